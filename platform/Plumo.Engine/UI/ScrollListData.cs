namespace Plumo.Engine.UI;

/// <summary>
/// Base of the items that the pooled recycling scroll list and grid hand to their views. It carries nothing: the
/// list only needs a common type to hold and pass along, and models of the backend extend it.
/// </summary>
public abstract class ScrollListData
{
}

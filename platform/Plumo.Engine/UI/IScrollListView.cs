namespace Plumo.Engine.UI;

/// <summary>A cell view of a recycling scroll list or grid: it gets its item each time the list binds it to one.</summary>
public interface IScrollListView
{
    void SetData(ScrollListData data);
}

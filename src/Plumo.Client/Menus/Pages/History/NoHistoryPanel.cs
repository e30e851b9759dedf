using Plumo.Engine;

namespace UI.Pages.History;

/// <summary>Marks the panel shown instead of a history list that has no games.</summary>
public class NoHistoryPanel : Behaviour
{
}

using System.Globalization;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Hud;

/// <summary>
/// The rare and common ticket counts. Only changed counts are rewritten, and the layout is rebuilt at once when
/// one changed, so the row fits the new widths in the same frame.
/// </summary>
public class TicketsView : Behaviour
{
    public UiText? RareTicketsText;
    public UiText? CommonTicketsText;

    private long _previousRareTicketsCount;
    private long _previousCommonTicketsCount;
    private LayoutRect? _rectTransform;

    public void Render(long rareTicketsCount, long commonTicketsCount)
    {
        bool changed = false;
        if (rareTicketsCount != _previousRareTicketsCount)
        {
            SetText(RareTicketsText, rareTicketsCount);
            changed = true;
        }
        if (commonTicketsCount != _previousCommonTicketsCount)
        {
            SetText(CommonTicketsText, commonTicketsCount);
            changed = true;
        }
        _previousRareTicketsCount = rareTicketsCount;
        _previousCommonTicketsCount = commonTicketsCount;
        if (changed)
            Rebuild();
    }

    protected override void OnCreated() => _rectTransform = Get<LayoutRect>();

    protected override void OnStarted()
    {
        SetText(RareTicketsText, _previousRareTicketsCount);
        SetText(CommonTicketsText, _previousCommonTicketsCount);
        Rebuild();
    }

    private void Rebuild()
    {
        if (_rectTransform.IsAlive())
            ChildLayout.RebuildNow(_rectTransform!);
    }

    private static void SetText(UiText? text, long count)
    {
        if (text is not null)
            text.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Numerics;

namespace Plumo.Engine.UI;

/// <summary>
/// Walks a canvas's object tree in drawing order (parents before children, siblings in order), skipping inactive
/// objects, combining canvas groups and masks on the way down.
/// </summary>
internal static class UiTree
{
    [ThreadStatic] static List<ChildLayout>? _layouts;

    /// <summary>Lays out every enabled layout group of the canvases, deepest first, so that groups that fit their
    /// own size to their children are sized before their parents place them.</summary>
    public static void LayOut(IReadOnlyList<Canvas> roots)
    {
        foreach (Canvas c in roots) LayOut(c.Owner);
    }

    public static void LayOut(SceneObject root)
    {
        List<ChildLayout> layouts = _layouts ??= new List<ChildLayout>();
        layouts.Clear();
        root.GetAllInChildren(layouts);
        for (int i = layouts.Count - 1; i >= 0; i--)
        {
            ChildLayout g = layouts[i];
            if (g.IsActiveAndEnabled) g.Rebuild();
        }
        layouts.Clear();
    }

    public static void Emit(SceneObject o, UiEmitContext context)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        float alpha = context.Alpha;
        bool interactable = context.Interactable;
        UiRect? clip = context.Clip;
        if (o.Get<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            context.Alpha *= group.Alpha;
            context.Interactable &= group.Interactable;
        }
        LayoutRect? rt = o.Get<LayoutRect>();
        if (rt != null)
        {
            UiRect rect = rt.Rect;
            Mask? mask = o.Get<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
            if (context.Alpha > 0 && (mask == null || mask.DrawOwnVisual))
            {
                foreach (Component c in o.Components)
                    if (c is UiVisual { IsActiveAndEnabled: true } g) g.Emit(context, rect);
            }
            if (mask != null)
            {
                UiRect screen = context.ToScreen(rect);
                context.Clip = clip is { } outer ? outer.Intersect(screen) : screen;
            }
        }
        if (context.Alpha > 0)
        {
            foreach (SceneObject child in o.Children) Emit(child, context);
        }
        context.Alpha = alpha;
        context.Interactable = interactable;
        context.Clip = clip;
    }

    /// <summary>The topmost object under <paramref name="p"/> (canvas units) whose enabled graphic takes pointers,
    /// within the masks above it and not under a canvas group that lets pointers through.</summary>
    public static SceneObject? Hit(SceneObject o, Vector2 p, UiRect? clip, bool blocks)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (o.Get<CanvasGroup>() is { IsActiveAndEnabled: true } group && !group.BlocksPointer) blocks = false;
        SceneObject? hit = null;
        if (o.Get<LayoutRect>() is { } rt)
        {
            UiRect rect = rt.Rect;
            bool inside = rect.Contains(p) && (clip is not { } c || c.Contains(p));
            if (blocks && inside)
            {
                foreach (Component comp in o.Components)
                {
                    if (comp is UiVisual { IsActiveAndEnabled: true, TakesPointers: true })
                    {
                        hit = o;
                        break;
                    }
                }
            }
            if (o.Get<Mask>() is { IsActiveAndEnabled: true }) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        }
        // Later children are drawn over earlier ones and over the parent, so the last hit wins.
        for (int i = 0; i < o.ChildCount; i++)
        {
            if (Hit(o.GetChild(i), p, clip, blocks) is { } h) hit = h;
        }
        return hit;
    }
}

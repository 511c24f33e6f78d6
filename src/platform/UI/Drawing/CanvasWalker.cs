using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Visits the enabled graphics of a root canvas depth first in hierarchy order (the drawing order),
/// resolving rectangles and groups top down. Inactive objects are skipped with their subtrees, and
/// so are nested canvases that sort on their own (they are walked as root canvases) and nested
/// canvases that are disabled (a disabled canvas draws nothing and catches no pointer).
/// </summary>
internal static class CanvasWalker
{
    public interface IVisitor
    {
        void Visit(Graphic graphic, in ElementState state);
    }

    public static void Walk(Canvas root, IVisitor visitor)
    {
        var space = RectSpace.Screen(root.World.Screen, root.ScaleFactor);
        Visit(root.SceneObject, root, space, GroupState.Open, null, visitor, isRoot: true);
    }

    private static void Visit(SceneObject obj, Canvas root, RectSpace parent, GroupState group, Rect? clip,
        IVisitor visitor, bool isRoot)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        var space = parent;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rect when !rect.IsDestroyed:
                    space = rect.Resolve(parent);
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    group = group.Under(g);
                    break;
                case RectMask mask when mask.IsActiveAndEnabled:
                    masked = true;
                    break;
                case Canvas c when !isRoot && (!c.Enabled || c.OverrideSorting):
                    return;
            }
        }

        var screenRect = space.ScreenRect;
        if (masked) clip = clip is { } outer ? RectMask.Intersect(outer, screenRect) : screenRect;
        var state = new ElementState(root, screenRect, space.Scale, group, clip);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) visitor.Visit(graphic, state);

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, root, space, group, clip, visitor, isRoot: false);
    }
}

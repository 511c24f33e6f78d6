namespace Platform.UI;

/// <summary>
/// Visits the enabled graphics of a root canvas depth first in hierarchy order (the drawing order),
/// resolving rectangles and groups top down. Inactive objects are skipped with their subtrees, and
/// so are nested canvases that sort on their own (they are walked as root canvases).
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
        Visit(root.SceneObject, root, space, GroupState.Open, visitor, isRoot: true);
    }

    private static void Visit(Platform.Engine.SceneObject obj, Canvas root, RectSpace parent, GroupState group, IVisitor visitor, bool isRoot)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        var space = parent;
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
                case Canvas c when !isRoot && c.IsActiveAndEnabled && c.OverrideSorting:
                    return;
            }
        }

        var state = new ElementState(root, space.ScreenRect, space.Scale, group);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) visitor.Visit(graphic, state);

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, root, space, group, visitor, isRoot: false);
    }
}

/*
 * Builds the items an agent can hold as children of its hand and registers them with
 * AgentItemView. For each kind, AddTo hands a build callback to Add, which creates the item
 * object, lets the callback fill it with parts, hides it and records it in itemViews, where
 * SetView later finds it by type. Part offsets are relative to the item, which shares the hand's
 * origin unless its callback moves it, so items follow the hand when it swings or is raised.
 */
using System.Numerics;
using Platform.Engine;
using Scriptables;
using static GameCore.Agent.Views.AgentCharacter;

namespace GameCore.Agent.Views;

/// <summary>The looks of the hand-held items: a few small primitives each, hidden until held.</summary>
internal static class HeldItems
{
    private static readonly Color Wood = new(0.45f, 0.28f, 0.14f);
    private static readonly Color Steel = new(0.7f, 0.72f, 0.75f);

    public static void AddTo(AgentItemView view, SceneObject hand)
    {
        Add(view, hand, ItemViewTypes.Brush, item =>
        {
            Part(item, "Handle", Primitive.Cylinder, new Vector3(0.05f, 0.4f, 0.05f), Vector3.Zero, Wood);
            Part(item, "Bristles", Primitive.Box, new Vector3(0.08f, 0.1f, 0.06f), new Vector3(0f, 0.24f, 0f), new Color(0.85f, 0.15f, 0.2f));
        });
        Add(view, hand, ItemViewTypes.AuctionHammer, item =>
        {
            Part(item, "Handle", Primitive.Cylinder, new Vector3(0.05f, 0.38f, 0.05f), Vector3.Zero, Wood);
            Part(item, "Head", Primitive.Box, new Vector3(0.22f, 0.1f, 0.1f), new Vector3(0f, 0.22f, 0f), new Color(0.3f, 0.18f, 0.08f));
        });
        Add(view, hand, ItemViewTypes.AuctionBid, item =>
        {
            Part(item, "Stick", Primitive.Cylinder, new Vector3(0.03f, 0.35f, 0.03f), Vector3.Zero, Wood);
            Part(item, "Paddle", Primitive.Box, new Vector3(0.24f, 0.24f, 0.02f), new Vector3(0f, 0.3f, 0f), new Color(0.97f, 0.97f, 0.92f));
        });
        Add(view, hand, ItemViewTypes.Graffiti, item =>
        {
            Part(item, "Can", Primitive.Cylinder, new Vector3(0.11f, 0.24f, 0.11f), Vector3.Zero, new Color(0.9f, 0.2f, 0.55f));
            Part(item, "Nozzle", Primitive.Sphere, new Vector3(0.06f, 0.06f, 0.06f), new Vector3(0f, 0.15f, 0f), Color.White);
        });
        Add(view, hand, ItemViewTypes.Chainsaw, item =>
        {
            Part(item, "Motor", Primitive.Box, new Vector3(0.2f, 0.18f, 0.3f), Vector3.Zero, new Color(0.95f, 0.5f, 0.05f));
            // The blade spans 0.13 to 0.63 along z, so it starts just inside the motor, whose
            // front is at 0.15.
            Part(item, "Blade", Primitive.Box, new Vector3(0.05f, 0.06f, 0.5f), new Vector3(0f, 0f, 0.38f), Steel);
        });
        Add(view, hand, ItemViewTypes.Wineglass, item =>
        {
            Part(item, "Stem", Primitive.Cylinder, new Vector3(0.03f, 0.14f, 0.03f), Vector3.Zero, new Color(0.85f, 0.92f, 0.97f));
            Part(item, "Wine", Primitive.Sphere, new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0f, 0.12f, 0f), new Color(0.55f, 0.05f, 0.15f));
        });
        Add(view, hand, ItemViewTypes.Waiter, item =>
        {
            item.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
            Part(item, "Tray", Primitive.Cylinder, new Vector3(0.45f, 0.03f, 0.45f), Vector3.Zero, Steel);
            Part(item, "Glass", Primitive.Cylinder, new Vector3(0.07f, 0.16f, 0.07f), new Vector3(0.08f, 0.09f, 0.05f), new Color(0.95f, 0.85f, 0.4f));
        });
        Add(view, hand, ItemViewTypes.Loader, item =>
        {
            // Cancels the hand's 0.32 sideways offset to centre the crate in front of the body.
            // Its back face lands at z 0.12 + 0.3 - 0.19 = 0.23, just clear of the body's 0.225,
            // so moving the hand in AgentCharacter means adjusting this too.
            item.Transform.LocalPosition = new Vector3(-0.32f, 0.1f, 0.3f);
            Part(item, "Crate", Primitive.Box, new Vector3(0.5f, 0.38f, 0.38f), Vector3.Zero, new Color(0.76f, 0.6f, 0.38f));
        });
    }

    /// <summary>
    /// Keep one call per type: AgentItemView stops at the first matching entry, so a second item of
    /// the same type would stay hidden.
    /// </summary>
    private static void Add(AgentItemView view, SceneObject hand, ItemViewTypes type, Action<SceneObject> build)
    {
        var item = new SceneObject("Item " + type, hand.Transform);
        build(item);
        item.SetActive(false);
        view.itemViews.Add(new ItemViewStruct { Type = type, Items = [item] });
    }
}

/*
 * Assembles a walking agent from primitives and wires up the components that drive it. Build puts
 * a Figure, a Hand and an Emoji child under the given root, then links the components through
 * fields set here; the motion scripts instead look up their targets by child name and
 * GetComponent. Part makes the shapes and is shared with HeldItems, which fills the hand.
 * AgentBodyMotion bobs the Figure and swings the Hand, while the bubble hangs from the root and so
 * follows neither movement.
 */
using System.Numerics;
using Platform.Engine;
using Scriptables;

namespace GameCore.Agent.Views;

/// <summary>
/// Builds the standard walking character on a scene object: a capsule body whose look comes from the
/// character kind, a head with eyes, every hand-held item (hidden until held), an emoji bubble, the
/// animator and navigation agent, and the <see cref="AgentView"/> that walks it.
/// </summary>
public static class AgentCharacter
{
    /// <summary>Resource path of the <see cref="ViewVariety"/> with the body look of each kind.</summary>
    public const string LooksPath = "Characters/CharacterViews";

    /// <summary>
    /// Sets how fast the agent travels, not how fast it bobs: AgentBodyMotion has a step rate of
    /// its own.
    /// </summary>
    public const float WalkSpeed = 2.3f;

    private static readonly Color Skin = new(0.96f, 0.8f, 0.66f);
    private static readonly Color Ink = new(0.08f, 0.08f, 0.1f);

    public static AgentView Build(SceneObject root, CharacterType kind, AgentTaskList? taskList)
    {
        var world = root.World;
        using (world.BatchCreation())
        {
            var navigation = root.AddComponent<NavigationAgent>();
            navigation.Speed = WalkSpeed;
            navigation.Acceleration = 10f;
            navigation.AngularSpeed = 540f;
            navigation.StoppingDistance = 0.05f;

            // AgentBodyMotion finds "Figure" and "Hand" by these exact names and skips the
            // movement of a child it can't find. The body is 1.1 tall and centred at 0.55, so its
            // base rests at the root's height.
            var figure = new SceneObject("Figure", root.Transform);
            var body = Part(figure, "Body", Primitive.Capsule, new Vector3(0.5f, 1.1f, 0.45f), new Vector3(0f, 0.55f, 0f), Color.White);
            Part(figure, "Head", Primitive.Sphere, new Vector3(0.38f, 0.38f, 0.38f), new Vector3(0f, 1.3f, 0f), Skin);
            Part(figure, "Left eye", Primitive.Box, new Vector3(0.06f, 0.07f, 0.03f), new Vector3(-0.08f, 1.34f, 0.18f), Ink);
            Part(figure, "Right eye", Primitive.Box, new Vector3(0.06f, 0.07f, 0.03f), new Vector3(0.08f, 1.34f, 0.18f), Ink);

            // AgentSkin reads these three fields in its Awake, so they must be set before it
            // wakes. Without the asset or an entry for the kind the white capsule stays; a match
            // replaces shape and colour but keeps the size.
            var skin = root.AddComponent<AgentSkin>();
            skin.meshRenderer = body;
            skin.viewVarieties = world.Resources.Load<ViewVariety>(LooksPath);
            if (skin.viewVarieties is null) world.Log.Warning($"Characters: no looks at \"{LooksPath}\"; '{root.Name}' keeps a plain body");
            skin.currentType = kind;

            var hand = new SceneObject("Hand", root.Transform);
            hand.Transform.LocalPosition = new Vector3(0.32f, 0.75f, 0.12f);
            var items = root.AddComponent<AgentItemView>();
            HeldItems.AddTo(items, hand);

            AddEmojiBubble(root);

            var animator = root.AddComponent<Animator>();
            var agent = root.AddComponent<AgentView>();
            agent.animator = animator;
            agent.taskList = taskList;
            root.AddComponent<AgentBodyMotion>();
            return agent;
        }
    }

    internal static MeshRenderer Part(SceneObject parent, string name, Primitive primitive, Vector3 size, Vector3 at, Color color)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Primitive = primitive;
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// The bubble carries its own Animator because EmojiBubbleMotion consumes the "Show" trigger
    /// that AgentEmojiView sets on emojiRoot, and looks for that animator on its own object.
    /// </summary>
    private static void AddEmojiBubble(SceneObject root)
    {
        var bubble = new SceneObject("Emoji", root.Transform);
        bubble.Transform.LocalPosition = new Vector3(0f, 1.95f, 0f);
        var sprite = bubble.AddComponent<SpriteRenderer>();
        sprite.Billboard = true;
        sprite.Size = new Vector2(0.45f, 0.45f);
        var emoji = root.AddComponent<AgentEmojiView>();
        emoji.emojiRoot = bubble.AddComponent<Animator>();
        emoji.spriteRenderer = sprite;
        foreach (var (type, tint) in EmojiTints)
            emoji.emojiViews.Add(new AgentEmojiView.EmojiViewStruct { Type = type, View = "Emoji/" + type, Tint = tint });
        bubble.AddComponent<EmojiBubbleMotion>();
    }

    /// <summary>
    /// A type missing here still pops the bubble, but with whatever picture and tint it had before.
    /// The type's name also forms the picture path, as in "Emoji/Angel".
    /// </summary>
    private static readonly (EmojiViewType Type, Color Tint)[] EmojiTints =
    [
        (EmojiViewType.Angel, new Color(1f, 1f, 0.85f)),
        (EmojiViewType.Devil, new Color(0.75f, 0.1f, 0.15f)),
        (EmojiViewType.Sad, new Color(0.45f, 0.6f, 0.9f)),
        (EmojiViewType.SadCrying, new Color(0.3f, 0.45f, 0.95f)),
        (EmojiViewType.Mad, new Color(0.95f, 0.25f, 0.1f)),
        (EmojiViewType.Heat, new Color(1f, 0.55f, 0.2f)),
        (EmojiViewType.Fire, new Color(1f, 0.4f, 0f)),
        (EmojiViewType.Normal, new Color(0.95f, 0.85f, 0.35f)),
        (EmojiViewType.Happy, new Color(1f, 0.85f, 0.1f)),
        (EmojiViewType.SuperHappy, new Color(0.4f, 0.9f, 0.35f)),
    ];
}

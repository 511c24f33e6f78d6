/*
 * Checks the visible side of a character: held items, emoji bubble, skin and a fixed pose. The
 * tests assemble only the components they need in the world of RouteFixture, mostly inside a
 * creation batch so that fields are filled before the components awake. They then call the view or
 * let time run, and read the result from the scene objects, renderer or animator.
 */
using System.Numerics;
using GameCore.Agent.Views;
using Platform.Engine;
using Scriptables;

namespace GameCore.Tests.Agents;

public sealed class AgentLooksTests
{
    private readonly RouteFixture _route = new();

    [Fact]
    public void SwitchingTheHeldItemHidesTheOldOneAndShowsTheNewOne()
    {
        var root = new SceneObject(_route.World, "Character");
        var glass = new[] { Part(root, "Glass"), Part(root, "Tray") };
        var brush = new[] { Part(root, "Brush") };
        AgentItemView items;
        using (_route.World.BatchCreation())
        {
            items = root.AddComponent<AgentItemView>();
            items.itemViews.Add(new ItemViewStruct { Type = ItemViewTypes.Wineglass, Items = glass });
            items.itemViews.Add(new ItemViewStruct { Type = ItemViewTypes.Brush, Items = brush });
            items.currentType = ItemViewTypes.Wineglass;
        }
        // The parts were created inactive, so they can only be active because the item view
        // applied currentType when it awoke.
        Assert.All(glass, o => Assert.True(o.ActiveSelf));

        items.SetView(ItemViewTypes.Brush);
        Assert.All(glass, o => Assert.False(o.ActiveSelf));
        Assert.True(brush[0].ActiveSelf);

        // No entry exists for the chainsaw: the brush is still hidden and currentType still
        // changes, leaving nothing shown.
        items.SetView(ItemViewTypes.Chainsaw);
        Assert.False(brush[0].ActiveSelf);
        Assert.Equal(ItemViewTypes.Chainsaw, items.currentType);
    }

    [Fact]
    public void AnEmojiIsShownAtMostEverySixSecondsUnlessForced()
    {
        var emoji = EmojiView(out var bubble, out var sprite);
        var fired = 0;
        bubble.TriggerFired += (_, _) => fired++;

        emoji.PlayEmoji(EmojiViewType.Happy, false);
        Assert.Equal("Happy", sprite.Sprite);
        _route.Run(3f);
        // Only 3 of the 6 seconds have passed, so this call is dropped whole: neither the trigger
        // nor the sprite changes.
        emoji.PlayEmoji(EmojiViewType.Sad, false);
        Assert.Equal(1, fired);
        Assert.Equal("Happy", sprite.Sprite);

        emoji.PlayEmoji(EmojiViewType.Sad, true);
        Assert.Equal(2, fired);
        Assert.Equal("Sad", sprite.Sprite);

        // This leaves 6.1 s since the forced show and 9.1 s since the first, so an unforced call
        // passes again.
        _route.Run(6.1f);
        // A marker value reveals whether the sprite is written. Showing the same emoji again fires
        // the trigger but leaves the sprite alone.
        sprite.Sprite = "touched elsewhere";
        emoji.PlayEmoji(EmojiViewType.Sad, false);
        Assert.Equal(3, fired);
        Assert.Equal("touched elsewhere", sprite.Sprite);
    }

    [Fact]
    public void TheBubblePopsUpOnShowAndIsGoneAfterwards()
    {
        var emoji = EmojiView(out var bubble, out _);
        // A bubble that has shown nothing yet must already be scaled to zero, not wait for its
        // first emoji.
        _route.Run(0.1f);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);

        emoji.PlayEmoji(EmojiViewType.Happy, false);
        _route.Run(1f);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);

        // By now 1 s plus ShownSeconds has passed since the show, so the bubble has had a second
        // beyond its shown time to shrink.
        _route.Run(EmojiBubbleMotion.ShownSeconds);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
    }

    [Theory]
    [InlineData(CharacterType.waiter_01, Primitive.Capsule, 0.2f)]
    [InlineData(CharacterType.visitor_03, Primitive.Box, 1f)]
    public void TheSkinTakesTheLookOfItsKindOrKeepsTheAuthoredOne(CharacterType kind, Primitive primitive, float red)
    {
        var root = new SceneObject(_route.World, "Character");
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Color = Color.White;
        var varieties = new ViewVariety();
        varieties.characterViews.Add(new ViewStruct { Type = CharacterType.waiter_01, View = new SkinMesh(Primitive.Capsule, new Color(0.2f, 0.3f, 0.4f)) });
        // A second entry for the same kind, with another shape and colour, pins that the first
        // match wins: capsule and red 0.2, not sphere and red 1.
        varieties.characterViews.Add(new ViewStruct { Type = CharacterType.waiter_01, View = new SkinMesh(Primitive.Sphere, Color.Red) });
        AgentSkin skin;
        using (_route.World.BatchCreation())
        {
            skin = root.AddComponent<AgentSkin>();
            skin.viewVarieties = varieties;
            skin.meshRenderer = renderer;
            // artist_01 has no entry either, so waking up must leave the authored box in place.
            skin.currentType = CharacterType.artist_01;
        }
        Assert.Equal(Primitive.Box, renderer.Primitive);

        skin.SetView(kind);

        Assert.Equal(primitive, renderer.Primitive);
        Assert.Equal(red, renderer.Color.R);
    }

    [Fact]
    public void APosedCharacterHoldsItsAnimationStandsStillAndStartsTheOthers()
    {
        // The position lies 5 units away, so an agent that still followed its route would have
        // walked off during the 2 seconds.
        var spot = _route.Position(5f, wait: 100f);
        var others = new List<Animator> { new SceneObject(_route.World, "Other").AddComponent<Animator>() };
        AnimatorFixerView fixer = null!;
        var agent = _route.Agent(_route.List(_route.Task(TaskType.Linear, spot)), x: 0f, setUp: obj =>
        {
            fixer = obj.AddComponent<AnimatorFixerView>();
            fixer.animationSet = "Clap";
            fixer.offset = new Vector3(0f, 0f, 2f);
            fixer.animSyncName = "Sync";
            fixer.synchronizationModels = others;
        });

        _route.Run(2f);

        Assert.True(agent.animator!.GetBool("Clap"));
        Assert.False(agent.Enabled);
        Assert.False(agent.GetComponent<NavigationAgent>()!.Enabled);
        // The agent was placed at the origin, so its final position equals the fixer's offset
        // exactly.
        Assert.Equal(new Vector3(0f, 0f, 2f), agent.Transform.Position);
        Assert.True(others[0].IsTriggerSet("Sync"));
    }

    private static SceneObject Part(SceneObject root, string name)
    {
        var part = new SceneObject(name, root.Transform);
        // Starting inactive means a part seen active was switched on by the view under test.
        part.SetActive(false);
        return part;
    }

    private AgentEmojiView EmojiView(out Animator bubble, out SpriteRenderer sprite)
    {
        var root = new SceneObject(_route.World, "Character");
        // The return sits inside the batch, which closes before the caller gets the view; by then
        // both emoji entries and the references are set.
        using (_route.World.BatchCreation())
        {
            var bubbleObject = new SceneObject("Bubble", root.Transform);
            bubble = bubbleObject.AddComponent<Animator>();
            bubbleObject.AddComponent<EmojiBubbleMotion>();
            sprite = bubbleObject.AddComponent<SpriteRenderer>();
            var emoji = root.AddComponent<AgentEmojiView>();
            emoji.emojiRoot = bubble;
            emoji.spriteRenderer = sprite;
            emoji.emojiViews.Add(new AgentEmojiView.EmojiViewStruct { Type = EmojiViewType.Happy, View = "Happy", Tint = Color.Green });
            emoji.emojiViews.Add(new AgentEmojiView.EmojiViewStruct { Type = EmojiViewType.Sad, View = "Sad", Tint = Color.Blue });
            return emoji;
        }
    }
}

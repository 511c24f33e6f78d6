/*
 * Checks the characters' looks in the shipped content and an agent built from one of them. The
 * first test loads the looks and compares them with the character types; the second builds a full
 * character on a route and follows its hand, items and body colour from walking to working. Both
 * read the content folder next to the test binaries.
 */
using GameCore.Agent.Views;
using Platform.Engine;
using Scriptables;

namespace GameCore.Tests.Agents;

public sealed class AgentCharacterTests
{
    [Fact]
    public void TheShippedLooksGiveEveryKindAnOpaqueBodyOfItsOwn()
    {
        var world = new World(new WorldOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content") });

        var looks = world.Resources.Load<ViewVariety>(AgentCharacter.LooksPath);

        Assert.NotNull(looks);
        // Comparing sequences demands one look per character type, in the order of the enum's
        // values; a gap, duplicate or swap fails.
        Assert.Equal(Enum.GetValues<CharacterType>(), looks.characterViews.Select(v => v.Type));
        Assert.All(looks.characterViews, v => Assert.Equal(1f, v.View.Color.A));
        // If two looks shared a colour, the distinct count would be smaller than the total.
        Assert.Equal(looks.characterViews.Count, looks.characterViews.Select(v => v.View.Color).Distinct().Count());
    }

    [Fact]
    public void ABuiltCharacterWalksItsRouteHoldingTheItemsOfItsWork()
    {
        var route = new RouteFixture();
        // Set before Build, so that the character's look can be loaded from the shipped content.
        route.World.Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var easel = route.Position(3f, wait: 100f, animation: "Paint", setUp: p => p.useItem = ItemViewTypes.Brush);
        var list = route.List(route.Task(TaskType.Linear, t => t.useItem = ItemViewTypes.Wineglass, easel));

        var root = new SceneObject(route.World, "Painter");
        var agent = AgentCharacter.Build(root, CharacterType.artist_01, list);
        var hand = root.Transform.Find("Hand")!;
        // The easel is 3 units off, so the character is still walking and holds the task's item.
        route.Run(0.3f);
        Assert.True(hand.Find("Item Wineglass")!.SceneObject.ActiveSelf);

        Assert.True(route.RunUntil(() => agent.IsInTaskPosition));
        // Leaves time after arrival for the item swap and the working pose of the hand.
        route.Run(0.3f);

        Assert.True(hand.Find("Item Brush")!.SceneObject.ActiveSelf);
        Assert.False(hand.Find("Item Wineglass")!.SceneObject.ActiveSelf);
        // These numbers must match artist_01's look in the content; changing that colour there
        // means changing it here.
        Assert.Equal(new Color(0.25f, 0.45f, 0.85f), root.Transform.Find("Figure")!.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
        // An unrotated hand would mean that the work at the easel does not move it.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, hand.LocalRotation);
        Assert.Empty(route.Log.Lines(LogLevel.Warning));
    }
}

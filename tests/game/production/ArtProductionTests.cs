/*
 * Tests how art pieces grow and how an art room turns them into warehouse items. ArtRoom builds
 * the room beside an auction house in a ProductionScene, and the tests drive it by raising
 * arrivals at its two stations or pressing debug keys, then stepping time. An arrival at the start
 * leads to a piece under artPosition; an arrival at the end packs that piece and puts an item in
 * the house's warehouse. Timed checks bracket a moment with runs that end shortly before and
 * shortly after it.
 */
using System.Numerics;
using GameCore.Agent.Views;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Production;

/// <summary>An art room beside an auction house, with its two stations and a box that counts its "Pack" triggers.</summary>
internal sealed class ArtRoom
{
    public ArtRoom(ProductionScene scene, float startDelay = 0f, float endDelay = 0f, int warehouseSlots = 4)
    {
        Scene = scene;
        House = scene.AuctionHouse(warehouseSlots, 1);
        // The house has already woken in its own batch. This one holds the room back until the
        // constructor ends, so the manager wakes with its fields set.
        using var batch = scene.World.BatchCreation();
        var room = new SceneObject("PaintRoom", scene.Root.Transform);
        Start = new SceneObject("Start", room.Transform).AddComponent<AgentTaskPosition>();
        End = new SceneObject("End", room.Transform).AddComponent<AgentTaskPosition>();
        var artPosition = new SceneObject("Easel", room.Transform).Transform;
        var boxPosition = new SceneObject("BoxSpot", room.Transform).Transform;
        boxPosition.Position = new Vector3(2f, 0.5f, 0f);
        Manager = room.AddComponent<RoomArtManager>();
        Manager.pool = [Piece(9f, 3)];
        Manager.artPosition = artPosition;
        Manager.startPointTrigger = Start;
        Manager.startTriggerDelay = startDelay;
        Manager.endPointTrigger = End;
        Manager.endTriggerDelay = endDelay;
        // The tests never hold the box itself, so a handler attached by the template does the
        // counting; triggers with another id are skipped.
        Manager.boxPackAnimator = new Template("Props/Box", root =>
        {
            root.AddComponent<Animator>().TriggerFired += (_, id) =>
            {
                if (id == Animator.StringToHash(RoomArtManager.PackTrigger)) PackTriggers++;
            };
        });
        Manager.boxPackPosition = boxPosition;
    }

    public ProductionScene Scene { get; }
    public AuctionManager House { get; }
    public AgentTaskPosition Start { get; }
    public AgentTaskPosition End { get; }
    public RoomArtManager Manager { get; }
    public int PackTriggers { get; private set; }

    public int WarehouseItems => ProductionScene.Contents(House.Warehouse).Count(i => i != null);

    public static Template Piece(float time, int stageCount) =>
        Template.For<ArtCreatorView>("Art/Painting", (root, piece) =>
        {
            piece.time = time;
            piece.stages = new SceneObject[stageCount];
            for (var i = 0; i < stageCount; i++) piece.stages[i] = new SceneObject($"Stage {i}", root.Transform);
            piece.itemToCreate = ProductionScene.Item("Painting", 420f);
        });

    // The stations ignore which agent arrived.
    public void ArriveAtStart() => Start.AgentInPositionEvent(null!);
    public void ArriveAtEnd() => End.AgentInPositionEvent(null!);
}

public sealed class ArtPiecesGrowThroughTheirStages
{
    /// <summary>
    /// Nine seconds over three stages is three each: 5.9 s is still stage 1, 6.1 s is stage 2. The
    /// times keep 0.1 s away from each change so that stepping in whole frames cannot tip the
    /// result, and 30 s shows that the last stage stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.9f, 0)]
    [InlineData(3.1f, 1)]
    [InlineData(5.9f, 1)]
    [InlineData(6.1f, 2)]
    [InlineData(30f, 2)]
    public void APieceOfNineSecondsAndThreeStagesShowsOneStageAtATime(float seconds, int stage)
    {
        using var scene = new ProductionScene();
        var piece = scene.World.Instantiate<ArtCreatorView>(ArtRoom.Piece(9f, 3), scene.Root.Transform)!;

        scene.Run(seconds);

        Assert.Equal(stage, piece.CurrentStage);
        for (var i = 0; i < 3; i++) Assert.Equal(i == stage, piece.stages![i].ActiveSelf);
    }

    [Fact]
    public void APieceWithoutStagesLogsTheError()
    {
        using var scene = new ProductionScene();
        // The empty set-up leaves the piece without stages, which is the case that must log.
        var template = Template.For<ArtCreatorView>("Art/Blank", (_, _) => { });

        scene.World.Instantiate(template, scene.Root.Transform);
        scene.Run(1f);

        Assert.True(scene.Log.Contains(LogLevel.Error, ArtCreatorView.NoStagesError));
    }
}

public sealed class ArtRoomsProduceOnePieceAtATime
{
    [Fact]
    public void TwoArrivalsAtTheStartMakeOnePieceAfterTheStationsDelay()
    {
        using var scene = new ProductionScene();
        var room = new ArtRoom(scene, startDelay: 1f);

        room.ArriveAtStart();
        scene.Run(0.9f);
        Assert.Null(room.Manager.CurrentArt);

        // This arrival comes at 0.9 s. A delay of its own would end at 1.9 s, within the 2.1 s run
        // in all, so the single child below proves that it started no second piece.
        room.ArriveAtStart();
        scene.Run(1.2f);
        var piece = room.Manager.CurrentArt;
        Assert.NotNull(piece);
        Assert.Same(room.Manager.artPosition, piece.Transform.Parent);
        Assert.Single(room.Manager.artPosition!.Children);
    }

    [Fact]
    public void TheStationsDelayRunsOnRealTime()
    {
        using var scene = new ProductionScene();
        var room = new ArtRoom(scene, startDelay: 2f);
        // At half speed 2.1 s of real time is only 1.05 s of game time, so a 2 s delay counted in
        // game time would still be running.
        scene.World.Time.TimeScale = 0.5f;

        room.ArriveAtStart();
        scene.Run(2.1f);

        Assert.NotNull(room.Manager.CurrentArt);
    }

    [Fact]
    public void PackingTakesAboutThreePointThreeSecondsAndMakesOneItem()
    {
        using var scene = new ProductionScene();
        var room = new ArtRoom(scene);
        room.ArriveAtStart();
        // After 4 s the piece is only in its second stage; packing does not wait for it to finish
        // growing.
        scene.Run(4f);
        var piece = room.Manager.CurrentArt!;

        room.ArriveAtEnd();
        scene.Run(0.1f);
        Assert.True(room.Manager.IsPacking);
        // Both arrivals fall during packing and must be ignored: a second packing would add an
        // item, and a new piece would show up as CurrentArt below.
        room.ArriveAtEnd();
        room.ArriveAtStart();

        // 3.2 s after the arrival the box has had its trigger but there is no item yet; by 3.6 s
        // there is.
        scene.Run(3.1f);
        Assert.Equal(0, room.WarehouseItems);
        Assert.Equal(1, room.PackTriggers);

        scene.Run(0.4f);
        Assert.Equal(1, room.WarehouseItems);
        Assert.Equal(420f, ProductionScene.Contents(room.House.Warehouse).First(i => i != null)!.price);
        Assert.True(piece.IsDestroyed);
        Assert.Empty(room.Manager.boxPackPosition!.Children);
        Assert.Null(room.Manager.CurrentArt);
        Assert.False(room.Manager.IsPacking);

        // Long enough for a second packing to finish, had the repeated arrival queued one.
        scene.Run(4f);
        Assert.Equal(1, room.WarehouseItems);
    }

    [Fact]
    public void AnArrivalAtTheEndOfAnEmptyRoomDoesNothing()
    {
        using var scene = new ProductionScene();
        var room = new ArtRoom(scene);

        room.ArriveAtEnd();
        scene.Run(4f);

        Assert.False(room.Manager.IsPacking);
        Assert.Equal(0, room.WarehouseItems);
    }

    [Fact]
    public void AFullWarehouseDropsTheItemAndTheRoomStillEmpties()
    {
        using var scene = new ProductionScene();
        var room = new ArtRoom(scene, warehouseSlots: 1);
        // Fill prices this item at 100 and the piece's item would cost 420, so the price read at
        // the end tells which one holds the slot.
        scene.Fill(room.House.Warehouse, 0);
        room.ArriveAtStart();
        scene.Run(0.1f);

        room.ArriveAtEnd();
        scene.Run(4f);

        Assert.Null(room.Manager.CurrentArt);
        Assert.False(room.Manager.IsPacking);
        Assert.Equal(100f, room.House.Warehouse.slots[0].Item!.price);
    }

    [Fact]
    public void DebugKeyAStartsAPieceAndSPacksIt()
    {
        using var scene = new ProductionScene(developmentBuild: true);
        // Station delays of 5 s show that the keys skip them: the piece is there one frame after
        // A, and the item 3.6 s after S.
        var room = new ArtRoom(scene, startDelay: 5f, endDelay: 5f);

        scene.Press(Key.A);
        Assert.NotNull(room.Manager.CurrentArt);

        scene.Press(Key.S);
        Assert.True(room.Manager.IsPacking);
        scene.Run(3.6f);
        Assert.Equal(1, room.WarehouseItems);
    }
}

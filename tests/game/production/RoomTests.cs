/*
 * Tests how rooms react to saved state, signals, clicks and debug keys, and how a label turns with
 * the camera. Rooms.Save writes which rooms are owned and at what level, ProductionScene starts
 * the game from that text, and Rooms.Add places views that show the saved state when they start.
 * The tests then dispatch signals, tap or press keys, step time, and read active objects, scales,
 * money, or the windows and focus points asked for. Stages follow levels: the first comes with the
 * purchase, the second at 5, the third at 10.
 */
using System.Numerics;
using Core.Api.Windows;
using GameCore.Agent.Views;
using GameCore.Mediators;
using GameCore.Signals;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.Production;

/// <summary>A room view with a plus sign, a focus point, and an agent and two decorations in each stage.</summary>
internal static class Rooms
{
    public static RoomView Add(ProductionScene scene, RoomType type)
    {
        // Holds the view back until its type, plus sign and stages are set; it wakes as this
        // method returns.
        using var batch = scene.World.BatchCreation();
        var room = new SceneObject($"{type} room", scene.Root.Transform);
        var view = room.AddComponent<RoomView>();
        view.roomType = type;
        view.plusSign = new SceneObject("Plus", room.Transform);
        view.plusSign.AddComponent<Animator>();
        view.cameraFocusPoint = new SceneObject("Focus", room.Transform).Transform;
        // Puts each type's focus point at its own x, 10 units per enum value, so the position
        // alone tells which room was focused.
        view.cameraFocusPoint.Position = new Vector3((int)type * 10f, 0f, 3f);
        view.roomTransform = new SceneObject("Shell", room.Transform).Transform;
        view.firstUpgradeStageGO = Stage(room, "First");
        view.secondUpgradeStageGO = Stage(room, "Second");
        view.thirdUpgradeStageGO = Stage(room, "Third");
        return view;
    }

    /// <summary>A save with every room not bought at level 0 except those given as (room, level).</summary>
    public static string Save(params (RoomType Room, int Level)[] bought)
    {
        var levels = new List<string>();
        var flags = new List<string>();
        foreach (var room in Enum.GetValues<RoomType>())
        {
            // -1 marks a room that was not given, so one given at level 0 still counts as bought.
            // Save((RoomType.Paint, 12)) writes 12 and true for Paint, 0 and false for the others.
            var owned = Array.FindIndex(bought, b => b.Room == room);
            levels.Add($"\"{room}\":{(owned < 0 ? 0 : bought[owned].Level)}");
            flags.Add($"\"{room}\":{(owned < 0 ? "false" : "true")}");
        }
        return "{\"savedMoney\":2000,\"roomLevels\":{" + string.Join(",", levels) + "},\"boughtRooms\":{" + string.Join(",", flags) + "}}";
    }

    public static bool[] Active(SceneObject?[] stage) => Array.ConvertAll(stage, o => o!.ActiveSelf);

    /// <summary>
    /// The agent comes first and the two decorations after it; the tests rely on this order when
    /// they index 0, 1 and 2.
    /// </summary>
    private static SceneObject?[] Stage(SceneObject room, string name)
    {
        var staff = Inactive(room, name + " guard");
        staff.AddComponent<AgentView>();
        var decoration = Inactive(room, name + " vase");
        var lamp = Inactive(room, name + " lamp");
        return [staff, decoration, lamp];
    }

    private static SceneObject Inactive(SceneObject room, string name)
    {
        var env = new SceneObject(name, room.Transform);
        // A scale other than 1 shows whether a pop brings an object back to its own size or merely
        // to 1.
        env.Transform.LocalScale = new Vector3(2f);
        env.SetActive(false);
        return env;
    }
}

public sealed class RoomsShowWhatWasBought
{
    [Fact]
    public void BuyingPaintPopsInItsFirstStageOneDecorationAfterAnotherAndLeavesOtherRoomsAlone()
    {
        using var scene = new ProductionScene(Rooms.Save());
        var paint = Rooms.Add(scene, RoomType.Paint);
        var graffiti = Rooms.Add(scene, RoomType.Graffiti);
        // One frame lets the views start as unbought rooms before the purchase is announced.
        scene.World.Step(ProductionScene.Frame);

        scene.Get<BuyRoomSignal>().Dispatch(RoomType.Paint, true);

        Assert.True(paint.plusSign!.GetComponent<Animator>()!.IsInState(RoomView.PlusDissolveState));
        // The guard comes without a pause, the vase pops in after it, the lamp 0.15 s later.
        Assert.Equal([true, true, false], Rooms.Active(paint.firstUpgradeStageGO));
        // Decorations grow from nothing, while the guard has its full size from the first moment.
        Assert.Equal(new Vector3(2f), paint.firstUpgradeStageGO[0]!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, paint.firstUpgradeStageGO[1]!.Transform.LocalScale);
        // At 0.1 s the lamp's pause of 0.15 s is still running; at 0.2 s it is over.
        scene.Run(0.1f);
        Assert.False(paint.firstUpgradeStageGO[2]!.ActiveSelf);
        scene.Run(0.1f);
        Assert.True(paint.firstUpgradeStageGO[2]!.ActiveSelf);
        scene.Run(0.4f);
        // 0.6 s after the purchase the dissolving plus sign is still there, and by 0.7 s it is
        // gone.
        Assert.True(paint.plusSign.ActiveSelf);
        Assert.Equal(new Vector3(2f), paint.firstUpgradeStageGO[1]!.Transform.LocalScale);
        scene.Run(0.1f);
        Assert.False(paint.plusSign.ActiveSelf);

        // A purchase brings the first stage only, and Graffiti stays as it was because the signal
        // names Paint.
        Assert.Equal([false, false, false], Rooms.Active(paint.secondUpgradeStageGO));
        Assert.Equal([false, false, false], Rooms.Active(graffiti.firstUpgradeStageGO));
        Assert.True(graffiti.plusSign!.ActiveSelf);
    }

    /// <summary>
    /// 4 and 9 are the last levels before a new stage, 5 and 10 the first levels with it.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(9, true, false)]
    [InlineData(10, true, true)]
    public void AnUpgradeSwitchesOnTheStagesOfItsLevel(int level, bool second, bool third)
    {
        // Saved one level lower, so the scene starts with the stages already earned: for level 10
        // the save says 9, and the signal has only the third stage to add.
        using var scene = new ProductionScene(Rooms.Save((RoomType.Paint, level - 1)));
        var paint = Rooms.Add(scene, RoomType.Paint);
        scene.World.Step(ProductionScene.Frame);

        scene.Get<EnableRoomEnvSignal>().Dispatch(RoomType.Paint, level, true);
        scene.Run(1f);

        Assert.All(Rooms.Active(paint.firstUpgradeStageGO), Assert.True);
        Assert.All(Rooms.Active(paint.secondUpgradeStageGO), on => Assert.Equal(second, on));
        Assert.All(Rooms.Active(paint.thirdUpgradeStageGO), on => Assert.Equal(third, on));
    }

    [Fact]
    public void AnUpgradeToSixOnlyBouncesTheRoom()
    {
        using var scene = new ProductionScene(Rooms.Save((RoomType.Paint, 5)));
        var paint = Rooms.Add(scene, RoomType.Paint);
        // Lets the start-up effects run out, so that a change of scale seen later comes from the
        // upgrade.
        scene.Run(1f);
        var vase = paint.secondUpgradeStageGO[1]!.Transform;

        scene.Get<EnableRoomEnvSignal>().Dispatch(RoomType.Paint, 6, true);
        // A few frames in, the bounce has stretched the shell. The vase must stay at 2: level 6
        // opens no stage, and replaying the pop would shrink it.
        scene.Run(0.04f);

        Assert.True(paint.roomTransform!.LocalScale.Y > 1.02f);
        Assert.Equal(new Vector3(2f), vase.LocalScale);
        // The bounce has to end on exactly 1, or the room would be left out of shape.
        scene.Run(0.3f);
        Assert.Equal(1f, paint.roomTransform.LocalScale.Y);
        Assert.All(Rooms.Active(paint.thirdUpgradeStageGO), Assert.False);
    }

    [Fact]
    public void ARoomSavedAtLevelTwelveShowsAllThreeStagesAtOnceWhenTheSceneStarts()
    {
        using var scene = new ProductionScene(Rooms.Save((RoomType.Paint, 12)));
        var paint = Rooms.Add(scene, RoomType.Paint);

        // A single frame leaves no time for the 0.15 s pauses of a purchase, so stages earned
        // earlier must come on together.
        scene.World.Step(ProductionScene.Frame);

        Assert.All(Rooms.Active(paint.firstUpgradeStageGO), Assert.True);
        Assert.All(Rooms.Active(paint.secondUpgradeStageGO), Assert.True);
        Assert.All(Rooms.Active(paint.thirdUpgradeStageGO), Assert.True);
        Assert.True(paint.plusSign!.GetComponent<Animator>()!.IsInState(RoomView.PlusDissolveState));
        scene.Run(0.7f);
        Assert.False(paint.plusSign.ActiveSelf);
        // A room bought at start does not listen for a purchase any more.
        Assert.Equal(0, scene.Get<BuyRoomSignal>().ListenerCount);
    }
}

public sealed class RoomsAskForTheCamera
{
    [Fact]
    public void ARoomButtonFocusesTheCameraOnItsOwnRoomOnly()
    {
        using var scene = new ProductionScene(Rooms.Save());
        var paint = Rooms.Add(scene, RoomType.Paint);
        // This room hears the same click; an answer from it would add a second position to the
        // list and fail the check.
        Rooms.Add(scene, RoomType.Graffiti);
        var focused = new List<Vector3>();
        scene.Get<FocusAtRoomSignal>().AddListener(focused.Add);

        // No frame is stepped first: a room listens as soon as the batch that made it has ended.
        scene.Get<ClickOnRoomSignal>().Dispatch(RoomType.Paint);

        Assert.Equal([paint.cameraFocusPoint!.Position], focused);
    }

    [Fact]
    public void TappingARoomOpensItsUpgradeWindowAndFocusesTheCameraOnIt()
    {
        using var scene = new ProductionScene(Rooms.Save());
        var paint = Rooms.Add(scene, RoomType.Paint);
        var (opened, focused) = Listen(scene);

        // Rooms.Add adds just the view; the mediator comes with it, on the same object.
        paint.GetComponent<RoomMediator>()!.OnClick();

        var request = Assert.Single(opened);
        Assert.Equal(typeof(UpgradeUIView), request.Type);
        // IsType demands this exact type and returns the options cast to it, so the room type can
        // be read.
        Assert.Equal(RoomType.Paint, Assert.IsType<UpgradeUIOptions>(request.WindowOptions).roomType);
        Assert.Equal([paint.cameraFocusPoint!.Position], focused);
    }

    [Fact]
    public void TappingTheAuctionRoomOpensTheAuctionWindowAndFocusesTheCameraOnIt()
    {
        using var scene = new ProductionScene(Rooms.Save());
        RoomView view;
        // Built by hand with no plus sign, shell or stages: the auction room has to work without
        // them.
        using (scene.World.BatchCreation())
        {
            view = new SceneObject("Auction room", scene.Root.Transform).AddComponent<RoomView>();
            view.roomType = RoomType.Auction;
            view.cameraFocusPoint = new SceneObject("Focus", view.Transform).Transform;
            view.cameraFocusPoint.Position = new Vector3(-6f, 0f, 8f);
        }
        var (opened, focused) = Listen(scene);

        // Looked up through the interface, so the test does not depend on which component answers
        // the tap.
        view.GetComponent<IClicker>()!.OnClick();

        Assert.Equal(typeof(AuctionWindowView), Assert.Single(opened).Type);
        Assert.Equal([new Vector3(-6f, 0f, 8f)], focused);
    }

    // Any player could press M for money: the debug keys belong to development builds.
    [Theory]
    [InlineData(false, 2000f)]
    [InlineData(true, 8000f)]
    public void DebugKeyMAddsAThousandPerRoomInADevelopmentBuildOnly(bool developmentBuild, float money)
    {
        using var scene = new ProductionScene(Rooms.Save(), developmentBuild);
        // Each of the six rooms answers the key by itself: 2000 + 6 x 1000 = 8000.
        foreach (var type in new[] { RoomType.Sculpture, RoomType.Graffiti, RoomType.IceArt, RoomType.Paint, RoomType.Hall, RoomType.Security })
            Rooms.Add(scene, type);
        scene.World.Step(ProductionScene.Frame);

        scene.Press(Key.M);

        Assert.Equal(money, scene.Model.Money);
    }

    [Fact]
    public void DebugKeysStandAsideWhileATextFieldHasFocus()
    {
        using var scene = new ProductionScene(Rooms.Save(), developmentBuild: true);
        Rooms.Add(scene, RoomType.Paint);
        var field = new SceneObject("Field", scene.Root.Transform).AddComponent<InputField>();
        scene.World.Step(ProductionScene.Frame);
        field.ActivateInputField();

        scene.Press(Key.M);
        Assert.Equal(2000f, scene.Model.Money);

        field.DeactivateInputField();
        scene.World.Step(ProductionScene.Frame);
        // One room adds 1000 once, so a total of 3000 also shows that the earlier press was
        // dropped and not merely delayed.
        scene.Press(Key.M);
        Assert.Equal(3000f, scene.Model.Money);
    }

    /// <summary>
    /// Called before the tap, so the lists start empty and hold what the tap caused, in the order
    /// it was sent.
    /// </summary>
    private static (List<OpenWindowRequest> Opened, List<Vector3> Focused) Listen(ProductionScene scene)
    {
        var opened = new List<OpenWindowRequest>();
        var focused = new List<Vector3>();
        scene.Get<OpenWindowSignal>().AddListener(opened.Add);
        scene.Get<FocusAtRoomSignal>().AddListener(focused.Add);
        return (opened, focused);
    }

    [Fact]
    public void ALabelFacesTheScreenSquarely()
    {
        using var scene = new ProductionScene();
        var camera = new SceneObject(scene.World, "Camera");
        camera.AddComponent<Camera>();
        // Turned about two axes, so a label left at its default rotation cannot pass.
        camera.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        var label = new SceneObject(scene.World, "Label").AddComponent<CameraFacing_text>();

        scene.World.Step(ProductionScene.Frame);

        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f);
        // Equal forward vectors would still allow a roll about the line of sight; comparing Up as
        // well rules that out. The tolerance absorbs float rounding.
        Assert.True(Vector3.Distance(camera.Transform.Up, label.Transform.Up) < 1e-4f);
    }
}

using System.Numerics;
using GameCore.Tests.Integration;
using GameCore.Views;
using Platform.Engine;
using Platform.Engine.Audio;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// Plays the real application like a player does: taps at screen pixels, found from where a room is
/// seen through the main camera or where a button is drawn, and fixed steps of game time in between.
/// </summary>
internal sealed class GameDriver : IDisposable
{
    private readonly PlayedGame _game;

    /// <param name="developmentBuild">A development build (<c>--dev</c>), where the debug keys work.</param>
    /// <param name="audio">The audio device to play on instead of the silent one of a headless run.</param>
    /// <param name="tutorial">A first run shows the tutorial, as with <c>--tutorial</c>.</param>
    /// <param name="save">A saved game to start from instead of a first run.</param>
    public GameDriver(Action<string>? prepareDataFolder = null, bool developmentBuild = false, IAudioDevice? audio = null, bool tutorial = false,
        string? save = null) =>
        _game = new PlayedGame(save: save, prepareDataFolder: prepareDataFolder, developmentBuild: developmentBuild, audio: audio, tutorial: tutorial);

    public World World => _game.World;
    public PlayedGame Game => _game;
    public Camera Camera => World.MainCamera!;

    /// <summary>Taps the middle of the room's tap target as the main camera shows it.</summary>
    public void TapWorld(RoomType room) => TapWorld(RoomCentre(room));

    public void TapWorld(Vector3 point)
    {
        var screen = Camera.WorldToScreenPoint(point);
        Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps the middle of an interface element's rectangle on the screen.</summary>
    public void TapUi(Component element) => TapUi(element.SceneObject);

    public void TapUi(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element.Name} has no rectangle");
        var r = rect.ScreenRect;
        Tap(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    /// <summary>A press and a release one frame apart, without moving: what the room clicker and the buttons take for a tap.</summary>
    public void Tap(Vector2 pixel)
    {
        World.Input.BeginTouch(0, pixel);
        World.Step(PlayedGame.Frame);
        World.Input.EndTouch(0, pixel);
        World.Step(PlayedGame.Frame);
    }

    public void Step(float seconds) => World.RunFor(seconds, PlayedGame.Frame);

    /// <summary>
    /// What the desktop makes of a turn of the mouse wheel: the notches, and two fingers landing round
    /// the cursor, then apart (or together) by 5 pixels each a notch.
    /// </summary>
    public void Wheel(Vector2 cursor, float notches)
    {
        var input = World.Input;
        var span = new Vector2(150f, 0f);
        input.BeginTouch(1, cursor - span);
        input.BeginTouch(2, cursor + span);
        input.Scroll(notches);
        World.Step(PlayedGame.Frame);
        var wider = span + new Vector2(5f * notches, 0f);
        input.MoveTouch(1, cursor - wider);
        input.MoveTouch(2, cursor + wider);
        World.Step(PlayedGame.Frame);
        input.EndTouch(1, cursor - wider);
        input.EndTouch(2, cursor + wider);
        World.Step(PlayedGame.Frame);
    }

    /// <summary>
    /// The money spent while <paramref name="play"/> runs: the sum of the falls of every write, so that a
    /// sale or the passive income paid in the same frames does not hide a price paid twice.
    /// </summary>
    public float Spent(Action play)
    {
        var model = _game.Model;
        var spent = 0f;
        var last = model.Money;
        void Record(float money)
        {
            if (money < last) spent += last - money;
            last = money;
        }
        model.OnMoneyChange += Record;
        try { play(); }
        finally { model.OnMoneyChange -= Record; }
        return spent;
    }

    /// <summary>The window of type <typeparamref name="T"/> that is shown, if any.</summary>
    public T? Shown<T>() where T : Component
    {
        foreach (var window in _game.All<T>())
            if (window.IsActiveAndEnabled) return window;
        return null;
    }

    /// <summary>World centre of the box that catches taps on <paramref name="room"/>.</summary>
    public Vector3 RoomCentre(RoomType room)
    {
        foreach (var collider in _game.All<BoxCollider>())
        {
            if (collider.GetComponent<RoomView>()?.roomType == room) return collider.Transform.TransformPoint(collider.Center);
        }
        throw new InvalidOperationException($"no tap target for the {room} room");
    }

    public RoomView StagesOf(RoomType room)
    {
        foreach (var view in _game.All<RoomView>())
            if (view.roomType == room) return view;
        throw new InvalidOperationException($"no room view of {room}");
    }

    public void Dispose() => _game.Dispose();
}

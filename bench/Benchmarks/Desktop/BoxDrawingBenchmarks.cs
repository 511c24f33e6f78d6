using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Platform.Desktop;
using Platform.Engine;
using Raylib_cs;

namespace Benchmarks.Desktop;

/// <summary>
/// One frame (draw and present) of a grid of boxes through the desktop backend, next to a bare
/// Raylib-cs loop that draws the same boxes with DrawCube, in one process and one window size.
/// Run under a display (xvfb-run on a server); vertical sync and the frame cap are off.
/// </summary>
[Config(typeof(InProcessConfig))]
[MedianColumn]
[MemoryDiagnoser]
public class BoxDrawingBenchmarks
{
    private World _world = null!;
    private DesktopWindow _window = null!;
    private DesktopFont _font = null!;
    private PictureLibrary _pictures = null!;
    private SceneRenderer _renderer = null!;
    private Vector3[] _positions = [];
    private Raylib_cs.Color[] _colors = [];
    private Camera3D _bareCamera;

    [Params(1000, 5000)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.GetTempPath() });
        _window = new DesktopWindow(new WindowSettings { VSync = false, TargetFrameRate = 0 });
        _world.Screen.Resize(_window.Width, _window.Height);
        _font = new DesktopFont(_world.Log);
        _pictures = new PictureLibrary(null, _world.Log);
        _renderer = new SceneRenderer(_pictures, _font);

        const float orthographicSize = 40f;
        var eye = new Vector3(-50f, 50f, -50f);
        var camera = new SceneObject(_world, "Camera").AddComponent<Platform.Engine.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = orthographicSize;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(Vector3.Zero);
        // The same view in Raylib's right-handed space: Z mirrored.
        _bareCamera = new Camera3D(new Vector3(eye.X, eye.Y, -eye.Z), Vector3.Zero, Vector3.UnitY, 2f * orthographicSize, CameraProjection.Orthographic);

        var side = (int)MathF.Ceiling(MathF.Sqrt(Boxes));
        _positions = new Vector3[Boxes];
        _colors = new Raylib_cs.Color[Boxes];
        for (var i = 0; i < Boxes; i++)
        {
            var color = new Platform.Engine.Color(i % 7 / 7f, i % 5 / 5f, i % 3 / 3f);
            var position = new Vector3(i % side - side / 2f, 0f, i / side - side / 2f) * 1.2f;
            var box = new SceneObject(_world, "Box").AddComponent<MeshRenderer>();
            box.Color = color;
            box.Transform.Position = position;
            _positions[i] = new Vector3(position.X, position.Y, -position.Z);
            _colors[i] = new Raylib_cs.Color((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)255);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _pictures.Dispose();
        _font.Dispose();
        _window.Dispose();
    }

    [Benchmark]
    public void Backend()
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_world);
        Raylib.EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        Raylib.BeginMode3D(_bareCamera);
        for (var i = 0; i < _positions.Length; i++) Raylib.DrawCube(_positions[i], 1f, 1f, 1f, _colors[i]);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>In the benchmark's own process: the window and the GL context belong to the thread that runs it.</summary>
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() =>
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(5).WithIterationCount(15));
    }
}

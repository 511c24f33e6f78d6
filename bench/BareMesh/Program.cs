/*
 * Steps a full building to a chosen frame, bakes the mesh renderers enabled at that moment into
 * one mesh, and times a loop that draws only that mesh. The building's world supplies the camera,
 * the geometry and the clock, and it is not stepped again once the loop starts, so the drawn scene
 * stays the same from frame to frame. The window has to be created before the shader, the shapes
 * and the baked mesh, because these need its graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using Benchmarks.Game;
using Platform.Desktop;
using Platform.Engine;
using Raylib_cs;

namespace BareMesh;

/// <summary>
/// The floor for drawing the building: its triangles at one frame (every room at level 10) baked
/// into one static mesh and drawn with the game's lit shader by a bare Raylib-cs loop, in a window
/// made as the game makes its own, and smoothed as the game smooths its own. "[--frames N] [--at F] [--uncapped]"; logs the same frame-time
/// lines as the game's --stats.
/// </summary>
public static unsafe class Program
{
    public static int Main(string[] args)
    {
        var frames = Value(args, "--frames", 900);
        var at = Value(args, "--at", 480);
        var uncapped = Array.IndexOf(args, "--uncapped") >= 0;

        using var building = new FullBuilding(staffMultiplier: 1);
        // The frame count includes the frames spent loading the game scene, so --at counts from
        // the world's first frame, and a value already passed steps nothing.
        var world = building.World;
        while (world.Time.FrameCount < at) world.Step(FullBuilding.Frame);
        var camera = world.MainCamera ?? throw new InvalidOperationException("the game scene has no camera");

        using var window = new DesktopWindow(new WindowSettings { Uncapped = uncapped });
        Console.WriteLine(window.AntialiasingNote);
        // Null unless the window settled on FXAA, hence the conditional calls around the drawing
        // below.
        using var fxaa = window.Antialiasing == Antialiasing.Fxaa ? new FxaaPass() : null;
        var aspect = window.Width / (float)Math.Max(1, window.Height);
        var view = CameraView.Of(camera, aspect);
        var sky = RaylibConvert.ToRaylib(camera.BackgroundColor);
        using var shader = new LitShader();
        using var shapes = new PrimitiveMeshes(shader);
        var mesh = BakeAll(world, shapes, ScreenScale.Of(camera, window.Height), out var triangles);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"One static mesh of {triangles} triangles"));

        var stats = new FrameStats(world.Time.Clock);
        var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            stats.BeginFrame();
            // Nothing is simulated here, but the part is still closed so that the report has the
            // same parts as the game's; UiDraw is closed empty for the same reason.
            stats.EndPart(FramePart.Update);
            Raylib.BeginDrawing();
            fxaa?.Begin();
            Raylib.ClearBackground(sky);
            view.Begin();
            shapes.DrawBaked(mesh);
            Raylib.EndMode3D();
            fxaa?.End();
            stats.EndPart(FramePart.SceneDraw);
            stats.EndPart(FramePart.UiDraw);
            Raylib.EndDrawing();
            stats.EndPart(FramePart.Present);
            stats.EndFrame();
        }
        // Processor time sums all threads of the process, so 7.5 s of it over 15 s of play prints
        // 0.50, and more than one busy core can exceed 1.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
        foreach (var line in stats.Report()) Console.WriteLine(line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"CPU time per second of play: {cpu / stats.ElapsedSeconds:0.00} s"));
        // Must run before the method returns, when the using declarations close the window and its
        // graphics context.
        Raylib.UnloadMesh(mesh);
        return 0;
    }

    /// <summary>Every mesh renderer the game draws at this frame, as one mesh without indices (Raylib's are 16 bits).</summary>
    private static Mesh BakeAll(World world, PrimitiveMeshes shapes, in ScreenScale scale, out int triangles)
    {
        var renderers = new List<MeshRenderer>();
        world.Scenes.ActiveScene.FindComponents(renderers);
        var geometry = new BakedGeometry();
        foreach (var renderer in renderers)
            if (renderer.IsActiveAndEnabled && renderer.Primitive != Primitive.None)
                geometry.Add(shapes, renderer, PrimitiveMeshes.DetailFor(PrimitiveMeshes.RoundPixels(renderer, scale), PrimitiveMeshes.FinestDetail));
        // One vertex per index: a quad of 4 vertices and 6 indices becomes 6 vertices and 2
        // triangles.
        var vertices = geometry.IndexCount;
        triangles = vertices / 3;
        // The arrays come from Raylib's allocator because UnloadMesh frees them with it; managed
        // arrays could not be handed over.
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
        };
        for (var i = 0; i < vertices; i++)
        {
            // With i = 5 and v = 2, position floats 6 to 8 go to 15 to 17, and colour bytes 8 to
            // 11 to 20 to 23.
            var v = geometry.Indices[i];
            for (var c = 0; c < 3; c++)
            {
                mesh.Vertices[i * 3 + c] = geometry.Positions[v * 3 + c];
                mesh.Normals[i * 3 + c] = geometry.Normals[v * 3 + c];
            }
            for (var c = 0; c < 4; c++) mesh.Colors[i * 4 + c] = geometry.Colors[v * 4 + c];
        }
        // The upload writes the buffer ids into this struct, so it has to precede returning it by
        // value.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Falls back when the name is missing or is the last argument; a following word that is no
    /// integer makes the parse throw.
    /// </summary>
    private static int Value(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}

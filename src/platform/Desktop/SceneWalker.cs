using Platform.Engine;

namespace Platform.Desktop;

/// <summary>
/// Collects what to draw from the loaded scenes each frame: enabled cameras (in depth order) and the
/// enabled mesh, sprite, text and particle renderers on active objects. Walks by index into reused lists so that a frame allocates nothing.
/// </summary>
internal sealed class SceneWalker
{
    public readonly List<Camera> Cameras = new();
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<SpriteRenderer> Sprites = new();
    public readonly List<TextRenderer> Texts = new();
    public readonly List<ParticleSystem> Particles = new();

    public void Collect(World world)
    {
        Cameras.Clear();
        Meshes.Clear();
        Sprites.Clear();
        Texts.Clear();
        Particles.Clear();
        var scenes = world.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            for (var r = 0; r < scene.RootCount; r++) Visit(scene.GetRoot(r));
        }
        SortCamerasByDepth();
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case MeshRenderer mesh: Meshes.Add(mesh); break;
                case SpriteRenderer sprite: Sprites.Add(sprite); break;
                case TextRenderer text: Texts.Add(text); break;
                case ParticleSystem particles: Particles.Add(particles); break;
                case Camera camera: Cameras.Add(camera); break;
            }
        }
        var transform = obj.Transform;
        for (var c = 0; c < transform.ChildCount; c++) Visit(transform.GetChild(c).SceneObject);
    }

    private void SortCamerasByDepth()
    {
        // Insertion sort: stable, so equal depths keep scene order, and free of allocations.
        for (var i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            var j = i;
            while (j > 0 && Cameras[j - 1].Depth > camera.Depth) { Cameras[j] = Cameras[j - 1]; j--; }
            Cameras[j] = camera;
        }
    }
}

/*
 * Loads a scene whose component asks for another scene from its Awake, once through a direct load
 * and once through an asynchronous load carried out by a frame. In both cases the asking scene
 * must become active and get its Start before the next step replaces it.
 */
namespace Platform.Engine.Tests;

/// <summary>A scene that asks for another load while it is being built gets its first frame first.</summary>
public sealed class NestedSceneLoadTests
{
    private sealed class LoadsOnAwake : Component
    {
        public bool Started;
        /// <summary>
        /// Awake runs inside AddComponent, so this request arrives while the "Asks" build function
        /// is still running.
        /// </summary>
        protected override void Awake() => World.Scenes.LoadScene(0);
        protected override void Start() => Started = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadAskedForDuringALoadWaitsForTheNextFrame(bool fromAFrame)
    {
        var world = new World { RethrowComponentExceptions = true };
        var built = new List<string>();
        LoadsOnAwake? asker = null;
        world.Scenes.SetBuildList(
        [
            new SceneDefinition("First", (_, w) => { built.Add("First"); new SceneObject(w, "Plain"); }),
            new SceneDefinition("Asks", (_, w) => { built.Add("Asks"); asker = new SceneObject(w, "Asker").AddComponent<LoadsOnAwake>(); }),
        ]);

        if (fromAFrame)
        {
            world.Scenes.LoadSceneAsync(1);
            world.Step(0.1f);
        }
        else
        {
            world.Scenes.LoadScene(1);
        }
        Assert.Equal("Asks", world.Scenes.ActiveScene.Name);

        world.Step(0.1f);

        // The reference outlives the scene change, so Started still shows that Start ran before
        // "First" took over.
        Assert.True(asker!.Started);
        Assert.Equal("First", world.Scenes.ActiveScene.Name);
        Assert.Equal(["Asks", "First"], built);
    }
}

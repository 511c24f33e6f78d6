using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>Loads the scene after the active one and holds the boot sequence open until it is in.</summary>
public sealed class LoadNextSceneCommand : Command
{
    [Inject] public SceneManager Scenes { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        var next = Scenes.ActiveScene.BuildIndex + 1;
        if (next < Scenes.SceneCountInBuildSettings)
        {
            Scenes.LoadSceneAsync(next).Completed += OnLoaded;
            return;
        }
        Log.Warning("[App Context] Next scene doesn't exist");
        Release();
    }

    private void OnLoaded(SceneLoadOperation operation) => Release();
}

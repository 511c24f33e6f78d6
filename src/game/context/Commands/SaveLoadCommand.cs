using Models;
using Platform.Injection;

namespace GameCore.Commands;

/// <summary>Loads the saved game, or creates the first-run defaults.</summary>
public sealed class SaveLoadCommand : Command
{
    [Inject]
    public GameDataModel GDModel { get; set; } = null!;

    public override void Execute()
    {
        GDModel.Init();
        GDModel.OnLoadComplete?.Invoke(GDModel);
    }
}

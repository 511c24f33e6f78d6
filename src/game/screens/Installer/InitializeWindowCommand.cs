using Core.Api.Windows;
using Models;
using Platform.Injection;

namespace GameCore.Commands;

/// <summary>The game windows' boot step; it has nothing left to prepare and completes at once.</summary>
public sealed class InitializeWindowCommand : Command
{
    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;
    [Inject] public GameDataModel GDModel { get; set; } = null!;

    public override void Execute()
    {
    }
}

using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>The last boot step: two full collections, the second for what finalizers of the first freed.</summary>
public sealed class ForceGCCollectCommand : Command
{
    [Inject] public Application Application { get; set; } = null!;

    public override void Execute()
    {
        Application.ForceGarbageCollection();
        Application.ForceGarbageCollection();
    }
}

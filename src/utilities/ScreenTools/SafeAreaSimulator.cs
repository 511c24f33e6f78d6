using Platform.Engine;

namespace Core.Tools;

/// <summary>
/// A developer's aid that steps through the simulated devices with a key. Only development builds
/// keep it; elsewhere it removes its object at once.
/// </summary>
public sealed class SafeAreaSimulator : Component
{
    public Key KeySafeArea = Key.A;
    public SimDevice[] Sims = [];
    public int SimIdx;

    protected override void Awake()
    {
        if (!World.Application.IsDevelopmentBuild)
        {
            Enabled = false;
            SceneObject.Destroy();
            return;
        }
        Sims = Enum.GetValues<SimDevice>();
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyUp(KeySafeArea)) return;
        SimIdx = (SimIdx + 1) % Sims.Length;
        SafeArea.Sim = Sims[SimIdx];
        World.Log.Info($"Switched to sim device {Sims[SimIdx]} with debug key '{KeySafeArea}'");
    }
}

/*
 * Runs one parent and child through frames, reactivation and destruction, then checks the recorded
 * callback order and the resulting placement. Recorder only appends callback names, so its list is
 * the exact order in which the world made the calls.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Engine.Tests;

public sealed class Recorder : Component
{
    public readonly List<string> Calls = new();
    protected override void Awake() => Calls.Add("Awake");
    protected override void OnEnable() => Calls.Add("OnEnable");
    protected override void Start() => Calls.Add("Start");
    protected override void Update() => Calls.Add("Update");
    protected override void OnDisable() => Calls.Add("OnDisable");
    protected override void OnDestroy() => Calls.Add("OnDestroy");
}

public class SmokeTests
{
    [Fact]
    public void LifecycleAndTransform()
    {
        var world = new World { RethrowComponentExceptions = true };
        var parent = new SceneObject(world, "parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var r = child.AddComponent<Recorder>();
        world.Step(0.1f);
        parent.SetActive(false);
        parent.SetActive(true);
        world.Step(0.1f);
        parent.Destroy();
        world.Step(0.1f);
        // Start comes once, before the first Update. Toggling the parent reaches the child as
        // OnDisable and OnEnable, and after Destroy the object still gets one Update before it
        // goes.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "Update", "OnDisable", "OnDestroy" }, r.Calls);
        var p = child.Transform.Position;
        // The parent's 90 degree yaw turns the child's local +Z to +X, so 1 + 1 gives x = 2 and z
        // = 0.
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        var look = new SceneObject(world, "look");
        look.Transform.LookAt(new Vector3(5, 0, 0));
        Assert.Equal(90f, look.Transform.EulerAngles.Y, 3);
        Assert.Equal(1f, look.Transform.Forward.X, 4);
    }
}

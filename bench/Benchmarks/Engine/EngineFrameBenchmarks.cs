using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;

namespace Benchmarks.Engine;

/// <summary>
/// The engine's own work in a frame of a busy building: staff walking back and forth on the floor
/// while their animators are fed by name, a box collider on each, two looping particle effects and a
/// repeating timer; plus the room clicker's raycast from the camera. None of it should allocate.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World _world = null!;
    private Camera _camera = null!;

    [Params(40)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Screen.Resize(1280, 720);
        new SceneObject(_world, "Floor").AddComponent<NavigationSurface>().Size = new Vector2(60, 60);
        for (var i = 0; i < Agents; i++)
        {
            var agent = new SceneObject(_world, $"Agent{i}");
            agent.Transform.Position = new Vector3(-20, 0, i - Agents / 2f);
            agent.AddComponent<NavigationAgent>();
            agent.AddComponent<Animator>();
            agent.AddComponent<BoxCollider>();
            agent.AddComponent<Walker>();
        }
        for (var i = 0; i < 2; i++)
        {
            var burst = new SceneObject(_world, $"Burst{i}").AddComponent<ParticleSystem>();
            burst.Loop = true;
            burst.RateOverTime = 60f;
            burst.Play();
        }
        var cameraObject = new SceneObject(_world, "Camera");
        cameraObject.Transform.Position = new Vector3(0, 30, -30);
        cameraObject.Transform.LookAt(Vector3.Zero);
        _camera = cameraObject.AddComponent<Camera>();
        _world.RunFrames(60);
    }

    [Benchmark]
    public void StepFrame() => _world.Step(1f / 60f);

    [Benchmark]
    public bool RaycastFromCamera() =>
        _world.Physics.Raycast(_camera.ScreenPointToRay(new Vector2(640, 360)), out _);

    private sealed class Walker : Component
    {
        private NavigationAgent _agent = null!;
        private Animator _animator = null!;
        private bool _east;

        protected override void Start()
        {
            _agent = GetComponent<NavigationAgent>()!;
            _animator = GetComponent<Animator>()!;
            InvokeRepeating(Bid, 1f, 1f);
        }

        protected override void Update()
        {
            _animator.SetFloat("MoveSpeed", _agent.Velocity.Length());
            _animator.SetBool("Walk_loader", _east);
            if (_agent.RemainingDistance > 0.1f) return;
            _east = !_east;
            var p = Transform.Position;
            _agent.SetDestination(p with { X = _east ? 20f : -20f });
        }

        private void Bid() => _animator.SetTrigger("Bid");
    }
}

using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// Steers its object in a straight line over the world's navigation surfaces towards
/// <see cref="Destination"/>, at most <see cref="Speed"/> fast, changing velocity by at most
/// <see cref="Acceleration"/> per second and braking so that it halts within
/// <see cref="StoppingDistance"/>; it turns the object to face where it goes by at most
/// <see cref="AngularSpeed"/> degrees per second. There is no path-finding: where the straight line
/// leaves every surface the agent stops at the edge. Off every surface it does not move.
/// Distances are measured across the ground plane; the object's height follows the surface.
/// </summary>
public sealed class NavigationAgent : Component
{
    private const float ArrivalEpsilon = 1e-3f;

    private Vector3 _destination;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }

    /// <summary>Slow down ahead of the destination instead of stopping at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>While stopped the agent slows to a halt and keeps its destination.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }
    public bool HasPath { get; private set; }

    public Vector3 Destination
    {
        get => HasPath ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Distance across the ground to the destination; 0 without one.</summary>
    public float RemainingDistance => HasPath ? Flat(_destination - Transform.Position).Length() : 0f;

    public bool IsOnNavMesh => World.Navigation.IsOnSurface(Transform.Position);

    /// <summary>Heads for the walkable point nearest to <paramref name="target"/>; refused (false) while off every surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh)
        {
            World.Log.Warning($"NavigationAgent on '{Name}' is not on a navigation surface; destination {target} ignored");
            return false;
        }
        if (!World.Navigation.SamplePosition(target, float.PositiveInfinity, out var walkable)) return false;
        _destination = walkable;
        HasPath = true;
        return true;
    }

    public void ResetPath() => HasPath = false;

    /// <summary>Puts the agent at <paramref name="position"/> at once, at rest and without a destination.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        HasPath = false;
        return IsOnNavMesh;
    }

    protected override void OnDisable() => Velocity = Vector3.Zero;

    protected override void Update() => Step(World.Time.DeltaTime);

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        var position = Transform.Position;
        var surface = World.Navigation.FindSurface(position);
        if (surface is null)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var toGoal = HasPath ? Flat(_destination - position) : Vector3.Zero;
        var distance = toGoal.Length();
        if (!HasPath || IsStopped || distance <= StoppingDistance + ArrivalEpsilon)
        {
            // At the goal the agent halts; braking has already brought its speed down.
            Velocity = HasPath && !IsStopped ? Vector3.Zero : Mathf.MoveTowards(Velocity, Vector3.Zero, Acceleration * dt);
        }
        else
        {
            var speed = Speed;
            if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * (distance - StoppingDistance)));
            Velocity = Mathf.MoveTowards(Velocity, toGoal / distance * speed, Acceleration * dt);
        }
        if (Velocity == Vector3.Zero) return;

        var step = Velocity * dt;
        if (HasPath && step.Length() >= distance) step = toGoal;
        var next = position + step;
        var nextSurface = World.Navigation.FindSurface(next with { Y = surface.WalkHeight });
        if (nextSurface is null)
        {
            next = surface.ClosestPoint(next);
            Velocity = Vector3.Zero;
        }
        else next.Y = nextSurface.WalkHeight;
        Transform.Position = next;
        if (UpdateRotation) TurnTowards(step, dt);
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var target = Transform.LookRotation(direction, Vector3.UnitY);
        var current = Transform.Rotation;
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        var angle = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        var maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn ? target : Quaternion.Slerp(current, target, maxTurn / angle);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// A shape that physics raycasts can hit while the collider is enabled and its object active.
/// Shapes are given in the object's space and follow its placement and scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Distance along <paramref name="ray"/> to where it enters the shape, if it does so within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal);

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}

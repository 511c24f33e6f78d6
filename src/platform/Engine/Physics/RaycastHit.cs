/*
 * Holds a raycast's outcome; the default value, whose Collider is null, means nothing was hit.
 */
using System.Numerics;

namespace Platform.Engine;

public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly Transform? Transform => Collider?.Transform;
}

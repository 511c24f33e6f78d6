using System.Numerics;

namespace GameCore.Managers;

/// <summary>
/// One frame of a critically damped spring of rate <c>omega</c>: it closes on the target without
/// overshooting and stays stable for any frame time.
/// </summary>
public static class CriticallyDampedSpring
{
    public static float Step(float current, float target, ref float velocity, float omega, float deltaTime)
    {
        var damping = 1f + omega * deltaTime;
        velocity = (velocity - (current - target) * omega * omega * deltaTime) / (damping * damping);
        return current + velocity * deltaTime;
    }

    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float omega, float deltaTime)
    {
        var damping = 1f + omega * deltaTime;
        velocity = (velocity - (current - target) * (omega * omega * deltaTime)) / (damping * damping);
        return current + velocity * deltaTime;
    }
}

using Platform.Engine;

namespace GameCore.Agent.Views;

/// <summary>The animation parameters an agent writes, hashed once.</summary>
internal static class AgentAnimatorParameters
{
    public static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");
    public static readonly int Random = Animator.StringToHash("Random");
    public static readonly int WalkBokal = Animator.StringToHash("Walk_bokal");
    public static readonly int WalkWaiter = Animator.StringToHash("Walk_waiter");
    public static readonly int WalkLoader = Animator.StringToHash("Walk_loader");
    public static readonly int Idle = Animator.StringToHash("Idle");

    /// <summary>Navigation speeds while the loader walk is on and after it is switched off.</summary>
    public const float LoaderSpeed = 1.5f;
    public const float NormalSpeed = 2.3f;
}

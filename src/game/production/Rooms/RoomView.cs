using System.Collections;
using System.Numerics;
using GameCore.Agent.Views;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;

namespace GameCore.Views;

/// <summary>
/// A room of the building and its looks: the plus sign over a room not bought, the bounce on purchase
/// and upgrade, and the three sets of objects switched on when bought, from level 5 and from level 10.
/// </summary>
public sealed class RoomView : View
{
    public const string PlusDissolveState = "Plus_Dissolve";
    public const int SecondStageLevel = 5;
    public const int ThirdStageLevel = 10;
    // The length of the plus sign's dissolve.
    private const float PlusDissolveTime = 0.667f;
    private const float PopInTime = 0.3f;
    private static readonly WaitForSeconds PopInPause = new(0.15f);

    private readonly Action _disablePlusSign;

    public RoomType roomType;
    public SceneObject? plusSign;

    /// <summary>The price under the plus sign, marked while the money pays for the room.</summary>
    public PriceTagLook? priceTag;

    /// <summary>A light over the floor while the mouse points at the room; off otherwise.</summary>
    public SceneObject? highlight;
    public Transform? cameraFocusPoint;
    public Transform? roomTransform;
    public SceneObject?[] firstUpgradeStageGO = [];
    public SceneObject?[] secondUpgradeStageGO = [];
    public SceneObject?[] thirdUpgradeStageGO = [];

    public RoomView() => _disablePlusSign = DisablePlusSign;

    /// <summary>Purchase look of <paramref name="type"/>'s room; other rooms' types are ignored.</summary>
    public void BuyRoom(RoomType type, bool enableWithDelay)
    {
        if (type != roomType) return;
        if (plusSign != null)
        {
            plusSign.GetComponent<Animator>()?.Play(PlusDissolveState);
            TweenRunner.For(World).DelayedCall(PlusDissolveTime, _disablePlusSign);
            Bounce();
        }
        StartRoutine(PopIn(firstUpgradeStageGO, enableWithDelay));
    }

    /// <summary>Level look of <paramref name="type"/>'s room; other rooms' types are ignored.</summary>
    public void CheckLevel(RoomType type, int level, bool enableWithDelay)
    {
        if (type != roomType) return;
        Bounce();
        if (level < SecondStageLevel) return;
        StartRoutine(PopIn(secondUpgradeStageGO, enableWithDelay));
        if (level >= ThirdStageLevel) StartRoutine(PopIn(thirdUpgradeStageGO, enableWithDelay));
    }

    public void DisablePlusSign() => plusSign?.SetActive(false);

    private void Bounce()
    {
        if (roomTransform is null) return;
        TweenRunner.For(World).Sequence()
            .Append(roomTransform.DoScaleY(1.05f, 0.05f))
            .Append(roomTransform.DoScaleY(0.95f, 0.1f))
            .Append(roomTransform.DoScaleY(1f, 0.1f));
    }

    /// <summary>
    /// Switches on the set's inactive objects in order. Decorations grow in from nothing, 0.15 s apart
    /// when <paramref name="withDelay"/>; staff start their own route again at once.
    /// </summary>
    private static IEnumerator PopIn(SceneObject?[] envObjects, bool withDelay)
    {
        for (var i = 0; i < envObjects.Length; i++)
        {
            var env = envObjects[i];
            if (env is null || env.ActiveSelf) continue;
            if (env.GetComponent<AgentView>() is { } agent)
            {
                env.SetActive(true);
                // Ends whatever task it picked while being switched on and sends it to the start of its list.
                if (agent.taskList != null) agent.NewTaskList(agent.taskList);
                continue;
            }
            var transform = env.Transform;
            var scale = transform.LocalScale;
            transform.LocalScale = Vector3.Zero;
            env.SetActive(true);
            transform.DoScale(scale, PopInTime);
            if (withDelay) yield return PopInPause;
        }
    }
}

using System.Numerics;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Agent.Views;

/// <summary>
/// Turns a character into a posed extra: it holds one animation, stops walking, is moved by
/// <see cref="offset"/>, and starts the animations of other characters in step with it.
/// </summary>
public sealed class AnimatorFixerView : View
{
    public string animationSet = "";
    public Vector3 offset;
    public string animSyncName = "";
    public List<Animator>? synchronizationModels;

    protected override void Start()
    {
        var agent = GetComponent<AgentView>();
        if (agent is null) World.Log.Warning($"AnimatorFixerView on '{Name}': no AgentView to pose");
        else
        {
            agent.AnimationSet(animationSet, true);
            agent.Enabled = false;
            var navigation = GetComponent<NavigationAgent>();
            if (navigation != null) navigation.Enabled = false;
        }
        Transform.Position += offset;
        if (synchronizationModels is null || string.IsNullOrEmpty(animSyncName)) return;
        foreach (var model in synchronizationModels)
            model?.SetTrigger(animSyncName);
    }
}

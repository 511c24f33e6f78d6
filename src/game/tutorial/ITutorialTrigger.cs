namespace GameCore.Tutorial;

/// <summary>What ends a step: armed when the step begins, disarmed when it ends, however it ends.</summary>
public interface ITutorialTrigger
{
    void Arm(Action fired);
    void Disarm();
}

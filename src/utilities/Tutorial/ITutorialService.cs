namespace Core.Tools.Tutorial;

/// <summary>Runs guided tutorials one at a time, with a queue; each event carries the tutorial's id.</summary>
public interface ITutorialService
{
    event Action<string> OnTutorialBeginEvent;
    event Action<string> OnTutorialCompleteEvent;
    event Action<string> OnTutorialAbortEvent;
    string CurrentTutorialId { get; }
    bool IsRunning { get; }
    int TutorialQueueLength { get; }
    bool TryStartTutorial(string tutorialId, bool addToQueue);
    bool IsRunningAny(IReadOnlyList<string> tutorialIds);
    bool IsTutorialDone(string tutorialId);
}

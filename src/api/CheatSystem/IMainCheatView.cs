namespace Core.Api.CheatSystem;

/// <summary>The screen that lists the registered cheat classes.</summary>
public interface IMainCheatView
{
    void DisplayCheats(Dictionary<CheatClassReference, List<CheatGroupReference>> classes);

    void HideCheats(Dictionary<CheatClassReference, List<CheatGroupReference>> classes);
}

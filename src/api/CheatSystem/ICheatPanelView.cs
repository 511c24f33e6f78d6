/*
 * Lets Cheats open and close the panel without knowing its implementation.
 */
namespace Core.Api.CheatSystem;

public interface ICheatPanelView
{
    void Show();

    void Hide();
}

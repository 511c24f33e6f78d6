namespace Core.Api.Windows;

/// <summary>The tutorial's lock on window classes: while blocked, only unlocked classes may open.</summary>
public interface IWindowsTutorialModel
{
    void WindowsBlocked(bool isBlocked);
    bool IsWindowsBlocked { get; }
    bool IsBlocked(Type type);
    void UnlockWindows(Type[]? windowTypes);
    void BlockWindows(Type[]? windowTypes);
    void BlockAll();
}

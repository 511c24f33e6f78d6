using Core.Api.Windows;
using Platform.UI;

namespace Core.WindowsManager.Tests;

/// <summary>A small popup that shows the window manager at work in the tests: a title, a text and a close button.</summary>
public sealed class DemoWindow : BaseWindow
{
    public TextLabel? TitleText { get; set; }
    public TextLabel? BodyText { get; set; }

    public override WindowLayers WindowLayer => WindowLayers.Popup;
}

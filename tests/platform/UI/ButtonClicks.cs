using System.Numerics;

namespace Platform.UI.Tests;

public sealed class ButtonClicks
{
    private readonly UiFixture _ui = new();

    private Button MakeButton(Vector2 min)
    {
        var image = _ui.Add<Image>("Button", min, new Vector2(100, 40));
        return image.SceneObject.AddComponent<Button>();
    }

    [Fact]
    public void TouchDownAndUpOverTheButtonClicksOnce()
    {
        var button = MakeButton(new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Tap(new Vector2(150, 120));
        _ui.Step(3);

        Assert.Equal(1, clicks);
    }
}

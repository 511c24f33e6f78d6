/*
 * Drives a scrolling list by touch and wheel, and checks where the content lands, what is drawn
 * and which row a tap reaches. The constructor builds the list anew for each test and steps once,
 * so layout has run before anything is measured. Screen y grows upwards: ten rows make 500 of
 * content in a viewport of 200, so the content's lower edge travels from -200 at the start of the
 * list to 100 at its end.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

/// <summary>A masked viewport 200 high at y 100 to 300 over a list of ten 50-high buttons.</summary>
public sealed class ScrollingLists
{
    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Button[] _rows = new Button[10];

    public ScrollingLists()
    {
        var viewport = _ui.Add<Image>("Viewport", new Vector2(100, 100), new Vector2(300, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        _scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        _content = new SceneObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Anchors and pivot both sit on the viewport's top edge, so the content hangs from there
        // and grows downwards as FitContent adds height for the rows.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = Vector2.Zero;
        var list = _content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.FitContent = true;
        list.ChildForceExpandWidth = true;
        _scroll.Content = _content;
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _ui.Add<Image>($"Row{i}", Vector2.Zero, new Vector2(300, 50), _content.SceneObject);
            _rows[i] = row.SceneObject.AddComponent<Button>();
        }
        _ui.Step();
    }

    /// <summary>
    /// One touch over three frames: down, halfway, and up at the end point. The middle frame lets
    /// the touch be seen moving before it ends.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        var input = _ui.World.Input;
        input.BeginTouch(0, from);
        _ui.Step();
        input.MoveTouch(0, (from + to) / 2);
        _ui.Step();
        input.EndTouch(0, to);
        _ui.Step();
    }

    [Fact]
    public void ContentFitsItsRowsAndStartsAtTheTop()
    {
        Assert.Equal(new Rect(100, -200, 300, 500), _content.ScreenRect);
        Assert.Equal(new Rect(100, 250, 300, 50), _rows[0].RectTransform.ScreenRect);
    }

    [Fact]
    public void DraggingScrollsWithinTheEndsAndDoesNotClick()
    {
        var clicks = 0;
        foreach (var row in _rows) row.OnClick.AddListener(() => clicks++);

        Drag(new Vector2(200, 150), new Vector2(200, 250));
        Assert.Equal(-100f, _content.ScreenRect.Y);

        // Two drags of 180 would carry the lower edge from -100 to 260; it stops at 100, where the
        // last row rests on the viewport's bottom. The long drag back is cut off in the same way,
        // with the top edge at 300.
        Drag(new Vector2(200, 110), new Vector2(200, 290));
        Drag(new Vector2(200, 110), new Vector2(200, 290));
        Assert.Equal(100f, _content.ScreenRect.Y);

        Drag(new Vector2(200, 290), new Vector2(200, -100));
        Assert.Equal(300f, _content.ScreenRect.YMax);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// A notch towards the user over the list moves it one WheelStep. A notch the other way has
    /// nowhere to go from the start, and at x 50 the pointer is left of the viewport, which begins
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, -1f, ScrollRect.WheelStep)]
    [InlineData(200f, 200f, 1f, 0f)]
    [InlineData(50f, 200f, -1f, 0f)]
    public void TheWheelOverTheListScrollsItAndNowhereElse(float x, float y, float notches, float moved)
    {
        var input = _ui.World.Input;
        input.SetHoverPosition(new Vector2(x, y));
        input.Scroll(notches);
        _ui.Step();
        // Towards the user: the rows move up, as a drag upwards moves them; the list's top is its start.
        Assert.Equal(-200f + moved, _content.ScreenRect.Y);
    }

    [Fact]
    public void RowsOutsideTheMaskAreNeitherDrawnNorHit()
    {
        var items = _ui.Ui.DrawList.Build();

        // The viewport and the four rows inside it; the rest lie below.
        Assert.Equal(5, items.Length);
        Assert.True(items[1].Clipped);
        Assert.Equal(new Rect(100, 100, 300, 200), items[1].ClipRect);
        // The content reaches down to -200, so a row does lie at y 50; the mask has to keep it
        // from being hit.
        Assert.Null(_ui.Ui.Raycast(new Vector2(200, 50)));

        var clicked = -1;
        for (var i = 0; i < _rows.Length; i++)
        {
            // The loop variable is shared by all the closures, so without this copy a click on any
            // row would report 10.
            var index = i;
            _rows[i].OnClick.AddListener(() => clicked = index);
        }
        // Row 0 covers y 250 to 300 and row 1 covers 200 to 250, so a tap at 220 belongs to row 1.
        _ui.Tap(new Vector2(200, 220));
        Assert.Equal(1, clicked);
    }
}

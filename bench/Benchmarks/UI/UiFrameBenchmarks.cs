using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;
using Platform.UI;

namespace Benchmarks.UI;

/// <summary>
/// The interface work of one frame on a screen the size of the game's busiest window: forty rows of a
/// rounded panel, a picture, a price label with size markup, a fill bar and a button, under a faded
/// group. Building the draw list and raycasting the pointer should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private World _world = null!;
    private UserInterface _ui = null!;

    [Params(40)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Screen.Resize(1280, 720);
        var root = new SceneObject(_world, "Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var window = new SceneObject("Window", root.Transform);
        window.AddComponent<RectTransform>().Stretch();
        window.AddComponent<CanvasGroup>().Alpha = 0.9f;
        window.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        for (var i = 0; i < Rows; i++) AddRow(window, i);
        _ui = UserInterface.For(_world);
        _world.Step(1f / 60f);
        _ui.DrawList.Build();
    }

    [Benchmark]
    public int BuildDrawList() => _ui.DrawList.Build().Length;

    [Benchmark]
    public bool RaycastPointer() => _ui.IsPointerOverElement(new Vector2(640, 360));

    [Benchmark]
    public void StepFrame() => _world.Step(1f / 60f);

    private static void AddRow(SceneObject window, int index)
    {
        var row = new SceneObject($"Row{index}", window.Transform);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 40);
        var panel = row.AddComponent<Image>();
        panel.CornerRadius = 12f;
        var picture = Child<Image>(row, "Picture");
        picture.Sprite = "Items/Painting";
        var price = Child<TextLabel>(row, "Price");
        price.Text = $"${index * 125}\n<size=12>in storage</size>";
        var bar = Child<Image>(row, "Bar");
        bar.Type = ImageType.Filled;
        bar.FillAmount = index / 40f;
        Child<Image>(row, "Button").SceneObject.AddComponent<Button>();
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 40);
        return obj.AddComponent<T>();
    }
}

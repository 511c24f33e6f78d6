using BenchmarkDotNet.Attributes;
using Core.Api.CheatSystem;
using Core.CheatSystem;
using Platform.Engine;

namespace Benchmarks.Cheats;

/// <summary>
/// Building the page of a cheat class with 100 entries, as a first press on its button does: the
/// page, its group card, 100 operation views between their splitters, and their layout. It should
/// take well under one frame (16.7 ms).
/// </summary>
[MemoryDiagnoser]
public class CheatPageBenchmarks
{
    private World _world = null!;
    private CheatViewBuilder _builder = null!;
    private Transform _root = null!;
    private CheatClassReference _class = null!;
    private List<CheatGroupReference> _groups = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions
        {
            ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = Path.Combine(Path.GetTempPath(), "cheat-bench-" + Guid.NewGuid().ToString("N")),
        });
        _world.Screen.Resize(1280, 720);
        foreach (var template in CheatViewTemplates.All) _world.Resources.RegisterTemplate(template);
        _builder = new CheatViewBuilder(_world);
        _root = _builder.BuildView<CheatScreenView>(new SceneObject(_world, "CheatsRoot").Transform, null, null)!.Root;
        (_class, _groups) = new CheatService { World = _world }.RegisterCheats(HundredCheats.Key).Single();
    }

    [Benchmark]
    public int BuildHundredEntryPage()
    {
        var page = _builder.BuildView<CheatPageView>(_root, _class.ColorScheme, null)!;
        page.Initialize(_class, _groups, _builder);
        page.Relayout();
        var views = page.SceneObject.GetComponentsInChildren<CheatOperationView>().Count;
        page.SceneObject.DestroyImmediate();
        return views;
    }
}

/// <summary>A cheat class whose page lists 100 entries: an enumerator of 100 values over one operation.</summary>
[CheatClass("Hundred"), CheatContext(Key)]
public sealed class HundredCheats
{
    public const string Key = "bench.hundred";

    [CheatMethod("values", "Values", CheatMethodTypes.Enumerator), CheatGroup("g", "Hundred"), CheatDependencies("set")]
    public IEnumerable<int> Values() => Enumerable.Range(1, 100);

    [CheatMethod("set", "Set {0}", CheatMethodTypes.Operation), CheatGroup("g", "Hundred"), LinkedCheat, HideCheatView]
    public void Set(int value) { }
}

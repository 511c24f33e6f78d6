/*
 * Compares signals, command sequences and dependency resolution with a plain event, hand-made
 * commands and Microsoft's container. Each benchmark class wires its handlers or bindings in
 * Setup, so the timed methods only dispatch or resolve. The signal and command benchmarks do their
 * work on a Tally, which gives both sides of a comparison the same small arithmetic.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Microsoft.Extensions.DependencyInjection;
using Platform.Engine;
using Platform.Injection;

namespace Benchmarks.Injection;

/// <summary>
/// A class, so that handlers and commands holding a reference all change the same sum.
/// </summary>
public sealed class Tally
{
    public long Sum;
}

public sealed class CountSignal : Signal<int>;

/// <summary>
/// A signal against a plain C# event calling the same handlers. One dispatch is a nanosecond or two,
/// below the timer's resolution, so each invocation runs a batch and the figures are per dispatch.
/// </summary>
[MemoryDiagnoser]
public class SignalDispatchBenchmarks
{
    /// <summary>
    /// Serves as both the loop count and OperationsPerInvoke, which divides the measured time:
    /// 2,000 ns for a batch is reported as 2 ns. The two must stay equal.
    /// </summary>
    private const int Batch = 1_000;

    private readonly CountSignal _signal = new();
    private readonly Tally _tally = new();
    private event Action<int>? Counted;

    [Params(1, 8, 16)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Listeners; i++)
        {
            // A fresh local for each handler; capturing i itself would give them all its final
            // value. With 8 listeners, dispatching v adds v * (1 + ... + 8) = 36v.
            var weight = i + 1;
            Action<int> handler = v => _tally.Sum += v * weight;
            _signal.AddListener(handler);
            Counted += handler;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public void CSharpEvent()
    {
        for (var i = 0; i < Batch; i++) Counted?.Invoke(i);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void SignalDispatch()
    {
        for (var i = 0; i < Batch; i++) _signal.Dispatch(i);
    }
}

/// <summary>
/// Tally comes from the value bound in Setup, while Amount has no binding there and takes the
/// integer the signal was dispatched with.
/// </summary>
public sealed class AddCommand : Command
{
    [Inject] public Tally Tally { get; set; } = null!;
    [Inject] public int Amount { get; set; }

    public override void Execute() => Tally.Sum += Amount;
}

public sealed class DoubleCommand : Command
{
    [Inject] public Tally Tally { get; set; } = null!;

    public override void Execute() => Tally.Sum *= 2;
}

public sealed class TrimCommand : Command
{
    [Inject] public Tally Tally { get; set; } = null!;
    [Inject] public int Amount { get; set; }

    /// <summary>
    /// The addition binds tighter than the assignment, so an Amount of 3 gives the modulus
    /// 1,000,006. This keeps the sum bounded however often the sequence runs: from 0 it goes 3, 6,
    /// 6, and the next run 9, 18, 18.
    /// </summary>
    public override void Execute() => Tally.Sum %= 1_000_003 + Amount;
}

/// <summary>A signal bound to a sequence of three injected commands against the same three objects made by hand.</summary>
[MemoryDiagnoser]
public class CommandSequenceBenchmarks
{
    private readonly Tally _tally = new();
    private CountSignal _signal = null!;

    [GlobalSetup]
    public void Setup()
    {
        var context = new Context(new SceneObject(new World(), "Root").AddComponent<ContextView>());
        // Binding the existing object makes the injected commands work on the same tally as
        // ByHand.
        context.InjectionBinder.Bind<Tally>().ToValue(_tally);
        // Order matters, since adding, doubling and trimming do not commute; ByHand has to repeat
        // any change made here.
        context.CommandBinder.Bind<CountSignal>().To<AddCommand>().To<DoubleCommand>().To<TrimCommand>().InSequence();
        // Taken from the binder rather than constructed, so that it is the instance the commands
        // are bound to.
        _signal = context.InjectionBinder.GetInstance<CountSignal>();
    }

    [Benchmark(Baseline = true)]
    public void ByHand()
    {
        new AddCommand { Tally = _tally, Amount = 3 }.Execute();
        new DoubleCommand { Tally = _tally }.Execute();
        new TrimCommand { Tally = _tally, Amount = 3 }.Execute();
    }

    [Benchmark]
    public void SignalToSequence() => _signal.Dispatch(3);
}

/// <summary>
/// The services are empty, so the resolve benchmarks time the containers and not the work of
/// constructors.
/// </summary>
public interface IRepository;

public interface IClock;

public sealed class Repository : IRepository;

public sealed class Clock : IClock;

/// <summary>The graph resolved by property injection in our binder.</summary>
public sealed class PropertyConsumer
{
    [Inject] public IRepository Repository { get; set; } = null!;
    [Inject] public IClock Clock { get; set; } = null!;
}

/// <summary>The same graph resolved through the constructor by Microsoft's container.</summary>
public sealed class ConstructorConsumer(IRepository repository, IClock clock)
{
    public IRepository Repository { get; } = repository;
    public IClock Clock { get; } = clock;
}

/// <summary>Resolving a singleton and a transient with two singleton dependencies.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ResolveBenchmarks
{
    private IInjectionBinder _binder = null!;
    private ServiceProvider _provider = null!;

    [GlobalSetup]
    public void Setup()
    {
        var context = new Context(new SceneObject(new World(), "Root").AddComponent<ContextView>());
        _binder = context.InjectionBinder;
        // Both services are singletons and the consumer is not, so resolving it builds a new
        // object around two shared ones. The registrations in Microsoft's container below must
        // keep the same lifetimes for the comparison to hold.
        _binder.Bind<IRepository>().To<Repository>().ToSingleton();
        _binder.Bind<IClock>().To<Clock>().ToSingleton();
        _binder.Bind<PropertyConsumer>();

        _provider = new ServiceCollection()
            .AddSingleton<IRepository, Repository>()
            .AddSingleton<IClock, Clock>()
            .AddTransient<ConstructorConsumer>()
            .BuildServiceProvider();
    }

    [GlobalCleanup]
    public void Cleanup() => _provider.Dispose();

    /// <summary>
    /// Each category has its own baseline, so ratios compare the two containers within one
    /// lifetime. Returning the object keeps the call from being optimised away.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Singleton")]
    public object MicrosoftSingleton() => _provider.GetRequiredService<IRepository>();

    [Benchmark, BenchmarkCategory("Singleton")]
    public object BinderSingleton() => _binder.GetInstance<IRepository>();

    [Benchmark(Baseline = true), BenchmarkCategory("Transient")]
    public object MicrosoftTransient() => _provider.GetRequiredService<ConstructorConsumer>();

    [Benchmark, BenchmarkCategory("Transient")]
    public object BinderTransient() => _binder.GetInstance<PropertyConsumer>();
}

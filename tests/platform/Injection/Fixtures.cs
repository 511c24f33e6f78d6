/*
 * Supplies the types that the injection tests bind, inject and run, and the worlds and contexts
 * they run in. Services count their lifecycle calls, while most commands and the mediator write
 * short entries to an injected Journal, whose order a test then compares. Such a type needs a
 * Journal bound in its context, which TestWorld.Context does before it starts the context.
 */
using Platform.Engine;

namespace Platform.Injection.Tests;

public interface IService;

public interface IOtherService;

/// <summary>
/// Implements two interfaces so that tests can bind it under either key or both, and counts
/// lifecycle calls so that a repeated one shows.
/// </summary>
public sealed class Service : IService, IOtherService
{
    public int PostConstructs { get; private set; }
    public int Deconstructs { get; private set; }

    [Inject] public Dependency Dependency { get; set; } = null!;

    [PostConstruct]
    public void Ready()
    {
        // Proves that properties are injected before the post-construct method runs. A Service
        // built by a binder therefore needs Dependency bound as well.
        Assert.NotNull(Dependency);
        PostConstructs++;
    }

    [Deconstruct]
    public void Gone() => Deconstructs++;
}

public sealed class Dependency;

public class ReadyBase
{
    public int Calls { get; protected set; }

    [PostConstruct]
    public virtual void Ready() => Calls++;
}

/// <summary>
/// Adds 10 without calling the base, so the total tells which method ran and how often: 10 is one
/// run of the override, 20 two, and 1 the base.
/// </summary>
public sealed class ReadyDerived : ReadyBase
{
    public override void Ready() => Calls += 10;
}

public sealed class Unbound;

public sealed class NeedsUnbound
{
    [Inject] public Unbound Missing { get; set; } = null!;
}

/// <summary>
/// Counterpart of NeedsUnbound: with the same binding absent, this one is still created and its
/// property stays null.
/// </summary>
public sealed class MayMissUnbound
{
    [Inject(Optional = true)] public Unbound? Missing { get; set; }
}

/// <summary>Records what commands did, in order, so that a test can read the run.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();
    public List<Command> Held { get; } = new();

    /// <summary>
    /// Leaves the command in the list, so the indexes of other held commands don't shift between
    /// releases.
    /// </summary>
    public void ReleaseHeld(int index) => Held[index].Release();
}

public sealed class PlainSignal : Signal;

public sealed class NumberSignal : Signal<int>;

public sealed class PairSignal : Signal<int, string>;

public sealed class FirstCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;

    public override void Execute() => Journal.Entries.Add("first");
}

public sealed class HoldingCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;

    public override void Execute()
    {
        Journal.Entries.Add("hold");
        // Retained before it is put in the journal, so a command found in Held has already been
        // retained when a test releases it.
        Retain();
        Journal.Held.Add(this);
    }
}

public sealed class LastCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;

    public override void Execute() => Journal.Entries.Add("last");
}

public sealed class ThrowingCommand : Command
{
    public override void Execute() => throw new InvalidOperationException("boom");
}

public sealed class FailingCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;

    public override void Execute()
    {
        Journal.Entries.Add("fail");
        Fail();
    }
}

/// <summary>
/// Retains and releases inside Execute, so the hold is over before Execute returns, unlike
/// HoldingCommand, which waits for a later release.
/// </summary>
public sealed class RetainReleaseAtOnceCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        Journal.Entries.Add("bracketed");
        Release();
    }
}

/// <summary>
/// Takes its values by the two types that PairSignal carries; a payload of 7 and "x" is recorded as
/// "7:x".
/// </summary>
public sealed class PayloadCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;
    [Inject] public int Number { get; set; }
    [Inject] public string Text { get; set; } = "";

    public override void Execute() => Journal.Entries.Add($"{Number}:{Text}");
}

public sealed class NumberCommand : Command
{
    [Inject] public Journal Journal { get; set; } = null!;
    [Inject] public int Number { get; set; }

    public override void Execute() => Journal.Entries.Add($"n{Number}");
}

public sealed class DotView : View
{
    [Inject] public Journal Journal { get; set; } = null!;
}

public sealed class DotMediator : Mediator
{
    [Inject] public DotView View { get; set; } = null!;
    [Inject] public Journal Journal { get; set; } = null!;

    public override void OnRegister() => Journal.Entries.Add("register " + View.Name);

    /// <summary>
    /// Reads the name through the view, so the view must still be usable when the mediator is
    /// removed.
    /// </summary>
    public override void OnRemove() => Journal.Entries.Add("remove " + View.Name);
}

public static class TestWorld
{
    public static World Create()
    {
        var world = new World { RethrowComponentExceptions = true };
        return world;
    }

    /// <summary>A started context on a fresh scene object, with a journal bound in it.</summary>
    public static Context Context(World world, string name = "Root", Journal? journal = null)
    {
        var root = new SceneObject(world, name).AddComponent<ContextView>();
        // ManualMapping keeps the constructor from mapping or launching, so the journal is bound
        // before Start runs them. Passing one journal to several contexts collects their entries
        // in a single list.
        var context = new Context(root, ContextStartupFlags.ManualMapping);
        context.InjectionBinder.Bind<Journal>().ToValue(journal ?? new Journal());
        return context.Start();
    }
}

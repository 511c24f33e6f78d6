/*
 * Checks how the cheat service fills and empties its registers as context keys are registered and
 * unregistered, and what it logs on the way. xUnit builds a new instance of the class for each
 * test, so each one starts with its own fixture, empty registers and an empty log. The tests call
 * the service directly or through RegisterOne, which also asserts that the key yields exactly one
 * class. They then compare the returned dictionary with the service's registers and the captured
 * log.
 */
using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.Api.Tests.CheatSystem;

public sealed class CheatRegistration : IDisposable
{
    private readonly RegistryFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void AClassWithoutContextIsRegisteredByNoKeyAndNotByGameContext()
    {
        // Null is a key of its own here: it selects classes that declare no context. Other such
        // classes may come along, so Tools is looked up by name instead of by count.
        var keyless = _fixture.Service.RegisterCheats(null);
        var game = _fixture.Service.RegisterCheats("GameContext");

        var tools = Assert.Single(keyless.Keys, c => c.Name == "Tools");
        Assert.IsType<Tools>(tools.Instance);
        Assert.Null(tools.Context);
        Assert.DoesNotContain(game.Keys, c => c.Name == "Tools");
        // The returned reference must also be a key of the service's own register, not just part
        // of the result.
        Assert.Contains(tools, _fixture.Service.CheatGroupsRegister.Keys);
    }

    [Fact]
    public void AMethodWithoutGroupIsLoggedAndLeftOut()
    {
        var registered = _fixture.Service.RegisterCheats(null);

        Assert.True(_fixture.Log.Contains(LogLevel.Error,
            // Its two lines, with the break escaped by the log, as every control character a message holds.
            "Tools: cheat \"X\" (id \"x\") missing CheatGroup attribute.\\nCheatGroup attribute is mandatory for now"));
        var tools = registered.Keys.Single(c => c.Name == "Tools");
        // Exactly one entry left proves that "x" was dropped while the class and its valid cheat
        // "y" stayed registered.
        var entry = Assert.Single(_fixture.Service.CheatsRegister[tools]);
        Assert.Equal("y", entry.Id);
    }

    [Fact]
    public void TheCountLineNamesTheKey()
    {
        _fixture.Service.RegisterCheats(Keys.Quick);

        Assert.True(_fixture.Log.Contains(LogLevel.Info, "2 cheat classes found, registered 2 by context key: tests.quick"));
    }

    [Fact]
    public void ClassAnnotationsMakeTheClassReference()
    {
        var (classRef, _) = _fixture.RegisterOne(Keys.Sorting);

        Assert.Equal("Sorting", classRef.Name);
        Assert.Equal("", classRef.Id);
        Assert.Equal(7, classRef.SortingOrder);
        Assert.True(classRef.IsHidden);
        Assert.Equal(Keys.Sorting, classRef.Context!.Key);
    }

    [Fact]
    public void EntriesAreGroupedInOrderOfFirstAppearanceAndSortedWithinTheirGroup()
    {
        var (_, groups) = _fixture.RegisterOne(Keys.Sorting);

        Assert.Equal(["a", "b"], groups.Select(g => g.Id));
        Assert.Equal(["first-default", "second-default", "five"], groups[0].CheatReferences.Select(e => e.Id));
        // Entries with the default order share -1 and so come before 5. Their tie must keep the
        // order of appearance, which a sort that is not stable would not guarantee.
        Assert.Equal([-1, -1, 5], groups[0].CheatReferences.Select(e => e.SortingOrder));
        Assert.Equal(Keys.Sorting, groups[0].CheatContext!.Key);
    }

    [Fact]
    public void AClassWithoutParameterlessConstructorIsSkippedWithAnError()
    {
        var registered = _fixture.Service.RegisterCheats(Keys.Faulty);

        Assert.DoesNotContain(registered.Keys, c => c.Name == "Needs an argument");
        Assert.True(_fixture.Log.Contains(LogLevel.Error, "NeedsArgumentCheats: cheat class has no parameterless constructor; it is not registered"));
        // A class is counted as found before its constructor is checked: two match the key and one
        // is refused, hence 2 and 1.
        Assert.True(_fixture.Log.Contains(LogLevel.Info, "2 cheat classes found, registered 1 by context key: tests.faulty"));
    }

    [Fact]
    public void RegisteringAKeyAgainAddsFreshInstancesBesideTheOld()
    {
        var first = _fixture.RegisterOne(Keys.Sorting).Class;
        var second = _fixture.RegisterOne(Keys.Sorting).Class;

        Assert.NotSame(first.Instance, second.Instance);
        // Both references carry the same name and context, yet must live side by side as
        // dictionary keys, so their equality cannot rest on those two values alone.
        Assert.Equal(2, _fixture.Service.CheatGroupsRegister.Keys.Count(c => c.Name == "Sorting"));
    }

    [Fact]
    public void UnregisteringAnUnknownKeyLogsZeroAndReturnsNothing()
    {
        // Something has to be registered first, or a removal that ignored the key would go
        // unnoticed.
        _fixture.Service.RegisterCheats(Keys.Sorting);

        var removed = _fixture.Service.UnregisterCheats("no such context");

        Assert.Empty(removed);
        Assert.True(_fixture.Log.Contains(LogLevel.Info, "Unregistered 0 cheats by context key: no such context"));
        Assert.Single(_fixture.Service.CheatGroupsRegister);
    }

    [Fact]
    public void UnregisteringAKeyRemovesOnlyItsClasses()
    {
        _fixture.Service.RegisterCheats(Keys.Sorting);
        var quick = _fixture.Service.RegisterCheats(Keys.Quick);

        var removed = _fixture.Service.UnregisterCheats(Keys.Quick);

        Assert.Equal(quick.Keys, removed.Keys);
        // Groups and entries are kept in two registers, and the classes have to leave both.
        Assert.Equal(["Sorting"], _fixture.Service.CheatGroupsRegister.Keys.Select(c => c.Name));
        Assert.Equal(["Sorting"], _fixture.Service.CheatsRegister.Keys.Select(c => c.Name));
        Assert.True(_fixture.Log.Contains(LogLevel.Info, "Unregistered 2 cheats by context key: tests.quick"));
    }

    [Fact]
    public void UnregisteringNoKeyLogsTheWordNull()
    {
        _fixture.Service.RegisterCheats(null);

        var removed = _fixture.Service.UnregisterCheats(null);

        Assert.Contains(removed.Keys, c => c.Name == "Tools");
        // The count between the two ends is left open, since it depends on how many classes
        // without a context exist.
        Assert.Contains(_fixture.Log.Messages, m => m.StartsWith("Unregistered ") && m.EndsWith(" cheats by context key: null"));
    }
}

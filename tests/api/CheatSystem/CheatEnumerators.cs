/*
 * Checks how an enumerator entry expands into one generated entry per value, with the template
 * entry kept at the end of its dependencies. Further tests cover calling a generated entry,
 * templates that depend on each other in a circle, and an enumerator that throws. The helper finds
 * the enumerator among the registered groups.
 */
using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.Api.Tests.CheatSystem;

public sealed class CheatEnumerators : IDisposable
{
    private readonly RegistryFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Single is used twice, so the helper fails unless there is exactly one group with exactly one
    /// enumerator.
    /// </summary>
    private CheatMethodReference Enumerator(List<CheatGroupReference> groups) =>
        groups.Single().CheatReferences.Single(e => e.MethodType == CheatMethodTypes.Enumerator);

    [Fact]
    public void EachValueGetsAGeneratedEntryAndTheTemplateComesLast()
    {
        var (_, groups) = _fixture.RegisterOne(Keys.Enumerator);

        var dependencies = Enumerator(groups).Dependencies;

        Assert.Equal(["Add 100", "Add 1000", "Add 10000", "Add {0}"], dependencies.Select(d => d.Name));
        Assert.Equal([0, 1, 2], dependencies.Take(3).Select(d => d.Link!.LinkId));
        Assert.All(dependencies.Take(3), d => Assert.IsType<CheatMethodReferenceEnum>(d));
        // Generated entries share the template's id, so an id does not tell them apart; the next
        // test picks one by name.
        Assert.All(dependencies, d => Assert.Equal("add", d.Id));
        Assert.Same(groups[0].CheatReferences.Single(e => e.Id == "add"), dependencies[3]);
    }

    [Fact]
    public void AGeneratedEntryPassesItsValueFirst()
    {
        var (classRef, groups) = _fixture.RegisterOne(Keys.Enumerator);
        var add1000 = Enumerator(groups).Dependencies.Single(d => d.Name == "Add 1000");

        add1000.Execute();
        add1000.Execute("25");

        // The bound 1000 comes first in both calls. Without arguments the second parameter falls
        // back to 0, and the text 25 is converted to a number.
        Assert.Equal([(1000, 0), (1000, 25)], ((EnumeratorCheats)classRef.Instance!).Added);
        Assert.Equal(1, add1000.BoundParameterCount);
    }

    [Fact]
    public void DependenciesThatLeadBackToTheTemplateAreGeneratedOnce()
    {
        var (_, groups) = _fixture.RegisterOne(Keys.Dependencies);
        var loop = groups.Single(g => g.Id == "loop");
        var enumerator = loop.CheatReferences.Single(e => e.MethodType == CheatMethodTypes.Enumerator);

        var generated = enumerator.Dependencies[0];

        Assert.Equal("Loop A", generated.Name);
        var b = Assert.Single(generated.Dependencies);
        Assert.Equal("Loop B", b.Name);
        // Loop A leads to Loop B, and the chain stops there instead of generating A again; without
        // that stop the expansion would not end.
        Assert.Empty(b.Dependencies);
    }

    [Fact]
    public void AnEnumeratorThatThrowsLeavesItsEntryWithoutGeneratedEntries()
    {
        var registered = _fixture.Service.RegisterCheats(Keys.Faulty);

        var groups = registered.Single(r => r.Key.Name == "Throws on enumeration").Value;
        var enumerator = Enumerator(groups);
        // The failure is logged and registration goes on: the template remains as the sole
        // dependency.
        Assert.Equal(["use"], enumerator.Dependencies.Select(d => d.Id));
        Assert.True(_fixture.Log.Contains(LogLevel.Error, "Cheat enumerator \"Values\" (id \"values\") failed: InvalidOperationException: no values today"));
    }
}

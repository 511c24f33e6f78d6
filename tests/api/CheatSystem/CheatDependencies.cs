/*
 * Checks that a cheat entry's dependencies are resolved by id, in a fixed order and only within
 * the entry's own group. It registers one sample class and compares the resulting references.
 */
using Core.Api.CheatSystem;

namespace Core.Api.Tests.CheatSystem;

public sealed class CheatDependencies : IDisposable
{
    private readonly RegistryFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void DependenciesFollowTheIdsAndStayInTheirGroup()
    {
        var (_, groups) = _fixture.RegisterOne(Keys.Dependencies);
        var g = groups.Single(x => x.Id == "g");

        var toggle = g.CheatReferences.Single(e => e.Id == "toggle");
        var elsewhere = groups.Single(x => x.Id == "h").CheatReferences.Single();

        Assert.Equal(["get", "listen"], toggle.Dependencies.Select(d => d.Id));
        // Same instance, not an equal copy: a dependency is the registered entry itself.
        Assert.Same(g.CheatReferences.Single(e => e.Id == "get"), toggle.FirstDependency(CheatMethodTypes.DataGetter));
        // The entry in group h resolves to nothing, which shows that ids do not reach across
        // groups.
        Assert.Empty(elsewhere.Dependencies);
        Assert.Empty(g.CheatReferences.Single(e => e.Id == "get").Dependencies);
    }
}

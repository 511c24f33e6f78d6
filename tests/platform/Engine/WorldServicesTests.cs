/*
 * Checks the service registry of a World, which holds at most one service per type. Get makes a
 * missing service with the given factory, Add refuses a type already present, and Find only looks
 * and gives null when there is none. The world's own facilities are in the same registry, and two
 * worlds share nothing.
 */
namespace Platform.Engine.Tests;

public sealed class WorldServicesTests
{
    private sealed class Catalogue(World world)
    {
        public World World { get; } = world;
    }

    [Fact]
    public void EachTypeHasOneServiceMadeOnTheFirstRequest()
    {
        var world = new World();
        var made = 0;

        var first = world.Services.Get(w => { made++; return new Catalogue(w); });
        // The second factory must not run; it would raise made to 2.
        var again = world.Services.Get(w => { made++; return new Catalogue(w); });

        Assert.Same(first, again);
        Assert.Same(world, first.World);
        Assert.Equal(1, made);
        Assert.Throws<InvalidOperationException>(() => world.Services.Add(new Catalogue(world)));
    }

    [Fact]
    public void TheFacilitiesAreServicesAndEveryAdditionIsAnnounced()
    {
        var world = new World();
        var announced = new List<Type>();
        // Subscribed after the world has set up its facilities, so only the Catalogue is
        // announced.
        world.Services.Added += (type, _) => announced.Add(type);

        var catalogue = world.Services.Get(static w => new Catalogue(w));

        Assert.Same(world.Time, world.Services.Find<Time>());
        Assert.Same(world.Resources, world.Services.Find<Platform.Engine.Resources>());
        Assert.Same(world, world.Services.Find<World>());
        Assert.Equal([typeof(Catalogue)], announced);
        // Services are also reachable by index with their type, the newest last.
        Assert.Equal((typeof(Catalogue), (object)catalogue), world.Services[world.Services.Count - 1]);
    }

    [Fact]
    public void WorldsSideBySideKeepTheirOwnServices()
    {
        var one = new World();
        var other = new World();

        var mine = one.Services.Get(static w => new Catalogue(w));

        // Find must not create anything, otherwise the following Get would prove little.
        Assert.Null(other.Services.Find<Catalogue>());
        Assert.NotSame(mine, other.Services.Get(static w => new Catalogue(w)));
    }

    // More service types than the world keeps slots for inside itself: the rest are kept aside, found
    // and refused twice the same way, and stay found while more are added.
    [Fact]
    public void ServiceTypesPastTheWorldsOwnSlotsWorkTheSame()
    {
        var world = new World();
        var other = new World();
        // The count of built-in facilities is read rather than written down, so adding one does
        // not break the test.
        var facilities = world.Services.Count;
        var added = new List<object>();

        AddLevels<World>(world, 40, added);

        Assert.Equal(facilities + 40, world.Services.Count);
        FindLevels<World>(world, added, 0);
        Assert.Null(other.Services.Find<Level<World>>());
        // Level<Level<World>> is the second type added, so another one must be refused.
        Assert.Throws<InvalidOperationException>(() => world.Services.Add(new Level<Level<World>>()));
        Assert.Same(world.Time, world.Services.Find<Time>());
    }

    /// <summary>
    /// Nesting yields as many distinct types as needed: Level&lt;World&gt;, then
    /// Level&lt;Level&lt;World&gt;&gt;, and so on.
    /// </summary>
    private sealed class Level<T>;

    /// <summary>
    /// Adds Level&lt;T&gt;, then calls itself with Level&lt;T&gt; as the new T. A count of 40
    /// therefore registers 40 types, each one level deeper, and lists them in that order.
    /// </summary>
    private static void AddLevels<T>(World world, int count, List<object> added)
    {
        if (count == 0) return;
        var service = new Level<T>();
        world.Services.Add(service);
        added.Add(service);
        AddLevels<Level<T>>(world, count - 1, added);
    }

    /// <summary>
    /// Walks the same types in the same order, so it must start with the T given to AddLevels and
    /// at 0; only then does the index match the depth.
    /// </summary>
    private static void FindLevels<T>(World world, List<object> added, int at)
    {
        if (at == added.Count) return;
        Assert.Same(added[at], world.Services.Find<Level<T>>());
        FindLevels<Level<T>>(world, added, at + 1);
    }
}

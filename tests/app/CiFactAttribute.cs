namespace AuctionHouse.Tests;

/// <summary>
/// A check that takes minutes (it publishes the game for every platform): it runs where CI=true, as
/// in CI, and is skipped elsewhere. `CI=true dotnet test --filter PlayerArchives` runs it by hand.
/// </summary>
public sealed class CiFactAttribute : FactAttribute
{
    public CiFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true") Skip = "publishes every platform's archive: runs in CI (CI=true)";
    }
}

/// <inheritdoc cref="CiFactAttribute"/>
public sealed class CiTheoryAttribute : TheoryAttribute
{
    public CiTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true") Skip = "publishes every platform's archive: runs in CI (CI=true)";
    }
}

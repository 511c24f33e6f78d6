using System.Reflection;

namespace AuctionHouse;

/// <summary>The game's version as the build stamped it (the build properties' version, with its commit after a '+').</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}

/*
 * Reads the dependency manifest in the test's own output folder and checks that it names the
 * assembly and that the DLL lies there.
 */
using System.Text.Json;

namespace AuctionHouse.Tests;

/// <summary>The executable carries the shop catalog's assembly, which its development builds sell through.</summary>
public sealed class ShopCatalogInTheOutput
{
    [Fact]
    public void TheGamesDependenciesListTheShopCatalogAndItsFileIsBesideTheGame()
    {
        var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "AuctionHouse.deps.json")));
        // Keys have the form name/version, so "Some.Library/1.2.0" becomes "Some.Library" and the
        // version plays no part.
        var libraries = deps.RootElement.GetProperty("libraries").EnumerateObject().Select(l => l.Name.Split('/')[0]);

        Assert.Contains("Core.Api.VelaSDK.IAP", libraries);
        Assert.True(File.Exists(Path.Combine(System.AppContext.BaseDirectory, "Core.Api.VelaSDK.IAP.dll")));
    }
}

/*
 * Checks that IDHolderManager turns the content asset VelaIDHolder into tables that GetID searches
 * by category and identifier. Tests that use the asset write it into the fixture's content before
 * they add the manager. A lookup that finds nothing returns null instead of throwing, whether the
 * category, the identifier, a record or the whole asset is missing.
 */
using Platform.Engine;

namespace VelaSDK.Tests.Core.IDs;

public sealed class IDLookup
{
    /// <summary>
    /// The JSON names are not the lookup names: "iOS" is found as "iOS Bundle ID", "AppleID" as
    /// "AppStore App ID", and "APIKey" as "API Key".
    /// </summary>
    private const string Asset = """
        {
          "bundleIds": { "iOS": "com.test.ios", "Android": "com.test.android", "AppleID": "123", "Ids": { "x": "y" } },
          "tenjinIds": { "APIKey": "test-key" }
        }
        """;

    [Theory]
    [InlineData("TenjinSDK", "API Key", "test-key")]
    [InlineData("GeneralBundleID", "iOS Bundle ID", "com.test.ios")]
    [InlineData("GeneralBundleID", "Android Bundle ID", "com.test.android")]
    [InlineData("GeneralBundleID", "AppStore App ID", "123")]
    public void AValueIsFoundByCategoryAndIdentifier(string category, string id, string expected)
    {
        using var f = new SdkFixture();
        f.WriteContent("VelaIDHolder", Asset);
        var ids = CreateManager(f);

        Assert.Equal(expected, ids.GetID<string>(category, id));
    }

    /// <summary>
    /// The first row has a known identifier under an unknown category, the second the reverse, so
    /// each part is shown to matter by itself.
    /// </summary>
    [Theory]
    [InlineData("Unknown", "API Key")]
    [InlineData("TenjinSDK", "Secret")]
    public void AnUnknownCategoryOrIdentifierGivesNone(string category, string id)
    {
        using var f = new SdkFixture();
        f.WriteContent("VelaIDHolder", Asset);
        var ids = CreateManager(f);

        Assert.Null(ids.GetID<string>(category, id));
    }

    [Fact]
    public void TheTablesAreKeyedByTheirCategoriesInRegistrationOrder()
    {
        using var f = new SdkFixture();
        f.WriteContent("VelaIDHolder", Asset);
        var ids = CreateManager(f);

        Assert.Equal(["GeneralBundleID", "TenjinSDK"], ids.moduleIds.Keys);
        Assert.Equal("y", ids.asset.bundleIds.Ids["x"]);
    }

    [Fact]
    public void WithoutTheAssetEveryLookupGivesNoneAndSaysWhy()
    {
        using var f = new SdkFixture();
        var ids = CreateManager(f);

        Assert.Null(ids.GetID<string>("TenjinSDK", "API Key"));
        // The list is compared whole, so the missing asset is reported by exactly one warning.
        Assert.Equal(["[VelaLog - WARNING] ID asset \"VelaIDHolder\" not found: every ID lookup gives none"], f.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void AnAssetWithoutItsRecordsReadsNone()
    {
        using var f = new SdkFixture();
        // One record is null and the other is left out altogether. Both must read as none.
        f.WriteContent("VelaIDHolder", """{ "bundleIds": null }""");
        var ids = CreateManager(f);

        Assert.Null(ids.GetID<string>("GeneralBundleID", "iOS Bundle ID"));
        Assert.Null(ids.GetID<string>("TenjinSDK", "API Key"));
    }

    [Fact]
    public void TheShippedAssetHoldsPlaceholderValues()
    {
        using var f = new SdkFixture();
        // Copies the asset from the test's output folder into the fixture, so the real file goes
        // through the same loading as the samples.
        f.WriteContent("VelaIDHolder", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "VelaIDHolder.json")));
        var ids = CreateManager(f);

        // Only presence is checked, so the values in the asset can change without breaking this
        // test.
        Assert.False(string.IsNullOrEmpty(ids.GetID<string>("TenjinSDK", "API Key")));
        Assert.False(string.IsNullOrEmpty(ids.GetID<string>("GeneralBundleID", "iOS Bundle ID")));
    }

    /// <summary>
    /// Adds the manager alone, without a core, so the log holds no start-up lines of one.
    /// </summary>
    private static IDHolderManager CreateManager(SdkFixture f) => new SceneObject(f.World, "VelaSDK").AddComponent<IDHolderManager>();
}

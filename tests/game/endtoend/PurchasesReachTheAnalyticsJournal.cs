/*
 * Buys a room by taps and reads back what the analytics wrote to its journal on disk. One test
 * runs with the consent of a normal start and checks the order and content of the events; the
 * other starts from a stored refusal and checks that no journal folder appears. Journals are
 * written asynchronously, so both tests flush them before looking at the disk.
 */
using System.Text.Json.Nodes;
using GameCore.Views;
using Platform.Engine;
using VelaSDK;
using VelaSDK.AcquisitionModule;
using VelaSDK.AdsMediationModule;
using VelaSDK.AnalyticsModule;
using VelaSDK.Outside;
using VelaSDK.UserConsentFeature;

namespace GameCore.Tests.EndToEnd;

/// <summary>The game's purchases travel through the bundle service, the core and the analytics module to the Facebook journal.</summary>
public sealed class PurchasesReachTheAnalyticsJournal
{
    /// <summary>
    /// The expected JSON below spells this room's name out, so change both together.
    /// </summary>
    private const RoomType Room = RoomType.Graffiti;

    [Fact]
    public async Task WithFullConsentARoomBoughtByATapIsJournalledAfterTheAppActivation()
    {
        using var play = new GameDriver();

        play.TapWorld(Room);
        // As a player plays: the camera glides to the room before the window is used.
        play.Step(3f);
        // The first tap buys the room, journalled with level 0, and the second upgrades it,
        // journalled with level 1.
        play.TapUi(play.Shown<UpgradeUIView>()!.upgradeButton!);
        play.TapUi(play.Shown<UpgradeUIView>()!.upgradeButton!);

        var lines = await FacebookLines(play.World);
        var events = lines.ConvertAll(l => (string)l["event"]!);
        Assert.Equal("activate_app", events[0]);
        // Names and lines share their indexes; a missing event gives -1, and the lookup then
        // throws and fails the test.
        var bought = lines[events.IndexOf("room_bought")];
        Assert.Equal("""{"room":"Graffiti","level":0}""", bought["parameters"]!.ToJsonString());
        Assert.Equal("""{"room":"Graffiti","level":1}""", lines[events.IndexOf("room_upgraded")]["parameters"]!.ToJsonString());
    }

    [Fact]
    public async Task AnsweredWithoutAnalyticsAndAttributionNothingIsJournalled()
    {
        using var play = new GameDriver(prepareDataFolder: RefuseAnalyticsAndAttribution);
        // Ads are still allowed, which shows that the stored answer was read module by module and
        // not taken as a refusal of everything.
        Assert.True(VelaSDKCore.InstanceOf(play.World)!.moduleInterpreter!.adsMediationRef!.ConsentStatut);

        play.TapWorld(Room);
        play.TapUi(play.Shown<UpgradeUIView>()!.upgradeButton!);

        var sdks = OutsideSdks.For(play.World);
        // Without these flushes a late write could create the folder after the check had passed.
        await ((DesktopFacebookSdk)sdks.Facebook).Journal.Flush();
        await ((DesktopTenjinSdk)sdks.Tenjin).Journal.Flush();
        Assert.False(Directory.Exists(Path.Combine(play.World.Application.PersistentDataPath, EventJournal.FolderName)));
    }

    /// <summary>A stored GDPR answer that lets ads in and keeps analytics and attribution out.</summary>
    private static void RefuseAnalyticsAndAttribution(string dataFolder)
    {
        var record = new ConsentData { applicableLaw = "GDPR", consentStatus = ConsentData.Status.OPTIN };
        record.modStatus[AdsMediationModule.ModuleIdentifier] = true;
        record.modStatus[AnalyticsModule.ModuleIdentifier] = false;
        record.modStatus[AcquisitionModule.ModuleIdentifier] = false;
        // Saving needs a World, so a temporary one is pointed at the same data folder the game
        // will use.
        ConsentFileManager.SaveConsent(new World(new WorldOptions { DataDirectory = dataFolder }), record);
    }

    private static async Task<List<JsonObject>> FacebookLines(World world)
    {
        var journal = ((DesktopFacebookSdk)OutsideSdks.For(world).Facebook).Journal;
        // A flush that hangs ends in a TimeoutException after ten seconds.
        await journal.Flush().WaitAsync(TimeSpan.FromSeconds(10));
        var lines = new List<JsonObject>();
        foreach (var line in File.ReadAllLines(journal.Path)) lines.Add(JsonNode.Parse(line)!.AsObject());
        return lines;
    }
}

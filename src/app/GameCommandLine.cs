/*
 * Turns the command line into a LaunchOptions record, or into a refusal that names the option at
 * fault. Program.Main calls Read first and then passes the reading to Answer, which yields an exit
 * code when the process should end instead of starting the game. Read lets the shared Parser split
 * and convert the arguments, using the private Read... methods for values that need their own
 * rules, then copies the values and checks combinations of options. Checks that need the disk or
 * the scene list are left to Program.
 */
using System.CommandLine;
using System.Globalization;
using Platform.CommandLine;
using Platform.Desktop;
using VelaSDK;
using VelaSDK.IPGeolocation;

namespace AuctionHouse;

/// <summary>The game's command line: the game's options and the testers' SDK options, each given once at most.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Must stay above the option fields: static initializers run in textual order, and each option
    /// is made by calling this parser, which would still be null. The exit codes come from the
    /// constants the program returns, so the listed numbers follow a change there.
    /// </summary>
    private static readonly OptionParser Parser = new("AuctionHouse", "Auction House: an idle tycoon game of an art auction house.", typeof(GameCommandLine).Assembly,
    [
        new(0, "the game ended"),
        new(Program.FailedExitCode, "a start that failed (a boot step threw), or a run stopped by an error or an unwritten screenshot"),
        new(Program.BadOptionsExitCode, "a bad option (also --data-dir naming a file)"),
        new(DataFolder.AlreadyRunningExitCode, "the game already runs with this data folder"),
        new(DataFolder.CannotSaveExitCode, "a headless run that could not create its save folder"),
        new(DataFolder.NoSaveSucceededExitCode, "a headless run whose saves were all refused by the disk (full or read-only)"),
        new(Program.NoDisplayExitCode, "no display to open the window on (run it in a desktop session, or with --headless)"),
        new(ReplayLaunch.DifferedExitCode, "a replay that differs from its recording"),
        new(ReplayLaunch.RefusedExitCode, "a replay file refused: another version, other content, or damaged"),
    ]);

    private static readonly Option<bool> Headless = Parser.Flag("--headless", "Run the scenes without a window (with --frames N, for that many frames)");
    /// <summary>
    /// The minimum of 1 keeps out a count of 0, with which the headless loop would end before its
    /// first step.
    /// </summary>
    private static readonly Option<int?> Frames = Parser.WholeNumber("--frames", "N", "Frames to run before exiting; without it, until the game quits", minimum: 1);
    /// <summary>
    /// Nullable so that Read can tell a seed that was given from the default of 1, which matters
    /// beside --replay.
    /// </summary>
    private static readonly Option<int?> Seed = Parser.WholeNumber("--seed", "S", "Seed of the random numbers, so that a run repeats (1 when not given)");
    /// <summary>
    /// With --replay and no folder named here, Program plays in a temporary folder, leaving the
    /// user's saves out of it.
    /// </summary>
    private static readonly Option<string?> DataDirectory = Parser.Text("--data-dir", "DIR", "Data folder of the saves, the log and the preferences, in place of the user's");
    private static readonly Option<bool> Development = Parser.Flag("--dev", "Development build: debug keys, cheat menu, demo ads and store");
    private static readonly Option<string?> Screenshot = Parser.Text("--screenshot", "FILE", "Write the window's picture to FILE after the last of --frames N");
    /// <summary>
    /// Only the lower bound is checked here; Program compares the index with the length of the
    /// build list and ends with the bad-options code when it is too high.
    /// </summary>
    private static readonly Option<int?> Scene = Parser.WholeNumber("--scene", "I", "Start at build index I (0 when not given)", minimum: 0);
    private static readonly Option<bool> Stats = Parser.Flag("--stats", "Log frame-time figures at exit (window only)");
    private static readonly Option<bool> FixedStep = Parser.Flag("--fixed-step", "Advance the game 1/60 s a frame, so that a run repeats exactly");
    private static readonly Option<bool> Uncapped = Parser.Flag("--uncapped", "No vertical sync and no frame cap, to measure the frame itself (window only)");
    private static readonly Option<Antialiasing?> Antialias = Parser.Value<Antialiasing?>("--antialias", "msaa|fxaa|off",
        "Edge smoothing in place of the renderer's choice (window only)", ReadAntialiasing, "msaa, fxaa or off");
    private static readonly Option<bool> Tutorial = Parser.Flag("--tutorial", "Show the tutorial on a first run also headless (a window always does)");
    private static readonly Option<string?> Content = Parser.Text("--content", "DIR", "Another copy of content/ to read the game's data from");
    /// <summary>
    /// The implied fixed step is not written into LaunchOptions.FixedStep: RunWindow tests
    /// RecordFile as well, and a headless run always steps by GameBoot.FrameTime.
    /// </summary>
    private static readonly Option<string?> Record = Parser.Text("--record", "FILE", "Record the run's input and state checks to FILE (implies --fixed-step)");
    private static readonly Option<string?> Replay = Parser.Text("--replay", "FILE", "Play the recording FILE back and check the state (seed, build and saves from the file)");
    private static readonly Option<double?> Until = Parser.Value<double?>("--until", "SECONDS",
        "Stop the replay at this time; a window stays open on that frame", ReadSeconds, "a number of seconds above 0");
    private static readonly Option<LawBehaviour?> Consent = Parser.Value<LawBehaviour?>("--consent", "GDPR|CCPA|geo",
        "Turn the full consent off and force this law, or ask it from the geolocation endpoint", ReadLaw, "GDPR, CCPA or geo");
    private static readonly Option<string?> GeoEndpoint = Parser.Value<string?>("--geo-endpoint", "URL",
        "Geolocation endpoint (http or https) in place of the shipped one", ReadHttpAddress, "an http or https address");

    /// <summary>Reads the arguments into <paramref name="options"/>; a refused reading names the option at fault.</summary>
    public static OptionReading Read(IReadOnlyList<string> args, out LaunchOptions options)
    {
        // Assigned before parsing so that a reading that does not lead to a run still leaves
        // usable defaults in the out parameter.
        options = new LaunchOptions();
        var reading = Parser.Read(args);
        if (reading.Request != OptionRequest.Run) return reading;
        // Until this assignment completes, options is still the default record, so the two
        // fallbacks inside read its values: no --seed gives 1 and no --scene gives 0.
        options = new LaunchOptions
        {
            Headless = reading.Value(Headless),
            Frames = reading.Value(Frames),
            Seed = reading.Value(Seed) ?? options.Seed,
            DataDirectory = reading.Value(DataDirectory),
            DevelopmentBuild = reading.Value(Development),
            ScreenshotFile = reading.Value(Screenshot),
            Scene = reading.Value(Scene) ?? options.Scene,
            Stats = reading.Value(Stats),
            FixedStep = reading.Value(FixedStep),
            Uncapped = reading.Value(Uncapped),
            Antialiasing = reading.Value(Antialias),
            Tutorial = reading.Value(Tutorial),
            ContentDirectory = reading.Value(Content),
            RecordFile = reading.Value(Record),
            ReplayFile = reading.Value(Replay),
            Until = reading.Value(Until),
            Sdk = new SdkLaunchOptions { ConsentLaw = reading.Value(Consent), GeoEndpoint = reading.Value(GeoEndpoint) },
        };
        if (options.Headless && WindowOnlyOption(options) is { } windowOnly)
            return OptionReading.Refused($"{windowOnly} needs a window; it cannot be used with --headless");
        if (options.Until != null && options.ReplayFile is null)
            return OptionReading.Refused("--until needs --replay FILE: it is a time of the replay");
        // The recording decides these, so that the replay starts as the recorded run did.
        var decided = reading.Value(Seed) != null ? "--seed" : options.DevelopmentBuild ? "--dev" : options.Tutorial ? "--tutorial" : null;
        // The seed was tested on the reading, not on options, where the default is already merged
        // in: --seed 1 beside --replay is refused although 1 is also the default.
        if (options.ReplayFile != null && decided != null)
            return OptionReading.Refused($"{decided} is taken from the replay file; it cannot be given with --replay");
        // What a replay cannot repeat: another first scene, or a consent asked of a server.
        var unrepeatable = reading.Value(Scene) != null ? "--scene" : options.Sdk.ConsentLaw != null ? "--consent" : options.Sdk.GeoEndpoint != null ? "--geo-endpoint" : null;
        var replaying = options.RecordFile != null ? "--record" : options.ReplayFile != null ? "--replay" : null;
        // Presence counts here, not the value: --record FILE --scene 0 is refused although 0 is
        // the default scene. --record and --replay may be given together, which records the replay
        // again; the message then names --record.
        if (replaying != null && unrepeatable != null)
            return OptionReading.Refused($"{unrepeatable} cannot be given with {replaying}: a recorded run starts at the first scene with the shipped consent");
        // Without a frame count there is no last frame to take the picture after. This holds for a
        // replay too.
        if (options.ScreenshotFile != null && options.Frames is null)
            return OptionReading.Refused("--screenshot needs --frames N: the picture is taken after the last frame");
        // Reached only by a reading that asks for a run and has passed each check above.
        return reading;
    }

    /// <inheritdoc cref="OptionParser.Answer"/>
    public static int? Answer(OptionReading reading, TextWriter output, TextWriter errors) => Parser.Answer(reading, output, errors);

    /// <summary>
    /// Gives the first match in this order, so --stats --uncapped with --headless reports only
    /// --stats; null means that none was given.
    /// </summary>
    private static string? WindowOnlyOption(LaunchOptions options) =>
        options.ScreenshotFile != null ? "--screenshot"
        : options.Stats ? "--stats"
        : options.Uncapped ? "--uncapped"
        : options.Antialiasing != null ? "--antialias"
        : null;

    /// <summary>
    /// The match is case-sensitive: "msaa" is read, "MSAA" is refused. "off" gives a value of its
    /// own, because null leaves the choice to the window.
    /// </summary>
    private static bool ReadAntialiasing(string text, out Antialiasing? mode)
    {
        mode = text switch
        {
            "msaa" => Platform.Desktop.Antialiasing.Msaa,
            "fxaa" => Platform.Desktop.Antialiasing.Fxaa,
            "off" => Platform.Desktop.Antialiasing.Off,
            _ => null,
        };
        return mode != null;
    }

    private static bool ReadSeconds(string text, out double? seconds)
    {
        // Only digits and a decimal point are allowed, in the invariant culture, so 12.5 reads the
        // same on every system while 12,5, -1 and 1e3 are refused. Zero fails the comparison, and
        // the finite check stops "Infinity" or a number too large for a double.
        var read = double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value > 0 && double.IsFinite(value);
        seconds = read ? value : null;
        return read;
    }

    /// <summary>geo forces no law: DEFAULT asks the endpoint.</summary>
    private static bool ReadLaw(string text, out LawBehaviour? law)
    {
        // Upper-casing first lets "gdpr" and "Geo" through. DEFAULT is a non-null value, so geo
        // still counts as a given --consent and is refused with --record or --replay.
        law = text.ToUpperInvariant() switch
        {
            "GEO" => LawBehaviour.DEFAULT,
            "GDPR" => LawBehaviour.GDPR,
            "CCPA" => LawBehaviour.CCPA,
            _ => null,
        };
        return law != null;
    }

    /// <summary>
    /// Unlike the other readers, this one hands the text back even when it returns false, so only
    /// the result tells whether the address is usable.
    /// </summary>
    private static bool ReadHttpAddress(string text, out string? address)
    {
        address = text;
        return IPGeolocationSettings.IsHttpAddress(text);
    }
}

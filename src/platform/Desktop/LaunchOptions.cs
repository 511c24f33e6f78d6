/*
 * Turns a list of command-line arguments into an immutable record of settings, or into one message
 * about the first problem found. TryParse walks the list once from left to right. An option with a
 * value fetches it through TryText or TryInt, which move the shared index onto that value, and
 * each accepted option replaces the record with a changed copy. Rules that involve two options are
 * checked only after the walk, so the order of the arguments doesn't matter to them. On failure
 * the record holds whatever was accepted so far, so read it only when the result is true.
 */
using System.Globalization;

namespace Platform.Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "Options: --headless  --frames N  --seed S  --data-dir DIR  --dev  --screenshot FILE  --scene I  --stats  --fixed-step  --uncapped  --antialias msaa|fxaa|off";

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the application quits.</summary>
    public int? Frames { get; init; }

    public int Seed { get; init; } = 1;
    public string? DataDirectory { get; init; }
    public bool DevelopmentBuild { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int Scene { get; init; }

    /// <summary>Frame-time figures logged at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Every frame advances the world by 1/60 s, however long it took: a repeatable run.</summary>
    public bool FixedStep { get; init; }

    /// <summary>No vertical sync and no frame-rate cap.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Null lets the window choose from the renderer.</summary>
    public Antialiasing? Antialiasing { get; init; }

    /// <summary>Reads the arguments; on a bad one returns false with a message that names it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        // Known option names only: values are consumed with their option, and an unknown one has ended the parse.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--dev": options = options with { DevelopmentBuild = true }; break;
                case "--stats": options = options with { Stats = true }; break;
                case "--fixed-step": options = options with { FixedStep = true }; break;
                case "--uncapped": options = options with { Uncapped = true }; break;
                case "--frames":
                    if (!TryInt(args, ref i, 1, out var frames, out error)) return false;
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, int.MinValue, out var seed, out error)) return false;
                    options = options with { Seed = seed };
                    break;
                case "--scene":
                    if (!TryInt(args, ref i, 0, out var scene, out error)) return false;
                    options = options with { Scene = scene };
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, out var dir, out error)) return false;
                    options = options with { DataDirectory = dir };
                    break;
                case "--antialias":
                    if (!TryText(args, ref i, out var mode, out error)) return false;
                    if (!TryAntialiasing(mode, out var antialiasing))
                    {
                        error = $"--antialias needs msaa, fxaa or off, not '{mode}'";
                        return false;
                    }
                    options = options with { Antialiasing = antialiasing };
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var file, out error)) return false;
                    options = options with { ScreenshotFile = file };
                    break;
                default:
                    error = $"Unknown option '{arg}'";
                    return false;
            }
            // The check follows the switch, so a repeated option has already had its value read:
            // "--frames 5 --frames x" reports the bad x, while "--frames 5 --frames 6" reports the
            // repetition.
            if (!seen.Add(arg))
            {
                error = $"{arg} is given twice; give it once";
                return false;
            }
        }
        if (options.Headless && WindowOnlyOption(options) is { } windowOnly)
        {
            error = $"{windowOnly} needs a window; it cannot be used with --headless";
            return false;
        }
        // A frame count, when present, is at least 1 because TryInt enforced it, so testing for
        // null is enough.
        if (options.ScreenshotFile != null && options.Frames is null)
        {
            error = "--screenshot needs --frames N: the picture is taken after the last frame";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the first set option in this fixed order, whatever the order on the command line, or
    /// null when none is set. A new option that needs a window must be added here to be refused
    /// with --headless.
    /// </summary>
    private static string? WindowOnlyOption(LaunchOptions options) =>
        options.ScreenshotFile != null ? "--screenshot"
        : options.Stats ? "--stats"
        : options.Uncapped ? "--uncapped"
        : options.Antialiasing != null ? "--antialias"
        : null;

    /// <summary>
    /// Matches exactly and by case, so "MSAA" is refused. The flag is needed because the default
    /// mode alone would not tell an unknown word from a real choice.
    /// </summary>
    private static bool TryAntialiasing(string text, out Antialiasing mode)
    {
        (var known, mode) = text switch
        {
            "msaa" => (true, Desktop.Antialiasing.Msaa),
            "fxaa" => (true, Desktop.Antialiasing.Fxaa),
            "off" => (true, Desktop.Antialiasing.Off),
            _ => (false, default),
        };
        return known;
    }

    /// <summary>
    /// Takes the argument after the option. On success the index rests on the value, and the loop's
    /// own increment then passes it: with "--seed 7" it goes from 0 to 1, then to 2. On failure it
    /// stays on the option.
    /// </summary>
    private static bool TryText(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        value = "";
        error = "";
        // A following "--" means the value was left out, so no value may begin with two dashes. A
        // single dash passes, which lets "--seed -5" work.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TryInt(IReadOnlyList<string> args, ref int i, int minimum, out int value, out string error)
    {
        value = 0;
        // Kept before TryText moves the index, since the messages below must name the option and
        // not its value.
        var name = args[i];
        if (!TryText(args, ref i, out var text, out error)) return false;
        // Only digits with an optional sign pass: "1.5", "1,000" and the too large "3000000000"
        // all fail to parse. "--frames 0" parses but falls below its minimum of 1.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < minimum)
        {
            // A minimum of int.MinValue stands for no lower bound, so the message leaves it out.
            error = minimum == int.MinValue ? $"{name} needs a whole number, not '{text}'" : $"{name} needs a whole number of at least {minimum}, not '{text}'";
            return false;
        }
        return true;
    }
}

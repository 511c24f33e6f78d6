/*
 * Puts the level's name in front of a log line; VelaLog calls it after dropping unwanted lines.
 */
namespace VelaSDK.VelaLoggingFeature;

public static class VelaLogFormat
{
    /// <summary>
    /// "x" at WARNING gives "[VelaLog - WARNING] x"; ConsentFileManager.IsMissingFileWarning relies
    /// on this prefix.
    /// </summary>
    public static string FormatTextForLogLevel(string source, VelaLogLevel level) => "[VelaLog - " + LevelName(level) + "] " + source;

    // Constant names, so that a line allocates only its own text.
    private static string LevelName(VelaLogLevel level) => level switch
    {
        VelaLogLevel.ERROR => "ERROR",
        VelaLogLevel.WARNING => "WARNING",
        VelaLogLevel.INFOS => "INFOS",
        VelaLogLevel.DEBUG => "DEBUG",
        _ => ((int)level).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

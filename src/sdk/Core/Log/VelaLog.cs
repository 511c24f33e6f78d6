using Platform.Engine;

namespace VelaSDK.VelaLoggingFeature;

/// <summary>
/// The SDK's logger: lines above <see cref="level"/> are dropped, the rest are formatted by
/// <see cref="VelaLogFormat"/> and written to the engine's log (ERROR to its error channel, WARNING to
/// its warning channel, INFOS and DEBUG to its information channel). One per world, reached through
/// <see cref="For"/>, so that two worlds (and parallel tests) never share a level or a log.
/// </summary>
public sealed class VelaLog
{
    private readonly Platform.Engine.Log _output;

    internal VelaLog(Platform.Engine.Log output) => _output = output;

    /// <summary>INFOS until a core is created, then the core's log level.</summary>
    public VelaLogLevel level { get; set; } = VelaLogLevel.INFOS;

    public static VelaLog For(World world) => SDKWorld.For(world).Log;

    public bool Writes(VelaLogLevel lineLevel) => lineLevel <= level;

    public void Log(string source, VelaLogLevel lineLevel)
    {
        if (!Writes(lineLevel)) return;
        var text = VelaLogFormat.FormatTextForLogLevel(source, lineLevel);
        switch (lineLevel)
        {
            case VelaLogLevel.ERROR: _output.Error(text); break;
            case VelaLogLevel.WARNING: _output.Warning(text); break;
            default: _output.Info(text); break;
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Keeps the audio libraries' own messages off the terminal while the device starts: without a sound
/// card ALSA writes some thirty lines of configuration errors to stderr and Raylib a warning, where the
/// game says in one line of its log that it runs silent. ALSA's messages go to a handler that can be
/// replaced (a no-op here) and put back; Raylib's are held back by its log level. Other messages later
/// (an underrun, a lost device) are shown as before.
/// </summary>
internal readonly ref struct QuietAudioStart
{
    private const string Alsa = "libasound.so.2";
    private readonly bool _alsaSilenced;

    private QuietAudioStart(bool alsaSilenced) => _alsaSilenced = alsaSilenced;

    public static unsafe QuietAudioStart Begin()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (!OperatingSystem.IsLinux()) return new QuietAudioStart(false);
        try
        {
            snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
            return new QuietAudioStart(true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing of it to silence.
            return new QuietAudioStart(false);
        }
    }

    public void Dispose()
    {
        Raylib.SetTraceLogLevel(DesktopWindow.RaylibLogLevel);
        // Null puts ALSA's own handler, which writes to stderr, back.
        if (_alsaSilenced) snd_lib_error_set_handler(IntPtr.Zero);
    }

    // ALSA's handler is variadic; this one reads none of the arguments after the fixed ones.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [DllImport(Alsa)] private static extern int snd_lib_error_set_handler(IntPtr handler);
}

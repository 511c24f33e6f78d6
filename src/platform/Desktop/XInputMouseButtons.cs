using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The mouse buttons as an X11 desktop reports them, one event per press and release, on a connection
/// of our own: Raylib keeps only each button's state at the frame, so a click shorter than the gap
/// between two frames (a touchpad's tap, an auto-clicker, a remote desktop) left no trace there.
/// XInput 2.2's raw button events reach every client that asks for them on the root window, whichever
/// window has the pointer or a grab; presses count only while the pointer is over the game's window,
/// and a release only ends a press counted here.
/// </summary>
internal sealed unsafe class XInputMouseButtons : IMouseButtonEvents
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    // X numbers the buttons from 1; 4 and 5 are the wheel turned away from and towards the user.
    private const int LeftButton = 1;
    private const int RightButton = 3;
    private const int WheelAway = 4;
    private const int WheelTowards = 5;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private ButtonCount _left;
    private ButtonCount _right;

    private XInputMouseButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    public MouseButtonEdges Left => _left.Edges;
    public MouseButtonEdges Right => _right.Edges;
    public int WheelNotches { get; private set; }

    /// <summary>The raw button events of the X display the window is on; null without X11 or XInput 2.2.</summary>
    public static XInputMouseButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!SelectRawButtons(display, out var opcode))
            {
                XCloseDisplay(display);
                return null;
            }
            return new XInputMouseButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Collect(bool pointerInWindow)
    {
        _left.BeginFrame();
        _right.BeginFrame();
        WheelNotches = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (EventCookie*)_event;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode || XGetEventData(_display, _event) == 0) continue;
            var pressed = cookie->Header.EventType == RawButtonPress;
            if (pressed || cookie->Header.EventType == RawButtonRelease) Take(((RawEvent*)cookie->Data)->Detail, pressed, pointerInWindow);
            XFreeEventData(_display, _event);
        }
    }

    private void Take(int button, bool pressed, bool pointerInWindow)
    {
        switch (button)
        {
            case LeftButton: _left.Take(pressed, pointerInWindow); break;
            case RightButton: _right.Take(pressed, pointerInWindow); break;
            case WheelAway when pressed && pointerInWindow: WheelNotches++; break;
            case WheelTowards when pressed && pointerInWindow: WheelNotches--; break;
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    private static bool SelectRawButtons(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        // Raw events reach the root window while another client holds a grab only from 2.1 on; a
        // button's press grabs the pointer for the window under it, so its release needs that.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, < 2)) return false;
        var mask = stackalloc byte[4];
        mask[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        mask[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var selection = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), &selection, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>One button's presses and releases in the frame; a release counts only for a press counted here.</summary>
    private struct ButtonCount
    {
        private int _presses;
        private int _releases;
        private bool _down;

        public readonly MouseButtonEdges Edges => new(_presses, _releases, _down);

        public void BeginFrame() => (_presses, _releases) = (0, 0);

        public void Take(bool pressed, bool pointerInWindow)
        {
            if (pressed && !_down && pointerInWindow)
            {
                _presses++;
                _down = true;
            }
            else if (!pressed && _down)
            {
                _releases++;
                _down = false;
            }
        }
    }

    /// <summary>What an extension's event and the data it points to both begin with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* eventReturn);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(XInput)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XInput)] private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}

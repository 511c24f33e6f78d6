using System.Numerics;
using Platform.Engine.Replay;

namespace Platform.Engine;

/// <summary>
/// Touches, the primary pointer and keys as the game reads them in a frame. A host (the desktop
/// backend or a test) feeds raw contacts and keys between frames; at the start of each frame they
/// become this frame's touches with their phases. A contact that goes down and up between two frames
/// still shows as began in one frame and ended in the next; the same holds for keys and the other
/// pointer buttons. The primary
/// pointer is the first touch; without a touch it rests at the last hover position.
/// </summary>
public sealed class Input
{
    private readonly List<Contact> _contacts = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _downNow = new();
    private readonly HashSet<Key> _upNow = new();
    private readonly List<(Key Key, bool Down)> _keyEvents = new();
    private readonly List<char> _typedRaw = new();
    private readonly List<char> _typed = new();
    private readonly bool[] _buttonsFed = new bool[3];
    private readonly List<(int Button, bool Down)> _buttonEvents = new();
    private readonly bool[] _buttonsNow = new bool[3];
    private readonly bool[] _buttonsPrevious = new bool[3];
    private Vector2 _hoverPosition;
    private float _scrollRaw;
    private bool _primaryDownNow;
    private bool _primaryUpNow;
    private bool _primaryHeld;

    /// <summary>While a recorder listens, every feeding call that changes something, in order.</summary>
    internal List<InputEvent>? Fed;

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public Vector2 PointerPosition => _touches.Count > 0 ? _touches[0].Position : _hoverPosition;

    /// <summary>Whether the pointer rests over the screen with nothing pressed: a mouse's hover, which touches do not have.</summary>
    public bool IsHovering => _touches.Count == 0;

    /// <summary>Wheel notches since the last frame, away from the user positive; a desktop's mouse only.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>
    /// The pointer's look for this frame, for a host that has one (a mouse): the arrow unless
    /// something under the pointer asks for the hand during the frame.
    /// </summary>
    public PointerCursor Cursor { get; set; }

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Button 0 is the primary pointer (the first touch); 1 and 2 are the secondary and middle buttons.</summary>
    public bool GetPointerButtonDown(int button) => button == 0 ? _primaryDownNow : Extra(button) && !ExtraPrevious(button);
    public bool GetPointerButton(int button) => button == 0 ? _primaryHeld : Extra(button);
    public bool GetPointerButtonUp(int button) => button == 0 ? _primaryUpNow : !Extra(button) && ExtraPrevious(button);

    public bool GetKeyDown(Key key) => _downNow.Contains(key);
    public bool GetKey(Key key) => _held.Contains(key) || _downNow.Contains(key);
    public bool GetKeyUp(Key key) => _upNow.Contains(key);

    // ---- feeding, between frames ----

    public void BeginTouch(int fingerId, Vector2 position)
    {
        var i = FindContact(fingerId);
        if (i >= 0 && !_contacts[i].Released) return;
        Fed?.Add(new InputEvent(InputEventKind.TouchBegan, fingerId, position));
        if (i >= 0) _contacts.RemoveAt(i);
        _contacts.Add(new Contact { FingerId = fingerId, Position = position, Last = position, IsNew = true });
        _hoverPosition = position;
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var i = FindContact(fingerId);
        if (i < 0 || _contacts[i].Released || (_contacts[i].Position == position && _hoverPosition == position)) return;
        Fed?.Add(new InputEvent(InputEventKind.TouchMoved, fingerId, position));
        Move(i, position);
    }

    public void EndTouch(int fingerId, Vector2 position)
    {
        var i = FindContact(fingerId);
        if (i < 0) return;
        Fed?.Add(new InputEvent(InputEventKind.TouchEnded, fingerId, position));
        if (!_contacts[i].Released) Move(i, position);
        Release(i, canceled: false);
    }

    public void CancelTouch(int fingerId)
    {
        var i = FindContact(fingerId);
        if (i < 0) return;
        Fed?.Add(new InputEvent(InputEventKind.TouchCanceled, fingerId, default));
        Release(i, canceled: true);
    }

    public void SetHoverPosition(Vector2 position)
    {
        if (position == _hoverPosition) return;
        Fed?.Add(new InputEvent(InputEventKind.Hover, 0, position));
        _hoverPosition = position;
    }

    public void Scroll(float notches)
    {
        if (notches == 0f) return;
        Fed?.Add(new InputEvent(InputEventKind.Scroll, 0, new Vector2(notches, 0f)));
        _scrollRaw += notches;
    }

    /// <summary>A secondary or middle button pressed or released; one change a frame shows, later ones wait.</summary>
    public void SetPointerButton(int button, bool down)
    {
        if (button is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(button), "Button 0 is fed as touch 0");
        if (_buttonsFed[button] == down) return;
        Fed?.Add(new InputEvent(down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, button, default));
        _buttonsFed[button] = down;
        _buttonEvents.Add((button, down));
    }

    public void PressKey(Key key)
    {
        Fed?.Add(new InputEvent(InputEventKind.KeyDown, (int)key, default));
        _keyEvents.Add((key, true));
    }

    public void ReleaseKey(Key key)
    {
        Fed?.Add(new InputEvent(InputEventKind.KeyUp, (int)key, default));
        _keyEvents.Add((key, false));
    }

    public void TypeCharacter(char c)
    {
        Fed?.Add(new InputEvent(InputEventKind.Character, c, default));
        _typedRaw.Add(c);
    }

    /// <summary>Presses and releases a key so that it reads as down in the next frame and up in the one after.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Makes the feeding call that <paramref name="e"/> records, as a replay does.</summary>
    public void Feed(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.TouchBegan: BeginTouch(e.Code, e.Position); break;
            case InputEventKind.TouchMoved: MoveTouch(e.Code, e.Position); break;
            case InputEventKind.TouchEnded: EndTouch(e.Code, e.Position); break;
            case InputEventKind.TouchCanceled: CancelTouch(e.Code); break;
            case InputEventKind.Hover: SetHoverPosition(e.Position); break;
            case InputEventKind.ButtonDown: SetPointerButton(e.Code, true); break;
            case InputEventKind.ButtonUp: SetPointerButton(e.Code, false); break;
            case InputEventKind.KeyDown: PressKey((Key)e.Code); break;
            case InputEventKind.KeyUp: ReleaseKey((Key)e.Code); break;
            case InputEventKind.Character: TypeCharacter((char)e.Code); break;
            case InputEventKind.Scroll: Scroll(e.Position.X); break;
        }
    }

    // ---- the frame ----

    internal void BeginFrame()
    {
        BuildTouches();
        BuildKeys();
        _typed.Clear();
        _typed.AddRange(_typedRaw);
        _typedRaw.Clear();
        BuildButtons();
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0f;
        Cursor = PointerCursor.Arrow;
    }

    private void BuildButtons()
    {
        for (var b = 1; b < 3; b++) _buttonsPrevious[b] = _buttonsNow[b];
        var carried = 0;
        for (var i = 0; i < _buttonEvents.Count; i++)
        {
            var (button, down) = _buttonEvents[i];
            if (_buttonsNow[button] != _buttonsPrevious[button])
            {
                _buttonEvents[carried++] = _buttonEvents[i];
                continue;
            }
            _buttonsNow[button] = down;
        }
        _buttonEvents.RemoveRange(carried, _buttonEvents.Count - carried);
    }

    private bool Extra(int button) => button is >= 1 and <= 2 && _buttonsNow[button];
    private bool ExtraPrevious(int button) => button is >= 1 and <= 2 && _buttonsPrevious[button];

    private void BuildTouches()
    {
        _touches.Clear();
        for (var i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (c.Reported && c.Released)
            {
                // Ended or cancelled was shown last frame.
                _contacts.RemoveAt(i--);
                continue;
            }
            TouchPhase phase;
            var delta = c.Position - c.Last;
            if (c.IsNew) { phase = TouchPhase.Began; delta = Vector2.Zero; }
            else if (c.Released) phase = c.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;

            // A contact that went down and up before this frame shows began now and its end next frame.
            c.Reported = phase is TouchPhase.Ended or TouchPhase.Canceled;
            c.IsNew = false;
            c.Last = c.Position;
            _contacts[i] = c;
            _touches.Add(new Touch(c.FingerId, c.Position, delta, phase));
        }

        var wasHeld = _primaryHeld;
        var first = _touches.Count > 0 ? _touches[0] : default;
        var hasFirst = _touches.Count > 0;
        _primaryDownNow = hasFirst && first.Phase == TouchPhase.Began;
        _primaryUpNow = hasFirst ? first.Phase is TouchPhase.Ended or TouchPhase.Canceled : wasHeld;
        _primaryHeld = hasFirst && first.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        if (hasFirst) _hoverPosition = first.Position;
    }

    private void BuildKeys()
    {
        _downNow.Clear();
        _upNow.Clear();
        // Keys released last frame by a tap are released now; events beyond one change per key wait a frame.
        var carried = 0;
        for (var i = 0; i < _keyEvents.Count; i++)
        {
            var (key, down) = _keyEvents[i];
            if (_downNow.Contains(key) || _upNow.Contains(key))
            {
                _keyEvents[carried++] = _keyEvents[i];
                continue;
            }
            if (down && !_held.Contains(key)) { _downNow.Add(key); _held.Add(key); }
            else if (!down && _held.Contains(key)) { _upNow.Add(key); _held.Remove(key); }
        }
        _keyEvents.RemoveRange(carried, _keyEvents.Count - carried);
    }

    private void Move(int i, Vector2 position)
    {
        var c = _contacts[i];
        c.Position = position;
        _contacts[i] = c;
        _hoverPosition = position;
    }

    private void Release(int i, bool canceled)
    {
        var c = _contacts[i];
        c.Released = true;
        c.Canceled = canceled;
        _contacts[i] = c;
    }

    private int FindContact(int fingerId)
    {
        for (var i = 0; i < _contacts.Count; i++)
            if (_contacts[i].FingerId == fingerId) return i;
        return -1;
    }

    private struct Contact
    {
        public int FingerId;
        public Vector2 Position;
        public Vector2 Last;
        public bool IsNew;
        public bool Released;
        public bool Canceled;
        public bool Reported;
    }
}

using System.Numerics;

namespace PizzaPuzzle.Engine.Input;

/// <summary>
/// The devices as the game reads them in one frame, made from the backend's <see cref="RawInputFrame"/>.
/// The left mouse button is also touch 0 (Began on press, Moved or Stationary while held, Ended on
/// release, Canceled when focus is lost), so the two report one press in the same frame. A press that was let go
/// before the frame started is held for that one frame and released in the next, so a quick click is a tap. A
/// press that begins off the surface is ignored until it is released. Other fingers follow touch 0 in the order
/// they went down; a lifted finger reads Ended for one frame, and losing focus cancels them all. While
/// <see cref="Disabled"/>, buttons and touches read as absent.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Presses this close after the previous release count as one more tap.</summary>
    public const double MultiTapSeconds = 0.3;

    /// <summary>The touch that the left mouse button is.</summary>
    public const int MouseFingerId = 0;

    private const int ButtonCount = 3;
    private static readonly int KeySlots = Enum.GetValues<Key>().Max(key => (int)key) + 1;

    private readonly bool[] _rawButtons = new bool[ButtonCount];
    private readonly bool[] _ignoredButtons = new bool[ButtonCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _previousKeys = new bool[KeySlots];
    private readonly List<char> _typed = [];
    private readonly List<Touch> _touches = [];
    private List<Touch> _fingers = [];
    private List<Touch> _nextFingers = [];
    private Touch _touch;
    private bool _touchPresent;
    private bool _touchDown;
    private int _tapCount;
    private double _lastReleaseTime = double.NegativeInfinity;

    public bool Disabled { get; set; }

    public Vector2 MousePosition { get; private set; }

    public bool MousePresent { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public IReadOnlyList<char> TypedCharacters => _typed;

    public int TouchCount => Disabled ? 0 : _touches.Count;

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"There are {TouchCount} touches.");

    public bool GetMouseButton(int button) => !Disabled && _buttons[button];

    public bool GetMouseButtonDown(int button) => !Disabled && _buttons[button] && !_previousButtons[button];

    public bool GetMouseButtonUp(int button) => !Disabled && !_buttons[button] && _previousButtons[button];

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape);

    internal void Update(RawInputFrame raw, bool hasFocus, double realTime)
    {
        MousePosition = raw.PointerPosition;
        MousePresent = raw.MousePresent;
        ScrollDelta = raw.ScrollDelta;
        _typed.Clear();
        _typed.AddRange(raw.TypedCharacters);
        UpdateKeys(raw);
        UpdateButtons(raw, hasFocus);
        UpdateTouch(raw.PointerPosition, realTime);
        UpdateFingers(raw.Fingers, hasFocus);
        _touches.Clear();
        if (_touchPresent)
            _touches.Add(_touch);
        _touches.AddRange(_fingers);
    }

    private void UpdateKeys(RawInputFrame raw)
    {
        Array.Copy(_keys, _previousKeys, KeySlots);
        Array.Clear(_keys);
        foreach (var key in raw.KeysHeld)
            _keys[(int)key] = true;
    }

    private void UpdateButtons(RawInputFrame raw, bool hasFocus)
    {
        Array.Copy(_buttons, _previousButtons, ButtonCount);
        for (var i = 0; i < ButtonCount; i++)
        {
            var held = raw.MouseButtons[i] || (raw.MouseButtonsPressed[i] && !_rawButtons[i]);
            if (held && !_rawButtons[i] && !raw.PointerOnSurface)
                _ignoredButtons[i] = true;
            if (!held)
                _ignoredButtons[i] = false;
            _rawButtons[i] = held;
        }
        // Losing focus cancels the press in progress; it stays ignored until the button is let go.
        if (!hasFocus && _buttons[0])
            _ignoredButtons[0] = true;
        for (var i = 0; i < ButtonCount; i++)
            _buttons[i] = _rawButtons[i] && !_ignoredButtons[i];
    }

    private void UpdateTouch(Vector2 position, double realTime)
    {
        var held = _buttons[0];
        if (held && !_touchDown)
        {
            _tapCount = realTime - _lastReleaseTime <= MultiTapSeconds ? _tapCount + 1 : 1;
            SetTouch(TouchPhase.Began, position, Vector2.Zero);
            _touchDown = true;
        }
        else if (held)
        {
            var delta = position - _touch.Position;
            SetTouch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
        }
        else if (_touchDown)
        {
            var cancelled = _rawButtons[0];
            SetTouch(cancelled ? TouchPhase.Canceled : TouchPhase.Ended, position, position - _touch.Position);
            _touchDown = false;
            _lastReleaseTime = cancelled ? double.NegativeInfinity : realTime;
        }
        else
        {
            _touchPresent = false;
        }
    }

    private void UpdateFingers(List<RawFinger> raw, bool hasFocus)
    {
        _nextFingers.Clear();
        foreach (var previous in _fingers)
        {
            if (previous.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            var held = IndexOf(raw, previous.FingerId);
            if (held < 0 || !hasFocus)
            {
                var phase = hasFocus ? TouchPhase.Ended : TouchPhase.Canceled;
                _nextFingers.Add(previous with { Phase = phase, DeltaPosition = Vector2.Zero, Pressure = 0f });
                continue;
            }
            var delta = raw[held].Position - previous.Position;
            var moved = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _nextFingers.Add(previous with { Phase = moved, Position = raw[held].Position, DeltaPosition = delta });
        }
        if (hasFocus)
        {
            foreach (var finger in raw)
                if (finger.Id > 0 && IndexOf(_nextFingers, finger.Id) < 0)
                    _nextFingers.Add(new Touch(finger.Id, finger.Position, Vector2.Zero, TouchPhase.Began, 1, TouchType.Direct, 1f, 1f));
        }
        (_fingers, _nextFingers) = (_nextFingers, _fingers);
    }

    private static int IndexOf(List<RawFinger> fingers, int id)
    {
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id)
                return i;
        return -1;
    }

    private static int IndexOf(List<Touch> touches, int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId)
                return i;
        return -1;
    }

    private void SetTouch(TouchPhase phase, Vector2 position, Vector2 delta)
    {
        _touch = new Touch(MouseFingerId, position, delta, phase, _tapCount, TouchType.Direct, phase is TouchPhase.Ended or TouchPhase.Canceled ? 0f : 1f, 1f);
        _touchPresent = true;
    }
}

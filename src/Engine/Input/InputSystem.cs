using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Input;

/// <summary>
/// The input of one runtime: early in each input phase it reads the provider and keeps this frame's snapshot and
/// the last one, from which presses, releases and the mouse's touch are derived. Without a provider nothing is
/// held and there is no mouse.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Before everything else in the input phase (the UI event system reads the snapshot after it).</summary>
    public const int HookOrder = -100;

    private readonly Runtime _runtime;
    private InputSample _current = new();
    private InputSample _previous = new();
    private readonly Touch[] _touches = new Touch[1];
    private bool _touching;
    private Vector2 _touchPosition;

    private InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Input, "Input sampling", Sample, HookOrder);
    }

    /// <summary>The input system of <paramref name="runtime"/>, made (and hooked into its frame) on first use.</summary>
    public static InputSystem Of(Runtime runtime) => RuntimeSystem<InputSystem>.Get(runtime, r => new InputSystem(r));

    /// <summary>The system of the current runtime if one was made, else null (then every query answers "nothing").</summary>
    internal static InputSystem? Peek() => RuntimeSystem<InputSystem>.Peek(Runtime.Current);

    public IInputProvider? Provider { get; set; }

    /// <summary>This frame's snapshot (read only).</summary>
    public InputSample Current => _current;

    /// <summary>The last frame's snapshot (read only).</summary>
    public InputSample Previous => _previous;

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; there are {TouchCount} this frame.");
        return _touches[index];
    }

    public bool ButtonDown(int button) => Held(_current, button) && !Held(_previous, button);

    public bool ButtonHeld(int button) => Held(_current, button);

    public bool ButtonUp(int button) => !Held(_current, button) && Held(_previous, button);

    public bool KeyDown(KeyCode key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    public bool KeyHeld(KeyCode key) => _current.Keys[(int)key];

    public bool KeyUp(KeyCode key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    /// <summary>The mouse position in units of the screen (0..1 from the bottom left).</summary>
    public Vector2 ViewportPosition
    {
        get
        {
            var app = _runtime.Application;
            return new Vector2(_current.MousePosition.x / Math.Max(app.ScreenWidth, 1), _current.MousePosition.y / Math.Max(app.ScreenHeight, 1));
        }
    }

    private static bool Held(InputSample sample, int button) => (uint)button < InputSample.ButtonCount && sample.Buttons[button];

    private void Sample()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        if (Provider is { } provider)
        {
            try
            {
                provider.Sample(_current);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Input provider");
                _current.Clear();
            }
        }
        if (!_current.MousePresent)
        {
            // No pointer means nothing can be held by it.
            Array.Clear(_current.Buttons);
        }
        DeriveTouch();
    }

    /// <summary>The left button is the one finger: down begins it, held moves or rests it, up ends it, a lost mouse cancels it.</summary>
    private void DeriveTouch()
    {
        var held = _current.Buttons[0];
        var position = _current.MousePosition;
        var dt = _runtime.Time.UnscaledDeltaTime;
        TouchCount = 0;
        if (held && !_touching)
        {
            _touches[0] = new Touch(0, TouchPhase.Began, position, Vector2.Zero, dt, 1);
            TouchCount = 1;
        }
        else if (held)
        {
            var delta = position - _touchPosition;
            _touches[0] = new Touch(0, delta.x != 0f || delta.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary, position, delta, dt, 1);
            TouchCount = 1;
        }
        else if (_touching)
        {
            var lost = !_current.MousePresent;
            var at = lost ? _touchPosition : position;
            _touches[0] = new Touch(0, lost ? TouchPhase.Canceled : TouchPhase.Ended, at, at - _touchPosition, dt, 1);
            TouchCount = 1;
        }
        _touching = held;
        if (held) _touchPosition = position;
    }
}

using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;

namespace Zenvora.Desktop;

/// <summary>
/// Plays a <see cref="HostScript"/> as the runtime's input, in place of the real mouse and keyboard: each frame's
/// sampling starts the next command once the one before has had its frames (a press, a release, each drag step are
/// one frame each, as <see cref="ScriptedInput"/> gives them) or its wait is over. A shot ends the frame's commands;
/// the host takes the picture once that frame is drawn (<see cref="TakeShot"/>). The pointer is away until the
/// script first places it.
/// </summary>
internal sealed class ScriptPlayer : IInputProvider
{
    private readonly Runtime _runtime;
    private readonly HostScript _script;
    private readonly ScriptedInput _input = new();
    private int _next;
    private double? _waitUntil;
    private Vector2 _at;
    private bool _placed;
    private ScriptCommand? _shot;

    public ScriptPlayer(Runtime runtime, HostScript script)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _script = script ?? throw new ArgumentNullException(nameof(script));
    }

    /// <summary>The script's file name, for messages.</summary>
    public string Source => _script.Source;

    /// <summary>True once every command has run and had its frames; the host then ends the run.</summary>
    public bool IsDone => _next >= _script.Commands.Count && _input.Pending == 0 && _waitUntil is null && _shot is null;

    public void Sample(InputSample sample)
    {
        Advance();
        ((IInputProvider)_input).Sample(sample);
        if (!_placed) sample.MousePresent = false;
    }

    /// <summary>The shot asked for in this frame, once; null when there is none.</summary>
    public ScriptCommand? TakeShot()
    {
        var shot = _shot;
        _shot = null;
        return shot;
    }

    private void Advance()
    {
        if (_input.Pending > 0) return;
        if (_waitUntil is { } until)
        {
            if (_runtime.Time.UnscaledTime < until) return;
            _waitUntil = null;
        }
        if (_next >= _script.Commands.Count) return;
        var command = _script.Commands[_next++];
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                if (command.Seconds is { } seconds) _waitUntil = _runtime.Time.UnscaledTime + seconds;
                else _input.Wait(command.Frames);
                break;
            case ScriptCommandKind.Move:
                _input.MoveTo(Place(command.At!.Value));
                break;
            case ScriptCommandKind.Press:
                _input.PressAt(command.At is { } at ? Place(at) : _at);
                break;
            case ScriptCommandKind.Release:
                _input.Release();
                break;
            case ScriptCommandKind.Tap:
                _input.Tap(Place(command.At!.Value));
                break;
            case ScriptCommandKind.Drag:
                var steps = command.Seconds is { } s ? Math.Max(1, (int)Math.Round(s * HostLoop.FramesPerSecond)) : command.Frames;
                _input.PressAt(Place(command.At!.Value)).DragTo(Place(command.To), steps).Release();
                break;
            case ScriptCommandKind.Wheel:
                _input.Wheel(command.Steps);
                break;
            case ScriptCommandKind.Key:
                _input.KeyDown(command.Key).KeyUp(command.Key);
                break;
            case ScriptCommandKind.Shot:
                _shot = command;
                break;
        }
    }

    // Window pixels from the top left become the runtime's screen pixels from the bottom left.
    private Vector2 Place(Vector2 window)
    {
        _placed = true;
        _at = new Vector2(window.x, HostScript.Height - window.y);
        return _at;
    }
}

namespace Zenvora.Engine.Input;

/// <summary>
/// Input for tests, written as a script: each action is seen by one frame, in order (press, then each drag step,
/// then the release, one per frame); once the script runs out, the last state holds. The mouse is present from
/// the start, at the bottom-left corner. Positions are screen pixels from the bottom left.
/// </summary>
public sealed class ScriptedInput : IInputProvider
{
    private readonly Queue<Frame> _frames = new();
    private Frame _state = new(true, Vector2.Zero, 0, Vector2.Zero, []);

    private sealed record Frame(bool Present, Vector2 Position, int Buttons, Vector2 Scroll, HashSet<KeyCode> Keys);

    /// <summary>Frames scripted and not yet seen.</summary>
    public int Pending => _frames.Count;

    /// <summary>Moves the mouse without pressing.</summary>
    public ScriptedInput MoveTo(Vector2 position) => Push(_state with { Present = true, Position = position });

    public ScriptedInput PressAt(Vector2 position, int button = 0) => Push(_state with { Present = true, Position = position, Buttons = _state.Buttons | Bit(button) });

    /// <summary>Moves the held mouse to <paramref name="position"/> in <paramref name="steps"/> even frames.</summary>
    public ScriptedInput DragTo(Vector2 position, int steps = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        var from = _state.Position;
        for (var i = 1; i <= steps; i++) Push(_state with { Position = Vector2.LerpUnclamped(from, position, (float)i / steps) });
        return this;
    }

    public ScriptedInput Release(int button = 0) => Push(_state with { Buttons = _state.Buttons & ~Bit(button) });

    /// <summary>Press then release at a point: two frames.</summary>
    public ScriptedInput Tap(Vector2 position) => PressAt(position).Release();

    /// <summary>One frame of wheel turn (positive y scrolls up / zooms in).</summary>
    public ScriptedInput Wheel(float amount)
    {
        Push(_state with { Scroll = new Vector2(0f, amount) });
        _state = _state with { Scroll = Vector2.Zero };
        return this;
    }

    public ScriptedInput KeyDown(KeyCode key) => Push(_state with { Keys = new HashSet<KeyCode>(_state.Keys) { key } });

    public ScriptedInput KeyUp(KeyCode key)
    {
        var keys = new HashSet<KeyCode>(_state.Keys);
        keys.Remove(key);
        return Push(_state with { Keys = keys });
    }

    /// <summary>The mouse leaves (a held press is cancelled); <see cref="MoveTo"/> brings it back.</summary>
    public ScriptedInput Leave() => Push(_state with { Present = false, Buttons = 0 });

    /// <summary>A frame with no change.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Push(_state);
        return this;
    }

    void IInputProvider.Sample(InputSample sample)
    {
        var frame = _frames.Count > 0 ? _frames.Dequeue() : _state with { Scroll = Vector2.Zero };
        sample.MousePresent = frame.Present;
        sample.MousePosition = frame.Position;
        sample.Scroll = frame.Scroll;
        for (var i = 0; i < InputSample.ButtonCount; i++) sample.Buttons[i] = (frame.Buttons & (1 << i)) != 0;
        foreach (var key in frame.Keys) sample.Keys[(int)key] = true;
    }

    private ScriptedInput Push(Frame frame)
    {
        _state = frame;
        _frames.Enqueue(frame);
        return this;
    }

    private static int Bit(int button)
    {
        if ((uint)button >= InputSample.ButtonCount) throw new ArgumentOutOfRangeException(nameof(button), $"Mouse button {button} does not exist; use 0 to {InputSample.ButtonCount - 1}.");
        return 1 << button;
    }
}

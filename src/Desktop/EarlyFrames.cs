using System.Diagnostics;
using Zenvora.Engine.Core;

namespace Zenvora.Desktop;

/// <summary>
/// The world's first frames, run on a worker in real time while the main thread opens the window and loads the
/// fonts: they draw nothing, and the game's start-up (its first scenes, the loader's fixed wait) goes on during the
/// host's own instead of after it. Only one thread runs the world at any time: <see cref="Finish"/> stops the worker
/// and waits for it before the main thread takes the world back. The last frame of a limited run is left to the
/// window, so that it is drawn.
/// </summary>
internal sealed class EarlyFrames
{
    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private readonly Stopwatch _clock;
    private readonly ManualResetEventSlim _wake = new();
    private readonly Task _worker;
    private volatile bool _stop;
    private bool _finished;
    private long _frames;
    private TimeSpan _lastStep;

    private EarlyFrames(Runtime runtime, HostOptions options, Stopwatch clock)
    {
        _runtime = runtime;
        _options = options;
        _clock = clock;
        _worker = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Starts stepping <paramref name="runtime"/> now; <paramref name="clock"/> is the run's wall clock.</summary>
    public static EarlyFrames Start(Runtime runtime, HostOptions options, Stopwatch clock) => new(runtime, options, clock);

    /// <summary>
    /// Stops the worker and waits for it (a failure of the world comes out here, on the main thread, once). Answers
    /// the frames it ran and when the last one began on the run's clock; calling it again only answers.
    /// </summary>
    public (long Frames, TimeSpan LastStep) Finish()
    {
        if (_finished) return (_frames, _lastStep);
        _finished = true;
        _stop = true;
        _wake.Set();
        try
        {
            _worker.GetAwaiter().GetResult();
        }
        finally
        {
            _wake.Dispose();
        }
        return (_frames, _lastStep);
    }

    private void Run()
    {
        var step = TimeSpan.FromSeconds(HostLoop.FixedStep);
        while (!_stop && _runtime.Application.IsPlaying && !HostLoop.IsLastFrame(_options, _frames + 2, _clock.Elapsed + step))
        {
            var now = _clock.Elapsed;
            _runtime.StepRealTime(_frames == 0 ? HostLoop.FixedStep : (now - _lastStep).TotalSeconds);
            _lastStep = now;
            _frames++;
            var spare = step - (_clock.Elapsed - now);
            if (spare > TimeSpan.Zero) _wake.Wait(spare);
        }
    }
}

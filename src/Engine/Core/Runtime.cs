using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Threading;

namespace Zenvora.Engine.Core;

/// <summary>
/// One running world: its scenes, objects, frame clock and systems. The host steps it in real time, tests with a
/// fixed step. Only one runtime is current at a time; creating one resets every registered static.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly List<Action> StaticResets = new();
    private bool _pauseRequest;
    private bool _pauseValue;
    private bool _focusRequest;
    private bool _focusValue;
    private bool _quitRequest;
    private bool _disposed;
    private Storage.SettingsStore? _settings;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Directory.CreateDirectory(options.PersistentDataPath);
        var temp = options.TemporaryCachePath ?? Path.Combine(options.PersistentDataPath, "tmp");
        Directory.CreateDirectory(temp);
        Current?.Dispose();
        ResetStatics();
        Clock = options.Clock;
        Random = new RandomSource(options.Seed);
        Application = new AppInfo(options.PersistentDataPath, temp);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Writes = new Storage.AtomicWriteQueue(options.BackgroundWrites, MainThread);
        Current = this;
    }

    /// <summary>The runtime game code runs in; null when none is running.</summary>
    public static Runtime? Current { get; private set; }

    public FrameTime Time { get; } = new();

    public TimeProvider Clock { get; }

    public RandomSource Random { get; }

    public AppInfo Application { get; }

    public SceneManager Scenes { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public PhaseHooks Hooks { get; } = new();

    /// <summary>
    /// The stored key/value settings of the player (language, toggles), in settings.json of the data folder; opened
    /// on first use and written when <see cref="Storage.SettingsStore.Save"/> is called.
    /// </summary>
    public Storage.SettingsStore Settings => _settings ??= new Storage.SettingsStore(Path.Combine(Application.PersistentDataPath, "settings.json"), Clock);

    /// <summary>Atomic file writes that need not hold up the frame (see <see cref="RuntimeOptions.BackgroundWrites"/>).</summary>
    public Storage.AtomicWriteQueue Writes { get; }

    /// <summary>Work posted from other threads, run in the input phase.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Raised in the input phase after the pause, focus and quit callbacks of that frame.</summary>
    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    /// <summary>
    /// Registers a reset for a static singleton; every new runtime (each test) runs all of them first, so no state
    /// leaks from one world to the next. Registering the same delegate twice keeps one.
    /// </summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (StaticResets)
        {
            if (!StaticResets.Contains(reset)) StaticResets.Add(reset);
        }
    }

    private static void ResetStatics()
    {
        Action[] resets;
        lock (StaticResets) resets = StaticResets.ToArray();
        foreach (var reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Static reset");
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (cut to the clock's maximum step).</summary>
    public void Step(float deltaSeconds = 1f / 60f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!Application.IsPlaying) return;
        var previous = Current;
        Current = this;
        try
        {
            Time.BeginFrame(deltaSeconds);
            Scenes.ProcessRequests();
            Hooks.Run(FramePhase.Scenes);
            Lifecycle.RunStarts();
            Hooks.Run(FramePhase.Start);
            MainThread.Drain();
            DispatchApplicationEvents();
            Hooks.Run(FramePhase.Input);
            Lifecycle.RunUpdates();
            Hooks.Run(FramePhase.Update);
            Routines.ResumeFrameWaits();
            Hooks.Run(FramePhase.Routines);
            Hooks.Run(FramePhase.Animation);
            Lifecycle.RunLateUpdates();
            Hooks.Run(FramePhase.LateUpdate);
            Hooks.Run(FramePhase.Cameras);
            Hooks.Run(FramePhase.Draw);
            Routines.ResumeEndOfFrame();
            Hooks.Run(FramePhase.EndOfFrame);
            Lifecycle.FlushDestroys();
            if (Application.IsQuitRequested) Application.IsPlaying = false;
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    public void RunFrames(int count, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < count && Application.IsPlaying; i++) Step(deltaSeconds);
    }

    /// <summary>Runs fixed steps until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(double seconds, float deltaSeconds = 1f / 60f)
    {
        var end = Time.UnscaledTime + seconds - 1e-9;
        while (Time.UnscaledTime < end && Application.IsPlaying) Step(deltaSeconds);
    }

    /// <summary>Runs fixed steps until the condition holds or <paramref name="maxFrames"/> pass; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames && Application.IsPlaying; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    /// <summary>The host's step: the real time since the last frame, cut so a long stall never replays as a burst.</summary>
    public void StepRealTime(double elapsedSeconds) => Step((float)Math.Min(elapsedSeconds, Time.MaximumDeltaTime));

    /// <summary>The host reports a pause or resume; behaviours hear it in the next input phase.</summary>
    public void NotifyPause(bool paused)
    {
        _pauseRequest = true;
        _pauseValue = paused;
    }

    public void NotifyFocus(bool focused)
    {
        _focusRequest = true;
        _focusValue = focused;
    }

    /// <summary>Asks to quit: quit callbacks run in the next input phase and that frame is the last.</summary>
    public void Quit() => _quitRequest = true;

    private void DispatchApplicationEvents()
    {
        if (_focusRequest)
        {
            _focusRequest = false;
            Application.IsFocused = _focusValue;
            Lifecycle.SendFocus(_focusValue);
            FocusChanged?.Invoke(_focusValue);
        }
        if (_pauseRequest)
        {
            _pauseRequest = false;
            Application.IsPaused = _pauseValue;
            Lifecycle.SendPause(_pauseValue);
            PauseChanged?.Invoke(_pauseValue);
        }
        if (_quitRequest && !Application.IsQuitRequested)
        {
            _quitRequest = false;
            Application.IsQuitRequested = true;
            Lifecycle.SendQuit();
            Quitting?.Invoke();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Routines.Reset();
        Lifecycle.Reset();
        Hooks.Clear();
        MainThread.Clear();
        Application.IsPlaying = false;
        // What the last frames asked to write reaches the disk before the run is gone.
        Writes.Dispose();
        _settings?.Save();
        if (Current == this) Current = null;
        ResetStatics();
    }
}

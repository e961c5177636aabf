using System.Diagnostics;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Desktop;

/// <summary>
/// Logs, once each, when the first frame was shown and when the game became ready for the player, counted from the
/// process's start (the runtime's own start-up is part of what the player waits for). tools/startup-times.sh reads
/// these lines.
/// </summary>
internal sealed class StartupMilestones
{
    public const string FirstFramePrefix = "Start-up: first frame ";
    public const string ReadyPrefix = "Start-up: game ready ";

    private static readonly DateTime ProcessStartUtc = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    private readonly Func<bool>? _isReady;
    private bool _shownFirstFrame;
    private bool _shownReady;

    /// <param name="isReady">True once the game is ready for the player; null when the run has no such moment.</param>
    public StartupMilestones(Func<bool>? isReady)
    {
        _isReady = isReady;
        _shownReady = isReady is null;
    }

    /// <summary>True once the game was seen ready after a frame (at once when the run has no such moment).</summary>
    public bool IsGameReady => _shownReady;

    /// <summary>Seconds since the process started.</summary>
    public static double SinceProcessStart => (DateTime.UtcNow - ProcessStartUtc).TotalSeconds;

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        if (!_shownFirstFrame)
        {
            _shownFirstFrame = true;
            Log.Info($"{FirstFramePrefix}{SinceProcessStart:0.000} s after the process started.");
        }
        if (!_shownReady && _isReady!())
        {
            _shownReady = true;
            Log.Info($"{ReadyPrefix}{SinceProcessStart:0.000} s after the process started.");
        }
    }
}

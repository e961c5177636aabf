using System.Diagnostics;
using System.Runtime.InteropServices;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Input;

namespace Zenvora.Desktop;

/// <summary>The headless run, and the frame limits shared with the window.</summary>
internal static class HostLoop
{
    public const int FramesPerSecond = 60;
    public const float FixedStep = 1f / FramesPerSecond;

    /// <summary>
    /// Without a window. With --frames, --seconds or a script it runs fixed steps as fast as it can (the seconds
    /// are game time), for CI and soak runs; without any it runs in real time until interrupted. Either way the last
    /// frame is a quit frame, so quit callbacks run.
    /// </summary>
    public static int RunHeadless(Runtime runtime, HostOptions options)
    {
        var milestones = new StartupMilestones(GameBoot.ReadySignal(options.Fixture));
        var script = options.Script is { } s ? new ScriptPlayer(runtime, s) : null;
        if (script is not null)
        {
            InputSystem.Of(runtime).Provider = script;
            InputPointerSource.Connect(runtime);
        }
        // A script's run ends with the script, in fixed steps as fast as they go, unless a limit comes first.
        if (FrameLimit(options) is not null || script is not null)
        {
            var limit = FrameLimit(options) ?? int.MaxValue;
            for (var i = 1; i < limit && runtime.Application.IsPlaying && script is not { IsDone: true }; i++)
            {
                runtime.Step(FixedStep);
                milestones.AfterFrame();
                if (script?.TakeShot() is { } shot)
                    Log.Info($"{shot.Text}: no picture ({script.Source} line {shot.Line}): a headless run has no pixels.");
            }
            runtime.Quit();
            if (runtime.Application.IsPlaying) runtime.Step(FixedStep);
            return 0;
        }

        var interrupted = false;
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            interrupted = true;
        }
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var quitting = false;
        while (runtime.Application.IsPlaying)
        {
            if (interrupted && !quitting)
            {
                runtime.Quit();
                quitting = true;
            }
            var now = clock.Elapsed;
            runtime.StepRealTime((now - last).TotalSeconds);
            milestones.AfterFrame();
            last = now;
            var spare = TimeSpan.FromSeconds(FixedStep) - (clock.Elapsed - now);
            if (spare > TimeSpan.Zero) Thread.Sleep(spare);
        }
        return 0;
    }

    /// <summary>The number of frames to run headless, or null to run until interrupted.</summary>
    private static int? FrameLimit(HostOptions options) =>
        options.Frames ?? (options.Seconds is { } s ? Math.Max(1, (int)Math.Ceiling(s * FramesPerSecond - 1e-9)) : null);

    /// <summary>Where a script's screenshot goes: NAME.png in --shots, else in the current folder.</summary>
    public static string ShotPath(HostOptions options, ScriptCommand shot) =>
        Path.Combine(options.ShotsDir ?? Directory.GetCurrentDirectory(), shot.Name + ".png");

    /// <summary>True when the frame about to run (1-based) should be the last, in a window.</summary>
    public static bool IsLastFrame(HostOptions options, long frameNumber, TimeSpan elapsed) =>
        (options.Frames is { } n && frameNumber >= n) || (options.Seconds is { } s && elapsed.TotalSeconds >= s);
}

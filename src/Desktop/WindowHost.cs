using System.Diagnostics;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Input;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// The windowed run: a resizable portrait window showing the game's 540×960 frame letterboxed, stepped in real
/// time at 60 frames per second (the game's first frames run while the window opens, and its start-up is not held
/// to 60). Minimising, restoring, focus and closing reach the game as its application events
/// (<see cref="WindowLifecycle"/>); closing runs one more frame, so the pause and quit callbacks run before the window
/// goes. With a script the script is the mouse and keyboard, and the run ends with it.
/// </summary>
internal static class WindowHost
{
    public const int FrameWidth = 540;
    public const int FrameHeight = 960;

    public static int Run(Runtime runtime, HostOptions options)
    {
        runtime.Application.GraphicsDeviceName = "OpenGL 3.3 (Raylib)";
        runtime.Application.ScreenWidth = FrameWidth;
        runtime.Application.ScreenHeight = FrameHeight;
        var clock = Stopwatch.StartNew();
        var early = GameBoot.StartsEarly(options.Fixture) ? EarlyFrames.Start(runtime, options, clock) : null;
        try
        {
            Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
            Rl.Raylib.SetConfigFlags(Rl.ConfigFlags.ResizableWindow);
            Rl.Raylib.InitWindow(FrameWidth, FrameHeight, "Zenvora");
            if (!Rl.Raylib.IsWindowReady())
            {
                Log.Error("The window could not be opened (no display?). Use --headless to run without one.");
                return 1;
            }
            try
            {
                Rl.Raylib.SetWindowMinSize(FrameWidth / 4, FrameHeight / 4);
                // Escape is the game's back key, not a way out.
                Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
                return Loop(runtime, options, clock, ref early);
            }
            finally
            {
                Rl.Raylib.CloseWindow();
            }
        }
        finally
        {
            early?.Finish();
        }
    }

    private static int Loop(Runtime runtime, HostOptions options, Stopwatch clock, ref EarlyFrames? early)
    {
        using var fonts = new HostFonts(FontLocator.Regular.Path, FontLocator.Regular.Codepoints);
        using var composer = new FrameComposer(runtime, FrameWidth, FrameHeight, fonts);
        // From here on the main thread runs the world.
        var ranEarly = early is not null;
        var (frames, last) = early?.Finish() ?? (0, TimeSpan.Zero);
        early = null;
        // The window shows each frame at the start of the next one's drawing, after that frame's simulation: a
        // software renderer fills in a frame's pixels on its own threads meanwhile, and the swap, which waits for all
        // of them, then finds them done instead of holding the main thread. The window runs a frame behind the game;
        // every frame is shown as it was composed.
        var drew = false;
        void Draw()
        {
            FrameSplit.Mark("swap");
            Rl.Raylib.BeginDrawing();
            if (composer.HasFrame) composer.Present(Rl.Raylib.GetScreenWidth(), Rl.Raylib.GetScreenHeight());
            Rl.Raylib.EndDrawing();
            composer.Compose();
            FrameSplit.Mark("after drawing");
            drew = true;
        }
        using var drawing = runtime.Hooks.Add(FramePhase.Draw, "Host drawing", Draw);
        using var audio = AudioOutput.Open(runtime, new RaylibAudioDevice());
        // A script stands in for the real mouse and keyboard, behind the same overlays.
        var script = options.Script is { } s ? new ScriptPlayer(runtime, s) : null;
        IInputProvider hands = script is not null ? script : new RaylibInput(FrameWidth, FrameHeight);
        InputSystem.Of(runtime).Provider = new ServiceOverlayInput(runtime, hands, FrameWidth, FrameHeight);
        InputPointerSource.Connect(runtime);
        ScreenCapture.Provider = new FrameCapture(composer);
        var lifecycle = new WindowLifecycle(runtime);
        var shotsFailed = false;
        var times = new FrameTimes();
        var milestones = new StartupMilestones(GameBoot.ReadySignal(options.Fixture));
        // Until the game is ready its frames are not held to 60 a second: the start-up takes its steps one a frame,
        // so they end as soon as their work allows (the loading screen is simply drawn more often meanwhile).
        var ready = milestones.IsGameReady;
        using var split = options.PhaseTimes ? FrameSplit.Start(runtime) : null;
        Rl.Raylib.SetTargetFPS(ready && !options.Uncapped ? HostLoop.FramesPerSecond : 0);
        while (runtime.Application.IsPlaying)
        {
            lifecycle.Observe(Rl.Raylib.IsWindowMinimized(), Rl.Raylib.IsWindowFocused());
            if (!lifecycle.IsClosing && (Rl.Raylib.WindowShouldClose() || HostLoop.IsLastFrame(options, frames + 1, clock.Elapsed) || script is { IsDone: true }))
                lifecycle.Close();
            // After early frames the time is measured here: Raylib's first measure would count the window's opening
            // again, which they already lived through.
            var now = clock.Elapsed;
            var delta = frames == 0 ? HostLoop.FixedStep : ranEarly ? (now - last).TotalSeconds : Rl.Raylib.GetFrameTime();
            last = now;
            times.Begin();
            drew = false;
            var stepped = lifecycle.TakeStep();
            if (stepped)
            {
                runtime.StepRealTime(delta);
                frames++;
            }
            // Minimised (or on a frame that drew nothing), the loop only keeps the window's events coming (and waits
            // out the frame).
            if (!drew)
            {
                Rl.Raylib.BeginDrawing();
                Rl.Raylib.EndDrawing();
            }
            // With the 60 fps cap this includes the wait for the next frame; --uncapped measures the work alone.
            times.End();
            FrameSplit.EndFrame();
            if (!stepped) continue;
            milestones.AfterFrame();
            if (!ready && milestones.IsGameReady)
            {
                ready = true;
                if (!options.Uncapped) Rl.Raylib.SetTargetFPS(HostLoop.FramesPerSecond);
                // The figures are those of play: the start-up's frames (loading screen, first uploads) are not.
                times.Clear();
                FrameSplit.Recording = true;
            }
            if (script?.TakeShot() is { } shot && !composer.SavePng(HostLoop.ShotPath(options, shot))) shotsFailed = true;
        }
        var after = GameBoot.ReadySignal(options.Fixture) is null ? "" : " after the game was ready";
        Log.Info($"{FrameTimes.Prefix}{times.Summary()}{after}{(options.Uncapped ? "" : " (capped at 60 fps)")}.");
        if (options.PhaseTimes) foreach (var line in FrameSplit.Lines()) Log.Info(line);
        ScreenCapture.Provider = null;
        if (options.ScreenshotPath is { } path && !composer.SavePng(path)) return 1;
        return shotsFailed ? 1 : 0;
    }
}

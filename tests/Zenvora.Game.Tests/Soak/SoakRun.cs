using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Input;
using Zenvora.Game.Core;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.Soak;

/// <summary>
/// Plays a booted game for a stretch of game time at a fixed frame step and a game speed, with the wall clock moved
/// on with the frames: the player acts every one to six game seconds, and every few game minutes the game is
/// paused and resumed as minimising and restoring the window does, the wall clock jumping by the time away.
/// The watch checks every frame; an error or exception in the log ends the run at once.
/// </summary>
public sealed class SoakRun
{
    public const float Step = 1f / 60f;

    private readonly Runtime _world;
    private readonly FakeTimeProvider _clock;
    private readonly IReadOnlyList<LogEntry> _log;
    private readonly Random _random;
    private readonly List<string> _devErrors = new();
    private int _logChecked;

    public SoakRun(Runtime world, FakeTimeProvider clock, IReadOnlyList<LogEntry> log, int seed)
    {
        _world = world;
        _clock = clock;
        _log = log;
        _random = new Random(seed);
    }

    public float GameSpeed { get; init; } = 4f;

    /// <summary>Plays for <paramref name="gameSeconds"/> and answers the figures; throws at the first breach.</summary>
    public SoakFigures Play(double gameSeconds, SoakPlayer.Factory newPlayer, string savePath)
    {
        var figures = new SoakFigures();
        // The developer log's errors count as the game log's do; whatever listened before still hears every line.
        var devLog = DebugE.Sink;
        DebugE.Sink = (type, text) =>
        {
            devLog?.Invoke(type, text);
            if (type is LogType.Error or LogType.Exception or LogType.Assert) _devErrors.Add(type + ": " + text);
        };
        GameEventBus.AddListener(m => figures.Screen(m.EventName));
        var mouse = new ScriptedInput();
        Input.SetProvider(mouse);
        InputPointerSource.Connect(_world);
        var player = newPlayer(mouse, figures);
        var watch = new SoakWatch(_world, figures, savePath);
        var wall = Stopwatch.StartNew();
        var nextAct = 1d;
        var nextPause = Between(60, 4 * 60);
        double game = 0, played = 0;
        long frame = 0;
        try
        {
            while (game < gameSeconds)
            {
                // The game speed is the debug panel's; a player keeps it where they set it.
                if (Time.TimeScale != GameSpeed) Time.TimeScale = GameSpeed;
                Frame(ref frame, ref game, ref played, figures, player, watch);
                if (game >= nextAct)
                {
                    player.Act(frame, game);
                    nextAct = game + Between(1, 6);
                }
                if (game >= nextPause && player.Idle)
                {
                    PauseAndResume(figures);
                    Frame(ref frame, ref game, ref played, figures, player, watch);
                    nextPause = game + Between(2 * 60, 10 * 60);
                }
            }
        }
        finally
        {
            figures.Frames = frame;
            figures.GameSeconds = game;
            figures.PlayedSeconds = played;
            figures.Wall = wall.Elapsed;
        }
        CheckLog(game);
        figures.MoneyAtEnd = Zenvora.Game.Data.GlobalVA.userInfo.money.number;
        return figures;
    }

    private void Frame(ref long frame, ref double game, ref double played, SoakFigures figures, SoakPlayer player, SoakWatch watch)
    {
        _world.Step(Step);
        _clock.Advance(TimeSpan.FromSeconds(Step));
        frame++;
        played += _world.Time.UnscaledDeltaTime;
        game += _world.Time.DeltaTime;
        player.AfterFrame(frame);
        var sample = frame % 60 == 0;
        watch.AfterFrame(game, sample);
        if (sample) CheckLog(game);
    }

    /// <summary>Minimised for one to twenty minutes of wall clock: the pause frame, the time away, the resume frame.</summary>
    private void PauseAndResume(SoakFigures figures)
    {
        figures.Pauses++;
        _world.NotifyPause(true);
        _world.Step(Step);
        _clock.Advance(TimeSpan.FromMinutes(Between(1, 20)));
        _world.NotifyPause(false);
    }

    private void CheckLog(double game)
    {
        if (_devErrors.Count > 0) throw new SoakFailure($"at {game / 60:0.00} game minutes the game's developer log had {_devErrors[0]}");
        for (; _logChecked < _log.Count; _logChecked++)
        {
            var entry = _log[_logChecked];
            if (entry.Type is LogType.Error or LogType.Exception or LogType.Assert)
                throw new SoakFailure($"at {game / 60:0.00} game minutes the game logged {entry.Type}: {entry.Message}");
        }
    }

    private double Between(double low, double high) => low + _random.NextDouble() * (high - low);
}

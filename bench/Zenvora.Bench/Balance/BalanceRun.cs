using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.App;
using Zenvora.Game.Content;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;

namespace Zenvora.Bench.Balance;

/// <summary>
/// Plays the whole game headless with <see cref="GreedyPlayer"/>, in fixed 60 Hz steps with the game's time scale
/// raised, from a save past the tutorial through both studios. Logs each purchase with its game time and keeps a
/// sample of every game minute for <see cref="PacingReport"/>.
/// </summary>
public sealed class BalanceRun
{
    private const float Step = 1f / 60f;

    private readonly float _scale;
    private readonly double _maxMinutes;
    private readonly TextWriter _log;
    private readonly GreedyPlayer _player = new();
    private Runtime _world = null!;
    private double _lastMoney;
    private double _earnedThisMinute;
    private int _customersThisMinute;
    private bool _counting;

    public BalanceRun(float scale, double maxMinutes, TextWriter log)
    {
        _scale = scale;
        _maxMinutes = maxMinutes;
        _log = log;
    }

    public List<BoughtItem> Bought { get; } = new();

    public List<MinuteSample> Minutes { get; } = new();

    /// <summary>Game minute of the move to the second studio, or null if the run never got there.</summary>
    public double? StudioTwoAt { get; private set; }

    /// <summary>True when the run ended because the second studio had nothing left to buy.</summary>
    public bool StudioTwoExhausted { get; private set; }

    /// <summary>Game minute at which the player, past the tutorial, starts choosing for itself.</summary>
    public double PlayStartsAt { get; private set; }

    public double EndedAt { get; private set; }

    private double Now => _world.Time.Time / 60d;

    public void Play()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zenvora-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Vlr"));
        File.WriteAllText(Path.Combine(dir, "Vlr", "UserInfo.dat"),
            "{\"SAVE_VERSION\":3,\"checkFinishTutorial\":true,\"currentTutorialId\":\"FINISH\",\"currentTutorialType\":\"M2\",\"currency\":500}");
        var clock = new GameClock();
        Log.ConsoleEnabled = false;
        using var world = new Runtime(new RuntimeOptions { PersistentDataPath = dir, Clock = clock, Seed = 1 });
        _world = world;
        clock.World = world;
        try
        {
            GameContent.Install(world).Boot();
            WaitUntilReady();
            world.Time.TimeScale = _scale;
            BuyTheTutorialsUpgrades();
            PlayStartsAt = Now;
            Loop();
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private void WaitUntilReady()
    {
        if (!_world.RunUntil(() => QX_Controller.instance is { isReady: true } && _world.Scenes.GetSceneByBuildIndex(GameSceneIndex.Loading) is null
                && _world.Scenes.GetSceneByBuildIndex(GameSceneIndex.StudioSwitchLoading) is null, 20_000, Step))
            throw new InvalidOperationException("the game never became ready");
        _lastMoney = GreedyPlayer.Money;
        // Each parked car sends out one customer; the event is the same asset in both studios.
        if (!_counting && QX_Controller.instance?.cusManager.actionSpawnCus is { } parked)
        {
            parked.AddListener(() => _customersThisMinute++);
            _counting = true;
        }
    }

    /// <summary>What the tutorial has every player buy first: hatha to level 10, lockers to 3, parking once, advertising twice.</summary>
    private void BuyTheTutorialsUpgrades()
    {
        string[] steps =
        [
            .. Enumerable.Range(2, 9).Select(l => "STORE01 profit " + l), "locker room 2", "locker room 3", "parking 2", "advertising 2", "advertising 3",
        ];
        foreach (var what in steps)
        {
            Purchase? offer;
            while ((offer = _player.Find(what)) is null || offer.Price.number > GreedyPlayer.Money) Advance();
            if (!offer.Buy()) throw new InvalidOperationException("the tutorial's purchase failed: " + what);
            _lastMoney = GreedyPlayer.Money;
            _log.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,8:0.00} min  tutorial  {1,-28} {2}", Now, what, offer.Price.number));
        }
    }

    private void Loop()
    {
        var nextLook = 0d;
        var nextSample = Math.Floor(Now) + 1;
        while (Now < _maxMinutes)
        {
            Advance();
            if (Now >= nextSample)
            {
                Sample();
                nextSample += 1;
            }
            if (Now < nextLook) continue;
            nextLook = Now + 1d / 60d;
            while (_player.Cheapest() is { } offer)
            {
                if (!offer.Buy()) throw new InvalidOperationException("an affordable purchase was refused: " + offer.What);
                var studio = StudioTwoAt is null ? 1 : 2;
                Bought.Add(new BoughtItem(Now, studio, offer.What, offer.Price.number));
                _log.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,8:0.00} min  studio {1}  {2,-28} {3}", Now, studio, offer.What, offer.Price.number));
                _lastMoney = GreedyPlayer.Money;
                if (offer.What == GreedyPlayer.NextStudio)
                {
                    StudioTwoAt = Now;
                    _world.Step(Step);
                    WaitUntilReady();
                    _world.Time.TimeScale = _scale;
                    break;
                }
            }
            if (StudioTwoAt is not null && _player.Offers(includeNextStudio: false).Count == 0)
            {
                StudioTwoExhausted = true;
                break;
            }
        }
        EndedAt = Now;
    }

    private void Advance()
    {
        _world.Step(Step);
        var money = GreedyPlayer.Money;
        if (money > _lastMoney) _earnedThisMinute += money - _lastMoney;
        _lastMoney = money;
    }

    private void Sample()
    {
        var factor = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.OfflineRewardFactor, 1f);
        var offline = GlobalVA.offlineMoneyAsset.GetOfflineMoneyPerMin() * factor;
        Minutes.Add(new MinuteSample(Math.Round(Now), StudioTwoAt is null ? 1 : 2, _earnedThisMinute, offline, _customersThisMinute));
        _earnedThisMinute = 0;
        _customersThisMinute = 0;
    }
}

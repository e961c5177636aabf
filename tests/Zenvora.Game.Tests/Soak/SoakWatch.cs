using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Customers;
using Zenvora.Kits.Tweens;
using Zenvora.Kits.UINavigation;
using Zenvora.Game.Tests.World.Customers;

namespace Zenvora.Game.Tests.Soak;

/// <summary>
/// What the soak holds the game to while it plays: money always a finite amount of at least zero, no customer
/// standing on one spot for longer than <see cref="LongestStandStill"/>, the save on disk a whole save after every
/// write (read by the game's own reader, with nothing to repair), and every pool and list of the world within a
/// bound far over what a full studio needs. A breach throws at once, naming what and when.
/// </summary>
public sealed class SoakWatch
{
    /// <summary>Five game minutes.</summary>
    public const double LongestStandStill = 5 * 60;

    // Several times the largest seen in six-hour runs of a growing studio: only a leak gets there.
    private static readonly Dictionary<string, int> Bounds = new(StringComparer.Ordinal)
    {
        ["customers"] = 120,
        ["cars"] = 100,
        ["objects"] = 40_000,
        ["updates"] = 300,
        ["routines"] = 200,
        ["tweens"] = 200,
        ["scheduler"] = 200,
        ["pooled objects"] = 2_000,
        ["event listeners"] = 200,
        ["sound sources"] = 64,
        ["main-thread queue"] = 100,
    };

    private readonly Runtime _world;
    private readonly SoakFigures _figures;
    private readonly string _savePath;
    private readonly Dictionary<CusController, (Vector3 At, double Since)> _still = new();
    private readonly List<CusController> _gone = new();
    private DateTime _saveWrittenAt;
    private long _saveLength = -1;

    public SoakWatch(Runtime world, SoakFigures figures, string savePath)
    {
        _world = world;
        _figures = figures;
        _savePath = savePath;
    }

    /// <summary>The checks of one frame; the sizes are sampled when <paramref name="sample"/>.</summary>
    public void AfterFrame(double gameSeconds, bool sample)
    {
        if (!GlobalVA.isInited) return;
        var money = GlobalVA.userInfo.money.number;
        if (!double.IsFinite(money) || money < 0) Fail(gameSeconds, "money is " + money.ToString(CultureInfo.InvariantCulture));
        CheckSave(gameSeconds);
        if (QX_Controller.instance is { } controller && EngineObject.IsAlive(controller) && controller.cusManager is { } customers)
            WatchCustomers(customers, gameSeconds);
        if (sample) SampleSizes();
    }

    private void WatchCustomers(CusManager customers, double now)
    {
        foreach (var cus in customers.arrCus)
        {
            if (!cus.GameObject.ActiveInHierarchy) continue;
            var at = cus.Transform.Position;
            if (!_still.TryGetValue(cus, out var s))
            {
                _figures.CustomersSeen++;
                _still[cus] = (at, now);
                continue;
            }
            if (Vector3.Distance(s.At, at) > 0.05f)
            {
                _still[cus] = (at, now);
                continue;
            }
            var stood = now - s.Since;
            if (stood > _figures.LongestStandStill)
            {
                _figures.LongestStandStill = stood;
                _figures.LongestStandStillWho = $"{cus.Name} {cus.debugId} at {at}";
            }
            if (stood > LongestStandStill) Fail(now, $"{cus.Name} ({cus.debugId}) has stood at {at} for {stood:0} s");
        }
        if (_still.Count <= customers.arrCus.Count) return;
        _gone.Clear();
        foreach (var cus in _still.Keys)
            if (!customers.arrCus.Contains(cus)) _gone.Add(cus);
        foreach (var cus in _gone) _still.Remove(cus);
    }

    /// <summary>Reads the save back whenever it changed on disk since the last frame.</summary>
    private void CheckSave(double now)
    {
        var info = new FileInfo(_savePath);
        if (!info.Exists) return;
        if (info.LastWriteTimeUtc == _saveWrittenAt && info.Length == _saveLength) return;
        _saveWrittenAt = info.LastWriteTimeUtc;
        _saveLength = info.Length;
        _figures.SaveWrites++;
        var text = File.ReadAllText(_savePath);
        var read = UserInfoReader.Read(text);
        if (read.Record is not { } record) Fail(now, $"the save does not read back ({read.Failure}): {text}");
        else
        {
            var problems = read.BadFields.Concat(read.UnknownKeys).Concat(read.MissingKeys).ToList();
            if (problems.Count > 0) Fail(now, "the save read back with keys that did not come through: " + string.Join(", ", problems));
            if (record.SAVE_VERSION != UserInfoAsset.CURRENT_VERSION) Fail(now, "the save is of version " + record.SAVE_VERSION);
            var repairs = new List<string>();
            UserInfoRepair.Normalise(record, read, repairs);
            if (repairs.Count > 0) Fail(now, "the save read back needs repairs: " + string.Join("; ", repairs));
            if (!double.IsFinite(record.currency) || record.currency < 0) Fail(now, "the save holds money " + record.currency);
        }
    }

    private void SampleSizes()
    {
        var objects = 0;
        foreach (var go in CustomerTestBase.AllObjects(_world)) objects++;
        Sample("objects", objects);
        Sample("updates", _world.Lifecycle.UpdateCount);
        Sample("routines", _world.Routines.Count);
        Sample("tweens", Tweening.ActiveCount);
        Sample("scheduler", Async.PendingCount);
        Sample("pooled objects", EasyPool.ObjectCount);
        Sample("event listeners", GameEventBus.ListenerCount);
        Sample("sound sources", PooledSoundPlayer.PoolSize);
        Sample("main-thread queue", _world.MainThread.Count);
        if (QX_Controller.instance is { } controller && EngineObject.IsAlive(controller))
        {
            Sample("customers", controller.cusManager.arrCus.Count);
            Sample("cars", controller.parkingLot.m_lstNormalCars.Count);
        }
    }

    private void Sample(string what, int size)
    {
        _figures.Peak(what, size);
        if (size > Bounds[what]) throw new SoakFailure($"{what}: {size}, over the bound of {Bounds[what]} (peaks so far: {_figures})");
    }

    private void Fail(double now, string what) =>
        throw new SoakFailure($"at {now / 60:0.00} game minutes: {what}");
}

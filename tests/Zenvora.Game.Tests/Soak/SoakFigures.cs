using System.Globalization;
using System.Text;

namespace Zenvora.Game.Tests.Soak;

/// <summary>What one soak run did and the largest sizes it saw, printed at its end.</summary>
public sealed class SoakFigures
{
    private readonly SortedDictionary<string, int> _peaks = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _worldTaps = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _screens = new(StringComparer.Ordinal);

    public long Frames { get; set; }

    /// <summary>Game seconds (scaled by the game speed).</summary>
    public double GameSeconds { get; set; }

    /// <summary>Frame-clock seconds (unscaled), what a player would have watched.</summary>
    public double PlayedSeconds { get; set; }

    public TimeSpan Wall { get; set; }

    public int WorldTaps { get; private set; }

    public int ViewTaps { get; set; }

    /// <summary>Drags over the world, which pan the camera.</summary>
    public int Pans { get; set; }

    public int PurchaseTaps { get; set; }

    public int Purchases { get; set; }

    public int Pauses { get; set; }

    public int SaveWrites { get; set; }

    public int CustomersSeen { get; set; }

    /// <summary>Game seconds at which the second studio was bought; null when it was not.</summary>
    public double? StudioSwitchAt { get; set; }

    public double MoneyAtEnd { get; set; }

    public double LongestStandStill { get; set; }

    public string LongestStandStillWho { get; set; } = "-";

    public IReadOnlyDictionary<string, int> Peaks => _peaks;

    /// <summary>Counts a tap on the world's <paramref name="kind"/> of object.</summary>
    public void WorldTap(string kind)
    {
        WorldTaps++;
        _worldTaps[kind] = _worldTaps.GetValueOrDefault(kind) + 1;
    }

    /// <summary>Counts a screen or pop-up the game was asked to show (its game event, "GE_" left off).</summary>
    public void Screen(string eventName)
    {
        var name = eventName.StartsWith("GE_", StringComparison.Ordinal) ? eventName[3..] : eventName;
        _screens[name] = _screens.GetValueOrDefault(name) + 1;
    }

    public void Peak(string what, int size)
    {
        if (!_peaks.TryGetValue(what, out var peak) || size > peak) _peaks[what] = size;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"frames {Frames}, game time {Minutes(GameSeconds)}, played {Minutes(PlayedSeconds)}, wall {Wall.TotalSeconds:0.0} s\n");
        text.Append(c, $"taps: world {WorldTaps} ({string.Join(", ", _worldTaps.Select(t => t.Key + " " + t.Value.ToString(c)))}), views {ViewTaps}, buy buttons {PurchaseTaps}; pans {Pans}; purchases made {Purchases}; pauses {Pauses}; save writes checked {SaveWrites}\n");
        text.Append("screens shown: ").Append(string.Join(", ", _screens.Select(t => t.Key + " " + t.Value.ToString(c)))).Append('\n');
        text.Append(c, $"studio switch at {(StudioSwitchAt is { } at ? Minutes(at) + " game time" : "never")}; money at the end {MoneyAtEnd:0.##}\n");
        text.Append(c, $"customers seen {CustomersSeen}; longest stand-still {LongestStandStill:0.0} s ({LongestStandStillWho})\n");
        text.Append("peaks: ").Append(string.Join(", ", _peaks.Select(p => p.Key + " " + p.Value.ToString(c))));
        return text.ToString();
    }

    private static string Minutes(double seconds) => (seconds / 60d).ToString("0.0", CultureInfo.InvariantCulture) + " min";
}

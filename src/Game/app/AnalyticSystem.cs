using System.Globalization;
using System.Text;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Services;

namespace Zenvora.Game.App;

/// <summary>
/// The game's one door for analytics events. Each event goes to the analytics service, once that has started,
/// and always to the engine's own analytics. Lives for the whole run; a second copy removes itself.
/// </summary>
public sealed class AnalyticSystem : Behaviour
{
    private static AnalyticSystem? _api;

    /// <summary>Also writes every event with its pairs to the log.</summary>
    public bool enableLog;

    static AnalyticSystem() => Runtime.RegisterStaticReset(static () => _api = null);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this, "Multiple AnalyticSystem found!!!")) return;
        LogEvent(LstEventsGameTracking.LoadingSplashScreen);
    }

    /// <summary>
    /// Logs <paramref name="eventName"/> with key and value pairs (a key at every even place, its value after it).
    /// Values are sent as invariant text. A pair with an empty key, a null value or a key already taken is dropped,
    /// and so is a last key without a value.
    /// </summary>
    public static void LogEvent(string eventName, params object?[]? keyValuePairs)
    {
        if (!IsAlive(_api))
        {
            Log.Warning("AnalyticSystem not found!");
            return;
        }
        var pairs = keyValuePairs ?? [];
        if (_api!.enableLog) Log.Info(Describe(eventName, pairs));

        var sdkParams = new Dictionary<string, string>(StringComparer.Ordinal);
        var engineParams = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var i = 0; i < pairs.Length - 1; i += 2)
        {
            var key = KeyAt(eventName, pairs, i);
            var value = pairs[i + 1];
            if (string.IsNullOrEmpty(key) || value is null || sdkParams.ContainsKey(key)) continue;
            var text = Text(value);
            sdkParams.Add(key, text);
            engineParams.Add(key, text);
        }
        Firebase_LogEvent(eventName, sdkParams);
        EngineAnalytics_LogEvent(eventName, engineParams);
    }

    /// <summary>
    /// Sends one event to the analytics service, only once its start has succeeded: events logged before (the
    /// splash and launch events) reach the engine's analytics alone. No pairs means an event without parameters.
    /// </summary>
    public static void Firebase_LogEvent(string eventName, Dictionary<string, string>? paramDict)
    {
        if (FirebaseSystem.app is null) return;
        var analytics = AnalyticsServices.Analytics;
        if (paramDict is null || paramDict.Count == 0)
        {
            analytics.LogEvent(eventName);
            return;
        }
        var parameters = new List<AnalyticsParameter>(paramDict.Count);
        foreach (var (key, value) in paramDict) parameters.Add(new AnalyticsParameter(key, value));
        analytics.LogEvent(eventName, parameters);
    }

    /// <summary>Sends one custom event to the engine's own analytics only.</summary>
    public static void EngineAnalytics_LogEvent(string eventName, Dictionary<string, object?>? data) =>
        AnalyticsServices.EngineAnalytics.CustomEvent(eventName, data);

    private static string? KeyAt(string eventName, object?[] pairs, int index) => pairs[index] switch
    {
        null => null,
        string key => key,
        var other => throw new ArgumentException(
            $"Analytics event \"{eventName}\": the key at place {index} is a {other.GetType().Name}, not a text.", nameof(pairs)),
    };

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    private static string Describe(string eventName, object?[] pairs)
    {
        var text = new StringBuilder("------> LogEvent: ").Append(eventName).Append('\n');
        for (var i = 0; i < pairs.Length - 1; i += 2)
        {
            text.Append('\t').Append(pairs[i] is null ? string.Empty : Text(pairs[i]!)).Append(": ")
                .Append(pairs[i + 1] is null ? string.Empty : Text(pairs[i + 1]!)).Append('\n');
        }
        return text.ToString();
    }
}

/*
 * Keeps custom events in the order they arrive, so that tests can compare them.
 */
using Zenvora.Services;

namespace Zenvora.Game.Tests.App.Analytics;

/// <summary>The engine's analytics, recorded in memory.</summary>
public sealed class RecordingEngineAnalytics : IEngineAnalytics
{
    public List<(string Name, Dictionary<string, object?> Data)> Events { get; } = [];

    /// <summary>
    /// The data is copied, so later changes to the caller's dictionary do not reach the record.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object?>? data) =>
        Events.Add((name, data is null ? [] : new Dictionary<string, object?>(data)));
}

using System.Text.Json;
using Zenvora.Engine.Threading;

namespace Zenvora.Services;

/// <summary>
/// Analytics that stay on the machine: every event and user property becomes one JSON line in
/// <c>analytics.jsonl</c> in the data folder. The dependency check can be scripted: its outcome, how long it takes,
/// or that it never answers.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The size at which the file rolls over to <c>analytics.jsonl.1</c>.</summary>
    public const long DefaultFileLimitBytes = JsonLinesFile.DefaultLimitBytes;

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _time;
    private readonly MainThreadQueue _queue;
    private MainThreadDelay? _check;

    public LocalAnalyticsService(string dataFolder, MainThreadQueue queue, TimeProvider time, long maxFileBytes = DefaultFileLimitBytes)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time, maxFileBytes);
    }

    /// <summary>What the next dependency checks answer.</summary>
    public DependencyStatus DependencyOutcome { get; set; } = DependencyStatus.Available;

    /// <summary>How long a dependency check takes on the wall clock.</summary>
    public TimeSpan DependencyDelay { get; set; } = TimeSpan.Zero;

    /// <summary>When set, a dependency check never answers (a service that hangs at start).</summary>
    public bool DependencyNeverCompletes { get; set; }

    public string FilePath => _file.Path;

    public AnalyticsApp? DefaultApp { get; private set; }

    public AnalyticsLogLevel LogLevel { get; set; } = AnalyticsLogLevel.Info;

    public void CheckDependencies(Action<DependencyStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _check?.Dispose();
        _check = null;
        if (DependencyNeverCompletes) return;
        var outcome = DependencyOutcome;
        _check = MainThreadDelay.Start(_time, _queue, DependencyDelay, () =>
        {
            // The real service keeps its application object once it exists; a failed check leaves none.
            if (outcome == DependencyStatus.Available) DefaultApp ??= new AnalyticsApp(AnalyticsApp.DefaultName);
            completed(outcome);
        });
    }

    public void LogEvent(string name) => Append(name, null);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Append(name, parameters);
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _file.Append((name, value), static (w, p) =>
        {
            w.WriteString("kind", "user_property");
            w.WriteString("name", p.name);
            if (p.value is null) w.WriteNull("value");
            else w.WriteString("value", p.value);
        });
    }

    /// <summary>As the text form, written straight from the characters: the balance changes at every payment.</summary>
    public void SetUserProperty(string name, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _file.Append(new PropertyLine(name, value), static (w, p) =>
        {
            w.WriteString("kind", "user_property");
            w.WriteString("name", p.Name);
            w.WriteString("value", p.Value);
        });
    }

    private readonly ref struct PropertyLine(string name, ReadOnlySpan<char> value)
    {
        public string Name { get; } = name;

        public ReadOnlySpan<char> Value { get; } = value;
    }

    private void Append(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        _file.Append((name, parameters), static (w, e) =>
        {
            w.WriteString("kind", "event");
            w.WriteString("name", e.name);
            // No parameters and an empty list are different calls; the record keeps them apart.
            if (e.parameters is not { } parameters) return;
            w.WriteStartArray("params");
            foreach (var p in parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                w.WriteString("value", p.Value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }
}

namespace Zenvora.Services;

/// <summary>The engine's analytics kept on the machine: one JSON line per custom event in <c>engine_analytics.jsonl</c>.</summary>
public sealed class LocalEngineAnalytics : IEngineAnalytics
{
    public const string FileName = "engine_analytics.jsonl";

    /// <summary>The size at which the file rolls over to <c>engine_analytics.jsonl.1</c>.</summary>
    public const long DefaultFileLimitBytes = JsonLinesFile.DefaultLimitBytes;

    private readonly JsonLinesFile _file;

    public LocalEngineAnalytics(string dataFolder, TimeProvider time, long maxFileBytes = DefaultFileLimitBytes)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(time);
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time, maxFileBytes);
    }

    public string FilePath => _file.Path;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object?>? data)
    {
        ArgumentNullException.ThrowIfNull(name);
        _file.Append(w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("data");
            if (data is not null)
                foreach (var (key, value) in data) JsonLinesFile.WriteValue(w, key, value);
            w.WriteEndObject();
        });
    }
}

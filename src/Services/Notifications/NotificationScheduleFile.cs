using System.Globalization;
using System.Text;
using System.Text.Json;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Services;

/// <summary>
/// The notification schedule on disk: <c>notifications.json</c>, the next id and the pending notifications, written
/// atomically. A file that cannot be read is kept aside so that nothing silently replaces it. The file has a size
/// limit: a schedule that would outgrow it loses the notifications due last, so scheduling in a loop cannot fill
/// the disk nor make every save slower.
/// </summary>
internal sealed class NotificationScheduleFile
{
    public const string FileName = "notifications.json";

    /// <summary>Hundreds of notifications; the game keeps three.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly TimeProvider _time;

    public NotificationScheduleFile(string dataFolder, TimeProvider time)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _time = time;
    }

    public string Path { get; }

    public (int NextId, List<ScheduledNotification> Pending) Load()
    {
        var pending = new List<ScheduledNotification>();
        try
        {
            var text = AtomicFile.ReadAllText(Path, MaxBytes);
            if (text is null) return (1, pending);
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            var nextId = root.GetProperty("nextId").GetInt32();
            foreach (var item in root.GetProperty("notifications").EnumerateArray())
            {
                pending.Add(new ScheduledNotification(
                    item.GetProperty("id").GetInt32(),
                    item.GetProperty("title").GetString() ?? string.Empty,
                    item.GetProperty("text").GetString() ?? string.Empty,
                    DateTimeOffset.Parse(item.GetProperty("fireTime").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                    OptionalText(item, "smallIcon"),
                    OptionalText(item, "largeIcon"),
                    OptionalText(item, "customData")));
            }
            return (Math.Max(nextId, pending.Count == 0 ? 1 : pending.Max(n => n.Id) + 1), pending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                   or InvalidOperationException or FormatException or ArgumentNullException)
        {
            var kept = AtomicFile.TryKeepAside(Path, _time.GetUtcNow(), out var aside, out var moveError);
            Log.Warning($"Notification schedule {Path} could not be read ({e.GetType().Name}: {e.Message}); "
                        + (kept ? $"kept as {aside}; starting empty." : $"{moveError}; starting empty."));
            return (1, []);
        }
    }

    /// <summary>
    /// Writes the schedule; when it would pass the size limit, the notifications due last are taken out of
    /// <paramref name="pending"/> (earliest first) until it fits, with a warning.
    /// </summary>
    public void Save(int nextId, List<ScheduledNotification> pending)
    {
        var bytes = ToBytes(nextId, pending);
        var dropped = false;
        while (bytes.Length > MaxBytes && pending.Count > 0)
        {
            pending.RemoveAt(pending.Count - 1);
            dropped = true;
            bytes = ToBytes(nextId, pending);
        }
        if (dropped)
            Log.Warning($"Notification schedule {Path} is full ({MaxBytes} bytes); the notifications due last were dropped.");
        try
        {
            AtomicFile.WriteAllText(Path, Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notification schedule could not be written to {Path}: {e.Message}");
        }
    }

    private static byte[] ToBytes(int nextId, IReadOnlyList<ScheduledNotification> pending)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("nextId", nextId);
            w.WriteStartArray("notifications");
            foreach (var n in pending)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                w.WriteString("fireTime", n.FireTime.ToString("O", CultureInfo.InvariantCulture));
                WriteOptional(w, "smallIcon", n.SmallIcon);
                WriteOptional(w, "largeIcon", n.LargeIcon);
                WriteOptional(w, "customData", n.CustomData);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string? OptionalText(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static void WriteOptional(Utf8JsonWriter w, string name, string? value)
    {
        if (value is null) w.WriteNull(name);
        else w.WriteString(name, value);
    }
}

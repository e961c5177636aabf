/*
 * Remembers which version of each download is cached, in memory and in a JSON file. The list sets
 * the order of the file and the map answers lookups; both hold the same FileVersion objects, so
 * whatever changes one must change the other. Load replaces both and belongs before the first
 * Write or Delete, because Save writes the whole table from memory and would drop stored entries
 * that were not loaded. Changes reach the disk through AskSave, which queues Save for the next
 * frame.
 */
using System.Text;
using System.Text.Json;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Game.Core;

public sealed partial class Loader
{
    /// <summary>
    /// The versions of the cached downloads, kept in "sys/version.json" below the data folder as
    /// <c>{"files":[{"id":…,"version":…}]}</c>. Every change saves the table on the next frame, once however many
    /// changes came in between; the file is replaced atomically.
    /// </summary>
    public sealed class FileVersionManager
    {
        public const string FOLDER = "sys";
        public const string FILE_NAME = "version.json";

        public List<FileVersion> files = new();
        internal Dictionary<string, FileVersion> versionMap = new(StringComparer.Ordinal);
        private readonly Action _save;
        private bool _savePending;

        /// <summary>
        /// One delegate is made here and reused for each queued save.
        /// </summary>
        public FileVersionManager() => _save = Save;

        public static string TablePath => Vlr.GetPersistentPath(FOLDER, FILE_NAME, false);

        /// <summary>Reads the table; a missing or unreadable one counts as empty.</summary>
        public void Load()
        {
            // Fresh collections come first, so each early return below leaves an empty table.
            files = new List<FileVersion>();
            versionMap = new Dictionary<string, FileVersion>(StringComparer.Ordinal);
            try
            {
                var text = AtomicFile.ReadAllText(TablePath);
                if (text is null) return;
                // The elements are valid only until the document is disposed; the entries keep
                // their own string and int, so they outlive it.
                using var document = JsonDocument.Parse(text);
                if (!document.RootElement.TryGetProperty("files", out var list) || list.ValueKind != JsonValueKind.Array) return;
                foreach (var entry in list.EnumerateArray())
                {
                    // The object test must come first, because TryGetProperty throws on other
                    // kinds. A number that is no int, such as 1.5, skips just its entry.
                    if (entry.ValueKind != JsonValueKind.Object
                        || !entry.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String
                        || !entry.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v)) continue;
                    var file = new FileVersion { id = id.GetString()!, version = v };
                    // The first entry of an id wins, and the list takes only what the map
                    // accepted, which keeps them one to one.
                    if (versionMap.TryAdd(file.id, file)) files.Add(file);
                }
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                Log.Info("Loader: the version table could not be read and counts as empty: " + e.Message);
                files.Clear();
                versionMap.Clear();
            }
        }

        /// <summary>The cached version of <paramref name="id"/>, or -1 when it is not cached.</summary>
        public int GetVersion(string id) => versionMap.TryGetValue(id, out var file) ? file.version : -1;

        /// <summary>
        /// Stores the number without comparing, so a lower version replaces a higher one. A stored
        /// -1 would look like "not cached" to GetVersion.
        /// </summary>
        public bool Write(string id, int version)
        {
            if (!versionMap.TryGetValue(id, out var file))
            {
                file = new FileVersion { id = id };
                versionMap.Add(id, file);
                files.Add(file);
            }
            file.version = version;
            AskSave();
            return true;
        }

        /// <summary>
        /// An unknown id gives false and queues no save.
        /// </summary>
        public bool Delete(string id)
        {
            if (!versionMap.Remove(id, out var file)) return false;
            files.Remove(file);
            AskSave();
            return true;
        }

        private void AskSave()
        {
            if (_savePending) return;
            _savePending = true;
            CallNextFrame(_save);
        }

        private void Save()
        {
            // Cleared before the work, so a change after a failed save can queue another.
            _savePending = false;
            using var buffer = new MemoryStream();
            // Disposing the writer flushes it into the buffer, so this block must end before the
            // bytes are taken.
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteStartArray("files");
                foreach (var file in files)
                {
                    json.WriteStartObject();
                    json.WriteString("id", file.id);
                    json.WriteNumber("version", file.version);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            // Only this call creates the folder. A failure leaves the table in memory, and the
            // next change writes it whole.
            if (!AtomicFile.TryWriteAllText(Vlr.GetPersistentPath(FOLDER, FILE_NAME, true), Encoding.UTF8.GetString(buffer.ToArray()), out var error))
                Log.Warning("Loader: the version table was not saved: " + error);
        }
    }
}

using System.Buffers;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;
using Zenvora.Engine.Storage;
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public partial class UserInfoAsset
{
    // Set when an unreadable save could not be moved aside: writing now would destroy the only copy.
    [NonSerialized] private bool _keepSaveUntouched;

    public string SavePath => Vlr.GetPersistentPath(subPath, fileName, true);

    [NonSerialized] private ArrayBufferWriter<byte>? _saveBuffer;
    [NonSerialized] private Action? _saveSoon;
    [NonSerialized] private Action<string>? _saveFailed;
    [NonSerialized] private string? _savePathRoot;
    [NonSerialized] private string? _savePathSub;
    [NonSerialized] private string? _savePathFile;
    [NonSerialized] private string? _savePath;

    /// <summary><see cref="SavePath"/>, worked out again only when the data folder or the file's names change.</summary>
    private string CurrentSavePath()
    {
        var root = Runtime.Current?.Application.PersistentDataPath;
        if (_savePath is { } known && ReferenceEquals(root, _savePathRoot) && ReferenceEquals(subPath, _savePathSub) && ReferenceEquals(fileName, _savePathFile))
            return known;
        _savePath = SavePath;
        _savePathRoot = root;
        _savePathSub = subPath;
        _savePathFile = fileName;
        return _savePath;
    }

    /// <summary>
    /// Asks for one save on the scheduler's next pass; every request until then is carried by that one write, which
    /// the runtime's writer thread takes to the disk while the game goes on. With no scheduler (the run is ending) the
    /// record is written at once instead of never.
    /// </summary>
    public void DelaySave()
    {
        if (_needSave) return;
        _needSave = true;
        // Kept delegate, unheld call: a save is asked for at every payment.
        if (!Async.CallUnheld(_saveSoon ??= SaveSoon, 0f, fileName)) Save();
    }

    /// <summary>
    /// Writes the record now, atomically, so a crash mid-write leaves the previous file whole; when it returns the
    /// file is on the disk (after any write still on its way).
    /// </summary>
    public void Save() => WriteSave(wait: true);

    /// <summary>The scheduled save: the record is taken now, its write handed to the writer thread.</summary>
    private void SaveSoon() => WriteSave(wait: false);

    /// <summary>The pending flag is cleared whatever the write does: a failed write must not stop every later deferred save.</summary>
    private void WriteSave(bool wait)
    {
        try
        {
            if (Value is null || _keepSaveUntouched) return;
            WriteCurrencyData();
            // Written from one kept buffer: the save follows every payment, and must not make a new text each time.
            var buffer = _saveBuffer ??= new ArrayBufferWriter<byte>(16 * 1024);
            Json.WriteUtf8(Value, buffer);
            _saveFailed ??= static error => Log.Warning("The game could not be saved: " + error);
            if (Runtime.Current?.Writes is not { } writes)
            {
                if (!AtomicFile.TryWriteAllBytes(CurrentSavePath(), buffer.WrittenSpan, out var error)) _saveFailed(error ?? "the write failed");
            }
            else if (wait) writes.WriteNow(CurrentSavePath(), buffer.WrittenSpan, _saveFailed);
            else writes.Write(CurrentSavePath(), buffer.WrittenSpan, _saveFailed);
        }
        finally
        {
            _needSave = false;
        }
    }

    /// <summary>Writes now when the save folder exists (it is not created here): the pause and quit paths.</summary>
    public void SafeSave()
    {
        if (CheckPathExists(subPath)) Save();
    }

    public bool CheckPathExists(string path) =>
        Directory.Exists(Path.Combine(Runtime.Current?.Application.PersistentDataPath ?? string.Empty, path));

    public void WriteCurrencyData() => Value!.currency = Value.money?.number ?? Value.currency;

    public void ReadMoneyData()
    {
        var money = new Money();
        money.SetValue(Value!.currency);
        Value.money = money;
    }

    /// <summary>
    /// Reads the save file into the record, key by key, after deleting the temporary file of a write that never
    /// finished. Null when there is none, or when it is not a save (unreadable, not JSON, or JSON with none of the
    /// record's keys): then it is moved aside (named with ".bad-" and the time) before anything can replace it, and
    /// the player is told in the log and in the window.
    /// </summary>
    private UserInfoRead? ReadSaveFile()
    {
        var path = SavePath;
        // A write the last run never finished is only clutter: the file it was to replace is the last completed save.
        if (AtomicFile.DeleteLeftoverTemporary(path))
            Log.Info($"An unfinished save write of an earlier run ({AtomicFile.TemporaryPathOf(path)}) was deleted; the last completed save is loaded.");
        // Anything in the save's place is read, so that a folder there is reported and kept aside, not taken for no save.
        if (FileProbe.KindOf(path) == FileKind.Missing) return null;
        string reason;
        if (!AtomicFile.TryReadAllText(path, out var text, out var readError)) reason = readError ?? "it could not be read";
        else
        {
            var read = UserInfoReader.Read(text);
            if (read.Record is { } record)
            {
                SetValue(record, false, false, true);
                return read;
            }
            reason = read.Failure!;
            if (read.NotAnObject) LogWarning("Invalid json for: " + variableName + "\n" + reason + "\n\n" + LogText.Quote(text));
        }

        if (AtomicFile.TryKeepAside(path, Now, out var aside, out var asideError))
        {
            Log.Warning($"The save file {path} could not be read ({reason}). It was kept as {aside}, and the game starts from a new save.");
            SaveNotice.Show("Your save could not be read, so a new game starts. A copy of the old file is kept.");
        }
        else
        {
            _keepSaveUntouched = true;
            Log.Error($"The save file {path} could not be read ({reason}) and could not be kept aside ({asideError}). " +
                "The game starts from a new save and will not write over that file in this run.");
            SaveNotice.Show("Your save could not be read, so a new game starts. The old file is left untouched.");
        }
        return null;
    }

    /// <summary>
    /// When the file was not taken over exactly as it stood (a value that did not read, a key this version does not
    /// know, a key it lacks, a repair), copies it aside before the next save rewrites it, with one warning naming
    /// every change. The player sees a notice when part of the file could not be read or kept.
    /// </summary>
    private void KeepOriginalIfChanged(UserInfoRead read, List<string> repairs, bool newerVersion)
    {
        var changes = new List<string>();
        if (read.BadFields.Count > 0) changes.Add("values that did not read and keep their starting values: " + string.Join(", ", read.BadFields));
        if (read.UnknownKeys.Count > 0) changes.Add("keys this version does not know, not kept: " + string.Join(", ", read.UnknownKeys));
        if (read.MissingKeys.Count > 0) changes.Add("keys missing, at their starting values: " + string.Join(", ", read.MissingKeys));
        changes.AddRange(repairs);
        if (changes.Count == 0) return;

        var path = SavePath;
        var what = string.Join("; ", changes);
        var kept = AtomicFile.TryCopyAside(path, Now, out var aside, out var asideError);
        if (kept)
        {
            Log.Warning($"The save file {path} was loaded with changes: {what}. The file as it was is kept as {aside}.");
        }
        else
        {
            _keepSaveUntouched = true;
            Log.Error($"The save file {path} was loaded with changes: {what}. It could not be kept aside ({asideError}), " +
                "so the game will not write over it in this run.");
        }
        if (read.Incomplete || newerVersion)
            SaveNotice.Show(kept
                ? "Part of your save could not be read. The rest is kept, and so is a copy of the old file."
                : "Part of your save could not be read. The rest is kept; the old file is left untouched.");
    }

    private static DateTimeOffset Now => (Runtime.Current?.Clock ?? TimeProvider.System).GetUtcNow();
}

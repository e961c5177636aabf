using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;
using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public partial class UserInfoAsset
{
    // Set when an unreadable save could not be moved aside: writing now would destroy the only copy.
    [NonSerialized] private bool _keepSaveUntouched;

    public string SavePath => Vlr.GetPersistentPath(subPath, fileName, true);

    /// <summary>
    /// Asks for one save on the scheduler's next pass; every request until then is carried by that one write. With
    /// no scheduler (the run is ending) the record is written at once instead of never.
    /// </summary>
    public void DelaySave()
    {
        if (_needSave) return;
        _needSave = true;
        if (Async.Call(Save, 0f, fileName) is null) Save();
    }

    /// <summary>
    /// Writes the record now, atomically, so a crash mid-write leaves the previous file whole. The pending flag is
    /// cleared whatever the write does: a failed write must not stop every later deferred save.
    /// </summary>
    public void Save()
    {
        try
        {
            if (Value is null || _keepSaveUntouched) return;
            WriteCurrencyData();
            if (!AtomicFile.TryWriteAllText(SavePath, ToJson(), out var error))
                Log.Warning("The game could not be saved: " + error);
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
    /// Reads the save file into the record. False when there is none, or when it cannot be read: then it is moved
    /// aside (named with ".bad-" and the time) before anything can replace it, and the player is told in the log.
    /// </summary>
    private bool ReadSaveFile()
    {
        var path = SavePath;
        if (!File.Exists(path)) return false;
        string? reason = null;
        if (!AtomicFile.TryReadAllText(path, out var text, out var readError)) reason = readError;
        else if (!FromJson(text)) reason = "it is not a readable save record";
        if (reason is null) return true;

        var now = (Runtime.Current?.Clock ?? TimeProvider.System).GetUtcNow();
        if (AtomicFile.TryKeepAside(path, now, out var aside, out var asideError))
        {
            Log.Warning($"The save file {path} could not be read ({reason}). It was kept as {aside}, and the game starts from a new save.");
        }
        else
        {
            _keepSaveUntouched = true;
            Log.Error($"The save file {path} could not be read ({reason}) and could not be kept aside ({asideError}). " +
                "The game starts from a new save and will not write over that file in this run.");
        }
        return false;
    }
}

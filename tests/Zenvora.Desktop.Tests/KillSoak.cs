using System.Diagnostics;
using System.Text.Json;

namespace Zenvora.Desktop.Tests;

/// <summary>
/// Starts the headless host again and again on one data folder and kills it (SIGKILL) at a seeded random moment of
/// its start, play or quit, or just as a save write has begun. After every run it checks what a player would find
/// on the next start: a whole save with the session of the last completed write, never an older one, and nothing
/// set aside as damaged.
/// </summary>
public sealed class KillSoak
{
    private const int LongestWaitMilliseconds = 10_000;

    private readonly string _dataDir;
    private readonly Random _random;
    private readonly IReadOnlySet<string> _saveKeys;

    public KillSoak(string dataDir, int seed, IReadOnlySet<string> saveKeys)
    {
        _dataDir = dataDir;
        _random = new Random(seed);
        _saveKeys = saveKeys;
        Directory.CreateDirectory(dataDir);
    }

    public KillFigures Figures { get; } = new();

    public string DataDir => _dataDir;

    public string SavePath => Path.Combine(_dataDir, "Vlr", "UserInfo.dat");

    public string TemporaryPath => SavePath + ".tmp";

    /// <summary>Runs until <paramref name="kills"/> runs have been killed, checking the folder after each run.</summary>
    public void Run(int kills)
    {
        for (var run = 1; Figures.Kills < kills; run++)
        {
            if (run > kills * 4) throw new InvalidOperationException($"{_dataDir}: only {Figures.Kills} of {run - 1} runs were killed");
            // The moments are found by what the run has done rather than by the clock alone, so a slow machine
            // spreads the kills over start, write, play and quit as a fast one does.
            var moment = (KillMoment)_random.Next(4);
            var delay = _random.Next(moment == KillMoment.InStartUp ? 1500 : 800);
            var leftover = File.Exists(TemporaryPath);
            using var process = HostProcess.Start("--headless", "--seconds", moment == KillMoment.InQuit ? "10" : "300", "--data-dir", _dataDir);
            var ended = moment switch
            {
                KillMoment.InStartUp => process.WaitForExit(delay),
                KillMoment.AtAWrite => WaitForAWrite(process, leftover),
                _ => WaitForTheSession(process) || process.WaitForExit(delay),
            };
            if (ended)
            {
                process.WaitForExit();
                Assert.True(process.ExitCode == 0, $"{_dataDir} run {run} ended with exit code {process.ExitCode}");
                Figures.EndedOnTheirOwn++;
            }
            else
            {
                process.Kill();
                process.WaitForExit();
                Figures.Kills++;
                Figures.Count(moment);
            }
            Check($"run {run} ({(ended ? "ended on its own" : "killed")} {moment}, {delay} ms)", ended, leftover);
        }
    }

    /// <summary>Waits until a save write has begun (its temporary file appeared); true when the run ended first.</summary>
    private bool WaitForAWrite(Process process, bool leftover)
    {
        // A file an earlier kill left is deleted by the start before the first write, and is not that write.
        if (leftover && Until(process, () => !File.Exists(TemporaryPath))) return true;
        return Until(process, () => File.Exists(TemporaryPath));
    }

    /// <summary>Waits until the save holds this run's session; true when the run ended first.</summary>
    private bool WaitForTheSession(Process process)
    {
        var before = Figures.LastSession;
        return Until(process, () => SessionOnDisk() > before);
    }

    private int SessionOnDisk()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(SavePath));
            return document.RootElement.GetProperty("session").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return 0;
        }
    }

    private static bool Until(Process process, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited) return true;
            // Only a bound, so that a run stuck before the moment is killed anyway.
            if (waited.ElapsedMilliseconds > LongestWaitMilliseconds) return false;
            Thread.Sleep(1);
        }
        return false;
    }

    private void Check(string what, bool ended, bool leftover)
    {
        var aside = Directory.GetFiles(_dataDir, "*.bad-*", SearchOption.AllDirectories);
        Assert.True(aside.Length == 0, $"{_dataDir} {what}: a file was set aside as damaged: {string.Join(", ", aside)}");
        if (File.Exists(TemporaryPath))
        {
            Assert.False(ended, $"{_dataDir} {what}: a run that ended on its own left {TemporaryPath}");
            if (!leftover) Figures.TemporaryFilesLeft++;
        }
        if (!File.Exists(SavePath))
        {
            Assert.True(Figures.LastSession == 0, $"{_dataDir} {what}: the save of session {Figures.LastSession} is gone");
            if (!ended) Figures.BeforeTheFirstSave++;
            return;
        }
        var session = ReadSession(SavePath, _saveKeys, $"{_dataDir} {what}");
        // A start counts one session on top of the save it loaded: anything else means it loaded another save.
        Assert.True(session == Figures.LastSession || session == Figures.LastSession + 1,
            $"{_dataDir} {what}: the save holds session {session} after session {Figures.LastSession}");
        if (!ended)
        {
            if (session > Figures.LastSession) Figures.AfterTheSessionWasSaved++;
            else Figures.BeforeTheSessionWasSaved++;
        }
        Figures.LastSession = session;
        var schedule = Path.Combine(_dataDir, "notifications.json");
        if (File.Exists(schedule)) using (JsonDocument.Parse(File.ReadAllText(schedule))) { }
    }

    /// <summary>The session of a save, after checking that it is whole: the keys a save holds, each one there.</summary>
    public static int ReadSession(string savePath, IReadOnlySet<string> saveKeys, string what)
    {
        var text = File.ReadAllText(savePath);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new Xunit.Sdk.XunitException($"{what}: the save is not whole JSON ({e.Message}): {text}");
        }
        using (document)
        {
            var root = document.RootElement;
            var keys = root.EnumerateObject().Select(p => p.Name).ToHashSet();
            Assert.True(keys.SetEquals(saveKeys), $"{what}: the save's keys differ from a whole save's: {text}");
            Assert.Equal(3, root.GetProperty("SAVE_VERSION").GetInt32());
            return root.GetProperty("session").GetInt32();
        }
    }

    /// <summary>The top-level keys of a save the game writes.</summary>
    public static IReadOnlySet<string> KeysOf(string savePath)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(savePath));
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
    }
}

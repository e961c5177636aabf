using Microsoft.Extensions.Time.Testing;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Testing;

/// <summary>
/// A fresh world per test: a runtime with a temporary data folder, a fake wall clock and a fixed seed, and the
/// log captured so tests can assert the warnings and errors the game writes.
/// </summary>
public abstract class RuntimeTestBase : IDisposable
{
    private readonly List<LogEntry> _logged = new();

    protected RuntimeTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "zenvora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 15, 9, 30, 0, TimeSpan.Zero));
        Log.ConsoleEnabled = false;
        Log.ClearListeners();
        Log.MessageReceived += OnLog;
        Runtime = new Runtime(new RuntimeOptions { PersistentDataPath = DataDir, Clock = Clock, Seed = 1, BackgroundWrites = WritesInBackground });
    }

    protected Runtime Runtime { get; }

    /// <summary>Whether the runtime writes files on its writer thread, as the game's host does; off, they are written in the call.</summary>
    protected virtual bool WritesInBackground => false;

    protected FakeTimeProvider Clock { get; }

    protected string DataDir { get; }

    /// <summary>Every log entry since the test began.</summary>
    protected IReadOnlyList<LogEntry> Logged => _logged;

    protected IEnumerable<string> Warnings => _logged.Where(e => e.Type == LogType.Warning).Select(e => e.Message);

    protected IEnumerable<string> Errors => _logged.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(e => e.Message);

    protected void ClearLog() => _logged.Clear();

    private void OnLog(LogEntry entry) => _logged.Add(entry);

    public virtual void Dispose()
    {
        Runtime.Dispose();
        Log.MessageReceived -= OnLog;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}

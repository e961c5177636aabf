using System.Diagnostics;

namespace Zenvora.Desktop.Tests;

/// <summary>Runs the built host (the zenvora program copied next to this test assembly) and collects its output.</summary>
public static class HostProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>How to get a window: "" when a display exists, "xvfb-run" when only that does, null when neither.</summary>
    public static string? WindowRunner()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "";
        return FindOnPath("xvfb-run");
    }

    public static Result Run(params string[] args) => Run(withWindow: false, null, Timeout, args);

    /// <summary>Runs the host in a real window, under xvfb-run when there is no display.</summary>
    public static Result RunInWindow(params string[] args) => Run(withWindow: true, null, Timeout, args);

    /// <summary>Runs the host in a real window for a run longer than the usual bound (a whole scripted play).</summary>
    public static Result RunInWindow(TimeSpan timeout, params string[] args) => Run(withWindow: true, null, timeout, args);

    /// <summary>Runs the host in a real window with these environment variables set for it alone.</summary>
    public static Result RunInWindow(IReadOnlyDictionary<string, string> environment, params string[] args) => Run(withWindow: true, environment, Timeout, args);

    /// <summary>
    /// Starts the host headless (or as the arguments say) and returns at once; its output is read and dropped so that
    /// it never blocks on a full pipe. The caller waits for it, or kills it.
    /// </summary>
    public static Process Start(params string[] args)
    {
        var process = Process.Start(StartInfo(withWindow: false, null, args)) ?? throw new InvalidOperationException("Could not start zenvora.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static Result Run(bool withWindow, IReadOnlyDictionary<string, string>? environment, TimeSpan timeout, string[] args)
    {
        using var process = Process.Start(StartInfo(withWindow, environment, args)) ?? throw new InvalidOperationException("Could not start zenvora.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"zenvora {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static ProcessStartInfo StartInfo(bool withWindow, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var folder = AppContext.BaseDirectory;
        var apphost = Path.Combine(folder, "zenvora");
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        var command = new List<string>();
        if (File.Exists(apphost)) command.Add(apphost);
        else command.AddRange(["dotnet", Path.Combine(folder, "zenvora.dll")]);
        command.AddRange(args);
        if (withWindow && WindowRunner() is { Length: > 0 } xvfb) command.InsertRange(0, [xvfb, "-a", "-s", "-screen 0 1280x1024x24"]);
        start.FileName = command[0];
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

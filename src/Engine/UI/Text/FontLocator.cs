using System.Diagnostics;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.UI;

/// <summary>
/// Finds the interface font through fontconfig (DejaVu Sans on Debian, with its bold face). When no usable file
/// is found the faces stand for the host's built-in font, and that is logged once.
/// </summary>
public static class FontLocator
{
    private static readonly object Gate = new();
    private static FontFace? _regular;
    private static FontFace? _bold;

    /// <summary>The regular face, found on first use and kept for the process (font files do not change under us).</summary>
    public static FontFace Regular
    {
        get { Ensure(); return _regular!; }
    }

    public static FontFace Bold
    {
        get { Ensure(); return _bold!; }
    }

    public static FontFace Face(bool bold) => bold ? Bold : Regular;

    private static void Ensure()
    {
        if (_regular is not null) return;
        lock (Gate)
        {
            if (_regular is not null) return;
            var regular = TryLoad("DejaVu Sans", false);
            if (regular is null)
            {
                Log.Warning("No TrueType font was found through fontconfig; text uses the host's built-in font.");
                _bold = FontFace.BuiltIn(true);
                _regular = FontFace.BuiltIn(false);
                return;
            }
            // Without a bold face, bold runs keep the regular one rather than mixing in the built-in font.
            _bold = TryLoad("DejaVu Sans:bold", true) ?? regular;
            _regular = regular;
        }
    }

    private static FontFace? TryLoad(string pattern, bool bold)
    {
        var path = Match(pattern);
        if (path is null) return null;
        try
        {
            return FontFace.Load(path, bold);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{path}' (for '{pattern}') could not be read: {e.Message}");
            return null;
        }
    }

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Zenvora.Testing;

/// <summary>
/// A real, tiny file system (tmpfs) mounted over a test's folder, for the few tests that check a full or read-only
/// disk against the kernel itself rather than <see cref="FullDisk"/>. Mounting needs root on Linux; where it is not
/// possible those tests are skipped (see <see cref="SmallDiskFactAttribute"/>).
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(Probe);

    private SmallDisk(string folder) => Folder = folder;

    /// <summary>Whether this machine lets the tests mount a small file system.</summary>
    public static bool CanMount => Mountable.Value;

    public string Folder { get; }

    /// <summary>Mounts <paramref name="bytes"/> of room over <paramref name="folder"/> (created if needed; what it held is hidden meanwhile).</summary>
    public static SmallDisk Mount(string folder, long bytes, bool readOnly = false)
    {
        Directory.CreateDirectory(folder);
        var options = "size=" + bytes.ToString(CultureInfo.InvariantCulture) + (readOnly ? ",ro" : string.Empty);
        if (!Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder))
            throw new InvalidOperationException($"Could not mount a small disk over {folder}.");
        return new SmallDisk(folder);
    }

    /// <summary>Takes all the room that is left with one file, so that the next write fails for lack of space.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        // Ends any partial block that a smaller write could still use.
        try
        {
            while (true) filler.WriteByte(0);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose() => Run("umount", "-l", Folder);

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return false;
        var folder = Path.Combine(Path.GetTempPath(), "zenvora-tests", "mount-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder)) return false;
            Run("umount", folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
        finally
        {
            try
            {
                Directory.Delete(folder);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        if (process is null) return false;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

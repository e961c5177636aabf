using System.Runtime.InteropServices;

namespace Zenvora.Engine.Storage;

/// <summary>
/// Tells a regular file from a named pipe or a device before the game opens it: opening a pipe blocks until someone
/// writes to it, and a device such as /dev/zero never ends. The file system API cannot tell them apart on Linux, so
/// the kernel is asked directly there; links are followed, as opening the path would.
/// </summary>
public static class FileProbe
{
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    private static bool _kernelUnavailable;

    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && !_kernelUnavailable && TryAskKernel(path, out var kind)) return kind;
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        try
        {
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Missing;
        }
    }

    /// <summary>Whether <paramref name="path"/> names a regular file (through links), the only kind the game reads.</summary>
    public static bool IsRegularFile(string path) => KindOf(path) == FileKind.Regular;

    private static bool TryAskKernel(string path, out FileKind kind)
    {
        kind = FileKind.Missing;
        var status = new byte[256];
        int result;
        try
        {
            result = Statx(CurrentFolder, path, 0, WantType, status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _kernelUnavailable = true;
            return false;
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotAFolder) return true;
            // Anything else (no permission on a folder on the way, an old kernel): let the file system API answer.
            return false;
        }
        var type = BitConverter.ToUInt16(status, ModeOffset) & TypeMask;
        kind = type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
        return true;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}

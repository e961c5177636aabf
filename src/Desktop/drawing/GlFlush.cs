using System.Runtime.InteropServices;

namespace Zenvora.Desktop;

/// <summary>
/// Hands the commands given so far to the GL driver to carry out now, without waiting for them. A software
/// renderer otherwise keeps a frame's commands until something needs their pixels, and the main thread then waits
/// for all of its filling at once.
/// </summary>
internal static partial class GlFlush
{
    private static bool _missing;

    public static void Now()
    {
        if (_missing) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system's GL library by that name the commands still run, at the next wait for them.
            _missing = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}

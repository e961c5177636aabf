namespace Zenvora.Desktop.Tests;

/// <summary>
/// A test that needs a real window: it runs under the display when there is one, else under xvfb-run when that is
/// installed, and is reported as skipped (with the reason) when neither exists.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (HostProcess.WindowRunner() is null) Skip = "No display (DISPLAY is unset) and no xvfb-run on PATH: the window test cannot run.";
    }
}

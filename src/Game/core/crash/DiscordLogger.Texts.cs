using System.Globalization;
using System.Text;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Services;

namespace Zenvora.Game.Core;

// The texts of a report: the summary, the details file and its pieces.
public sealed partial class DiscordLogger
{
    private static string? _header;
    private static string? _logName;
    private static string? _deviceInfo;

    /// <summary>
    /// The form: the code-fenced summary as "content", the details as a text file named after the log name, and the
    /// screenshot when one was taken.
    /// </summary>
    public static HttpForm GetFormData(string msg, LogType type, string details, byte[]? screenshot, string mediaType)
    {
        var form = new HttpForm();
        form.AddText("content", "```css\n" + GetSummary(msg, type) + "\n```");
        var logName = GetLogCrashID();
        form.AddFile(logName, logName + ".txt", Encoding.UTF8.GetBytes(details), "text/plain; charset=utf-8");
        if (screenshot is { Length: > 0 })
            form.AddFile("screenshot", "screenshot" + ImageExtension(mediaType), screenshot, mediaType.Length == 0 ? "image/jpeg" : mediaType);
        return form;
    }

    /// <summary>The summary line: the message with a prefix naming its kind (an assertion has none).</summary>
    public static string GetSummary(string msg, LogType type) => type switch
    {
        LogType.Error => "[LogError]: \n" + msg,
        LogType.Exception when msg.Contains("AssertionException: ", StringComparison.Ordinal) => "[Assert]: \n" + msg,
        LogType.Exception => "[Exception]: \n" + msg,
        LogType.Log => "[Dev]: \n" + msg,
        _ => msg,
    };

    /// <summary>The details file: header, message, stack, memory lines and device lines.</summary>
    public static string GetDetailsText(string msg, string stack) =>
        GetHeader() + "\n\n" + msg + "\n\n" + stack + "\n-----\n\n" + GetDeviceStatus() + "\n-----\n\n" + GetDeviceInfo();

    public static string GetHeader() => _header ??= string.Format(CultureInfo.InvariantCulture,
        "App:\t\t{0}\nVersion:\tv{1}\nPlatform:\t{2} ({3})",
        App?.Identifier ?? string.Empty, App?.Version ?? string.Empty, App?.Platform ?? string.Empty, IsDevelopmentBuild ? "debug" : "release");

    /// <summary>The last part of the application identifier, "_v" and the version ("last_v1.2").</summary>
    public static string GetLogCrashID()
    {
        if (_logName is not null) return _logName;
        var parts = (App?.Identifier ?? string.Empty).Split('.');
        var last = parts[^1].Length == 0 ? "(unknown)" : parts[^1];
        return _logName = last + "_v" + (App?.Version ?? string.Empty);
    }

    /// <summary>Memory in use, rebuilt for every report.</summary>
    public static string GetDeviceStatus()
    {
        var gc = GC.GetGCMemoryInfo();
        var managed = GC.GetTotalMemory(false);
        var committed = gc.TotalCommittedBytes;
        var text = new StringBuilder();
        Line("Total Memory:    ", managed);
        Line("Mono Heap:       ", gc.HeapSizeBytes);
        Line("Mono Used:       ", managed);
        Line("Allocated:       ", Environment.WorkingSet);
        Line("Reserved:        ", committed);
        Line("Unused Reserved: ", Math.Max(0, committed - gc.HeapSizeBytes));
        // The runtime has no separate temporary allocator.
        Line("Temp Allocator:  ", 0);
        return text.ToString();

        void Line(string label, long bytes) =>
            text.Append(label).Append(string.Format(CultureInfo.InvariantCulture, "{0,10:F2} MB", bytes / MEGABYTE)).Append('\n');
    }

    /// <summary>
    /// What the machine reports about itself. The device's name and unique id are never sent; values a desktop does
    /// not have are neutral.
    /// </summary>
    public static string GetDeviceInfo()
    {
        if (_deviceInfo is not null) return _deviceInfo;
        var app = App;
        var text = new StringBuilder();
        Add("deviceType:\t\t{0}", app?.IsMobilePlatform == true ? "Handheld" : "Desktop");
        text.Append("deviceModel:\t\t").Append(app?.DeviceModel).Append('\n');
        text.Append("operatingSystem:\t").Append(app?.OperatingSystem).Append('\n');
        Add("operatingSystemFamily:\t{0}", OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOSX" : "Other");
        text.Append('\n');
        Add("processorCount:\t\t{0}", Environment.ProcessorCount);
        Add("processorFrequency:\t{0}", 0);
        text.Append("processorType:\t\t").Append(app?.ProcessorType).Append('\n');
        Add("systemMemorySize:\t{0}", app?.SystemMemorySizeMb ?? 0);
        Add("graphicsMemorySize:\t{0}", 0);
        text.Append('\n');
        Add("batteryLevel: {0}", -1);
        Add("batteryStatus: {0}", "Unknown");
        Add("supportsAudio: {0}", true);
        Add("supportsGyroscope: {0}", false);
        Add("supportsVibration: {0}", false);
        Add("supportsAccelerometer: {0}", false);
        Add("supportsLocationService: {0}", false);
        text.Append('\n');
        Add("graphicsDeviceID: {0}", 0);
        text.Append("graphicsDeviceName: ").Append(app?.GraphicsDeviceName).Append('\n');
        Add("graphicsDeviceType: {0}", app?.GraphicsDeviceName is null or "none" ? "Null" : "OpenGLCore");
        text.Append("graphicsDeviceVendor: ").Append(string.Empty).Append('\n');
        Add("graphicsDeviceVendorID: {0}", 0);
        text.Append("graphicsDeviceVersion: ").Append(string.Empty).Append('\n');
        Add("graphicsMultiThreaded: {0}", false);
        Add("renderingThreadingMode: {0}", "Direct");
        text.Append('\n');
        Add("npotSupport: {0}", "Full");
        Add("maxCubemapSize: {0}", 0);
        Add("maxTextureSize: {0}", 0);
        Add("supportsShadows: {0}", false);
        Add("supportsInstancing: {0}", false);
        Add("supportsRayTracing: {0}", false);
        Add("supportsMipStreaming: {0}", false);
        Add("supportedRenderTargetCount: {0}", 1);
        text.Append('\n');
        return _deviceInfo = text.ToString();

        void Add(string format, object value) => text.Append(string.Format(CultureInfo.InvariantCulture, format, value)).Append('\n');
    }

    private static AppInfo? App => Runtime.Current?.Application;

#if DEBUG
    private const bool BuildIsDevelopment = true;
#else
    private const bool BuildIsDevelopment = false;
#endif

    private static bool _isDevelopmentBuild = BuildIsDevelopment;

    /// <summary>Whether the header says "debug" or "release": the build's own kind unless a host or a test sets it.</summary>
    public static bool IsDevelopmentBuild
    {
        get => _isDevelopmentBuild;
        set
        {
            if (_isDevelopmentBuild == value) return;
            _isDevelopmentBuild = value;
            _header = null;
        }
    }

    private static string ImageExtension(string mediaType) => mediaType switch
    {
        "image/png" => ".png",
        _ => ".jpg",
    };
}

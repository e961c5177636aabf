using System.Runtime.InteropServices;

namespace Zenvora.Engine.Core;

/// <summary>
/// What the game can know about the application and the machine. Device facts that a desktop does not have
/// (a model name, a unique device id) answer neutral values; nothing here identifies the player.
/// </summary>
public sealed class AppInfo
{
    internal AppInfo(string persistentDataPath, string temporaryCachePath)
    {
        PersistentDataPath = persistentDataPath;
        TemporaryCachePath = temporaryCachePath;
    }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    public string Identifier { get; set; } = "com.zenvora.yogastudio";

    public string Version { get; set; } = "1.0.0";

    public string ProductName { get; set; } = "Zenvora";

    public string Platform => "LinuxDesktop";

    public bool IsMobilePlatform => false;

    public bool IsEditor => false;

    /// <summary>True while frames run; false after quit.</summary>
    public bool IsPlaying { get; internal set; } = true;

    /// <summary>Frames per second the host aims at; -1 means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set while the application has input focus; the host reports changes.</summary>
    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool IsQuitRequested { get; internal set; }

    public string DeviceModel => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int ProcessorCount => Environment.ProcessorCount;

    public string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>Total memory visible to the process, in megabytes.</summary>
    public long SystemMemorySizeMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The graphics device the host opened; "none" headless.</summary>
    public string GraphicsDeviceName { get; set; } = "none";

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public string SystemLanguage => System.Globalization.CultureInfo.InstalledUICulture.EnglishName;
}

namespace Zenvora.Services;

/// <summary>The desktop's own notification popups, where the desktop has them.</summary>
public interface IDesktopNotifier
{
    bool IsAvailable { get; }

    void Notify(string title, string text);
}

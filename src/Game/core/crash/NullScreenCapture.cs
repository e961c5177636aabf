namespace Zenvora.Game.Core;

/// <summary>No screen to capture (headless runs and tests): every capture answers nothing.</summary>
public sealed class NullScreenCapture : IScreenCapture
{
    public static readonly NullScreenCapture Instance = new();

    public bool TryCapture(out byte[] image, out string mediaType)
    {
        image = [];
        mediaType = string.Empty;
        return false;
    }
}

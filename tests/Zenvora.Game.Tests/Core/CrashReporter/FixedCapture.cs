using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.Core.CrashReporter;

/// <summary>A screen that always shows the same small picture, counting how often it was captured.</summary>
public sealed class FixedCapture : IScreenCapture
{
    public static readonly byte[] Picture = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 0xFF, 0xD9];

    public int Captures { get; private set; }

    public bool TryCapture(out byte[] image, out string mediaType)
    {
        Captures++;
        image = Picture;
        mediaType = "image/jpeg";
        return true;
    }
}

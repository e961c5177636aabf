namespace Zenvora.Game.Core;

/// <summary>A path and a JSON text, listed by the localisation records.</summary>
public sealed class InstInfo
{
    public string path = string.Empty;
    public string json = string.Empty;
}

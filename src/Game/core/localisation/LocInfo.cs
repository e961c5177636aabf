namespace Zenvora.Game.Core;

/// <summary>A localisation record kept by the editing tools: an id, a name and its listed items.</summary>
public sealed class LocInfo
{
    public string guid = string.Empty;
    public string name = string.Empty;
    public List<InstInfo> infos = new();
}

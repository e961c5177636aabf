namespace Zenvora.Game.Data;

/// <summary>One configuration text to fetch: the asset it fills (also the cached copy's name), its version, address and format.</summary>
public sealed class ExternalConfig
{
    public string id = string.Empty;
    public int version;
    public string url = string.Empty;

    /// <summary>"json" or "tsv".</summary>
    public string format = "json";
}

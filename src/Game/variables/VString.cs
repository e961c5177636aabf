namespace Zenvora.Game.Variables;

/// <summary>A text a component holds either directly or through a shared string asset.</summary>
public class VString
{
    public bool useAsset;

    public StringAsset? _asset;

    public string? _target;

    public string? target => useAsset ? _asset?.Value : _target;
}

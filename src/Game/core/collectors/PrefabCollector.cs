namespace Zenvora.Game.Core;

/// <summary>Templates found by their name.</summary>
public sealed class PrefabCollector : AssetCollectorT<Template>
{
    protected override string NameOf(Template item) => item.Name;
}

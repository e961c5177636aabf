namespace Zenvora.Game.Variables;

/// <summary>A record asset that owns child assets mirroring its fields.</summary>
public interface IParentAsset
{
    void OnChildAssetChange(VAsset child);

    void CopyChangesToChildren();
}

namespace Zenvora.Game.Variables;

/// <summary>Marks a list asset.</summary>
public interface IListAssetT
{
}

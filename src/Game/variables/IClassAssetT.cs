namespace Zenvora.Game.Variables;

/// <summary>Marks a record asset.</summary>
public interface IClassAssetT : ISupportJson
{
}

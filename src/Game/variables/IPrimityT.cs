namespace Zenvora.Game.Variables;

/// <summary>Marks an asset that holds a single primitive value.</summary>
public interface IPrimityT : ISupportJson
{
}

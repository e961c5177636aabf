namespace Zenvora.Game.Variables;

/// <summary>The text form of an asset; list, record and configuration assets read and write assets through it.</summary>
public interface ISupportJson
{
    bool FromJson(string json);

    string ToJson();
}

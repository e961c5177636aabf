namespace Zenvora.Game.Variables;

/// <summary>Any number asset read as a 32-bit float.</summary>
public interface IFloat
{
    float floatValue { get; }
}

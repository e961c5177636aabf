namespace Zenvora.Game.Variables;

/// <summary>Any number (or enumeration) asset read as an int.</summary>
public interface IInt
{
    int intValue { get; }
}

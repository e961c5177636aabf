namespace Zenvora.Game.Core;

/// <summary>Texts found by themselves.</summary>
public sealed class StringCollector : CollectorT<string>
{
}

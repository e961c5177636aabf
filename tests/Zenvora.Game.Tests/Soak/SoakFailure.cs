namespace Zenvora.Game.Tests.Soak;

/// <summary>A breach of what the soak holds the game to.</summary>
public sealed class SoakFailure(string message) : Exception(message);

namespace Zenvora.Engine.Input;

/// <summary>One finger in one frame; positions are screen pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, int TapCount)
{
    public Vector2 RawPosition => Position;
}

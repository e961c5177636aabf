namespace Zenvora.Game.Content.Layouts;

/// <summary>The type scale of the interface, in units of the 1080 × 1920 reference screen.</summary>
public static class TypeScale
{
    public const float Display = 96f;
    public const float Title = 68f;
    public const float Heading = 54f;
    public const float Body = 44f;
    public const float Label = 38f;
    public const float Caption = 32f;
    public const float Small = 26f;
}

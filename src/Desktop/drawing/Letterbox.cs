using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>
/// Where the game's fixed-size frame sits in a window of any size: scaled as large as fits, centred, with bars on
/// the sides that do not match the portrait shape.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Scale, int FrameWidth, int FrameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int frameWidth, int frameHeight)
    {
        var scale = MathF.Max(MathF.Min((float)windowWidth / frameWidth, (float)windowHeight / frameHeight), 1e-3f);
        var x = MathF.Floor((windowWidth - frameWidth * scale) * 0.5f);
        var y = MathF.Floor((windowHeight - frameHeight * scale) * 0.5f);
        return new Letterbox(x, y, scale, frameWidth, frameHeight);
    }

    public float Width => FrameWidth * Scale;

    public float Height => FrameHeight * Scale;

    /// <summary>A window pixel (from the top left) as a frame pixel from the bottom left, the game's screen space.</summary>
    public Num.Vector2 WindowToScreen(Num.Vector2 window) =>
        new((window.X - X) / Scale, FrameHeight - (window.Y - Y) / Scale);

    /// <summary>True when the window pixel is over the frame rather than a bar.</summary>
    public bool Contains(Num.Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}

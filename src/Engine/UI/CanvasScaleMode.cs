namespace Zenvora.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize = 0,

    /// <summary>The canvas keeps a reference resolution and scales it to the screen.</summary>
    ScaleWithScreenSize = 1,
}

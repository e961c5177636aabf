using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Data;

public partial class GlobalVA
{
    /// <summary>The world camera; null before the registry is initialised or while no camera is published.</summary>
    public static Camera? cameraGame => isInited && instance?.refGameCamera is { } reference ? reference.Value as Camera : null;
}

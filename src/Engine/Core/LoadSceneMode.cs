namespace Zenvora.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (not the persistent one) before loading.</summary>
    Single = 0,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive = 1,
}

using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The wake of a service component that must exist once: the first live copy takes the static slot, and a second
/// copy (a scene loaded again, a stray duplicate) says so when it has a warning to give and destroys itself.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Stores <paramref name="self"/> in <paramref name="slot"/> unless another live copy holds it; a refused copy
    /// logs <paramref name="warning"/> (when given) and is destroyed. True when <paramref name="self"/> holds the slot.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T self, string? warning = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(self);
        if (EngineObject.IsAlive(slot) && slot != self)
        {
            if (warning is not null) Log.Warning(warning);
            GameObject.Destroy(self);
            return false;
        }
        slot = self;
        return true;
    }
}

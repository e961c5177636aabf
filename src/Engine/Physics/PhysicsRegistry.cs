using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.Physics;

/// <summary>The enabled colliders of the current run; emptied for every new runtime.</summary>
internal static class PhysicsRegistry
{
    static PhysicsRegistry() => Runtime.RegisterStaticReset(() => Colliders.Clear());

    public static SlotList<Collider> Colliders { get; } = new();
}

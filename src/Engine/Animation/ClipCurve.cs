namespace Zenvora.Engine.Animation;

/// <summary>
/// One animated value of a clip: the member <see cref="Property"/> of the <see cref="ComponentType"/> component on
/// the object at <see cref="Path"/> (relative to the animated object, "" for the object itself, "a/b" below it).
/// The property names a member ("FillAmount", "Enabled") or one channel of it ("LocalPosition.x", "Color.a");
/// rotations are animated through Euler angles in degrees ("LocalRotation.y"). The object's own active flag is
/// the property "Active" of <see cref="Zenvora.Engine.Core.GameObject"/>.
/// </summary>
public sealed record ClipCurve(string Path, Type ComponentType, string Property, AnimationCurve Curve)
{
    // Split once here: every body that meets the clip binds it, and binding should not cut strings each time.
    internal string Member { get; } = Property.LastIndexOf('.') is var dot and >= 0 ? Property[..dot] : Property;

    /// <summary>The text after the dot ("x", "a"), or null for a plain member.</summary>
    internal string? ChannelName { get; } = Property.LastIndexOf('.') is var dot and >= 0 ? Property[(dot + 1)..] : null;
}

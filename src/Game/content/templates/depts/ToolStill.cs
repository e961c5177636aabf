namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// Where a tool's moving part sits for one pose (offset and turn from its resting place) and how it keeps alive
/// while the pose is held: a bob up and down, a rock about x and a sway about z, each a peak reached mid-breath.
/// </summary>
internal readonly record struct ToolStill(float X, float Y, float Z, float Pitch, float Yaw, float Bob, float Rock, float Sway);

namespace Zenvora.Engine.Animation;

/// <summary>
/// A moment of a clip that calls <see cref="FunctionName"/> on the components of the animated object, with
/// <see cref="StringParameter"/> when the method takes a string.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "");

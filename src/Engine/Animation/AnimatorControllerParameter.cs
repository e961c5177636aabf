/*
 * Describes one parameter; AnimatorParameters.Reset copies its type and all three defaults into
 * each animator's own arrays, so changing a value in play leaves this object untouched.
 */
namespace Zenvora.Engine.Animation;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
{
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public int NameHash { get; } = Animator.StringToHash(name);

    public AnimatorControllerParameterType Type { get; } = type;

    public float DefaultFloat { get; init; }

    public int DefaultInt { get; init; }

    public bool DefaultBool { get; init; }
}

/*
 * Holds the parameters and layers that animators read while they play. Content calls Create, then
 * adds parameters, layers and states; lookups go by name hash. An animator copies the defaults and
 * sizes its layers when it restarts, so later additions reach its values and layers only at its
 * next restart, such as Rebind.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Engine.Animation;

/// <summary>
/// A shared state machine for animators: parameters and layers of states joined by transitions. Built once by
/// content; every animator that uses it keeps its own parameter values and play position.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public static AnimatorController Create(string name)
    {
        var controller = Create<AnimatorController>(name);
        controller.AddLayer("Base Layer");
        return controller;
    }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    /// <summary>The first layer ("Base Layer").</summary>
    public AnimatorControllerLayer BaseLayer => _layers.Count > 0 ? _layers[0] : AddLayer("Base Layer");

    /// <summary>
    /// Layer names are not checked for duplicates; Animator.GetLayerIndex answers the first match.
    /// </summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorControllerLayer(name);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Compares hashes, not text: a different name with an equal hash is refused too, because
        // lookups by hash could not tell the two apart.
        if (FindParameterIndex(Animator.StringToHash(name)) >= 0)
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        var parameter = new AnimatorControllerParameter(name, type);
        _parameters.Add(parameter);
        // Animators skip conditions that failed before while AnimatorStateTransition.Edits is
        // unchanged, so a new parameter is reported as an edit.
        AnimatorStateTransition.Edited();
        return parameter;
    }

    /// <summary>
    /// Stores the given instance, which may carry its own defaults; the overload by name leaves
    /// them at zero and false.
    /// </summary>
    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (FindParameterIndex(parameter.NameHash) >= 0)
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        _parameters.Add(parameter);
        AnimatorStateTransition.Edited();
        return parameter;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    internal int ParameterCountInternal => _parameters.Count;

    /// <summary>
    /// The position found here also indexes each animator's value arrays, so parameters are only
    /// ever appended. Returns -1 when none matches.
    /// </summary>
    internal int FindParameterIndex(int hash)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].NameHash == hash) return i;
        return -1;
    }
}

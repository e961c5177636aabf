using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>The parameter values of one animator, indexed like its controller's parameters.</summary>
internal sealed class AnimatorParameters
{
    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];

    public void Reset(AnimatorController? controller)
    {
        _controller = controller;
        var count = controller?.Parameters.Count ?? 0;
        // Every entry in use is written below and indexes come from the controller, so the arrays only grow: bodies
        // switch between controllers of a few more or fewer parameters all the time.
        if (_floats.Length < count)
        {
            _floats = new float[count];
            _ints = new int[count];
            _bools = new bool[count];
        }
        for (var i = 0; i < count; i++)
        {
            var p = controller!.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _ints[i] = p.DefaultInt;
            _bools[i] = p.DefaultBool;
        }
    }

    /// <summary>The parameter's index; <paramref name="what"/> names it in the warning (its hash when null, so that a lookup by hash builds no text).</summary>
    public int IndexOf(int hash, string owner, string? what)
    {
        var index = _controller?.FindParameterIndex(hash) ?? -1;
        if (index < 0 && _controller is not null)
            Log.Warning($"Animator on '{owner}': controller '{_controller.Name}' has no parameter {what ?? hash.ToString()}.");
        return index;
    }

    public AnimatorControllerParameterType TypeAt(int index) => _controller!.Parameters[index].Type;

    public float GetFloat(int index) => _floats[index];

    public void SetFloat(int index, float value) => _floats[index] = value;

    public int GetInt(int index) => _ints[index];

    public void SetInt(int index, int value) => _ints[index] = value;

    public bool GetBool(int index) => _bools[index];

    public void SetBool(int index, bool value) => _bools[index] = value;

    /// <summary>True when every condition holds; a condition on a missing parameter fails.</summary>
    public bool Check(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = _controller?.FindParameterIndex(c.ParameterHash) ?? -1;
            if (index < 0) return false;
            var type = TypeAt(index);
            var number = type == AnimatorControllerParameterType.Float ? _floats[index] : _ints[index];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[index],
                AnimatorConditionMode.IfNot => !_bools[index],
                AnimatorConditionMode.Greater => number > c.Threshold,
                AnimatorConditionMode.Less => number < c.Threshold,
                AnimatorConditionMode.Equals => number == c.Threshold,
                AnimatorConditionMode.NotEqual => number != c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Clears the triggers a transition used, so one trigger fires one transition.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        // By index: a foreach over the interface would box its enumerator at every transition.
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = _controller?.FindParameterIndex(c.ParameterHash) ?? -1;
            if (index >= 0 && TypeAt(index) == AnimatorControllerParameterType.Trigger) _bools[index] = false;
        }
    }
}

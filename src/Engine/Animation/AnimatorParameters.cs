using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>The parameter values of one animator, indexed like its controller's parameters.</summary>
internal sealed class AnimatorParameters
{
    private const int TypicalCount = 16;
    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private AnimatorControllerParameterType[] _types = [];
    // The parameters known since the last reset; one added to the controller later has no value here.
    private int _count;

    /// <summary>Counts the changes of any value (and the resets): conditions checked at one count hold alike at it.</summary>
    public int Version { get; private set; }

    public void Reset(AnimatorController? controller)
    {
        _controller = controller;
        Version++;
        var count = controller?.Parameters.Count ?? 0;
        // Every entry in use is written below and indexes come from the controller, so the arrays only grow: bodies
        // switch between controllers of a few more or fewer parameters all the time.
        if (_floats.Length < count)
        {
            // Room for a few more from the start, so a body's first switch to a richer controller in play makes nothing.
            var room = Math.Max(count, TypicalCount);
            _floats = new float[room];
            _ints = new int[room];
            _bools = new bool[room];
            _types = new AnimatorControllerParameterType[room];
        }
        _count = count;
        for (var i = 0; i < count; i++)
        {
            var p = controller!.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _ints[i] = p.DefaultInt;
            _bools[i] = p.DefaultBool;
            _types[i] = p.Type;
        }
    }

    /// <summary>The parameter's index; <paramref name="what"/> names it in the warning (its hash when null, so that a lookup by hash builds no text).</summary>
    public int IndexOf(int hash, string owner, string? what)
    {
        var index = _controller?.FindParameterIndex(hash) ?? -1;
        if (index < 0 && _controller is not null)
            Log.Warning($"Animator on '{owner}': controller '{_controller.Name}' has no parameter {what ?? hash.ToString()}.");
        if (index < _count) return index;
        // The animator holds values for the parameters its controller had when it started.
        Log.Warning($"Animator on '{owner}': parameter {what ?? hash.ToString()} was added to '{_controller!.Name}' after the animator started; call Rebind to use it.");
        return -1;
    }

    public AnimatorControllerParameterType TypeAt(int index) => _types[index];

    public float GetFloat(int index) => _floats[index];

    public void SetFloat(int index, float value)
    {
        if (BitConverter.SingleToInt32Bits(_floats[index]) == BitConverter.SingleToInt32Bits(value)) return;
        _floats[index] = value;
        Version++;
    }

    public int GetInt(int index) => _ints[index];

    public void SetInt(int index, int value)
    {
        if (_ints[index] == value) return;
        _ints[index] = value;
        Version++;
    }

    public bool GetBool(int index) => _bools[index];

    public void SetBool(int index, bool value)
    {
        if (_bools[index] == value) return;
        _bools[index] = value;
        Version++;
    }

    /// <summary>True when every condition of <paramref name="transition"/> holds; a condition on a missing parameter fails.</summary>
    public bool Check(AnimatorStateTransition transition)
    {
        var conditions = transition.ConditionSpan;
        if (conditions.Length == 0) return true;
        if (_controller is null) return false;
        var indexes = transition.ParameterIndexes(_controller);
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var index = indexes[i];
            if ((uint)index >= (uint)_count) return false;
            var number = _types[index] == AnimatorControllerParameterType.Float ? _floats[index] : _ints[index];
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
    public void ConsumeTriggers(AnimatorStateTransition transition)
    {
        if (_controller is null) return;
        var indexes = transition.ParameterIndexes(_controller);
        for (var i = 0; i < indexes.Length; i++)
        {
            var index = indexes[i];
            if ((uint)index < (uint)_count && _types[index] == AnimatorControllerParameterType.Trigger) SetBool(index, false);
        }
    }
}

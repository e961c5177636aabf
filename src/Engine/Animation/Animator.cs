using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each frame of the animation phase it moves the
/// layers' states on, raises their clip events, takes the first transition whose conditions hold and writes the
/// clips' curves. <see cref="Play(int, int, float)"/> takes effect at once, so state info is readable right after.
/// An animator that is disabled and enabled again starts over from its default states and parameter values.
/// </summary>
public sealed class Animator : Behaviour, IFrameListMember
{
    private readonly AnimatorParameters _parameters = new();
    private readonly ClipBindings _bindings = new();
    private AnimatorController? _controller;
    private AnimatorLayerPlayback[] _layers = [];
    private bool _restartOnEnable;
    private int _restarts;

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    /// <summary>
    /// The stable hash of a state or parameter name (32-bit FNV-1a over the UTF-16 code units): the same in
    /// every run, shared by the animator and the game's hash table.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>
    /// The controller; setting another one (or null) starts its default states with default parameters. The clips
    /// already bound to this object stay bound (bodies switch controllers often, on the same hierarchy); call
    /// <see cref="Rebind"/> after changing the hierarchy.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Restart(keepBindings: true);
        }
    }

    public bool HasController => _controller is not null;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Kept for the game's settings; clips here move no roots by themselves.</summary>
    public bool ApplyRootMotion { get; set; }

    public int LayerCount => _layers.Length;

    public int ParameterCount => _controller?.Parameters.Count ?? 0;

    protected override void OnEnable()
    {
        if (_restartOnEnable)
        {
            // A pooled body comes back with the joints it left with: its clips are checked, not bound again.
            _bindings.Recheck();
            Restart(keepBindings: true);
        }
        _restartOnEnable = false;
        AnimationSystem.For(GameObject.Runtime).Animators.Add(this);
    }

    protected override void OnDisable()
    {
        _restartOnEnable = true;
        AnimationSystem.Peek(GameObject.Runtime)?.Animators.Remove(this);
    }

    /// <summary>Back to the default states and parameter values, with the clips bound afresh to the hierarchy.</summary>
    public void Rebind() => Restart();

    private void Restart(bool keepBindings = false)
    {
        if (!keepBindings) _bindings.Clear();
        _parameters.Reset(_controller);
        _restarts++;
        var layers = _controller?.Layers ?? [];
        if (_layers.Length != layers.Count) _layers = new AnimatorLayerPlayback[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            if (_layers[i] is { } playback) playback.Layer = layers[i];
            else _layers[i] = new AnimatorLayerPlayback(layers[i]);
            _layers[i].Reset();
        }
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Plays a state at once, ending any transition. With the default time a state that already plays goes on
    /// and another one starts from its beginning; otherwise it starts at <paramref name="normalizedTime"/>.
    /// A layer of -1 takes the first layer that has the state.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateHash, layer, normalizedTime, null);

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var playback = _layers[i];
            if (playback.Layer.FindState(stateHash) is not { } state) continue;
            if (float.IsNegativeInfinity(normalizedTime))
            {
                if (!playback.InTransition && ReferenceEquals(playback.Current.State, state)) return;
                playback.Enter(state, 0);
            }
            else
            {
                playback.Enter(state, Math.Max(0f, normalizedTime) * (double)state.BaseLength);
            }
            return;
        }
        Log.Warning($"Animator on '{Name}': no state {name ?? stateHash.ToString()} in {(layer >= 0 ? $"layer {layer}" : "any layer")} of '{_controller?.Name ?? "no controller"}'.");
    }

    public bool HasState(int layer, int stateHash) =>
        layer >= 0 && layer < _layers.Length && _layers[layer].Layer.FindState(stateHash) is not null;

    public int GetLayerIndex(string layerName)
    {
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.Name == layerName) return i;
        return -1;
    }

    public string GetLayerName(int layer) => _layers[layer].Layer.Name;

    public void SetTrigger(string name) => SetBoolAt(Param(StringToHash(name), name), true);

    public void SetTrigger(int hash) => SetBoolAt(Param(hash, null), true);

    public void ResetTrigger(string name) => SetBoolAt(Param(StringToHash(name), name), false);

    public void ResetTrigger(int hash) => SetBoolAt(Param(hash, null), false);

    public void SetBool(string name, bool value) => SetBoolAt(Param(StringToHash(name), name), value);

    public void SetBool(int hash, bool value) => SetBoolAt(Param(hash, null), value);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => Param(hash, null) is var i and >= 0 && _parameters.GetBool(i);

    public void SetInteger(string name, int value) => SetIntAt(Param(StringToHash(name), name), value);

    public void SetInteger(int hash, int value) => SetIntAt(Param(hash, null), value);

    private void SetIntAt(int index, int value)
    {
        if (index >= 0) _parameters.SetInt(index, value);
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int hash) => Param(hash, null) is var i and >= 0 ? _parameters.GetInt(i) : 0;

    public void SetFloat(string name, float value) => SetFloatAt(Param(StringToHash(name), name), value);

    public void SetFloat(int hash, float value) => SetFloatAt(Param(hash, null), value);

    private void SetFloatAt(int index, float value)
    {
        if (index >= 0) _parameters.SetFloat(index, value);
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => Param(hash, null) is var i and >= 0 ? _parameters.GetFloat(i) : 0f;

    /// <summary>The index of a parameter, or -1 with a warning naming it.</summary>
    private int Param(int hash, string? name) => _parameters.IndexOf(hash, Name, name);

    private void SetBoolAt(int index, bool value)
    {
        if (index >= 0) _parameters.SetBool(index, value);
    }

    /// <summary>The state the layer plays (during a transition, the state it leaves).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(LayerAt(layer)?.Current ?? default);

    /// <summary>The state a transition leads to; empty when the layer is in no transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        LayerAt(layer) is { InTransition: true } p ? Info(p.Next) : default;

    public bool IsInTransition(int layer) => LayerAt(layer)?.InTransition ?? false;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer) =>
        LayerAt(layer) is { InTransition: true } p
            ? new AnimatorTransitionInfo(p.TransitionNameHash, p.TransitionDuration,
                p.TransitionDuration <= 0f ? 1f : Math.Min(1f, p.TransitionElapsed / p.TransitionDuration), p.TransitionFromAnyState)
            : default;

    private AnimatorLayerPlayback? LayerAt(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer] : null;

    private AnimatorStateInfo Info(StatePlayback playback)
    {
        if (playback.State is not { } state) return default;
        var speed = state.Speed * SpeedFactor(state);
        var length = speed == 0f ? state.BaseLength : state.BaseLength / MathF.Abs(speed);
        return new AnimatorStateInfo(state.NameHash, state.FullPathHash, length, playback.NormalizedTime, state.Loops, speed);
    }

    private float SpeedFactor(AnimatorState state)
    {
        if (state.SpeedParameter is null || _controller is null) return 1f;
        var index = state.SpeedParameterIndex(_controller);
        return index >= 0 ? _parameters.GetFloat(index) : 1f;
    }

    /// <summary>Moves the animator on by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>) now.</summary>
    public void Update(float deltaTime)
    {
        if (_controller is null || IsDestroyed) return;
        var seconds = (double)deltaTime * Speed;
        if (!(seconds >= 0)) seconds = 0;
        var restarts = _restarts;
        var layers = _layers;
        foreach (var layer in layers)
        {
            StepLayer(layer, seconds);
            // A clip event may have switched the controller: its layers start at the next step.
            if (IsDestroying || IsDestroyed || restarts != _restarts) return;
        }
    }

    internal void FrameStep(FrameTime time) =>
        Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);

    private void StepLayer(AnimatorLayerPlayback layer, double seconds)
    {
        var target = GameObject;
        if (layer.Current.State is not { } state) return;
        if (layer.InTransition)
        {
            layer.Current.Advance(seconds, SpeedFactor(state), target);
            if (layer.Next.State is { } next) layer.Next.Advance(seconds, SpeedFactor(next), target);
            layer.TransitionElapsed += (float)seconds;
            if (layer.TransitionElapsed >= layer.TransitionDuration)
            {
                layer.Current = layer.Next;
                layer.Next = default;
                layer.InTransition = false;
            }
        }
        else
        {
            var before = layer.Current.NormalizedTime;
            layer.Current.Advance(seconds, SpeedFactor(state), target);
            TryTransition(layer, state, before, layer.Current.NormalizedTime);
        }
        var shown = layer.InTransition ? layer.Next : layer.Current;
        // The animator goes with its object, so its own flag answers for the object's (and lies in memory at hand).
        if (shown.State?.Clip is { } clip && !IsDestroyed)
            _bindings.Sample(clip, target, ClipEvents.ClipTime(clip, shown.Time));
    }

    private void TryTransition(AnimatorLayerPlayback layer, AnimatorState state, float before, float after)
    {
        // Standing in the same state with the same values and transitions, those without an exit time fire no more
        // than they did: only the exit times are due again.
        var edits = AnimatorStateTransition.Edits;
        var quiet = ReferenceEquals(layer.QuietState, state) && layer.QuietParameters == _parameters.Version && layer.QuietEdits == edits;
        foreach (var t in layer.Layer.AnyStateSpan)
        {
            if (quiet && !t.HasExitTime) continue;
            if (!t.CanTransitionToSelf && t.DestinationHash == state.NameHash && t.Destination == state.Name) continue;
            if (Fires(t, state, before, after)) { Begin(layer, t, state, anyState: true); return; }
        }
        foreach (var t in state.TransitionSpan)
        {
            if (quiet && !t.HasExitTime) continue;
            if (Fires(t, state, before, after)) { Begin(layer, t, state, anyState: false); return; }
        }
        layer.QuietState = state;
        layer.QuietParameters = _parameters.Version;
        layer.QuietEdits = edits;
    }

    private bool Fires(AnimatorStateTransition t, AnimatorState source, float before, float after)
    {
        if (!t.HasExitTime && t.ConditionSpan.Length == 0) return false;
        if (t.HasExitTime && !PassedExitTime(t.ExitTime, source.Loops, before, after)) return false;
        return _parameters.Check(t);
    }

    private static bool PassedExitTime(float exitTime, bool loops, float before, float after)
    {
        if (!loops || exitTime >= 1f) return after >= exitTime;
        return Math.Floor(after - exitTime) > Math.Floor(before - exitTime) || (before == 0f && exitTime <= 0f);
    }

    private void Begin(AnimatorLayerPlayback layer, AnimatorStateTransition t, AnimatorState source, bool anyState)
    {
        var destination = layer.Layer.FindState(t.DestinationHash);
        if (destination is null)
        {
            Log.Warning($"Animator on '{Name}': transition to missing state '{t.Destination}' in '{_controller?.Name}'.");
            return;
        }
        _parameters.ConsumeTriggers(t);
        if (t.Duration <= 0f)
        {
            layer.Enter(destination, 0);
            return;
        }
        layer.InTransition = true;
        layer.Next = new StatePlayback(destination, 0);
        layer.TransitionElapsed = 0f;
        layer.TransitionDuration = t.Duration;
        layer.TransitionFromAnyState = anyState;
        layer.TransitionNameHash = StringToHash(t.Name ?? $"{(anyState ? "Any State" : source.Name)} -> {destination.Name}");
    }
}

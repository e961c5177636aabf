/*
 * Gives the tests a behaviour that turns callbacks into text entries and lets a test inject code
 * into Start, Update and LateUpdate through optional hooks.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a shared trace as "name.Callback".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Defaults to a private list, so a recorder works before, or without, being given a shared
    /// one.
    /// </summary>
    public List<string> Trace { get; set; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder>? OnStart { get; set; }

    public Action<Recorder>? OnLate { get; set; }

    private void Add(string what) => Trace.Add($"{Name}.{what}");

    protected override void Awake() => Add("Awake");

    protected override void OnEnable() => Add("OnEnable");

    protected override void Start()
    {
        Add("Start");
        // The entry is written before the hook runs, so whatever the hook causes appears after it,
        // and a throwing hook does not lose it.
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Add("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Add("LateUpdate");
        OnLate?.Invoke(this);
    }

    protected override void OnDisable() => Add("OnDisable");

    protected override void OnDestroy() => Add("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Add($"Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Add($"Focus({focused})");

    protected override void OnApplicationQuit() => Add("Quit");
}

using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Data;

/// <summary>
/// Gathers remote key/value pairs into one dictionary, once: each source is merged in turn, a frame apart. Neither
/// source has pairs here, so the dictionary stays empty. Nothing in the game starts it.
/// </summary>
public sealed class RemoteConfig : Behaviour
{
    public enum RemoteConfigState
    {
        Idle = 0,
        Handling = 1,
        Done = 2,
    }

    public RemoteConfigState status;
    public Dictionary<string, string> _dictRemoteConfig = new(StringComparer.Ordinal);
    public Routine? _routineAddConfig;

    public void Init()
    {
        if (status != RemoteConfigState.Idle)
        {
            Log.Warning("Invalid status: expecting RemoteConfigState.Idle");
            return;
        }
        status = RemoteConfigState.Handling;
        StopRoutine(_routineAddConfig);
        _routineAddConfig = StartRoutine(Handle());
    }

    public void MergeConfig(Dictionary<string, string> dictMerge)
    {
        foreach (var (key, value) in dictMerge) _dictRemoteConfig[key] = value;
    }

    public Dictionary<string, string> GetConfig() => _dictRemoteConfig;

    private IEnumerator Handle()
    {
        _dictRemoteConfig = new Dictionary<string, string>(StringComparer.Ordinal);
        yield return GetFireBaseConfig();
        yield return GetABTestConfig();
        status = RemoteConfigState.Done;
    }

    private IEnumerator GetFireBaseConfig()
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        yield return null;
        MergeConfig(pairs);
    }

    private IEnumerator GetABTestConfig()
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        yield return null;
        MergeConfig(pairs);
    }
}

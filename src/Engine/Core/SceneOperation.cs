namespace Zenvora.Engine.Core;

/// <summary>A scene load or unload asked for earlier; it completes in the scene phase of the next frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(int buildIndex, bool isLoad, LoadSceneMode mode)
    {
        BuildIndex = buildIndex;
        IsLoad = isLoad;
        Mode = mode;
    }

    public int BuildIndex { get; }

    public bool IsLoad { get; }

    public LoadSceneMode Mode { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 while waiting, 1 once done (scenes build in one step).</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

namespace Zenvora.Engine.Navigation;

public enum NavMeshCollectObjects
{
    /// <summary>Every enabled source in the loaded scenes.</summary>
    All = 0,
    /// <summary>Only sources on the surface's object and below it.</summary>
    Children = 1,
}

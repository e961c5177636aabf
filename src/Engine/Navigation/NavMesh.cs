namespace Zenvora.Engine.Navigation;

/// <summary>Queries on the navigation meshes of the current runtime, and its areas and agent types.</summary>
public static class NavMesh
{
    /// <summary>The area mask of every area.</summary>
    public const int AllAreas = -1;

    /// <summary>The nearest point on any mesh within <paramref name="maxDistance"/> whose area is in <paramref name="areaMask"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        NavMeshWorld.Current.Sample(sourcePosition, maxDistance, areaMask, -1, out hit, out _, out _);

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter) =>
        NavMeshWorld.Current.Sample(sourcePosition, maxDistance, filter.AreaMask, filter.AgentTypeId, out hit, out _, out _);

    /// <summary>Fills <paramref name="path"/>; false (status invalid) when the start is not on a mesh.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return NavMeshWorld.Current.CalculatePath(sourcePosition, targetPosition, areaMask, -1, path);
    }

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshQueryFilter filter, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return NavMeshWorld.Current.CalculatePath(sourcePosition, targetPosition, filter.AreaMask, filter.AgentTypeId, path);
    }

    /// <summary>
    /// How many agents may find their paths again in one frame after a rebuild or a move (32 unless set); the
    /// others keep walking their old paths and are served in the order they asked.
    /// </summary>
    public static int ReplansPerFrame
    {
        get => NavMeshWorld.Current.ReplansPerFrame;
        set => NavMeshWorld.Current.ReplansPerFrame = value;
    }

    /// <summary>
    /// How many grid cells the meshes built over frames work on in one frame, all of them together (5,000 unless
    /// set); a mesh goes live in the frame its last cell is done.
    /// </summary>
    public static int BuildCellsPerFrame
    {
        get => NavMeshWorld.Current.BuildCellsPerFrame;
        set => NavMeshWorld.Current.BuildCellsPerFrame = value;
    }

    /// <summary>The index of a named area, or -1. "Walkable" is 0, "Not Walkable" 1, "Jump" 2.</summary>
    public static int GetAreaFromName(string areaName) => NavMeshWorld.Current.AreaFromName(areaName);

    /// <summary>Gives a name an area index (idempotent); content defines its areas before marking sources with them.</summary>
    public static int DefineArea(string areaName) => NavMeshWorld.Current.DefineArea(areaName);

    /// <summary>Adds an agent type, or resizes the one of that name; surfaces of this type are carved by its radius.</summary>
    public static NavMeshBuildSettings AddAgentType(string name, float radius, float height) =>
        NavMeshWorld.Current.AddAgentType(name, radius, height);

    public static int GetSettingsCount() => NavMeshWorld.Current.AgentTypes.Count;

    public static NavMeshBuildSettings GetSettingsByIndex(int index) => NavMeshWorld.Current.AgentTypes[index];

    public static NavMeshBuildSettings? GetSettingsByID(int agentTypeId) => NavMeshWorld.Current.AgentType(agentTypeId);

    /// <summary>The name of an agent type, or null for an unknown id.</summary>
    public static string? GetSettingsNameFromID(int agentTypeId) => NavMeshWorld.Current.AgentType(agentTypeId)?.Name;

    /// <summary>The id of the agent type of that name, or -1.</summary>
    public static int GetAgentTypeIdByName(string name)
    {
        foreach (var s in NavMeshWorld.Current.AgentTypes)
            if (s.Name == name) return s.AgentTypeId;
        return -1;
    }
}

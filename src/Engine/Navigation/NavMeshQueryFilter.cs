namespace Zenvora.Engine.Navigation;

/// <summary>Which meshes (by agent type) and which areas (by bit mask) a query may use.</summary>
public readonly record struct NavMeshQueryFilter(int AgentTypeId, int AreaMask);

namespace Zenvora.Engine.Navigation;

/// <summary>An agent type: its id and name, and the body size its meshes are carved for.</summary>
public readonly record struct NavMeshBuildSettings(int AgentTypeId, string Name, float AgentRadius, float AgentHeight);

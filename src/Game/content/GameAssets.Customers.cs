using Zenvora.Engine.Core;
using Zenvora.Game.World.Customers;

namespace Zenvora.Game.Content;

public sealed partial class GameAssets
{
    /// <summary>The customers' normal walk; its speed is set from the design tables when the customers start.</summary>
    public NavMeshAgentConfigAsset AgentMoveStoreConfig { get; } = DataAsset.Create<NavMeshAgentConfigAsset>("agentMoveStoreConfig");

    /// <summary>The customers' wandering walk, at half the normal speed.</summary>
    public NavMeshAgentConfigAsset AgentMoveRandomConfig { get; } = DataAsset.Create<NavMeshAgentConfigAsset>("agentMoveRandomConfig");

    /// <summary>How the customers' walks are bent.</summary>
    public NavMeshPathNoiseConfigAsset CustomerPathWithNoiseConfig { get; } = DataAsset.Create<NavMeshPathNoiseConfigAsset>("customerPathWithNoiseConfig");
}

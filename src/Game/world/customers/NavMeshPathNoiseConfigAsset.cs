/*
 * Holds one set of detour settings and copies its five values onto a customer's noise agent, so a
 * later change to the settings reaches that agent only when they are pushed again. A null agent is
 * skipped.
 */
using Zenvora.Engine.Core;

namespace Zenvora.Game.World.Customers;

/// <summary>The shared detour settings of every customer.</summary>
public sealed class NavMeshPathNoiseConfigAsset : DataAsset
{
    public NavMeshPathNoiseConfig Value { get; set; } = new();

    public void PushConfigToAgent(NavMeshAgentMoveWithNoise? noiseGenerator)
    {
        if (noiseGenerator is null) return;
        var c = Value;
        noiseGenerator.angleTuningMin = c.angleTuningMin;
        noiseGenerator.angleTuningMax = c.angleTuningMax;
        noiseGenerator.distanceCheck = c.distanceCheck;
        noiseGenerator.checkCanDrawBonus = c.checkCanDrawBonus;
        noiseGenerator.percentPlayWithNoise = c.percentPlayWithNoise;
    }
}

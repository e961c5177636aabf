namespace Zenvora.Game.World.Customers;

/// <summary>How walks are bent: the detour angles, which legs get one, and how often a walk is bent at all.</summary>
public sealed class NavMeshPathNoiseConfig
{
    public float angleTuningMin = 20f;
    public float angleTuningMax = 60f;
    public float distanceCheck = 1f;
    public float checkCanDrawBonus = 2f;
    public float percentPlayWithNoise = 0.65f;
}

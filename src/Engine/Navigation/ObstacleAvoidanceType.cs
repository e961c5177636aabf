namespace Zenvora.Engine.Navigation;

/// <summary>Kept as the game sets it; agents here never steer around each other, so nothing stops an arrival.</summary>
public enum ObstacleAvoidanceType
{
    NoObstacleAvoidance = 0,
    LowQualityObstacleAvoidance = 1,
    MedQualityObstacleAvoidance = 2,
    GoodQualityObstacleAvoidance = 3,
    HighQualityObstacleAvoidance = 4,
}

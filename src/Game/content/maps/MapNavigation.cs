using Zenvora.Engine.Navigation;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// The navigation names the maps and the customers share: the two areas of walkable ground and the two agent
/// types, one for customers walking to a place and one for customers wandering about.
/// </summary>
public static class MapNavigation
{
    public const string Walkable = "Walkable";
    public const string MoveAround = "MoveAround";
    public const string CustomerAgent = "Customer";
    public const string WanderingAgent = "CustomerMoveRandom";

    /// <summary>Defines the areas and agent types in the running world; harmless to call again.</summary>
    public static void Define()
    {
        NavMesh.DefineArea(MoveAround);
        NavMesh.AddAgentType(CustomerAgent, 0.3f, 1.7f);
        NavMesh.AddAgentType(WanderingAgent, 0.3f, 1.7f);
    }

    public static int AreaMask(string area) => 1 << NavMesh.GetAreaFromName(area);
}

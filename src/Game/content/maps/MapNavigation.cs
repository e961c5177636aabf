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

    /// <summary>
    /// The ground the customers' walking mesh is built from. Only the walkable ground: the wandering strips lie
    /// over it (the lobby's waiting band runs the lobby's whole width, the corridor's stroll most of its), and a
    /// customer walking with the walkable mask could not cross them if they were baked into its mesh.
    /// </summary>
    public static int CustomerSurfaceAreas => AreaMask(Walkable);

    /// <summary>The ground the wandering mesh is built from: the strips where customers may stroll.</summary>
    public static int WanderingSurfaceAreas => AreaMask(MoveAround);
}

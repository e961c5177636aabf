namespace Zenvora.Game.World.Map;

/// <summary>The routes bus customers take one way (in or out): a left and a right list, one route each as loaded.</summary>
[Serializable]
public sealed class WalkDiagram
{
    public List<WalkPath> arrPathLeft = new();
    public List<WalkPath> arrPathRight = new();
}

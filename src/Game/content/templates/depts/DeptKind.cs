using Zenvora.Engine;

namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// What the room templates of one dept kind share: the room it stands in (its depth and which side its door is
/// on, as the studio building places it), its colours and its tool.
/// </summary>
internal sealed record DeptKind(string Name, float Depth, float DoorSide, Color Accent, Color Floor, string ToolId)
{
    /// <summary>The room is 8.5 m wide; x runs across it, z from its front wall to its mirror wall.</summary>
    public const float Width = 8.5f;

    /// <summary>The levels a room has models for.</summary>
    public const int Levels = 4;

    /// <summary>Work places every room model offers: at least the most any dept can hire.</summary>
    public const int WorkPlaces = 5;

    public const int WaitingPlaces = 4;

    /// <summary>In dept order, "STORE01" (hatha) first; the doors of the left rooms face +x, of the right rooms -x.</summary>
    public static readonly DeptKind[] All =
    [
        new("hatha", 7.5f, 1f, new Color(0.93f, 0.46f, 0.40f), new Color(0.96f, 0.78f, 0.70f), "tool_mat"),
        new("aerial", 6f, 1f, new Color(0.56f, 0.44f, 0.86f), new Color(0.84f, 0.80f, 0.96f), "tool_silk"),
        new("ball", 6f, -1f, new Color(0.24f, 0.66f, 0.58f), new Color(0.74f, 0.92f, 0.84f), "tool_ball"),
        new("wheel", 6f, 1f, new Color(0.94f, 0.62f, 0.20f), new Color(0.98f, 0.86f, 0.64f), "tool_wheel"),
        new("goat", 6f, -1f, new Color(0.50f, 0.66f, 0.26f), new Color(0.84f, 0.92f, 0.66f), "tool_goat_mat"),
    ];

    /// <summary>The room model's id at a level (1 to 4) on a map (1 urban, 2 beach), as the dept tables name it.</summary>
    public string ModelId(int level, int map) => $"dept_{Name}_{level}_{map:00}";

    /// <summary>Where work place <paramref name="i"/> stands: two rows away from the door.</summary>
    public Vector3 WorkPlace(int i)
    {
        var row = i < 3 ? 1 : 0;
        var x = row == 1 ? -3.2f + 1.4f * i : -2.5f + 1.4f * (i - 3);
        return new Vector3(x * DoorSide, 0f, row == 1 ? 0.9f : -1.1f);
    }

    /// <summary>A waiting place: two short lines inside the door, the head deepest in the room.</summary>
    public Vector3 WaitingPlace(bool right, int i) => new((1.5f + 0.65f * i) * DoorSide, 0f, right ? 1.8f : -1.9f);
}

namespace Zenvora.Game.Content.Templates.Depts;

/// <summary>
/// Where each dept's tool goes for each of its ten poses, in pose order (the customer faces +z on its work place,
/// its right towards +x): the hatha mat turns under poses held lying or on all fours along the body, the silk's
/// sling rises to the hips of each hanging shape, the ball and the wheel roll under the part of the body they hold,
/// and the goat climbs on a back or wanders beside the mat.
/// </summary>
internal static class DeptToolPoseTable
{
    private static ToolStill At(float x, float y, float z, float yaw = 0f, float bob = 0f, float rock = 0f, float sway = 0f) =>
        new(x, y, z, 0f, yaw, bob, rock, sway);

    public static readonly ToolStill[][] Poses =
    [
        [
            At(0f, 0f, 0f), At(0f, 0f, 0f), At(0f, 0f, 0f), At(0f, 0f, 0f, yaw: 90f), At(0f, 0f, 0f),
            At(0f, 0f, 0f, yaw: 90f), At(0f, 0f, 0f, yaw: 90f), At(0f, 0f, 0f, yaw: 90f), At(0f, 0f, 0f), At(0f, 0f, 0f),
        ],
        [
            At(0f, 0f, 0f, sway: 3f), At(0f, 0.30f, 0f, sway: 2f), At(0f, 0.93f, 0f, sway: 2f), At(0f, 0.25f, 0f, sway: 3f), At(0f, 0.35f, 0f, sway: 2f),
            At(0f, 0.30f, 0f, sway: 3f), At(0f, 0.4f, 0f, sway: 2f), At(0f, 0.32f, 0f, sway: 2f), At(0f, 0.36f, 0f, sway: 3f), At(0f, 0.41f, 0f, sway: 2f),
        ],
        [
            At(0f, 0f, 0.5f, bob: 0.02f), At(0f, 0f, -0.55f), At(0f, 0.25f, -0.28f), At(0f, 0f, -0.2f, bob: 0.02f), At(0.38f, 0f, 0f),
            At(0f, 0f, -0.6f, bob: 0.03f), At(0f, 0f, 0.15f, bob: 0.04f), At(0f, 0f, 0f, bob: 0.02f), At(0f, 0f, -0.6f), At(0f, 0f, -0.35f, bob: 0.03f),
        ],
        [
            At(0f, 0f, -0.2f, yaw: 90f, rock: 6f), At(0f, 0f, -0.3f, yaw: 90f), At(0f, 0f, -0.35f, yaw: 90f), At(0f, 0f, 0.3f, yaw: 90f), At(0f, 0f, -0.2f, yaw: 90f, rock: 12f),
            At(0f, 0f, 0.55f, yaw: 90f), At(0f, 0f, -0.5f, yaw: 90f), At(0f, 0f, -0.25f, yaw: 90f), At(0f, 0f, 0.2f, yaw: 90f), At(0f, 0f, 0f, yaw: 90f),
        ],
        [
            At(0f, 0.3f, -0.05f, bob: 0.02f), At(0.5f, 0f, 0.3f, yaw: -30f), At(0f, 0.25f, -0.1f), At(0.55f, 0f, 0f, yaw: 10f, bob: 0.02f), At(-0.55f, 0f, 0f),
            At(0.6f, 0f, 0.3f, yaw: 90f, sway: 3f), At(-0.6f, 0f, 0.4f, yaw: -40f), At(0.55f, 0f, 0.45f, yaw: 200f), At(0.5f, 0f, 0.2f, yaw: -20f), At(0f, 0f, -0.25f, yaw: 90f),
        ],
    ];
}

using Zenvora.Engine;

namespace Zenvora.Game.App;

/// <summary>
/// Where the preview puts the model and how it turns the room for one pose: some poses face the camera side-on,
/// some lift the model onto its tool (a silk, a raised mat), and the ball, wheel and goat rooms turn to show the tool.
/// Each value left null keeps the resting placement.
/// </summary>
public readonly record struct PosePlacement(float? ModelYaw, float? Height, Vector3? Position, float? RoomYaw)
{
    public const float RaisedHeight = 0.34f;

    public static PosePlacement For(string? deptId, string pose) => deptId switch
    {
        "STORE01" => pose switch
        {
            "pose_hatha_01" or "pose_hatha_02" or "pose_hatha_04" or "pose_hatha_05" or "pose_hatha_06" => default,
            "pose_hatha_03" => new(0f, null, null, null),
            "pose_hatha_07" or "pose_hatha_08" or "pose_hatha_09" => new(null, RaisedHeight, null, null),
            _ => new(0f, RaisedHeight, null, null),
        },
        "STORE02" => pose switch
        {
            "pose_aerial_01" => default,
            "pose_aerial_02" => At(0f, 0.309f, 0f),
            "pose_aerial_03" => At(-0.096f, 0.945f, 0f),
            "pose_aerial_04" => At(0f, 0.254f, 0f),
            "pose_aerial_05" => At(0.008f, 0.354f, 0.09f),
            "pose_aerial_06" => At(-0.009f, 0.301f, -0.121f),
            "pose_aerial_07" => At(0f, 0.063f, 0f),
            "pose_aerial_08" => At(0f, 0.323f, 0f),
            "pose_aerial_09" => At(0f, 0.367f, 0.153f),
            _ => At(0f, 0.418f, 0.189f),
        },
        "STORE03" or "STORE04" => new(null, null, null, -90f),
        "STORE05" => new(null, null, null, pose == "pose_goat_02" ? -90f : 90f),
        _ => default,
    };

    private static PosePlacement At(float x, float y, float z) => new(null, null, new Vector3(x, y, z), null);
}

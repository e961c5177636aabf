using System.Reflection;
using Zenvora.Engine;
using Zenvora.Game.App;

namespace Zenvora.Game.World.Customers;

/// <summary>
/// The pose states by kind and number, read once from the hash table, and the body-node placing each pose needs:
/// hatha poses lying along the mat turn the body a quarter, the hanging aerial poses lift it into the silk.
/// </summary>
public static class CustomerPoses
{
    public const int PerKind = 10;

    public static readonly string[] KindNames = ["hatha", "aerial", "ball", "wheel", "goat"];

    private static readonly Vector3[] AerialLift =
    [
        new(0f, 0f, 0f), new(0f, 0.309f, 0f), new(-0.096f, 0.945f, 0f), new(0f, 0.254f, 0f), new(0.008f, 0.354f, 0.09f),
        new(-0.009f, 0.301f, -0.121f), new(0f, 0.063f, 0f), new(0f, 0.323f, 0f), new(0f, 0.367f, 0.153f), new(0f, 0.418f, 0.189f),
    ];

    private static int[][]? _states;

    private const string PosePrefix = "pose_";

    /// <summary>The pose number 1 to 10 of <paramref name="poseId"/> within its kind (blanks ignored); 10 for any other id.</summary>
    public static int Number(CustomerPoseKind kind, string? poseId)
    {
        // "pose_<kind>_NN", read in place: a class asks for its pose every frame.
        if (poseId is null) return PerKind;
        var id = poseId.AsSpan().Trim();
        var name = KindNames[(int)kind];
        var prefixLength = PosePrefix.Length + name.Length + 1;
        if (id.Length != prefixLength + 2 || !id.StartsWith(PosePrefix, StringComparison.Ordinal)
            || !id[PosePrefix.Length..].StartsWith(name, StringComparison.Ordinal) || id[prefixLength - 1] != '_') return PerKind;
        return int.TryParse(id[prefixLength..], out var n) && n is >= 1 and <= PerKind ? n : PerKind;
    }

    /// <summary>The animator state of pose <paramref name="number"/> (1 to 10) of a kind.</summary>
    public static int State(CustomerPoseKind kind, int number) => States()[(int)kind][number - 1];

    /// <summary>The state name of a pose (for the controllers that hold them).</summary>
    public static string StateName(CustomerPoseKind kind, int number)
    {
        return kind == CustomerPoseKind.Hatha ? HathaNames[number - 1] : $"CharPose_{char.ToUpperInvariant(KindNames[(int)kind][0])}{KindNames[(int)kind][1..]}_{number:00}";
    }

    private static readonly string[] HathaNames =
    [
        "CharPose_Hatha_01_Vriksasana", "CharPose_Hatha_02_Tadasana", "CharPose_Hatha_03_virabhadrasana", "CharPose_Hatha_04_AdhoMukhaSvanasana",
        "CharPose_Hatha_05_SetuBanDhasana", "CharPose_Hatha_06_Uttanasana", "CharPose_Hatha_07_Halasana", "CharPose_Hatha_08_Sirsasana",
        "CharPose_Hatha_09_Dhanurasana", "CharPose_Hatha_10_Asanas",
    ];

    /// <summary>Turn and lift of the body node for a pose; false when the kind leaves the node at its default.</summary>
    public static bool BodyNode(CustomerPoseKind kind, int number, Vector3 current, out Vector3 euler, out Vector3 position)
    {
        euler = Vector3.Zero;
        position = current;
        switch (kind)
        {
            case CustomerPoseKind.Hatha:
                euler = number is 3 or 10 ? Vector3.Zero : new Vector3(0f, 90f, 0f);
                if (number >= 7) position = new Vector3(current.x, 0.34f, current.z);
                return true;
            case CustomerPoseKind.Aerial:
                euler = new Vector3(0f, 90f, 0f);
                position = AerialLift[number - 1];
                return true;
            default:
                return false;
        }
    }

    private static int[][] States()
    {
        if (_states is not null) return _states;
        var states = new int[KindNames.Length][];
        for (var k = 0; k < KindNames.Length; k++)
        {
            states[k] = new int[PerKind];
            for (var n = 1; n <= PerKind; n++)
                states[k][n - 1] = (int)typeof(AnimHash).GetField($"pose_{KindNames[k]}_{n:00}", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        }
        return _states = states;
    }
}

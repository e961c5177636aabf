using Zenvora.Engine;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// Where the lot's parts lie, shared by the painted lot of the map and the road the cars drive: two rows of twelve
/// bays either side of a one-way aisle, entered from the street at the right end and left at the far left end.
/// Cars come from the right in the street's near lane and leave to the left in the same lane.
/// </summary>
internal static class ParkingLayout
{
    public const int BaysPerRow = 12;
    public const int BaysPerGroup = 6;
    public const float BayPitch = 1.25f;
    public const float FirstBayX = -6f;
    public const float LaneZ = -2f;
    public const float AisleZ = 5.85f;
    public const float FrontRowZ = 3.25f;
    public const float BackRowZ = 8.45f;
    public const float BayDepth = 2.1f;
    public const float EntryX = -2f;
    public const float ExitX = -21.1f;
    public const float BasementX = -22.2f;
    public const float LotLeft = -22.8f;
    public const float LotRight = -1f;
    public const float BaseLotLeft = -13f;
    public const float LotFront = 2f;
    public const float LotBack = 9.6f;
    public const float StreetEnd = 23.5f;

    /// <summary>Where the VIP car waits, heading left, in the gold box beside the entrance.</summary>
    public static readonly Vector3 VipPlace = new(-3.2f, 0f, 8f);

    public static readonly Vector3 CarSpawn = new(StreetEnd, 0f, LaneZ);

    /// <summary>The lot's sign by the entrance, its face to the street.</summary>
    public static readonly Vector3 Sign = new(-3.4f, 0f, 1.3f);

    /// <summary>The bay groups in the order cars may use them: the front and back rows of the first lot, then of the extension.</summary>
    public static IEnumerable<(int Group, int Index, bool FrontRow)> Groups()
    {
        for (var group = 0; group < 4; group++)
        {
            var front = group % 2 == 0;
            var first = group < 2 ? 0 : BaysPerGroup;
            for (var i = 0; i < BaysPerGroup; i++) yield return (group, first + i, front);
        }
    }

    /// <summary>The centre of the bay <paramref name="index"/> (0 nearest the entrance) of a row, on the ground.</summary>
    public static Vector3 Bay(int index, bool frontRow) => new(FirstBayX - BayPitch * index, 0f, frontRow ? FrontRowZ : BackRowZ);
}

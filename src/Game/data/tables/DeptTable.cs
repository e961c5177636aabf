using Zenvora.Game.App;

namespace Zenvora.Game.Data;

/// <summary>
/// The five depts in dept order, each with its id, its kind (the stem of its tables, templates and event names),
/// the behaviour-tree global that holds its class duration, and the pose a customer falls back to in its classes.
/// The first studio has the first four; the last one opens in the second studio only.
/// </summary>
public static class DeptTable
{
    /// <summary>How many depts the first studio has.</summary>
    public const int FirstStudioCount = 4;

    /// <summary>Every dept, in dept order.</summary>
    public static readonly DeptEntry[] rows =
    [
        new("STORE01", "hatha", "hathaTimeProcess", AnimHash.pose_hatha_10),
        new("STORE02", "aerial", "aerialTimeProcess", AnimHash.pose_aerial_10),
        new("STORE03", "ball", "ballTimeProcess", AnimHash.pose_ball_10),
        new("STORE04", "wheel", "wheelTimeProcess", AnimHash.pose_wheel_10),
        new("STORE05", "goat", "goatTimeProcess", AnimHash.pose_goat_10),
    ];

    /// <summary>The depts of the studio being played: the first four, or all five in the second studio.</summary>
    public static ReadOnlySpan<DeptEntry> InStudio(bool secondStudio) => rows.AsSpan(0, secondStudio ? rows.Length : FirstStudioCount);

    /// <summary>The dept with exactly this id; null for an empty or unknown one.</summary>
    public static DeptEntry? Find(string? id) => Array.Find(rows, r => string.Equals(r.id, id, StringComparison.Ordinal));
}

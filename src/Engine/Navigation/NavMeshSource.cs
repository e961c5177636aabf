using Zenvora.Engine.Core;

namespace Zenvora.Engine.Navigation;

/// <summary>
/// Marks geometry for the navigation surfaces: a box (walked on its top face) or a flat quad, tagged with an
/// area name such as "Walkable" or "MoveAround". A source of area "Not Walkable" is an obstacle: surfaces carve
/// it out, widened by their agent radius. Sources may turn about the vertical axis only.
/// </summary>
public sealed class NavMeshSource : Behaviour, IFrameListMember
{
    public const string NotWalkable = "Not Walkable";

    int IFrameListMember.FrameListIndex { get; set; } = -1;

    public NavSourceShape Shape { get; set; } = NavSourceShape.Quad;

    /// <summary>Local centre of the shape.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Local size; a quad uses x and z.</summary>
    public Vector3 Size { get; set; } = new(1f, 0f, 1f);

    public string Area { get; set; } = "Walkable";

    public bool IsObstacle => Area == NotWalkable;

    protected override void OnEnable() => NavMeshWorld.For(GameObject.Runtime).Sources.Add(this);

    protected override void OnDisable() => NavMeshWorld.Peek(GameObject.Runtime)?.Sources.Remove(this);

    /// <summary>The top face in world space: its centre, its two horizontal unit axes and half extents along them.</summary>
    internal NavFootprint Footprint()
    {
        var t = Transform;
        var local = Shape == NavSourceShape.Box ? Center + new Vector3(0f, Size.y * 0.5f, 0f) : Center;
        var center = t.TransformPoint(local);
        var scale = t.LossyScale;
        var right = Flat(t.Right);
        var forward = Flat(t.Forward);
        return new NavFootprint(center, right, forward, MathF.Abs(Size.x * scale.x) * 0.5f, MathF.Abs(Size.z * scale.z) * 0.5f);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.x, 0f, v.z);
        return flat.SqrMagnitude < 1e-12f ? Vector3.Right : flat.Normalized;
    }
}

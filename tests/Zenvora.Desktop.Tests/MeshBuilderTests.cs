/*
 * Checks that welding a box brings it down to eight vertices without losing, reordering or
 * rewinding a triangle, comparing corner positions rather than indices because the two meshes may
 * number their vertices differently.
 */
namespace Zenvora.Desktop.Tests;

public sealed class MeshBuilderTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_welded_box_keeps_every_triangle_over_its_eight_corners(float height)
    {
        var box = MeshBuilder.Box(height);
        var welded = MeshBuilder.Welded(box);

        Assert.Equal(8, welded.VertexCount);
        Assert.Equal(box.TriangleCount, welded.TriangleCount);
        Assert.Equal(Triangles(box), Triangles(welded));
    }

    // Each triangle as its three corners in order, so the winding (which side is culled) is compared too.
    private static List<(float, float, float)[]> Triangles(MeshBuilder mesh)
    {
        var p = mesh.Positions.ToArray();
        var result = new List<(float, float, float)[]>();
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            result.Add([Corner(p, indices[i]), Corner(p, indices[i + 1]), Corner(p, indices[i + 2])]);
        return result;
    }

    /// <summary>
    /// Positions are packed as x, y, z, so vertex 2 starts at element 6.
    /// </summary>
    private static (float, float, float) Corner(float[] p, int index) => (p[index * 3], p[index * 3 + 1], p[index * 3 + 2]);
}

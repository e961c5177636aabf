using Zenvora.Engine;
using Num = System.Numerics;

namespace Zenvora.Desktop.Tests;

public sealed class NearFacesTests
{
    public static TheoryData<string, float, float, float, float, float, float> Poses => new()
    {
        // name, Euler angles, scale
        { "upright", 0f, 0f, 0f, 1f, 1f, 1f },
        { "turned and tipped", 30f, 50f, 10f, 1f, 1f, 1f },
        { "stretched", -20f, 130f, 0f, 0.3f, 2f, 0.8f },
        { "mirrored", 15f, -70f, 25f, -1f, 1f, 1f },
        { "mirrored twice", 60f, 200f, -35f, 1f, -0.5f, -2f },
    };

    /// <summary>
    /// Whatever the pose and the camera, the three faces given hold every triangle of the box that looks at the
    /// camera, wound as the box winds them: all that the culling of far sides keeps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void The_near_faces_are_the_triangles_facing_the_camera(string pose, float ax, float ay, float az, float sx, float sy, float sz)
    {
        var model = Matrix4x4.TRS(new Vector3(2f, 1f, -3f), Quaternion.Euler(ax, ay, az), new Vector3(sx, sy, sz));
        WorldBatches.NormalMatrix(in model, out var n0, out var n1, out var n2);
        (bool Orthographic, Num.Vector3 Eye, Num.Vector3 Forward)[] cameras =
        [
            (true, default, Num.Vector3.Normalize(new Num.Vector3(0.3f, -0.8f, 0.5f))),
            (true, default, Num.Vector3.Normalize(new Num.Vector3(-0.6f, 0.2f, -0.7f))),
            (false, new Num.Vector3(10f, 12f, -20f), default),
            (false, new Num.Vector3(-8f, -3f, 9f), default),
        ];
        foreach (var mesh in new[] { MeshBuilder.Box(), MeshBuilder.Welded(MeshBuilder.Box(height: 2f)) })
        {
            var faces = new NearFaces(mesh);
            foreach (var (orthographic, eye, forward) in cameras)
            {
                var picked = new ushort[NearFaces.IndexCount];
                faces.Write(picked, 100, in model, n0, n1, n2, orthographic, eye, forward);

                var all = Triangles(mesh.Indices.ToArray(), 100);
                var facing = all.Where(t => Faces(mesh, t, 100, in model, orthographic, eye, forward)).ToList();
                var given = Triangles(picked, 0);
                // Up close a box may show fewer faces: the one given of such a pair is culled anyway.
                Assert.True(facing.Count is >= 2 and <= 6, $"{pose}: {facing.Count} triangles face the camera");
                Assert.Equal(facing, given.Where(facing.Contains));
                Assert.Subset(all.ToHashSet(), given.ToHashSet());
                Assert.Equal(6, given.Distinct().Count());
            }
        }
    }

    [Fact]
    public void A_mesh_that_is_not_a_box_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new NearFaces(MeshBuilder.Capsule(0.5f, 1f, 8, 4)));
        Assert.Contains("36 indices", error.Message);
    }

    private static List<(int, int, int)> Triangles(ushort[] indices, int add)
    {
        var result = new List<(int, int, int)>();
        for (var i = 0; i < indices.Length; i += 3) result.Add((indices[i] + add, indices[i + 1] + add, indices[i + 2] + add));
        return result;
    }

    // A triangle of a box centred on its origin looks at the camera when the camera is outside the plane it lies in.
    private static bool Faces(MeshBuilder mesh, (int A, int B, int C) t, int add, in Matrix4x4 model, bool orthographic, Num.Vector3 eye, Num.Vector3 forward)
    {
        var p = mesh.Positions.ToArray();
        Num.Vector3 World(int index, in Matrix4x4 m)
        {
            var v = m.MultiplyPoint3x4(new Vector3(p[(index - add) * 3], p[(index - add) * 3 + 1], p[(index - add) * 3 + 2]));
            return new Num.Vector3(v.x, v.y, v.z);
        }
        var a = World(t.A, in model);
        var b = World(t.B, in model);
        var c = World(t.C, in model);
        var centre = new Num.Vector3(model.m03, model.m13, model.m23);
        var normal = Num.Vector3.Cross(b - a, c - a);
        // Outward, whichever way a mirror turned the winding.
        if (Num.Vector3.Dot(normal, (a + b + c) / 3f - centre) < 0f) normal = -normal;
        var ray = orthographic ? forward : a - eye;
        return Num.Vector3.Dot(normal, ray) < 0f;
    }
}

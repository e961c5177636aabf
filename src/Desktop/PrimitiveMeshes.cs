using Zenvora.Engine.Rendering;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// The built-in shapes as GPU meshes, made once per window in our own (left-handed) local space, with the sizes
/// the runtime documents on <see cref="PrimitiveShape"/>. Faces are drawn from both sides, so winding is irrelevant.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Segments = 32;
    private const int Rings = 16;
    private readonly Rl.Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        _meshes = new Rl.Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _meshes[(int)PrimitiveShape.Box] = Upload(MeshBuilder.Box());
        _meshes[(int)PrimitiveShape.Sphere] = Upload(MeshBuilder.Capsule(0.5f, 0f, Segments, Rings));
        _meshes[(int)PrimitiveShape.Cylinder] = Upload(MeshBuilder.Cylinder(0.5f, 2f, Segments));
        _meshes[(int)PrimitiveShape.Capsule] = Upload(MeshBuilder.Capsule(0.5f, 1f, Segments, Rings));
        _meshes[(int)PrimitiveShape.Plane] = Upload(MeshBuilder.Rectangle(10f, 10f, horizontal: true));
        _meshes[(int)PrimitiveShape.Quad] = Upload(MeshBuilder.Rectangle(1f, 1f, horizontal: false));
    }

    public Rl.Mesh this[PrimitiveShape shape] => _meshes[(int)shape];

    private static unsafe Rl.Mesh Upload(MeshBuilder data)
    {
        var mesh = new Rl.Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<float>());
        data.Normals.CopyTo(mesh.NormalsAs<float>());
        data.TexCoords.CopyTo(mesh.TexCoordsAs<float>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Rl.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Rl.Raylib.UnloadMesh(mesh);
    }
}

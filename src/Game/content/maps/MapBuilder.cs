using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Maps;

/// <summary>
/// Builds one module of a map template: shapes drawn in flat colours, named points, walkable and blocked ground
/// for the navigation meshes, and the module's named elements.
/// </summary>
internal sealed class MapBuilder
{
    public MapBuilder(GameObject root)
    {
        Root = root.Transform;
        Module = root.GetComponent<PrefabModule>() ?? root.AddComponent<PrefabModule>();
    }

    public Transform Root { get; }

    public PrefabModule Module { get; }

    /// <summary>A module of its own below <paramref name="parent"/> (the map's root when null), with its own elements.</summary>
    public MapBuilder Child(string name, Vector3 localPosition, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return new MapBuilder(go);
    }

    public Transform Group(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root, worldPositionStays: false);
        return go.Transform;
    }

    public void Element(string id, params Component?[] components) => Module.lstElement.Add(new ElementInfo(id, components));

    /// <summary>A flat-coloured shape whose centre sits at <paramref name="center"/> with the given size.</summary>
    public MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, Transform? parent = null, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root, worldPositionStays: false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        if (yaw != 0f) go.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A flat slab lying on the ground from (x0, z0) to (x1, z1), its top at <paramref name="top"/>.</summary>
    public MeshRenderer Slab(string name, float x0, float z0, float x1, float z1, float top, Color color, Transform? parent = null, float thickness = 0.1f) =>
        Shape(name, PrimitiveShape.Box, new Vector3((x0 + x1) * 0.5f, top - thickness * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(MathF.Abs(x1 - x0), thickness, MathF.Abs(z1 - z0)), color, parent);

    /// <summary>A named empty point, turned by <paramref name="yaw"/> degrees about the vertical.</summary>
    public Transform Point(string name, Vector3 position, Transform? parent = null, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        return go.Transform;
    }

    /// <summary>Ground the customers may walk on, from (x0, z0) to (x1, z1), in the named area.</summary>
    public NavMeshSource Ground(string name, float x0, float z0, float x1, float z1, string area, Transform? parent = null)
    {
        var source = Point(name, new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f), parent).GameObject.AddComponent<NavMeshSource>();
        source.Shape = NavSourceShape.Quad;
        source.Size = new Vector3(MathF.Abs(x1 - x0), 0f, MathF.Abs(z1 - z0));
        source.Area = area;
        return source;
    }

    /// <summary>A low wall from (x0, z0) to (x1, z1) along one axis, drawn and carved out of the walkable ground.</summary>
    public void Wall(string name, float x0, float z0, float x1, float z1, Color color, float height = 0.9f, float thickness = 0.22f, Transform? parent = null)
    {
        var alongX = MathF.Abs(x1 - x0) >= MathF.Abs(z1 - z0);
        var size = alongX
            ? new Vector3(MathF.Abs(x1 - x0) + thickness, height, thickness)
            : new Vector3(thickness, height, MathF.Abs(z1 - z0) + thickness);
        var center = new Vector3((x0 + x1) * 0.5f, height * 0.5f, (z0 + z1) * 0.5f);
        var wall = Shape(name, PrimitiveShape.Box, center, size, color, parent);
        var block = wall.GameObject.AddComponent<NavMeshSource>();
        block.Shape = NavSourceShape.Box;
        block.Center = new Vector3(0f, -0.5f, 0f);
        block.Size = Vector3.One;
        block.Area = NavMeshSource.NotWalkable;
    }

    /// <summary>A round tree: a trunk and a crown of two overlapping spheres.</summary>
    public void Tree(string name, float x, float z, float size, Color crown, Transform? parent = null)
    {
        var group = Group(name, parent);
        Shape("Trunk", PrimitiveShape.Cylinder, new Vector3(x, 0.45f * size, z), new Vector3(0.22f * size, 0.45f * size, 0.22f * size), new Color(0.55f, 0.40f, 0.30f), group);
        Shape("Crown", PrimitiveShape.Sphere, new Vector3(x, 1.25f * size, z), new Vector3(1.2f * size, 1.1f * size, 1.2f * size), crown, group);
        Shape("Crown Top", PrimitiveShape.Sphere, new Vector3(x + 0.18f * size, 1.7f * size, z - 0.12f * size), new Vector3(0.75f * size, 0.7f * size, 0.75f * size), Color.Lerp(crown, Color.White, 0.18f), group);
    }

    /// <summary>A 3D text over the world (the host draws it facing the screen).</summary>
    public TextMesh Label(string name, string text, Vector3 position, int fontSize, Color color, Transform? parent = null)
    {
        var go = Point(name, position, parent).GameObject;
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
        label.Color = color;
        return label;
    }
}

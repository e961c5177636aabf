/*
 * Sets up the studio in a single pass: it writes light, fog and sky into the static render
 * settings, then creates the camera and the set from primitive shapes. Nothing here runs per
 * frame; movement comes from components put on the objects, such as the figure's Breathing. Build
 * ends by handing over to StudioEffects, which calls back into Shape for its own parts. The
 * floor's top lies at y = 0, and the walls stand on the positive x and z sides, so the camera
 * looks in from the negative ones.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>
/// The host's own small scene, shown until the game's scenes exist: a corner of a calm yoga studio under an
/// isometric camera, with a soft sky, light fog and one breathing figure.
/// </summary>
internal static class StudioScene
{
    public static void Build(Scene scene)
    {
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.78f, 0.80f, 0.90f);
        RenderSettings.AmbientEquatorColor = new Color(0.62f, 0.60f, 0.66f);
        RenderSettings.AmbientGroundColor = new Color(0.42f, 0.38f, 0.40f);
        RenderSettings.SunDirection = Quaternion.Euler(55f, 150f, 0f) * Vector3.Forward;
        RenderSettings.SunIntensity = 0.55f;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.93f, 0.89f, 0.94f);
        // Tied to the camera's 28-unit distance: linear fog from 27 to 60 is only about 3% at the
        // aimed point, (28 - 27) / 33, so moving the camera back would haze the whole room.
        RenderSettings.FogStartDistance = 27f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.SkyTopColor = new Color(0.66f, 0.78f, 0.93f);
        RenderSettings.SkyHorizonColor = new Color(0.96f, 0.88f, 0.90f);
        RenderSettings.SkyBottomColor = new Color(0.99f, 0.93f, 0.84f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = 5.4f;
        // Makes WorldPainter fill the viewport with the three sky colours, the horizon colour at
        // mid-height whatever the camera's pitch.
        view.ClearFlags = CameraClearFlags.Skybox;
        camera.Transform.Rotation = Quaternion.Euler(30f, 45f, 0f);
        // Steps back from the aimed point along the view direction; in an orthographic view this
        // distance changes depth and fog, not the size of things.
        camera.Transform.Position = new Vector3(0.4f, 0.9f, 0.4f) - camera.Transform.Forward * 28f;

        Shape("Floor", PrimitiveShape.Box, new Vector3(0f, -0.15f, 0f), new Vector3(5.6f, 0.3f, 5.6f), new Color(0.88f, 0.74f, 0.58f));
        Shape("Wall Right", PrimitiveShape.Box, new Vector3(2.85f, 1.4f, 0f), new Vector3(0.1f, 3.1f, 5.6f), new Color(0.74f, 0.84f, 0.76f));
        Shape("Wall Back", PrimitiveShape.Box, new Vector3(0f, 1.4f, 2.85f), new Vector3(5.6f, 3.1f, 0.1f), new Color(0.97f, 0.84f, 0.76f));
        // Its front face, at z = 2.76, stands 0.04 before the wall's inner face at 2.80, so the
        // two don't fight for the same depth.
        Shape("Window", PrimitiveShape.Box, new Vector3(-0.6f, 1.7f, 2.78f), new Vector3(1.6f, 1.1f, 0.04f), new Color(0.80f, 0.91f, 0.98f));
        Shape("Mat Teal", PrimitiveShape.Box, new Vector3(-1.3f, 0.02f, -0.4f), new Vector3(0.8f, 0.04f, 1.9f), new Color(0.36f, 0.72f, 0.70f));
        Shape("Mat Coral", PrimitiveShape.Box, new Vector3(0f, 0.02f, -0.4f), new Vector3(0.8f, 0.04f, 1.9f), new Color(0.96f, 0.55f, 0.50f));
        Shape("Mat Lilac", PrimitiveShape.Box, new Vector3(1.3f, 0.02f, -0.4f), new Vector3(0.8f, 0.04f, 1.9f), new Color(0.70f, 0.62f, 0.88f));
        var figure = Shape("Figure", PrimitiveShape.Capsule, new Vector3(0f, 0.64f, -0.3f), new Vector3(0.42f, 0.6f, 0.42f), new Color(0.40f, 0.56f, 0.86f));
        figure.AddComponent<Breathing>();
        // Rests on the figure's top at y = 1.24 (1.42 - 0.18), but isn't parented to it, so moving
        // the figure means moving this too.
        Shape("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.42f, -0.3f), new Vector3(0.36f, 0.36f, 0.36f), new Color(0.98f, 0.82f, 0.70f));
        Shape("Pot", PrimitiveShape.Cylinder, new Vector3(2.1f, 0.25f, 2.1f), new Vector3(0.6f, 0.25f, 0.6f), new Color(0.82f, 0.50f, 0.36f));
        Shape("Leaves", PrimitiveShape.Sphere, new Vector3(2.1f, 0.95f, 2.1f), new Vector3(0.95f, 1.1f, 0.95f), new Color(0.45f, 0.72f, 0.46f));
        Shape("Ball", PrimitiveShape.Sphere, new Vector3(-1.9f, 0.35f, 1.6f), new Vector3(0.7f, 0.7f, 0.7f), new Color(0.98f, 0.76f, 0.45f));
        Shape("Block", PrimitiveShape.Box, new Vector3(-1.2f, 0.12f, 1.9f), new Vector3(0.5f, 0.24f, 0.3f), new Color(0.55f, 0.66f, 0.90f));
        StudioEffects.Build();
    }

    /// <summary>
    /// The new object has no parent, so position is in world space; a caller that then parents it
    /// with worldPositionStays false turns the same numbers into a local offset.
    /// </summary>
    internal static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return go;
    }
}

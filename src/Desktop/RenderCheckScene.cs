/*
 * Builds a fixed scene that exercises lighting, fog, world text and UI together. Build sets the
 * shared RenderSettings, then creates the camera, the shapes through Shape, a label, and finally
 * the UI through BuildCanvas, which places its elements with Rect. The settings are static and are
 * not restored here. Positions, colours and sizes all feed the compared picture, so changing one
 * means the reference has to be renewed.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Desktop;

/// <summary>
/// The fixture the desktop test renders and compares with its reference picture: lit shapes receding into linear
/// fog under a perspective camera, a world label, and a canvas with a panel, a filled bar, TTF text and a button.
/// Nothing in it moves, so every frame is the same picture.
/// </summary>
internal static class RenderCheckScene
{
    public static void Build(Scene scene)
    {
        // Trilight makes LitShader use the three ambient colours below and not the sky gradient
        // set further down.
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.62f, 0.64f, 0.74f);
        RenderSettings.AmbientEquatorColor = new Color(0.54f, 0.52f, 0.58f);
        RenderSettings.AmbientGroundColor = new Color(0.40f, 0.36f, 0.38f);
        // Rotating the unit forward vector gives the direction in which the sunlight travels, not
        // the direction towards the sun.
        RenderSettings.SunDirection = Quaternion.Euler(50f, 30f, 0f) * Vector3.Forward;
        RenderSettings.SunIntensity = 0.6f;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        // The same colour as the sky's horizon below, so distant shapes fade into the background;
        // change the two together.
        RenderSettings.FogColor = new Color(0.95f, 0.88f, 0.92f);
        // The range is chosen against the shapes' distances. Ignoring the camera's tilt, the box
        // lies 7 units ahead and gets (7 - 6) / 20 = 0.05 fog, while the farthest sphere, 25
        // ahead, gets 0.95.
        RenderSettings.FogStartDistance = 6f;
        RenderSettings.FogEndDistance = 26f;
        RenderSettings.SkyTopColor = new Color(0.62f, 0.76f, 0.94f);
        RenderSettings.SkyHorizonColor = new Color(0.95f, 0.88f, 0.92f);
        RenderSettings.SkyBottomColor = new Color(0.98f, 0.92f, 0.84f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -7f);
        cameraObject.Transform.EulerAngles = new Vector3(14f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.ClearFlags = CameraClearFlags.Skybox;

        // The plane mesh is 10 by 10, so this scale makes a floor 12 wide and 30 deep, reaching
        // from z = -7, under the camera, to z = 23, behind the last sphere.
        Shape(PrimitiveShape.Plane, new Vector3(0f, 0f, 8f), new Vector3(1.2f, 1f, 3f), new Color(0.72f, 0.84f, 0.74f));
        Shape(PrimitiveShape.Box, new Vector3(-1.1f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.96f, 0.56f, 0.50f), euler: new Vector3(0f, 30f, 0f));
        // Centre heights are half the shape's height, so shapes rest on the floor: a radius of 0.5
        // scaled by 1.4 is 0.7. The cylinder below is 2 high, scaled by 0.8 to 1.6, hence y = 0.8.
        Shape(PrimitiveShape.Sphere, new Vector3(1.5f, 0.7f, 1f), new Vector3(1.4f, 1.4f, 1.4f), new Color(0.44f, 0.62f, 0.92f));
        Shape(PrimitiveShape.Cylinder, new Vector3(-1.8f, 0.8f, 7f), new Vector3(1f, 0.8f, 1f), new Color(0.98f, 0.78f, 0.42f));
        Shape(PrimitiveShape.Capsule, new Vector3(1.8f, 1f, 10f), new Vector3(1f, 1f, 1f), new Color(0.66f, 0.56f, 0.90f));
        Shape(PrimitiveShape.Sphere, new Vector3(0f, 1f, 18f), new Vector3(2f, 2f, 2f), new Color(0.36f, 0.72f, 0.70f));

        var label = new GameObject("Label");
        // Shares the box's x and z, and sits above its top at 0.6 + 0.6 = 1.2. The lower-centre
        // anchor makes the text grow upwards from this point.
        label.Transform.Position = new Vector3(-1.1f, 1.75f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Studio";
        text.FontSize = 40;
        text.CharacterSize = 0.1f;
        text.Anchor = TextAnchor.LowerCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = new Color(0.25f, 0.22f, 0.30f);

        BuildCanvas();
    }

    /// <summary>
    /// Leaving out euler gives a zero rotation. The object has no parent, so its local scale is
    /// also its world scale.
    /// </summary>
    private static void Shape(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }

    // Canvas units are those of the 1080×1920 reference: half a pixel each in the 540×960 frame.
    private static void BuildCanvas()
    {
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>();

        // Measured in reference units, so 960 by 300 here covers 480 by 150 pixels of the frame.
        var panel = Rect("Panel", root, 0f, 760f, 960f, 300f).GameObject.AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRect;
        panel.CornerRadius = 36f;
        panel.Color = new Color(1f, 1f, 1f, 0.88f);

        var title = Rect("Title", panel, 0f, 60f, 860f, 90f).GameObject.AddComponent<Text>();
        title.Value = "Morning Flow";
        title.FontSize = 64f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(0.24f, 0.22f, 0.32f);

        var track = Rect("Bar", panel, 0f, -60f, 800f, 48f).GameObject.AddComponent<Image>();
        track.Shape = ImageShape.RoundedRect;
        // Half the bar's height of 48, which turns both ends into semicircles. The fill repeats
        // size and radius so that it covers the track exactly.
        track.CornerRadius = 24f;
        track.Color = new Color(0.86f, 0.84f, 0.90f);
        var fill = Rect("Fill", track, 0f, 0f, 800f, 48f).GameObject.AddComponent<Image>();
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = 24f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Shows 0.65 of 800, that is 520 units or 260 frame pixels, leaving the rest of the track
        // visible.
        fill.FillAmount = 0.65f;
        fill.Color = new Color(0.38f, 0.74f, 0.66f);

        var button = Rect("Button", root, 0f, -760f, 520f, 150f).GameObject.AddComponent<Image>();
        button.Shape = ImageShape.RoundedRect;
        // Half of the height of 150, giving a pill shape.
        button.CornerRadius = 75f;
        button.Color = new Color(0.96f, 0.52f, 0.46f);
        button.GameObject.AddComponent<Button>();
        var caption = Rect("Caption", button, 0f, 0f, 520f, 150f).GameObject.AddComponent<Text>();
        caption.Value = "Start class";
        caption.FontSize = 56f;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Color.White;
        // The caption covers the whole button, so it is taken out of pointer hits to leave them to
        // the button's image.
        caption.RaycastTarget = false;
    }

    /// <summary>
    /// Accepts any component as the parent because only its Transform is used, which lets callers
    /// pass an Image directly. The offset is relative to that parent, so moving the panel also
    /// moves its title and bar.
    /// </summary>
    private static RectTransform Rect(string name, Component parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }
}

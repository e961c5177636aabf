using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Content.Templates;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// The pose preview's room, far from the studio so the world camera never sees it: a round mat-coloured floor and a
/// soft back wall, the customer's holder and the tool's stand, and the preview camera drawing into a square picture.
/// </summary>
public static class PosePreviewRig
{
    /// <summary>Where the room stands, well outside every map.</summary>
    public static readonly Vector3 Place = new(600f, 0f, 600f);

    public const int PictureSize = 384;
    public const float FieldOfView = 20f;

    /// <summary>
    /// The camera's resting turn: a little from above, three quarters to the figure's front, looking the way the sun
    /// shines so the side of the figure it sees is the lit one.
    /// </summary>
    public static readonly Vector3 CameraRest = new(10f, -64f, 0f);

    /// <summary>How far the camera stands from the figure: a standing customer with raised arms fills the frame.</summary>
    public const float CameraDistance = 5.2f;

    public static CameraPreviewPoseControl Build()
    {
        var root = new GameObject("PosePreview");
        root.Transform.Position = Place;
        var b = new MapBuilder(root);
        var room = b.Point("VirtualRoom", Vector3.Zero);
        room.LocalRotation = Quaternion.Euler(0f, -180f, 0f);
        var environment = new List<Renderer>
        {
            b.Shape("Floor", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(4.4f, 0.05f, 4.4f), new Color(0.94f, 0.87f, 0.80f), room),
            b.Shape("Rug", PrimitiveShape.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(2.4f, 0.01f, 2.4f), new Color(0.70f, 0.88f, 0.78f), room),
            b.Shape("Wall", PrimitiveShape.Box, new Vector3(0f, 1.6f, 2.3f), new Vector3(5.5f, 3.4f, 0.1f), new Color(0.99f, 0.90f, 0.84f), room),
            b.Shape("Wall Side", PrimitiveShape.Box, new Vector3(2.3f, 1.6f, 0f), new Vector3(0.1f, 3.4f, 5.5f), new Color(0.97f, 0.86f, 0.80f), room),
            b.Shape("Plant Pot", PrimitiveShape.Cylinder, new Vector3(1.7f, 0.25f, 1.7f), new Vector3(0.45f, 0.25f, 0.45f), new Color(0.82f, 0.50f, 0.36f), room),
            b.Shape("Plant", PrimitiveShape.Sphere, new Vector3(1.7f, 0.85f, 1.7f), new Vector3(0.8f, 0.9f, 0.8f), new Color(0.45f, 0.72f, 0.46f), room),
        };
        var holder = b.Point("CustomerHolder", Vector3.Zero);
        holder.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        // The tool stands where the customer poses, as on a work place in class; the room's turn sets it square.
        var tool = b.Point("ToolStand", Vector3.Zero, room);
        var models = PreviewCustomerTemplate.BuildAll(holder);

        var focus = b.Point("Focus", new Vector3(0f, 0.66f, 0f));
        var cameraGo = new GameObject("PreviewCamera");
        cameraGo.Transform.SetParent(root.Transform, worldPositionStays: false);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = FieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.99f, 0.93f, 0.87f, 1f);
        camera.Depth = -5f;
        camera.FarClipPlane = 40f;
        camera.TargetTexture = new RenderTexture(PictureSize, PictureSize, "PosePreview");
        camera.Enabled = false;

        var projector = root.AddComponent<CameraProjectorControl>();
        projector.cameraPreview = camera;
        projector.cameraPreviewTransform = cameraGo.Transform;
        projector.targetFocus = focus;
        projector.distanceToTarget = CameraDistance;
        cameraGo.Transform.LocalRotation = Quaternion.Euler(CameraRest);
        cameraGo.Transform.Position = focus.Position - cameraGo.Transform.Forward * projector.distanceToTarget;
        projector.cameraDefaultLocalPos = cameraGo.Transform.LocalPosition;
        projector.cameraDefaultLocalRotate = CameraRest;

        var preview = root.AddComponent<CameraPreviewPoseControl>();
        preview.cameraProjectorControl = projector;
        preview.customTransform = holder;
        preview.cusTransform = models.Count > 0 ? models[0].Transform : null;
        preview.transSpawnTool = tool;
        preview.transVirtualRoom = room;
        preview.lstCusRenderers.AddRange(models);
        preview.lstEnvironmentRenderers.AddRange(environment);
        preview.animatorOfCustomer = PreviewCustomerTemplate.AnimatorOf;
        preview.renderTexture = camera.TargetTexture;
        foreach (var renderer in environment) renderer.Enabled = false;
        return preview;
    }
}

using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Templates.Lockers;

/// <summary>
/// One locker: a narrow cabinet whose door faces its marker's forward, with the clips "Locker_Open" and
/// "Locker_Close" on the door's hinge, a shadow on the floor and the tap box (its parent is the "Locker" root, as the
/// world tapping expects).
/// </summary>
internal static class LockerTemplate
{
    public const string Id = "Locker";

    /// <summary>The cabinet across its row (along the row's z), its height and its depth.</summary>
    public static readonly Vector3 Size = new(0.28f, 0.76f, 0.42f);

    public static void Register() => TemplateCatalog.Register(Id, Build);

    public static void Build(GameObject root)
    {
        var locker = new MapBuilder(root);
        var body = new Color(0.54f, 0.70f, 0.86f);
        locker.Shape("Body", PrimitiveShape.Box, new Vector3(0f, Size.y * 0.5f, 0f), Size, body);
        locker.Shape("Inside", PrimitiveShape.Box, new Vector3(0f, Size.y * 0.5f, Size.z * 0.5f - 0.005f), new Vector3(Size.x - 0.05f, Size.y - 0.05f, 0.01f), new Color(0.24f, 0.30f, 0.38f));
        var hinge = locker.Point("Hinge", new Vector3(-Size.x * 0.5f, 0f, Size.z * 0.5f + 0.01f));
        locker.Shape("Door", PrimitiveShape.Box, new Vector3(Size.x * 0.5f, Size.y * 0.5f, 0f), new Vector3(Size.x - 0.02f, Size.y - 0.04f, 0.02f), new Color(0.68f, 0.82f, 0.94f), hinge);
        locker.Shape("Vent", PrimitiveShape.Box, new Vector3(Size.x * 0.5f, Size.y * 0.8f, 0.012f), new Vector3(Size.x * 0.5f, 0.05f, 0.005f), new Color(0.40f, 0.52f, 0.64f), hinge);
        locker.Shape("Handle", PrimitiveShape.Box, new Vector3(Size.x * 0.85f, Size.y * 0.5f, 0.015f), new Vector3(0.02f, 0.1f, 0.02f), new Color(0.92f, 0.92f, 0.94f), hinge);
        var animation = hinge.GameObject.AddComponent<Engine.Animation.Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(Swing("Locker_Open", 0f, -100f));
        animation.AddClip(Swing("Locker_Close", -100f, 0f));
        locker.Element("lockerAnimation", animation);
        var shadow = locker.Shape("shadow", PrimitiveShape.Box, new Vector3(0.02f, 0.005f, 0.04f), new Vector3(Size.x + 0.06f, 0.01f, Size.z + 0.1f), new Color(0.10f, 0.12f, 0.16f, 0.35f));
        locker.Element("shadow", shadow);
        var collider = locker.Point("LockerCollider", new Vector3(0f, Size.y * 0.5f, 0f)).GameObject.AddComponent<Engine.Physics.BoxCollider>();
        collider.Size = Size;
        collider.IsTrigger = true;
    }

    private static AnimationClip Swing(string name, float from, float to) =>
        AnimationClip.Create(name, 0.3f).SetCurve(string.Empty, typeof(Transform), "LocalRotation.y", AnimationCurve.Linear((0f, from), (0.3f, to)));
}

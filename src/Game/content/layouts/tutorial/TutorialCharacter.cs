/*
 * Builds a seated figure from flat shapes and returns the visual state that picks its expression.
 * Build draws the fixed parts straight under the root, then makes four face groups, each with its
 * own eyes, mouth and arms, so the pose changes along with the look. The groups start inactive and
 * are handed over in index order, and state 0 is set before the return. Later pieces cover earlier
 * ones, so the order of the drawing calls is part of the picture.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// Mia, the studio's yoga teacher, drawn from shapes: sitting cross-legged in a teal top, hair in a bun with a coral
/// band. Her face has one look per state of the returned visual state: a smile, talking, delighted, and eyes closed
/// with her hands together.
/// </summary>
internal static class TutorialCharacter
{
    /// <summary>
    /// Sizes the face array and is passed on as the number of states, so a new look needs this
    /// raised and its own slot filled in Build.
    /// </summary>
    public const int Expressions = 4;

    private static readonly Color Hair = new(0.30f, 0.19f, 0.16f);
    private static readonly Color Eye = new(0.22f, 0.15f, 0.20f);
    private static readonly Color Mouth = new(0.55f, 0.22f, 0.26f);
    private static readonly Color Blush = new(0.98f, 0.62f, 0.60f, 0.55f);

    public static VisualState Build(Component parent, Vector2 anchor, Vector2 position)
    {
        var root = UiKit.Place(parent, "Mia", anchor, position, new Vector2(320f, 480f));
        // The sequence runs back to front: the head covers the top of the neck and the band
        // crosses the fringe. Offsets and sizes are fixed units from the root's centre, so
        // resizing the root does not scale the figure.
        Part(root, "Legs", ImageShape.RoundedRect, new Vector2(0f, -190f), new Vector2(300f, 90f), UiPalette.Lavender, 45f);
        Part(root, "Hair Back", ImageShape.Circle, new Vector2(0f, 95f), new Vector2(200f, 215f), Hair);
        Part(root, "Body", ImageShape.RoundedRect, new Vector2(0f, -80f), new Vector2(190f, 200f), UiPalette.Teal, 70f);
        Part(root, "Neck", ImageShape.RoundedRect, new Vector2(0f, 10f), new Vector2(50f, 50f), UiPalette.SkinDeep, 16f);
        Part(root, "Bun", ImageShape.Circle, new Vector2(0f, 205f), new Vector2(86f, 80f), Hair);
        Part(root, "Head", ImageShape.Circle, new Vector2(0f, 88f), new Vector2(170f, 180f), UiPalette.Skin);
        Part(root, "Fringe", ImageShape.Circle, new Vector2(-20f, 160f), new Vector2(150f, 60f), Hair);
        Part(root, "Band", ImageShape.RoundedRect, new Vector2(0f, 170f), new Vector2(160f, 16f), UiPalette.Coral, 8f);
        Part(root, "Blush Left", ImageShape.Circle, new Vector2(-52f, 62f), new Vector2(34f, 20f), Blush);
        Part(root, "Blush Right", ImageShape.Circle, new Vector2(52f, 62f), new Vector2(34f, 20f), Blush);

        var faces = new GameObject[Expressions];
        faces[0] = Smile(root);
        faces[1] = Talking(root);
        faces[2] = Delighted(root);
        faces[3] = Namaste(root);
        // Faces are matched by index: state 2 goes with faces[2] alone, so reordering the slots
        // changes what a caller's number shows.
        var state = TemplateLooks.ActiveStates(root.GameObject, Expressions, faces, static (s, o) => s == o, "Expression");
        state.SetState(0, true);
        return state;
    }

    private static GameObject Smile(RectTransform root)
    {
        var face = Face(root, "Smile");
        Eyes(face, 20f, 24f);
        Crescent(face, 54f);
        Arms(face, together: false);
        return face.GameObject;
    }

    private static GameObject Talking(RectTransform root)
    {
        var face = Face(root, "Talking");
        Eyes(face, 20f, 24f);
        Part(face, "Mouth", ImageShape.Circle, new Vector2(0f, 42f), new Vector2(40f, 32f), Mouth);
        Part(face, "Tongue", ImageShape.Circle, new Vector2(0f, 34f), new Vector2(24f, 12f), UiPalette.Coral);
        Arms(face, together: false);
        return face.GameObject;
    }

    private static GameObject Delighted(RectTransform root)
    {
        var face = Face(root, "Delighted");
        Eyes(face, 26f, 30f);
        Part(face, "Shine Left", ImageShape.Circle, new Vector2(-30f, 100f), new Vector2(9f, 9f), UiPalette.OnAccent);
        Part(face, "Shine Right", ImageShape.Circle, new Vector2(40f, 100f), new Vector2(9f, 9f), UiPalette.OnAccent);
        Part(face, "Mouth", ImageShape.Circle, new Vector2(0f, 40f), new Vector2(66f, 48f), Mouth);
        // This skin-coloured bar spans y 52 to 68 and the mouth 16 to 64, so it hides the mouth's
        // top and leaves a flat-topped laugh.
        Part(face, "Lip", ImageShape.RoundedRect, new Vector2(0f, 60f), new Vector2(74f, 16f), UiPalette.Skin, 6f);
        Arms(face, together: false, raised: true);
        return face.GameObject;
    }

    private static GameObject Namaste(RectTransform root)
    {
        var face = Face(root, "Namaste");
        Part(face, "Eye Left", ImageShape.RoundedRect, new Vector2(-35f, 92f), new Vector2(34f, 8f), Eye, 4f);
        Part(face, "Eye Right", ImageShape.RoundedRect, new Vector2(35f, 92f), new Vector2(34f, 8f), Eye, 4f);
        Crescent(face, 50f);
        Arms(face, together: true);
        return face.GameObject;
    }

    /// <summary>
    /// The group fills the root, so its parts are measured from the same centre as the body. It
    /// starts hidden to keep the looks from piling up before a state is chosen.
    /// </summary>
    private static RectTransform Face(RectTransform root, string name)
    {
        var face = UiKit.Fill(root, name);
        face.GameObject.SetActive(false);
        return face;
    }

    private static void Eyes(RectTransform face, float width, float height)
    {
        Part(face, "Eye Left", ImageShape.Circle, new Vector2(-35f, 92f), new Vector2(width, height), Eye);
        Part(face, "Eye Right", ImageShape.Circle, new Vector2(35f, 92f), new Vector2(width, height), Eye);
    }

    /// <summary>A smile: a dark oval whose top is hidden under a skin-coloured one.</summary>
    private static void Crescent(RectTransform face, float width)
    {
        Part(face, "Mouth", ImageShape.Circle, new Vector2(0f, 44f), new Vector2(width, 30f), Mouth);
        // Must come after the mouth. The mouth spans y 29 to 59 and this cover 40 to 64, leaving a
        // curve 11 units thick in the middle.
        Part(face, "Mouth Cover", ImageShape.Circle, new Vector2(0f, 52f), new Vector2(width + 6f, 24f), UiPalette.Skin);
    }

    private static void Arms(RectTransform face, bool together, bool raised = false)
    {
        if (together)
        {
            // Half the arm's length is 75, so a 30 degree tilt brings its inner end to about 32
            // units from the centre line (70 - 75 × sin 30°), close to the hands.
            Part(face, "Arm Left", ImageShape.RoundedRect, new Vector2(-70f, -70f), new Vector2(40f, 150f), UiPalette.Teal, 20f).Transform.LocalRotation = Quaternion.Euler(0f, 0f, -30f);
            Part(face, "Arm Right", ImageShape.RoundedRect, new Vector2(70f, -70f), new Vector2(40f, 150f), UiPalette.Teal, 20f).Transform.LocalRotation = Quaternion.Euler(0f, 0f, 30f);
            Part(face, "Hands", ImageShape.RoundedRect, new Vector2(0f, -40f), new Vector2(36f, 80f), UiPalette.Skin, 18f);
            return;
        }
        // The bar looks the same after a half turn, so 150 degrees reads as a 30 degree lean,
        // opposite to the resting 12. Raising also lifts the arm's centre by 95 units.
        var tilt = raised ? 150f : 12f;
        var y = raised ? 0f : -95f;
        Part(face, "Arm Left", ImageShape.RoundedRect, new Vector2(-112f, y), new Vector2(40f, 150f), UiPalette.Teal, 20f).Transform.LocalRotation = Quaternion.Euler(0f, 0f, -tilt);
        Part(face, "Arm Right", ImageShape.RoundedRect, new Vector2(112f, y), new Vector2(40f, 150f), UiPalette.Teal, 20f).Transform.LocalRotation = Quaternion.Euler(0f, 0f, tilt);
    }

    /// <summary>
    /// Turns off raycasts so the figure does not catch taps. The radius only counts for rounded
    /// rectangles, and the image is returned so that Arms can tilt it.
    /// </summary>
    private static Image Part(RectTransform parent, string name, ImageShape shape, Vector2 position, Vector2 size, Color color, float radius = 0f)
    {
        var image = UiKit.Shape(UiKit.Place(parent, name, Anchors.Center, position, size), shape, color, radius);
        image.RaycastTarget = false;
        return image;
    }
}

using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.UI;

namespace Zenvora.Game.Content.Layouts;

public static partial class UiKit
{
    /// <summary>An on/off switch: a rounded track with a round knob, a button over both, its looks animator on the button's object.</summary>
    public static Button Switch(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Animator looks)
    {
        var rect = Place(parent, name, anchor, position, size);
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var track = Fill(rect, "Track");
        Shape(track, ImageShape.RoundedRect, UiPalette.Teal, size.y * 0.5f).RaycastTarget = false;
        var knobSize = size.y - 16f;
        var travel = (size.x - size.y) * 0.5f;
        // The knob carries its own shadow, so both slide together.
        var knob = Place(track, "Knob", Anchors.Center, new Vector2(travel, 0f), new Vector2(knobSize, knobSize));
        Shape(Place(knob, "Shadow", Anchors.Center, new Vector2(0f, -5f), new Vector2(knobSize, knobSize)), ImageShape.Circle, UiPalette.Shadow).RaycastTarget = false;
        Shape(Fill(knob, "Face"), ImageShape.Circle, UiPalette.Card).RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        looks = rect.GameObject.AddComponent<Animator>();
        looks.Controller = ToggleLooks.Controller(name, "Track", "Track/Knob", travel);
        return button;
    }

    /// <summary>The suggestion hand, tilted, hidden until a view points it at a button; it draws over the view's parts.</summary>
    public static SuggestionHand SuggestionHand(Component parent, float size = 150f)
    {
        var root = Place(parent, "Suggestion Hand", Anchors.Center, Vector2.Zero, new Vector2(size, size));
        var bob = Place(root, "Tap", Anchors.Center, Vector2.Zero, new Vector2(size, size));
        var icon = Icons.Draw(bob, IconKind.Hand, Anchors.Center, Vector2.Zero, size);
        icon.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 22f);
        var hand = root.GameObject.AddComponent<SuggestionHand>();
        hand.bob = bob.Transform;
        hand.tipOffset = new Vector2(size * 0.2f, -size * 0.4f);
        root.GameObject.SetActive(false);
        return hand;
    }
}

using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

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
}

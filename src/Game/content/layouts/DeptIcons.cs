using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Layouts;

/// <summary>The icons of the five kinds of class in one place, one shown at a time by a visual state (state = dept order).</summary>
public static class DeptIcons
{
    private static readonly IconKind[] Kinds = [IconKind.Hatha, IconKind.Aerial, IconKind.Ball, IconKind.Wheel, IconKind.Goat];

    public static VisualState States(Component parent, float size = 100f)
    {
        var icons = new GameObject[Kinds.Length];
        for (var i = 0; i < icons.Length; i++) icons[i] = Icons.Draw(parent, Kinds[i], Anchors.Center, Vector2.Zero, size).GameObject;
        var state = TemplateLooks.ActiveStates(parent.GameObject, Kinds.Length, icons, static (s, o) => s == o, "Dept");
        state.SetState(0, true);
        return state;
    }
}

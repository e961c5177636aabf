using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Templates;

/// <summary>Looks shared by the facility templates.</summary>
internal static class TemplateLooks
{
    /// <summary>
    /// A visual state on <paramref name="host"/> with <paramref name="states"/> states, each showing exactly the
    /// objects for which <paramref name="shown"/> (state, object index) is true.
    /// </summary>
    public static VisualState ActiveStates(GameObject host, int states, IReadOnlyList<GameObject> objects, Func<int, int, bool> shown, string name = "State")
    {
        var vs = host.AddComponent<VisualState>();
        for (var s = 0; s < states; s++) vs.stateNames.Add(name + " " + s);
        for (var o = 0; o < objects.Count; o++)
        {
            var member = new VSPropertyBase { target = objects[o], property = VSGetSet_GO.IS_ACTIVE };
            for (var s = 0; s < states; s++) member.stateValues.Add(new PropertyItem { jsonValue = shown(s, o) ? "true" : "false" });
            vs.listValue.Add(member);
        }
        return vs;
    }
}

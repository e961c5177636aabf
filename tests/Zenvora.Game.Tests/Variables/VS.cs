/*
 * Shortens the setup of visual state tests: Member and Record build properties, and Make adds them
 * to a new VisualState component with generated state names.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Tests.Variables;

/// <summary>Builds visual states for tests: members are given as a path and one stored text per state.</summary>
internal static class VS
{
    public static VisualState Make(GameObject go, int states, params VSPropertyBase[] members)
    {
        var vs = go.AddComponent<VisualState>();
        // Names run from s0 upwards. Each member should carry one stored text per state, which is
        // not checked here.
        for (var i = 0; i < states; i++) vs.stateNames.Add("s" + i);
        vs.listValue.AddRange(members);
        return vs;
    }

    public static VSPropertyBase Member(EngineObject target, string path, params string[] values) => new()
    {
        target = target,
        property = path,
        stateValues = values.Select(v => new PropertyItem { jsonValue = v }).ToList(),
    };

    public static VSPropertyBase Record(EngineObject target, string path, params string[] json)
    {
        var m = Member(target, path, json);
        // The flag marks the stored text as JSON for a whole struct, not a single value.
        m.isStructValue = true;
        return m;
    }
}

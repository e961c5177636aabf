using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>
/// The content check of visual states: every visual state under a template's root must resolve every member path,
/// store a value for each of its states that decodes, and have at least the number of states its users ask for.
/// </summary>
public static class VisualStateCheck
{
    /// <summary>
    /// The problems found under <paramref name="root"/>, one line each naming the object path; empty when all is well.
    /// <paramref name="needs"/> maps an object path below the root ("" for the root itself) to the states its users need.
    /// </summary>
    public static List<string> Check(GameObject root, IReadOnlyDictionary<string, int>? needs = null)
    {
        var problems = new List<string>();
        foreach (var (path, need) in needs ?? new Dictionary<string, int>())
        {
            var holder = path.Length == 0 ? root.Transform : root.Transform.Find(path);
            var vs = holder?.GameObject.GetComponent<VisualState>();
            if (vs is null) problems.Add(Label(path) + ": no visual state, its users need " + need + " states");
            else if (vs.nStates < need) problems.Add(Label(path) + ": " + vs.nStates + " states, its users need " + need);
        }
        foreach (var vs in root.GetComponentsInChildren<VisualState>(includeInactive: true))
        {
            CheckMembers(vs, Label(PathOf(vs.Transform, root.Transform)), problems);
        }
        return problems;
    }

    private static void CheckMembers(VisualState vs, string where, List<string> problems)
    {
        for (var i = 0; i < vs.listValue.Count; i++)
        {
            var p = vs.listValue[i];
            var member = where + ": member " + i + " (" + p.property + ")";
            if (!EngineObject.IsAlive(p.target))
            {
                problems.Add(member + " has no target");
                continue;
            }
            var type = p.getFieldType();
            if (type is null)
            {
                problems.Add(member + " does not resolve on " + p.target!.GetType().Name);
                continue;
            }
            if (p.stateValues.Count < vs.nStates)
                problems.Add(member + " stores " + p.stateValues.Count + " of " + vs.nStates + " states");
            if (p.isReference) continue;
            for (var s = 0; s < p.stateValues.Count; s++)
            {
                if (!JsonWrapper.TryFromJson(p.stateValues[s].jsonValue, type, !p.isStructValue, out _, out var warning))
                    problems.Add(member + " state " + s + ": " + warning);
            }
        }
    }

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var x = t; x is not null && x != root; x = x.Parent) names.Add(x.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Label(string path) => path.Length == 0 ? "(root)" : path;
}

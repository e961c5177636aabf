using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>Helpers over the members of a visual state and their stored values.</summary>
public static class VSUtils
{
    public static void Resize(List<PropertyItem>? list, int size, PropertyItem defaultValue)
    {
        list ??= new List<PropertyItem>();
        while (list.Count < size) list.Add(defaultValue.Clone());
        if (list.Count > size) list.RemoveRange(size, list.Count - size);
    }

    public static void ResizeProperty(List<VSPropertyBase> list, int size)
    {
        foreach (var p in list) p.Resize(size);
    }

    public static void AddState(List<VSPropertyBase> list, int stateClone)
    {
        foreach (var p in list) p.AddState(stateClone);
    }

    public static void RemoveState(List<VSPropertyBase> list, int index)
    {
        foreach (var p in list) p.RemoveState(index);
    }

    /// <summary>
    /// Jumps every member that is not ignored to <paramref name="state"/>; false when any jump failed. A member
    /// whose path does not resolve, or whose jump throws, is ignored from then on (its error logged once). A state
    /// index the member has no value for is only warned about: the next valid index works again.
    /// </summary>
    public static bool SetState(List<VSPropertyBase> list, int state)
    {
        var ok = true;
        foreach (var p in list)
        {
            if (p.isIgnore) continue;
            if (p.field is not null && !p.HasState(state))
            {
                VisualState.LogWarningOnce("State " + state + " is out of range for " + p.target + " : " + p.property);
                ok = false;
                continue;
            }
            bool jumped;
            try
            {
                jumped = p.SetState(state);
            }
            catch (Exception e)
            {
                Log.Warning("The member " + p.target + " : " + p.property + " failed and is ignored from now on: " + e.Message);
                jumped = false;
            }
            if (jumped) continue;
            p.isIgnore = true;
            ok = false;
        }
        return ok;
    }
}

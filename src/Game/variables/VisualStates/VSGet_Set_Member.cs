using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>A member reached through a path of fields, properties and list elements.</summary>
public class VSGet_Set_Member : VSGetSet
{
    public readonly List<MemberData> members;

    public VSGet_Set_Member(object target, List<MemberData> members)
    {
        invokeTarget = target;
        this.members = members;
        dataType = members[^1].MemberType;
    }

    /// <summary>
    /// Reads down the path, sets the last step, then writes every struct step back into its parent up to the target, so a
    /// change inside a value record (one coordinate of a position, one channel of a colour) reaches the object.
    /// </summary>
    public override bool SetValue(object? data)
    {
        if (invokeTarget is null) return false;
        if (invokeTarget is EngineObject eo && !EngineObject.IsAlive(eo))
        {
            Log.Warning("Something wrong, invoke target or property is null: " + invokeTarget + ":" + data);
            return false;
        }
        var holder = invokeTarget;
        for (var i = 0; i < members.Count - 1; i++)
        {
            members[i].data = members[i].GetValue(holder);
            holder = members[i].data ?? throw new NullReferenceException("The path holds no value at step " + i);
        }
        members[^1].SetValue(holder, data);
        members[^1].data = data;
        // Only a value copied out of its parent (a struct) has to go back; a reference was changed in place, and
        // writing it back would need a setter that a read-only property does not have.
        for (var i = members.Count - 2; i >= 0; i--)
        {
            if (members[i].MemberType is { IsValueType: true }) members[i].SetValue(i == 0 ? invokeTarget : members[i - 1].data!, members[i].data);
        }
        return true;
    }
}

/*
 * Reads and writes a scene object's active flag directly, without reflection. VSGetSet.Create
 * returns this accessor for a name in SPECIAL_PROPERTIES before any member lookup, whatever the
 * target's type. With another name, or a target that is not a GameObject, a read logs a warning
 * and gives null, and a write changes nothing and returns false.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>The special members of a scene object: its active flag.</summary>
public class VSGetSet_GO : VSGetSet
{
    public const string IS_ACTIVE = "m_IsActive";
    public const string M_BIT = "m_Bits";

    public static readonly HashSet<string> SPECIAL_PROPERTIES = new(StringComparer.Ordinal) { IS_ACTIVE };
    public static readonly HashSet<string> SPECIAL_SETTER = new(StringComparer.Ordinal) { M_BIT };

    public readonly string propertyName;

    public VSGetSet_GO(object target, string propertyName)
    {
        invokeTarget = target;
        this.propertyName = propertyName;
        // For another name dataType stays null, and VSPropertyBase then decodes no state values.
        if (propertyName == IS_ACTIVE) dataType = typeof(bool);
        else Log.Warning("Property not implemented : " + propertyName);
    }

    public override object? GetValue()
    {
        if (invokeTarget is null)
        {
            Log.Warning("Something wrong, invoke target or property is null");
            return null;
        }
        if (propertyName == IS_ACTIVE && invokeTarget is GameObject go) return go.ActiveSelf;
        Log.Warning("Property not implement :: " + propertyName + " target: " + invokeTarget);
        return null;
    }

    public override bool SetValue(object? data)
    {
        // A destroyed target is refused with a warning, a null one silently by the check below.
        if (invokeTarget is EngineObject eo && !EngineObject.IsAlive(eo))
        {
            Log.Warning("VSGetSet_GO.SetValue InvokeTarget should not be null !");
            return false;
        }
        if (invokeTarget is null) return false;
        if (propertyName == IS_ACTIVE && invokeTarget is GameObject go)
        {
            // Only a boxed true activates; null or the number 1 deactivates the object.
            go.SetActive(data is true);
            return true;
        }
        Log.Warning("Property not implement :: " + propertyName + " target: " + invokeTarget);
        return false;
    }
}

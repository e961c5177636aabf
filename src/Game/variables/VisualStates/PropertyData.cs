/*
 * Adapts a reflected property to a path step; SetValue throws ArgumentException, rather than
 * returning false, when the property has no setter.
 */
using System.Reflection;

namespace Zenvora.Game.Variables.VisualStates;

public sealed class PropertyData(PropertyInfo prop) : MemberData
{
    public readonly PropertyInfo prop = prop;

    public override Type MemberType => prop.PropertyType;

    public override object? GetValue(object target) => prop.GetValue(target);

    public override bool SetValue(object target, object? value)
    {
        prop.SetValue(target, value);
        return true;
    }
}

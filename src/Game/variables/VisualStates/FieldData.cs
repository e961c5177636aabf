/*
 * Adapts a reflected field to a path step; on a boxed struct SetValue changes the box, which
 * VSGet_Set_Member then writes into its parent.
 */
using System.Reflection;

namespace Zenvora.Game.Variables.VisualStates;

public sealed class FieldData(FieldInfo field) : MemberData
{
    public readonly FieldInfo field = field;

    public override Type MemberType => this.field.FieldType;

    public override object? GetValue(object target) => field.GetValue(target);

    public override bool SetValue(object target, object? value)
    {
        field.SetValue(target, value);
        return true;
    }
}

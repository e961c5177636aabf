using System.Collections;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>Element <see cref="arrayIndex"/> of a list or array; a target that is neither is an invalid cast.</summary>
public sealed class ArrayData(int arrayIndex, Type arrayType) : MemberData
{
    public readonly int arrayIndex = arrayIndex;
    public readonly Type arrayType = arrayType;

    public override Type MemberType => arrayType;

    public override object? GetValue(object target) => ((IList)target)[arrayIndex];

    public override bool SetValue(object target, object? value)
    {
        ((IList)target)[arrayIndex] = value;
        return true;
    }
}

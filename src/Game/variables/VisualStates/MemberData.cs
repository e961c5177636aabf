namespace Zenvora.Game.Variables.VisualStates;

/// <summary>One step of a member path; <see cref="data"/> holds the value at this step during a write.</summary>
public abstract class MemberData
{
    public object? data;

    public virtual Type? MemberType => null;

    public virtual object? GetValue(object target) => null;

    public virtual bool SetValue(object target, object? value) => false;

    public bool isArrayOrList => MemberType is { } t && (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)));
}

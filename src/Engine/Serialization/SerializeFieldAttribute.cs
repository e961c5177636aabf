namespace Zenvora.Engine.Serialization;

/// <summary>
/// Marks a non-public field as part of a record's JSON. Public fields are written without it;
/// properties never are.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}

/*
 * Wraps one reflected member of a container so that the panel can run or edit it without knowing
 * the container's type. The constructor used fixes the option's kind: either the method or the
 * property is set, the other stays null, and each operation checks its own field before using it.
 * Numbers pass through double in both directions, whatever the property's type.
 */
using System.Globalization;
using System.Reflection;

namespace Zenvora.Kits.DebugPanel;

/// <summary>One entry of the debug panel: an action of an option container, or one of its numeric properties.</summary>
public sealed class DebugOption
{
    private readonly object _container;
    private readonly MethodInfo? _method;
    private readonly PropertyInfo? _property;

    internal DebugOption(object container, string category, MethodInfo method)
    {
        _container = container;
        _method = method;
        Category = category;
        Name = method.Name;
        Kind = DebugOptionKind.Action;
    }

    internal DebugOption(object container, string category, PropertyInfo property)
    {
        _container = container;
        _property = property;
        Category = category;
        Name = property.Name;
        Kind = DebugOptionKind.Number;
    }

    public string Category { get; }

    public string Name { get; }

    public DebugOptionKind Kind { get; }

    /// <summary>
    /// Compared by reference when the panel looks for an already registered container or removes
    /// one.
    /// </summary>
    internal object Container => _container;

    /// <summary>Runs an action option.</summary>
    public void Invoke()
    {
        if (_method is null) throw new InvalidOperationException($"Debug option '{Name}' is a number, not an action.");
        // An exception thrown by the action itself arrives wrapped in a TargetInvocationException.
        _method.Invoke(_container, null);
    }

    public double GetValue()
    {
        if (_property is null) throw new InvalidOperationException($"Debug option '{Name}' is an action, not a number.");
        return Convert.ToDouble(_property.GetValue(_container), CultureInfo.InvariantCulture);
    }

    /// <summary>Writes a number option, converted to the property's type (whole numbers are rounded).</summary>
    public void SetValue(double value)
    {
        if (_property is null) throw new InvalidOperationException($"Debug option '{Name}' is an action, not a number.");
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Debug option '{Name}' takes a finite number.");
        var type = _property.PropertyType;
        // Whole-number types are rounded before conversion because Convert alone rounds halves to
        // even: 2.5 is stored as 3 here, not 2, and -2.5 as -3. A result outside the type's range,
        // such as 256 for a byte, throws an OverflowException.
        object converted = type == typeof(float) || type == typeof(double) || type == typeof(decimal)
            ? Convert.ChangeType(value, type, CultureInfo.InvariantCulture)
            : Convert.ChangeType(Math.Round(value, MidpointRounding.AwayFromZero), type, CultureInfo.InvariantCulture);
        _property.SetValue(_container, converted);
    }

    /// <summary>
    /// Decides which properties become options; a type added here also needs the right branch in
    /// SetValue, which rounds everything except float, double and decimal.
    /// </summary>
    internal static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) ||
        type == typeof(float) || type == typeof(double) || type == typeof(decimal);
}

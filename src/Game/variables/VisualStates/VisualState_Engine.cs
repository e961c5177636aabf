using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>Per-type weighing and adding of state values, and the refresh of a target after a write.</summary>
public static class VisualState_Engine
{
    /// <summary>
    /// A UI graphic is marked for a full redraw; a visual state that is itself a target re-applies its state, so one
    /// visual state may animate another.
    /// </summary>
    public static void CheckUpdateDirtyState(EngineObject? target)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (target is Graphic graphic) graphic.SetAllDirty();
        else if (target is VisualState vs) vs.RefreshState();
    }

    /// <summary>True for the types a tween blends by weight; other members take the value of the heaviest state.</summary>
    public static bool IsBlendable(Type? t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(Vector2) || t == typeof(Vector3)
        || t == typeof(Vector4) || t == typeof(Color) || t == typeof(Color32);

    public static object? GetPercentValue(object? val, float amount)
    {
        switch (val)
        {
            case null:
                Log.Warning("----> should never be here! ");
                return null;
            case int i:
                return (int)Math.Round(i * amount, MidpointRounding.ToEven);
            case Enum e:
                return (int)Math.Round(Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) * amount, MidpointRounding.ToEven);
            case float f:
                return f * amount;
            case double d:
                return d * amount;
            case Vector2 v2:
                return v2 * amount;
            case Vector3 v3:
                return v3 * amount;
            case Vector4 v4:
                return v4 * amount;
            case Color c:
                return c * amount;
            case Color32 c32:
                return (Color32)((Color)c32 * amount);
            case bool:
                return amount >= 0.5f;
            default:
                Log.Warning("Type: " + val.GetType() + " is NOT supported, will return " + val);
                return val;
        }
    }

    /// <summary>The sum of two weighed values of type <paramref name="t"/>; other types keep the first until the weights reach 1.</summary>
    public static object? Add2Value(object? val1, object? val2, float amount, Type? t = null)
    {
        try
        {
            t ??= val1!.GetType();
            if (t == typeof(int)) return (int)val1! + (int)val2!;
            if (t == typeof(float)) return (float)val1! + (float)val2!;
            if (t == typeof(double)) return (double)val1! + (double)val2!;
            if (t == typeof(Vector2)) return (Vector2)val1! + (Vector2)val2!;
            if (t == typeof(Vector3)) return (Vector3)val1! + (Vector3)val2!;
            if (t == typeof(Vector4)) return (Vector4)val1! + (Vector4)val2!;
            if (t == typeof(Color)) return (Color)val1! + (Color)val2!;
            if (t == typeof(Color32)) return (Color32)((Color)(Color32)val1! + (Color32)val2!);
            if (t == typeof(string)) return (string?)val1 + (string?)val2;
            return amount < 1f ? val1 : val2;
        }
        catch (Exception e) when (e is InvalidCastException or NullReferenceException)
        {
            Log.Warning("Failed to Add2Value, val1 == null & t == null " + e);
            return val1;
        }
    }
}

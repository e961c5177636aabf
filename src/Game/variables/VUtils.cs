using Zenvora.Engine.Animation;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Variables;

public static class VUtils
{
    /// <summary>The line break that ends a line of the name/value configuration text.</summary>
    public const char EOL = '\n';

    /// <summary>
    /// The asset type that mirrors a record field of each value type. A record asset mirrors exactly the fields whose
    /// type is a key here, and makes each child asset from the value.
    /// </summary>
    public static readonly IReadOnlyDictionary<Type, Type> TypeAssetTMap = new Dictionary<Type, Type>
    {
        [typeof(bool)] = typeof(BoolAsset),
        [typeof(float)] = typeof(FloatAsset),
        [typeof(double)] = typeof(DoubleAsset),
        [typeof(int)] = typeof(IntAsset),
        [typeof(string)] = typeof(StringAsset),
        [typeof(Animator)] = typeof(VRef_Animator),
        [typeof(AudioSource)] = typeof(VRef_AudioSource),
        [typeof(Collider)] = typeof(VRef_Collider),
        [typeof(Behaviour)] = typeof(VRef_Behaviour),
        [typeof(Renderer)] = typeof(VRef_Renderer),
        [typeof(Transform)] = typeof(VRef_Transform),
    };

    /// <summary>
    /// Fires <paramref name="evt"/> (nothing when missing) so that a faulty listener cannot break the caller: each
    /// listener's error is logged as "Exception: " and the error, the other listeners still run, and the one-shot
    /// listeners are still cleaned up.
    /// </summary>
    public static void SafeTrigger(VEvent? evt)
    {
        if (evt is null) return;
        try
        {
            evt.Raise(true);
        }
        catch (Exception e)
        {
            Log.Warning("Exception: " + e);
        }
    }

    /// <summary>
    /// Reads lines "name, delimiter, value": further delimiters inside the value are dropped, name and value are
    /// trimmed (a CR before the LF vanishes), and the first line of a name wins.
    /// </summary>
    public static Dictionary<string, string> ReadKJson(string kjson, char delimiter)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var name = new System.Text.StringBuilder();
        var value = new System.Text.StringBuilder();
        var inValue = false;
        void EndLine()
        {
            result.TryAdd(name.ToString().Trim(), value.ToString().Trim());
            name.Clear();
            value.Clear();
            inValue = false;
        }
        foreach (var c in kjson ?? string.Empty)
        {
            if (c == EOL) EndLine();
            else if (c == delimiter) inValue = true;
            else if (inValue) value.Append(c);
            else name.Append(c);
        }
        EndLine();
        return result;
    }
}

using Zenvora.Engine.Serialization;

namespace Zenvora.Game.Variables;

/// <summary>A variable asset holding a list of rows, shared with every reader.</summary>
public abstract class VListAssetT<T> : VAssetT<List<T>?>, IListAssetT
{
    /// <summary>The capacity of a list the asset makes itself.</summary>
    public int defaultListSize = 128;

    /// <summary>Setting an element fires nothing; call FinishEditValueDirectly afterwards to announce it.</summary>
    public T this[int index]
    {
        get => HeldList[index];
        set => HeldList[index] = value;
    }

    public int Count => _value?.Count ?? 0;

    private List<T> HeldList => (List<T>)GetRawValue()!;

    /// <summary>Two lists are equal only when they are the same list.</summary>
    public override bool IsEqualT(List<T>? v1, List<T>? v2) => ReferenceEquals(v1, v2);

    /// <summary>The held list, made empty (without an event) on first need.</summary>
    public override object? GetRawValue() => _value ??= new List<T>(defaultListSize);

    /// <summary>The JSON array of the rows; an asset that holds no list yet writes an empty array.</summary>
    public virtual string ToJson() => Json.ToJson(_value ?? new List<T>());

    /// <summary>
    /// Replaces the held list with the rows of a JSON array and announces the change. Bad text (or a JSON null)
    /// logs the invalid-array warning and keeps the held list.
    /// </summary>
    public virtual bool FromJson(string data)
    {
        var wrapped = string.Format("{0}\"data\":{1}{2}", "{", data, "}");
        string? error;
        List<T>? list = null;
        if (data is null) error = "no text";
        else if (!Json.TryFromJson(data, out list, out error)) { }
        else if (list is null) error = "the text holds no list";
        if (list is null)
        {
            LogWarning("Invalid Json Array format for: " + variableName + "\n" + error + "\n\n" + wrapped);
            return false;
        }
        _value = list;
        FinishEditValueDirectly();
        return true;
    }
}

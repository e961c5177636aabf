using System.Runtime.ExceptionServices;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Serialization;

namespace Zenvora.Game.Variables;

/// <summary>
/// A variable asset holding one record whose chosen fields are mirrored into child assets: a change of the record
/// is pushed into the children, and a change of a child is written back into the record and fires the record's
/// own change (climbing through nested records).
/// </summary>
public class VClassAssetT<T> : VAssetT<T?>, IParentAsset, IClassAssetT, ISupportJson where T : class
{
    public VClass<T>? classInfo;

    public readonly VContainer container = new();

    public void Init()
    {
        classInfo = new VClass<T>();
        classInfo.Scan();
    }

    public VContainer GetContainer() => container;

    /// <summary>Two records are equal only when they are the same object.</summary>
    public override bool IsEqualT(T? v1, T? v2) => ReferenceEquals(v1, v2);

    /// <summary>
    /// Makes a child asset for each named field (every mirrored field when none is named), of the asset type that
    /// <see cref="VUtils.TypeAssetTMap"/> gives for the field's type, holding the field's current value. It must run
    /// before the first child lookup, since the lookup cache is built once.
    /// </summary>
    public void MirrorFields(params string[] fieldIds)
    {
        if (container.IsCached) throw new InvalidOperationException(Name + ": children must be mirrored before the first lookup");
        if (classInfo is null) Init();
        var ids = fieldIds.Length > 0 ? fieldIds : classInfo!.fieldIds.ToArray();
        foreach (var id in ids)
        {
            if (!classInfo!.fieldMap!.TryGetValue(id, out var field))
                throw new ArgumentException(typeof(T).Name + " has no mirrored field " + id, nameof(fieldIds));
            var child = AssetBuilder.Create(VUtils.TypeAssetTMap[field.FieldType], Name + "." + id);
            child.parent = this;
            child.idFromParent = id;
            if (_value is not null) child.SetRawValue(field.GetValue(_value), false, false, false);
            container.children.Add(child);
        }
    }

    /// <summary>
    /// Reads a new record and stores it without the equality check: its fields go to the children and the change
    /// fires without reporting to a parent. Bad text, or a JSON null, keeps the held record.
    /// </summary>
    public virtual bool FromJson(string json)
    {
        string? error = null;
        T? record = null;
        if (json is null) error = "no text";
        else if (Json.TryFromJson(json, out record, out error) && record is null) error = "the text holds no record";
        if (record is null)
        {
            // Only the first characters: a huge damaged file must not be copied into the log on every start.
            LogWarning("Invalid json for: " + variableName + "\n" + error + "\n\n" + LogText.Quote(json));
            return false;
        }
        SetValue(record, false, false, true);
        return true;
    }

    public virtual string ToJson() => Json.ToJson(_value);

    /// <summary>Writes the child's value into its record field, then fires this record's change, always bubbling.</summary>
    public virtual void OnChildAssetChange(VAsset child)
    {
        if (classInfo is null) Init();
        if (_value is null) return;
        classInfo!.SetFieldValue(child.idFromParent, _value, child.GetRawValue());
        TriggerChange(true);
    }

    /// <summary>
    /// Pushes each mirrored field into its child; a child takes it only when it differs and does not report back.
    /// A listener of one child that throws does not keep the later children from their values.
    /// </summary>
    public virtual void CopyChangesToChildren()
    {
        if (classInfo is null) Init();
        if (_value is null) return;
        ExceptionDispatchInfo? failure = null;
        foreach (var (id, field) in classInfo!.fieldMap!)
        {
            var child = container.GetChild(id);
            if (child is null) continue;
            try
            {
                child.SetRawValue(field.GetValue(_value), true, false, true);
            }
            catch (Exception e)
            {
                if (failure is null) failure = ExceptionDispatchInfo.Capture(e);
                else Log.Exception(e, Name + "." + id);
            }
        }
        failure?.Throw();
    }

    /// <summary>Writes every child's value back into the record's field of the same name.</summary>
    public void CopyAssetValue2Class()
    {
        if (classInfo is null) Init();
        if (_value is null) return;
        foreach (var child in container.children)
        {
            if (child is not null) classInfo!.SetFieldValue(child.idFromParent, _value, child.GetRawValue());
        }
    }
}

/*
 * Attaches a module's logic component, wires it to the module's elements and keeps its texts
 * following the language. AttachLogic is the centre: it finds or creates the component, fills its
 * fields through AttachRef, initialises it and only then subscribes it to language changes. Awake
 * calls it when the script asks for that; otherwise the first caller does. OnEnable and OnDisable
 * start and stop the text watching and the subscription, and share _localizeListener with
 * AttachLogic so that the logic is subscribed once. The data accessors and SetDataChangeCallback
 * need an attached logic.
 */
using System.Globalization;
using System.Reflection;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

public sealed partial class PrefabModule
{
    /// <summary>
    /// The logic whose handler is on the hook's event, or null while none is; it guards against a
    /// second subscription.
    /// </summary>
    private IPrefabModuleLocalize? _localizeListener;

    protected override void Awake()
    {
        if (script is { autoAttach: true }) AttachLogic();
    }

    protected override void OnEnable()
    {
        if (localizeHook is null) return;
        // A logic attached in Awake may be subscribed already; ListenToLanguage then does nothing.
        if (logic is IPrefabModuleLocalize localized) ListenToLanguage(localized);
        RefreshLocalize();
    }

    protected override void OnDisable()
    {
        if (localizeHook is null) return;
        foreach (var entry in localize)
            if (entry.target is not null) localizeHook.StopWatch(entry.target);
        // Unsubscribes the remembered listener rather than the current logic, so the handler
        // removed is the one that was added. Clearing the field lets the next OnEnable subscribe
        // again.
        if (_localizeListener is not null)
        {
            localizeHook.onLocalizeChange -= _localizeListener.OnLocalizeChange;
            _localizeListener = null;
        }
    }

    /// <summary>The logic component, attached on first demand from <see cref="script"/>; a later callback is not applied to an attached logic.</summary>
    public IPrefabModuleLogic? AttachLogic(Action<object?>? onDataChangeCallback = null)
    {
        if (script is null) return null;
        if (logic is not null) return logic;
        // The flag can be set while the reference is null; the existing component is then looked
        // up, and a new one is created only if that finds none.
        if (logicAttached)
        {
            logic = Vlr.GetComponent<IPrefabModuleLogic>(Transform);
            if (logic is null) Log.Warning("Something wrong - attached logic is null?");
        }
        if (logic is null)
        {
            var type = script.classType.cacheType ?? SerializableType.GetTypeByName(script.classType.fullTypeName);
            // An unresolved type gives null without a warning and leaves logicAttached as it was,
            // so a later call tries again.
            if (type is null) return null;
            // These tests make the cast after AddComponent succeed and keep out abstract types,
            // which cannot be instantiated.
            if (!typeof(Component).IsAssignableFrom(type) || !typeof(IPrefabModuleLogic).IsAssignableFrom(type) || type.IsAbstract)
            {
                Log.Warning($"{GameObject} : {type.FullName} is not a module logic component.");
                return null;
            }
            var created = GameObject.AddComponent(type);
            logic = (IPrefabModuleLogic)created;
            // References go in before Init, so that Init can already use the fields.
            if (script.autoRef) AttachRef(created);
            if (script.autoInit) logic.Init(this, null);
        }
        logicAttached = true;
        if (localizeHook is not null && logic is IPrefabModuleLocalize localized)
        {
            ListenToLanguage(localized);
            RefreshLocalize();
            // Called once directly, because the event only reports later changes.
            localized.OnLocalizeChange();
        }
        if (onDataChangeCallback is not null) SetDataChangeCallback(onDataChangeCallback);
        return logic;
    }

    public T? AttachLogic<T>(Action<object?>? onDataChangeCallback = null) where T : class => AttachLogic(onDataChangeCallback) as T;

    /// <summary>Attaches the logic and initialises it with <paramref name="initData"/>.</summary>
    public IPrefabModuleLogic? AttachLogicAndInit(PrefabModule module, object? initData, Action<object?>? onDataChangeCallback = null)
    {
        // The callback is held back until Init has run with the data. With autoInit, a newly
        // created logic gets Init with null first and then this one.
        var attached = AttachLogic();
        attached?.Init(module, initData);
        if (onDataChangeCallback is not null) SetDataChangeCallback(onDataChangeCallback);
        return attached;
    }

    public void SetDataChangeCallback(Action<object?> onDataChangeCallback)
    {
        if (logic is null)
        {
            Log.Warning("SetDataChange Callback only works after attach logic!");
            return;
        }
        // A logic that takes no callbacks is passed over silently.
        if (logic is IDataChangeCallback receiver) receiver.SetDataChangeCallback(onDataChangeCallback);
    }

    public T? GetLogicT<T>() where T : class => logic as T;

    public T GetLogicData<T>() => DataLogic<T>().GetData();

    public void SetLogicData<T>(T data) => DataLogic<T>().SetData(data);

    /// <summary>
    /// Fills the fields of <paramref name="targetScript"/> named like the elements: a game-object field gets the main
    /// component's object, a component field the main component, an array field all the element's components.
    /// </summary>
    public void AttachRef(object targetScript)
    {
        var type = targetScript.GetType();
        foreach (var element in lstElement)
        {
            // Names must match exactly, case included; an element without a matching field is
            // skipped.
            var field = FindField(type, element.id);
            if (field is null) continue;
            var fieldType = field.FieldType;
            var main = element.component.Count > 0 ? element.component[0] : null;
            if (fieldType == typeof(GameObject))
                field.SetValue(targetScript, main?.GameObject);
            else if (typeof(Component).IsAssignableFrom(fieldType))
                SetChecked(field, targetScript, main, element.id);
            else if (fieldType.IsArray && fieldType.GetElementType() is { } itemType && typeof(Component).IsAssignableFrom(itemType))
            {
                // Slots keep the component order: if the second of three has the wrong type, the
                // array is [first, null, third] and an error is logged.
                var array = Array.CreateInstance(itemType, element.component.Count);
                for (var i = 0; i < array.Length; i++)
                {
                    var c = element.component[i];
                    if (c is null || itemType.IsInstanceOfType(c)) array.SetValue(c, i);
                    else WarnCast(element.id, c.GetType(), itemType);
                }
                field.SetValue(targetScript, array);
            }
            else
                Log.Warning("Not yet supported: " + fieldType + " --> " + element.id);
        }
    }

    /// <summary>Asks the installed hook to watch every listed text; without a hook nothing happens.</summary>
    public void RefreshLocalize()
    {
        if (localizeHook is null) return;
        foreach (var entry in localize)
            if (entry.target is not null) localizeHook.StartWatch(entry.target, entry.locId);
    }

    private void ListenToLanguage(IPrefabModuleLocalize localized)
    {
        if (_localizeListener is not null || localizeHook is null) return;
        _localizeListener = localized;
        localizeHook.onLocalizeChange += localized.OnLocalizeChange;
    }

    /// <summary>
    /// The data type must match exactly, as the interface is invariant: a logic holding string data
    /// throws when asked for object.
    /// </summary>
    private IPrefabModuleDataLogic<T> DataLogic<T>() => logic as IPrefabModuleDataLogic<T>
        ?? throw new InvalidCastException($"{GameObject} : the module logic {logic?.GetType().Name ?? "(none)"} holds no {typeof(T).Name} data.");

    private void SetChecked(FieldInfo field, object target, Component? value, string id)
    {
        // A null component clears the field, while one of the wrong type leaves its old value.
        if (value is null || field.FieldType.IsInstanceOfType(value)) field.SetValue(target, value);
        else WarnCast(id, value.GetType(), field.FieldType);
    }

    /// <summary>
    /// Logs instead of throwing, so the remaining elements are still filled.
    /// </summary>
    private static void WarnCast(string id, Type from, Type to) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't Cast _ Element Name {0} from type {1} to {2}\n {3}", id, from, to,
            $"Unable to cast object of type '{from.FullName}' to type '{to.FullName}'."));

    private static FieldInfo? FindField(Type type, string name)
    {
        // Walks up the base types because reflection on a derived type does not return private
        // fields of its bases; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null) return field;
        }
        return null;
    }
}

using Zenvora.Engine.Core;

namespace Zenvora.Game.App;

/// <summary>
/// Named moments of animation clips that code can wait for (the end of a view's hide, the end of a payment effect).
/// A clip raises the name through <see cref="Trigger"/>; every action code added for it runs once and is dropped,
/// while actions wired with the scene (persistent listeners) stay and run on every trigger.
/// </summary>
public sealed partial class AnimEvents : Behaviour
{
    public List<TriggerInfo> infos = new();

    /// <summary>The first record named <paramref name="eventName"/>; a new one when asked, else null.</summary>
    public TriggerInfo? Get(string eventName, bool autoAddNew)
    {
        foreach (var info in infos)
            if (string.Equals(info.eventName, eventName, StringComparison.Ordinal)) return info;
        return autoAddNew ? AddNewInfo(eventName) : null;
    }

    public TriggerInfo AddNewInfo(string eventName)
    {
        var info = new TriggerInfo { eventName = eventName };
        infos.Add(info);
        return info;
    }

    public void AddActionEvent(string eventName, Action callBack, bool isResetAction)
    {
        var info = Get(eventName, true)!;
        if (isResetAction) info.callback.RemoveListener(callBack);
        info.callback.AddListener(callBack);
    }

    public void RemoveActionEvent(string eventName, Action callback) => Get(eventName, true)!.callback.RemoveListener(callback);

    public void RemoveAllAction(string eventName) => Get(eventName, false)?.callback.RemoveAllListeners();

    /// <summary>Called by a clip's event with the name as its text. An unknown name does nothing and makes no record.</summary>
    public void Trigger(string eventName)
    {
        var info = Get(eventName, false);
        if (info is null) return;
        info.callback.Invoke();
        // Actions added by code are one-shot; one added while the others ran goes with them, its moment has passed.
        info.callback.RemoveAllListeners();
    }
}

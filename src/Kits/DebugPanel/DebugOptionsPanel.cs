using System.ComponentModel;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Kits.DebugPanel;

/// <summary>
/// The in-game debug panel: option containers registered by the game list their public parameterless actions
/// as buttons and their public readable and writable numeric properties as number fields, grouped by the
/// <see cref="CategoryAttribute"/> of each member. It is built into developer builds, and into release builds only
/// when the settings enable it; opening asks for the entry code when the settings hold one.
/// </summary>
public static class DebugOptionsPanel
{
    private const string DefaultCategory = "Default";
    private static readonly List<DebugOption> AllOptions = new();
    private static DebugPanelSettings _settings = DebugPanelSettings.FromEnvironment();

    static DebugOptionsPanel() => Runtime.RegisterStaticReset(static () =>
    {
        AllOptions.Clear();
        State = DebugPanelState.Closed;
        _settings = DebugPanelSettings.FromEnvironment();
        IsDeveloperBuild = DefaultDeveloperBuild;
        StateChanged = null;
    });

#if DEBUG
    private const bool DefaultDeveloperBuild = true;
#else
    private const bool DefaultDeveloperBuild = false;
#endif

    /// <summary>Whether this is a developer build (set by the build; the host may override it).</summary>
    public static bool IsDeveloperBuild { get; set; } = DefaultDeveloperBuild;

    public static DebugPanelSettings Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The panel exists in this build.</summary>
    public static bool IsAvailable => IsDeveloperBuild || _settings.EnabledInRelease;

    public static DebugPanelState State { get; private set; }

    public static bool IsOpen => State == DebugPanelState.Open;

    public static IReadOnlyList<DebugOption> Options => AllOptions;

    /// <summary>Raised after every change of <see cref="State"/> (the overlay follows it).</summary>
    public static event Action<DebugPanelState>? StateChanged;

    /// <summary>Adds the options of a container; registering the same container again changes nothing.</summary>
    public static void AddOptionContainer(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (AllOptions.Exists(o => ReferenceEquals(o.Container, container))) return;
        var members = container.GetType().GetMembers(BindingFlags.Instance | BindingFlags.Public);
        foreach (var member in members.OrderBy(m => m.MetadataToken))
        {
            var category = member.GetCustomAttribute<CategoryAttribute>()?.Category ?? DefaultCategory;
            switch (member)
            {
                case MethodInfo { IsSpecialName: false, ReturnType: var r, ContainsGenericParameters: false } method
                    when r == typeof(void) && method.GetParameters().Length == 0 && method.DeclaringType != typeof(object):
                    AllOptions.Add(new DebugOption(container, category, method));
                    break;
                case PropertyInfo { CanRead: true, CanWrite: true } property
                    when DebugOption.IsNumber(property.PropertyType) && property.GetIndexParameters().Length == 0
                        && property.GetMethod!.IsPublic && property.SetMethod!.IsPublic:
                    AllOptions.Add(new DebugOption(container, category, property));
                    break;
            }
        }
    }

    public static void RemoveOptionContainer(object container) => AllOptions.RemoveAll(o => ReferenceEquals(o.Container, container));

    /// <summary>The options by category, categories in the order their first option was added.</summary>
    public static IEnumerable<IGrouping<string, DebugOption>> OptionsByCategory() => AllOptions.GroupBy(o => o.Category, StringComparer.Ordinal);

    /// <summary>Opens the panel, or asks for the entry code first; answers whether it is open now.</summary>
    public static bool Open()
    {
        if (!IsAvailable)
        {
            Log.Warning("The debug panel is not part of this build.");
            return false;
        }
        SetState(_settings.RequiresEntryCode ? DebugPanelState.AwaitingEntryCode : DebugPanelState.Open);
        return IsOpen;
    }

    /// <summary>Opens the panel when the code matches the settings' entry code; a wrong code leaves it waiting.</summary>
    public static bool SubmitEntryCode(string? code)
    {
        if (State != DebugPanelState.AwaitingEntryCode) return IsOpen;
        var expected = Encoding.UTF8.GetBytes(_settings.EntryCode);
        var given = Encoding.UTF8.GetBytes(code ?? string.Empty);
        if (!CryptographicOperations.FixedTimeEquals(expected, given))
        {
            Log.Warning("Wrong debug panel entry code.");
            return false;
        }
        SetState(DebugPanelState.Open);
        return true;
    }

    public static void Close() => SetState(DebugPanelState.Closed);

    private static void SetState(DebugPanelState state)
    {
        if (State == state) return;
        State = state;
        StateChanged?.Invoke(state);
    }
}

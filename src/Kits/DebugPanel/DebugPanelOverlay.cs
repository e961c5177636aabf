/*
 * Mirrors the static panel state into UI objects. While enabled it listens to the panel's state
 * changes, and each one discards the content and builds the option list, the keypad or nothing.
 * Button presses go back to the options or to the panel, whose state change then triggers the next
 * rebuild. The canvas is created once and reused, while everything below the content object lasts
 * only until the next rebuild.
 */
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Kits.DebugPanel;

/// <summary>
/// Draws the debug panel as an overlay canvas above every view while it is open: a header per category, a button
/// per action, and a row per number with its value and step buttons. While the panel waits for its entry code it
/// shows a digit keypad instead. The overlay rebuilds itself whenever the panel's state changes.
/// </summary>
public sealed class DebugPanelOverlay : Behaviour
{
    private const float RowHeight = 44f;
    private Canvas? _canvas;
    private RectTransform? _content;
    private string _typedCode = string.Empty;

    /// <summary>How much one press of a number row's buttons changes the number.</summary>
    public float NumberStep { get; set; } = 1f;

    public Canvas? OverlayCanvas => _canvas;

    protected override void OnEnable()
    {
        DebugOptionsPanel.StateChanged += Rebuild;
        // The event reports only later changes, so a state set before this component was enabled
        // has to be drawn here.
        Rebuild(DebugOptionsPanel.State);
    }

    /// <summary>
    /// The event is static and would otherwise keep this component referenced and go on calling it.
    /// </summary>
    protected override void OnDisable() => DebugOptionsPanel.StateChanged -= Rebuild;

    private void Rebuild(DebugPanelState state)
    {
        EnsureCanvas();
        // Iterates over a copy, so destroying children cannot disturb the loop.
        foreach (var child in _content!.Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
        _canvas!.Enabled = state != DebugPanelState.Closed;
        if (state == DebugPanelState.Open) BuildOptions();
        else if (state == DebugPanelState.AwaitingEntryCode) BuildKeypad();
    }

    private void EnsureCanvas()
    {
        // A destroyed canvas still leaves a non-null reference, hence the second test. The canvas
        // and its content are created together, which is why callers may use both without null
        // checks afterwards.
        if (_canvas is not null && IsAlive(_canvas)) return;
        var root = RectTransform.Create("Debug Panel", Transform);
        _canvas = root.GameObject.AddComponent<Canvas>();
        _canvas.SortingOrder = short.MaxValue;
        root.GameObject.AddComponent<CanvasScaler>();
        var background = root.GameObject.AddComponent<Image>();
        background.Color = new Color(0f, 0f, 0f, 0.85f);
        _content = RectTransform.Create("Options", root.Transform);
        _content.Stretch(24f, 24f, 24f, 24f);
        var layout = _content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        // Keeps rows at their preferred height instead of spreading them over the panel.
        layout.ChildForceExpandHeight = false;
    }

    private void BuildOptions()
    {
        foreach (var category in DebugOptionsPanel.OptionsByCategory())
        {
            Label(_content!, category.Key, 26f);
            foreach (var option in category)
            {
                if (option.Kind == DebugOptionKind.Action)
                {
                    Button(_content!, option.Name, option.Invoke);
                    continue;
                }
                var row = Row(_content!, option.Name);
                var value = Label(row, Format(option), 20f);
                // Both handlers share the value label, so a press updates that text without a
                // rebuild. NumberStep is read at press time, so a new step also applies to rows
                // already built.
                Button(row, "-", () => Change(option, value, -NumberStep));
                Button(row, "+", () => Change(option, value, NumberStep));
            }
        }
        Button(_content!, "Close", DebugOptionsPanel.Close);
    }

    private void BuildKeypad()
    {
        _typedCode = string.Empty;
        Label(_content!, "Entry code", 26f);
        var typed = Label(_content!, string.Empty, 26f);
        for (var line = 0; line < 4; line++)
        {
            var row = Row(_content!, "Keys " + line);
            var keys = line < 3 ? new[] { 1, 2, 3 }.Select(k => (k + line * 3).ToString(CultureInfo.InvariantCulture)) : ["C", "0", "OK"];
            foreach (var key in keys) Button(row, key, () => Press(key, typed));
        }
        Button(_content!, "Close", DebugOptionsPanel.Close);
    }

    private void Press(string key, Text typed)
    {
        switch (key)
        {
            case "C":
                _typedCode = string.Empty;
                break;
            case "OK":
                // The typed code is taken and cleared before submitting, because a correct code
                // rebuilds the overlay during the call. A wrong one changes no state, so the
                // keypad stays and starts again from empty.
                var code = _typedCode;
                _typedCode = string.Empty;
                DebugOptionsPanel.SubmitEntryCode(code);
                break;
            default:
                _typedCode += key;
                break;
        }
        // After an accepted code the rebuild has already destroyed this label. Otherwise it shows
        // one star per typed digit.
        if (IsAlive(typed)) typed.Value = new string('*', _typedCode.Length);
    }

    private static void Change(DebugOption option, Text value, float step)
    {
        // The label is formatted from the value read back, not from the sum, so it shows what the
        // property really holds: an int at 4 with a step of 1.5 becomes 5.5, and is stored and
        // shown as 6.
        option.SetValue(option.GetValue() + step);
        value.Value = Format(option);
    }

    /// <summary>
    /// Shows at most two decimals, so 3 stays "3" and 1.239 reads "1.24"; the property keeps its
    /// full precision.
    /// </summary>
    private static string Format(DebugOption option) => option.GetValue().ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The name becomes both the object's name and the first cell; callers append further cells to
    /// the returned row.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name)
    {
        var row = RectTransform.Create(name, parent.Transform);
        var element = row.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = RowHeight;
        // Its own layout would make it flexible (its cells fill its height) and take the panel's spare room.
        element.FlexibleHeight = 0f;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        Label(row, name, 20f);
        return row;
    }

    private static Text Label(RectTransform parent, string value, float size)
    {
        // An empty label, such as the keypad's code display before any key is pressed, still needs
        // an object name.
        var rect = RectTransform.Create(value.Length > 0 ? value : "Label", parent.Transform);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static Button Button(RectTransform parent, string label, Action onClick)
    {
        var rect = RectTransform.Create(label, parent.Transform);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        rect.GameObject.AddComponent<Image>().Color = new Color(0.25f, 0.3f, 0.4f, 1f);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption sits on a child stretched over the button, apart from the background image.
        var text = RectTransform.Create("Text", rect.Transform);
        text.Stretch();
        var caption = text.GameObject.AddComponent<Text>();
        caption.Value = label;
        caption.FontSize = 20f;
        caption.Color = Color.White;
        caption.Alignment = TextAnchor.MiddleCenter;
        return button;
    }
}

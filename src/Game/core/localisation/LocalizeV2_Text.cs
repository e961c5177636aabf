using Zenvora.Engine.UI;

namespace Zenvora.Game.Core;

/// <summary>Shows a localised text in a UI text, upper-cased when asked.</summary>
public sealed class LocalizeV2_Text : LocalizeV2.LocalizedText
{
    public Text? target;
    public bool toUpper;

    public override string? Text
    {
        get => target is null ? string.Empty : target.Value;
        set
        {
            if (target is null) return;
            var text = value ?? string.Empty;
            target.Value = toUpper ? text.ToUpperInvariant() : text;
        }
    }

    /// <summary>
    /// Takes the UI text of its own object and its current text as the default, and makes the id from that text:
    /// one word gives "GUI_ID_STRING_" + the word; more give the first word and the last one (under 6 words) or the second.
    /// </summary>
    public void Add()
    {
        target = GameObject.GetComponent<Text>();
        defaultText = target?.Value ?? string.Empty;
        var words = defaultText.Trim().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return;
        locID = LocalizeV2.GUI_ID_STRING_PREFIX + words[0].ToUpperInvariant();
        if (words.Length > 1) locID += "_" + (words.Length < 6 ? words[^1] : words[1]).ToUpperInvariant();
    }
}

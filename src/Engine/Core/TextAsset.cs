namespace Zenvora.Engine.Core;

/// <summary>A named text loaded as an asset (a table, a configuration, a downloaded page).</summary>
public sealed class TextAsset : DataAsset
{
    public string Text { get; private set; } = string.Empty;

    public static TextAsset Create(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var asset = Create<TextAsset>(name);
        asset.Text = text;
        return asset;
    }

    public override string ToString() => Text;
}

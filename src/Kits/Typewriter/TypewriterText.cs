using System.Text;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Kits.Typewriter;

/// <summary>
/// Writes a text out character by character into a UI text at a set speed, in real time. Style tags
/// (&lt;b&gt;, &lt;color=...&gt; and the like) appear whole, never letter by letter, and the tags still to come are
/// kept at the end of the written part so an open style is always closed.
/// </summary>
public sealed class TypewriterText : Behaviour
{
    private readonly List<int> _characters = new();
    private readonly List<(int Start, int Length)> _tags = new();
    private readonly StringBuilder _builder = new();
    private string _source = string.Empty;
    private int _shown;
    private double _elapsed;
    private float _charactersPerSecond = 30f;

    /// <summary>Where the text is written; the text on the same object when not set.</summary>
    public Text? Target { get; set; }

    public float CharactersPerSecond
    {
        get => _charactersPerSecond;
        set => _charactersPerSecond = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Characters per second is a finite number (0 or less writes at once).");
    }

    /// <summary>The whole text, tags included.</summary>
    public string FullText => _source;

    /// <summary>What is written now.</summary>
    public string VisibleText { get; private set; } = string.Empty;

    /// <summary>Characters of the text that are not part of a tag.</summary>
    public int CharacterCount => _characters.Count;

    public int VisibleCharacterCount => _shown;

    public bool IsTyping { get; private set; }

    public EngineEvent OnTypingStarted { get; } = new();

    /// <summary>Raised with each character as it appears while typing.</summary>
    public EngineEvent<char> OnCharacterShown { get; } = new();

    /// <summary>Raised when the whole text is shown, by typing or by a skip.</summary>
    public EngineEvent OnTextShown { get; } = new();

    /// <summary>Sets the text to write; nothing of it shows until <see cref="StartShowingText"/>.</summary>
    public void ShowText(string? text)
    {
        _source = text ?? string.Empty;
        Parse();
        IsTyping = false;
        Write(0);
    }

    /// <summary>Types the text out from its first character, which appears at once.</summary>
    public void StartShowingText()
    {
        _elapsed = 0;
        IsTyping = true;
        Write(0);
        OnTypingStarted.Invoke();
        Advance();
    }

    /// <summary>Shows the whole text at once.</summary>
    public void SkipTypewriter()
    {
        var wasComplete = !IsTyping && _shown == _characters.Count && _characters.Count > 0;
        IsTyping = false;
        Write(_characters.Count);
        if (!wasComplete) OnTextShown.Invoke();
    }

    protected override void Update()
    {
        if (!IsTyping) return;
        _elapsed += Runtime.Current!.Time.UnscaledDeltaTime;
        Advance();
    }

    private void Advance()
    {
        var due = _charactersPerSecond <= 0f ? _characters.Count : (int)Math.Min(_characters.Count, Math.Floor(_elapsed * _charactersPerSecond) + 1);
        while (IsTyping && _shown < due)
        {
            Write(_shown + 1);
            OnCharacterShown.Invoke(_source[_characters[_shown - 1]]);
        }
        if (IsTyping && _shown >= _characters.Count)
        {
            IsTyping = false;
            OnTextShown.Invoke();
        }
    }

    private void Write(int count)
    {
        _shown = count;
        var end = count == 0 ? 0 : _characters[count - 1] + 1;
        _builder.Clear().Append(_source, 0, end);
        if (count > 0)
            foreach (var (start, length) in _tags)
                if (start >= end) _builder.Append(_source, start, length);
        VisibleText = _builder.ToString();
        var target = Target ?? GetComponent<Text>();
        if (target is not null && IsAlive(target)) target.Value = VisibleText;
    }

    /// <summary>Splits the text into visible characters and tags.</summary>
    private void Parse()
    {
        _characters.Clear();
        _tags.Clear();
        for (var i = 0; i < _source.Length; i++)
        {
            if (_source[i] == '<' && TagLength(_source, i) is var length and > 0)
            {
                _tags.Add((i, length));
                i += length - 1;
                continue;
            }
            _characters.Add(i);
        }
    }

    /// <summary>The length of a tag at <paramref name="start"/> ("&lt;b&gt;", "&lt;/color&gt;", "&lt;size=20&gt;"), or 0.</summary>
    private static int TagLength(string s, int start)
    {
        var i = start + 1;
        if (i < s.Length && s[i] == '/') i++;
        if (i >= s.Length || !char.IsLetter(s[i])) return 0;
        for (; i < s.Length; i++)
        {
            var c = s[i];
            if (c == '>') return i - start + 1;
            if (c is '<' or '\n' or '\r') return 0;
        }
        return 0;
    }
}

/*
 * Drives a typewriter that reveals the text of a Text component character by character, and checks
 * both the visible string and the order of its events. The constructor puts both components on one
 * object and records the events as strings. ShowText only prepares a text; StartShowingText begins
 * the typing, and the runtime's time then moves it on.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Kits.Typewriter;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.Typewriter;

public sealed class TypewriterTextTests : RuntimeTestBase
{
    private readonly TypewriterText _writer;
    private readonly Text _text;
    /// <summary>
    /// Holds "started", each shown character and "shown" in the order they were raised.
    /// </summary>
    private readonly List<string> _events = new();

    public TypewriterTextTests()
    {
        var owner = new GameObject("typeWriter");
        _text = owner.AddComponent<Text>();
        _writer = owner.AddComponent<TypewriterText>();
        // One character every 0.1 s.
        _writer.CharactersPerSecond = 10f;
        _writer.OnTypingStarted.AddListener(() => _events.Add("started"));
        _writer.OnCharacterShown.AddListener(c => _events.Add(c.ToString()));
        _writer.OnTextShown.AddListener(() => _events.Add("shown"));
    }

    [Fact]
    public void A_bold_tag_appears_whole_and_an_open_tag_is_closed_while_typing()
    {
        _writer.ShowText("Hi <b>big</b> day");
        Assert.Equal("", _text.Value);
        // Tags don't count: "Hi big day" has 10 characters.
        Assert.Equal(10, _writer.CharacterCount);

        _writer.StartShowingText();
        // The first character appears at the start, without waiting. Tags are kept whole while
        // unreached characters are left out, so the bold pair is already there, empty.
        Assert.Equal("H<b></b>", _writer.VisibleText);

        // H came at 0 s and four more follow by 0.4 s, which makes five characters: "Hi bi".
        Runtime.RunFor(0.42);
        Assert.Equal("Hi <b>bi</b>", _text.Value);
        Assert.True(_writer.IsTyping);

        Runtime.RunFor(1.0);
        Assert.Equal("Hi <b>big</b> day", _text.Value);
        Assert.False(_writer.IsTyping);
        Assert.Equal(["started", "H", "i", " ", "b", "i", "g", " ", "d", "a", "y", "shown"], _events);
    }

    [Fact]
    public void A_skip_shows_the_whole_text_at_once_and_completes_once()
    {
        _writer.ShowText("Welcome to <color=#ff0000>Zenvora</color>!");
        _writer.StartShowingText();
        Runtime.RunFor(0.2);

        _writer.SkipTypewriter();
        // The second skip finds nothing left to do, and neither it nor the time after it may raise
        // "shown" again.
        _writer.SkipTypewriter();
        Runtime.RunFor(1.0);

        Assert.Equal("Welcome to <color=#ff0000>Zenvora</color>!", _text.Value);
        Assert.Equal(1, _events.Count(e => e == "shown"));
        Assert.False(_writer.IsTyping);
    }

    [Fact]
    public void A_lone_angle_bracket_is_an_ordinary_character()
    {
        _writer.ShowText("1 < 2");
        // A speed of 0 means no waiting: the full text is there when StartShowingText returns,
        // without a step of the runtime.
        _writer.CharactersPerSecond = 0f;
        _writer.StartShowingText();

        Assert.Equal(5, _writer.CharacterCount);
        Assert.Equal("1 < 2", _text.Value);
        Assert.Equal("shown", _events[^1]);
    }

    [Fact]
    public void An_empty_text_completes_as_soon_as_it_starts()
    {
        _writer.ShowText("");
        _writer.StartShowingText();
        // Both events come in the call itself, with no character event between them.
        Assert.Equal(["started", "shown"], _events);
    }
}

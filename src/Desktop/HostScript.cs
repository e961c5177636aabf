/*
 * Reads a text of pointer, wheel, key, wait and screenshot commands into a list that a
 * ScriptPlayer later plays; nothing is played here. Load fetches the file and hands its text to
 * Parse, which cuts comments, skips blank lines and gives each remaining line's words to
 * ParseLine. ParseLine checks one command by itself with the Try helpers, while Parse holds the
 * one rule that looks back at earlier commands. A problem found below comes back as a short text,
 * to which Parse adds the source, line number and line; the first one ends the reading.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zenvora.Engine;
using Zenvora.Engine.Input;

namespace Zenvora.Desktop;

/// <summary>
/// A small script the host plays as the player's hands: one command a line, for example
/// <c>wait 30f</c>, <c>wait 1.5s</c>, <c>move 270 480</c>, <c>press</c>, <c>release</c>, <c>tap 270 480</c>,
/// <c>drag 100 800 400 800 0.5s</c>, <c>wheel -2</c>, <c>key Escape</c>, <c>shot name</c>. Positions are window
/// pixels of the 540×960 reference window from its top-left corner; blank lines and text after <c>#</c> are skipped.
/// Each command starts in a frame of its own, once the one before is over. A bad line is refused with its number
/// and text.
/// </summary>
internal sealed partial class HostScript
{
    /// <summary>
    /// The bounds that TryPoint checks positions against, taken from the window's own frame size.
    /// </summary>
    public const int Width = WindowHost.FrameWidth;
    public const int Height = WindowHost.FrameHeight;

    /// <summary>A drag without a length takes this many frames.</summary>
    public const int DefaultDragFrames = 15;

    /// <summary>
    /// Private, so a script can only come from Parse and its commands have passed the checks there.
    /// </summary>
    private HostScript(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>Where the script came from (its file name), for messages.</summary>
    public string Source { get; }

    /// <summary>
    /// In the order of the lines; empty when the text holds only blank lines and comments, which is
    /// not a mistake.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads the script file at <paramref name="path"/>; on a mistake answers null and a message naming it.</summary>
    public static HostScript? Load(string path, out string? error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--script: '{path}' could not be read: {e.Message}";
            return null;
        }
        return Parse(text, Path.GetFileName(path), out error);
    }

    /// <summary>Reads a script's text; on a bad line answers null and a message with the line's number and text.</summary>
    public static HostScript? Parse(string text, string source, out string? error)
    {
        error = null;
        var commands = new List<ScriptCommand>();
        // Line endings are unified first so that a Windows line break counts as one line and the
        // reported numbers match an editor's.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            // The cut is made at the first '#' even inside a word: "tap 10 20#x" reads as "tap 10
            // 20". Messages still quote the raw line, comment included.
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var body = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (body.Length == 0) continue;
            // A null separator splits at any white space. The body is trimmed and not empty, so
            // there is at least one word and ParseLine may read words[0].
            var command = ParseLine(i + 1, raw.Trim(), body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), out var problem);
            if (command is null)
            {
                error = $"{source} line {i + 1} (\"{raw.Trim()}\"): {problem}";
                return null;
            }
            // A bare press happens where the pointer already is, so an earlier command must have
            // placed it. Move, tap, drag and a press with a position all set At and satisfy this;
            // the command being checked is not in the list yet.
            if (command is { Kind: ScriptCommandKind.Press, At: null } && !commands.Any(c => c.At is not null))
            {
                error = $"{source} line {i + 1} (\"{raw.Trim()}\"): press without a position needs the pointer placed first (move X Y)";
                return null;
            }
            commands.Add(command);
        }
        return new HostScript(source, commands);
    }

    private static ScriptCommand? ParseLine(int line, string text, string[] words, out string? problem)
    {
        problem = null;
        // Only the verb is lowered: "TAP" works, while a shot's name keeps its case.
        var verb = words[0].ToLowerInvariant();
        var args = words.AsSpan(1);
        // Carries the line number and text for later messages; the default kind is replaced in
        // each case that succeeds.
        var command = new ScriptCommand(line, text, default);
        switch (verb)
        {
            case "wait":
                // A length fills one of the two: "30f" gives Frames 30 and Seconds null, "1.5s"
                // gives Frames 0 and Seconds 1.5.
                if (args.Length != 1 || !TryLength(args[0], out var frames, out var seconds))
                    return Fail("wait needs one length: frames as 30f or game seconds as 1.5s", out problem);
                return command with { Kind = ScriptCommandKind.Wait, Frames = frames, Seconds = seconds };
            case "move" or "tap":
                if (args.Length != 2) return Fail($"{verb} needs a position: X Y in window pixels", out problem);
                if (!TryPoint(args[0], args[1], out var at, out problem)) return null;
                return command with { Kind = verb == "move" ? ScriptCommandKind.Move : ScriptCommandKind.Tap, At = at };
            case "press":
                if (args.Length == 0) return command with { Kind = ScriptCommandKind.Press };
                if (args.Length != 2) return Fail("press takes no position or X Y in window pixels", out problem);
                if (!TryPoint(args[0], args[1], out var pressAt, out problem)) return null;
                return command with { Kind = ScriptCommandKind.Press, At = pressAt };
            case "release":
                if (args.Length != 0) return Fail("release takes nothing after it", out problem);
                return command with { Kind = ScriptCommandKind.Release };
            case "drag":
                if (args.Length is not (4 or 5)) return Fail("drag needs X1 Y1 X2 Y2 in window pixels, then a length if wanted (20f or 0.5s)", out problem);
                // The second point is read only if the first is good; otherwise its success would
                // set problem back to null and lose the message.
                if (!TryPoint(args[0], args[1], out var from, out problem) || !TryPoint(args[2], args[3], out var to, out problem)) return null;
                var dragFrames = DefaultDragFrames;
                double? dragSeconds = null;
                // TryLength resets both values, so with "0.5s" the default of 15 frames is
                // replaced by 0 and only the seconds count. With four arguments it is not called
                // and the default stands.
                if (args.Length == 5 && !TryLength(args[4], out dragFrames, out dragSeconds))
                    return Fail("a drag's length is frames as 20f or game seconds as 0.5s", out problem);
                return command with { Kind = ScriptCommandKind.Drag, At = from, To = to, Frames = dragFrames, Seconds = dragSeconds };
            case "wheel":
                // Both directions share the limit: -2 and 100 pass, 0 and 101 do not.
                if (args.Length != 1 || !TryNumber(args[0], out var steps) || steps == 0 || Math.Abs(steps) > 100)
                    return Fail("wheel needs a number of steps, not 0, such as 2 or -2", out problem);
                return command with { Kind = ScriptCommandKind.Wheel, Steps = (float)steps };
            case "key":
                if (args.Length != 1 || !TryKey(args[0], out var key))
                    return Fail($"key needs one key name, such as Escape, Space, Return or A (known: {string.Join(", ", Enum.GetNames<KeyCode>().Skip(1))})", out problem);
                return command with { Kind = ScriptCommandKind.Key, Key = key };
            case "shot":
                // The name becomes a file name in HostLoop.ShotPath, which adds ".png"; without
                // dots or slashes it cannot point to another folder.
                if (args.Length != 1 || !ShotName().IsMatch(args[0]))
                    return Fail("shot needs one name of letters, digits, '-' or '_' (at most 64), which names its file", out problem);
                return command with { Kind = ScriptCommandKind.Shot, Name = args[0] };
            default:
                return Fail($"unknown command '{words[0]}' (known: wait, move, press, release, tap, drag, wheel, key, shot)", out problem);
        }
    }

    // "30f" is frames (at least 1), "1.5s" game seconds (more than 0).
    private static bool TryLength(string word, out int frames, out double? seconds)
    {
        frames = 0;
        seconds = null;
        // One character cannot hold both a number and its unit.
        if (word.Length < 2) return false;
        var number = word[..^1];
        switch (char.ToLowerInvariant(word[^1]))
        {
            case 'f':
                // Digits only, so "1.5f", "-3f" and "0f" are refused, and so is a count that
                // overflows an int.
                return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1;
            case 's':
                // An hour, 3600 s, is the longest length accepted; the !(s > 0) form refuses NaN
                // too.
                if (!TryNumber(number, out var s) || !(s > 0) || s > 3600) return false;
                seconds = s;
                return true;
            default:
                return false;
        }
    }

    private static bool TryPoint(string x, string y, out Vector2 point, out string? problem)
    {
        point = default;
        problem = null;
        if (!TryNumber(x, out var px) || !TryNumber(y, out var py))
            problem = "a position is two numbers, X and Y in window pixels";
        else if (px < 0 || px > Width || py < 0 || py > Height)
            problem = $"{x} {y} is outside the {Width}×{Height} window";
        else
            point = new Vector2((float)px, (float)py);
        return problem is null;
    }

    /// <summary>
    /// Exponents, thousands separators and inner blanks are not allowed, so "1,5" is refused
    /// instead of being read as 15. The invariant culture makes the point the decimal sign on every
    /// machine.
    /// </summary>
    private static bool TryNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    // Names only: the enum's own parser would also take numbers and combinations.
    private static bool TryKey(string word, out KeyCode key)
    {
        foreach (var k in Enum.GetValues<KeyCode>())
        {
            // Case does not matter, so "escape" finds Escape. None is passed over because it is
            // also the value returned on failure.
            if (k != KeyCode.None && string.Equals(k.ToString(), word, StringComparison.OrdinalIgnoreCase))
            {
                key = k;
                return true;
            }
        }
        key = KeyCode.None;
        return false;
    }

    private static ScriptCommand? Fail(string message, out string? problem)
    {
        problem = message;
        return null;
    }

    /// <summary>
    /// The generator supplies the method's body, which is why the class is partial. The anchors
    /// make the whole word match, not just a piece of it.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex ShotName();
}

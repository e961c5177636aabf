/*
 * Turns the command line into one checked set of choices that the host reads while it runs. Parse
 * walks the arguments once, gathering values in locals; TryValue takes the word after an option
 * and moves the index past it, and Fail turns a mistake into a null result with a message. Checks
 * that involve two options wait until the loop is over, so the order of the arguments does not
 * matter to them. The script file is loaded during the parse too, so a mistake in it stops the run
 * before a frame is played.
 */
using System.Globalization;

namespace Zenvora.Desktop;

/// <summary>The host's command line.</summary>
internal sealed class HostOptions
{
    /// <summary>
    /// Parse does not read this text, so a new option has to be added both here and to the switch.
    /// </summary>
    public const string Usage = """
        Usage: zenvora [options]
          --headless          run without a window (nothing is drawn)
          --frames N          run N frames, then quit
          --seconds S         run S seconds (game time when headless, wall time in a window), then quit
          --screenshot PATH   write the last frame as a PNG (needs a window)
          --data-dir DIR      keep the game's files in DIR instead of ~/.local/share/Zenvora
          --fixture NAME      boot a built-in test scene instead of the game (studio, render-check, busy, ad-overlay, full-studio)
          --script FILE       play FILE's input commands and screenshots, then quit (see the README)
          --shots DIR         where the script's screenshots go (default: the current folder)
          --uncapped          draw as fast as possible instead of 60 frames per second (to measure frame time)
          --phase-times       also log how long each part of the window's frame took (simulation phases, draw list, world, UI, swap)
          --help              show this text
        """;

    public bool Headless { get; private init; }

    /// <summary>
    /// Null or at least 1. The headless run counts its closing quit frame in this number, so 1 runs
    /// the quit frame alone.
    /// </summary>
    public int? Frames { get; private init; }

    /// <summary>
    /// Null or a finite number above 0. HostLoop turns it into frames when headless, rounding up:
    /// 0.5 gives 30 at 60 frames per second.
    /// </summary>
    public double? Seconds { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public string? DataDir { get; private init; }

    /// <summary>
    /// Null boots the game; otherwise a name that HostScenes knows, matched with its exact case.
    /// </summary>
    public string? Fixture { get; private init; }

    /// <summary>The script to play, read and checked while the options are parsed.</summary>
    public HostScript? Script { get; private init; }

    /// <summary>
    /// Set only together with Script; when null, HostLoop.ShotPath uses the current folder.
    /// </summary>
    public string? ShotsDir { get; private init; }

    public bool Help { get; private init; }

    public bool Uncapped { get; private init; }

    public bool PhaseTimes { get; private init; }

    /// <summary>Parses the arguments; on a mistake answers null and a message naming the argument.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // An option given twice simply overwrites its local, so the last one counts.
        bool headless = false, help = false, uncapped = false, phaseTimes = false;
        int? frames = null;
        double? seconds = null;
        string? screenshot = null, dataDir = null, fixture = null, shots = null;
        HostScript? script = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--phase-times":
                    phaseTimes = true;
                    break;
                // Help does not end the loop: a bad argument before or after it still fails the
                // parse.
                case "--help" or "-h":
                    help = true;
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var f, out error)) return null;
                    // NumberStyles.None takes digits alone, so "+5", "-5" and "1.5" are refused,
                    // as is a number too large for an int.
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{f}'.", out error);
                    frames = n;
                    break;
                case "--seconds":
                    if (!TryValue(args, ref i, out var s, out error)) return null;
                    // Written as !(secs > 0) so that NaN is refused as well, which secs <= 0 would
                    // let through. Exponents are allowed: "1e3" is 1000 seconds.
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || !(secs > 0) || double.IsInfinity(secs))
                        return Fail($"--seconds needs a positive number, not '{s}'.", out error);
                    seconds = secs;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out screenshot, out error)) return null;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out dataDir, out error)) return null;
                    break;
                case "--script":
                    if (!TryValue(args, ref i, out var scriptPath, out error)) return null;
                    // Load has already put the file's or the bad line's problem in error, so null
                    // is passed on without a new message.
                    script = HostScript.Load(scriptPath!, out error);
                    if (script is null) return null;
                    break;
                case "--shots":
                    if (!TryValue(args, ref i, out shots, out error)) return null;
                    break;
                case "--fixture":
                    if (!TryValue(args, ref i, out fixture, out error)) return null;
                    if (!HostScenes.Exists(fixture!))
                        return Fail($"--fixture: no fixture named '{fixture}' (known: {string.Join(", ", HostScenes.Names)}).", out error);
                    break;
                default:
                    return Fail($"Unknown argument '{arg}'.", out error);
            }
        }
        // HostLoop would not treat the pair alike: headless, Frames wins and Seconds is ignored,
        // while a window stops at whichever comes first.
        if (frames is not null && seconds is not null) return Fail("Give --frames or --seconds, not both.", out error);
        if (headless && screenshot is not null) return Fail("--screenshot needs a window; it cannot be used with --headless.", out error);
        if (headless && phaseTimes) return Fail("--phase-times splits the window's frame; it cannot be used with --headless.", out error);
        // Checked after the loop so that --shots may stand before --script.
        if (shots is not null && script is null) return Fail("--shots names where a script's screenshots go; it needs --script.", out error);
        return new HostOptions
        {
            Script = script,
            ShotsDir = shots,
            Headless = headless,
            Help = help,
            Uncapped = uncapped,
            PhaseTimes = phaseTimes,
            Frames = frames,
            Seconds = seconds,
            ScreenshotPath = screenshot,
            DataDir = dataDir,
            Fixture = fixture,
        };
    }

    /// <summary>
    /// Reads the value of the option at i and leaves i on that value, so the loop's own i++ reaches
    /// the next option: for "--frames 120" at 0, i becomes 1 here and 2 in the loop. On failure i
    /// stays put.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string? value, out string? error)
    {
        error = null;
        value = null;
        // A following "--" word counts as the next option, not as a value, so "--frames
        // --headless" reports --frames. A single dash passes, which lets "-5" reach the number
        // check and its clearer message.
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Its null result has Parse's return type, so a check can set the message and leave in one
    /// statement.
    /// </summary>
    private static HostOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}

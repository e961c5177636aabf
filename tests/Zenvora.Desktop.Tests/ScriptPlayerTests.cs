/*
 * Plays short text scripts through a ScriptPlayer installed as the runtime's input provider, and
 * checks what comes out in which frame. A hook added in the constructor runs in the Update phase
 * and writes what InputSystem reports into a shared list, which the theory compares with the
 * expected lines. The other tests step the runtime themselves, to poll for shots or read pointer
 * presence. Play has to come before the first step, because expected frame numbers count from 1.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.UI;
using Zenvora.Testing;
using Zenvora.Testing.UI;

namespace Zenvora.Desktop.Tests;

public sealed class ScriptPlayerTests : RuntimeTestBase
{
    private readonly List<string> _seen = [];

    public ScriptPlayerTests()
    {
        UiSystem.Of(Runtime).SetScreenSize(540, 960);
        // What the game reads each frame, in window pixels from the top left like the script: a press, each move of a
        // held press, a release, and where the pointer appears or moves while nothing is held.
        Runtime.Hooks.Add(FramePhase.Update, "What the game hears", () =>
        {
            var input = InputSystem.Of(Runtime);
            var now = input.Current;
            // Input positions count y from the bottom, so it is flipped against the 960 high
            // screen: script y 800 arrives as 160 and is logged as 800 again.
            var at = $"{now.MousePosition.x:0.#},{960f - now.MousePosition.y:0.#}";
            var frame = Runtime.Time.FrameCount;
            // One pointer entry per frame at most, the button edges first: a tap that also makes
            // the pointer appear in frame 1 logs only "1 down", without an "at" entry.
            if (input.ButtonDown(0)) _seen.Add($"{frame} down {at}");
            else if (input.ButtonUp(0)) _seen.Add($"{frame} up {at}");
            else if (input.ButtonHeld(0) && now.MousePosition != input.Previous.MousePosition) _seen.Add($"{frame} drag {at}");
            else if (now.MousePresent && (!input.Previous.MousePresent || now.MousePosition != input.Previous.MousePosition)) _seen.Add($"{frame} at {at}");
            // Outside the chain above, so a wheel turn or key edge is logged even in a frame that
            // already has a pointer entry.
            if (now.Scroll.y != 0f) _seen.Add($"{frame} wheel {now.Scroll.y}");
            if (input.KeyDown(KeyCode.Escape)) _seen.Add($"{frame} Escape down");
            if (input.KeyUp(KeyCode.Escape)) _seen.Add($"{frame} Escape up");
        });
    }

    private const float Frame = 1f / 60f;

    public static TheoryData<string, float, string[]> Scripts => new()
    {
        { "tap 270 480", Frame, ["1 down 270,480", "2 up 270,480"] },
        { "wait 3f\nmove 10 20", Frame, ["4 at 10,20"] },
        // Steps of a quarter second: the wait begins in frame 2 at 0.5 s and is over in frame 4 at 1 s.
        { "move 5 5\nwait 0.5s\npress\nrelease", 0.25f, ["1 at 5,5", "4 down 5,5", "5 up 5,5"] },
        { "drag 100 800 400 800 3f", Frame, ["1 down 100,800", "2 drag 200,800", "3 drag 300,800", "4 drag 400,800", "5 up 400,800"] },
        // Seconds of a drag count as frames at 60 a second.
        { "drag 0 0 60 0 0.05s", Frame, ["1 down 0,0", "2 drag 20,0", "3 drag 40,0", "4 drag 60,0", "5 up 60,0"] },
        { "wheel -2\nkey Escape", Frame, ["1 wheel -2", "2 Escape down", "3 Escape up"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_game_hears_each_command_in_its_frames_in_order(string text, float step, string[] expected)
    {
        var player = Play(text);

        Assert.True(Runtime.RunUntil(() => player.IsDone, 100, step));
        // Three frames more, so that a stray event after the script's end would lengthen the list
        // and fail the comparison.
        Runtime.RunFrames(3, step);

        Assert.Equal(expected, _seen);
    }

    [Fact]
    public void Taps_click_the_button_under_them_and_each_shot_comes_once_in_a_frame_of_its_own()
    {
        var clicks = 0;
        var canvas = UiBuilder.Canvas("Canvas");
        UiBuilder.Button("Start", canvas, 0f, 0f, 400f, 200f).OnClick.AddListener(() => clicks++);
        // The first and third taps hit the centred button, the second lands above it at y 100,
        // hence two clicks. A shot takes one frame and a tap two: shot in 1, taps in 2-3, 4-5 and
        // 6-7, shots in 8 and 9.
        var player = Play("shot before\ntap 270 480\ntap 270 100\ntap 270 480\nshot after\nshot again");
        InputPointerSource.Connect(Runtime);

        var shots = new List<string>();
        while (!player.IsDone && Runtime.Time.FrameCount < 100)
        {
            Runtime.Step();
            // Polled after each step, so a shot is listed under the frame just run; one handed out
            // twice would appear twice.
            if (player.TakeShot() is { } shot) shots.Add($"{Runtime.Time.FrameCount} {shot.Name} line {shot.Line}");
        }

        Assert.Equal(2, clicks);
        Assert.Equal(["1 before line 1", "8 after line 5", "9 again line 6"], shots);
        Assert.Null(player.TakeShot());
    }

    [Fact]
    public void The_pointer_is_away_until_the_script_places_it()
    {
        var player = Play("wait 2f\nmove 30 40");
        var present = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            Runtime.Step();
            present.Add(InputSystem.Of(Runtime).Current.MousePresent);
        }

        Assert.Equal([false, false, true, true], present);
        Assert.True(player.IsDone);
    }

    private ScriptPlayer Play(string text)
    {
        // A script that does not parse fails the test here with the parser's message, rather than
        // later as missing events.
        var script = HostScript.Parse(text, "steps.txt", out var error) ?? throw new InvalidOperationException(error);
        var player = new ScriptPlayer(Runtime, script);
        InputSystem.Of(Runtime).Provider = player;
        return player;
    }
}

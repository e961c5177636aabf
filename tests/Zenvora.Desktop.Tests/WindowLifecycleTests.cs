using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

public sealed class WindowLifecycleTests : RuntimeTestBase
{
    private static readonly List<string> Heard = [];

    /// <summary>Writes down each application event the game hears.</summary>
    private sealed class Recorder : Behaviour
    {
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        protected override void OnApplicationFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");

        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    private readonly WindowLifecycle _window;

    public WindowLifecycleTests()
    {
        Heard.Clear();
        new GameObject("recorder").AddComponent<Recorder>();
        _window = new WindowLifecycle(Runtime);
    }

    /// <summary>
    /// Runs the host's loops, one letter each: '.' the window shows and has the focus, 'b' it shows without the
    /// focus, 'm' it is minimised (without the focus), 'c' the player closes it. Answers which loops stepped the game.
    /// </summary>
    private string Run(string loops)
    {
        var stepped = new System.Text.StringBuilder();
        foreach (var loop in loops)
        {
            if (loop == 'c') _window.Close();
            else _window.Observe(minimised: loop == 'm', focused: loop == '.');
            var step = _window.TakeStep();
            stepped.Append(step ? 's' : '-');
            if (step && Runtime.Application.IsPlaying) Runtime.Step();
        }
        return stepped.ToString();
    }

    [Theory]
    // loops, events heard, loops that stepped; in one frame the runtime delivers focus before pause or resume
    [InlineData("...", "", "sss")]
    [InlineData(".bb.", "blur focus", "ssss")]
    [InlineData(".mmm..", "blur pause focus resume", "ss--ss")]
    [InlineData("..c", "pause quit", "sss")]
    [InlineData(".bc", "blur pause quit", "sss")]
    [InlineData(".mmc", "blur pause quit", "ss-s")]
    [InlineData(".m.m.", "blur pause focus resume blur pause focus resume", "sssss")]
    public void The_window_reaches_the_game_as_pause_resume_focus_and_quit(string loops, string events, string stepped)
    {
        Assert.Equal(stepped, Run(loops));
        Assert.Equal(events, string.Join(' ', Heard));
    }

    [Fact]
    public void After_the_close_the_quit_frame_is_the_last_and_a_late_restore_changes_nothing()
    {
        Run(".mc");
        _window.Observe(minimised: false, focused: true);
        Run("..");

        Assert.Equal("blur pause quit", string.Join(' ', Heard));
        Assert.False(Runtime.Application.IsPlaying);
        Assert.True(_window.IsClosing);
    }

    [Fact]
    public void Pause_and_quit_of_a_close_are_heard_in_one_frame_in_that_order()
    {
        Run("..");
        var frames = new List<long>();
        Runtime.PauseChanged += _ => frames.Add(Runtime.Time.FrameCount);
        Runtime.Quitting += () => frames.Add(Runtime.Time.FrameCount);

        Run("c");

        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0], frames[1]);
        Assert.Equal("pause quit", string.Join(' ', Heard));
    }
}

/*
 * Checks how the tutorial moves through its script, how it ends and how the script lookups answer
 * at their edges. The position is a pair of id and type in the save, and the rows come from the
 * static list DesignParse.dsTutorial, which some tests replace with a short script. GlobalApi's
 * step command looks up the row after the current one and moves there, or finishes the tutorial
 * when there is none. Events sent on the game's bus are collected from the constructor on, so a
 * test can tell a plain step from a finish.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.DataCommands;

public class TutorialStepTests : DataCommandTestBase
{
    private static TutorialInfo Row(string id, string type) => new() { id = id, type = type, message = id + " " + type };

    /// <summary>
    /// Replaces the list that the lookups and step commands read, so call it before them. Without
    /// arguments it leaves an empty script.
    /// </summary>
    private static void UseScript(params TutorialInfo[] rows) => DesignParse.dsTutorial = [.. rows];

    /// <summary>
    /// The test framework builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _sent = [];

    public TutorialStepTests() => GameEventBus.AddListener(m => _sent.Add(m.EventName));

    [Fact]
    public void A_new_save_starts_at_the_first_message()
    {
        Assert.Equal("INTRO", Ask<string>(UserInfo.CMD_GetCurrentTutorialId));
        Assert.Equal("M1", Ask<string>(UserInfo.CMD_GetCurrentTutorialType));
        Assert.False(Run(UserInfo.CMD_CheckFinishTutorial));
    }

    [Fact]
    public void The_next_step_moves_one_row_and_tells_the_tutorial()
    {
        var steps = Count(GlobalVA.eventNextStepTutorial);
        Assert.True(Run(GlobalApi.CMD_NextTutorialStep));
        Assert.Equal(("INTRO", "M2"), (Save.currentTutorialId, Save.currentTutorialType));
        Assert.True(Run(GlobalApi.CMD_NextTutorialStep));
        Assert.Equal(("INTRO", "A1"), (Save.currentTutorialId, Save.currentTutorialType));
        Assert.Equal(2, steps());
        // A step inside the script raises only the step event; nothing goes out on the bus until
        // the finish.
        Assert.Empty(_sent);
    }

    [Fact]
    public void The_last_row_finishes_the_tutorial_ends_tutorial_mode_and_shows_the_main_screen()
    {
        // The three switches are turned on first, so that finding them off later shows the finish
        // did it.
        GlobalVA.togglePauseSpawnCar.Value = true;
        GlobalVA.togglePausePanAndZoom.Value = true;
        GlobalVA.toggleEnableTutorialCamera.Value = true;
        var finished = Count(GlobalVA.callbackCheckFinishTutorial);
        var last = DesignParse.dsTutorial[^1];
        // Two commands share this member name. UserInfo's stores the id and type it is given, used
        // here to jump to the last row; GlobalApi's works out the next row by itself.
        Assert.True(Run(UserInfo.CMD_NextTutorialStep, last.id, last.type));

        // False here means that no row follows, not that the command failed: the finish has run.
        Assert.False(Run(GlobalApi.CMD_NextTutorialStep));

        Assert.True(Run(UserInfo.CMD_CheckFinishTutorial));
        Assert.Equal(["GE_Main"], _sent);
        Assert.False(GlobalVA.togglePauseSpawnCar.Value || GlobalVA.togglePausePanAndZoom.Value || GlobalVA.toggleEnableTutorialCamera.Value);
        Assert.Equal(1, finished());
        Assert.Contains(Sdk.Events, e => e.Name == LstEventsGameTracking.TutorialEnd);
    }

    [Fact]
    public void The_tutorial_control_takes_over_the_finish_when_it_is_there()
    {
        var calls = 0;
        TutorialFinish.Control = () => calls++;
        GlobalVA.togglePauseSpawnCar.Value = true;
        // With a single row, the first step is already the finish.
        UseScript(Row("INTRO", "M1"));

        Assert.False(Run(GlobalApi.CMD_NextTutorialStep));

        Assert.Equal(1, calls);
        // With a control set, the finish calls it and leaves the switches alone, so this one stays
        // on. The main screen is still requested.
        Assert.True(GlobalVA.togglePauseSpawnCar.Value);
        Assert.Equal(["GE_Main"], _sent);
    }

    [Fact]
    public void A_step_the_script_does_not_know_ends_the_tutorial()
    {
        // Any id and type that are not empty are stored without a look at the script. The step
        // after that finds no such row and treats the tutorial as finished.
        Assert.True(Run(UserInfo.CMD_NextTutorialStep, "GONE", "A9"));
        Assert.False(Run(GlobalApi.CMD_NextTutorialStep));
        Assert.True(Save.checkFinishTutorial);
    }

    [Fact]
    public void The_step_command_is_registered_once()
    {
        // The name is already taken, so this handler and the repeated registration are both turned
        // away with a warning. The step still answering true shows that the first handler stayed,
        // as this one would answer a text.
        ApiSystem.AddCommand(GlobalApi.CMD_NextTutorialStep, _ => "other", false);
        GlobalApi.RegisterApi();
        Assert.True(Run(GlobalApi.CMD_NextTutorialStep));
        Assert.Contains(Warnings, w => w.Contains(GlobalApi.CMD_NextTutorialStep, StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty or null part is refused and the position stays at the first row.
    /// </summary>
    [Theory]
    [InlineData("", "A1")]
    [InlineData("INTRO", "")]
    [InlineData(null, "A1")]
    public void NextTutorialStep_refuses_an_empty_id_or_type(string? id, string type)
    {
        Assert.False(Run(UserInfo.CMD_NextTutorialStep, id, type));
        Assert.Equal(("INTRO", "M1"), (Save.currentTutorialId, Save.currentTutorialType));
    }

    [Fact]
    public void SetTutorialById_takes_the_first_type_of_the_id_or_none_for_an_unknown_id()
    {
        Assert.True(Run(UserInfo.CMD_SetTutorialById, "CHECK_IN"));
        Assert.Equal(("CHECK_IN", "M1"), (Save.currentTutorialId, Save.currentTutorialType));
        // An unknown id is accepted too, with an empty type, since there is no row to take one
        // from.
        Assert.True(Run(UserInfo.CMD_SetTutorialById, "NOPE"));
        Assert.Equal(("NOPE", ""), (Save.currentTutorialId, Save.currentTutorialType));
    }

    [Fact]
    public void Message_lists_gather_the_following_messages_of_the_same_step()
    {
        // A list starts at the row asked for and ends before the first row that is no message or
        // has another id. From M1 it holds M1 and M2, from M2 only M2, and A1 keeps it from
        // reaching NEXT.
        UseScript(Row("INTRO", "M1"), Row("INTRO", "M2"), Row("INTRO", "A1"), Row("NEXT", "M1"), Row("NEXT", "M2"));
        Assert.Equal(["M1", "M2"], DesignParse.GetListTutorialMessageInfo("INTRO", "M1")!.Select(r => r.type));
        Assert.Equal(["M2"], DesignParse.GetListTutorialMessageInfo("INTRO", "M2")!.Select(r => r.type));
        // The answer is null, not an empty list, when the starting row is no message or the id is
        // empty.
        Assert.Null(DesignParse.GetListTutorialMessageInfo("INTRO", "A1"));
        Assert.Null(DesignParse.GetListTutorialMessageInfo("", "M1"));
        Assert.Equal(["M1", "M2"], DesignParse.GetListTutorialMessageInfo("NEXT", "M1")!.Select(r => r.type));
    }

    [Fact]
    public void Script_lookups_answer_neutral_values_at_the_edges()
    {
        UseScript(Row("INTRO", "M1"), Row("INTRO", "A1"), Row("END", "M1"));
        Assert.Equal("INTRO", DesignParse.GetFirstTutorialId());
        Assert.Equal("END", DesignParse.GetLastTutorialId());
        // Looks for the next id, not the next row, so the remaining INTRO row is passed over.
        Assert.Equal("END", DesignParse.GetNextTutorialId("INTRO"));
        Assert.Equal("", DesignParse.GetNextTutorialId("END"));
        Assert.Null(DesignParse.GetNextTutorialInfo("END", "M1"));
        Assert.Null(DesignParse.GetNextTutorialInfo("INTRO", null));
        Assert.Equal("A1", DesignParse.GetNextTutorialInfo("INTRO", "M1")!.type);
        Assert.True(DesignParse.TutorialStepIsMessage("INTRO", "M1"));
        Assert.False(DesignParse.TutorialStepIsMessage("INTRO", "A1"));
        Assert.False(DesignParse.TutorialStepIsMessage("INTRO", "X"));

        // An empty script must give an empty id instead of an exception.
        UseScript();
        Assert.Equal("", DesignParse.GetFirstTutorialId());
    }

    [Fact]
    public void Emoji_names_have_two_digits()
    {
        // One id below ten and one above show the padding: 3 becomes 03 and 12 stays as it is. A
        // row that does not exist gives an empty name and the id -1.
        UseScript(new TutorialInfo { id = "INTRO", type = "M1", emojiId = 3 }, new TutorialInfo { id = "INTRO", type = "M2", emojiId = 12 });
        Assert.Equal("Avatar_03", DesignParse.GetEmojiString("INTRO", "M1"));
        Assert.Equal("Avatar_12", DesignParse.GetEmojiString("INTRO", "M2"));
        Assert.Equal("", DesignParse.GetEmojiString("INTRO", "A1"));
        Assert.Equal(-1, DesignParse.GetEmojiId("INTRO", "A1"));
    }

    [Fact]
    public void The_shipped_script_holds_every_step_the_tutorial_control_tests_in_play_order()
    {
        string[] steps = ["INTRO A1", "INTRO A2", "CHECK_IN A1", "CHECK_IN A2", "LOCKER_ROOM A1", "INTRO_GAMEPLAY A1",
            "UPGRADE_DEPT A1", "UPGRADE_DEPT A2", "UPGRADE_LOCKER_ROOM A1", "UPGRADE_LOCKER_ROOM A2",
            "UPGRADE_PARKING_LOT A1", "UPGRADE_PARKING_LOT A2"];
        var order = new List<string>();
        while (true)
        {
            // The position is noted before the step is run, so the last row is included although
            // its step answers false.
            order.Add(Save.currentTutorialId + " " + Save.currentTutorialType);
            if (!Run(GlobalApi.CMD_NextTutorialStep)) break;
        }
        Assert.Equal(DesignParse.dsTutorial.Count, order.Count);
        // Drops the rows that are not listed and compares the rest in sequence, so a step that is
        // missing, repeated or out of order fails.
        Assert.Equal(steps, order.Where(steps.Contains));
        Assert.True(Save.checkFinishTutorial);
    }
}

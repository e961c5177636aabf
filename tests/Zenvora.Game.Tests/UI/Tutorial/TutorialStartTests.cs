/*
 * Checks that starting the tutorial reports a room that lacks the element it follows. Each case
 * boots a complete game, removes one element from the room's list and starts the tutorial again
 * with CheckResetTutorial.
 */
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.UI.Tutorial;

public sealed class TutorialStartTests : TutorialTestBase
{
    private PrefabModule Room(string room) => room switch
    {
        "dept" => Controller.deptManager.lstDept[0]!.m_dept!,
        "locker room" => Controller.lockerRoom.m_module!,
        "parking lot" => Controller.parkingLot.m_placePark!,
        _ => throw new ArgumentOutOfRangeException(nameof(room)),
    };

    [Theory]
    [InlineData("dept", "tutorialClickTrans", "the first dept has no follow target")]
    [InlineData("locker room", "lockerRoomColliderTriggerUI", "the locker room has no follow target")]
    [InlineData("parking lot", "tutorialClickTrans", "the parking lot has no follow target")]
    public void A_room_without_its_follow_target_is_named_when_the_tutorial_starts(string room, string element, string message)
    {
        BootNewSave();
        // A complete boot logs no such error, so the single one found later comes from the
        // removal.
        Assert.DoesNotContain(Errors, e => e.Contains("follow target", StringComparison.Ordinal));
        Room(room).lstElement.RemoveAll(e => e.id == element);

        Controller.tutorialControl.CheckResetTutorial();

        Assert.Single(Errors, e => e.Contains(message, StringComparison.Ordinal) && e.Contains(element, StringComparison.Ordinal));
        // The missing target is reported without stopping the start: the first message is still
        // the current step.
        Assert.Equal(("INTRO", "M1"), Step);
    }
}

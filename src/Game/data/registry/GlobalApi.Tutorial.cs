using Zenvora.Game.Core;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Data;

public static partial class GlobalApi
{
    public const string CMD_NextTutorialStep = "GlobalApi_NextTutorialStep";

    /// <summary>
    /// Registers the tutorial's step command once per run (a second registration keeps the first handler and the
    /// bus warns); the start-up loader calls it.
    /// </summary>
    public static void RegisterApi() => ApiSystem.AddCommand(CMD_NextTutorialStep, _ => NextTutorialStep(), false);

    /// <summary>
    /// Moves the tutorial to the row after the current one and tells the tutorial's listeners; at the last row (or
    /// from a row the script does not know) it finishes the tutorial instead, ends tutorial mode and shows the main
    /// screen. True while the tutorial goes on.
    /// </summary>
    private static bool NextTutorialStep()
    {
        var id = ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialId);
        var type = ApiSystem.Execute<string>(UserInfo.CMD_GetCurrentTutorialType);
        var next = DesignParse.GetNextTutorialInfo(id, type);
        if (next is not null)
        {
            ApiSystem.Execute<bool, string, string>(UserInfo.CMD_NextTutorialStep, next.id, next.type);
            VUtils.SafeTrigger(GlobalVA.eventNextStepTutorial);
            return true;
        }
        ApiSystem.Execute<bool>(UserInfo.CMD_SetFinishTutorial);
        TutorialFinish.Run();
        GameEventBus.Send(GEMessageName.GE_Main);
        return false;
    }
}

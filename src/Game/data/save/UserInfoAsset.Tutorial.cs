/*
 * Registers the commands that read and move the tutorial's progress, again on every load through
 * RegisterApis. Handlers look up Value when they run, so they follow a record that SetDefault
 * replaces; the setters then call Changed and DelaySave.
 */
namespace Zenvora.Game.Data;

// The tutorial's progress: the current step id and row type, and whether it is finished.
public partial class UserInfoAsset
{
    partial void RegisterApiTutorial()
    {
        RegisterTyped(UserInfo.CMD_CheckFinishTutorial, () => Value!.checkFinishTutorial);
        Register(UserInfo.CMD_SetFinishTutorial, _ =>
        {
            // While this is false, OnLoad puts the starting levels and money back at the first
            // load of a run.
            Value!.checkFinishTutorial = true;
            Changed();
            DelaySave();
            return true;
        });
        Register(UserInfo.CMD_GetCurrentTutorialId, _ => Value!.currentTutorialId);
        Register(UserInfo.CMD_GetCurrentTutorialType, _ => Value!.currentTutorialType);
        Register(UserInfo.CMD_SetTutorialById, args =>
        {
            var id = CommandArgs.String(args, 0, UserInfo.CMD_SetTutorialById) ?? string.Empty;
            Value!.currentTutorialId = id;
            Value.currentTutorialType = DesignParse.GetFirstTutorialTypeByID(id);
            Changed();
            DelaySave();
            return true;
        });
        Register(UserInfo.CMD_NextTutorialStep, args =>
        {
            var id = CommandArgs.String(args, 0, UserInfo.CMD_NextTutorialStep);
            var type = CommandArgs.String(args, 1, UserInfo.CMD_NextTutorialStep);
            // Id and type are stored as a pair, so if either is empty the record stays untouched
            // and no save is asked for.
            if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(type)) return false;
            Value!.currentTutorialId = id;
            Value.currentTutorialType = type;
            Changed();
            DelaySave();
            return true;
        });
    }
}

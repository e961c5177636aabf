using System.Collections;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;

namespace Zenvora.Game.App;

/// <summary>The steps the start-up loader and the studio-switch loader share.</summary>
internal static class LoaderSteps
{
    /// <summary>Sets the loading view up and shows it 0.15 seconds later; a failure is reported and loading goes on.</summary>
    public static void StartLoadingView(ViewLoading? view, Action<ViewLoading> show)
    {
        try
        {
            view!.StartComponent();
            Async.Call(() =>
            {
                if (EngineObject.IsAlive(view)) show(view);
            }, 0.15f, "AnimLoading");
        }
        catch (Exception e)
        {
            if (EngineObject.IsAlive(view)) view!.CleanEvent();
            DiscordLogger.HandleLog(e.Message, e.StackTrace ?? string.Empty, LogType.Exception);
        }
    }

    /// <summary>The save record's load: tested at once and then once a frame until loaded, then verified, and a frame.</summary>
    public static IEnumerator LoadSaveRecord()
    {
        var userInfo = GlobalVA.userInfoAsset;
        userInfo.Load();
        while (!userInfo.doneLoad) yield return null;
        userInfo.VerifyDataUser();
        yield return null;
    }

    /// <summary>The three information records, in order.</summary>
    public static void LoadInformationRecords()
    {
        GlobalVA.parkingLotUIInfoAsset.OnLoad();
        GlobalVA.managementUIInfoAsset?.OnLoad();
        GlobalVA.lockerRoomUIInfoAsset.OnLoad();
    }

    /// <summary>The loaded game scene takes over: its camera and pan-and-zoom wake, the loader's listener goes quiet.</summary>
    public static void HandOver(QX_Controller controller, AudioListener? loaderListener)
    {
        controller.mainCamera.GameObject.SetActive(true);
        if (EngineObject.IsAlive(loaderListener)) loaderListener!.Enabled = false;
        controller.panAndZoom.GameObject.SetActive(true);
    }
}

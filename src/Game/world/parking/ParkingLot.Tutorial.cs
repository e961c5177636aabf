using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.World.Parking;

// The three tutorial steps the lot serves: the first car, the camera on the lot and the arrow at it.
public sealed partial class ParkingLot
{
    private bool _listeningTutorialCar;

    /// <summary>The tutorial's first car, which the tutorial camera follows; its parking moves the tutorial on.</summary>
    public void SpawnCarTutorial()
    {
        var car = PrepareCar();
        if (car is null) return;
        _tutorialCar = car;
        GlobalVA.refTutorialCameraFollow.Value = car.Transform;
        if (car.eventParked is null) return;
        // Held once however often the step runs.
        car.eventParked.AddListener(PauseBehaviorManagerUpdate);
        _listeningTutorialCar = true;
    }

    /// <summary>
    /// The tutorial car has published itself: at the scheduler's next pass every tree stops and the tutorial moves on.
    /// Another car's parking leaves the tutorial where it is.
    /// </summary>
    public void PauseBehaviorManagerUpdate()
    {
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial)) return;
        if (_tutorialCar is null || refTransformCar?.Value != _tutorialCar.Transform) return;
        Async.Call(() =>
        {
            GlobalVA.togglePauseBehaviorManagerUpdate.Value = true;
            ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
            StopTutorialCarListener();
        });
    }

    public void CameraFollowParkingLot()
    {
        if (m_placePark?.GetElementT<Transform>("tutorialClickTrans", false) is not { } target) return;
        GlobalVA.refTutorialCameraFollow.Value = target;
        ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
    }

    public void SetTutorialArrowTransform()
    {
        if (m_placePark?.GetElementT<Transform>("tutorialClickTrans", false) is { } target) GlobalVA.refTutorialArrowTrans.Value = target;
    }

    private void StopTutorialCarListener()
    {
        if (!_listeningTutorialCar) return;
        _listeningTutorialCar = false;
        _tutorialCar?.eventParked?.RemoveListener(PauseBehaviorManagerUpdate);
    }
}

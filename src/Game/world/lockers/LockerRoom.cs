/*
 * Builds the locker room from its map module and keeps its counts up to date. StartComponent must
 * run first, since it reads the markers, the sign and the waiting stands that the rest relies on.
 * LoadLockerRoomToMap then lays out the lockers, and RefreshLockerRoom, run by
 * eventRefreshLockerRoom, adds more after an upgrade. UpdateControl copies the current counts to
 * the info record and the sign. The customer lists are shared with the line handling in the other
 * half of the class.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.World.Lockers;

/// <summary>
/// The locker room: the lockers of its level laid out on the map's markers, a short waiting line in front of them,
/// a random free locker for the customer at the head of the line, and its numbers on a sign and in its record.
/// </summary>
public sealed partial class LockerRoom : Behaviour
{
    public PrefabModule? m_module;
    public string arrMakerLockerSpawnId = "arrMarkerLockerSpawn";
    public string lockerCounterTxtId = "lockerCounterTxt";
    public string lockerWaitStandId = "lockerWaitStand";
    public Transform?[] m_arrMarkerLockerSpawn = [];
    public TextMesh? m_lockerCounterTxt;
    public float lockerWidth = 0.3f;
    public float lockerHeight = 0.78f;
    public string lockerPrefabId = "Locker";
    /// <summary>
    /// Indexed by locker tag, the same index as in lstLocker; the value is the id of the customer
    /// holding the locker, or ServiceLine.Free.
    /// </summary>
    public List<int> arrTagLocker = new();
    public List<Locker> lstLocker = new();
    /// <summary>
    /// One entry per waiting stand, with the head of the line at index 0.
    /// </summary>
    public List<int> arrIdServeCustomer = new();
    /// <summary>
    /// Holds customer ids in no particular place order, unlike arrIdServeCustomer.
    /// </summary>
    public List<int> arrIdCustomerEnterDept = new();
    public Transform?[] m_arrWaitStand = [];
    public VEvent? eventRefreshLockerRoom;
    public LockerRoomUIInfoAsset? lockerRoomUIInfo;

    private bool _listeningTutorial;
    /// <summary>
    /// No count of free lockers can be -1, so the first update writes the sign even when the count
    /// is 0.
    /// </summary>
    private int _shownFree = -1;

    public void StartComponent(PrefabModule? module)
    {
        lockerRoomUIInfo?.RefreshData();
        m_module = module;
        m_arrMarkerLockerSpawn = module?.GetElementsT<Transform>(arrMakerLockerSpawnId) ?? [];
        m_lockerCounterTxt = module?.GetElementT<TextMesh>(lockerCounterTxtId);
        m_arrWaitStand = module?.GetElementsT<Transform>(lockerWaitStandId) ?? [];
        arrIdServeCustomer.Clear();
        // The number of stands sets the length of the line; without stands nobody can wait.
        for (var i = 0; i < m_arrWaitStand.Length; i++) arrIdServeCustomer.Add(Queue.ServiceLine.Free);
        // Removed before it is added, so starting again does not leave two registrations and lay
        // out twice per event.
        eventRefreshLockerRoom?.RemoveListener(RefreshLockerRoom);
        eventRefreshLockerRoom?.AddListener(RefreshLockerRoom);
    }

    public void LoadLockerRoomToMap()
    {
        arrTagLocker.Clear();
        LayOut();
    }

    /// <summary>After an upgrade: only the lockers the new level brings are added; customers keep theirs.</summary>
    public void RefreshLockerRoom()
    {
        // The record is refreshed first because LayOut reads maxLockers from it.
        lockerRoomUIInfo?.RefreshData();
        LayOut();
    }

    public void UpdateControl()
    {
        if (m_module is null || lockerRoomUIInfo?.Value is not { } info) return;
        info.totalCustomerUsing = GetNumberLockerUsing();
        info.totalSlotRemain = GetNumberLockerFree();
        info.customerWaiting = GetNumberServeCurrent();
        // The text only changes when the number does, so a steady room builds no strings.
        if (m_lockerCounterTxt is not null && info.totalSlotRemain != _shownFree)
        {
            _shownFree = info.totalSlotRemain;
            m_lockerCounterTxt.Text = _shownFree.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Where locker <paramref name="index"/> stands: 24 per marker, 12 columns two high along the world z axis.</summary>
    public bool LayoutPosition(int index, out Transform? marker, out Vector3 position, out bool lower)
    {
        // At least 1, so the division and remainder below cannot fail on a zero setting.
        var perMarker = Math.Max(lockerRoomUIInfo?.Value?.onceRowMaxLockers ?? 24, 1);
        var m = index / perMarker;
        var k = index % perMarker;
        lower = k % 2 == 0;
        marker = m < m_arrMarkerLockerSpawn.Length ? m_arrMarkerLockerSpawn[m] : null;
        if (marker is null)
        {
            position = Vector3.Zero;
            return false;
        }
        // Even k is the bottom row, odd k the top, and each pair shares a column. With 24 per
        // marker, index 29 gives marker 1 and k 5: column 2, so 0.6 along z, and 0.78 up.
        position = marker.Position + new Vector3(0f, 0f, lockerWidth * (k / 2)) + (lower ? Vector3.Zero : new Vector3(0f, lockerHeight, 0f));
        return true;
    }

    private void LayOut()
    {
        var max = lockerRoomUIInfo?.Value?.maxLockers ?? 0;
        for (var i = 0; i < max; i++)
        {
            // Stops at the first index without a marker instead of skipping it, so tags run
            // without gaps.
            if (!LayoutPosition(i, out var marker, out var position, out var lower)) break;
            if (i < lstLocker.Count)
            {
                // A locker already built keeps its place, door and customer; just its shadow is
                // set again, on for the bottom row.
                lstLocker[i].TurnOnOffShadow(lower);
                continue;
            }
            var go = EasyPool.GetOrLoad(lockerPrefabId, marker);
            // If no object can be had the layout ends here, and the next refresh carries on from
            // lstLocker.Count.
            if (go is null) break;
            go.SetActive(true);
            go.Transform.Position = position;
            // A prefab without a Locker component gets one, so each entry of lstLocker can be used
            // directly.
            var locker = go.GetComponent<Locker>() ?? go.AddComponent<Locker>();
            locker.Init(go.GetComponent<PrefabModule>());
            locker.TurnOnOffShadow(lower);
            lstLocker.Add(locker);
            arrTagLocker.Add(Queue.ServiceLine.Free);
        }
    }

    public void HandleShowUI() => GameEventBus.Send("GE_LockerRoomUpgrade");

    public void SetTutorialArrowTransform()
    {
        if (TutorialCollider() is { } target) GlobalVA.refTutorialArrowTrans.Value = target;
    }

    public void CameraFollowLockerRoom()
    {
        // Without the collider the tutorial step is not advanced either, as the camera would have
        // nothing to follow.
        if (TutorialCollider() is not { } target) return;
        GlobalVA.refTutorialCameraFollow.Value = target;
        ApiSystem.Execute(GlobalApi.CMD_NextTutorialStep, ApiSystem.NO_PARAMS);
    }

    protected override void OnEnable()
    {
        // The flag keeps the two listeners from being added twice. If GlobalVA is not there yet
        // nothing is recorded, so the next enable tries again.
        if (_listeningTutorial || GlobalVA.instance is null) return;
        _listeningTutorial = true;
        GlobalVA.actionShowTutorialArrowLockerRoom.AddListener(SetTutorialArrowTransform);
        GlobalVA.actionCameraFollowLockerRoom.AddListener(CameraFollowLockerRoom);
    }

    protected override void OnDisable()
    {
        if (!_listeningTutorial || GlobalVA.instance is null) return;
        _listeningTutorial = false;
        GlobalVA.actionShowTutorialArrowLockerRoom.RemoveListener(SetTutorialArrowTransform);
        GlobalVA.actionCameraFollowLockerRoom.RemoveListener(CameraFollowLockerRoom);
    }

    /// <summary>
    /// This listener is added in StartComponent, not in OnEnable, so it stays through a disable and
    /// goes when the room is destroyed.
    /// </summary>
    protected override void OnDestroy() => eventRefreshLockerRoom?.RemoveListener(RefreshLockerRoom);

    private Transform? TutorialCollider() => m_module?.GetElementT<Engine.Physics.BoxCollider>("lockerRoomColliderTriggerUI")?.Transform;
}

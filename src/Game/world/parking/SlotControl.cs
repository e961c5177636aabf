using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Kits.Splines;

namespace Zenvora.Game.World.Parking;

/// <summary>
/// The bays of the lot's road template and the counts the cars change: bays taken, overflow places taken and the
/// places the sign shows as used. Added at run time to the road template's root.
/// </summary>
public sealed class SlotControl : Behaviour
{
    /// <summary>The most bays cars may use (the drawn ones); spaces beyond are overflow places.</summary>
    public const int maxSlotCanSpawn = 24;

    public PrefabModule? prefabModule;
    public List<Slot> lstSlot = new();
    public BasementSlot? basementSlot;
    public Spline? moveInPath;
    public Spline? moveOutPath;
    public Spline? moveInVipPath;
    public Spline? moveOutVipPath;
    public Spline? moveOutBasementPath;
    public List<Spline> lstMoveAroundPath = new();
    public Transform? carPos;
    public ParkingLot? _parkingLot;
    public int _nSlotOccupied;
    public int _nSlotUnlocked;
    public int _nSlotBonus;
    public int _nSlotBonusTaken;
    public int _nSlotsUIDraw;

    // Filled by the random pick, kept so the pick allocates nothing.
    private readonly List<Slot> _free = new();

    /// <summary>Reads the road template once; a second call does nothing.</summary>
    public void Init(ParkingLot parkingLot)
    {
        if (prefabModule is not null) return;
        _parkingLot = parkingLot;
        prefabModule = GetComponent<PrefabModule>();
        if (prefabModule is null)
        {
            Log.Warning("SlotControl on " + Name + ": the road template has no module.");
            return;
        }
        moveOutPath = SplineOf("outPath");
        moveInPath = SplineOf("inPath");
        moveOutBasementPath = SplineOf("outBasementPath");
        moveInVipPath = SplineOf("inVipPath");
        moveOutVipPath = SplineOf("outVipPath");
        lstMoveAroundPath.Clear();
        if (prefabModule.GetElementT<Transform>("aroundPath") is { } around)
            foreach (var child in around.Children)
                if (child.GetComponent<Spline>() is { } route) lstMoveAroundPath.Add(route);
        var basement = prefabModule.GetElementT<Transform>("slotBasement");
        var slotParent = prefabModule.GetElementT<Transform>("slotParent");
        carPos = prefabModule.GetElementT<Transform>("carPos");

        var inEnd = moveInPath?.LastVisibleControlPoint;
        var outStart = moveOutPath?.FirstVisibleControlPoint;
        lstSlot.Clear();
        if (slotParent is not null)
        {
            var column = 0;
            foreach (var group in slotParent.Children)
            {
                var slots = group.GameObject.GetComponentsInChildren<Slot>(includeInactive: true);
                if (slots.Length == 0) continue;
                for (var i = 0; i < slots.Length; i++)
                {
                    var slot = slots[i];
                    slot.UpdateStartSpline(inEnd);
                    slot.UpdateOutSpline(outStart);
                    slot.column = column;
                    slot.row = slots.Length - 1 - i;
                }
                lstSlot.AddRange(slots);
                column++;
            }
        }
        basementSlot = basement?.GetComponent<BasementSlot>();
        basementSlot?.UpdatePositionPos(inEnd, moveOutBasementPath?.FirstVisibleControlPoint);
    }

    /// <summary>The drawn bays for <paramref name="quantity"/> spaces; the spaces beyond the drawn ones become overflow places.</summary>
    public void UpdateSlotUsing(int quantity)
    {
        var level = ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevel);
        _nSlotBonus = Math.Max(DesignParse.GetParkingLotSpaces(level) - maxSlotCanSpawn, 0);
        _nSlotUnlocked = Math.Clamp(quantity, 0, maxSlotCanSpawn);
    }

    public int GetNSlotRemain() => _nSlotUnlocked - _nSlotOccupied;

    /// <summary>A uniformly random free bay among the drawn ones (and only those the template has), marked in use; null when none is free.</summary>
    public Slot? PickRandomSlot()
    {
        _free.Clear();
        var count = Math.Min(_nSlotUnlocked, lstSlot.Count);
        for (var i = 0; i < count; i++)
            if (lstSlot[i] is { } slot && IsAlive(slot) && !slot.isUsing) _free.Add(slot);
        if (_free.Count == 0) return null;
        var picked = _free[GameRandom.Range(0, _free.Count)];
        _free.Clear();
        picked.isUsing = true;
        _nSlotOccupied++;
        return picked;
    }

    public void ReturnSlot(Slot slot)
    {
        if (!slot.isUsing)
        {
            Log.Warning("Slot is not using. Can't return again ???");
            return;
        }
        slot.isUsing = false;
        _nSlotOccupied--;
    }

    public void TakenBasementSlot() => _nSlotBonusTaken++;

    public void ReturnBasementSlot() => _nSlotBonusTaken = Math.Max(0, _nSlotBonusTaken - 1);

    /// <summary>An overflow place is free, and the template has one to drive to.</summary>
    public bool CanMoveToBasement() => _nSlotBonusTaken < _nSlotBonus && basementSlot is not null;

    public void IncreaseNumberSlotsUIDraw() => _nSlotsUIDraw = Math.Min(_nSlotsUIDraw + 1, _nSlotUnlocked + _nSlotBonus);

    public void DecreaseNumberSlotsUIDraw() => _nSlotsUIDraw = Math.Max(_nSlotsUIDraw - 1, 0);

    /// <summary>The free places the sign shows.</summary>
    public int GetSlotDrawUIAvailable() => Math.Max(0, _nSlotUnlocked + _nSlotBonus - _nSlotsUIDraw);

    private Spline? SplineOf(string id) => prefabModule!.GetElementT<Transform>(id)?.GetComponent<Spline>();
}

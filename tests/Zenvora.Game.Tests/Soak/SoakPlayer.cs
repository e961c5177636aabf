using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Input;
using Zenvora.Engine.Physics;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.UI;
using Zenvora.Game.World.Depts;
using Zenvora.Game.World.Lockers;
using Zenvora.Game.World.Parking;
using Zenvora.Game.Tests.World.Customers;

namespace Zenvora.Game.Tests.Soak;

/// <summary>
/// A seeded random player with the mouse as its only hand: it taps the world's objects (rooms, counters, lockers,
/// the lot, cars) where the camera shows them, and the buttons of whatever view is up at their on-screen centres,
/// preferring the buy buttons it can afford. Once, at the moment given, it buys the second studio: it gives itself
/// the money through the debug panel's money option and then taps its way through the main screen and the studio view.
/// </summary>
public sealed class SoakPlayer
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;

    // The buy-styled buttons of the sheets and pop-ups that take money.
    private static readonly HashSet<string> BuyNames = new(StringComparer.Ordinal) { "Buy", "Unlock", "Move Button" };

    private readonly Runtime _world;
    private readonly ScriptedInput _mouse;
    private readonly Random _random;
    private readonly SoakFigures _figures;
    private readonly List<Button> _buttons = new();
    private readonly List<(Vector2 At, string Kind)> _worldPoints = new();
    private readonly Queue<string> _moves = new();
    private double _moneyBeforeTap = double.NaN;
    private double _now;
    private long _checkPurchaseAt;

    /// <summary>Makes the player of a run, given the run's mouse and figures.</summary>
    public delegate SoakPlayer Factory(ScriptedInput mouse, SoakFigures figures);

    public SoakPlayer(Runtime world, ScriptedInput mouse, int seed, SoakFigures figures)
    {
        _world = world;
        _mouse = mouse;
        _random = new Random(seed);
        _figures = figures;
    }

    /// <summary>The game second from which the player goes for the second studio.</summary>
    public double SwitchFrom { get; init; } = double.PositiveInfinity;

    public bool Switched => _figures.StudioSwitchAt is not null;

    private static QX_Controller? Controller => QX_Controller.instance is { isReady: true } c && EngineObject.IsAlive(c) ? c : null;

    /// <summary>Whether the scripted mouse has finished what it was last told.</summary>
    public bool Idle => _mouse.Pending == 0;

    /// <summary>Called every frame: counts a purchase a few frames after a button tap took money away.</summary>
    public void AfterFrame(long frame)
    {
        if (double.IsNaN(_moneyBeforeTap) || frame < _checkPurchaseAt) return;
        if (GlobalVA.isInited && GlobalVA.userInfo.money.number < _moneyBeforeTap) _figures.Purchases++;
        _moneyBeforeTap = double.NaN;
    }

    /// <summary>One move of the player: a tap somewhere, or nothing while the game is busy loading.</summary>
    public void Act(long frame, double gameSeconds)
    {
        if (Controller is not { } controller || !Idle) return;
        _now = gameSeconds;
        if (!Switched && gameSeconds >= SwitchFrom && GoForTheSecondStudio(controller, gameSeconds)) return;
        CollectButtons();
        var viewUp = GlobalVA.hasViewIsShow.Value;
        if (viewUp || _random.NextDouble() < 0.4)
        {
            var buy = _buttons.Where(IsAffordableBuy).ToList();
            if (buy.Count > 0 && _random.NextDouble() < 0.6)
            {
                var button = buy[_random.Next(buy.Count)];
                _figures.PurchaseTaps++;
                // An upgrade track buys again and again while held: now and then the player holds it.
                if (button.GameObject.GetComponent<HoldButton>() is not null && _random.NextDouble() < 0.3) Hold(button, frame, _random.Next(40, 200));
                else TapButton(button, frame);
                return;
            }
            if (_buttons.Count > 0)
            {
                _figures.ViewTaps++;
                TapButton(_buttons[_random.Next(_buttons.Count)], frame);
                return;
            }
        }
        if (viewUp) return;
        if (_random.NextDouble() < 0.15)
        {
            // A drag over the world pans the camera, so that the targets out of sight come into it.
            var from = new Vector2(_random.Next(100, ScreenWidth - 100), _random.Next(250, ScreenHeight - 250));
            var by = new Vector2(_random.Next(-160, 161), _random.Next(-220, 221));
            _figures.Pans++;
            Note($"drag the world from {from} by {by}");
            Swipe(from, by);
            return;
        }
        CollectWorldPoints(controller);
        if (_worldPoints.Count == 0) return;
        // A kind first, so that the many lockers do not crowd out the one lot.
        var kinds = _worldPoints.Select(p => p.Kind).Distinct().ToList();
        var kind = kinds[_random.Next(kinds.Count)];
        var points = _worldPoints.Where(p => p.Kind == kind).ToList();
        var at = points[_random.Next(points.Count)].At;
        _figures.WorldTap(kind);
        Note($"tap the {kind} at {at}");
        Tap(at);
    }

    private void Hold(Button button, long frame, int frames)
    {
        _moneyBeforeTap = GlobalVA.userInfo.money.number;
        _checkPurchaseAt = frame + frames + 4;
        Note($"hold '{button.GameObject.Name}' of {button.Transform.Root.GameObject.Name} for {frames} frames");
        var at = Centre(button);
        _mouse.MoveTo(at).PressAt(at).Wait(frames).Release().MoveTo(new Vector2(-50f, -50f));
    }

    /// <summary>A tap on a button; a few frames later it counts as a purchase when the money went down.</summary>
    private void TapButton(Button button, long frame)
    {
        _moneyBeforeTap = GlobalVA.userInfo.money.number;
        _checkPurchaseAt = frame + 4;
        Note($"tap '{button.GameObject.Name}' of {button.Transform.Root.GameObject.Name}");
        Tap(Centre(button));
    }

    /// <summary>Money first, then the main screen's studio button, then the view's buy button; true while at it.</summary>
    private bool GoForTheSecondStudio(QX_Controller controller, double gameSeconds)
    {
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2))
        {
            _figures.StudioSwitchAt = gameSeconds;
            return false;
        }
        var price = GlobalVA.infoStudioAsset?.m_nextStudioInformation?.money.number ?? double.PositiveInfinity;
        if (GlobalVA.userInfo.money.number < price)
        {
            SROptions.Current.CheatMoney();
            Note("debug money option: " + GlobalVA.userInfo.money.number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        var view = controller.viewNextStudio;
        if (view.status && view.m_upgradeStudio2 is { } buy)
        {
            // The second studio's panel is the second page of the view's strip: a swipe brings it in.
            if (Tappable(buy))
            {
                Note("tap the second studio's buy button");
                Tap(Centre(buy));
            }
            else if (view.m_scrollRectContent is { } strip)
            {
                Note("swipe the studios' strip");
                Swipe(Centre(strip), new Vector2(-320f, 0f));
            }
            return true;
        }
        if (!GlobalVA.hasViewIsShow.Value && controller.viewMain.m_nextStudioBtn is { } open && Tappable(open))
        {
            Note("tap the main screen's next-studio button");
            Tap(Centre(open));
            return true;
        }
        // Some other view is up, or a view is on its way in or out: the ordinary moves meanwhile.
        return false;
    }

    /// <summary>The player's last moves, oldest first, for the message of a failed run.</summary>
    public IEnumerable<string> RecentMoves => _moves;

    private void Note(string move)
    {
        if (_moves.Count == 40) _moves.Dequeue();
        _moves.Enqueue((_now / 60).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " min: " + move);
    }

    private void Swipe(Vector2 from, Vector2 by) =>
        _mouse.MoveTo(from).PressAt(from).DragTo(from + by, 12).Wait(2).Release().MoveTo(new Vector2(-50f, -50f));

    private void Tap(Vector2 at) => _mouse.MoveTo(at).PressAt(at).Release().MoveTo(new Vector2(-50f, -50f));

    private void CollectButtons()
    {
        _buttons.Clear();
        foreach (var go in CustomerTestBase.AllObjects(_world))
            if (go.ActiveInHierarchy && go.GetComponent<Button>() is { } button && Tappable(button)) _buttons.Add(button);
    }

    /// <summary>Active, interactable, and the topmost thing the pointer finds at its centre is the button or within it.</summary>
    private bool Tappable(Button button)
    {
        if (!button.IsActive() || !button.IsInteractable() || button.GameObject.GetComponent<RectTransform>() is not { } rect) return false;
        var centre = rect.ScreenRect.Center;
        if (centre.x < 0 || centre.y < 0 || centre.x > ScreenWidth || centre.y > ScreenHeight) return false;
        var ui = UiSystem.Of(_world);
        ui.Refresh();
        for (var t = ui.Raycast(centre)?.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    /// <summary>
    /// A buy button: an upgrade track's (it repeats while held) or one of the sheets' buy and unlock buttons, not
    /// showing the look of a price the player cannot pay.
    /// </summary>
    private static bool IsAffordableBuy(Button button)
    {
        var look = button.GameObject.GetComponent<ButtonAnimation>();
        var buys = look is HoldButton || BuyNames.Contains(button.GameObject.Name);
        return buys && look?.currentState != ButtonAnimation.AnimationState.Disabled;
    }

    private static Vector2 Centre(Component part) => part.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>What a tap on the collider at <paramref name="t"/> opens, as the game's world taps tell them apart; null for nothing.</summary>
    private static string? KindOf(Transform t, QX_Controller controller)
    {
        if (t.Parent?.GameObject.GetComponent<VipCar>() is not null) return "VIP car";
        if (t.GameObject.GetComponent<ParkingLotModule>() is not null) return "lot";
        if (t.GameObject.Name == "CheckInCollider") return "counter";
        if (t.Parent?.Parent?.GameObject.GetComponent<DeptBase>() is not null) return "room";
        if (t.Parent?.GameObject.Name == "Locker" || controller.lockerRoom.m_module?.GetElementT<BoxCollider>("lockerRoomColliderTriggerUI", false)?.Transform == t)
            return "locker room";
        return null;
    }

    /// <summary>The screen points of the world's tap targets that the camera shows and no UI covers.</summary>
    private void CollectWorldPoints(QX_Controller controller)
    {
        _worldPoints.Clear();
        var ui = UiSystem.Of(_world);
        ui.Refresh();
        foreach (var go in CustomerTestBase.AllObjects(_world))
        {
            if (!go.ActiveInHierarchy || go.GetComponent<Collider>() is not { Enabled: true } collider) continue;
            var p = controller.mainCamera.WorldToScreenPoint(collider.Bounds.center);
            var at = new Vector2(p.x, p.y);
            if (p.z <= 0 || at.x < 0 || at.y < 0 || at.x > ScreenWidth || at.y > ScreenHeight || ui.Raycast(at) is not null) continue;
            if (KindOf(collider.Transform, controller) is { } kind) _worldPoints.Add((at, kind));
        }
    }
}

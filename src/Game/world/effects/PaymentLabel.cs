using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.World.Effects;

/// <summary>
/// The pooled label of one payment: the amount, pinned over the point where the customer paid, in gold with a dark
/// edge so it reads over any floor or counter. Each show it pops up there, climbs and fades out by the time it goes
/// back to its pool.
/// </summary>
public sealed class PaymentLabel : Behaviour
{
    /// <summary>Of the show, the part over which the label fades out (the rest it stays fully drawn).</summary>
    public const float FadeShare = 0.35f;

    public Text? moneyTxt;
    public WorldAnchor? anchor;

    /// <summary>Dark copies of the amount set round it, drawn under it: its edge.</summary>
    public Text[] edge = [];

    /// <summary>The part that climbs (the amount and its edge) and the group that fades it.</summary>
    public RectTransform? rise;
    public CanvasGroup? fade;

    /// <summary>How far the label climbs over a show, in the interface's units.</summary>
    public float riseHeight = 90f;

    private Action? _hide;
    private Action<float>? _step;
    private Tween? _show;

    /// <summary>Takes the label off the screen once it is back in its pool (the pools leave objects as they are).</summary>
    public Action Hide => _hide ??= () => GameObject.SetActive(false);

    /// <summary>Writes the amount and plays the show from its start over <paramref name="seconds"/> of real time.</summary>
    public void Show(string money, float seconds)
    {
        if (moneyTxt is not null) moneyTxt.Value = money;
        foreach (var copy in edge) copy.Value = money;
        // The first frame is drawn before the tween's first step: start from the show's first look.
        Place(0f);
        _step ??= Place;
        // One tween per label, kept and rewound: a payment every few frames allocates nothing. Killing every tween
        // (a studio switch) ends it for good, so a new one is made then.
        if (_show is not { IsActive: true })
            _show = Tweening.Value(0f, 1f, seconds, _step).SetEase(Ease.Linear).SetUnscaled().SetAutoKill(false).SetTarget(this);
        _show.ChangeValues(0f, 1f, seconds).Restart();
    }

    private void Place(float t)
    {
        // Placed without a walk of the whole interface: a label pops up at every payment and climbs every frame.
        if (rise is not null) rise.PlaceAnchored(new Vector2(0f, riseHeight * Easing.Evaluate(Ease.OutCubic, t)));
        if (fade is not null) fade.Alpha = t <= 1f - FadeShare ? 1f : (1f - t) / FadeShare;
    }

    protected override void OnDestroy() => _show?.Kill();
}

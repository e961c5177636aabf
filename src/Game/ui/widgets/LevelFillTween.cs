using Zenvora.Engine.UI;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.UI;

/// <summary>
/// An upgrade view's level bar: it fills towards a fraction in 0.25 seconds (ease out-sine), with its particle
/// effect while it fills. The last target always follows what the bar really shows after a direct set or a kill,
/// so a later change to a fraction the bar left is never skipped as "already there".
/// </summary>
public sealed class LevelFillTween
{
    public const float Seconds = 0.25f;

    private readonly Image _bar;
    private readonly ParticleControl? _effect;
    private Tween? _tween;

    public LevelFillTween(Image bar, ParticleControl? effect = null)
    {
        _bar = bar;
        _effect = effect;
        LastTarget = bar.FillAmount;
    }

    /// <summary>The fraction the bar is going to (or shows, when no fill runs).</summary>
    public float LastTarget { get; private set; }

    public bool IsFilling => _tween is { IsActive: true, IsComplete: false };

    /// <summary>Shows the fraction at once, stopping a running fill.</summary>
    public void Set(float fraction)
    {
        Kill();
        _bar.FillAmount = UiFraction.Clamp(fraction);
        LastTarget = _bar.FillAmount;
    }

    /// <summary>Fills towards the fraction; nothing when the bar already goes there.</summary>
    public void FillTo(float fraction)
    {
        fraction = UiFraction.Clamp(fraction);
        // A fill killed from outside (all tweens of the bar, the studio switch) leaves the bar where it stopped.
        if (!IsFilling) LastTarget = _bar.FillAmount;
        if (fraction == LastTarget) return;
        Kill();
        LastTarget = fraction;
        _effect?.TurnOn();
        _tween = Tweening.To(() => _bar.FillAmount, v => _bar.FillAmount = v, fraction, Seconds)
            .SetEase(Ease.OutSine)
            .SetTarget(_bar)
            .OnComplete(() => _effect?.TurnOff());
    }

    /// <summary>Stops a running fill where it is; the bar's fill becomes the last target.</summary>
    public void Kill()
    {
        if (_tween is { IsActive: true } tween) tween.Kill();
        _tween = null;
        LastTarget = _bar.FillAmount;
    }
}

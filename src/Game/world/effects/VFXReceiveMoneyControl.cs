using System.Collections;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.World.Effects;

/// <summary>
/// The money that flies to the money counter when the player takes a reward: a burst, then coins streaming to the
/// counter's place on screen. The counters stand still while the coins fly and follow the money again when they
/// land, and also when a flight is cut short or has nowhere to go, so they are never left holding.
/// </summary>
public sealed class VFXReceiveMoneyControl : Behaviour
{
    public Camera? cameraVfx;
    public ParticleSystem? moneyBurstFx;
    public ParticleSystem? moneyFlyFx;
    public float posZDefault = 100f;
    public float durationMove = 1f;
    public Ease easingMove = Ease.Linear;
    public float delayMove;
    public Vector3 posStart;
    public Vector3 m_posEnd;
    public VRef_Transform? ref_moneyUITrans;
    private static Action? _callBack;
    private Routine? _handleEmitting;
    private bool _flying;

    static VFXReceiveMoneyControl() => Runtime.RegisterStaticReset(static () => _callBack = null);

    protected override void Start() => posStart = new Vector3(posStart.x, posStart.y, posZDefault);

    protected override void OnDisable()
    {
        if (moneyFlyFx is not null) Tweening.Kill(moneyFlyFx.GameObject);
        if (_flying) Landed();
    }

    public void ShowReceiveMoneyFx(Action? callBack)
    {
        if (cameraVfx is not null) cameraVfx.Enabled = true;
        _handleEmitting?.Stop();
        _callBack = callBack;
        PlayReceiveMoneyFx();
    }

    public void TestShowReceiveMoneyFx() => ShowReceiveMoneyFx(null);

    private void PlayReceiveMoneyFx()
    {
        FollowMoney(false);
        _flying = true;
        if (moneyFlyFx is null || ref_moneyUITrans?.Value is not { } target || !IsAlive(target))
        {
            // Nowhere to fly to: the reward has landed all the same.
            Landed();
            return;
        }
        if (moneyBurstFx is not null)
        {
            moneyBurstFx.Transform.Position = posStart;
            moneyBurstFx.Clear();
            moneyBurstFx.Stop();
            moneyBurstFx.Play();
        }
        var coins = moneyFlyFx;
        coins.Transform.Position = posStart;
        m_posEnd = new Vector3(target.Position.x, target.Position.y, posZDefault);
        Tweening.Kill(coins.GameObject);
        Tweening.Move(coins.Transform, m_posEnd, durationMove).SetEase(easingMove).SetDelay(delayMove).SetTarget(coins.GameObject)
            .OnStart(() =>
            {
                coins.Play();
                ApiSystem.Execute(VibrationController.CMD_PlayReceiveCashRewardVibration, ApiSystem.NO_PARAMS);
            })
            .OnComplete(() =>
            {
                coins.Stop();
                Landed();
                _handleEmitting = StartRoutine(SwitchCameraOffWhenDone());
            });
    }

    private void Landed()
    {
        _flying = false;
        var callBack = _callBack;
        _callBack = null;
        callBack?.Invoke();
        FollowMoney(true);
    }

    private static void FollowMoney(bool follow)
    {
        if (GlobalVA.instance?._changeMoneyUIAsset is { } asset) asset.Value = follow;
    }

    private IEnumerator SwitchCameraOffWhenDone()
    {
        while (moneyFlyFx is { IsStopped: false }) yield return null;
        if (cameraVfx is not null) cameraVfx.Enabled = false;
    }
}

using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.Data;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.UI;

/// <summary>
/// The money counter: it rolls its text to a new amount in half a second. A change that comes during a roll takes
/// the roll on from where it is to the newest amount, so the counter never stops at an old amount nor runs back
/// from one it has shown. Below 100, where the amount shows two decimals, changes of a cent show; above, only
/// changes of 1 or more.
/// </summary>
public sealed class MoneyStatistic : Behaviour
{
    private const float RollSeconds = 0.5f;
    private const double DecimalsBelow = 100d;

    public Text? txtMoneyUgui;

    /// <summary>The text-mesh text of the design; this game has one kind of text, so it stays empty.</summary>
    public Text? txtMoneyTmpro;

    public double currentMoney;
    public double targetMoney;

    private GameObject? _target;
    private bool _isChanging;
    private TweenHandle _roll;

    public bool isChanging => _isChanging;

    protected override void Start() => _target = GameObject;

    public void Setup(double money, Text? tmpro, Text? ugui)
    {
        currentMoney = targetMoney = money;
        _isChanging = false;
        if (GlobalVA.instance?._changeMoneyUIAsset is { } follow) follow.Value = true;
        txtMoneyTmpro = tmpro;
        txtMoneyUgui = ugui;
        Show(money);
    }

    public void UpdateStatistic(double money, bool follow)
    {
        if (!follow) return;
        var step = money < DecimalsBelow || targetMoney < DecimalsBelow ? 0.005d : 1d;
        if (Math.Abs(money - targetMoney) < step) return;
        targetMoney = money;
        Roll();
    }

    private void Roll()
    {
        var target = (object?)_target ?? GameObject;
        Tweening.Kill(target);
        // The roll starts again at every payment: its callbacks are made once, its tween comes from the pool.
        _roll = Tweening.ToPooled(_readMoney ??= () => currentMoney, _rollTo ??= v =>
            {
                currentMoney = v;
                Show(v);
            }, targetMoney, RollSeconds)
            .SetTarget(target)
            .OnStart(_rollStarted ??= () => _isChanging = true)
            .OnComplete(_rollEnded ??= () =>
            {
                currentMoney = targetMoney;
                Show(targetMoney);
                _isChanging = false;
            });
    }

    private Func<double>? _readMoney;
    private Action<double>? _rollTo;
    private Action? _rollStarted;
    private Action? _rollEnded;

    protected override void OnDisable()
    {
        // A roll cut short shows the amount it was going to, not the one it had reached.
        if (_roll.IsActive) _roll.Kill();
        _roll = default;
        if (!_isChanging) return;
        _isChanging = false;
        currentMoney = targetMoney;
        Show(targetMoney);
    }

    private void Show(double money)
    {
        // A roll shows a new amount each frame: the texts take the characters into their own buffers, and no
        // string is made unless someone reads the text.
        Span<char> buffer = stackalloc char[GameUtilities.CurrenciesBaseOnNumber.MaxLength];
        GameUtilities.CurrenciesBaseOnNumber.TryFormat(money, buffer, out var written);
        var chars = buffer[..written];
        txtMoneyUgui?.SetValue(chars);
        txtMoneyTmpro?.SetValue(chars);
    }
}

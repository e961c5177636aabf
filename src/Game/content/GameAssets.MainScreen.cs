using Zenvora.Game.Variables;

namespace Zenvora.Game.Content;

public sealed partial class GameAssets
{
    /// <summary>Shows the double-profit badge on the main screen.</summary>
    public VEvent ShowDoubleProfit { get; } = AssetBuilder.Event("eventShowDoubleProfit");

    /// <summary>A reward's money effect reached the money counter.</summary>
    public VEvent PlayReceiveMoneyUI { get; } = AssetBuilder.Event("eventPlayReceiveMoneyUI");

    /// <summary>The express lane (classes) was granted.</summary>
    public VEvent ExpressLaneCoolDownShow { get; } = AssetBuilder.Event("eventExpressLaneCoolDownShow");

    /// <summary>The express line (check-in) was granted.</summary>
    public VEvent ExpressLineCoolDownShow { get; } = AssetBuilder.Event("eventExpressLineCoolDownShow");

    /// <summary>The extra-bus pop-up finished closing, accepted or not.</summary>
    public VEvent CloseExtraBusView { get; } = AssetBuilder.Event("eventCloseExtraBusView");

    /// <summary>Where a reward's money flies to: the main screen's coin.</summary>
    public VRef_Transform MoneyUITrans { get; } = AssetBuilder.Ref<VRef_Transform>("ref_moneyUITrans");
}

using Zenvora.Game.Variables;

namespace Zenvora.Game.Content;

public sealed partial class GameAssets
{
    /// <summary>A reward's money has landed on the money counter; the main screen plays its money burst.</summary>
    public VEvent EventPlayReceiveMoneyUI { get; } = AssetBuilder.Event("eventPlayReceiveMoneyUI");

    /// <summary>The express-lane offer was granted; the main screen starts the lane boost and its countdown.</summary>
    public VEvent EventExpressLaneCoolDownShow { get; } = AssetBuilder.Event("eventExpressLaneCoolDownShow");

    /// <summary>The express-line offer was granted; the main screen starts the line boost and its countdown.</summary>
    public VEvent EventExpressLineCoolDownShow { get; } = AssetBuilder.Event("eventExpressLineCoolDownShow");

    /// <summary>The extra-bus pop-up has closed; the main screen resets its bus button and timer.</summary>
    public VEvent EventCloseExtraBusView { get; } = AssetBuilder.Event("eventCloseExtraBusView");
}

/*
 * Builds the reward pop-ups and hands their builders to the template catalogue. Register pairs a
 * template id with a builder; the builder creates a module on the root it is given, begins a card
 * on it, then adds lines, figures and buttons to that card. Parts stored in the module go in under
 * string keys, so a key is a contract with the code that looks it up and must change on both sides
 * together. ShowOnBool reshapes the animator of the VIP car alone.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>The layouts of the reward pop-ups: offline earnings, the investor, double profit and the VIP car.</summary>
public static class RewardPopupLayouts
{
    public const string OfflineReward = "ViewOfflineReward";
    public const string RewardMoney = "ViewRewardMoney";
    public const string RewardX2 = "ViewRewardX2";
    public const string VipCar = "ViewVipCar";

    /// <summary>
    /// Event names given to PopupCard.Begin. Each pop-up has a name of its own, so the end of one
    /// hide is not taken for another's.
    /// </summary>
    public const string OfflineRewardHide = "OfflineRewardHideFinish";
    public const string RewardMoneyHide = "RewardMoneyHideFinish";
    public const string RewardX2Hide = "RewardX2HideFinish";
    public const string VipCarHide = "VipCarHideFinish";

    /// <summary>
    /// Passes the methods themselves, so nothing is built at this point; a builder runs only when
    /// it is called with a root.
    /// </summary>
    public static void Register()
    {
        Core.TemplateCatalog.Register(OfflineReward, BuildOfflineReward);
        Core.TemplateCatalog.Register(RewardMoney, BuildRewardMoney);
        Core.TemplateCatalog.Register(RewardX2, BuildRewardX2);
        Core.TemplateCatalog.Register(VipCar, BuildVipCar);
    }

    /// <summary>Welcome back: the time away, the reward, and a claim button beside the double button.</summary>
    public static void BuildOfflineReward(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var card = PopupCard.Begin(root, module, "OfflineReward", "animator", OfflineRewardHide, "Welcome back!", IconKind.Clock);
        PopupCard.Line(card, "Away", "Your studio kept earning while you were away", 260f, TypeScale.Label);
        module.Element("timeOfflineTxt", PopupCard.Line(card, "Time", "0m", 170f, TypeScale.Heading, UiPalette.Ink));
        PopupCard.RewardFigure(module, card, "moneyTxt", 0f);
        // Accepting here means doubling, under "rewardBtn"; the plain claim is the declining
        // button below. In BuildRewardX2 the key "claimBtn" belongs to the accepting button
        // instead, so the keys cannot be swapped between pop-ups.
        PopupCard.Accept(module, card, "rewardBtn", "Double it", "rewardBtnVs");
        PopupCard.Decline(module, card, "claimBtn", "Claim");
    }

    /// <summary>An investor's offer: a sum of money now, taken or declined.</summary>
    public static void BuildRewardMoney(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var card = PopupCard.Begin(root, module, "RewardMoney", "animator", RewardMoneyHide, "An investor!", IconKind.Chart);
        PopupCard.Line(card, "Offer", "An investor believes in your studio", 230f, TypeScale.Label);
        PopupCard.RewardFigure(module, card, "moneyTxt", 40f);
        PopupCard.Accept(module, card, "rewardBtn", "Take it", "rewardBtnVs");
        PopupCard.Close(module, card, "closeBtn");
    }

    /// <summary>Double profit: the offer's text and its duration.</summary>
    public static void BuildRewardX2(GameObject root)
    {
        var module = LayoutModule.Create(root);
        // The animator's key is "viewAnimator" here, where the other pop-ups use "animator".
        var card = PopupCard.Begin(root, module, "RewardX2", "viewAnimator", RewardX2Hide, "Double profit", IconKind.Coin);
        module.Element("multiplyProfitTimesTxt", PopupCard.Line(card, "Offer", string.Empty, 180f, TypeScale.Label, UiPalette.Ink));
        // Element gives the line back, so the clock can be drawn as its child and moves with it.
        var time = module.Element("timeRewardTxt", PopupCard.Line(card, "Time", string.Empty, 20f, TypeScale.Heading, UiPalette.Ink));
        Icons.Draw(time, IconKind.Clock, Anchors.Left, new Vector2(150f, 0f), 80f);
        PopupCard.Accept(module, card, "claimBtn", "Claim", "rewardBtnVs");
        PopupCard.Decline(module, card, "nothanksBtn", "No thanks");
    }

    /// <summary>The VIP car's offer; it shows and hides on the animator's bool "_showing".</summary>
    public static void BuildVipCar(GameObject root)
    {
        var module = LayoutModule.Create(root);
        // The callback receives the controller and adds the bool's transitions to it; the
        // parameter's name comes from ViewVipCar, so view and layout share one spelling.
        var card = PopupCard.Begin(root, module, "VipCar", "animator", VipCarHide, "VIP guest", IconKind.Car,
            shapeController: static c => ShowOnBool(c, ViewVipCar.ShowingParameter));
        PopupCard.Line(card, "Offer", "A VIP guest tips generously", 230f, TypeScale.Label);
        PopupCard.RewardFigure(module, card, "moneyTxt", 40f);
        PopupCard.Accept(module, card, "rewardBtn", "Take it", "rewardBtnVs");
        PopupCard.Decline(module, card, "nothanksBtn", "No thanks");
    }

    /// <summary>Shows while the bool is set and hides when it clears, from whichever state the view is in.</summary>
    private static void ShowOnBool(AnimatorController controller, string parameter)
    {
        // Declares the parameter that the conditions below refer to by name.
        controller.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        foreach (var state in controller.BaseLayer.States)
        {
            // This covers "Hide" as well, so setting the bool during a hide brings the view back
            // to "Show". The names are matched as plain text and must equal the controller's state
            // names.
            if (state.Name != "Show") state.AddTransition("Show").When(AnimatorConditionMode.If, parameter);
            if (state.Name == "Show") state.AddTransition("Hide").When(AnimatorConditionMode.IfNot, parameter);
        }
    }
}

using Zenvora.Engine.UI;
using Zenvora.Game.UI;

namespace Zenvora.Game.Data;

public static partial class GameUtilities
{
    /// <summary>Gives the button its press look (the component already there, or a new one) with its animator bound.</summary>
    public static void AddButtonAnimation(Button? button)
    {
        if (button is null) return;
        var look = button.GameObject.GetComponent<ButtonAnimation>() ?? button.GameObject.AddComponent<ButtonAnimation>();
        look.Enabled = true;
        look.EnableButtonAnimation();
    }

    /// <summary>Makes the button repeat its click while held; its look is bound only when <paramref name="useBtnAnimation"/>.</summary>
    public static HoldButton AddHoldButton(Button button, bool useBtnAnimation)
    {
        ArgumentNullException.ThrowIfNull(button);
        var hold = button.GameObject.GetComponent<HoldButton>() ?? button.GameObject.AddComponent<HoldButton>();
        if (useBtnAnimation) hold.EnableButtonAnimation();
        return hold;
    }
}

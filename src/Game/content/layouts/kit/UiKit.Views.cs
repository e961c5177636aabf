using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

public static partial class UiKit
{
    /// <summary>
    /// The root of a pop-up's layout: its module, a canvas that stays off until the view shows, the fade group, the
    /// "viewAnimator" with the show and hide of <paramref name="cardPath"/>, and the "animEvent" relay of its hide event.
    /// </summary>
    public static Canvas ViewRoot(GameObject root, int sortingOrder, string name, string cardPath, string hideEvent, out PrefabModule module)
    {
        module = LayoutModule.Create(root);
        var canvas = Canvas(root, sortingOrder);
        canvas.Enabled = false;
        root.AddComponent<CanvasGroup>();
        var animator = module.Element("viewAnimator", root.AddComponent<Animator>());
        animator.Controller = ViewClips.Controller(name, cardPath, hideEvent);
        module.Element("animEvent", root.AddComponent<AnimEvents>());
        return canvas;
    }
}

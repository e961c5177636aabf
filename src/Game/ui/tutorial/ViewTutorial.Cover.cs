using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

// The cover: while the tutorial waits on one button of an open facility view, everything else of that view lies
// under a soft veil that takes the pointer; the view raises the one button above it.
public sealed partial class ViewTutorial
{
    public void RefreshCover()
    {
        if (m_cover is null || GlobalVA.instance is null) return;
        var covered = GlobalVA.hasViewIsShow.Value && !ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial);
        m_cover.Enabled = covered;
    }
}

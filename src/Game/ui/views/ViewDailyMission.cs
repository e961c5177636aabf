using Zenvora.Game.Content.Layouts;

namespace Zenvora.Game.UI;

/// <summary>A view that is only begun (see <see cref="BegunView"/>).</summary>
public sealed class ViewDailyMission : BegunView
{
    public ViewDailyMission()
        : base(BegunViewLayout.DailyMissionId)
    {
    }
}

using Zenvora.Game.Content.Templates.Counters;
using Zenvora.Game.Content.Templates.Depts;
using Zenvora.Game.Content.Templates.Lockers;

namespace Zenvora.Game.Content.Templates;

/// <summary>Registers the models of the places where customers are served: class rooms, tools, counters, lockers.</summary>
public static class ServicePointTemplates
{
    public static void Register()
    {
        DeptRoomTemplate.Register();
        DeptToolTemplates.Register();
        UnderConstructionTemplate.Register();
        CheckInCounterTemplate.Register();
        LockerTemplate.Register();
    }
}

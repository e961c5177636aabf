/*
 * Empties a parked bus of its passengers. BusDropCustomer, which OnEnable hooks to
 * evtSpawnCusFromBus, starts a routine that spawns small groups through CoreSpawnCus, gives each
 * passenger its own walks in and out, and raises evtOutOfTimeBusParked once the bonus count is
 * used up.
 */
using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.World.Map;

namespace Zenvora.Game.World.Customers;

public sealed partial class CusManager
{
    public const float BusGroupInterval = 0.25f;

    public void BusDropCustomer()
    {
        // Stopping the old run keeps two from spawning side by side; a stopped run never raises
        // evtOutOfTimeBusParked.
        routineEmitCustomerFromBus?.Stop();
        routineEmitCustomerFromBus = StartRoutine(EmitCustomerFromBus());
    }

    /// <summary>The bus's passengers get out in groups of one to three every quarter second, then the bus may go.</summary>
    public IEnumerator EmitCustomerFromBus()
    {
        var n = 0;
        while (true)
        {
            // Read again for each group, so a bonus changed meanwhile counts; at 0 the event fires
            // at once.
            var bonus = GlobalVA.managementUIInfoAsset?.Value?.busCustomerBonus ?? 0;
            if (n >= bonus)
            {
                VUtils.SafeTrigger(evtOutOfTimeBusParked);
                yield break;
            }
            var k = random.Range(1, 4);
            // Clips the last group: with a bonus of 5, draws of 3 and 3 give 3 and 2.
            if (n + k > bonus) k = bonus - n;
            // Counts passengers before spawning, so a failed spawn still uses up its place and the
            // loop ends.
            n += k;
            for (var i = 0; i < k; i++)
            {
                var cus = CoreSpawnCus();
                if (cus is null) continue;
                cus.SetCustomerCarInfo(null);
                cus.m_goToMarketPath = Route(mapManager?.diagramCusWalkInMall);
                cus.m_goOutMarketPath = Route(mapManager?.diagramCusWalkOutMap);
                if (cus.m_goToMarketPath is [{ } first, ..]) cus.Transform.Position = first.Position;
            }
            yield return new WaitForSeconds(BusGroupInterval);
        }
    }

    private List<Transform>? Route(WalkDiagram? diagram)
    {
        if (diagram is null) return null;
        var side = random.Value < 0.5f ? diagram.arrPathRight : diagram.arrPathLeft;
        if (side.Count == 0 || side[0] is not { } walk) return null;
        var route = new List<Transform>(walk.path.Length);
        foreach (var point in walk.path)
            if (point is not null) route.Add(point);
        return route;
    }
}

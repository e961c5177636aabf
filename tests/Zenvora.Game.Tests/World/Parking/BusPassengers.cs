using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>
/// Stands in for the customer manager's side of the bus: when the bus stops it lets the passengers out in groups of
/// one to three every quarter second, exactly the bonus in all, then says all are out.
/// </summary>
public sealed class BusPassengers : Behaviour
{
    public VEvent? busStopped;
    public VEvent? allOut;
    public int bonus;
    public readonly List<(double Time, int Size)> groups = new();

    protected override void OnEnable() => busStopped?.AddListener(OnBusStopped);

    protected override void OnDisable() => busStopped?.RemoveListener(OnBusStopped);

    private void OnBusStopped() => StartRoutine(LetOut());

    private IEnumerator LetOut()
    {
        var left = bonus;
        while (left > 0)
        {
            var size = Math.Min(left, GameRandom.Range(1, 4));
            groups.Add((GameObject.Runtime.Time.Time, size));
            left -= size;
            yield return new WaitForSeconds(0.25f);
        }
        allOut?.Trigger();
    }
}

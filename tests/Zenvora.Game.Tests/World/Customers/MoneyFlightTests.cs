/*
 * Starts a coin flight, ends it in one of four ways and checks that changeMoneyUIAsset, which is
 * false during a flight, is true again afterwards. The callback count shows whether the first
 * flight still reported back to its caller.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>The money flight holds the money counters only while the coins fly, however the flight ends.</summary>
public sealed class MoneyFlightTests : CustomerTestBase
{
    public enum End
    {
        Lands,
        NoTarget,
        Cut,
        Replaced,
    }

    [Theory]
    [InlineData(End.Lands, 1)]
    [InlineData(End.NoTarget, 1)]
    [InlineData(End.Cut, 1)]
    [InlineData(End.Replaced, 0)] // the first flight's callback is replaced and never runs
    public void The_counters_follow_the_money_again_when_a_flight_ends(End end, int callbacks)
    {
        BootWith(TwoDepts, OneCounter);
        var fx = Controller.receiveMoneyControlFx;
        var target = new GameObject("Money counter").Transform;
        fx.ref_moneyUITrans = end == End.NoTarget ? null : new Zenvora.Game.Variables.VRef_Transform();
        if (fx.ref_moneyUITrans is { } reference) reference.Value = target;
        var called = 0;
        fx.ShowReceiveMoneyFx(() => called++);
        // With no target the flag is not checked here, as that case promises nothing about a
        // flight in progress.
        if (end != End.NoTarget) Assert.False(GlobalVA.changeMoneyUIAsset.Value);
        switch (end)
        {
            case End.Cut:
                // No frame runs after this, so disabling the component must itself restore the
                // flag and run the callback.
                fx.Enabled = false;
                break;
            case End.Replaced:
                fx.ShowReceiveMoneyFx(null);
                // Half a second beyond the move time lets the second flight land.
                World.RunFor(fx.durationMove + 0.5f);
                break;
            default:
                World.RunFor(fx.durationMove + 0.5f);
                break;
        }
        Assert.True(GlobalVA.changeMoneyUIAsset.Value);
        Assert.Equal(callbacks, called);
    }
}

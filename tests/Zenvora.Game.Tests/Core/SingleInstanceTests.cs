/*
 * Checks the rule that one live copy of a service holds a static slot and later copies remove
 * themselves. SingleInstance.Claim runs from Awake, so adding a component settles the claim at
 * once, while the tests step the runtime before relying on a destruction. One test runs real
 * services through a table; the other uses a small probe to follow the slot itself.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class SingleInstanceTests : RuntimeTestBase
{
    private sealed class Probe : Behaviour
    {
        public static Probe? slot;

        public bool claimed;

        /// <summary>
        /// Claim stores this copy in the slot and returns true when no live holder exists;
        /// otherwise it logs the given text and returns false.
        /// </summary>
        protected override void Awake() => claimed = SingleInstance.Claim(ref slot, this, "Probe twice");
    }

    /// <summary>
    /// The test class is created anew for each test but the static slot is not, so it is emptied
    /// here.
    /// </summary>
    public SingleInstanceTests() => Probe.slot = null;

    /// <summary>
    /// Pairs a service with the warning its second copy logs; null means that the copy goes
    /// silently.
    /// </summary>
    public static TheoryData<string, string?> Services => new()
    {
        { nameof(FirebaseSystem), "Multiple FirebaseSystem found!!!" },
        { nameof(AnalyticSystem), "Multiple AnalyticSystem found!!!" },
        { nameof(Async), "Multiple Async found!!!" },
        { nameof(EasySound), null },
        { nameof(AudioController), null },
        { nameof(EasyPool), null },
        { nameof(DiscordLogger), null },
    };

    /// <summary>
    /// The last arm takes whatever name is not matched above, so a service added to the table needs
    /// its own arm here.
    /// </summary>
    private static Component Add(string service, GameObject host) => service switch
    {
        nameof(FirebaseSystem) => host.AddComponent<FirebaseSystem>(),
        nameof(AnalyticSystem) => host.AddComponent<AnalyticSystem>(),
        nameof(Async) => host.AddComponent<Async>(),
        nameof(EasySound) => host.AddComponent<EasySound>(),
        nameof(AudioController) => host.AddComponent<AudioController>(),
        nameof(EasyPool) => host.AddComponent<EasyPool>(),
        _ => host.AddComponent<DiscordLogger>(),
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void A_second_service_copy_destroys_itself_with_its_own_warning(string service, string? warning)
    {
        var first = Add(service, new GameObject("first"));
        // Drops whatever the first copy logged, so the final check sees only what the second one
        // caused.
        ClearLog();
        var second = Add(service, new GameObject("second"));
        Runtime.Step();

        Assert.True(second.IsDestroyed);
        Assert.True(EngineObject.IsAlive(first));
        Assert.Equal(warning is null ? [] : [warning], Warnings);
    }

    [Fact]
    public void The_slot_goes_to_a_new_copy_once_the_holder_is_destroyed()
    {
        var first = new GameObject("first").AddComponent<Probe>();
        var refused = new GameObject("refused").AddComponent<Probe>();
        GameObject.Destroy(first);
        Runtime.Step();
        // The slot still refers to the destroyed first copy here; Claim treats a dead holder as no
        // holder, so this copy gets in without a second warning.
        var next = new GameObject("next").AddComponent<Probe>();

        Assert.Equal([true, false, true], [first.claimed, refused.claimed, next.claimed]);
        Assert.Same(next, Probe.slot);
        Assert.Equal(["Probe twice"], Warnings);
    }
}

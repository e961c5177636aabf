/*
 * Pins down how a frame list behaves when members are added and removed, between walks and in the
 * middle of one. The tests fill the shared list through AddMembers, change it, then compare the
 * names that Walk collects with an expected order. Members carry their own place in
 * FrameListIndex, so several cases remove early and late entries in turn and then check that the
 * remaining places still match. The last tests cover the walk that logs failures and the memory
 * cost of repeated churn.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.Core;

public class FrameListTests : RuntimeTestBase
{
    private sealed class Member(string name) : IFrameListMember
    {
        public string Name { get; } = name;

        /// <summary>
        /// Starts at -1, the value for a member that is in no list; the test that removes during a
        /// walk checks that it returns to -1.
        /// </summary>
        public int FrameListIndex { get; set; } = -1;
    }

    private readonly FrameList<Member> _list = new();
    private readonly List<string> _seen = new();

    private Member[] AddMembers(int count)
    {
        var members = Enumerable.Range(0, count).Select(i => new Member("m" + i)).ToArray();
        foreach (var m in members) _list.Add(m);
        return members;
    }

    private List<string> Walk()
    {
        _seen.Clear();
        // The target list travels as the state argument, so the lambda can be static and capture
        // nothing. Walk returns the shared _seen, so the next call overwrites an earlier result.
        _list.ForEach(_seen, static (m, seen) => seen.Add(m.Name));
        return _seen;
    }

    [Theory]
    [InlineData(new[] { 0 }, "m1 m2 m3 m4")]
    [InlineData(new[] { 4, 0 }, "m1 m2 m3")]
    [InlineData(new[] { 1, 3 }, "m0 m2 m4")]
    [InlineData(new[] { 2, 2, 9 }, "m0 m1 m3 m4")]
    public void Removing_keeps_the_order_of_the_others_and_adding_appends(int[] removed, string expected)
    {
        var members = AddMembers(5);
        // Index 9 lies beyond the five members and becomes a stranger that was never added. For 2,
        // 2, 9 the second and third removals must therefore change nothing, leaving m0 m1 m3 m4.
        foreach (var i in removed) _list.Remove(i < members.Length ? members[i] : new Member("stranger"));
        var late = new Member("late");
        _list.Add(late);
        // Adding a present member again must be ignored: "late" appears once and the count grows
        // by one.
        _list.Add(late);

        Assert.Equal(expected + " late", string.Join(' ', Walk()));
        Assert.Equal(expected.Split(' ').Length + 1, _list.Count);
        Assert.All(members.Where((_, i) => !removed.Contains(i)), m => Assert.True(_list.Contains(m)));
    }

    [Fact]
    public void Members_keep_true_places_over_rounds_of_removals_high_and_low()
    {
        var members = AddMembers(8);
        _list.Remove(members[5]);
        _list.Remove(members[6]);
        Assert.Equal("m0 m1 m2 m3 m4 m7", string.Join(' ', Walk()));
        _list.Remove(members[7]);
        _list.Remove(members[1]);
        // A removed member that is added again goes to the end, not back to its old place.
        _list.Add(members[5]);
        Assert.Equal("m0 m2 m3 m4 m5", string.Join(' ', Walk()));
        // Each remembers its place: removing by it takes out exactly that member.
        _list.Remove(members[4]);
        _list.Remove(members[0]);
        Assert.Equal("m2 m3 m5", string.Join(' ', Walk()));
        Assert.All(new[] { members[2], members[3], members[5] }, m => Assert.True(_list.Contains(m)));
    }

    [Fact]
    public void A_walk_skips_members_removed_during_it_and_leaves_members_added_during_it_for_the_next()
    {
        var members = AddMembers(4);
        var added = new Member("added");
        _seen.Clear();
        _list.ForEach(this, (m, self) =>
        {
            self._seen.Add(m.Name);
            if (m == members[1])
            {
                // m2 lies ahead of the walk and must be skipped, while m0 has already been
                // visited. Neither removal may make the walk miss m3 or visit it twice.
                self._list.Remove(members[2]);
                self._list.Remove(members[0]);
                self._list.Add(added);
            }
        });

        Assert.Equal(["m0", "m1", "m3"], _seen);
        Assert.Equal(["m1", "m3", "added"], Walk());
        Assert.Equal(-1, members[2].FrameListIndex);
    }

    [Fact]
    public void The_guarded_walk_logs_a_failing_member_and_goes_on()
    {
        AddMembers(3);
        _seen.Clear();

        _list.ForEach(_seen, static (m, seen) =>
        {
            if (m.Name == "m1") throw new InvalidOperationException("boom");
            seen.Add(m.Name);
        }, "Probe");

        Assert.Equal(["m0", "m2"], _seen);
        Assert.Contains(Errors, e => e.Contains("Probe", StringComparison.Ordinal) && e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_adding_and_removing_allocate_nothing_once_the_capacity_is_reached()
    {
        var members = AddMembers(40);
        var count = 0;
        void Churn()
        {
            for (var i = 0; i < members.Length; i += 3) _list.Remove(members[i]);
            _list.ForEach(0, static (_, _) => { });
            for (var i = 0; i < members.Length; i += 3) _list.Add(members[i]);
            _list.ForEach(0, static (_, _) => { }, "Probe");
            count = _list.Count;
        }
        // The first round grows the storage and creates the cached delegates, so the measured
        // round sees only steady-state cost. Each round removes and re-adds the 14 members at 0,
        // 3, up to 39, which brings the count back to 40.
        Churn();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Churn();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(40, count);
    }
}

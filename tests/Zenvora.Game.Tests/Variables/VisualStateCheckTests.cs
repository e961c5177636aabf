/*
 * Exercises VisualStateCheck.Check, which compares a template's visual states with what their
 * users need and returns each problem as a line of text. Template builds a root with a child named
 * Level, gives each a visual state, and hands both to an optional callback that can damage them
 * before the check. Needs holds the wanted number of states for each object. One test expects an
 * empty list, the other the exact list of messages.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class VisualStateCheckTests : RuntimeTestBase
{
    /// <summary>A small template: a lock look on the root and a level look on a child, each with its members.</summary>
    private static GameObject Template(Action<VisualState, VisualState, Swatch>? spoil = null)
    {
        var root = new GameObject("ViewDeptUpgrade");
        var child = new GameObject("Level");
        child.Transform.SetParent(root.Transform);
        var swatch = child.AddComponent<Swatch>();
        var lockLook = VS.Make(root, 2, VS.Member(child, "m_IsActive", "0", "1"));
        var levelLook = VS.Make(child, 3,
            VS.Member(swatch, "size", "0", "0.5", "1"),
            VS.Record(swatch, "colors.Array.data[1]", "{\"r\":1}", "{\"g\":1}", "{\"b\":1}"));
        spoil?.Invoke(lockLook, levelLook, swatch);
        return root;
    }

    /// <summary>
    /// The counts equal the 2 and 3 that Template passes to VS.Make, so an undamaged template gives
    /// nothing to report.
    /// </summary>
    private static readonly Dictionary<string, int> Needs = new() { [""] = 2, ["Level"] = 3 };

    [Fact]
    public void A_sound_template_has_no_problems()
    {
        Assert.Empty(VisualStateCheck.Check(Template(), Needs));
    }

    [Fact]
    public void Every_kind_of_fault_is_named_with_its_object()
    {
        var root = Template((lockLook, levelLook, swatch) =>
        {
            // Leaves one state name of two on the root, while Needs still asks for 2.
            lockLook.stateNames.RemoveAt(1);
            // Level already has members 0 and 1, so the three added here become 2, 3 and 4, the
            // numbers seen in the messages.
            levelLook.listValue.Add(VS.Member(swatch, "sise", "0", "1", "2"));
            levelLook.listValue.Add(VS.Member(swatch, "level", "0", "x", "2"));
            levelLook.listValue.Add(VS.Member(swatch, "size", "0", "1"));
        });

        // A copy is extended, because Needs is static and shared with the other test.
        var problems = VisualStateCheck.Check(root, new Dictionary<string, int>(Needs) { ["Missing"] = 2 });

        // The sequence is compared in order: both state-count problems come before the member
        // problems.
        Assert.Equal(
        [
            "(root): 1 states, its users need 2",
            "Missing: no visual state, its users need 2 states",
            "Level: member 2 (sise) does not resolve on Swatch",
            "Level: member 3 (level) state 1: Invalid <int> value: x",
            "Level: member 4 (size) stores 2 of 3 states",
        ], problems);
    }
}

/*
 * Checks the static dept rows against the content built from them: ids, slot prefab names and
 * table names must follow the rows' order. The same rows are then checked for their class-time
 * global and pose, for the split between the two studios, and for lookup by id. The base
 * constructor boots a fresh world, and xUnit makes a new instance per test case.
 */
using System.Reflection;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Kits.BehaviourTrees;
using Depts = Zenvora.Game.Data.DeptTable;

namespace Zenvora.Game.Tests.Data;

public class DeptTableTests : DataTestBase
{
    [Fact]
    public void The_content_builds_one_dept_per_row_in_table_order_from_the_kinds_tables()
    {
        var depts = Assets.InfoStudio.lstDeptDetailsAsset.Value!;

        Assert.Equal(["STORE01", "STORE02", "STORE03", "STORE04", "STORE05"], depts.Select(d => d.id));
        Assert.Equal(Depts.rows.Select(r => "slot_" + r.kind), depts.Select(d => d.slotPrefabId));
        Assert.Equal(Depts.rows.Select(r => $"dept_{r.kind}.tsv"), depts.Select(d => d.dsDept.Name));
    }

    [Fact]
    public void Each_row_has_a_declared_class_time_global_and_its_kinds_tenth_pose()
    {
        foreach (var row in Depts.rows)
        {
            Assert.True(GlobalVariables.Instance.TryGetFloat(row.classTimeGlobal, out _), row.classTimeGlobal);
            // The pose field is found by name, so a row of kind "ball" needs a public static
            // pose_ball_10.
            var tenth = typeof(AnimHash).GetField($"pose_{row.kind}_10", BindingFlags.Public | BindingFlags.Static)!;
            Assert.Equal((int)tenth.GetValue(null)!, row.pose);
        }
        Assert.Equal(Depts.rows.Length, Depts.rows.Select(r => r.id).Distinct().Count());
    }

    [Theory]
    [InlineData(false, new[] { "STORE01", "STORE02", "STORE03", "STORE04" })]
    [InlineData(true, new[] { "STORE01", "STORE02", "STORE03", "STORE04", "STORE05" })]
    public void The_last_dept_belongs_to_the_second_studio_only(bool secondStudio, string[] ids)
    {
        Assert.Equal(ids, Depts.InStudio(secondStudio).ToArray().Select(r => r.id));
    }

    [Theory]
    [InlineData("STORE03", "ball")]
    [InlineData("store03", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void An_id_finds_its_row_exactly(string? id, string? kind)
    {
        // Matching is case-sensitive, and a null or empty id gives no row instead of throwing.
        Assert.Equal(kind, Depts.Find(id)?.kind);
    }
}

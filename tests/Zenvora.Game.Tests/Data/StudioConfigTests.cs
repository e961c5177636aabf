/*
 * Checks how the studio data picks its depts and studio records from the saved studio number.
 * After the save is loaded, InfoStudio.Value and GetDeptDetail give only the depts of the current
 * studio, while the list asset behind them also holds the one beyond it. The remaining tests call
 * a dept's display record directly and read back what it derived.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class StudioConfigTests : DataTestBase
{
    /// <summary>
    /// Reads the unfiltered list, so a test can reach a dept for which GetDeptDetail answers null.
    /// </summary>
    private List<DeptDetails> AllDepts => Assets.InfoStudio.lstDeptDetailsAsset.Value!;

    [Fact]
    public void In_the_first_studio_the_fifth_dept_is_out_of_reach_but_keeps_its_display_numbers()
    {
        Assets.UserInfo.Load();

        Assert.Same(Assets.UrbanMap, Assets.InfoStudio.currentStudioConfig);
        Assert.Equal(4, Assets.InfoStudio.Value.Count);
        Assert.Null(Assets.InfoStudio.GetDeptDetail("STORE05"));
        Assert.Null(Assets.InfoStudio.GetDeptDetail(""));
        var goat = AllDepts[4];
        Assert.Equal("STORE05", goat.id);
        Assert.NotNull(goat.deptUIInfo);
        Assert.Equal(goat.dsDept[0].name, goat.deptUIInfo!.name);
        Assert.Equal("STUDIO02", Assets.InfoStudio.m_nextStudioInformation!.id);
    }

    [Fact]
    public void After_the_move_to_the_second_studio_there_is_no_next_studio()
    {
        Assets.UserInfo.Load();
        Assert.True(ApiSystem.Execute<bool>(UserInfo.CMD_SetPlayingStudio2));
        // The command changes the save; the current and next studio records are then worked out
        // from it, so both calls come after it.
        Assets.InfoStudio.ReloadNameStudio();
        Assets.InfoStudio.CheckNextStudioInformation();

        Assert.Same(Assets.BeachMap, Assets.InfoStudio.currentStudioConfig);
        Assert.Equal("STUDIO02", Assets.InfoStudio.m_currentStudioInformation!.id);
        Assert.Null(Assets.InfoStudio.m_nextStudioInformation);
    }

    [Fact]
    public void A_locked_dept_shows_the_name_of_its_first_row_and_keeps_its_other_numbers()
    {
        Assets.UserInfo.Load();
        var aerial = AllDepts[1].deptUIInfo!;
        aerial.nameProduct = "kept";
        aerial.ResetDeptInfo(-1, 0, 0);

        Assert.Equal(-1, aerial.lvlDept);
        Assert.Equal(AllDepts[1].dsDept[0].name, aerial.name);
        Assert.Equal("kept", aerial.nameProduct);
    }

    // The shipped hatha products come at levels 0, 4, 8 ... 36.
    [Theory]
    [InlineData(4, 0.25f)]
    [InlineData(5, 0.5f)]
    [InlineData(7, 1f)]
    [InlineData(36, 1f)]
    public void The_profit_bar_shows_the_way_to_the_next_product(int level, float percent)
    {
        Assets.UserInfo.Load();
        var hatha = Assets.InfoStudio.GetDeptDetail("STORE01")!.deptUIInfo!;
        // Steps are counted from the current product, itself included: level 5 lies between
        // products at 4 and 8, so (5 - 4 + 1) / 4 = 0.5. Level 36 has no next product and shows a
        // full bar.
        hatha.ResetDeptInfo(level, 0, 0);
        Assert.Equal(percent, hatha.GetPercentUpgradeDept(), 4);
    }
}

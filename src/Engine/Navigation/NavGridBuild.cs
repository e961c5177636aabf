namespace Zenvora.Engine.Navigation;

/// <summary>
/// One grid build under way: advanced by a budget of cells at a time, so a large floor can be built over several
/// frames. Its steps are the same whatever the budget, so the finished grid is the same as one built at once.
/// </summary>
internal sealed class NavGridBuild
{
    private readonly IEnumerator<int> _steps;

    public NavGridBuild(int agentTypeId, float agentRadius, float cellSize, IReadOnlyList<(NavFootprint Footprint, int Area)> walkable,
        IReadOnlyList<NavFootprint> obstacles) =>
        _steps = NavGridBuilder.Steps(this, agentTypeId, agentRadius, cellSize, walkable, obstacles).GetEnumerator();

    /// <summary>The finished grid; null while under way, and for good when no walkable source was given.</summary>
    public NavGrid? Grid { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Runs steps until at least <paramref name="budget"/> cells were worked on or the build is done; the cells worked on.</summary>
    public long Advance(long budget)
    {
        var spent = 0L;
        while (!IsDone && spent < budget)
        {
            if (_steps.MoveNext())
            {
                spent += _steps.Current;
                continue;
            }
            IsDone = true;
            _steps.Dispose();
        }
        return spent;
    }
}

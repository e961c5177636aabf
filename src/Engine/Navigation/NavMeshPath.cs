namespace Zenvora.Engine.Navigation;

/// <summary>A computed path: its corners from start to end, and whether it reaches the target.</summary>
public sealed class NavMeshPath
{
    // Room for the corners of a path across a busy floor from the start: an agent's path is recomputed all the
    // time, and a list that grows a step at a time leaves an array behind at each step.
    internal readonly List<Vector3> CornerList = new(InitialCorners);

    private const int InitialCorners = 16;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners, start first.</summary>
    public Vector3[] Corners => CornerList.ToArray();

    public int CornerCount => CornerList.Count;

    /// <summary>Copies up to <paramref name="results"/>.Length corners and answers how many there are in all.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, CornerList.Count);
        for (var i = 0; i < n; i++) results[i] = CornerList[i];
        return CornerList.Count;
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < CornerList.Count; i++) sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    internal void CopyFrom(NavMeshPath other)
    {
        CornerList.Clear();
        CornerList.AddRange(other.CornerList);
        Status = other.Status;
    }
}

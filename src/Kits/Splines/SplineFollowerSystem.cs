using Zenvora.Engine.Core;

namespace Zenvora.Kits.Splines;

/// <summary>Steps the enabled followers of one runtime once per frame in the animation phase, in the order they were enabled.</summary>
internal sealed class SplineFollowerSystem
{
    private readonly Runtime _runtime;
    private readonly FrameList<SplineFollower> _followers = new();

    private SplineFollowerSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Hooks.Add(FramePhase.Animation, "Spline followers", Step);
    }

    public static SplineFollowerSystem For(Runtime runtime) => RuntimeSystem<SplineFollowerSystem>.Get(runtime, static r => new SplineFollowerSystem(r));

    public static SplineFollowerSystem? Peek(Runtime runtime) => RuntimeSystem<SplineFollowerSystem>.Peek(runtime);

    public void Add(SplineFollower follower) => _followers.Add(follower);

    public void Remove(SplineFollower follower) => _followers.Remove(follower);

    private void Step() =>
        _followers.ForEach(_runtime.Time.DeltaTime, static (follower, deltaTime) => follower.Step(deltaTime), "Spline follower");
}

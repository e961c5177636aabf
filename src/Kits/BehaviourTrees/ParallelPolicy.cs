namespace Zenvora.Kits.BehaviourTrees;

/// <summary>When a <see cref="Parallel"/> ends, and with what answer.</summary>
public enum ParallelPolicy
{
    /// <summary>Ends as soon as any child ends, with that child's answer.</summary>
    FirstToEnd,

    /// <summary>Fails as soon as a child fails; succeeds once every child has succeeded.</summary>
    AllSucceed,

    /// <summary>Succeeds as soon as a child succeeds; fails once every child has failed.</summary>
    OneSucceeds,
}

namespace Zenvora.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear when its object's collider starts or stops overlapping another,
/// where at least one of the two is a trigger. Called once per frame, in the animation phase after movement.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    /// <summary>Also sent when the other collider is disabled, deactivated or destroyed while overlapping.</summary>
    void OnTriggerExit(Collider other) { }
}

using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Game.Variables;

namespace Zenvora.Game.World.Map;

/// <summary>A trigger collider's object that fires an event when a collider with the tag <see cref="id"/> enters it.</summary>
public sealed class TriggerEvent : Behaviour, ITriggerHandler
{
    public string id = "Player";
    public VEvent? eventTrigger;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(id)) VUtils.SafeTrigger(eventTrigger);
    }
}

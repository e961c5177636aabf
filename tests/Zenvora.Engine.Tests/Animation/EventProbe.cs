using Zenvora.Engine.Core;

namespace Zenvora.Engine.Tests.Animation;

/// <summary>Receives clip events and holds members that clips animate.</summary>
public class EventProbe : Behaviour
{
    public List<string> Received { get; } = new();

    public Color Tint = Color.White;

    public float FillAmount { get; set; }

    public void Trigger(string name) => Received.Add(name);

    public void Ping() => Received.Add("ping");
}

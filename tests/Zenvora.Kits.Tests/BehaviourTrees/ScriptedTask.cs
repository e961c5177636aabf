using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Kits.Tests.BehaviourTrees;

/// <summary>A task that answers a fixed script (across restarts; the last answer repeats) and counts its hooks.</summary>
internal sealed class ScriptedTask(params NodeStatus[] answers) : ActionTask
{
    private int _next;

    public int Starts { get; private set; }

    public int Updates { get; private set; }

    public Action? OnEachUpdate { get; init; }

    public override void OnStart()
    {
        Starts++;
    }

    public override NodeStatus OnUpdate()
    {
        Updates++;
        OnEachUpdate?.Invoke();
        var answer = answers[Math.Min(_next, answers.Length - 1)];
        _next++;
        return answer;
    }
}

using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Tests.App.Boot;
using Zenvora.Game.World.Customers;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.World.Customers;

/// <summary>The real game booted from a save with the tutorial done, with its customers at hand.</summary>
public abstract class CustomerTestBase : BootTestBase
{
    protected const string TwoDepts =
        """[{"id":"STORE01","lvlProfit":5,"lvlHireSlot":2,"lvlProductivity":2},{"id":"STORE02","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE03","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE04","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0},{"id":"STORE05","lvlProfit":-1,"lvlHireSlot":0,"lvlProductivity":0}]""";

    protected const string OneCounter = """[{"lvl":2},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1},{"lvl":-1}]""";

    protected static CusManager Customers => Controller.cusManager;

    /// <summary>The active objects of the world that carry <typeparamref name="T"/>.</summary>
    protected IEnumerable<T> Shown<T>() where T : Behaviour =>
        AllObjects(World).Where(go => go.ActiveInHierarchy).Select(go => go.GetComponent<T>()).OfType<T>().Where(c => c.Enabled);

    /// <summary>The active objects with this name.</summary>
    protected IEnumerable<GameObject> Active(string name) => AllObjects(World).Where(go => go.ActiveInHierarchy && go.Name == name);

    /// <summary>Every object of the world's loaded scenes and of its persistent scene, parents before children.</summary>
    internal static IEnumerable<GameObject> AllObjects(Runtime world)
    {
        var stack = new Stack<Transform>();
        foreach (var scene in world.Scenes.LoadedScenes.Append(world.Scenes.Persistent).Distinct())
            foreach (var root in scene.GetRootGameObjects()) stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (var i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Writes a save with the tutorial finished and boots the game on it.</summary>
    protected void BootWith(string depts, string counters, int lockerLevel = 2, int parkingLevel = 0, int advertising = 0, double money = 5000, float profitFactor = 1)
    {
        StudioSave.Write(DataDir, depts, counters, lockerLevel, parkingLevel, advertising, money, profitFactor);
        BootToGame();
    }
}

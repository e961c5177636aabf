using System.Collections.Concurrent;
using System.Reflection;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Puts a tree's variables into the shared-variable fields of its nodes, by name: the name given with
/// <see cref="TreeNode.BindVariable"/>, else the name the field's own variable carries, else the field's name.
/// Runs when a tree takes its nodes, never per tick.
/// </summary>
internal static class VariableBinder
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Bind(TreeNode node, BehaviourTree tree)
    {
        foreach (var field in Fields.GetOrAdd(node.GetType(), FindFields))
        {
            var own = (SharedVariable?)field.GetValue(node);
            var fieldName = MemberName(field);
            var name = node.BoundName(fieldName) ?? (own is { Name.Length: > 0 } ? own.Name : fieldName);
            var variable = tree.GetVariable(name);
            if (variable is not null && field.FieldType.IsInstanceOfType(variable))
            {
                field.SetValue(node, variable);
                continue;
            }
            if (variable is not null)
                Log.Error($"Behaviour tree '{tree.TreeName}' on '{tree.Name}': {node.Describe()}.{fieldName} is {field.FieldType.Name} but the tree variable '{name}' is {variable.GetType().Name}; the task keeps a variable of its own.");
            else
                Log.Warning($"Behaviour tree '{tree.TreeName}' on '{tree.Name}': {node.Describe()}.{fieldName} has no tree variable '{name}'; the task keeps a variable of its own.");
            if (own is null && !field.FieldType.IsAbstract)
            {
                own = (SharedVariable)Activator.CreateInstance(field.FieldType)!;
                own.Name = name;
                field.SetValue(node, own);
            }
        }
    }

    /// <summary>A field's name, or the property's name for the hidden field behind an auto-property.</summary>
    private static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.IndexOf('>') is var end and > 1 ? field.Name[1..end] : field.Name;

    private static FieldInfo[] FindFields(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(TreeNode); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SharedVariable).IsAssignableFrom(f.FieldType) && !f.IsInitOnly) found.Add(f);
        }
        return found.ToArray();
    }
}

namespace Zenvora.Game.Data;

/// <summary>One dept of <see cref="DeptTable"/>.</summary>
/// <param name="id">The dept id the saves, tables and commands use ("STORE01").</param>
/// <param name="kind">The stem of its tables, templates and event names ("hatha").</param>
/// <param name="classTimeGlobal">The behaviour-tree global that holds its class duration.</param>
/// <param name="pose">The animator hash of the pose a customer takes when a class names none it knows.</param>
public sealed record DeptEntry(string id, string kind, string classTimeGlobal, int pose);

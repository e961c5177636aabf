using System.Collections;

namespace Zenvora.Engine.Core;

/// <summary>
/// The iterators of one routine, innermost on top. Most routines never nest, so the innermost is held in a field
/// and the stack of outer ones is made only when a routine first nests: starting a routine makes no stack.
/// </summary>
internal struct RoutineStack
{
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    public readonly int Count => _top is null ? 0 : 1 + (_outer?.Count ?? 0);

    public readonly IEnumerator Peek() => _top ?? throw new InvalidOperationException("The routine has no iterator left.");

    public void Push(IEnumerator iterator)
    {
        if (_top is not null) (_outer ??= new Stack<IEnumerator>(2)).Push(_top);
        _top = iterator;
    }

    public void Pop()
    {
        if (_top is null) throw new InvalidOperationException("The routine has no iterator left.");
        _top = _outer is { Count: > 0 } outer ? outer.Pop() : null;
    }

    public void Clear()
    {
        _top = null;
        _outer?.Clear();
    }
}

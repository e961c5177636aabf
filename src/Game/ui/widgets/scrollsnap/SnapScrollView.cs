using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Kits.Tweens;

namespace Velnor.ScrollSnap;

/// <summary>
/// A vertical list that scrolls through many items with a few cells: only the rows in view have a cell, and a cell
/// that scrolls out is handed the next item that scrolls in. Dragged, it glides on and then snaps an item to
/// <see cref="snapAlignment"/> with an eased scroll; it scrolls to an item on request, eased or at once. Positions
/// are in the list's own units, 0 with the content's top at the list's top. The list's own rectangle is the view.
/// </summary>
public abstract partial class SnapScrollView<TItem, TCell> : UiBehaviour where TCell : SnapScrollCell<TItem>
{
    public float cellSize = 100f;
    public Template? cellPrefab;
    public Alignment snapAlignment = Alignment.Middle;

    private readonly List<TCell> _cells = new();
    private IList<TItem> _items = Array.Empty<TItem>();
    private float _paddingTop;
    private float _paddingBottom;
    private float _spacing;
    private float _position;
    private float _laidOutHeight = -1f;
    private bool _cellMissingWarned;

    public Context Context { get; } = new();

    public float CellSize => cellSize;

    public Template? CellPrefab => cellPrefab;

    public int ItemCount => _items.Count;

    public float PaddingTop
    {
        get => _paddingTop;
        set
        {
            _paddingTop = value;
            Relayout();
        }
    }

    public float PaddingBottom
    {
        get => _paddingBottom;
        set
        {
            _paddingBottom = value;
            Relayout();
        }
    }

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            Relayout();
        }
    }

    /// <summary>How far the content is scrolled, from 0 to <see cref="MaxScrollPosition"/>.</summary>
    public float ScrollPosition => _position;

    public float MaxScrollPosition => MathF.Max(0f, ContentLength - ViewHeight);

    /// <summary>Every cell made so far, shown or not.</summary>
    public IReadOnlyList<TCell> Cells => _cells;

    public void OnCellClicked(Action<int>? callback) => Context.OnCellClicked = callback;

    /// <summary>Shows <paramref name="items"/> instead of the items before, keeping the scroll position where it can.</summary>
    public void UpdateData(IList<TItem>? items)
    {
        _items = items ?? Array.Empty<TItem>();
        _position = Clamp(_position);
        Refresh(force: true);
    }

    public void ScrollTo(int index, float duration, Ease easing, Alignment alignment = Alignment.Middle)
    {
        UpdateSelection(index);
        StartScroll(PositionOf(index, GetAlignment(alignment)), duration, easing);
    }

    public void JumpTo(int index, Alignment alignment = Alignment.Middle)
    {
        UpdateSelection(index);
        StopMovement();
        SetPosition(PositionOf(index, GetAlignment(alignment)));
    }

    public void UpdateSelection(int index)
    {
        if (index == Context.SelectedIndex) return;
        Context.SelectedIndex = index;
        Refresh(force: true);
    }

    public float GetAlignment(Alignment alignment) => alignment switch
    {
        Alignment.Upper => 0f,
        Alignment.Lower => 1f,
        _ => 0.5f,
    };

    /// <summary>The scroll position that brings item <paramref name="index"/> to <paramref name="alignment"/> (0 top, 1 bottom), kept in range.</summary>
    public float PositionOf(int index, float alignment) => Clamp(_paddingTop + index * Pitch - alignment * (ViewHeight - cellSize));

    /// <summary>The item nearest to the snap point at the current position.</summary>
    public int NearestIndex()
    {
        if (_items.Count == 0 || Pitch <= 0f) return 0;
        var at = (_position + GetAlignment(snapAlignment) * (ViewHeight - cellSize) - _paddingTop) / Pitch;
        return Math.Clamp((int)MathF.Round(at), 0, _items.Count - 1);
    }

    private float Pitch => cellSize + _spacing;

    private float ViewHeight => RectTransform.Rect.height;

    private float ContentLength => _paddingTop + _items.Count * cellSize + MathF.Max(0, _items.Count - 1) * _spacing + _paddingBottom;

    private float Clamp(float position) => Math.Clamp(float.IsFinite(position) ? position : 0f, 0f, MaxScrollPosition);

    private void SetPosition(float position)
    {
        position = Clamp(position);
        if (position == _position) return;
        _position = position;
        Refresh(force: false);
    }

    private void Relayout()
    {
        _position = Clamp(_position);
        Refresh(force: true);
    }

    /// <summary>
    /// Gives each item in view a cell and places it. Cell k shows the one item in view whose index leaves k when
    /// divided by the number of cells, so a cell keeps its item while that item stays in view.
    /// </summary>
    private void Refresh(bool force)
    {
        var height = ViewHeight;
        _laidOutHeight = height;
        var count = _items.Count;
        if (count == 0 || Pitch <= 0f || cellSize <= 0f)
        {
            HideFrom(0);
            return;
        }
        var first = Math.Clamp((int)MathF.Floor((_position - _paddingTop) / Pitch), 0, count - 1);
        var last = Math.Clamp((int)MathF.Floor((_position + height - _paddingTop) / Pitch), first, count - 1);
        if (!EnsureCells(last - first + 1)) return;
        var cells = _cells.Count;
        for (var k = 0; k < cells; k++)
        {
            var index = first + ((k - first % cells) % cells + cells) % cells;
            var cell = _cells[k];
            if (index > last)
            {
                Hide(cell);
                continue;
            }
            if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
            if (force || cell.Index != index)
            {
                cell.Index = index;
                cell.UpdateContent(_items[index]);
            }
            var y = -(_paddingTop + index * Pitch - _position);
            var rect = cell.CellRect;
            var placed = new Vector2(0f, y);
            if (!rect.AnchoredPosition.Equals(placed)) rect.AnchoredPosition = placed;
        }
    }

    private bool EnsureCells(int needed)
    {
        while (_cells.Count < needed)
        {
            var cell = MakeCell();
            if (cell is null) return false;
            // A new cell changes which cell shows which item: every cell takes its item again.
            foreach (var other in _cells) other.Index = -1;
            _cells.Add(cell);
        }
        return true;
    }

    private TCell? MakeCell()
    {
        var made = cellPrefab?.Instantiate(Transform);
        var cell = made?.GetComponent<TCell>();
        if (cell is null)
        {
            if (made is not null) GameObject.Destroy(made);
            if (!_cellMissingWarned) Log.Warning($"{Name}: the cell template {cellPrefab?.Name ?? "(none)"} has no {typeof(TCell).Name}.");
            _cellMissingWarned = true;
            return null;
        }
        var rect = cell.CellRect;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, cellSize);
        cell.Context = Context;
        cell.Initialize();
        return cell;
    }

    private void HideFrom(int start)
    {
        for (var k = start; k < _cells.Count; k++) Hide(_cells[k]);
    }

    private static void Hide(TCell cell)
    {
        cell.Index = -1;
        if (cell.GameObject.ActiveSelf) cell.GameObject.SetActive(false);
    }
}

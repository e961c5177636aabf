namespace Velnor.ScrollSnap;

/// <summary>What a snap-scroll list shares with its cells: the selected item and what a cell's click does.</summary>
public class Context
{
    /// <summary>The selected item's index; -1 before anything is selected.</summary>
    public int SelectedIndex { get; set; } = -1;

    /// <summary>Called with the clicked cell's item index; none by default.</summary>
    public Action<int>? OnCellClicked { get; set; }
}

namespace Velnor.ScrollSnap;

/// <summary>Where in the list's height an item is brought to: its top, its middle or its bottom.</summary>
public enum Alignment
{
    Upper,
    Middle,
    Lower,
}

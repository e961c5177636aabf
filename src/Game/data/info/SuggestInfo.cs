namespace Zenvora.Game.Data;

/// <summary>The facility the main screen suggests; the view it opens reads it and resets it.</summary>
[Serializable]
public partial class SuggestInfo
{
    public DeptSuggest dept;
}

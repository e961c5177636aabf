namespace Zenvora.Game.Data;

/// <summary>
/// What reading a save text gave: the record (null when the text is not a save, with the reason), and every key that
/// did not come through whole, named by its path in the file ("deptManagerInfo.arrDeptData[1].lvlProfit").
/// </summary>
internal sealed class UserInfoRead
{
    public UserInfo? Record { get; set; }

    /// <summary>Why the text is not a save; null when it is one.</summary>
    public string? Failure { get; set; }

    /// <summary>The text is not a JSON object at all (rather than an object of another kind).</summary>
    public bool NotAnObject { get; set; }

    /// <summary>Keys whose value did not read as its field's type; the field kept its starting value.</summary>
    public List<string> BadFields { get; } = [];

    /// <summary>Keys this version of the game does not know; they are not written back.</summary>
    public List<string> UnknownKeys { get; } = [];

    /// <summary>Keys of the record that the file lacks; the field kept its starting value.</summary>
    public List<string> MissingKeys { get; } = [];

    /// <summary>Whether the file held <paramref name="key"/> (a top-level key) with a value that read.</summary>
    public bool HasRead(string key) => !MissingKeys.Contains(key) && !BadFields.Contains(key);

    /// <summary>Something in the file was not taken over as it stood.</summary>
    public bool Incomplete => BadFields.Count > 0 || UnknownKeys.Count > 0;
}

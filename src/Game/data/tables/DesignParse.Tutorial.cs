using System.Globalization;

namespace Zenvora.Game.Data;

// Lookups over the tutorial script. Ids and types compare exactly; a step id is shared by its message rows and
// action rows, which follow each other in play order.
public static partial class DesignParse
{
    public static string GetFirstTutorialId()
    {
        if (dsTutorial.Count == 0)
        {
            Warn("dsTutorial must not be empty !!!");
            return string.Empty;
        }
        return dsTutorial[0].id;
    }

    public static string GetLastTutorialId() => dsTutorial.Count == 0 ? string.Empty : dsTutorial[^1].id;

    /// <summary>The type of the first row of <paramref name="id"/>; empty for an empty or unknown id.</summary>
    public static string GetFirstTutorialTypeByID(string? id)
    {
        if (string.IsNullOrEmpty(id)) return string.Empty;
        var index = dsTutorial.FindIndex(r => r.id == id);
        if (index < 0)
        {
            WarnTutorialId(id);
            return string.Empty;
        }
        return dsTutorial[index].type;
    }

    /// <summary>The id of the row after the last row of <paramref name="id"/>; empty when that row ends the script.</summary>
    public static string GetNextTutorialId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return string.Empty;
        var index = dsTutorial.FindLastIndex(r => r.id == id);
        if (index < 0)
        {
            WarnTutorialId(id);
            return string.Empty;
        }
        return index + 1 < dsTutorial.Count ? dsTutorial[index + 1].id : string.Empty;
    }

    /// <summary>The row after the row (<paramref name="id"/>, <paramref name="type"/>); null at the end of the script.</summary>
    public static TutorialInfo? GetNextTutorialInfo(string? id, string? type)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(type)) return null;
        var index = IndexOfStep(id, type);
        if (index < 0)
        {
            WarnTutorialId(id);
            return null;
        }
        return index + 1 < dsTutorial.Count ? dsTutorial[index + 1] : null;
    }

    public static bool TutorialStepIsMessage(string? id, string? type)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(type)) return false;
        var index = IndexOfStep(id, type);
        if (index < 0)
        {
            Warn("Can't get stepTutorial Info : " + id + " " + type);
            return false;
        }
        return dsTutorial[index].IsMessage();
    }

    /// <summary>
    /// The message row (<paramref name="id"/>, <paramref name="type"/>) and the message rows of the same id right after
    /// it, which the message view shows one after another; null when that row is no message.
    /// </summary>
    public static List<TutorialInfo>? GetListTutorialMessageInfo(string? id, string? type)
    {
        if (string.IsNullOrEmpty(id) || !TutorialStepIsMessage(id, type)) return null;
        var index = IndexOfStep(id, type!);
        var rows = new List<TutorialInfo> { dsTutorial[index] };
        for (var i = index + 1; i < dsTutorial.Count && dsTutorial[i].id == id && dsTutorial[i].IsMessage(); i++) rows.Add(dsTutorial[i]);
        return rows;
    }

    /// <summary>"Avatar_" and the row's emoji number with at least two digits; empty when the row is not there.</summary>
    public static string GetEmojiString(string? id, string? type)
    {
        var row = StepRow(id, type);
        return row is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0}{1:00}", "Avatar_", row.emojiId);
    }

    public static int GetEmojiId(string? id, string? type) => StepRow(id, type)?.emojiId ?? -1;

    private static int IndexOfStep(string id, string type) => dsTutorial.FindIndex(r => r.id == id && r.type == type);

    private static TutorialInfo? StepRow(string? id, string? type)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(type)) return null;
        var index = IndexOfStep(id, type);
        return index < 0 ? null : dsTutorial[index];
    }

    private static void WarnTutorialId(string id) => Warn("Id: " + id + " not find in tutorial data");
}

using System.Globalization;

namespace Zenvora.Game.Data;

public static partial class GlobalApi
{
    /// <summary>
    /// Minutes as a readable duration ("1 day, 1 hour"), rounded up to a whole minute first, so no seconds part ever
    /// shows. Not-a-number counts as 0 and a span beyond the longest duration shows the longest one, instead of the
    /// conversion throwing inside a view.
    /// </summary>
    public static string ToHourAndMinute(double totalMinute)
    {
        var minutes = Math.Ceiling(totalMinute);
        TimeSpan span;
        if (double.IsNaN(minutes)) span = TimeSpan.Zero;
        else if (minutes >= TimeSpan.MaxValue.TotalMinutes) span = TimeSpan.MaxValue;
        else if (minutes <= TimeSpan.MinValue.TotalMinutes) span = TimeSpan.MinValue;
        else span = TimeSpan.FromMinutes(minutes);
        return ToReadableStringFull(span);
    }

    /// <summary>"2 days, 1 hour, 5 minutes, 1 second": each part only when the duration has it; "0 seconds" for nothing.</summary>
    public static string ToReadableStringFull(TimeSpan span)
    {
        var length = span.Duration();
        return Finish(string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}{3}",
            length.Days > 0 ? Part("{0:0} day{1}, ", span.Days) : string.Empty,
            length.Hours > 0 ? Part("{0:0} hour{1}, ", span.Hours) : string.Empty,
            length.Minutes > 0 ? Part("{0:0} minute{1}, ", span.Minutes) : string.Empty,
            length.Seconds > 0 ? Part("{0:0} second{1}", span.Seconds) : string.Empty));
    }

    /// <summary>
    /// The countdown form "1 : 5 : 3": days and hours only when present, minutes and seconds always ("00" when
    /// zero). Parts are not padded: seven seconds read "00 : 7".
    /// </summary>
    public static string ToReadableStringShort(TimeSpan span)
    {
        var length = span.Duration();
        return Finish(string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}{3}",
            length.Days > 0 ? Number("{0:0} : ", span.Days) : string.Empty,
            length.Hours > 0 ? Number("{0:0} : ", span.Hours) : string.Empty,
            length.Minutes > 0 ? Number("{0:0} : ", span.Minutes) : "00 : ",
            length.Seconds > 0 ? Number("{0:0}", span.Seconds) : "00"));
    }

    private static string Part(string format, int value) =>
        string.Format(CultureInfo.InvariantCulture, format, value, value == 1 ? string.Empty : "s");

    private static string Number(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static string Finish(string text)
    {
        if (text.EndsWith(", ", StringComparison.Ordinal)) text = text[..^2];
        return text.Length == 0 ? "0 seconds" : text;
    }
}

using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Data;

public static partial class GameUtilities
{
    /// <summary>Compact durations for timers ("1h2m", "45s").</summary>
    public static class DateTime
    {
        /// <summary>
        /// The two largest parts of a duration in seconds, without separators: days and hours from a whole day up,
        /// hours and minutes from an hour up, else minutes and seconds (a zero second part is left out).
        /// </summary>
        public static string Convert(int second)
        {
            var days = second / 86400;
            var hours = second % 86400 / 3600;
            var minutes = second % 3600 / 60;
            var seconds = second % 60;
            if (second > 86399) return hours > 0 ? Text(days, "d", hours, "h") : Text(days, "d");
            if (second % 86400 >= 3600) return minutes > 0 ? Text(hours, "h", minutes, "m") : Text(hours, "h");
            if (second % 3600 < 60) return Text(seconds, "s");
            return seconds > 0 ? Text(minutes, "m", seconds, "s") : Text(minutes, "m");
        }

        /// <summary>
        /// Whole seconds (rounded half to even) from the moment written in <paramref name="dateTime"/> to now on the
        /// local clock; 0 for an empty text. A text that is no date is reported and counts as 0.
        /// </summary>
        public static int Offline(string dateTime)
        {
            if (string.IsNullOrEmpty(dateTime)) return 0;
            if (!System.DateTime.TryParse(dateTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var then))
            {
                Log.Warning("GameUtilities.DateTime.Offline: \"" + dateTime + "\" is not a date and time; counted as 0 seconds.");
                return 0;
            }
            var clock = Runtime.Current?.Clock ?? TimeProvider.System;
            var seconds = Math.Round((clock.GetLocalNow().DateTime - then).TotalSeconds, MidpointRounding.ToEven);
            return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        }

        private static string Text(int a, string unitA) => a.ToString(CultureInfo.InvariantCulture) + unitA;

        private static string Text(int a, string unitA, int b, string unitB) => Text(a, unitA) + Text(b, unitB);
    }
}

/*
 * Turns the purchases and minute samples of a finished BalanceRun into Markdown, so Play must have
 * returned before Table is called. Table first fixes the span of each studio, then writes one
 * table of overall figures and one of moments spread over each span. The run's minutes count from
 * the start of the world, so PlayStartsAt is subtracted wherever a moment is printed. WriteInto is
 * independent of the run and only splices finished text into a page.
 */
using System.Globalization;
using System.Text;

namespace Zenvora.Bench.Balance;

/// <summary>The pacing table of a <see cref="BalanceRun"/>, in Markdown, and its place in the economy page.</summary>
public static class PacingReport
{
    /// <summary>
    /// WriteInto searches the page for these exact strings and leaves both in place, so the table
    /// can be replaced again. Changing one here means changing it in the page too.
    /// </summary>
    public const string Begin = "<!-- pacing table: written by tools/balance.sh -->";
    public const string End = "<!-- end of the pacing table -->";

    /// <summary>Minutes of play averaged for an in-play earning rate; single minutes swing with the arrivals.</summary>
    private const int Window = 5;

    /// <summary>
    /// Shares of a studio's span at which the second table takes a row; 1.0 is the span's end.
    /// </summary>
    private static readonly double[] Points = [0.1, 0.25, 0.5, 0.75, 1.0];

    public static string Table(BalanceRun run, float scale)
    {
        var s = new StringBuilder();
        var one = Span(run, 1);
        var two = Span(run, 2);
        s.AppendLine(F("Measured on the real game, headless, by a greedy player (cheapest affordable upgrade first) at time scale {0}, from the end of the tutorial (minute 0 = the tutorial's last purchase), over {1:0} game minutes. Reproduce with `tools/balance.sh`.", scale, run.EndedAt - run.PlayStartsAt));
        s.AppendLine();
        s.AppendLine("| figure | city studio | beach studio |");
        s.AppendLine("|---|---|---|");
        s.AppendLine(F("| first purchase | {0} | {1} |", Min(FirstGap(run, 1)), Min(FirstGap(run, 2))));
        s.AppendLine(F("| longest stretch without a purchase | {0} | {1} |", Stretch(run, 1), Stretch(run, 2)));
        s.AppendLine(F("| purchases | {0} | {1} |", run.Bought.Count(b => b.Studio == 1), run.Bought.Count(b => b.Studio == 2)));
        s.AppendLine(F("| time to buy the beach studio | {0} | - |", run.StudioTwoAt is { } at ? Min(at - run.PlayStartsAt) : "not reached"));
        // Without exhaustion the second studio still had offers when the run stopped, so its
        // figure is a lower bound and is printed with "at least".
        s.AppendLine(F("| purchases on offer for | {0} | {1} |", Min(one.Last - one.Start),
            run.StudioTwoAt is null ? "-" : (run.StudioTwoExhausted ? string.Empty : "at least ") + Min(two.Last - two.Start)));
        s.AppendLine(F("| most customers in a minute | {0} | {1} |", MaxCustomers(run, 1), MaxCustomers(run, 2)));
        s.AppendLine(F("| highest offline reward / in-play earnings | {0} | {1} |", Ratio(run, 1), Ratio(run, 2)));
        s.AppendLine();
        s.AppendLine(F("In-play earnings are what customers paid, averaged over the {0} minutes before the moment; the offline reward is what a minute away pays on return (the plain claim; the advert doubles it).", Window));
        s.AppendLine();
        s.AppendLine("| moment | studio | customers / min | in-play earnings / min | offline reward / min |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var (studio, span) in new[] { (1, one), (2, two) })
        {
            // A second studio that was never reached has a span of no length and gets no rows.
            if (span.Start >= span.End) continue;
            foreach (var p in Points)
            {
                var minute = span.Start + (span.End - span.Start) * p;
                // Samples lie on whole minutes in time order, so the extra half minute picks the
                // nearest: a span from 10 to 110 at 0.25 gives minute 35 and takes the last sample
                // up to 35.5. A point before the studio's first sample gives no row.
                var sample = run.Minutes.LastOrDefault(m => m.Studio == studio && m.Minute <= minute + 0.5);
                if (sample is null) continue;
                var (customers, earned) = Trailing(run, sample);
                s.AppendLine(F("| {0} | {1} | {2:0.0} | {3} | {4} |", Min(sample.Minute - run.PlayStartsAt), studio, customers, Money(earned), Money(sample.OfflinePerMinute)));
            }
        }
        return s.ToString().TrimEnd();
    }

    /// <summary>Replaces what lies between the markers of <paramref name="path"/> (they must be there) with the table.</summary>
    public static void WriteInto(string path, string table)
    {
        var text = File.ReadAllText(path);
        var begin = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        // A missing end marker gives -1, which is below any valid begin, so the second test covers
        // it as well as markers in the wrong order.
        if (begin < 0 || end < begin) throw new InvalidDataException(path + " lacks the pacing table's markers '" + Begin + "' and '" + End + "'");
        var head = text[..(begin + Begin.Length)];
        var tail = text[end..];
        // The new text is written in full beside the page and then moved over it, so a write that
        // fails halfway leaves the old page whole.
        var temp = path + ".tmp";
        File.WriteAllText(temp, head + "\n" + table + "\n" + tail);
        File.Move(temp, path, overwrite: true);
    }

    private readonly record struct StudioSpan(double Start, double End, double Last);

    /// <summary>When a studio's play begins, when it ends (the move or the end of the run), and its last purchase.</summary>
    private static StudioSpan Span(BalanceRun run, int studio)
    {
        // The first studio ends where the second starts. If the move never came, the second starts
        // and ends at the end of the run.
        var start = studio == 1 ? run.PlayStartsAt : run.StudioTwoAt ?? run.EndedAt;
        var end = studio == 1 ? run.StudioTwoAt ?? run.EndedAt : run.EndedAt;
        // With no purchases the last one falls back to the start, which makes the time on offer
        // zero. The move itself is logged as a purchase of the first studio, so after a move its
        // last purchase equals its end.
        var last = run.Bought.Where(b => b.Studio == studio).Select(b => b.Minute).DefaultIfEmpty(start).Max();
        if (studio == 2 && !run.StudioTwoExhausted) last = end;
        return new StudioSpan(start, end, last);
    }

    private static double FirstGap(BalanceRun run, int studio)
    {
        var span = Span(run, studio);
        var first = run.Bought.FirstOrDefault(b => b.Studio == studio && (studio == 1 || b.Minute >= span.Start));
        // NaN stands for no purchase, and Min prints it as a dash. Tutorial purchases are not in
        // Bought, so they can't count as the first.
        return first is null ? double.NaN : first.Minute - span.Start;
    }

    private static string Stretch(BalanceRun run, int studio)
    {
        var span = Span(run, studio);
        if (span.Start >= span.End) return "-";
        var times = new List<double> { span.Start };
        times.AddRange(run.Bought.Where(b => b.Studio == studio).Select(b => b.Minute));
        // Without a move, the wait from the last purchase to the end of the run counts too. After
        // a move the list already ends with the purchase of the next studio.
        if (studio == 1 && run.StudioTwoAt is null) times.Add(span.End);
        var longest = 0d;
        var from = span.Start;
        for (var i = 1; i < times.Count; i++)
        {
            // Equal stretches keep the earliest. Times 10, 12, 15, 16 give 3 minutes from 12,
            // printed as "from 2.0 min" when play started at 10.
            if (times[i] - times[i - 1] <= longest) continue;
            longest = times[i] - times[i - 1];
            from = times[i - 1];
        }
        return F("{0} (from {1})", Min(longest), Min(from - run.PlayStartsAt));
    }

    private static string MaxCustomers(BalanceRun run, int studio)
    {
        var minutes = run.Minutes.Where(m => m.Studio == studio).ToList();
        // Max throws on an empty sequence, so a studio without samples must be caught first.
        return minutes.Count == 0 ? "-" : F("{0}", minutes.Max(m => m.Customers));
    }

    /// <summary>The highest ratio over the studio's minutes, leaving out its first few (the rates are still settling).</summary>
    private static string Ratio(BalanceRun run, int studio)
    {
        var span = Span(run, studio);
        var worst = double.NaN;
        var at = 0d;
        foreach (var m in run.Minutes.Where(m => m.Studio == studio && m.Minute >= span.Start + Window))
        {
            var (_, earned) = Trailing(run, m);
            // A window without earnings has no meaningful ratio and would divide by zero.
            if (earned <= 0) continue;
            var ratio = m.OfflinePerMinute / earned;
            // Comparisons with NaN are false, so the first ratio has to be let in by its own test.
            if (double.IsNaN(worst) || ratio > worst) (worst, at) = (ratio, m.Minute);
        }
        return double.IsNaN(worst) ? "-" : F("{0:0.00} (at {1})", worst, Min(at - run.PlayStartsAt));
    }

    private static (double Customers, double Earned) Trailing(BalanceRun run, MinuteSample sample)
    {
        // The window is open at its early end: for minute 30 it holds 26 to 30. Minutes of the
        // other studio are left out, so soon after a move the average covers fewer than five. The
        // sample must come from run.Minutes; it is then in its own window, and Average never meets
        // an empty list.
        var window = run.Minutes.Where(m => m.Studio == sample.Studio && m.Minute <= sample.Minute && m.Minute > sample.Minute - Window).ToList();
        return (window.Average(m => m.Customers), window.Average(m => m.Earned));
    }

    private static string Min(double minutes) => double.IsNaN(minutes) ? "-" : F("{0:0.0} min", minutes);

    /// <summary>
    /// The cases are tried from the top. Thousands are shortened only from 10,000: 9,999 prints as
    /// "9999.0", 12,345 as "12.3K" and 2,500,000 as "2.50M".
    /// </summary>
    private static string Money(double value) => value switch
    {
        >= 1e9 => F("{0:0.00}B", value / 1e9),
        >= 1e6 => F("{0:0.00}M", value / 1e6),
        >= 1e4 => F("{0:0.0}K", value / 1e3),
        _ => F("{0:0.0}", value),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so the page doesn't
    /// change with the locale.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

using System.Globalization;

namespace Zenvora.Desktop.Tests;

/// <summary>What a run of kills met: how many, where they landed as the save shows it, and what they left behind.</summary>
public sealed class KillFigures
{
    /// <summary>Runs killed.</summary>
    public int Kills { get; set; }

    /// <summary>Runs that ended on their own before their kill came (they are checked the same way).</summary>
    public int EndedOnTheirOwn { get; set; }

    /// <summary>Kills by the moment they were aimed at.</summary>
    public int[] ByMoment { get; } = new int[Enum.GetValues<KillMoment>().Length];

    /// <summary>Kills after which there was no save yet.</summary>
    public int BeforeTheFirstSave { get; set; }

    /// <summary>Kills after which the save held the run's own session.</summary>
    public int AfterTheSessionWasSaved { get; set; }

    /// <summary>Kills after which the save still held the session before (the run had not saved yet).</summary>
    public int BeforeTheSessionWasSaved { get; set; }

    /// <summary>Kills that left a new temporary file of a save write behind.</summary>
    public int TemporaryFilesLeft { get; set; }

    /// <summary>The session of the save after the last run.</summary>
    public int LastSession { get; set; }

    public void Count(KillMoment moment) => ByMoment[(int)moment]++;

    public void Add(KillFigures other)
    {
        Kills += other.Kills;
        EndedOnTheirOwn += other.EndedOnTheirOwn;
        for (var i = 0; i < ByMoment.Length; i++) ByMoment[i] += other.ByMoment[i];
        BeforeTheFirstSave += other.BeforeTheFirstSave;
        AfterTheSessionWasSaved += other.AfterTheSessionWasSaved;
        BeforeTheSessionWasSaved += other.BeforeTheSessionWasSaved;
        TemporaryFilesLeft += other.TemporaryFilesLeft;
        LastSession += other.LastSession;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Kills} kills ({string.Join(", ", Enum.GetValues<KillMoment>().Select(m => $"{m} {ByMoment[(int)m]}"))}), " +
        $"{EndedOnTheirOwn} runs ended on their own; after a kill: " +
        $"no save yet {BeforeTheFirstSave}, session saved {AfterTheSessionWasSaved}, session not yet saved {BeforeTheSessionWasSaved}, " +
        $"temporary file left {TemporaryFilesLeft}; sessions counted {LastSession}");
}

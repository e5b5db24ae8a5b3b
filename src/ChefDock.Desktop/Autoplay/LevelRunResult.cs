using System.Globalization;

namespace ChefDock.Desktop.Autoplay;

/// <summary>One autoplayed level: its number, how it ended, after how much game time and how many taps.</summary>
public sealed record LevelRunResult(int Level, string LevelName, LevelOutcome Outcome, string? FailReason, double GameSeconds, int Taps, int Frames)
{
    /// <summary>Endings the level decided: win screens shown and losses, counted while the run watched.</summary>
    public int Endings { get; init; }

    /// <summary>Fail reasons raised after the level had already ended.</summary>
    public int FailReasonsAfterEnding { get; init; }

    /// <summary>Ended, exactly once, with nothing raised behind the ending.</summary>
    public bool EndedOnce => Outcome is LevelOutcome.Won or LevelOutcome.Lost && Endings == 1 && FailReasonsAfterEnding == 0;

    public override string ToString()
    {
        var seconds = GameSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        var what = Outcome switch
        {
            LevelOutcome.Won => $"won in {seconds} s with {Taps} taps",
            LevelOutcome.Lost => $"LOST ({FailReason}) after {seconds} s and {Taps} taps",
            LevelOutcome.NoBoard => $"NOT PLAYABLE: no board to tap after {seconds} s",
            _ => $"NOT FINISHED after {seconds} s and {Taps} taps",
        };
        return $"level {Level} ({LevelName}): {what}";
    }
}

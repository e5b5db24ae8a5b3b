using System.Globalization;

namespace ChefDock.Desktop.Autoplay;

/// <summary>One autoplayed level: its number, how it ended, after how much game time and how many taps.</summary>
public sealed record LevelRunResult(int Level, string LevelName, LevelOutcome Outcome, string? FailReason, double GameSeconds, int Taps, int Frames)
{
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

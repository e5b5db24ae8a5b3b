using System.Globalization;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>One level played by an honest player: how it ended, when, and how the play went.</summary>
public sealed record TrialResult
{
    public required int Level { get; init; }

    public required string LevelName { get; init; }

    public required string Policy { get; init; }

    public required string Pace { get; init; }

    public required int Seed { get; init; }

    public required TrialOutcome Outcome { get; init; }

    /// <summary>Why a lost level was lost.</summary>
    public LevelFailType? FailReason { get; init; }

    /// <summary>Game seconds from the level's start to its ending (to the cut-off when unfinished).</summary>
    public required double Seconds { get; init; }

    /// <summary>The level's time limit in seconds; null when it has none.</summary>
    public float? TimeLimit { get; init; }

    /// <summary>Seconds left on the timer at the ending; null on a level without a timer.</summary>
    public float? TimeLeft { get; init; }

    /// <summary>Taps that sent an item from the board to the dock.</summary>
    public int EffectiveTaps { get; init; }

    /// <summary>Taps sent, the ones the game ignored included.</summary>
    public int TapsSent { get; init; }

    /// <summary>Taps the player's policy chose.</summary>
    public int Decisions { get; init; }

    /// <summary>Moments where some tap would have lost the level and another would not (<see cref="LosingChoiceCount"/>).</summary>
    public int LosingChoices { get; init; }

    /// <summary>Of those, the moments where the player's own tap was the losing one.</summary>
    public int LosingTapsTaken { get; init; }

    /// <summary>The most dock slots taken at once.</summary>
    public int DockHighWater { get; init; }

    /// <summary>Endings the level decided while watched: win screens shown and losses.</summary>
    public int Endings { get; init; }

    /// <summary>Fail reasons raised after the level had already ended.</summary>
    public int FailReasonsAfterEnding { get; init; }

    /// <summary>A tutorial ran during the level.</summary>
    public bool SawTutorial { get; init; }

    public int Frames { get; init; }

    /// <summary>Ended, exactly once, with nothing raised behind the ending.</summary>
    public bool EndedOnce => Outcome is TrialOutcome.Won or TrialOutcome.Lost && Endings == 1 && FailReasonsAfterEnding == 0;

    public override string ToString()
    {
        var seconds = Seconds.ToString("0.0", CultureInfo.InvariantCulture);
        var what = Outcome switch
        {
            TrialOutcome.Won => $"won in {seconds} s with {EffectiveTaps} taps",
            TrialOutcome.Lost => $"LOST ({FailReason}) after {seconds} s and {EffectiveTaps} taps",
            TrialOutcome.NoBoard => $"NOT PLAYABLE: no board to tap after {seconds} s",
            _ => $"NOT FINISHED after {seconds} s and {EffectiveTaps} taps",
        };
        return $"level {Level} ({LevelName}), {Policy} at the {Pace} pace, seed {Seed}: {what}";
    }
}

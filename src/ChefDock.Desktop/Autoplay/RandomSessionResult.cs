using System.Globalization;

namespace ChefDock.Desktop.Autoplay;

/// <summary>
/// One session of the random player on a level: its level runs (the first and each retry), the
/// endings they decided, the play-ons taken, and the faults the soak looks for.
/// </summary>
public sealed record RandomSessionResult(int Level, string LevelName, int Seed)
{
    /// <summary>Level scenes played: the first and one per retry.</summary>
    public int Runs { get; init; }

    public bool Won { get; init; }

    /// <summary>Losses decided, play-ons and retries included.</summary>
    public int Losses { get; init; }

    public int PlayOns { get; init; }

    public int Retries { get; init; }

    /// <summary>A level run, or its end screen, that went the time allowed without an ending, a play-on or a retry.</summary>
    public bool Unfinished { get; init; }

    /// <summary>Endings that followed another ending of the same run with no play-on between.</summary>
    public int EndedAgain { get; init; }

    /// <summary>Fail reasons raised after the level had already ended.</summary>
    public int FailReasonsAfterEnding { get; init; }

    public bool Sound => !Unfinished && EndedAgain == 0 && FailReasonsAfterEnding == 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level} ({LevelName}), seed {Seed}: {(Won ? "won" : Unfinished ? "NOT FINISHED" : "given up")} after {Runs} runs, {Losses} losses, {PlayOns} play-ons; {EndedAgain} ended again, {FailReasonsAfterEnding} fail reasons after the end");
}

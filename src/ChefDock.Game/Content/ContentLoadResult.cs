namespace ChefDock.Game.Content;

/// <summary>
/// The outcome of loading the content folder. <see cref="Content"/> is set only when the folder
/// holds no fault, so a game cannot be started on broken content by accident.
/// </summary>
public sealed class ContentLoadResult
{
    internal ContentLoadResult(GameContent? content, IReadOnlyList<ContentError> errors, IReadOnlyList<ContentError> warnings)
    {
        Content = errors.Count == 0 ? content : null;
        Errors = errors;
        Warnings = warnings;
    }

    /// <summary>The loaded content, or none when there were faults.</summary>
    public GameContent? Content { get; }

    /// <summary>Every fault that keeps the content from being played.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>Things that are playable but probably not meant, such as spare ingredients on a board.</summary>
    public IReadOnlyList<ContentError> Warnings { get; }

    public bool Ok => Content is not null;
}

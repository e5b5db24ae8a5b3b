namespace ChefDock.Game.Content;

/// <summary>Collects every fault and warning of one load, in the order they were found.</summary>
internal sealed class ContentReport
{
    private readonly List<ContentError> _errors = [];
    private readonly List<ContentError> _warnings = [];

    public IReadOnlyList<ContentError> Errors => _errors;

    public IReadOnlyList<ContentError> Warnings => _warnings;

    public void Error(string file, string location, string message) => _errors.Add(new ContentError(file, location, message));

    public void Warning(string file, string location, string message) => _warnings.Add(new ContentError(file, location, message));
}

namespace ChefDock.Engine.Tests.Services;

/// <summary>
/// The log's sink is process-wide, so tests that capture it run on their own, never beside
/// another test that could write to or replace the same sink.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Log capture";
}

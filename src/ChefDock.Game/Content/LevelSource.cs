using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>A level as read from its file, with what the playability checks need to know about the reading.</summary>
/// <param name="Resolved">Every board cell and ordered dish resolved; when false, counting ingredients would only echo those faults.</param>
internal sealed record LevelSource(string File, JsonFields Fields, LevelGridDataSO Level, bool Resolved);

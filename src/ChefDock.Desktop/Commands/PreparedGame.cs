using ChefDock.Desktop.Window;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// The content checked and the game built off the window's thread, with the first frame's
/// rehearsal when there was one; no game (and the exit code) when it cannot start.
/// </summary>
public sealed record PreparedGame(GameSetup? Setup, GameInstance? Game, int Code, RehearsedFrame? Rehearsal = null);

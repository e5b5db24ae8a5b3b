namespace ChefDock.Desktop.Commands.Bench;

/// <summary>What a measured frame was: play, an ending on screen, or a level being built.</summary>
public enum FrameKind
{
    Play,
    Ending,
    Load,
}

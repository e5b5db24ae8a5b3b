namespace ChefDock.Desktop.Commands.Bench;

/// <summary>What a measured frame was: play, an ending on screen, a level being built, or warm-up.</summary>
public enum FrameKind
{
    Play,
    Ending,
    Load,
    Warmup,
}

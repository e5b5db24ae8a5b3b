namespace ChefDock.Engine.Audio;

/// <summary>What a source was asked to do.</summary>
public enum AudioEventKind
{
    OneShot,
    Play,
    Stop,
}

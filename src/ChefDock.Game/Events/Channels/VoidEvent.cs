namespace ChefDock.Game.Events.Channels;

/// <summary>A channel that carries nothing.</summary>
public sealed class VoidEvent : BaseGameEvent<Void>
{
    /// <summary>Raises with the empty value.</summary>
    public void Raise() => Raise(default);
}

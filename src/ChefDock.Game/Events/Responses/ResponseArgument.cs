namespace ChefDock.Game.Events.Responses;

/// <summary>What a response call passes to its operation.</summary>
public enum ResponseArgument
{
    /// <summary>The value the channel was raised with.</summary>
    Payload,

    /// <summary>An argument fixed when the call was authored.</summary>
    Fixed,

    /// <summary>Nothing: the operation takes no argument.</summary>
    None,
}

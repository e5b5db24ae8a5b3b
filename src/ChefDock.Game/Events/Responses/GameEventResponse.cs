namespace ChefDock.Game.Events.Responses;

/// <summary>
/// What a listener runs when its channel is raised: an authored, ordered list of calls, each
/// passing the payload, a fixed argument or nothing.
/// </summary>
public abstract class GameEventResponse<T>
{
    private readonly List<ResponseCall<T>> _calls = [];

    /// <summary>The authored calls, in the order they run.</summary>
    public IReadOnlyList<ResponseCall<T>> Calls => _calls;

    /// <summary>Adds a call that receives the payload.</summary>
    public GameEventResponse<T> AddCall(Action<T> withPayload)
    {
        ArgumentNullException.ThrowIfNull(withPayload);
        return Add(new ResponseCall<T>(withPayload, ResponseArgument.Payload, null, withPayload));
    }

    /// <summary>Adds a call that takes no argument.</summary>
    public GameEventResponse<T> AddCall(Action noArgument)
    {
        ArgumentNullException.ThrowIfNull(noArgument);
        return Add(new ResponseCall<T>(noArgument, ResponseArgument.None, null, _ => noArgument()));
    }

    /// <summary>Adds a call that always receives <paramref name="fixedArgument"/>, whatever the payload.</summary>
    public GameEventResponse<T> AddCall<TArg>(Action<TArg> operation, TArg fixedArgument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return Add(new ResponseCall<T>(operation, ResponseArgument.Fixed, fixedArgument, _ => operation(fixedArgument)));
    }

    /// <summary>
    /// Performs the calls in list order. An exception from a call stops the rest and
    /// propagates to the raiser.
    /// </summary>
    public void Invoke(T value)
    {
        // Indexed with the count taken up front: a call that authors another call does not
        // run it in this same invocation.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            _calls[i].Invoke(value);
        }
    }

    private GameEventResponse<T> Add(ResponseCall<T> call)
    {
        _calls.Add(call);
        return this;
    }
}

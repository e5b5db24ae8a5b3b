using ChefDock.Engine.Logging;

namespace ChefDock.Game.Events.Responses;

/// <summary>One authored call of a response: one target, one operation, one argument mode.</summary>
public sealed class ResponseCall<T>
{
    private readonly Action<T> _perform;

    internal ResponseCall(Delegate operation, ResponseArgument argument, object? fixedArgument, Action<T> perform)
    {
        Target = operation.Target;
        Operation = operation.Method.Name;
        Argument = argument;
        FixedArgument = fixedArgument;
        _perform = perform;
    }

    /// <summary>The object the operation runs on; null for a static operation.</summary>
    public object? Target { get; }

    /// <summary>The operation's method name, for diagnostics.</summary>
    public string Operation { get; }

    public ResponseArgument Argument { get; }

    /// <summary>The authored argument when <see cref="Argument"/> is <see cref="ResponseArgument.Fixed"/>.</summary>
    public object? FixedArgument { get; }

    /// <summary>Performs the call; the payload is used only in <see cref="ResponseArgument.Payload"/> mode.</summary>
    public void Invoke(T value) => _perform(value);

    public override string ToString()
    {
        var argument = Argument switch
        {
            ResponseArgument.Payload => "payload",
            ResponseArgument.Fixed => Log.Describe(FixedArgument),
            _ => string.Empty,
        };
        return $"{Log.Describe(Target)}.{Operation}({argument})";
    }
}

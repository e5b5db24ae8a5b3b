/*
 * Checks that a response runs its stored calls in the order they were added, passing each one the
 * raised payload, nothing, or an argument fixed at wiring time. The tests build a response through
 * chained AddCall, invoke it, and compare a journal of strings that the nested target or a lambda
 * writes. xUnit creates a new instance per test, so the journal starts empty each time.
 */
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Tests.Events;

public class GameEventResponseTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void Invoke_performs_the_calls_in_order_with_each_argument_mode()
    {
        var target = new Target(_journal);
        var response = new IntResponse();
        response.AddCall(target.Take)
            .AddCall(target.Ping)
            .AddCall<string>(target.Say, "fixed");

        response.Invoke(5);
        // The second round changes only the payload: take follows it to 6 while say repeats the
        // argument stored at wiring.
        response.Invoke(6);

        Assert.Equal(["take:5", "ping", "say:fixed", "take:6", "ping", "say:fixed"], _journal);
    }

    [Fact]
    public void Each_call_keeps_its_target_operation_and_argument_for_diagnostics()
    {
        var target = new Target(_journal);
        var response = new IntResponse();
        response.AddCall(target.Take).AddCall(target.Ping).AddCall<int>(target.Take, 9);

        Assert.Collection(
            response.Calls,
            c => Assert.Equal((target, "Take", ResponseArgument.Payload, (object?)null), (c.Target, c.Operation, c.Argument, c.FixedArgument)),
            c => Assert.Equal((target, "Ping", ResponseArgument.None, (object?)null), (c.Target, c.Operation, c.Argument, c.FixedArgument)),
            c => Assert.Equal((target, "Take", ResponseArgument.Fixed, (object?)9), (c.Target, c.Operation, c.Argument, c.FixedArgument)));
        // The text starts with the target's own ToString, which is why Target overrides it.
        Assert.Equal(["target.Take(payload)", "target.Ping()", "target.Take(9)"], response.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void An_exception_stops_the_later_calls_and_propagates()
    {
        var response = new IntResponse();
        response.AddCall(v => _journal.Add($"a:{v}"))
            .AddCall(() => throw new InvalidOperationException("boom"))
            .AddCall(v => _journal.Add($"c:{v}"));

        Assert.Throws<InvalidOperationException>(() => response.Invoke(1));
        // The entry c:1 is missing because the throw ends the invocation before the third call.
        Assert.Equal(["a:1"], _journal);
    }

    [Fact]
    public void A_void_response_takes_operations_without_arguments()
    {
        var target = new Target(_journal);
        var response = new VoidResponse();
        response.AddCall(target.Ping).AddCall<int>(target.Take, 2);

        response.Invoke(default);

        Assert.Equal(["ping", "take:2"], _journal);
    }

    [Fact]
    public void Null_operations_are_refused()
    {
        var response = new IntResponse();

        // The casts pick the overload, since a bare null would fit more than one.
        Assert.Throws<ArgumentNullException>(() => response.AddCall((Action<int>)null!));
        Assert.Throws<ArgumentNullException>(() => response.AddCall((Action)null!));
        Assert.Throws<ArgumentNullException>(() => response.AddCall<string>(null!, "x"));
        // A refused operation must leave nothing behind in the list.
        Assert.Empty(response.Calls);
    }

    private sealed class Target(List<string> journal)
    {
        public void Take(int value) => journal.Add($"take:{value}");

        public void Ping() => journal.Add("ping");

        public void Say(string text) => journal.Add($"say:{text}");

        public override string ToString() => "target";
    }
}

/*
 * Checks that nested LogSinkScope instances redirect the process-wide Log.Sink and undo it
 * innermost first, so each line reaches just the sink in force when it was written.
 */
using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Tests.Services;

[Collection(LogCaptureCollection.Name)]
public sealed class LogSinkScopeTests
{
    [Fact]
    public void A_scope_captures_the_log_and_puts_the_previous_sink_back()
    {
        var before = Log.Sink;
        var outer = new CapturingLogSink();
        var inner = new CapturingLogSink();

        using (new LogSinkScope(outer))
        {
            Log.Warning("outer line");
            using (new LogSinkScope(inner))
                Log.Error("inner line");
            Log.Info("outer again");
        }

        // Compares by reference: the very sink from before must be back, not a similar one.
        Assert.Same(before, Log.Sink);
        Assert.Equal(["[warning] outer line", "[info] outer again"], outer.Lines);
        Assert.Equal(["[error] inner line"], inner.Lines);
    }
}

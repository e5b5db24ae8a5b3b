using System.Text;

namespace ChefDock.Desktop.Cli;

/// <summary>
/// A writer that asks for its target (the console's) only when something is written: setting
/// the console up costs several milliseconds, which a start that prints nothing need not wait for.
/// </summary>
public sealed class DeferredWriter(Func<TextWriter> target) : TextWriter
{
    private readonly Lazy<TextWriter> _target = new(target ?? throw new ArgumentNullException(nameof(target)), LazyThreadSafetyMode.ExecutionAndPublication);

    public override Encoding Encoding => _target.Value.Encoding;

    public override void Write(char value) => _target.Value.Write(value);

    public override void Write(string? value) => _target.Value.Write(value);

    public override void WriteLine(string? value) => _target.Value.WriteLine(value);

    public override void Flush()
    {
        if (_target.IsValueCreated)
        {
            _target.Value.Flush();
        }
    }
}

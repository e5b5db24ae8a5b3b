namespace ChefDock.Desktop.Commands.Bench;

/// <summary>
/// Sorts a run's frames into play, endings and loads, and sums what the play and ending frames
/// cost: every thread's allocations (the runtime's own precise total, read at each frame's
/// edges, the automatic player's included), the player's own share of them, and collections
/// of each generation. The
/// lists are sized up front, so measuring allocates nothing while it runs. A test, sharing its
/// process with others, counts its own thread only (<paramref name="everyThread"/> false).
/// </summary>
public sealed class FrameMeter(int capacity, bool everyThread = true)
{
    private readonly List<double> _micros = new(capacity);
    private readonly List<double> _bytes = new(capacity);
    private readonly List<double> _loadMicros = new(256);
    private long _startBytes;
    private readonly int[] _startCollections = new int[3];

    public int PlayFrames { get; private set; }

    public int EndingFrames { get; private set; }

    public int LoadFrames { get; private set; }

    /// <summary>Frames before measuring began (see <see cref="BenchDriver.KindOf"/>).</summary>
    public int WarmupFrames { get; private set; }

    public long PlayBytes { get; private set; }

    public long EndingBytes { get; private set; }

    /// <summary>Allocated by the automatic player while deciding its taps; counted in <see cref="PlayBytes"/> too.</summary>
    public long PlayerBytes { get; private set; }

    public int[] PlayCollections { get; } = new int[3];

    public int[] EndingCollections { get; } = new int[3];

    /// <summary>Each play frame's time in microseconds.</summary>
    public IReadOnlyList<double> Micros => _micros;

    /// <summary>Each play frame's allocated bytes.</summary>
    public IReadOnlyList<double> Bytes => _bytes;

    /// <summary>Each load frame's time in microseconds (a level being built and started).</summary>
    public IReadOnlyList<double> LoadMicros => _loadMicros;

    /// <summary>Marks the start of a frame.</summary>
    public void Begin()
    {
        _startBytes = Allocated();
        for (var g = 0; g < 3; g++)
        {
            _startCollections[g] = GC.CollectionCount(g);
        }
    }

    /// <summary>Ends the frame begun last and books it as <paramref name="kind"/>.</summary>
    public void End(FrameKind kind, double micros, long playerBytes = 0)
    {
        var bytes = Allocated() - _startBytes;
        switch (kind)
        {
            case FrameKind.Play:
                PlayFrames++;
                PlayBytes += bytes;
                PlayerBytes += playerBytes;
                AddCollections(PlayCollections);
                if (_micros.Count < _micros.Capacity)
                {
                    _micros.Add(micros);
                    _bytes.Add(bytes);
                }

                break;
            case FrameKind.Ending:
                EndingFrames++;
                EndingBytes += bytes;
                AddCollections(EndingCollections);
                break;
            case FrameKind.Load:
                LoadFrames++;
                if (_loadMicros.Count < _loadMicros.Capacity)
                {
                    _loadMicros.Add(micros);
                }

                break;
            default:
                WarmupFrames++;
                break;
        }
    }

    private long Allocated() => everyThread ? GC.GetTotalAllocatedBytes(precise: true) : GC.GetAllocatedBytesForCurrentThread();

    private void AddCollections(int[] into)
    {
        for (var g = 0; g < 3; g++)
        {
            into[g] += GC.CollectionCount(g) - _startCollections[g];
        }
    }
}

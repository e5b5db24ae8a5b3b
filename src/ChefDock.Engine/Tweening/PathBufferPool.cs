using System.Numerics;

namespace ChefDock.Engine.Tweening;

/// <summary>Point and length buffers of path tweens, handed back when a path ends so the next path allocates nothing.</summary>
internal sealed class PathBufferPool
{
    private const int MinimumLength = 8;

    // A few buffers from the start: the first paths of a freshly loaded level allocate nothing either.
    private const int Prewarmed = 4;

    private Vector3[][] _points = new Vector3[Prewarmed * 2][];
    private float[][] _lengths = new float[Prewarmed * 2][];
    private int _count;

    public PathBufferPool()
    {
        for (var i = 0; i < Prewarmed; i++)
        {
            Return(new Vector3[MinimumLength], new float[MinimumLength]);
        }
    }

    /// <summary>A pair of buffers holding at least <paramref name="needed"/> points.</summary>
    public (Vector3[] Points, float[] Lengths) Rent(int needed)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_points[i].Length >= needed)
            {
                var rented = (_points[i], _lengths[i]);
                _count--;
                _points[i] = _points[_count];
                _lengths[i] = _lengths[_count];
                _points[_count] = null!;
                _lengths[_count] = null!;
                return rented;
            }
        }

        var length = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(needed, MinimumLength));
        return (new Vector3[length], new float[length]);
    }

    public void Return(Vector3[] points, float[] lengths)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _lengths, _count * 2);
        }

        _points[_count] = points;
        _lengths[_count] = lengths;
        _count++;
    }
}

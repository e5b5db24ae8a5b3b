namespace ChefDock.Benchmarks.Tweening;

/// <summary>The same tweens for every contender: long enough that none ends while it is measured.</summary>
internal static class TweenWorkload
{
    public const int Count = 64_000;
    public const float Frame = 1f / 60f;

    public static float Duration(int i) => 100_000f + (i % 97);

    public static float End(int i) => 1f + (i % 13);

    public static FloatBox[] Boxes()
    {
        var boxes = new FloatBox[Count];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new FloatBox();
        }

        return boxes;
    }
}

namespace ChefDock.Engine.Rendering;

/// <summary>
/// Particle stores lent to the systems that are playing and taken back when they go idle, so a
/// board of items that each own a sparkle holds only as many stores as sparkle at once, and a
/// sparkle played in the middle of a level allocates nothing. Shared by every scene: a store
/// is plain data, and a level reload keeps the warm ones.
/// </summary>
internal static class ParticleStores
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, Stack<Particle[]>> Free = [];
    private static readonly Dictionary<int, int> Made = [];
    private static readonly Dictionary<int, int> Systems = [];

    /// <summary>
    /// Counts one more system of <paramref name="size"/>, made while a level is built, and makes
    /// stores until there is one for each such system, up to <paramref name="most"/> (free or
    /// lent): that many can then sparkle at once in play without a store being made.
    /// </summary>
    public static void Provide(int size, int most)
    {
        if (size <= 0)
        {
            return;
        }

        lock (Gate)
        {
            var systems = Systems[size] = Systems.GetValueOrDefault(size) + 1;
            var count = Math.Min(systems, most);
            var made = Made.GetValueOrDefault(size);
            if (made >= count)
            {
                return;
            }

            var stack = FreeOf(size);
            stack.EnsureCapacity(count);
            for (; made < count; made++)
            {
                stack.Push(new Particle[size]);
            }

            Made[size] = made;
        }
    }

    public static Particle[] Rent(int size)
    {
        if (size <= 0)
        {
            return [];
        }

        lock (Gate)
        {
            if (Free.TryGetValue(size, out var stack) && stack.Count > 0)
            {
                return stack.Pop();
            }

            Made[size] = Made.GetValueOrDefault(size) + 1;
        }

        return new Particle[size];
    }

    public static void Return(Particle[] store)
    {
        if (store.Length == 0)
        {
            return;
        }

        lock (Gate)
        {
            FreeOf(store.Length).Push(store);
        }
    }

    private static Stack<Particle[]> FreeOf(int size)
    {
        if (!Free.TryGetValue(size, out var stack))
        {
            stack = new Stack<Particle[]>();
            Free[size] = stack;
        }

        return stack;
    }
}

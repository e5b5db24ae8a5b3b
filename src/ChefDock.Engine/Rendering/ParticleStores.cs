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
            if (!Free.TryGetValue(store.Length, out var stack))
            {
                stack = new Stack<Particle[]>();
                Free[store.Length] = stack;
            }

            stack.Push(store);
        }
    }
}

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// A tile waiting in the open set: its f when pushed and the number it got when it entered
/// the open set, which breaks ties the way a scan of an append-only list would.
/// </summary>
internal readonly record struct OpenEntry(float F, int Seq, int Index)
{
    public bool Precedes(OpenEntry other) => F < other.F || (F == other.F && Seq < other.Seq);
}

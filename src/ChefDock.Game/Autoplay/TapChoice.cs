namespace ChefDock.Game.Autoplay;

/// <summary>A player's decision for now: tap the top item of a column, or wait.</summary>
public readonly record struct TapChoice(int Column)
{
    public static readonly TapChoice Wait = new(-1);

    public bool IsWait => Column < 0;
}

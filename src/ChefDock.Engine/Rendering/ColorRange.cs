namespace ChefDock.Engine.Rendering;

/// <summary>A colour blended at random between two ends for each new particle; one colour for a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    /// <summary>One draw; always consumes one random number.</summary>
    public Color Sample(Random random) => Color.Lerp(A, B, random.NextSingle());
}

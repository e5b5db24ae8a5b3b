namespace ChefDock.Engine.Rendering;

/// <summary>A float drawn uniformly between two bounds for each new particle; one value for a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>One draw. Always consumes one random number, so changing a range leaves later draws where they were.</summary>
    public float Sample(Random random) => Min + ((Max - Min) * random.NextSingle());
}

namespace ChefDock.Engine.Audio;

/// <summary>The one rule for volumes: a fraction from 0 to 1; anything else, NaN included, is pulled into range.</summary>
public static class AudioVolume
{
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}

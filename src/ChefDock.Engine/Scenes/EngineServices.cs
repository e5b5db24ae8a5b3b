using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// The platform services that outlive every scene: the preferences store, audio, the vibrator
/// and analytics. The host builds them once and hands them to the scene manager.
/// </summary>
public sealed class EngineServices(IPreferenceStore preferences, IAudioService audio, IVibrator vibrator, IAnalytics analytics)
{
    public IPreferenceStore Preferences { get; } = preferences;

    public IAudioService Audio { get; } = audio;

    public IVibrator Vibrator { get; } = vibrator;

    public IAnalytics Analytics { get; } = analytics;
}

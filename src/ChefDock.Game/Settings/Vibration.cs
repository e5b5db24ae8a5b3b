using ChefDock.Engine.Haptics;

namespace ChefDock.Game.Settings;

/// <summary>
/// Turns the game's named haptic styles into fixed one-shots and waveforms and sends them to
/// the vibrator the running scene was given. A machine is treated as a phone exactly when its
/// vibrator says it has one; everywhere else every request is dropped.
/// </summary>
public static class Vibration
{
    /// <summary>Amplitude that lets the device pick its own strength.</summary>
    public const int DefaultAmplitude = -1;

    /// <summary>The first API level whose vibrator takes an amplitude; older ones buzz at full strength.</summary>
    public const int AmplitudeApiLevel = 26;

    // Played once: a waveform never loops back.
    private const int NoRepeat = -1;

    // The plain buzz has no authored length; this is long enough to be felt as "something happened".
    private const long PlainVibrationMilliseconds = 400;

    private static readonly long[] ErrorTimings = [0, 100, 50, 100, 50, 150];
    private static readonly long[] SuccessTimings = [0, 50, 50, 100];
    private static readonly long[] WarningTimings = [0, 100, 50, 150];
    private static readonly long[] NopeTimings = [0, 50, 50, 50];

    private static IVibrator? vibrator;
    private static bool initialized;

    /// <summary>
    /// Binds the platform's vibrator. Binding the same one again does nothing; a different one
    /// (a new host, as every test builds) replaces it, so requests reach the vibrator of the
    /// services the current scene runs on rather than one left over from an earlier run.
    /// </summary>
    public static void Init(IVibrator platformVibrator)
    {
        ArgumentNullException.ThrowIfNull(platformVibrator);
        if (initialized && ReferenceEquals(vibrator, platformVibrator))
        {
            return;
        }

        vibrator = platformVibrator;
        initialized = true;
    }

    /// <summary>Asked afresh on every request: false before <see cref="Init"/> and on machines without one.</summary>
    public static bool HasVibrator() => initialized && vibrator is { HasVibrator: true };

    /// <summary>The system's API level, 0 where there is none.</summary>
    public static int AndroidVersion => initialized && vibrator is not null ? vibrator.ApiLevel : 0;

    /// <summary>A short buzz whose length and strength follow the style.</summary>
    public static void VibrateImpact(ImpactFeedbackStyle style)
    {
        var (duration, amplitude) = ImpactOneShot(style);
        VibrateOneShot(duration, amplitude);
    }

    /// <summary>A short off-on pattern that tells the outcome apart by rhythm.</summary>
    public static void VibrateNotification(NotificationFeedbackStyle style) =>
        VibratePattern(NotificationTimings(style), NoRepeat);

    public static void VibrateSelectionChanged() => VibrateOneShot(50, 50);

    public static void VibratePop() => VibrateOneShot(50, DefaultAmplitude);

    public static void VibratePeek() => VibrateOneShot(100, DefaultAmplitude);

    public static void VibrateNope() => VibratePattern(NopeTimings, NoRepeat);

    /// <summary>
    /// One buzz of <paramref name="duration"/> milliseconds. Vibrators below
    /// <see cref="AmplitudeApiLevel"/> cannot take a strength, so they get
    /// <see cref="DefaultAmplitude"/> instead of the one asked for.
    /// </summary>
    public static void VibrateOneShot(long duration, int amplitude)
    {
        if (!TryGetVibrator(out var target))
        {
            return;
        }

        target.OneShot(duration, AndroidVersion >= AmplitudeApiLevel ? amplitude : DefaultAmplitude);
    }

    /// <summary>Off and on timings in milliseconds, starting with off; <paramref name="repeat"/> -1 plays once.</summary>
    public static void VibratePattern(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (!TryGetVibrator(out var target))
        {
            return;
        }

        // A copy, so no vibrator can rewrite the fixed patterns above.
        target.Waveform([.. pattern], repeat);
    }

    public static void CancelAndroid()
    {
        if (TryGetVibrator(out var target))
        {
            target.Cancel();
        }
    }

    /// <summary>The platform's plain buzz at the device's own strength.</summary>
    public static void Vibrate() => VibrateOneShot(PlainVibrationMilliseconds, DefaultAmplitude);

    private static (long Duration, int Amplitude) ImpactOneShot(ImpactFeedbackStyle style) => style switch
    {
        ImpactFeedbackStyle.Heavy => (60, 200),
        ImpactFeedbackStyle.Medium => (40, 100),
        ImpactFeedbackStyle.Light => (30, 50),
        ImpactFeedbackStyle.Rigid => (30, 255),
        ImpactFeedbackStyle.Soft => (50, 75),
        _ => (40, 100),
    };

    private static long[] NotificationTimings(NotificationFeedbackStyle style) => style switch
    {
        NotificationFeedbackStyle.Error => ErrorTimings,
        NotificationFeedbackStyle.Warning => WarningTimings,
        _ => SuccessTimings,
    };

    private static bool TryGetVibrator(out IVibrator target)
    {
        target = vibrator!;
        return HasVibrator();
    }
}

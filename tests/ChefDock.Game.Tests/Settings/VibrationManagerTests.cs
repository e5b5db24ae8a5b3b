/*
 * Checks which vibrator calls the vibration manager makes, when it makes none, and which manager
 * is the static instance as managers come and go. Most tests use a HapticScene, which holds one
 * manager over a recording vibrator; the reload test drives a SceneManager itself and has to clean
 * up after itself. Because the instance is static, a manager left behind would stay the instance
 * for the next test, so the scenes are disposed and the class joins the "Scene" collection.
 */
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

[Collection("Scene")]
public sealed class VibrationManagerTests
{
    /// <summary>
    /// One-shots are a duration in milliseconds and a strength. Waveforms follow Android's pattern,
    /// alternating pause and vibration and starting with a pause, with -1 for no repeat: [0, 50,
    /// 50, 100] starts at once, buzzes 50 ms, rests 50 ms and buzzes 100 ms, 200 ms in all.
    /// </summary>
    public static TheoryData<string, VibratorCall> Operations => new()
    {
        { nameof(VibrationManager.VibrateHeavy), new VibrationOneShot(60, 200) },
        { nameof(VibrationManager.VibrateMedium), new VibrationOneShot(40, 100) },
        { nameof(VibrationManager.VibrateLight), new VibrationOneShot(30, 50) },
        { nameof(VibrationManager.VibrateSoft), new VibrationOneShot(50, 75) },
        { nameof(VibrationManager.VibrateRigid), new VibrationOneShot(30, 255) },
        { nameof(VibrationManager.VibrateOnSelectionChanged), new VibrationOneShot(50, 50) },
        { nameof(VibrationManager.NotificationSuccess), new VibrationWaveform([0, 50, 50, 100], -1) },
        { nameof(VibrationManager.NotificationWarning), new VibrationWaveform([0, 100, 50, 150], -1) },
        { nameof(VibrationManager.NotificationError), new VibrationWaveform([0, 100, 50, 100, 50, 150], -1) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_effect_when_allowed(string operation, VibratorCall expected)
    {
        // Level 26 matters: at 25 the selection tick is sent with -1 for its strength, so the
        // strengths in the table would not match.
        using var haptics = new HapticScene(apiLevel: 26);

        Invoke(haptics.Manager, operation);

        Assert.Equal([expected], haptics.Vibrator.Calls);
    }

    /// <summary>
    /// The three cases in which at least one condition is missing. The fourth, with both true, is
    /// the test above.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Vibration_switched_off_or_no_vibrator_reaches_nothing_whatever_the_style(bool canVibrate, bool hasVibrator)
    {
        using var haptics = new HapticScene(hasVibrator: hasVibrator, canVibrate: canVibrate);

        foreach (var row in Operations)
        {
            Invoke(haptics.Manager, (string)row[0]);
        }

        Assert.Empty(haptics.Vibrator.Calls);
    }

    [Fact]
    public void A_new_manager_cannot_vibrate_until_the_settings_allow_it()
    {
        using var haptics = new HapticScene(canVibrate: false);

        // HapticScene sets CanVibrate on its own manager, so the default can only be read from a
        // second manager that nothing has touched.
        Assert.False(haptics.AddManager().CanVibrate);
    }

    [Fact]
    public void The_first_manager_stays_the_instance_while_it_is_present_and_a_later_one_replaces_it_after()
    {
        using var haptics = new HapticScene();
        var first = haptics.Manager;
        Assert.Same(first, VibrationManager.Instance);

        var second = haptics.AddManager();
        // The second manager arrives while the first is present, so it does not take the instance.
        Assert.Same(first, VibrationManager.Instance);

        // Destroyed immediately, so that the first is already gone when the third manager is
        // added. The second does not move up by itself; the next manager added takes the place.
        haptics.Scene.DestroyImmediate(first.GameObject);
        var third = haptics.AddManager();
        Assert.Same(third, VibrationManager.Instance);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void A_reloaded_scene_s_manager_takes_over_and_vibrates_through_the_same_device()
    {
        var vibrator = new RecordingVibrator(hasVibrator: true, apiLevel: 26);
        var services = new EngineServices(new MemoryPreferenceStore(), new RecordingAudioService(), vibrator, new MemoryAnalytics());
        // The permission is set in the build callback, so the manager made by the reload gets it
        // as well. Without it the light vibration below would be blocked.
        var scenes = new SceneManager(services, scene => scene.CreateObject("vibration").AddComponent<VibrationManager>(m => m.CanVibrate = true));
        try
        {
            scenes.Load();
            var first = VibrationManager.Instance;

            scenes.ReloadActiveScene();
            VibrationManager.Instance!.VibrateLight();

            // The local still refers to the old manager object, but its scene object was destroyed
            // by the reload.
            Assert.False(first.IsPresent());
            Assert.True(VibrationManager.Instance.IsPresent());
            Assert.Same(scenes.ActiveScene, VibrationManager.Instance.Scene);
            Assert.Equal([new VibrationOneShot(30, 50)], vibrator.Calls);
        }
        finally
        {
            // Runs even when an assertion fails, so this manager does not remain the instance for
            // later tests. The null-conditional covers a failure before any manager existed.
            scenes.ActiveScene.DestroyImmediate(VibrationManager.Instance?.GameObject);
        }
    }

    /// <summary>
    /// Turns a row's operation name into a call on the given manager. An unknown name throws, which
    /// matters most in the test that expects no calls: a missing arm would otherwise look like
    /// correct silence.
    /// </summary>
    private static void Invoke(VibrationManager manager, string operation)
    {
        Action call = operation switch
        {
            nameof(VibrationManager.VibrateHeavy) => manager.VibrateHeavy,
            nameof(VibrationManager.VibrateMedium) => manager.VibrateMedium,
            nameof(VibrationManager.VibrateLight) => manager.VibrateLight,
            nameof(VibrationManager.VibrateSoft) => manager.VibrateSoft,
            nameof(VibrationManager.VibrateRigid) => manager.VibrateRigid,
            nameof(VibrationManager.VibrateOnSelectionChanged) => manager.VibrateOnSelectionChanged,
            nameof(VibrationManager.NotificationSuccess) => manager.NotificationSuccess,
            nameof(VibrationManager.NotificationWarning) => manager.NotificationWarning,
            nameof(VibrationManager.NotificationError) => manager.NotificationError,
            _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, "no such operation"),
        };
        call();
    }
}

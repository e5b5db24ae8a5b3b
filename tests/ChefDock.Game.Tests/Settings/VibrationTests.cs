/*
 * Checks what the static Vibration utility sends to its bound vibrator, comparing whole call lists
 * so that an extra or missing call fails as well. xUnit creates a new instance for each test case,
 * so each starts with its own HapticScene and disposes it afterwards. A test may change that
 * scene's vibrator or bind another through Vibration.Init before it calls the utility and reads
 * the recorded calls. The binding is static state, so the "Scene" collection keeps these tests
 * from running in parallel with others in that collection.
 */
using ChefDock.Engine.Haptics;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

/// <summary>The fixed haptic tables, sent straight through the static utility.</summary>
[Collection("Scene")]
public sealed class VibrationTests : IDisposable
{
    private readonly HapticScene _haptics = new(apiLevel: 26);

    public void Dispose() => _haptics.Dispose();

    /// <summary>
    /// The cast rows, 7 and -1, expect Medium's 40 ms at 100, so a value without a row of its own
    /// must still buzz rather than throw.
    /// </summary>
    [Theory]
    [InlineData(ImpactFeedbackStyle.Heavy, 60, 200)]
    [InlineData(ImpactFeedbackStyle.Medium, 40, 100)]
    [InlineData(ImpactFeedbackStyle.Light, 30, 50)]
    [InlineData(ImpactFeedbackStyle.Rigid, 30, 255)]
    [InlineData(ImpactFeedbackStyle.Soft, 50, 75)]
    [InlineData((ImpactFeedbackStyle)7, 40, 100)]
    [InlineData((ImpactFeedbackStyle)(-1), 40, 100)]
    public void An_impact_is_one_buzz_of_its_style_length_and_strength(ImpactFeedbackStyle style, long milliseconds, int amplitude)
    {
        Vibration.VibrateImpact(style);

        Assert.Equal([new VibrationOneShot(milliseconds, amplitude)], _haptics.Vibrator.Calls);
    }

    /// <summary>
    /// Timings alternate pause and buzz, starting with a pause of 0. Error is therefore buzzes of
    /// 100, 100 and 150 ms split by 50 ms pauses, 450 ms in all. The cast value 5 expects the
    /// Success pattern.
    /// </summary>
    [Theory]
    [InlineData(NotificationFeedbackStyle.Error, new long[] { 0, 100, 50, 100, 50, 150 })]
    [InlineData(NotificationFeedbackStyle.Success, new long[] { 0, 50, 50, 100 })]
    [InlineData(NotificationFeedbackStyle.Warning, new long[] { 0, 100, 50, 150 })]
    [InlineData((NotificationFeedbackStyle)5, new long[] { 0, 50, 50, 100 })]
    public void A_notification_is_its_style_pattern_played_once(NotificationFeedbackStyle style, long[] timings)
    {
        Vibration.VibrateNotification(style);

        // The -1 is the repeat index and means no looping.
        Assert.Equal([new VibrationWaveform(timings, -1)], _haptics.Vibrator.Calls);
    }

    /// <summary>
    /// Pop and Peek expect amplitude -1 even at API level 26, so there it belongs to the effect and
    /// is not the result of an old version.
    /// </summary>
    public static TheoryData<string, VibratorCall> FixedEffects => new()
    {
        { nameof(Vibration.VibrateSelectionChanged), new VibrationOneShot(50, 50) },
        { nameof(Vibration.VibratePop), new VibrationOneShot(50, -1) },
        { nameof(Vibration.VibratePeek), new VibrationOneShot(100, -1) },
        { nameof(Vibration.VibrateNope), new VibrationWaveform([0, 50, 50, 50], -1) },
        { nameof(Vibration.CancelAndroid), new VibrationCancel() },
    };

    [Theory]
    [MemberData(nameof(FixedEffects))]
    public void The_fixed_effects_send_their_own_values(string effect, VibratorCall expected)
    {
        Play(effect);

        Assert.Equal([expected], _haptics.Vibrator.Calls);
    }

    /// <summary>
    /// 25 and 26 sit on either side of the boundary: Heavy's 200 becomes -1 at 25 only, while the
    /// waveform stays the same at each level.
    /// </summary>
    [Theory]
    [InlineData(25, -1)]
    [InlineData(26, 200)]
    [InlineData(33, 200)]
    public void Vibrators_before_api_26_get_only_the_duration(int apiLevel, int amplitudeSent)
    {
        _haptics.Vibrator.ApiLevel = apiLevel;

        Vibration.VibrateImpact(ImpactFeedbackStyle.Heavy);
        Vibration.VibrateNotification(NotificationFeedbackStyle.Success);

        Assert.Equal(apiLevel, Vibration.AndroidVersion);
        Assert.Equal(
            [new VibrationOneShot(60, amplitudeSent), new VibrationWaveform([0, 50, 50, 100], -1)],
            _haptics.Vibrator.Calls);
    }

    [Fact]
    public void Without_a_vibrator_nothing_is_sent_and_the_answer_is_asked_afresh()
    {
        _haptics.Vibrator.HasVibrator = false;
        // The rows include CancelAndroid, so even a cancel must be held back.
        foreach (var row in FixedEffects)
        {
            Play((string)row[0]);
        }

        Vibration.VibrateImpact(ImpactFeedbackStyle.Heavy);
        Vibration.VibrateNotification(NotificationFeedbackStyle.Error);
        Vibration.VibrateOneShot(10, 10);
        Vibration.VibratePattern([0, 10], -1);
        Vibration.Vibrate();
        Assert.False(Vibration.HasVibrator());
        Assert.Empty(_haptics.Vibrator.Calls);

        // No new Init comes before the next call, so a remembered "no vibrator" answer would leave
        // the list empty.
        _haptics.Vibrator.HasVibrator = true;
        Vibration.VibrateImpact(ImpactFeedbackStyle.Light);
        Assert.Equal([new VibrationOneShot(30, 50)], _haptics.Vibrator.Calls);
    }

    [Fact]
    public void A_vibrator_cannot_rewrite_the_fixed_patterns()
    {
        var tampering = new TamperingVibrator();
        Vibration.Init(tampering);

        // The second call matters: a change made to a shared array during the first would show up
        // there.
        Vibration.VibrateNotification(NotificationFeedbackStyle.Success);
        Vibration.VibrateNotification(NotificationFeedbackStyle.Success);

        Assert.Equal([[0, 50, 50, 100], [0, 50, 50, 100]], tampering.Received);
    }

    [Fact]
    public void Binding_the_vibrator_of_new_services_sends_there_and_binding_it_again_changes_nothing()
    {
        // Level 25 turns the selection effect's 50 at 50 into 50 at -1, which shows that the
        // version also comes from the newly bound vibrator.
        var next = new RecordingVibrator(hasVibrator: true, apiLevel: 25);

        Vibration.Init(next);
        Vibration.Init(next);
        Vibration.VibrateSelectionChanged();

        Assert.Empty(_haptics.Vibrator.Calls);
        Assert.Equal([new VibrationOneShot(50, -1)], next.Calls);
    }

    private static void Play(string effect)
    {
        switch (effect)
        {
            case nameof(Vibration.VibrateSelectionChanged):
                Vibration.VibrateSelectionChanged();
                break;
            case nameof(Vibration.VibratePop):
                Vibration.VibratePop();
                break;
            case nameof(Vibration.VibratePeek):
                Vibration.VibratePeek();
                break;
            case nameof(Vibration.VibrateNope):
                Vibration.VibrateNope();
                break;
            case nameof(Vibration.CancelAndroid):
                Vibration.CancelAndroid();
                break;
            // Throwing matters most to the test without a vibrator, where an effect that was never
            // played would otherwise pass as nothing sent.
            default:
                throw new ArgumentOutOfRangeException(nameof(effect), effect, "no such effect");
        }
    }
}

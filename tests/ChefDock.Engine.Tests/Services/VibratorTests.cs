/*
 * Checks two IVibrator implementations: NoVibrator, which accepts requests and does nothing, and
 * RecordingVibrator, which keeps each request as an object that tests can compare. It also pins
 * down the value equality of waveforms, because comparing a list of recorded calls depends on it.
 */
using ChefDock.Engine.Haptics;

namespace ChefDock.Engine.Tests.Services;

public sealed class VibratorTests
{
    [Fact]
    public void The_desktop_has_no_vibrator_and_ignores_every_request()
    {
        IVibrator vibrator = new NoVibrator();
        vibrator.OneShot(50, 50);
        vibrator.Waveform([0, 50, 50, 100], -1);
        vibrator.Cancel();
        Assert.False(vibrator.HasVibrator);
        Assert.Equal(0, vibrator.ApiLevel);
    }

    [Fact]
    public void The_recording_vibrator_keeps_every_request_in_order()
    {
        // Requests are recorded even though the vibrator reports itself as absent; the flag
        // informs callers and does not filter.
        var vibrator = new RecordingVibrator(hasVibrator: false, apiLevel: 25);
        long[] pattern = [0, 100, 50, 150];

        vibrator.OneShot(60, 200);
        vibrator.Waveform(pattern, -1);
        vibrator.Cancel();
        vibrator.OneShot(50, -1);
        pattern[1] = 999; // the caller reusing its array must not rewrite what was recorded

        Assert.False(vibrator.HasVibrator);
        Assert.Equal(25, vibrator.ApiLevel);
        Assert.Equal(
            [new VibrationOneShot(60, 200), new VibrationWaveform([0, 100, 50, 150], -1), new VibrationCancel(), new VibrationOneShot(50, -1)],
            vibrator.Calls);
        // OneShots picks the two one-shot requests out of the four recorded calls.
        Assert.Equal(2, vibrator.OneShots.Count());
    }

    [Theory]
    [InlineData(new long[] { 0, 50, 50, 100 }, -1, true)]
    [InlineData(new long[] { 0, 50, 50, 100 }, 0, false)]
    [InlineData(new long[] { 0, 50, 50 }, -1, false)]
    [InlineData(new long[] { 0, 50, 60, 100 }, -1, false)]
    public void Waveforms_are_equal_when_their_timings_and_repeat_are(long[] timings, int repeat, bool equal)
    {
        // The two waveforms are built from separate arrays, so equality has to compare the timings
        // one by one and not the array references. Each unequal row changes one thing: the repeat,
        // the length or a single timing.
        var success = new VibrationWaveform([0, 50, 50, 100], -1);
        var other = new VibrationWaveform(timings, repeat);
        Assert.Equal(equal, success.Equals(other));
        // Equal objects must have equal hash codes, but unequal ones may share one, so the hash is
        // checked just for the equal row.
        if (equal)
            Assert.Equal(success.GetHashCode(), other.GetHashCode());
    }

    [Fact]
    public void Availability_can_change_between_requests_and_clear_forgets_the_record()
    {
        var vibrator = new RecordingVibrator();
        Assert.True(vibrator.HasVibrator);
        vibrator.HasVibrator = false;
        vibrator.ApiLevel = 26;
        vibrator.Cancel();
        vibrator.Clear();
        // Clear drops the recorded calls but leaves the availability and API level as the test set
        // them.
        Assert.Equal((false, 26), (vibrator.HasVibrator, vibrator.ApiLevel));
        Assert.Empty(vibrator.Calls);
    }
}

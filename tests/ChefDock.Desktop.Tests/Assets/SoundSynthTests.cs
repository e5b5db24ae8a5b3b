/*
 * Checks the synthesised clips by measuring their samples, since no test can listen to them. The
 * effects are tested one by one for length, loudness, clipping and quiet ends; the music is tested
 * for an even loop point and for gaps. The tests only read the clips of the shared fixture, and
 * the determinism test makes a second set to compare with it.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class SoundSynthTests(SoundFixture fixture) : IClassFixture<SoundFixture>
{
    /// <summary>
    /// Clip name, then the shortest and longest length allowed in seconds. Music is left out
    /// because it has its own tests and need not start or end near zero.
    /// </summary>
    public static TheoryData<string, double, double> Effects() => new()
    {
        { SoundSynth.IngredientTap, 0.05, 0.3 },
        { SoundSynth.RecipeMatched, 0.3, 1.5 },
        { SoundSynth.Button, 0.02, 0.2 },
        { SoundSynth.LevelFail, 0.8, 3 },
        { SoundSynth.LevelComplete, 0.6, 3 },
        { SoundSynth.ConfettiBlast, 0.3, 2 },
        { SoundSynth.CoinDeduction, 0.15, 1 },
        { SoundSynth.CoinRewarded, 0.3, 1.5 },
    };

    [Fact]
    public void Makes_exactly_the_clips_the_sound_player_names()
    {
        // The names are written out here so that renaming a clip in SoundSynth fails, which
        // comparing with SoundSynth.Names alone would not show.
        Assert.Equal(
            ["button", "coin_deduction", "coin_rewarded", "confetti_blast", "ingredient_tap", "level_complete", "level_fail", "music", "recipe_matched"],
            fixture.Clips.Keys.Order(StringComparer.Ordinal));
        Assert.All(fixture.Clips, kv => Assert.Equal(kv.Key, kv.Value.Name));
        Assert.Equal(SoundSynth.Names.Order(StringComparer.Ordinal), fixture.Clips.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_audible_unclipped_of_sensible_length_and_starts_and_ends_silent(string name, double minSeconds, double maxSeconds)
    {
        var clip = fixture.Clips[name];
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        AssertAudibleAndUnclipped(clip.Samples, name);
        // A one-shot that starts or stops away from zero clicks.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 64);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 64);
    }

    [Fact]
    public void Music_is_a_long_audible_loop_with_no_click_at_the_loop_point()
    {
        var clip = fixture.Clips[SoundSynth.Music];
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.LengthSeconds, 16, 30);
        var s = clip.Samples;
        AssertAudibleAndUnclipped(s, "music");

        // A click is a kink or step in the wave: a spike in its second difference. Across the loop
        // point (last sample, then the first again) that curvature must be as ordinary as anywhere.
        var n = s.Length;
        // Indices wrap round: the last sample uses the first as its next, and sample 0 uses the
        // last as its previous. A straight slope such as 10, 20, 30 gives 0.
        int Curvature(int i) => Math.Abs(s[(i + 1) % n] - (2 * s[i]) + s[(i - 1 + n) % n]);
        // Runs from 1 to n - 2, which leaves out the two positions at the seam that are judged
        // against it.
        var all = Enumerable.Range(1, n - 2).Select(Curvature).Order().ToArray();
        // The 90th percentile, so a few sharp note attacks cannot raise the limit for the seam.
        var ordinary = all[(int)(all.Length * 0.9)];
        Assert.True(Curvature(n - 1) <= ordinary && Curvature(0) <= ordinary, $"loop seam curvature {Curvature(n - 1)}, {Curvature(0)}; 90% of the tune is within {ordinary}");

        // And the seam is not hidden in silence: the tune plays through it.
        var around = s[^2205..].Concat(s[..2205]).Select(v => Math.Abs((int)v)).Max();
        // The 2205 samples on each side are 0.05 s at 44100 Hz or 0.1 s at 22050 Hz.
        Assert.True(around > 1000, "music goes quiet at the loop point");
    }

    [Fact]
    public void Music_keeps_a_steady_beat_with_no_long_gaps()
    {
        var clip = fixture.Clips[SoundSynth.Music];
        var window = clip.SampleRate / 4;
        // Windows follow one another without overlap; a remainder shorter than a quarter second is
        // not measured.
        for (var start = 0; start + window <= clip.Samples.Length; start += window)
        {
            var rms = Math.Sqrt(clip.Samples.AsSpan(start, window).ToArray().Average(v => (double)v * v));
            Assert.True(rms > 500, $"quarter second at {(double)start / clip.SampleRate:F2}s is nearly silent (rms {rms:F0})");
        }
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Synthesises everything afresh, so noise from an unseeded random source would show up as
        // a difference.
        var again = SoundSynth.CreateAll();
        foreach (var (name, clip) in fixture.Clips)
        {
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again[name].Samples), $"{name} differs between runs");
        }
    }

    private static void AssertAudibleAndUnclipped(short[] samples, string name)
    {
        // Widened to int first, because Math.Abs on the short -32768 throws.
        var peak = samples.Max(v => Math.Abs((int)v));
        var rms = Math.Sqrt(samples.Average(v => (double)v * v));
        Assert.True(rms > 300, $"{name} is nearly silent (rms {rms:F0})");
        // Normalised below full scale: headroom for mixing, and no flat-topped clipping.
        Assert.InRange(peak, 8000, 30000);
        var run = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Counts how often a loud sample repeats the one before it; a run of 3 means four
            // equal values in a row. Values up to 8000 reset the count, so silence and quiet
            // passages may stay flat.
            run = samples[i] == samples[i - 1] && Math.Abs((int)samples[i]) > 8000 ? run + 1 : 0;
            Assert.True(run < 3, $"{name} holds a loud value flat at {i}: clipped");
        }
    }
}

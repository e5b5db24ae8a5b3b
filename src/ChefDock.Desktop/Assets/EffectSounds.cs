namespace ChefDock.Desktop.Assets;

/// <summary>The game's one-shot effects, each built from a few voices. Every one starts and ends at silence.</summary>
internal static class EffectSounds
{
    public const int SampleRate = 44100;

    /// <summary>A soft, round pop as an ingredient lands in the dock.</summary>
    public static short[] IngredientTap()
    {
        var b = new SynthBuffer(SampleRate, 0.14, looping: false);
        b.AddSweep(0, 760, 330, 0.018, 1.0, 0.002, 0.028);
        b.AddSweep(0, 1520, 660, 0.018, 0.25, 0.002, 0.016);
        b.AddNoise(0, 0.25, 0.0005, 0.004, 6000, 800, seed: 11);
        b.FadeEnds(0.004);
        return b.ToPcm(0.55);
    }

    /// <summary>A bright two-note chime (C6 then G6) as a dish goes to its customer.</summary>
    public static short[] RecipeMatched()
    {
        var b = new SynthBuffer(SampleRate, 0.9, looping: false);
        Bell(b, 0.00, Notes.Hz("C6"), 0.9);
        Bell(b, 0.11, Notes.Hz("G6"), 1.0);
        b.FadeEnds(0.01);
        return b.ToPcm(0.7);
    }

    /// <summary>A short, soft click for every button.</summary>
    public static short[] Button()
    {
        var b = new SynthBuffer(SampleRate, 0.07, looping: false);
        b.AddPartial(0, 1750, 0.8, 0.001, 0.007);
        b.AddPartial(0, 880, 0.6, 0.001, 0.012);
        b.AddNoise(0, 0.3, 0.0003, 0.002, 9000, 2000, seed: 23);
        b.FadeEnds(0.003);
        return b.ToPcm(0.45);
    }

    /// <summary>Four descending, drooping tones, the last one long with a sad vibrato.</summary>
    public static short[] LevelFail()
    {
        var b = new SynthBuffer(SampleRate, 2.0, looping: false);
        string[] notes = ["G4", "F#4", "F4", "E4"];
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            Droop(b, k * 0.32, Notes.Hz(notes[k]), last ? 1.05 : 0.3, last);
        }

        b.FadeEnds(0.01);
        return b.ToPcm(0.55);
    }

    /// <summary>A cheerful rising arpeggio (C5 E5 G5 C6) landing on a ringing C major chord.</summary>
    public static short[] LevelComplete()
    {
        var b = new SynthBuffer(SampleRate, 1.6, looping: false);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var k = 0; k < run.Length; k++)
        {
            Pluck(b, k * 0.09, Notes.Hz(run[k]), 0.8, 0.25);
        }

        foreach (var n in new[] { "C6", "E6", "G6" })
        {
            Pluck(b, 0.40, Notes.Hz(n), 0.55, 0.5);
        }

        Bell(b, 0.40, Notes.Hz("C7"), 0.25);
        b.FadeEnds(0.01);
        return b.ToPcm(0.75);
    }

    /// <summary>A papery burst of noise followed by a scatter of high sparkles.</summary>
    public static short[] ConfettiBlast()
    {
        var b = new SynthBuffer(SampleRate, 1.1, looping: false);
        b.AddNoise(0, 1.0, 0.002, 0.05, 5000, 400, seed: 101);
        b.AddNoise(0.01, 0.5, 0.003, 0.12, 9000, 3000, seed: 202);
        b.AddSweep(0, 220, 70, 0.03, 0.3, 0.002, 0.05);
        var random = new Random(31337);
        for (var k = 0; k < 16; k++)
        {
            var at = 0.06 + (k * 0.045) + (random.NextDouble() * 0.03);
            var hz = 2400 + (random.NextDouble() * 2600);
            var level = 0.22 * (1 - (k / 20.0));
            b.AddPartial(at, hz, level, 0.001, 0.035);
            b.AddPartial(at, hz * 2.01, level * 0.3, 0.001, 0.015);
        }

        b.FadeEnds(0.01);
        return b.ToPcm(0.6);
    }

    /// <summary>Two low, dull coin clinks falling in pitch: coins paid out.</summary>
    public static short[] CoinDeduction()
    {
        var b = new SynthBuffer(SampleRate, 0.55, looping: false);
        Clink(b, 0.00, 1150, 1.0);
        Clink(b, 0.13, 860, 0.85);
        b.FadeEnds(0.008);
        return b.ToPcm(0.6);
    }

    /// <summary>Bright "ba-ding" coin jingles, three of them, with a little shimmer.</summary>
    public static short[] CoinRewarded()
    {
        var b = new SynthBuffer(SampleRate, 1.0, looping: false);
        for (var k = 0; k < 3; k++)
        {
            var at = k * 0.16;
            var level = 1.0 - (k * 0.2);
            Chip(b, at, Notes.Hz("B5"), level * 0.7, 0.05);
            Chip(b, at + 0.06, Notes.Hz("E6"), level, 0.16);
            Clink(b, at + 0.06, 2600 + (k * 240), level * 0.35);
        }

        b.FadeEnds(0.01);
        return b.ToPcm(0.7);
    }

    // Struck bell: slightly inharmonic partials, the high ones dying first.
    internal static void Bell(SynthBuffer b, double at, double hz, double level)
    {
        b.AddPartial(at, hz, level, 0.002, 0.35);
        b.AddPartial(at, hz * 2.0, level * 0.35, 0.002, 0.18);
        b.AddPartial(at, hz * 3.01, level * 0.18, 0.002, 0.09);
        b.AddPartial(at, hz * 4.2, level * 0.1, 0.001, 0.05);
    }

    // Soft plucked string: harmonic partials with a short ring.
    internal static void Pluck(SynthBuffer b, double at, double hz, double level, double ring)
    {
        b.AddPartial(at, hz, level, 0.003, ring);
        b.AddPartial(at, hz * 2, level * 0.3, 0.003, ring * 0.5);
        b.AddPartial(at, hz * 3, level * 0.12, 0.002, ring * 0.3);
    }

    // Metal coin: the inharmonic modes of a small disc.
    private static void Clink(SynthBuffer b, double at, double hz, double level)
    {
        b.AddPartial(at, hz, level, 0.0008, 0.09);
        b.AddPartial(at, hz * 2.76, level * 0.5, 0.0008, 0.05);
        b.AddPartial(at, hz * 5.4, level * 0.25, 0.0005, 0.025);
        b.AddNoise(at, level * 0.2, 0.0003, 0.003, 8000, 2500, seed: (uint)(hz * 7));
    }

    // Soft square wave (odd harmonics, rolled off) for the classic coin blip.
    private static void Chip(SynthBuffer b, double at, double hz, double level, double ring)
    {
        for (var h = 1; h <= 7; h += 2)
        {
            b.AddPartial(at, hz * h, level / (h * h * 0.6 + 0.4), 0.002, ring / (1 + (h * 0.3)));
        }
    }

    // A tone that swells then droops a little in pitch; the last one wobbles.
    private static void Droop(SynthBuffer b, double at, double hz, double length, bool vibrato)
    {
        var sr = b.SampleRate;
        var first = (int)(at * sr);
        var n = (int)(length * sr);
        double phase = 0;
        for (var i = 0; i < n && first + i < b.Samples.Length; i++)
        {
            var t = (double)i / sr;
            var bend = 1 - (0.03 * t / length);
            var wobble = vibrato ? 1 + (0.012 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 3)) : 1;
            phase += 2 * Math.PI * hz * bend * wobble / sr;
            // Swell in, hold, fade out: a muted-horn contour rather than a pluck.
            var env = Math.Min(1, t / 0.04) * Math.Min(1, (length - t) / (vibrato ? 0.45 : 0.08)) * Math.Exp(-t / 0.5);
            var tone = Math.Sin(phase) + (0.35 * Math.Sin(3 * phase)) + (0.12 * Math.Sin(5 * phase)) + (0.2 * Math.Sin(2 * phase));
            b.Samples[first + i] += (float)(0.5 * env * tone);
        }
    }
}

namespace ChefDock.Desktop.Assets;

/// <summary>
/// The kitchen's background loop: 12 bars at 120 BPM in C major (24 s) with a walking bass,
/// off-beat chord plucks, a soft pad, a marimba-like melody and light percussion. Rendered into
/// a circular buffer, so notes ringing past the end sound on at the start and the loop is seamless.
/// </summary>
internal static class BackgroundMusic
{
    public const int SampleRate = 44100;
    public const double Beat = 0.5;
    public const int BeatsPerBar = 4;

    // One chord a bar: root, third, fifth (MIDI), in the bass register of the root.
    private static readonly (string Root, string[] Chord)[] Bars =
    [
        ("C3", ["C4", "E4", "G4"]), ("G2", ["B3", "D4", "G4"]), ("A2", ["C4", "E4", "A4"]), ("F2", ["C4", "F4", "A4"]),
        ("C3", ["C4", "E4", "G4"]), ("G2", ["B3", "D4", "G4"]), ("F2", ["C4", "F4", "A4"]), ("G2", ["B3", "D4", "G4"]),
        ("A2", ["C4", "E4", "A4"]), ("F2", ["C4", "F4", "A4"]), ("C3", ["C4", "E4", "G4"]), ("G2", ["B3", "D4", "G4"]),
    ];

    // Eight eighth-notes a bar; "-" lets the previous note ring, "." is a rest.
    private static readonly string[] Melody =
    [
        "E5 - G5 E5 C6 - G5 -", "D5 - G5 D5 B5 - G5 -", "C5 - E5 A5 C6 - B5 A5", "A5 - - G5 F5 - E5 -",
        "E5 - G5 E5 C6 - D6 -", "B5 - G5 - D6 - B5 -", "A5 - C6 A5 F5 - A5 -", "G5 - A5 G5 F5 - D5 -",
        "C6 - B5 A5 E5 - A5 -", "F5 - A5 C6 A5 - F5 -", "G5 - E5 G5 C6 - E6 -", "D6 - B5 - G5 - . .",
    ];

    public static double LengthSeconds => Bars.Length * BeatsPerBar * Beat;

    public static short[] Render()
    {
        // The four parts are independent, so they render side by side and are summed in a fixed order.
        var parts = new SynthBuffer[5];
        Parallel.For(0, parts.Length, p =>
        {
            var b = new SynthBuffer(SampleRate, LengthSeconds, looping: true);
            for (var bar = 0; bar < Bars.Length; bar++)
            {
                var t0 = bar * BeatsPerBar * Beat;
                var (root, chord) = Bars[bar];
                Action render = p switch
                {
                    0 => () => AddBass(b, t0, Notes.Midi(root)),
                    1 => () => AddPad(b, t0, chord),
                    2 => () => AddPlucks(b, t0, chord),
                    3 => () => AddMelody(b, t0, Melody[bar]),
                    _ => () => AddDrums(b, t0, bar),
                };
                render();
            }

            parts[p] = b;
        });

        for (var p = 1; p < parts.Length; p++)
        {
            parts[0].Mix(parts[p]);
        }

        return parts[0].ToPcm(0.8);
    }

    // Root on one, a pickup, the fifth on three, the octave leading on: a light two-feel.
    private static void AddBass(SynthBuffer b, double t0, int root)
    {
        (double Beat, int Offset)[] pattern = [(0, 0), (1.5, 0), (2, 7), (3.5, 12)];
        foreach (var (beat, offset) in pattern)
        {
            var hz = Notes.Hz(root + offset);
            var at = t0 + (beat * Beat);
            b.AddPartial(at, hz, 0.42, 0.008, 0.28);
            b.AddPartial(at, hz * 2, 0.16, 0.006, 0.16);
            b.AddPartial(at, hz * 3, 0.06, 0.004, 0.09);
        }
    }

    // A quiet pad swelling under the bar holds the harmony together.
    private static void AddPad(SynthBuffer b, double t0, string[] chord)
    {
        foreach (var note in chord)
        {
            b.AddPartial(t0, Notes.Hz(note), 0.045, 0.3, 0.6);
        }
    }

    // Off-beat plucks, ukulele-like, on the "and" of every beat.
    private static void AddPlucks(SynthBuffer b, double t0, string[] chord)
    {
        foreach (var note in chord)
        {
            var hz = Notes.Hz(note);
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var at = t0 + ((beat + 0.5) * Beat);
                b.AddPartial(at, hz, 0.07, 0.004, 0.09);
                b.AddPartial(at, hz * 2, 0.025, 0.003, 0.05);
            }
        }
    }

    private static void AddMelody(SynthBuffer b, double t0, string bar)
    {
        var steps = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "-" or ".")
            {
                continue;
            }

            // A held note rings longer.
            var held = 1;
            while (i + held < steps.Length && steps[i + held] == "-")
            {
                held++;
            }

            var hz = Notes.Hz(steps[i]);
            var at = t0 + (i * Beat / 2);
            var ring = 0.18 + (0.08 * held);
            b.AddPartial(at, hz, 0.3, 0.004, ring);
            b.AddPartial(at, hz * 3.93, 0.07, 0.002, 0.04);
            b.AddPartial(at, hz * 2, 0.05, 0.003, ring * 0.4);
        }
    }

    private static void AddDrums(SynthBuffer b, double t0, int bar)
    {
        var seed = (uint)(1000 + (bar * 32));
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            var at = t0 + (beat * Beat);
            if (beat % 2 == 0)
            {
                b.AddSweep(at, 140, 48, 0.025, 0.32, 0.002, 0.07);
            }
            else
            {
                // A soft brushed snare: band-passed noise with a little body.
                b.AddNoise(at, 0.1, 0.002, 0.05, 4500, 1200, seed + (uint)beat);
                b.AddPartial(at, 190, 0.05, 0.002, 0.04);
            }

            // Shaker on every eighth, accented off the beat.
            b.AddNoise(at, 0.025, 0.001, 0.015, 12000, 6000, seed + 8 + (uint)(beat * 2));
            b.AddNoise(at + (Beat / 2), 0.045, 0.001, 0.02, 12000, 6000, seed + 9 + (uint)(beat * 2));
        }
    }
}

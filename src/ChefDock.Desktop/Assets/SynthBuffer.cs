namespace ChefDock.Desktop.Assets;

/// <summary>
/// A float mixing buffer with the few voices the game's sounds are made of. A looping buffer
/// wraps anything that rings past its end round to its start, so the loop point has no seam.
/// </summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(int sampleRate, double seconds, bool looping)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
        Looping = looping;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public bool Looping { get; }

    /// <summary>How many decay time constants a voice is rendered for: about 52 dB down, inaudible under the mix.</summary>
    private const double Ring = 6;

    /// <summary>
    /// Adds a sine partial with a linear attack and an exponential decay (time constant
    /// <paramref name="decay"/> seconds), lasting until it has died away.
    /// </summary>
    public void AddPartial(double start, double frequency, double amplitude, double attack, double decay)
    {
        if (frequency <= 0 || frequency >= SampleRate / 2.0 || amplitude == 0)
        {
            return;
        }

        // Rotating a unit phasor is far cheaper than calling sin per sample, and exact enough here.
        var w = 2 * Math.PI * frequency / SampleRate;
        var voice = new SineVoice
        {
            Cos = Math.Cos(w),
            Sin = Math.Sin(w),
            Re = 1,
            AttackSamples = Math.Max(1, (int)(attack * SampleRate)),
            Amplitude = amplitude,
            Fall = Math.Exp(-1.0 / (decay * SampleRate)),
        };
        var length = (int)((attack + (decay * Ring)) * SampleRate);
        ForEachSpan((int)Math.Round(start * SampleRate), length, (span, offset) => voice.Render(span, offset));
    }

    /// <summary>A pitch-swept sine (exponential glide) with attack and exponential decay, for pops and kicks.</summary>
    public void AddSweep(double start, double fromHz, double toHz, double glide, double amplitude, double attack, double decay)
    {
        var length = (int)((attack + (decay * Ring)) * SampleRate);
        var attackSamples = Math.Max(1, (int)(attack * SampleRate));
        var glideFall = Math.Exp(-1.0 / (glide * SampleRate));
        var fall = Math.Exp(-1.0 / (decay * SampleRate));
        double phase = 0, excess = fromHz - toHz, env = amplitude;
        var step = 2 * Math.PI / SampleRate;
        ForEachSpan((int)Math.Round(start * SampleRate), length, (span, offset) =>
        {
            for (var k = 0; k < span.Length; k++)
            {
                var i = offset + k;
                phase += step * (toHz + excess);
                excess *= glideFall;
                span[k] += (float)(Math.Sin(phase) * (i < attackSamples ? env * i / attackSamples : env));
                if (i >= attackSamples)
                {
                    env *= fall;
                }
            }
        });
    }

    /// <summary>
    /// Seeded noise through a one-pole low-pass then high-pass (a rough band-pass), with an attack
    /// and an exponential decay. Same seed, same noise.
    /// </summary>
    public void AddNoise(double start, double amplitude, double attack, double decay, double lowPassHz, double highPassHz, uint seed)
    {
        var length = (int)((attack + (decay * Ring)) * SampleRate);
        var attackSamples = Math.Max(1, (int)(attack * SampleRate));
        var lp = 1 - Math.Exp(-2 * Math.PI * lowPassHz / SampleRate);
        var hp = Math.Exp(-2 * Math.PI * highPassHz / SampleRate);
        var fall = Math.Exp(-1.0 / (decay * SampleRate));
        double low = 0, prevLow = 0, high = 0, env = amplitude;
        var state = seed == 0 ? 0x9E3779B9u : seed;
        ForEachSpan((int)Math.Round(start * SampleRate), length, (span, offset) =>
        {
            for (var k = 0; k < span.Length; k++)
            {
                var i = offset + k;
                // xorshift32: tiny, fast and the same on every machine.
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                var white = (state / (double)uint.MaxValue * 2) - 1;
                low += lp * (white - low);
                high = hp * (high + low - prevLow);
                prevLow = low;
                span[k] += (float)(high * (i < attackSamples ? env * i / attackSamples : env));
                if (i >= attackSamples)
                {
                    env *= fall;
                }
            }
        });
    }

    /// <summary>Mixes another buffer of the same length into this one.</summary>
    public void Mix(SynthBuffer other)
    {
        var a = Samples;
        var b = other.Samples;
        for (var i = 0; i < a.Length; i++)
        {
            a[i] += b[i];
        }
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> to silence so a one-shot starts and stops without a click.</summary>
    public void FadeEnds(double seconds)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Samples[i] *= g;
            Samples[Samples.Length - 1 - i] *= g;
        }
    }

    /// <summary>Scales to <paramref name="peak"/> of full scale and converts to 16-bit PCM.</summary>
    public short[] ToPcm(double peak)
    {
        var max = 0f;
        foreach (var v in Samples)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var pcm = new short[Samples.Length];
        if (max == 0)
        {
            return pcm;
        }

        var scale = peak * short.MaxValue / max;
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(Samples[i] * scale), short.MinValue + 1, short.MaxValue);
        }

        return pcm;
    }

    // Hands the voice the stretches of the buffer it covers: up to the end, then (looping) from the start again.
    private void ForEachSpan(int first, int length, SynthSpanAction render)
    {
        var n = Samples.Length;
        var done = 0;
        var at = first;
        while (done < length)
        {
            if (at >= n)
            {
                if (!Looping)
                {
                    return;
                }

                at -= n;
            }

            var count = Math.Min(length - done, n - at);
            render(Samples.AsSpan(at, count), done);
            done += count;
            at += count;
        }
    }
}

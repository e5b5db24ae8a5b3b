/*
 * Adds a sine to a buffer by rotating the point (Re, Im) through a fixed angle per sample and
 * using Im as the output. Level rises linearly over AttackSamples, then shrinks by Fall each
 * sample.
 */
namespace ChefDock.Desktop.Assets;

/// <summary>One decaying sine partial's running state.</summary>
internal sealed class SineVoice
{
    public double Cos;
    public double Sin;
    public double Re;
    public double Im;
    public int AttackSamples;
    public double Amplitude;
    public double Fall;

    public unsafe void Render(Span<float> span, int offset)
    {
        double re = Re, im = Im, c = Cos, s = Sin, env = Amplitude, fall = Fall;
        // offset counts samples since the voice began: with an attack of 100, offset 64 and 64
        // samples, 36 ramp and 28 decay.
        var attackLeft = Math.Clamp(AttackSamples - offset, 0, span.Length);
        // Raw pointers keep this hottest loop fast in unoptimised builds as well.
        fixed (float* start = span)
        {
            var p = start;
            for (var k = 0; k < attackLeft; k++, p++)
            {
                *p += (float)(im * env * (offset + k) / AttackSamples);
                var next = (re * c) - (im * s);
                im = (re * s) + (im * c);
                re = next;
            }

            for (var end = start + span.Length; p < end; p++)
            {
                *p += (float)(im * env);
                var next = (re * c) - (im * s);
                im = (re * s) + (im * c);
                re = next;
                env *= fall;
            }
        }

        // Saved so that the next block continues without a jump in phase or level.
        Re = re;
        Im = im;
        Amplitude = env;
    }
}

/*
 * Splits a note name into pitch and octave, counts semitones up to a MIDI number, and scales 440
 * Hz by a twelfth of an octave per step from 69.
 */
namespace ChefDock.Desktop.Assets;

/// <summary>Note names to frequencies, equal temperament, A4 = 440 Hz.</summary>
internal static class Notes
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>The MIDI number of a name such as "C4", "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        var octaveAt = name.Length - 1;
        // Steps back over digits and a minus sign, so "C-1" splits into "C" and -1 and yields 0.
        while (octaveAt > 0 && (char.IsDigit(name[octaveAt - 1]) || name[octaveAt - 1] == '-'))
        {
            octaveAt--;
        }

        var pitch = name[..octaveAt];
        var flat = pitch.Length == 2 && pitch[1] == 'b';
        var index = Array.IndexOf(Names, flat ? pitch[..1] : pitch);
        if (index < 0 || !int.TryParse(name[octaveAt..], out var octave))
        {
            throw new ArgumentException($"not a note name: '{name}'", nameof(name));
        }

        // "Bb3" finds B at 11 and drops one: 48 + 11 - 1 = 58.
        return ((octave + 1) * 12) + index - (flat ? 1 : 0);
    }

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));
}

/*
 * Checks Notes with A4 as note 69 at 440 Hz and a factor of 2^(1/12) per semitone: C4 lies nine
 * below, so 440 × 2^(-9/12) gives 261.626.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class NotesTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("C-1", 0, 8.176)]
    public void Names_map_to_midi_numbers_and_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, Notes.Midi(name));
        Assert.Equal(hz, Notes.Hz(name), 2);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("4")]
    public void A_bad_name_is_rejected(string name)
    {
        // H is no accepted letter, "C" lacks an octave and "4" lacks a letter.
        Assert.Throws<ArgumentException>(() => Notes.Midi(name));
    }
}

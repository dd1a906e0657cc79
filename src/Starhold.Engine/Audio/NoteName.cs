namespace Starhold.Engine.Audio;

/// <summary>Turns note names such as "A4", "C#5" or "Eb3" into frequencies (A4 is 440 Hz).</summary>
public static class NoteName
{
    /// <summary>The frequency of the note, or false when the text is not a note name from octave 0 to 9.</summary>
    public static bool TryGetFrequency(ReadOnlySpan<char> name, out double hz)
    {
        hz = 0;
        if (name.Length < 2) return false;
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        var i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i != name.Length - 1 || name[i] < '0' || name[i] > '9') return false;
        var octave = name[i] - '0';
        var midi = ((octave + 1) * 12) + semitone;
        hz = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
        return true;
    }
}

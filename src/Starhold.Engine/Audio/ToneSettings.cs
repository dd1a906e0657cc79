namespace Starhold.Engine.Audio;

/// <summary>
/// How one voice of the synthesiser sounds: its oscillator, envelope, level and filters.
/// Effect layers and score instruments share it.
/// </summary>
public sealed class ToneSettings
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    /// <summary>Seconds from silence to full level.</summary>
    public double Attack { get; set; } = 0.005;

    /// <summary>Seconds from full level down to <see cref="Sustain"/>.</summary>
    public double Decay { get; set; } = 0.05;

    /// <summary>Level held, as a fraction of full, until the note's length is over.</summary>
    public double Sustain { get; set; } = 0.7;

    /// <summary>Seconds from the held level to silence after the note's length.</summary>
    public double Release { get; set; } = 0.05;

    public double Volume { get; set; } = 0.5;

    /// <summary>High share of a square cycle, 0.05 to 0.95.</summary>
    public double Duty { get; set; } = 0.5;

    /// <summary>Cut-off of a one-pole low-pass filter in Hz; 0 is off.</summary>
    public double Lowpass { get; set; }

    /// <summary>Cut-off of a one-pole high-pass filter in Hz; 0 is off.</summary>
    public double Highpass { get; set; }

    /// <summary>Vibrato speed in Hz; 0 is off.</summary>
    public double VibratoRate { get; set; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; set; }

    public ToneSettings Copy() => (ToneSettings)MemberwiseClone();
}

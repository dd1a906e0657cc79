/*
 * Turns sound text into a SoundRecipe: a header line picks effect or music, top settings follow,
 * and then blocks describe layers, or instruments and the parts that play them. Parse gives each
 * text its own Reader, whose fields hold the open block and the tones gathered so far. Opening a
 * block first closes the one before it, and that is when EndBlock turns a layer or part into timed
 * tones. Read closes the last block itself and then works out the duration.
 */
using System.Globalization;

namespace Starhold.Engine.Audio;

/// <summary>
/// Reads the text form of a sound: an <c>effect</c> made of layers, or a <c>music</c> score of
/// instruments and parts. The format is described in the content guide. Every problem is a
/// <see cref="SoundFormatException"/> that names the file and line.
/// </summary>
public static class SoundFile
{
    private const double BeatsPerBar = 4;

    public static SoundRecipe Parse(string text, string file)
    {
        var reader = new Reader(file);
        return reader.Read(text);
    }

    /// <summary>
    /// Holds the state of one parse. Nothing here is reset by Read, so a reader serves a single
    /// text.
    /// </summary>
    private sealed class Reader(string file)
    {
        private readonly List<ToneEvent> tones = [];
        private readonly Dictionary<string, ToneSettings> instruments = new(StringComparer.Ordinal);
        /// <summary>
        /// Null until the header line is read, then true for a score and false for an effect.
        /// </summary>
        private bool? music;
        /// <summary>
        /// A negative lengthOverride means no length was given; the smallest one accepted is 0.001.
        /// </summary>
        private double gain = 1, tempo = 120, lengthOverride = -1;
        /// <summary>
        /// inBlocks turns true at the first block and never back, so the top settings are closed
        /// from then on.
        /// </summary>
        private bool loop, inBlocks;
        /// <summary>
        /// blockLine is where the open block began, for a problem that shows only once the block
        /// ends.
        /// </summary>
        private int line, lastLine = 1, blockLine;

        // The block being read: a layer, an instrument or a part.
        private ToneSettings? tone;
        private Layer? layer;
        private Part? part;

        public SoundRecipe Read(string text)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                line = i + 1;
                var raw = lines[i];
                var hash = raw.IndexOf('#');
                if (hash >= 0) raw = raw[..hash];
                var words = raw.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
                if (words.Length == 0) continue;
                lastLine = line;
                ReadLine(words);
            }
            // The checks after the loop report the last line with content, not a trailing blank or
            // comment line.
            line = lastLine;
            EndBlock();
            if (music == null) throw Fail("the file is empty; it should start with \"effect\" or \"music\"");
            if (tones.Count == 0) throw Fail(music.Value ? "the score has no notes" : "the effect has no layers");

            var end = 0.0;
            // The release tail counts towards an effect's length but not a score's, so a long
            // release on the last note does not add a bar.
            foreach (var t in tones) end = Math.Max(end, t.Start + t.Length + (music.Value ? 0 : t.Tone.Release));
            double duration;
            // A given length is in beats for a score and in seconds for an effect: 16 at tempo 120
            // makes 8 seconds of music.
            if (lengthOverride >= 0) duration = music.Value ? lengthOverride * 60 / tempo : lengthOverride;
            else if (music.Value)
            {
                // Rounds up to whole bars. At tempo 120 an end of 4.5 seconds is 9 beats, or 2.25
                // bars, which gives 3 bars and 6 seconds. The small subtraction keeps rounding
                // error in an exact bar count from adding a bar.
                var bars = Math.Ceiling((end * tempo / 60 / BeatsPerBar) - 1e-9);
                duration = Math.Max(1, bars) * BeatsPerBar * 60 / tempo;
            }
            else duration = end;
            return new SoundRecipe(file, tones, duration, loop, gain);
        }

        /// <summary>
        /// Block openers are tried first, since they are valid both above the blocks and inside
        /// one. An opener of the wrong kind, such as a layer in a score, falls through and ends as
        /// an unknown setting.
        /// </summary>
        private void ReadLine(string[] w)
        {
            var key = w[0];
            if (music == null)
            {
                if (key == "effect" || key == "music") { Expect(w, 0); music = key == "music"; return; }
                throw Fail($"expected \"effect\" or \"music\" but found \"{key}\"");
            }
            switch (key)
            {
                case "layer" when music == false:
                    Expect(w, 0);
                    StartBlock();
                    tone = new ToneSettings();
                    // The layer and the tone field share one settings object, so tone lines in
                    // this block change the layer's sound.
                    layer = new Layer(tone);
                    return;
                case "instrument" when music == true:
                    Expect(w, 1);
                    StartBlock();
                    if (instruments.ContainsKey(w[1])) throw Fail($"the instrument \"{w[1]}\" is defined twice");
                    tone = new ToneSettings();
                    // Stored before its settings are read; the lines that follow fill in this same
                    // object, and the parts that name the instrument share it.
                    instruments[w[1]] = tone;
                    return;
                case "part" when music == true:
                    Expect(w, 1);
                    StartBlock();
                    if (!instruments.TryGetValue(w[1], out var instrument)) throw Fail($"the part plays \"{w[1]}\", which is not an instrument defined above it");
                    part = new Part(instrument);
                    return;
            }
            if (!inBlocks) { ReadTop(w); return; }
            if (part != null) { ReadPart(w); return; }
            if (layer != null && ReadLayer(w)) return;
            if (tone != null && ReadTone(tone, w)) return;
            throw Fail($"unknown setting \"{key}\" here");
        }

        /// <summary>
        /// Tempo has to be settled here, above the blocks, because EndBlock uses it to turn beats
        /// into seconds as each part closes.
        /// </summary>
        private void ReadTop(string[] w)
        {
            switch (w[0])
            {
                case "gain": Expect(w, 1); gain = Number(w[1], 0, 4); break;
                case "tempo" when music == true: Expect(w, 1); tempo = Number(w[1], 20, 400); break;
                case "loop" when music == true: Expect(w, 0); loop = true; break;
                case "length": Expect(w, 1); lengthOverride = Number(w[1], 0.001, 600); break;
                default: throw Fail($"unknown setting \"{w[0]}\" before the first {(music == true ? "instrument" : "layer")}");
            }
        }

        /// <summary>
        /// Returns false for a word that is not a layer's own, so that ReadLine can try it as a
        /// tone setting. Start and length are in seconds.
        /// </summary>
        private bool ReadLayer(string[] w)
        {
            var l = layer!;
            switch (w[0])
            {
                case "pitch":
                    // A single pitch fills both ends, which leaves no glide.
                    if (w.Length == 2) { l.From = l.To = Pitch(w[1]); return true; }
                    if (w.Length == 4 && w[2] == "to") { l.From = Pitch(w[1]); l.To = Pitch(w[3]); return true; }
                    throw Fail("expected \"pitch F\" or \"pitch F to F\"");
                case "start": Expect(w, 1); l.Start = Number(w[1], 0, 60); return true;
                case "length": Expect(w, 1); l.Length = Number(w[1], 0, 60); return true;
                default: return false;
            }
        }

        /// <summary>
        /// Serves layers and instruments alike. False means the word is unknown, and ReadLine then
        /// reports it.
        /// </summary>
        private bool ReadTone(ToneSettings t, string[] w)
        {
            switch (w[0])
            {
                case "wave":
                    Expect(w, 1);
                    t.Wave = w[1] switch
                    {
                        "sine" => Waveform.Sine,
                        "square" => Waveform.Square,
                        "saw" => Waveform.Saw,
                        "triangle" => Waveform.Triangle,
                        "noise" => Waveform.Noise,
                        _ => throw Fail($"unknown wave \"{w[1]}\" (sine, square, saw, triangle or noise)"),
                    };
                    return true;
                case "envelope":
                    Expect(w, 4);
                    t.Attack = Number(w[1], 0, 30);
                    t.Decay = Number(w[2], 0, 30);
                    t.Sustain = Number(w[3], 0, 1);
                    t.Release = Number(w[4], 0, 30);
                    return true;
                case "attack": Expect(w, 1); t.Attack = Number(w[1], 0, 30); return true;
                case "decay": Expect(w, 1); t.Decay = Number(w[1], 0, 30); return true;
                case "sustain": Expect(w, 1); t.Sustain = Number(w[1], 0, 1); return true;
                case "release": Expect(w, 1); t.Release = Number(w[1], 0, 30); return true;
                case "volume": Expect(w, 1); t.Volume = Number(w[1], 0, 1); return true;
                case "duty": Expect(w, 1); t.Duty = Number(w[1], 0.05, 0.95); return true;
                case "lowpass": Expect(w, 1); t.Lowpass = Number(w[1], 0, 20000); return true;
                case "highpass": Expect(w, 1); t.Highpass = Number(w[1], 0, 20000); return true;
                case "vibrato":
                    Expect(w, 2);
                    t.VibratoRate = Number(w[1], 0, 50);
                    t.VibratoDepth = Number(w[2], 0, 12);
                    return true;
                default: return false;
            }
        }

        private void ReadPart(string[] w)
        {
            var p = part!;
            switch (w[0])
            {
                case "at":
                    Expect(w, 1);
                    if (p.Notes.Count > 0) throw Fail("\"at\" must come before the part's notes");
                    p.At = Number(w[1], 0, 10000);
                    return;
                // The cast drops any fraction, so 2.9 gives two passes. The count is applied when
                // the block ends, so it may stand before or after the notes.
                case "repeat": Expect(w, 1); p.Repeat = (int)Number(w[1], 1, 256); return;
                case "notes":
                    if (w.Length < 2) throw Fail("\"notes\" needs at least one note");
                    // The beat position lives in the part, so a second notes line carries on where
                    // the first stopped.
                    for (var i = 1; i < w.Length; i++) ReadNote(p, w[i]);
                    return;
                default: throw Fail($"unknown setting \"{w[0]}\" in a part (notes, at or repeat)");
            }
        }

        // NOTE[+NOTE...][/BEATS], or r[/BEATS] for a rest.
        private void ReadNote(Part p, string token)
        {
            var slash = token.IndexOf('/');
            // Without a slash the note lasts one beat.
            var beats = slash < 0 ? 1 : Number(token[(slash + 1)..], 0.0625, 64);
            var names = slash < 0 ? token : token[..slash];
            if (names != "r")
            {
                // Notes of a chord share a start, and the position moves on once, after the loop:
                // C4+E4/2 adds two notes of 2 beats each and advances by 2.
                foreach (var name in names.Split('+'))
                {
                    if (!NoteName.TryGetFrequency(name, out var hz)) throw Fail($"\"{name}\" is not a note (such as C4, F#3 or Bb5, or r for a rest)");
                    p.Notes.Add((p.Beat, beats, hz));
                }
            }
            // A rest does only this step, so a rest at the end of a part still spaces out its
            // repeats.
            p.Beat += beats;
        }

        private void StartBlock()
        {
            // Must run before blockLine changes, because an error in the old block is reported at
            // that block's first line.
            EndBlock();
            blockLine = line;
            inBlocks = true;
        }

        /// <summary>
        /// Turns the open layer or part into tones and clears the block; with none open it does
        /// nothing. An instrument adds no tones of its own.
        /// </summary>
        private void EndBlock()
        {
            if (layer != null)
            {
                if (layer.From <= 0 && layer.Tone.Wave != Waveform.Noise)
                    throw new SoundFormatException(file, blockLine, "a layer needs a pitch (only noise may go without)");
                tones.Add(new ToneEvent(layer.Tone, layer.Start, layer.Length, layer.From, layer.To));
            }
            if (part != null)
            {
                var beat = 60 / tempo;
                for (var r = 0; r < part.Repeat; r++)
                {
                    // At tempo 120 a beat is 0.5 seconds. With "at 4" and 8 beats a pass, a note 2
                    // beats into the second pass starts at (4 + 8 + 2) * 0.5 = 7 seconds.
                    foreach (var (start, beats, hz) in part.Notes)
                        tones.Add(new ToneEvent(part.Tone, (part.At + (r * part.Beat) + start) * beat, beats * beat, hz, hz));
                }
            }
            layer = null;
            part = null;
            tone = null;
        }

        /// <summary>
        /// Takes a note name or a plain number in Hz. The two cannot clash, as a note name starts
        /// with a letter from A to G.
        /// </summary>
        private double Pitch(string text) =>
            NoteName.TryGetFrequency(text, out var hz) ? hz : Number(text, 0, 20000);

        private double Number(string text, double min, double max)
        {
            // NaN has to be refused here: both range comparisons below are false for it, so it
            // would pass as a valid value.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
                throw Fail($"\"{text}\" is not a number");
            if (v < min || v > max)
                throw Fail($"{text} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})");
            return v;
        }

        /// <summary>
        /// Checks the exact number of values; w[0] is the keyword and is not counted.
        /// </summary>
        private void Expect(string[] w, int count)
        {
            if (w.Length - 1 != count) throw Fail($"\"{w[0]}\" takes {count} value{(count == 1 ? "" : "s")}");
        }

        /// <summary>
        /// Returns the exception for the caller to throw, marked with the line in hand.
        /// </summary>
        private SoundFormatException Fail(string problem) => new(file, line, problem);
    }

    private sealed class Layer(ToneSettings tone)
    {
        public ToneSettings Tone { get; } = tone;
        public double From { get; set; }
        public double To { get; set; }
        public double Start { get; set; }
        /// <summary>
        /// Seconds the tone is held when the layer sets no length.
        /// </summary>
        public double Length { get; set; } = 0.1;
    }

    private sealed class Part(ToneSettings tone)
    {
        public ToneSettings Tone { get; } = tone;
        public List<(double Start, double Beats, double Hz)> Notes { get; } = [];
        public double At { get; set; }
        /// <summary>
        /// Beats filled so far, counted from the part's own start; when the block ends it is the
        /// length of one pass.
        /// </summary>
        public double Beat { get; set; }
        public int Repeat { get; set; } = 1;
    }
}

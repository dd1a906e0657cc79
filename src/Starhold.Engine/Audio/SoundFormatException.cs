namespace Starhold.Engine.Audio;

/// <summary>A sound file that cannot be read; the message names the file and line.</summary>
public sealed class SoundFormatException : Exception
{
    public SoundFormatException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}

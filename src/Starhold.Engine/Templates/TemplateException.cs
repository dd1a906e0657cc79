namespace Starhold.Engine.Templates;

/// <summary>A template that cannot be built; the message starts with "file:line:".</summary>
public sealed class TemplateException(string file, int line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}

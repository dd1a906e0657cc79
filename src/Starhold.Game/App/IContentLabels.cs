namespace Starhold.Game.App;

/// <summary>The label query of the content: which templates carry a label.</summary>
public interface IContentLabels
{
    /// <summary>The keys of the templates that carry any of <paramref name="labels"/>, each once; empty when none does.</summary>
    Task<IReadOnlyList<string>> Locations(IReadOnlyList<string> labels);
}

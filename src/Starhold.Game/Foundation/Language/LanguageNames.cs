namespace Starhold.Game.Foundation;

/// <summary>The language names of the language table's header row.</summary>
public static class LanguageNames
{
    public const string English = "English";
    public const string Chinese = "Chinese";
}

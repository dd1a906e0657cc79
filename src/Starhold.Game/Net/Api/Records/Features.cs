namespace Starhold.Game.Net.Api;

/// <summary>Optional parts of the hall.</summary>
public sealed class Features
{
    /// <summary>The hall's fourth page is the guild page (true) or the league page.</summary>
    public bool guild = true;
}

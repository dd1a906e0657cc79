namespace Starhold.Game.Net.Api;

/// <summary>An own card request that the guild filled and that is not claimed yet, as the own guild's reading lists it.</summary>
public sealed class FilledCardRequest
{
    /// <summary>The request's message id.</summary>
    public string? msgId;

    public int helpHeroID;

    /// <summary>The cards donated, which is the request's full size.</summary>
    public int helpNumber;
}

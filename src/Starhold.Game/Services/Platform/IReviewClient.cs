namespace Starhold.Game.Services.Platform;

/// <summary>The platform's in-app review flow; it is made at start and never launched.</summary>
public interface IReviewClient
{
    bool Available { get; }
}

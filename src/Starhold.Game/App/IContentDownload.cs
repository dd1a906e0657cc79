namespace Starhold.Game.App;

/// <summary>A download in progress; dispose it to release it.</summary>
public interface IContentDownload : IDisposable
{
    bool IsDone { get; }

    bool Succeeded { get; }
}

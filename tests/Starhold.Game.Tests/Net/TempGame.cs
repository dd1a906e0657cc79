using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Net;

/// <summary>A headless game over an empty content folder of its own, removed with it.</summary>
public sealed class TempGame : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("starhold-net-").FullName;

    public TempGame() => Game = new HeadlessGame(content);

    public HeadlessGame Game { get; }

    public void Dispose()
    {
        Game.Runtime.Quit(TimeSpan.Zero);
        Game.Dispose();
        Directory.Delete(content, true);
    }
}

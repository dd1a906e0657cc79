namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "GameOver".</summary>
public sealed class GameOverArg
{
    /// <summary>Accepts any JSON text and keeps nothing of it.</summary>
    public GameOverArg(string arg) => PushJson.Parse(arg);
}

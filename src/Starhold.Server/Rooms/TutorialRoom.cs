using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// What sets the tutorial's room apart: it starts at once against a computer rival that plays no
/// recording (the tutorial's script moves it), and its player fights without talents, with the
/// tutorial's main card, weaker enemies and richer kills, so every scripted buy can be paid.
/// </summary>
public static class TutorialRoom
{
    /// <summary>The main card every tutorial deck ends with.</summary>
    public const int MainCard = 10801;

    /// <summary>Base enemy life on the player's side.</summary>
    public const float BaseLife = 40f;

    /// <summary>Mana for a kill by boss round; the first entry pays the second stage's four buys.</summary>
    public static readonly int[] ManaOfEnemies = [20, 20, 30];

    /// <summary>Makes a player's room record the tutorial's.</summary>
    public static void Prepare(Dictionary<string, object?> user)
    {
        user[RoomKey.User.Talent] = new List<object?>();
        if (user.GetValueOrDefault(RoomKey.User.Heros) is List<object?> heros)
        {
            var main = new Dictionary<string, object?> { [RoomKey.Hero.Id] = MainCard, [RoomKey.Hero.Level] = 1 };
            if (heros.Count >= Rules.Economy.LineUpSize) heros[Rules.Economy.LineUpSize - 1] = main;
            else heros.Add(main);
        }
        user[RoomKey.User.BaseLife] = BaseLife;
        user[RoomKey.User.ManaOfEnemies] = new List<object?>(Array.ConvertAll(ManaOfEnemies, static m => (object?)m));
    }

    /// <summary>Makes a computer rival the tutorial's: it keeps its deck and plays nothing of its own.</summary>
    public static void PrepareRival(Dictionary<string, object?> rival) => rival.Remove(RoomKey.User.Frames);
}

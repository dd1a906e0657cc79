/*
 * Takes each hero card through a scripted match on a RosterBoard: buy, merge, merge again,
 * upgrade, buy more, with the board run for a while between steps. Only then does it check the
 * logged errors, the state of the heroes left on both sides and, for quick attackers, the damage
 * done. Cards supplies the theory with card and mode pairs. The fact below it renames the class in
 * one hero row and puts the name back. xUnit builds a new instance for each case, so no two cases
 * share a board.
 */
using Starhold.Data.Battle;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Every card of the hero table through a short match: bought, merged, upgraded and fighting.</summary>
public sealed class RosterRunTests : IDisposable
{
    private readonly RosterBoard board = new();

    public void Dispose() => board.Dispose();

    /// <summary>Every card, in a versus match and in a co-operative one, where many cards help the partner instead.</summary>
    public static TheoryData<int, GameMode> Cards
    {
        get
        {
            // xUnit reads this static property without an instance of the class, so the board
            // field cannot have pointed the tables at the content folder yet.
            CSVData.UseFolder(Path.Combine(Support.GameHost.RepositoryRoot, "content"));
            var data = new TheoryData<int, GameMode>();
            foreach (var mode in new[] { GameMode.PVP, GameMode.TEAM })
                foreach (var id in RosterBoard.Cards) data.Add(id, mode);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_buys_merges_upgrades_and_fights_without_an_error_and_leaves_no_hero_locked_or_hidden(int card, GameMode mode)
    {
        board.Manager.mode = mode;
        board.Manager.controlStart = true;
        board.Manager.roomName = mode == GameMode.TEAM ? Game.Net.Rooms.RoomClient.TeamRoom : Game.Net.Rooms.RoomClient.GameRoomName;
        // The other side fields heroes of a plain card, so skills that reach the other board find some.
        var (player, rival) = board.Match(card, 10039);
        for (var slot = 0; slot < 4; slot++) Assert.NotNull(rival.TryBuyHero(slot, 10039));
        player.mana = 100000;
        // Six equal heroes leave slots 0 and 1 for the first merge, 2 and 3 for the second, and
        // two to spare.
        for (var slot = 0; slot < 6; slot++) Assert.NotNull(player.TryBuyHero(slot, card));
        var enemies = new List<Game.Battle.Enemies.Enemy>();
        for (var i = 0; i < 6; i++)
        {
            // Each side gets enemies at 3, 5, 7, 9, 11 and 13. The last argument runs from 1 to 6
            // here and from 100 to 105 for the rival, so the two ranges never meet.
            enemies.Add(board.Enemy(player, 3 + (i * 2), 1e7, i + 1));
            enemies.Add(board.Enemy(rival, 3 + (i * 2), 1e7, i + 100));
        }
        board.Run(2);

        Assert.True(player.TryDoMerge(0, 1, card));
        board.Run(1.5);
        // A card's merge may raise or change another hero, so the second merge takes a pair that may merge now.
        var (source, target) = (player.GetContainer(2)!.Hero, player.GetContainer(3)!.Hero);
        // When no pair may merge, FirstOrDefault gives a pair of nulls, and the null test below
        // then skips the second merge instead of failing.
        if (source is null || !source.CheckMerge(target))
            (source, target) = player.ChildList.SelectMany(a => player.ChildList.Select(b => (a, b))).FirstOrDefault(p => p.a.CheckMerge(p.b));
        if (source is not null) Assert.True(player.TryDoMerge(source.Container!.index, target!.Container!.index, card));
        board.Run(1.5);
        Assert.True(player.TryUpgradeHero(0));
        board.Run(0.2);
        // These results are not asserted, so a refused buy does not fail the case.
        for (var slot = 6; slot < 9; slot++) player.TryBuyHero(slot, card);
        board.Run(4);

        Assert.True(board.Errors.Count == 0, string.Join("\n", board.Errors.Distinct()));
        Assert.NotEmpty(player.ChildList);
        foreach (var side in new[] { player, rival })
            foreach (var hero in side.ChildList)
            {
                Assert.False(hero.Locked, $"{hero.Node.Name} is still locked");
                Assert.True(hero.Node.ActiveInHierarchy && hero.Turret is { ActiveSelf: true } && hero.Body is { ActiveSelf: true },
                    $"{hero.Node.Name} is hidden");
            }
        // Cards that cannot attack, or whose base attack speed is 5 or more, are not held to doing
        // damage. Enemies on the rival's stage do not count.
        if (CSVData.heroDict![card] is { canAttack: true, baseAttackSpeed: < 5 })
            Assert.Contains(enemies, e => e._stage == player && e.currentLife < e.maxLife);
    }

    [Fact]
    public void A_row_whose_class_does_not_exist_gives_a_plain_hero_that_attacks()
    {
        var (player, _) = board.Match(10039, 10039);
        var row = CSVData.heroDict![10039];
        // The row belongs to the shared hero table, so its name is kept here and restored even
        // when an assertion throws.
        var named = row.className;
        try
        {
            row.className = "NoSuchHero";
            var hero = RosterBoard.Put(player, 0, 10039);
            var enemy = board.Enemy(player, 5, 1e6, 1);
            board.Run(3);
            // The exact type is compared, so a hero of a class derived from HeroBase would fail.
            Assert.Equal(typeof(HeroBase), hero.GetType());
            Assert.True(enemy.currentLife < enemy.maxLife);
        }
        finally { row.className = named; }
        Assert.Empty(board.Errors);
    }
}

using Starhold.Data.Battle;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Board;

/// <summary>What the match director asks of a side: its set-up, start, main card, enemies and end.</summary>
public partial class StageManager
{
    /// <summary>Counts of the local player's actions, for the end report.</summary>
    public int useSkillCount, buyHeroCount, upgradeCount;

    /// <summary>The room user this side plays.</summary>
    public RoomUserInfo? user;

    /// <summary>Takes the player's deck and seeds, and binds the side's commands under the player's session.</summary>
    public virtual Task Init(RoomUserInfo userInfo, StageManager? other)
    {
        user = userInfo;
        Rival = other;
        SeedStreams(userInfo.seed);
        heroIDList = [];
        ChildsCardLv = [];
        foreach (var hero in userInfo.heros ?? [])
        {
            heroIDList.Add(hero.id);
            ChildsCardLv.Add(hero.level);
        }
        if (userInfo.sessionId != null) RoomClient.Instance.RegisterCmd(userInfo.sessionId, this);
        return Task.CompletedTask;
    }

    /// <summary>The side's own start, once the start barrier passed.</summary>
    public virtual Task OnGameStart() => Task.CompletedTask;

    /// <summary>Places the side's main card.</summary>
    public virtual void AddHeroBoss() { }

    /// <summary>The side's win or loss presentation.</summary>
    public virtual void OnMissonEnd(bool win) { }
}

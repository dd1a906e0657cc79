using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>The record of a new player.</summary>
public static class NewAccount
{
    /// <summary>
    /// Five line-ups of six owned heroes (main card last), one talent list per line-up, a full
    /// emoticon bar and a spare, the default background, a hero portrait and empty chest slots.
    /// </summary>
    public static PlayerState Make(string id, string nickname, long now, Random random)
    {
        var day = GameClock.Day(now);
        var info = new UserInfo
        {
            id = id,
            nickname = nickname,
            level = 1,
            coin = Economy.StartGold,
            diamond = Economy.StartGems,
            seasonLevel = 1,
            seasonCount = 1,
            endtime = (int)(now + (long)Economy.SeasonDays * GameClock.SecondsPerDay),
            loginAt = GameClock.ToDate(now),
            offlineAt = GameClock.ToDate(now),
            // A new player plays the tutorial match first; its result clears the mark.
            isNewFace = true,
            isBuySing7DayGoods = true,
            loginDays = 0,
            cooperationNum = Economy.StartCooperationNum,
            guildId = "",
            features = new Features { guild = true },
        };

        var team = StartingTeam();
        foreach (var heroId in team)
        {
            var row = HeroDataInfoList.GetDataByItemId(heroId)!;
            info.heroList.Add(new HeroInfo { id = heroId, level = Math.Max(1, row.StartLevel), card = 0 });
        }
        var talentCount = TalentList.Datas.Count;
        for (var i = 0; i < Economy.LineUps; i++)
        {
            info.teams.Add([.. team]);
            info.talents.Add([.. new int[talentCount]]);
        }
        info.photo = team.Count > 0 ? team[^1].ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";

        foreach (var item in ItemsInfoDataList.Datas.Values)
            if (item.ItemType == ITEMTYPE.expression && info.bqs.Count <= Economy.EmoticonBarSlots) info.bqs.Add(item.Itemid);
        for (var i = 0; i < Economy.EmoticonBarSlots; i++) info.useBqs.Add(i < info.bqs.Count ? info.bqs[i] : 0);

        info.fightBgs.Add(Economy.DefaultBackground);
        info.useFightBg = Economy.DefaultBackground;
        for (var i = 0; i < Economy.BagSlots; i++) info.bagList.Add(new BagInfo());
        Daily.Start(info, now, random);
        return new PlayerState { info = info, marks = new ServerMarks { lastDay = day } };
    }

    /// <summary>The name a new player starts with, until renamed: "Player" and six digits.</summary>
    public static string DefaultName(Random random) => "Player" + random.Next(100_000, 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Five heroes in use that are not main cards, then one main card, each the earliest to unlock.</summary>
    private static List<int> StartingTeam()
    {
        var heroes = new List<HeroDataInfo>();
        foreach (var row in HeroDataInfoList.Datas.Values)
            if (row.IsUes == 1) heroes.Add(row);
        heroes.Sort(static (a, b) => a.UnlockLevel != b.UnlockLevel ? a.UnlockLevel.CompareTo(b.UnlockLevel) : a.INDEX.CompareTo(b.INDEX));
        var team = new List<int>();
        foreach (var row in heroes)
            if (!row.IsBoss && team.Count < Economy.LineUpSize - 1) team.Add(row.HeroID);
        foreach (var row in heroes)
            if (row.IsBoss) { team.Add(row.HeroID); break; }
        if (team.Count != Economy.LineUpSize)
            throw new InvalidDataException("The hero table has too few heroes in use for a starting line-up.");
        return team;
    }
}

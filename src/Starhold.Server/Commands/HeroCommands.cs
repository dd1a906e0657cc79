using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>Line-ups, talents, hero level-ups and the player's looks; every id named must be one the player owns.</summary>
public static class HeroCommands
{
    private const int MaxFlagIndex = 4096;
    private const int MaxCardGrant = 100_000;

    /// <summary>"updateTeam" {index, heros}: six distinct owned heroes, five ordinary ones and a main card last; the line-up becomes the one in use.</summary>
    public static object? UpdateTeam(CommandContext c)
    {
        var index = c.Request.Int(ApiField.Index, 0, Economy.LineUps - 1);
        var heroes = c.Request.IntList(ApiField.Heros, Economy.LineUpSize);
        Refusal.Unless(heroes.Count == Economy.LineUpSize && heroes.Distinct().Count() == heroes.Count, ServerText.BadRequest, "line-up size");
        var info = c.Player.info;
        for (var i = 0; i < heroes.Count; i++)
        {
            var row = HeroDataInfoList.GetDataByItemId(heroes[i]);
            Refusal.Unless(row != null && info.heroList.Exists(h => h.id == heroes[i]), ServerText.NotAllowed, "hero not owned");
            Refusal.Unless(row!.IsBoss == (i == Economy.LineUpSize - 1), ServerText.NotAllowed, "main card not last");
        }
        info.teams[index] = heroes;
        info.teamSelected = index;
        return new OnUpdateTeam { heros = heroes, index = index };
    }

    public static object? UpdateTeamSelected(CommandContext c)
    {
        c.Player.info.teamSelected = c.Request.Int(ApiField.Index, 0, Economy.LineUps - 1);
        return null;
    }

    /// <summary>"updateTalent" {index, talent}: at most one entry per talent row, none negative, and no more points than the player's level.</summary>
    public static object? UpdateTalent(CommandContext c)
    {
        var info = c.Player.info;
        var index = c.Request.Int(ApiField.Index, 0, Economy.LineUps - 1);
        var rows = TalentList.Datas.Count;
        var points = c.Request.IntList(ApiField.Talent, rows, 0, info.level);
        Refusal.Unless(points.Sum(static p => (long)p) <= info.level, ServerText.NotAllowed, "more talent points than levels");
        while (points.Count < rows) points.Add(0);
        info.talents[index] = points;
        return null;
    }

    /// <summary>
    /// "heroLevelUP" {id}: charges the gold and the cards of the hero's quality that the level table
    /// names for its current level, raises the hero one level and gives the player the table's experience.
    /// </summary>
    public static object? LevelUp(CommandContext c)
    {
        var info = c.Player.info;
        var id = c.Request.Int(ApiField.Id);
        var hero = info.heroList.Find(h => h.id == id);
        var row = HeroDataInfoList.GetDataByItemId(id);
        Refusal.Unless(hero != null && row != null, ServerText.NotAllowed, "hero not owned");
        var cost = HeroLevelUpDateList.GetData(hero!.level);
        Refusal.Unless(cost != null && HeroLevelUpDateList.GetData(hero.level + 1) != null, ServerText.NotAllowed, "top level");
        var cards = row!.Quality switch { 1 => cost!.Normal, 2 => cost!.Rare, 3 => cost!.Epic, 4 => cost!.Legend, _ => int.MaxValue };
        Refusal.Unless(info.coin >= cost!.Gold, ServerText.NotEnoughGold);
        Refusal.Unless(hero.card >= cards, ServerText.NotAllowed, "not enough cards");
        info.coin -= cost.Gold;
        hero.card -= cards;
        hero.level++;
        TaskCredit.Saw(c.Player, TaskCredit.LevelUp, 1);
        Progress.AddExperience(info, cost.Exp);
        return new OnHeroLevelUP { hero = hero, exp = info.exp, level = info.level };
    }

    /// <summary>"ReqFristViewHero" {index}: marks a hero as seen once.</summary>
    public static object? FirstView(CommandContext c)
    {
        var index = c.Request.Int(ApiField.Index, 0, MaxFlagIndex);
        BitList.Set(c.Player.info.isGetViewHeroes, index);
        return new OnReqFristViewHero { isGetViewHeroes = c.Player.info.isGetViewHeroes, index = index };
    }

    /// <summary>"ReqChangePlayerPhoto" {photo}: the portrait becomes an owned hero, named by its id as text.</summary>
    public static object? ChangePhoto(CommandContext c)
    {
        var photo = c.Request.Text(ApiField.Photo, 11);
        Refusal.Unless(int.TryParse(photo, NumberStyles.None, CultureInfo.InvariantCulture, out var id) &&
            c.Player.info.heroList.Exists(h => h.id == id), ServerText.NotAllowed, "portrait not owned");
        c.Player.info.photo = id.ToString(CultureInfo.InvariantCulture);
        return c.Player.info.photo;
    }

    /// <summary>"UseBq" {id, index}: puts an owned emoticon (or 0, none) into a bar slot; an emoticon already on the bar swaps places.</summary>
    public static object? UseEmoticon(CommandContext c)
    {
        var info = c.Player.info;
        var id = c.Request.Int(ApiField.Id, 0);
        var index = c.Request.Int(ApiField.Index, 0, Economy.EmoticonBarSlots - 1);
        Refusal.Unless(id == 0 || info.bqs.Contains(id), ServerText.NotAllowed, "emoticon not owned");
        while (info.useBqs.Count < Economy.EmoticonBarSlots) info.useBqs.Add(0);
        var other = id == 0 ? -1 : info.useBqs.IndexOf(id);
        if (other >= 0) info.useBqs[other] = info.useBqs[index];
        info.useBqs[index] = id;
        return info.useBqs;
    }

    /// <summary>"UseFightBG" {bgid}: uses an owned background; the reply is the background now in use.</summary>
    public static object? UseBackground(CommandContext c)
    {
        var id = c.Request.Int(ApiField.BackgroundId, 1);
        Refusal.Unless(c.Player.info.fightBgs.Contains(id), ServerText.NotAllowed, "background not owned");
        c.Player.info.useFightBg = id;
        return id;
    }

    /// <summary>"ReqGetFightBG" {id}: gives back the default background to a player who lacks it; no other background is free.</summary>
    public static object? GetBackground(CommandContext c)
    {
        var id = c.Request.Int(ApiField.Id);
        Refusal.Unless(id == Economy.DefaultBackground && !c.Player.info.fightBgs.Contains(id), ServerText.NotAllowed, "background not free");
        c.Player.info.fightBgs.Add(id);
        return id;
    }

    /// <summary>
    /// "ReqGetHero" {heroid, num}: hands out hero cards that the server owes the player (a chosen
    /// arena hero reward) exactly once; it mints nothing else.
    /// </summary>
    public static object? GetHero(CommandContext c)
    {
        var heroId = c.Request.Int(ApiField.HeroId);
        var num = c.Request.Int(ApiField.Num, -MaxCardGrant, MaxCardGrant);
        var owed = c.Player.marks.pendingHeroes.Find(g => g.heroId == heroId && g.count == num);
        Refusal.Unless(owed != null, ServerText.NotAllowed, "no cards owed");
        c.Player.marks.pendingHeroes.Remove(owed!);
        var isNew = Goods.AddCards(c.Player, heroId, num);
        return new OnReqGetHero { heroinfo = c.Player.info.heroList.Find(h => h.id == heroId)!, isNew = isNew, card = num };
    }
}

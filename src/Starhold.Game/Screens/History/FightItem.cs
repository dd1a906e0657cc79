/*
 * Fills one history row from a battle record and lets the player copy the rival's line-up. SetData
 * finds the row's parts, has Fill write the outcome for the record's type, and builds a
 * FightItemPlayerData for each side that is present. Title and Score turn the record into text
 * without touching the row. CopyLineUp works from the record SetData stored, checks the heroes
 * against the player's own, and fires UpdateTeamEvent once the server call reports back.
 */
using System.Globalization;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.History;

/// <summary>One match of the history: won or lost (or the waves of a co-op match), when, the score change, both players and the line-up copy.</summary>
public sealed class FightItem
{
    /// <summary>Fired when a copied line-up has been taken; the player-state root refreshes the line-up page.</summary>
    public const string UpdateTeamEvent = "OnUpdateTeam";

    /// <summary>
    /// Team and GuildFriendly share the value 1 but belong to different fields: Versus and Team are
    /// compared with the record's type, GuildFriendly with its match.
    /// </summary>
    public const int Versus = 0, Team = 1, GuildFriendly = 1;
    public const string FightWord = "战斗", TeamWord = "组队合作", NoHero = "没有该英雄！", Copied = "复制成功";

    public Node? root_victory, root_fail, root_copy, root_scoreChange;
    public Text? root_victory_title, root_victory_fightTime, root_fail_title, root_fail_fightTime, root_scoreChange_scoreTxt;
    public Image? root_fightIcon;
    public Node? transform;
    public BattleInfo? fightData;

    public void SetData(Node cell, BattleInfo record)
    {
        transform = cell;
        fightData = record;
        root_victory = cell.Part("root/victory@");
        root_victory_title = root_victory?.Part<Text>("title@");
        root_victory_fightTime = root_victory?.Part<Text>("fightTime@");
        root_fail = cell.Part("root/fail@");
        root_fail_title = root_fail?.Part<Text>("title@");
        root_fail_fightTime = root_fail?.Part<Text>("fightTime@");
        root_scoreChange = cell.Part("root/scoreChange");
        root_scoreChange_scoreTxt = root_scoreChange?.Part<Text>("scoreTxt@");
        root_fightIcon = cell.Part<Image>("root/fightIcon@");
        root_copy = cell.Part("root/copy@");
        // Must follow the lookups above, as Fill writes through those fields.
        Fill(record);
        // The object is not kept, because its constructor fills the block and hooks up the taps.
        if (cell.Part("root/my@") is { } my && record.self != null) _ = new FightItemPlayerData(my, record.self);
        if (cell.Part("root/other@") is { } other && record.other != null) _ = new FightItemPlayerData(other, record.other);
        // Without a rival there is nothing to show or copy, so both the block and the copy button
        // are hidden.
        cell.Part("root/other@")?.SetActive(record.other != null);
        root_copy?.SetActive(record.other != null);
        root_copy?.OnAnimClick(_ => CopyLineUp());
    }

    /// <summary>The title of a versus match ("Round 7  Lose") or of a co-op one ("WAVE 31").</summary>
    public static string Title(BattleInfo r) => r.type == Team
        ? "WAVE " + N(r.count)
        : "Round " + N(r.count) + (r.result <= 0 ? "  Lose" : "  Victory");

    /// <summary>The score change: "+25", "-20", "0"; a guild friendly match changes nothing.</summary>
    public static string Score(BattleInfo r) => r.match == GuildFriendly ? "0" : r.result > 0 ? "+" + N(r.result) : N(r.result);

    private void Fill(BattleInfo r)
    {
        // A record stamped later than the current server time would give a negative age, so it
        // counts as 0.
        var ago = Util.GetStringTime(Math.Max(0, UIGameManager.ServerTimestamp - r.time));
        if (r.type == Versus)
        {
            // A result of 0 counts as lost, in step with Title: round 7 with result 0 shows the
            // fail block, "Round 7  Lose" and the score "0".
            var won = r.result > 0;
            root_fail?.SetActive(!won);
            root_victory?.SetActive(won);
            // The victory and fail blocks have their own title and time texts, so the pair is
            // chosen to match the block just made visible.
            var (title, time) = won ? (root_victory_title, root_victory_fightTime) : (root_fail_title, root_fail_fightTime);
            if (time != null) time.Value = ago;
            if (title != null) title.Value = Title(r);
            root_scoreChange?.SetActive(true);
            root_fightIcon?.Node.SetActive(true);
            SetWord(FightWord);
        }
        else if (r.type == Team)
        {
            // A co-op match has no lost look: it uses the victory block whatever the result, with
            // the wave count as its title and without score or icon.
            root_fail?.SetActive(false);
            root_victory?.SetActive(true);
            SetWord(TeamWord);
            if (root_victory_fightTime != null) root_victory_fightTime.Value = ago;
            if (root_victory_title != null) root_victory_title.Value = Title(r);
            root_scoreChange?.SetActive(false);
            root_fightIcon?.Node.SetActive(false);
        }
        else return;
        // Reached for the two known types; another type has returned above and leaves the row's
        // outcome as the template had it.
        if (root_scoreChange_scoreTxt != null) root_scoreChange_scoreTxt.Value = Score(r);
    }

    private void SetWord(string word)
    {
        // Both blocks get the word, so it does not matter which of them is visible.
        if (root_victory?.Part<Text>("fightText") is { } text) text.Value = GlobleLanguage.getInfo(word);
        if (root_fail?.Part<Text>("fightText") is { } failText) failText.Value = GlobleLanguage.getInfo(word);
    }

    /// <summary>The rival's line-up becomes the player's current one, when the player owns every hero of it.</summary>
    public void CopyLineUp()
    {
        // The rival or the hero list can be missing from the record; the tap then does nothing.
        var heroes = fightData?.other?.heros;
        if (heroes == null) return;
        var ids = new List<int>();
        foreach (var hero in heroes)
        {
            // Ownership is checked for the whole line-up before anything is sent. If the fourth
            // hero is missing, the tip appears and the player's team stays unchanged, with no
            // partial copy.
            if (HotUtil.GetheroDataInHeroList(hero.id) == null)
            {
                UITemplate.ShowInfoTips(NoHero);
                return;
            }
            ids.Add(hero.id);
        }
        // Writes to the line-up page in use at the moment of the tap, with the ids in the rival's
        // order. The tip and the event wait for the callback, so listeners do not refresh before
        // the update has been answered.
        APIReponseUtil.UpdateTeam(UIGameManager.GetPlayer().CurUseHerosPageIndex, ids, () =>
        {
            UITemplate.ShowInfoTips(Copied);
            EventBus.Current.FireOut(UpdateTeamEvent);
        });
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

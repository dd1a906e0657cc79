/*
 * Fills one player's block in a history row, entirely from the constructor: it finds the parts and
 * then calls Fill. The hero list is read by position, with the deck heroes first and the main
 * character after them. Tapping a hero opens the hero panel through ShowHero, and the skill button
 * opens the talent page.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.History;

/// <summary>One player's block of a history row: name, guild, level, crowns, main character and five deck heroes.</summary>
public sealed class FightItemPlayerData
{
    public const string NoGuild = "没有联盟";
    /// <summary>
    /// Positions 0 to 4 of the hero list are the deck and position 5 is the main character, so both
    /// numbers must change together if the deck size does.
    /// </summary>
    public const int MainIndex = 5, DeckHeroes = 5;

    public Text? nameTxt, unionTxt, levelTxt, Season_scoreTxt, mainChild_nameTxt, mainChild_levelTxt;
    public Image? unionIcon, mainChild_icon;
    public Node? Season, mainChild, skillBtn, heroItem, heroRoot;
    public readonly Node transform;
    public readonly BattleUserInfo playerInfo;

    public FightItemPlayerData(Node block, BattleUserInfo info)
    {
        transform = block;
        playerInfo = info;
        nameTxt = block.Part<Text>("nameTxt@");
        unionTxt = block.Part<Text>("unionTxt@");
        unionIcon = block.Part<Image>("unionIcon@");
        levelTxt = block.Part<Text>("levelTxt@");
        Season = block.Part("Season@");
        Season_scoreTxt = Season?.Part<Text>("scoreTxt@");
        mainChild = block.Part("mainChild@");
        mainChild_nameTxt = mainChild?.Part<Text>("nameTxt@");
        mainChild_levelTxt = mainChild?.Part<Text>("levelTxt@");
        mainChild_icon = mainChild?.Part<Image>("icon@");
        skillBtn = block.Part("skillBtn@");
        heroItem = block.Part("heroItem@");
        heroRoot = block.Part("heroRoot@");
        Fill();
    }

    private void Fill()
    {
        var info = playerInfo;
        if (nameTxt != null) nameTxt.Value = info.nickname ?? "";
        // An empty guild name counts as having no guild and shows the translated notice instead.
        if (unionTxt != null) unionTxt.Value = string.IsNullOrEmpty(info.guildName) ? GlobleLanguage.getInfo(NoGuild) : info.guildName;
        Util.SetGuildFlagIcon(info.guildFlag, unionIcon);
        if (levelTxt != null) levelTxt.Value = N(info.level);
        if (Season_scoreTxt != null) Season_scoreTxt.Value = N(info.seasonScore);
        skillBtn?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UITalentEffectPage, Util.GetTalentItems(info.talent ?? [])));
        var heroes = info.heros ?? [];
        // Needs at least six entries; with five or fewer there is no main character and its block
        // is hidden below.
        if (heroes.Count > MainIndex)
        {
            var main = heroes[MainIndex];
            if (mainChild_icon != null) Profile.UIPlayerInfoPanel.SetHeroIcon(mainChild_icon, main.id);
            if (mainChild_nameTxt != null) mainChild_nameTxt.Value = GlobleLanguage.getInfo(HeroDataInfoList.GetData(main.id)?.HeroName ?? "");
            if (mainChild_levelTxt != null) mainChild_levelTxt.Value = "Lv." + N(main.level);
            mainChild?.OnAnimClick(_ => ShowHero(main));
        }
        mainChild?.SetActive(heroes.Count > MainIndex);
        // Serves as the template for the deck cells, so it stays hidden itself.
        heroItem?.SetActive(false);
        if (heroRoot == null || heroItem == null) return;
        for (var k = 0; k < DeckHeroes; k++)
        {
            // Cells already under the root are reused and the rest cloned. With two children
            // present, k = 0 and 1 reuse them and k = 2 to 4 each add one.
            var cell = k < heroRoot.Children.Count ? heroRoot.Children[k] : heroItem.Clone(heroRoot);
            // Spare cells are hidden, not removed: with three heroes, cells 3 and 4 are switched
            // off.
            if (k >= heroes.Count)
            {
                cell.SetActive(false);
                continue;
            }
            var hero = heroes[k];
            // Needed because a clone of the hidden template starts out hidden too.
            cell.SetActive(true);
            if (cell.Part<Text>("levelTxt") is { } level) level.Value = "Lv." + N(hero.level);
            // A hero without a data row keeps the cell's existing icon and frame, but its level
            // and tap still work.
            var row = HeroDataInfoList.GetData(hero.id);
            if (cell.Part<Image>("icon") is { } icon && row != null) Profile.UIPlayerInfoPanel.SetHeroIcon(icon, row.HeroID);
            if (cell.Part<Image>("farm") is { } frame && row != null)
                HotUtil.GetHeroQualitySprite(row.Quality, s =>
                {
                    // The sprite is handed over through a callback, so the frame is checked again
                    // in case its row was destroyed meanwhile.
                    if (frame && s != null) frame.Sprite = s;
                });
            // The hero variable is declared inside the loop, so each cell's tap opens its own hero
            // and not the last one.
            cell.OnAnimClick(_ => ShowHero(hero));
        }
    }

    /// <summary>
    /// Wraps the battle record's hero in a new HeroItem, so the panel shows the hero as recorded
    /// for that match.
    /// </summary>
    private static void ShowHero(BattleHeroInfo hero) =>
        UIManager.GetInstance().ShowPanel(UIName.UIHeroShowPanel, new HeroItem(hero), HeroShowType.OrdinaryShow);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

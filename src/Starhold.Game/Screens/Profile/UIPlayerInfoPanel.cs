using System.Globalization;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Profile;

/// <summary>
/// The player's profile: name, id, level, avatar, season score and arena, the current line-up,
/// battle statistics and collection progress, with the ways to the talents, the arena road and
/// the rename panel.
/// </summary>
public sealed class UIPlayerInfoPanel : UIBase
{
    public const string ContentPath = "BackGround/Scroll View/Viewport/Content/";

    public PlayerDataModel? _playerData;
    public App.App? _app;
    public Text? idText, levelText, nameText, integralText, rankName, rankNumber, victoryText, winRateText, defenceText, cardsText, supportText;
    public Image? headIcon, seasonRank;
    public Node? player, heroIcons;

    protected internal override void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _playerData = _app.PlayerDataModel;
        var node = sceneObject!;
        var c = node.Part(ContentPath.TrimEnd('/'));
        Text? T(string path) => c?.Part<Text>(path);
        idText = T("TopPage/ID/Text");
        levelText = T("TopPage/Level/Text");
        nameText = T("TopPage/Name/BackGround/Name");
        integralText = T("TopPage/Integral/Text");
        headIcon = c?.Part<Image>("TopPage/HeadFrame/Icon");
        seasonRank = c?.Part<Image>("TopPage/SeasonRank");
        rankName = T("TopPage/SeasonRank/Name");
        rankNumber = T("TopPage/SeasonRank/Number");
        player = c?.Part("PlayerBackground/Player");
        heroIcons = c?.Part("PlayerBackground/HeroIcons");
        victoryText = T("CombatLog/BattleInfo/VictoryNumber/Info/Text");
        winRateText = T("CombatLog/BattleInfo/WinRate/Info/Text");
        defenceText = T("CombatLog/BattleInfo/UnlimitedDefense/Info/Text");
        cardsText = T("CombatLog/BattleInfo/GetCardsNumber/Info/Text");
        supportText = T("CombatLog/BattleInfo/SupportScore/Info/Text");
        if (node.Part("Mask") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("BackGround/TitleBar/Close")?.OnAnimClick(_ => CloseSelf());
        c?.Part("PlayerBackground/StudySkillButton")?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIStudyTalentPanel));
        seasonRank?.Node.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIArenaRankPanel));
        c?.Part("TopPage/Name/RenameButton")?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIPlayerRenamePanel));
        EventBus.Current.Register(APIPlayer.NicknameChangeEvent, this, nameof(RenameSucceed));
    }

    public override void OnShow(object?[] paramsList)
    {
        if (paramsList.Length == 0) OnInit();
    }

    public void RenameSucceed()
    {
        if (nameText != null) nameText.Value = UIGameManager.GetPlayer().Nickname ?? "";
    }

    /// <summary>The win rate shown: 0% before the first battle.</summary>
    public static string WinRate(int victories, int battles) =>
        battles <= 0 ? "0%" : ((double)victories * 100 / battles).ToString("G7", CultureInfo.InvariantCulture) + "%";

    public void OnInit()
    {
        var p = UIGameManager.GetPlayer();
        var data = _playerData;
        if (winRateText != null) winRateText.Value = WinRate(p.AllVictorys, p.AllBattles);
        if (cardsText != null)
            cardsText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p.HeroList?.Count ?? 0, _app?.GameDataConfig?.AllHeroItems.Count ?? 0);
        var (_, second) = CalculateTools.GetArenaLevelRange();
        if (seasonRank != null) CalculateTools.GetArenaIcon(p.SeasonLevel, seasonRank);
        if (rankName != null) rankName.Value = GlobleLanguage.getInfo(second?.LevelName ?? "");
        if (rankNumber != null) rankNumber.Value = N(p.SeasonLevel);
        if (levelText != null) levelText.Value = N(data?.PlayerLevelNumber ?? p.Level);
        if (nameText != null) nameText.Value = data?.PlayerName ?? p.Nickname ?? "";
        if (integralText != null) integralText.Value = N(p.SeasonScore);
        if (headIcon != null && int.TryParse(p.Photo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var photo)) SetHeroIcon(headIcon, photo);
        var lineUp = data != null && data.CurrentFormationNumber >= 0 && data.CurrentFormationNumber < data.AllFormationHero.Count
            ? data.AllFormationHero[data.CurrentFormationNumber].HeroItems : [];
        if (player != null)
        {
            player.SetActive(lineUp.Count > 5);
            if (lineUp.Count > 5) HotUtilStatic.Script<UIHeroItemIcon>(player)?.SetData(lineUp[5], HeroShowType.Player, true, false);
        }
        if (heroIcons != null)
            for (var i = 0; i < heroIcons.Children.Count; i++)
            {
                var cell = heroIcons.Children[i];
                // A shorter line-up leaves its empty places out.
                cell.SetActive(i < lineUp.Count && i < 5);
                if (i < lineUp.Count && i < 5) HotUtilStatic.Script<UIHeroItemIcon>(cell)?.SetData(lineUp[i], HeroShowType.Detailed, false, false);
            }
        if (victoryText != null) victoryText.Value = N(p.AllVictorys);
        if (defenceText != null) defenceText.Value = N(data?.UnlimitedDefense ?? 0);
        if (supportText != null) supportText.Value = N(data?.SupportScore ?? 0);
        if (idText != null) idText.Value = p.Userid ?? "";
    }

    /// <summary>The icon of a hero (or of any item) by its item id; nothing for an unknown id.</summary>
    public static void SetHeroIcon(Image image, int itemId)
    {
        if (Data.CsvData.ItemsInfoDataList.GetData(itemId)?.ItemIcon is { Length: > 0 } path) image.GetPngSprite(path);
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
}

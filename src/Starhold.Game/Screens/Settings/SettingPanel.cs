/*
 * Binds the settings panel to its scene nodes and applies each choice as soon as it is clicked.
 * OnCreated finds the nodes, wires the tabs and fills each section from its stored state; OnShow
 * then clicks the game tab so that a page is open. Tab clicks go through BtnClick, which remembers
 * the selected tab, to ShowRoot, which swaps the pages under pageRoot. Quality is kept in
 * Preferences, sound in AudioManager and language in UIGameManager, so the panel keeps no copy of
 * these settings.
 */
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Storage;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Settings;

/// <summary>
/// The settings panel from the battle page's menu: game options (picture quality, music and effect
/// switches, language), the notification page, and the account page (game id, version, sign-in
/// bindings, log-out, deletion, terms, privacy and community).
/// </summary>
public sealed partial class SettingPanel : UIBase
{
    public const string PictureQualityKey = GameStart.PictureQualityKey;
    /// <summary>
    /// These numbers are written to Preferences and matched again by InitPictureQuality, so
    /// renumbering them would change the meaning of a setting already saved.
    /// </summary>
    public const int LowQuality = 0, MiddleQuality = 1, HighQuality = 2;

    /// <summary>A volume switched on is always this loud.</summary>
    public const float SwitchedOnVolume = 0.65f;

    /// <summary>
    /// Passed through GlobleLanguage.getInfo before it is displayed, so it serves as a lookup key
    /// and cannot be reworded on its own.
    /// </summary>
    public const string ChangeLanguageText = "切换语言";

    /// <summary>The language chooser's buttons and the language each one picks.</summary>
    public static readonly IReadOnlyList<(string Button, string Language)> LanguageButtons =
    [
        ("chinaBtn@", "Chinese"), ("EnglishBtn@", "English"), ("JapaneseBtn@", "Japanese"), ("GermanBtn@", "German"),
        ("PortugalBtn@", "Portuguese"), ("SpanishBtn@", "Spanish"), ("RussianBtn@", "Russian"), ("KoreanBtn@", "Korean"),
        ("BrasilBtn@", "Português (Brasil)"), ("FrenchBtn@", "French"),
    ];

    public APIPlayer? player;
    public Node? cur_selectBtn, pageRoot, game, option, account, changeLanguage, musicSwitch, effectSwitch;
    public UITabEx? gameBtn, optionBtn, accountBtn, gaoBtn, zhongBtn, diBtn;
    public Text? versionText, curLanguageText, gameIdText;

    protected internal override void OnCreated()
    {
        player = UIGameManager.GetPlayer();
        var node = sceneObject!;
        // The lookups tolerate absent nodes: a part not found leaves its field null, and the code
        // that would use it is skipped.
        pageRoot = node.Part("root/page@");
        game = pageRoot?.Part("game@");
        option = pageRoot?.Part("option@");
        account = pageRoot?.Part("account@");
        gameBtn = node.Part<UITabEx>("root/btnRoot/gameBtn@");
        optionBtn = node.Part<UITabEx>("root/btnRoot/optionBtn@");
        accountBtn = node.Part<UITabEx>("root/btnRoot/accountBtn@");
        versionText = node.Part<Text>("root/version@");
        gaoBtn = game?.Part<UITabEx>("picturequality@/AllBtn/gaoBtn@");
        zhongBtn = game?.Part<UITabEx>("picturequality@/AllBtn/zhongBtn@");
        diBtn = game?.Part<UITabEx>("picturequality@/AllBtn/diBtn@");
        musicSwitch = game?.Part("backgroundMusic@/SwitchBtn@");
        effectSwitch = game?.Part("effectMusic@/SwitchBtn@");
        curLanguageText = game?.Part<Text>("language@/cur@");
        changeLanguage = node.Part("ChangeLanguage@");
        gameIdText = account?.Part<Text>("GameIdTxt@");

        if (node.Part("mask@") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("root/closeBtn@")?.OnAnimClick(_ => CloseSelf());
        // The handler receives the clicked tab as t, which BtnClick compares with cur_selectBtn,
        // and carries the page paired with it here.
        foreach (var (tab, page) in new[] { (gameBtn, game), (optionBtn, option), (accountBtn, account) })
        {
            if (tab == null) continue;
            var shown = page;
            tab.ClickHandlerHasTr = t => BtnClick(t, shown);
        }
        // Registered by method name, so the language label follows a change wherever the event is
        // raised from.
        EventBus.Current.Register(UIGameManager.LanguageChangeEvent, this, nameof(InitcurLanagueShow));
        InitPictureQuality();
        InitMusic();
        initChangeLanguageEvent();
        InitAccount();
    }

    /// <summary>
    /// Uses the tab's own click, so opening the panel takes the same path as a player's choice; if
    /// the game tab is still the selected one, BtnClick leaves the pages alone.
    /// </summary>
    public override void OnShow(object?[] paramsList) => gameBtn?.OnclickWithoutMusic();

    /// <summary>A tab shows its page; the tab already selected does nothing.</summary>
    public void BtnClick(Node tab, Node? page)
    {
        if (tab == cur_selectBtn) return;
        cur_selectBtn = tab;
        ShowRoot(page);
    }

    /// <summary>
    /// Hides the active pages before showing the chosen one, so two are not left open together; a
    /// null page leaves the area empty.
    /// </summary>
    private void ShowRoot(Node? page)
    {
        if (pageRoot == null) return;
        foreach (var child in pageRoot.Children)
            if (child.ActiveSelf) child.SetActive(false);
        page?.SetActive(true);
    }

    /// <summary>Selects the stored quality's tab silently; a stored value out of range selects none.</summary>
    public void InitPictureQuality()
    {
        // The handlers are attached before the stored tab is clicked at the end, so that click
        // finds them in place.
        if (gaoBtn != null) gaoBtn.ClickHandler = () => PictureQualityClick(HighQuality);
        if (zhongBtn != null) zhongBtn.ClickHandler = () => PictureQualityClick(MiddleQuality);
        if (diBtn != null) diBtn.ClickHandler = () => PictureQualityClick(LowQuality);
        // With nothing stored the middle quality is taken. A stored 2 gives gaoBtn, while a stored
        // 7 matches no case and no tab is clicked.
        var tab = Preferences.Current.GetInt(PictureQualityKey, MiddleQuality) switch
        {
            LowQuality => diBtn,
            MiddleQuality => zhongBtn,
            HighQuality => gaoBtn,
            _ => null,
        };
        tab?.OnclickWithoutMusic();
    }

    public static void PictureQualityClick(int quality)
    {
        // Stored first, because SetGameQuality takes no quality argument and so depends on the
        // value already being saved.
        Preferences.Current.SetInt(PictureQualityKey, quality);
        GameStart.SetGameQuality();
    }

    public void InitMusic()
    {
        var audio = AudioManager.GetInstance();
        // The volume itself is the switch state: exactly 0 shows as off, and another value such as
        // 0.2 shows as on.
        OpSwitch(musicSwitch, audio.GetVolume(true) != 0);
        OpSwitch(effectSwitch, audio.GetVolume(false) != 0);
        musicSwitch?.OnAnimClick(_ => SwitchMusic(musicSwitch, true));
        effectSwitch?.OnAnimClick(_ => SwitchMusic(effectSwitch, false));
    }

    /// <summary>Off when on; on (always at <see cref="SwitchedOnVolume"/>) when off.</summary>
    public static void SwitchMusic(Node node, bool isMusic)
    {
        var audio = AudioManager.GetInstance();
        // The new state is the opposite of the current one. A volume of 0.3 goes to 0, and the
        // next click brings 0.65 rather than the former 0.3.
        var on = audio.GetVolume(isMusic) == 0;
        OpSwitch(node, on);
        audio.SetVolume(on ? SwitchedOnVolume : 0, isMusic);
    }

    public static void OpSwitch(Node? node, bool on)
    {
        node?.Part("On")?.SetActive(on);
        node?.Part("Off")?.SetActive(!on);
    }

    public void initChangeLanguageEvent()
    {
        InitcurLanagueShow();
        game?.Part("language@/changeBtn@")?.OnAnimClick(_ => changeLanguage?.SetActive(true));
        changeLanguage?.Part("root/closeBtn@")?.OnAnimClick(_ => changeLanguage.SetActive(false));
        foreach (var (button, language) in LanguageButtons)
        {
            var value = language;
            // A button absent from the chooser is passed over, so the remaining languages are
            // still wired.
            if (changeLanguage?.Part("root/" + button) is not { } node) continue;
            // A language the text table does not hold cannot be shown, so it is not offered.
            node.SetActive(GlobleLanguage.allCountry.Contains(value));
            node.OnAnimClick(_ => LanaguageChangeClick(value));
        }
    }

    public void LanaguageChangeClick(string language)
    {
        AudioManager.GetInstance().PlayerBtnMuisc();
        // The choice takes effect before the message panel opens, so it does not wait for the
        // player's answer; ReConCall is only handed over as a callback.
        UIGameManager.curLanguage = language;
        changeLanguage?.SetActive(false);
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo(ChangeLanguageText), GlobleLanguage.getInfo(Notice), GlobleLanguage.getInfo(Close),
            GlobleLanguage.getInfo(Ok), null, UIGameManager.ReConCall);
    }

    public void InitcurLanagueShow()
    {
        if (curLanguageText != null) curLanguageText.Value = UIGameManager.GetLanguageTip(UIGameManager.curLanguage ?? "");
    }
}

using Starhold.Game.App;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The hall's working view of the player, made anew at every login: the table's heroes split into
/// owned, not owned and candidate (boss) heroes, the five line-ups, the emoticon lists, the level
/// as the talent code counts it, the tutorial step and the guild. The split lists and the line-ups
/// hold the very items of <see cref="AllHeroItems"/>.
/// </summary>
public sealed class PlayerDataModel
{
    private readonly App.App app;
    private int uiNewPlayerGuidStep;
    private int playerLevelNumber;
    private GuildInfo? guildInfo;

    /// <summary>Non-boss heroes in the hero table.</summary>
    public int NormalHeroNumber;

    /// <summary>Boss (candidate) heroes the player owns.</summary>
    public int OwnCandidateHeroNumber;

    /// <summary>Index of the line-up in use, 0 to 4.</summary>
    public int CurrentFormationNumber;

    /// <summary>The player's display name.</summary>
    public string? PlayerName;

    /// <summary>Profile figures that nothing sets; they stay 0.</summary>
    public int VictoryNumber, WinRate, UnlimitedDefense, GetCardsNumber, SupportScore;

    /// <summary>Keeps <paramref name="app"/> and takes the record's emoticon lists themselves.</summary>
    public PlayerDataModel(App.App app)
    {
        this.app = app;
        var player = UIGameManager.GetPlayer();
        AllOwnEmoticonItems = player.ExpressionList;
        FormationEmoticonItems = player.UseBqs;
    }

    /// <summary>One item per hero of the hero table, in table order.</summary>
    public List<HeroItem> AllHeroItems { get; set; } = [];

    /// <summary>Owned non-boss heroes, in table order.</summary>
    public List<HeroItem> AllOwnHeroItems { get; set; } = [];

    /// <summary>Heroes not owned, boss or not, in table order.</summary>
    public List<HeroItem> AllNoOwnHeroItems { get; set; } = [];

    /// <summary>Every boss hero, owned or not, in table order.</summary>
    public List<HeroItem> AllCandidateItems { get; set; } = [];

    /// <summary>The five line-ups in index order.</summary>
    public List<TeamLineup> AllFormationHero { get; set; } = [];

    /// <summary>Owned emoticon item ids: the record's list as it was when the model was made.</summary>
    public List<int>? AllOwnEmoticonItems { get; set; }

    /// <summary>Emoticons in the battle slots: the record's list as it was when the model was made.</summary>
    public List<int>? FormationEmoticonItems { get; set; }

    /// <summary>Nothing sets it.</summary>
    public RankModel? RankModel { get; set; }

    /// <summary>The hall tutorial's step; a new value is passed to <c>OnChangeUIGuidStep</c>.</summary>
    public int UINewPlayerGuidStep
    {
        get => uiNewPlayerGuidStep;
        set
        {
            if (uiNewPlayerGuidStep == value) return;
            uiNewPlayerGuidStep = value;
            app.EventRegisters.OnChangeUIGuidStep(value);
        }
    }

    /// <summary>The player level as last taken from the record; a new value invokes <c>OnChangePlayerLevelValue</c>.</summary>
    public int PlayerLevelNumber
    {
        get => playerLevelNumber;
        set
        {
            if (playerLevelNumber == value) return;
            playerLevelNumber = value;
            app.EventRegisters.OnChangePlayerLevelValue();
        }
    }

    /// <summary>
    /// The player's guild as last fetched. Every assignment, also of the same guild, sets the kept
    /// login record's guild id to the guild's (null for none) and invokes <c>OnChangeJoinState</c>.
    /// </summary>
    public GuildInfo? GuildInfo
    {
        get => guildInfo;
        set
        {
            guildInfo = value;
            if (app.UserInfo != null) app.UserInfo.guildId = value?.id;
            app.EventRegisters.OnChangeJoinState(value);
        }
    }
}

/*
 * Pairs each known pushed call name with a static slot and a table entry. callClientMethod looks
 * the name up here, and the entry's delegate builds a record from the text and assigns it to the
 * slot before the event is fired, so a listener finds the slot already filled. The slots are plain
 * static fields without locks, which relies on calls coming one at a time on the frame loop. A new
 * call needs a record class, a slot and a Table row; without the row its name takes the
 * unknown-name path and its event carries text instead of a record.
 */
namespace Starhold.Game.Net.Push;

public static partial class ClientMethod
{
    // The record of the latest successful call of each name; empty until the first.
    public static test2Arg? _test2Arg;
    public static test3Arg? _test3Arg;
    /// <summary>
    /// Shows only that a call came, since the record holds no data. Its text must still parse: {}
    /// or a JSON null is accepted, an empty text throws.
    /// </summary>
    public static GameOverArg? _GameOverArg;
    public static PengOverArg? _PengOverArg;
    /// <summary>
    /// The three members must be JSON integers: 5 is read, while "5" or 5.5 throws and the earlier
    /// record stays.
    /// </summary>
    public static GangOverArg? _GangOverArg;
    public static HuOverArg? _HuOverArg;
    public static s_c_msgArg? _s_c_msgArg;
    public static s_c_msg2Arg? _s_c_msg2Arg;
    public static OnReadyArg? _OnReadyArg;
    public static OnEnterRoomArg? _OnEnterRoomArg;
    public static OnSitDownArg? _OnSitDownArg;
    public static OnScenePlayingArg? _OnScenePlayingArg;
    public static OnRoomArg? _OnRoomArg;
    public static OnGameArg? _OnGameArg;
    public static InitPlayerData_initArg? _InitPlayerData_initArg;
    /// <summary>
    /// Each call builds a record with new lists and maps, so code still holding the earlier record
    /// does not see it change.
    /// </summary>
    public static InitPlayerData_playingArg? _InitPlayerData_playingArg;
    public static OnReqCreateNewNameArg? _OnReqCreateNewNameArg;
    public static OnReqServerTimeArg? _OnReqServerTimeArg;
    public static OnReqBattleArg? _OnReqBattleArg;
    public static OnReqUnLockBagArg? _OnReqUnLockBagArg;
    public static OnReqOpenBagArg? _OnReqOpenBagArg;
    public static AddHeroSuccessArg? _AddHeroSuccessArg;
    public static OnReqHeroLevelUPArg? _OnReqHeroLevelUPArg;
    /// <summary>
    /// The Table key starts with a lower-case o and is compared ordinally, so OnReqFristViewHero
    /// would count as an unknown name.
    /// </summary>
    public static onReqFristViewHeroArg? _onReqFristViewHeroArg;
    public static OnReqLevelRoomArg? _OnReqLevelRoomArg;
    public static OnReqChangePlayerNameFailArg? _OnReqChangePlayerNameFailArg;
    /// <summary>
    /// The record's data is a single string; a JSON object sent there is kept as its compact JSON
    /// text.
    /// </summary>
    public static OnReqGetStoreConfigArg? _OnReqGetStoreConfigArg;
    /// <summary>
    /// Both members are read as text, so an itemid sent as the number 12 is kept as "12".
    /// </summary>
    public static OnReqBuyStoreItemArg? _OnReqBuyStoreItemArg;
    public static OnReqChangeBattleHeroArg? _OnReqChangeBattleHeroArg;
    public static OnReqGetArenaRankAwardArg? _OnReqGetArenaRankAwardArg;
    public static OnReqGetTaskRewardArg? _OnReqGetTaskRewardArg;
    public static OnReqReflashArg? _OnReqReflashArg;
    public static OnReqUpDataTaskArg? _OnReqUpDataTaskArg;

    /// <summary>
    /// For each known name: how its record is built and kept, and whether its event carries the
    /// record. A name that a screen or an operation listens to is that listener's constant.
    /// </summary>
    private static readonly Dictionary<string, Entry> Table = new(StringComparer.Ordinal)
    {
        ["test2"] = new(a => _test2Arg = new test2Arg(a), true),
        ["test3"] = new(a => _test3Arg = new test3Arg(a), true),
        ["GameOver"] = new(a => _GameOverArg = new GameOverArg(a), false),
        ["PengOver"] = new(a => _PengOverArg = new PengOverArg(a), true),
        ["GangOver"] = new(a => _GangOverArg = new GangOverArg(a), true),
        ["HuOver"] = new(a => _HuOverArg = new HuOverArg(a), true),
        ["s_c_msg"] = new(a => _s_c_msgArg = new s_c_msgArg(a), true),
        ["s_c_msg2"] = new(a => _s_c_msg2Arg = new s_c_msg2Arg(a), true),
        ["OnReady"] = new(a => _OnReadyArg = new OnReadyArg(a), true),
        ["OnEnterRoom"] = new(a => _OnEnterRoomArg = new OnEnterRoomArg(a), true),
        ["OnSitDown"] = new(a => _OnSitDownArg = new OnSitDownArg(a), true),
        ["OnScenePlaying"] = new(a => _OnScenePlayingArg = new OnScenePlayingArg(a), true),
        ["OnRoom"] = new(a => _OnRoomArg = new OnRoomArg(a), true),
        ["OnGame"] = new(a => _OnGameArg = new OnGameArg(a), true),
        ["InitPlayerData_init"] = new(a => _InitPlayerData_initArg = new InitPlayerData_initArg(a), true),
        ["InitPlayerData_playing"] = new(a => _InitPlayerData_playingArg = new InitPlayerData_playingArg(a), true),
        [Login.CreatPlayerPanel.AnswerEvent] = new(a => _OnReqCreateNewNameArg = new OnReqCreateNewNameArg(a), true),
        ["OnReqServerTime"] = new(a => _OnReqServerTimeArg = new OnReqServerTimeArg(a), true),
        [Rooms.RoomClient.ReqBattleEvent] = new(a => _OnReqBattleArg = new OnReqBattleArg(a), true),
        [Api.APIReponseUtil.OnReqUnLockBagEvent] = new(a => _OnReqUnLockBagArg = new OnReqUnLockBagArg(a), true),
        [Api.APIReponseUtil.OnReqOpenBagEvent] = new(a => _OnReqOpenBagArg = new OnReqOpenBagArg(a), true),
        ["AddHeroSuccess"] = new(a => _AddHeroSuccessArg = new AddHeroSuccessArg(a), true),
        ["OnReqHeroLevelUP"] = new(a => _OnReqHeroLevelUPArg = new OnReqHeroLevelUPArg(a), true),
        ["onReqFristViewHero"] = new(a => _onReqFristViewHeroArg = new onReqFristViewHeroArg(a), true),
        ["OnReqLevelRoom"] = new(a => _OnReqLevelRoomArg = new OnReqLevelRoomArg(a), false),
        [Screens.Profile.UIPlayerRenamePanel.RenameFailEvent] = new(a => _OnReqChangePlayerNameFailArg = new OnReqChangePlayerNameFailArg(a), false),
        ["OnReqGetStoreConfig"] = new(a => _OnReqGetStoreConfigArg = new OnReqGetStoreConfigArg(a), true),
        ["OnReqBuyStoreItem"] = new(a => _OnReqBuyStoreItemArg = new OnReqBuyStoreItemArg(a), true),
        [App.App.ChangeBattleHeroEvent] = new(a => _OnReqChangeBattleHeroArg = new OnReqChangeBattleHeroArg(a), true),
        ["OnReqGetArenaRankAward"] = new(a => _OnReqGetArenaRankAwardArg = new OnReqGetArenaRankAwardArg(a), true),
        ["OnReqGetTaskReward"] = new(a => _OnReqGetTaskRewardArg = new OnReqGetTaskRewardArg(a), true),
        [Api.APIReponseUtil.OnReqReflashEvent] = new(a => _OnReqReflashArg = new OnReqReflashArg(a), false),
        [Api.APIReponseUtil.OnReqUpDataTaskEvent] = new(a => _OnReqUpDataTaskArg = new OnReqUpDataTaskArg(a), true),
    };

    /// <summary>
    /// BuildAndKeep returns the value of its assignment, so the event's argument and the slot are
    /// the same object. The constructor runs before the assignment, which is why a FormatException
    /// leaves the slot as it was. With RecordAsArgument false the event carries the name alone; the
    /// rows that use it have records that keep nothing of the text.
    /// </summary>
    private readonly record struct Entry(Func<string, object> BuildAndKeep, bool RecordAsArgument);
}

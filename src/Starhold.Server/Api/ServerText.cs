/*
 * Turns the key that a Refusal carries into the message the player reads. A command throws a
 * Refusal with one of these constants, its transaction is undone, and ApiEndpoint passes the key
 * and the request's language to Get while writing the reply. The endpoint also uses some keys
 * directly, for requests it turns down before a handler runs.
 */
namespace Starhold.Server.Api;

/// <summary>
/// The texts of refusals, keyed by their Chinese source text and given in the language that the
/// request names in "l" (Chinese, English or Japanese; any other language gets English).
/// </summary>
public static class ServerText
{
    public const string BadRequest = "请求无效";
    /// <summary>
    /// Reaches the client in English: an oversized body is refused before it is parsed, so Get
    /// receives a null language.
    /// </summary>
    public const string TooLarge = "请求内容过大";
    public const string UnknownCommand = "未知的指令";
    public const string NotLoggedIn = "登录已失效，请重新登录";
    /// <summary>
    /// Login gives this one text for an unknown e-mail, an account without a password and a wrong
    /// password, so the reply does not tell which it was.
    /// </summary>
    public const string LoginFailed = "账号或密码错误";
    public const string ProviderUnavailable = "暂不支持该登录方式";
    public const string DeveloperOnly = "该指令仅在开发模式下可用";
    public const string NotEnoughGold = "金币不足";
    public const string NotEnoughGems = "钻石不足";
    public const string NotAllowed = "当前无法进行该操作";
    public const string AlreadyClaimed = "奖励已领取";
    public const string NotReached = "尚未达成领取条件";
    /// <summary>
    /// Answers any exception other than a Refusal or OutOfMemoryException; the details go only to
    /// the log.
    /// </summary>
    public const string ServerBusy = "服务器繁忙，请稍后再试";
    public const string NameTaken = "该名称已被使用";
    public const string GuildFull = "联盟成员已满";
    public const string ScoreTooLow = "竞技场分数达不到会长要求，加入失败";
    public const string CodeInUse = "该房间号已被使用";
    public const string NoSuchRoom = "房间不存在";
    public const string TooMany = "请求过于频繁，请稍后再试";
    public const string TooManyAccounts = "此网络新建的账号过多，请稍后再试";

    /// <summary>
    /// Matched exactly, case included: "chinese" would get the English text.
    /// </summary>
    private const string Chinese = "Chinese";
    private const string Japanese = "Japanese";

    /// <summary>
    /// Two constants with the same Chinese text would share one entry here, and the later
    /// translation would silently replace the earlier.
    /// </summary>
    private static readonly Dictionary<string, (string English, string Japanese)> Translations = new(StringComparer.Ordinal)
    {
        [BadRequest] = ("The request is not valid.", "リクエストが無効です。"),
        [TooLarge] = ("The request is too large.", "リクエストが大きすぎます。"),
        [UnknownCommand] = ("Unknown command.", "不明なコマンドです。"),
        [NotLoggedIn] = ("Your session has ended. Please log in again.", "セッションが切れました。もう一度ログインしてください。"),
        [LoginFailed] = ("Wrong e-mail or password.", "メールアドレスまたはパスワードが違います。"),
        [ProviderUnavailable] = ("This sign-in is not available on this server.", "このサーバーではこのログイン方法は使えません。"),
        [DeveloperOnly] = ("Only available in developer mode.", "開発者モードでのみ使えます。"),
        [NotEnoughGold] = ("Not enough gold.", "ゴールドが足りません。"),
        [NotEnoughGems] = ("Not enough gems.", "ジェムが足りません。"),
        [NotAllowed] = ("That cannot be done now.", "今は実行できません。"),
        [AlreadyClaimed] = ("Reward already claimed.", "報酬は受け取り済みです。"),
        [NotReached] = ("Not reached yet.", "まだ条件を満たしていません。"),
        [NameTaken] = ("That name is already taken.", "その名前は既に使われています。"),
        [GuildFull] = ("The guild is full.", "ギルドは満員です。"),
        [ScoreTooLow] = ("Your arena score is below the guild's requirement.", "アリーナスコアがギルドの条件に届いていません。"),
        [ServerBusy] = ("The server is busy. Please try again later.", "サーバーが混み合っています。しばらくしてからお試しください。"),
        [CodeInUse] = ("That room code is in use. Please choose another.", "そのルーム番号は使われています。別の番号にしてください。"),
        [NoSuchRoom] = ("No room is waiting with that code.", "その番号のルームはありません。"),
        [TooMany] = ("Too many requests. Please wait a while.", "リクエストが多すぎます。しばらくお待ちください。"),
        [TooManyAccounts] = ("Too many new accounts from this network. Please try again later.", "このネットワークからの新規アカウントが多すぎます。しばらくしてからお試しください。"),
    };

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>.</summary>
    public static string Get(string key, string? language)
    {
        // The key is itself the Chinese text, so Chinese needs no lookup, and a key without a
        // translation comes back in Chinese instead of throwing.
        if (language == Chinese || !Translations.TryGetValue(key, out var text)) return key;
        return language == Japanese ? text.Japanese : text.English;
    }
}

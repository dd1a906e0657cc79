using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Server.Api;
using Starhold.Server.Rules;
using Starhold.Server.Security;

namespace Starhold.Server.Commands;

/// <summary>Version check, login, the error report and the account's own settings.</summary>
public static class AccountCommands
{
    /// <summary>The client version this server serves, "1." and the content version.</summary>
    public const string ClientVersion = "1.5409";

    private const int MaxIdLength = 256;
    private const int MaxEmailLength = 254;
    private const int MaxPasswordLength = 256;
    /// <summary>What of each part of an error report is written to the log.</summary>
    public const int MaxReportLength = 2000;

    /// <summary>The longest part of an error report taken at all.</summary>
    private const int MaxReportInput = 16 * 1024;
    private const int MaxCredentialLength = 8192;
    private static readonly string[] ProviderTypes = ["google", "apple", "facebook"];
    private static readonly string[] ProviderKeys = [ApiField.FacebookToken, ApiField.GoogleToken, ApiField.AppleToken];

    public static object? Config(CommandContext c) => new OnGetAppViersionData { server = "", appVersion = ClientVersion };

    /// <summary>
    /// Logs in by e-mail and password, or as a guest by device id (making the account on first
    /// sight). Provider tokens cannot be checked here and are refused. A login replaces the
    /// account's earlier session and counts a new day once.
    /// </summary>
    public static object? Login(CommandContext c)
    {
        var r = c.Request;
        foreach (var key in ProviderKeys) Refusal.Unless(!r.Has(key), ServerText.ProviderUnavailable, "provider sign-in");

        string account;
        if (r.Has(ApiField.Email))
        {
            var email = NormaliseEmail(r.Text(ApiField.Email, MaxEmailLength));
            var password = r.Text(ApiField.Password, MaxPasswordLength);
            var found = c.Database.AccountOfEmail(email);
            Refusal.Unless(found is { Password: not null } && Secrets.CheckPassword(password, found.Value.Password!), ServerText.LoginFailed, "wrong e-mail or password");
            account = found!.Value.Id;
        }
        else
        {
            var deviceId = r.Text(ApiField.DeviceId, MaxIdLength);
            Refusal.Unless(deviceId.Length > 0, ServerText.BadRequest, "empty device id");
            account = c.Database.AccountOfDevice(deviceId) ?? MakeGuest(c, deviceId);
        }

        var stored = c.Database.LoadPlayer(account);
        var player = stored == null ? NewAccount.Make(account, NewAccount.DefaultName(c.Random), c.Now, c.Random) : PlayerState.FromJson(stored);
        c.UsePlayer(account, player);
        Daily.NewDay(player, c.Now, c.Random);
        player.info.loginAt = GameClock.ToDate(c.Now);

        var token = Secrets.NewToken();
        c.Database.SetSession(account, token);
        var reply = Copy(player.info);
        reply.token = token;
        reply.serverTimes = (int)c.Now;
        return reply;
    }

    /// <summary>
    /// Writes a client's exception report to the log, each part shortened to
    /// <see cref="MaxReportLength"/> characters. Anyone may report, but only so often: an address
    /// (and a logged-in account, whatever its address) that has spent its quota is refused.
    /// </summary>
    public static object? ReportLog(CommandContext c)
    {
        var condition = c.Request.OptionalText(ApiField.Condition, MaxReportInput) ?? "";
        var stack = c.Request.OptionalText(ApiField.StackTrace, MaxReportInput) ?? "";
        var token = c.Request.Token;
        var account = token == null ? null : c.Database.AccountOfToken(token);
        if (c.Quotas is { } quotas)
        {
            Refusal.Unless(quotas.ReportsByAddress.Take(c.Sender), ServerText.TooMany, "too many reports from " + c.Sender);
            Refusal.Unless(account == null || quotas.ReportsByAccount.Take(account), ServerText.TooMany, "too many reports from " + account);
        }
        c.Log.Write("client report" + (account == null ? "" : " from " + account) + ": " + Shorten(condition) + " | " + Shorten(stack));
        return null;
    }

    public static object? Logout(CommandContext c)
    {
        c.Player.info.offlineAt = GameClock.ToDate(c.Now);
        c.Database.EndSession(c.Account);
        return null;
    }

    public static object? GetServerTime(CommandContext c) => (int)c.Now;

    public static object? UpdateNickname(CommandContext c)
    {
        var name = c.Request.Text(ApiField.Nickname, Economy.MaxNicknameLength * 8).Trim();
        Refusal.Unless(PlayerText.IsName(name, Economy.MaxNicknameLength), ServerText.BadRequest, "nickname");
        c.Player.info.nickname = name;
        return null;
    }

    public static object? UpdateAvatar(CommandContext c)
    {
        var avatar = c.Request.Text(ApiField.Avatar, Economy.MaxAvatarLength);
        Refusal.Unless(PlayerText.IsClean(avatar), ServerText.BadRequest, "avatar");
        c.Player.info.avatar = avatar;
        return null;
    }

    /// <summary>
    /// "bind" {type, id}: ties the account to a sign-in provider's user, named by the credential
    /// that the provider gave; a credential the server's verifier cannot check is refused.
    /// </summary>
    public static object? Bind(CommandContext c)
    {
        var provider = c.Request.Text(ApiField.Type, MaxIdLength);
        Refusal.Unless(ProviderTypes.Contains(provider), ServerText.BadRequest, "unknown provider");
        var credential = c.Request.Text(ApiField.Id, MaxCredentialLength);
        Refusal.Unless(credential.Length > 0, ServerText.BadRequest, "empty credential");
        var subject = c.Settings.Identity.Verify(provider, credential);
        Refusal.Unless(!string.IsNullOrEmpty(subject), ServerText.ProviderUnavailable, "credential not verified");
        SetProviderId(c.Player.info, provider, subject!);
        return null;
    }

    /// <summary>"unbind" {type}: removes a provider's tie; the last tie of an account stays, so that it can still be reached.</summary>
    public static object? Unbind(CommandContext c)
    {
        var provider = c.Request.Text(ApiField.Type, MaxIdLength);
        Refusal.Unless(ProviderTypes.Contains(provider), ServerText.BadRequest, "unknown provider");
        var info = c.Player.info;
        Refusal.Unless(!string.IsNullOrEmpty(ProviderId(info, provider)), ServerText.NotAllowed, "not bound");
        var bound = ProviderTypes.Count(p => !string.IsNullOrEmpty(ProviderId(info, p)));
        Refusal.Unless(bound > 1, ServerText.NotAllowed, "last binding");
        SetProviderId(info, provider, null);
        return null;
    }

    private static string? ProviderId(UserInfo info, string provider) => provider switch
    {
        "google" => info.googleId,
        "apple" => info.appleId,
        _ => info.facebookId,
    };

    private static void SetProviderId(UserInfo info, string provider, string? id)
    {
        if (provider == "google") info.googleId = id;
        else if (provider == "apple") info.appleId = id;
        else info.facebookId = id;
    }

    /// <summary>
    /// "deleteAccount": the account leaves its guild, then goes with everything it holds; a match it
    /// plays is decided against it, as a leave, once the deletion is stored.
    /// </summary>
    public static object? DeleteAccount(CommandContext c, Guilds.GuildCommands guilds, Rooms.RoomHub rooms)
    {
        guilds.LeaveForGood(c);
        c.Database.DeleteAccount(c.Account);
        c.Drop();
        rooms.AccountDeleted(c.Account);
        return null;
    }

    /// <summary>E-mail addresses are matched without regard to case or surrounding spaces.</summary>
    public static string NormaliseEmail(string email) => email.Trim().ToLowerInvariant();

    /// <summary>A new guest account for a device id not seen before; an address makes only so many in an hour.</summary>
    private static string MakeGuest(CommandContext c, string deviceId)
    {
        Refusal.Unless(c.Quotas?.GuestsByAddress.Take(c.Sender) ?? true, ServerText.TooManyAccounts, "too many new guest accounts from this address");
        var id = Guid.NewGuid().ToString("N");
        c.Database.AddAccount(id, null, null, deviceId, c.Now);
        return id;
    }

    private static string Shorten(string text) => text.Length <= MaxReportLength ? text : text[..MaxReportLength] + "…";

    private static UserInfo Copy(UserInfo info) =>
        JsonSerializer.Deserialize<UserInfo>(JsonSerializer.Serialize(info, PlayerState.Json), PlayerState.Json)!;
}

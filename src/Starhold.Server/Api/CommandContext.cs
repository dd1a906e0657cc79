using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Server.Api;

/// <summary>
/// What a command works with, inside its transaction: the request, the database, the clock and,
/// for a logged-in command, the account and its player record (loaded on first use, saved when the
/// command succeeds).
/// </summary>
public sealed class CommandContext(ApiRequest request, Database database, ServerSettings settings, TimeProvider time, ServerLog log, Random random)
{
    private PlayerState? _player;

    public ApiRequest Request { get; } = request;
    public Database Database { get; } = database;
    public ServerSettings Settings { get; } = settings;
    public ServerLog Log { get; } = log;
    public Random Random { get; } = random;

    /// <summary>The address the request came from; empty when it is not known.</summary>
    public string Sender { get; init; } = "";

    /// <summary>The quotas of requests that need no login.</summary>
    public RequestQuotas? Quotas { get; init; }

    /// <summary>Now, in Unix seconds, read once per command.</summary>
    public long Now { get; } = GameClock.Seconds(time);

    /// <summary>The logged-in account; only set for commands that need a token.</summary>
    public string Account { get; set; } = "";

    /// <summary>The account's player record.</summary>
    public PlayerState Player => _player ??= PlayerState.FromJson(Database.LoadPlayer(Account)
        ?? throw new InvalidDataException($"The account {Account} has no player record."));

    /// <summary>Replaces the loaded record (a login that made a new one).</summary>
    public void UsePlayer(string account, PlayerState player)
    {
        Account = account;
        _player = player;
    }

    /// <summary>Stores the record when the command touched it.</summary>
    public void Save()
    {
        if (_player != null && Account.Length > 0) Database.SavePlayer(Account, _player.ToJson());
    }

    /// <summary>Forgets the record without saving it (the account is gone).</summary>
    public void Drop()
    {
        _player = null;
        Gone = true;
    }

    /// <summary>Set once the command removed its own account: nothing more is stored for it.</summary>
    public bool Gone { get; private set; }
}

/*
 * Adds e-mail accounts and switches VIP status directly in the server's database, without a
 * running server. Both public methods normalise the address, then hand their work to WithDatabase,
 * which holds the folder lock and the open database until that work ends. Each returns an exit
 * code: success writes a line to output, while a refusal goes through Fail to error.
 */
using Starhold.Server.Commands;
using Starhold.Server.Rules;
using Starhold.Server.Security;
using Starhold.Server.Storage;

namespace Starhold.Server.Hosting;

/// <summary>The account commands of the command line; they take the data folder as a server would, so they refuse to run beside one.</summary>
public static class AccountTool
{
    /// <summary>
    /// Compared with string length, so five characters are refused and six pass.
    /// </summary>
    private const int MinPasswordLength = 6;

    /// <summary>Adds an e-mail account; its player record is made at its first login.</summary>
    public static int Add(string folder, string email, string password, TextWriter output, TextWriter error)
    {
        email = AccountCommands.NormaliseEmail(email);
        if (email.Length == 0 || !email.Contains('@'))
            return Fail(error, "--email needs an e-mail address");
        if (password.Length < MinPasswordLength)
            return Fail(error, $"the password needs at least {MinPasswordLength} characters");
        return WithDatabase(folder, error, db =>
        {
            // The check and the insert are separate runs; the folder lock keeps a second server
            // from adding the same address between them.
            if (db.Run(() => db.AccountOfEmail(email)) != null) return Fail(error, $"an account for {email} exists already");
            db.Run(() =>
            {
                db.AddAccount(Guid.NewGuid().ToString("N"), email, Secrets.HashPassword(password), null, GameClock.Seconds(TimeProvider.System));
                return 0;
            });
            output.WriteLine($"Added the account {email}.");
            return ServerCommandLine.Ok;
        });
    }

    /// <summary>Grants or ends VIP status; an account that never logged in gets its new player record now.</summary>
    public static int SetVip(string folder, string contentFolder, string email, bool vip, TextWriter output, TextWriter error)
    {
        email = AccountCommands.NormaliseEmail(email);
        return WithDatabase(folder, error, db =>
        {
            var account = db.Run(() => db.AccountOfEmail(email));
            if (account == null) return Fail(error, $"there is no account for {email}");
            var stored = db.Run(() => db.LoadPlayer(account.Value.Id));
            if (stored == null)
            {
                // The tables are loaded only when a new player record must be made, and before
                // anything is written, so a failed load leaves the account unchanged. With a
                // stored record, contentFolder is never read.
                var failed = GameTables.Load(contentFolder);
                if (failed.Count > 0) return Fail(error, $"the tables {string.Join(", ", failed)} could not be read from {contentFolder}");
            }
            db.Run(() =>
            {
                var player = stored == null
                    ? NewAccount.Make(account.Value.Id, NewAccount.DefaultName(Random.Shared), GameClock.Seconds(TimeProvider.System), Random.Shared)
                    : PlayerState.FromJson(stored);
                player.info.isVip = vip;
                db.SavePlayer(account.Value.Id, player.ToJson());
                return 0;
            });
            output.WriteLine(vip ? $"{email} is VIP." : $"{email} is no longer VIP.");
            return ServerCommandLine.Ok;
        });
    }

    /// <summary>
    /// Disposal runs in reverse order, so the database closes before the folder lock is released. A
    /// folder already in use surfaces as an IOException and becomes a printed failure; other
    /// exception types pass to the caller.
    /// </summary>
    private static int WithDatabase(string folder, TextWriter error, Func<Database, int> work)
    {
        try
        {
            using var folderLock = DataFolderLock.Take(folder);
            using var db = Database.Open(folder);
            return work(db);
        }
        catch (IOException e)
        {
            return Fail(error, e.Message);
        }
    }

    /// <summary>
    /// Returns the failure code so that callers can report and leave in one statement.
    /// </summary>
    private static int Fail(TextWriter error, string problem)
    {
        error.WriteLine($"starhold-server: {problem}");
        return ServerCommandLine.Failed;
    }
}

/*
 * Opens the server's SQLite store and runs SQL over one connection. Open sets the connection's
 * modes, creates the tables and then loads the digest key, in that order, since the key lives in
 * one of those tables. Afterwards callers hand their work to Run, which takes _gate and sets
 * _transaction. Command, and through it Execute and Text, attaches each statement to that
 * transaction, so an exception undoes all the statements of one piece of work together.
 */
using Microsoft.Data.Sqlite;

namespace Starhold.Server.Storage;

/// <summary>
/// The server's one SQLite file. Work runs through <see cref="Run{T}"/>: one at a time, each in its
/// own transaction that is committed (to disk, in full-sync mode) before <see cref="Run{T}"/>
/// returns, or rolled back when the work throws. The helpers of the partial files may only be
/// called inside a <see cref="Run{T}"/>.
/// </summary>
public sealed partial class Database : IDisposable
{
    public const string FileName = "starhold.db";
    private const string DigestKeyName = "digest-key";

    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();
    /// <summary>
    /// Non-null only while Run holds _gate; Command reads it to refuse work started outside Run.
    /// </summary>
    private SqliteTransaction? _transaction;
    private byte[] _digestKey = [];

    private Database(SqliteConnection connection) => _connection = connection;

    /// <summary>Opens or creates the database in <paramref name="folder"/>.</summary>
    public static Database Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        var db = new Database(connection);
        // Must come before any transaction, inside which SQLite ignores a change of foreign_keys.
        // That setting belongs to the connection, and ON DELETE CASCADE depends on it: DropMatch
        // deletes only from matches and leaves the frames to the cascade.
        db.Raw("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;");
        // IF NOT EXISTS makes this repeatable at each start, but leaves an existing table as it
        // is: a column added here does not reach a database made earlier.
        db.Raw("""
            CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value BLOB NOT NULL);
            CREATE TABLE IF NOT EXISTS accounts (
                id TEXT PRIMARY KEY, email TEXT UNIQUE, password TEXT, device TEXT UNIQUE, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS sessions (
                token TEXT PRIMARY KEY, account TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE);
            CREATE TABLE IF NOT EXISTS players (
                account TEXT PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE, record TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS custom (
                account TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE, key TEXT NOT NULL, value TEXT NOT NULL,
                PRIMARY KEY (account, key));
            CREATE TABLE IF NOT EXISTS analytics (id INTEGER PRIMARY KEY, received INTEGER NOT NULL, batch TEXT NOT NULL);
            """);
        db.EnsureBattleTables();
        db.EnsureReplyTable();
        db.EnsureGuildTables();
        db.EnsureMatchTables();
        db._digestKey = db.Run(() => db.LoadOrMakeDigestKey());
        return db;
    }

    /// <summary>Runs <paramref name="work"/> in one transaction; commits when it returns, rolls back when it throws.</summary>
    public T Run<T>(Func<T> work)
    {
        lock (_gate)
        {
            // Not deferred, so the write lock is taken at once and work that reads before it
            // writes cannot fail on upgrading its lock. Work must not call Run again: the lock
            // admits the same thread, but the connection refuses a second transaction.
            _transaction = _connection.BeginTransaction(deferred: false);
            try
            {
                var result = work();
                _transaction.Commit();
                return result;
            }
            catch
            {
                _transaction.Rollback();
                throw;
            }
            finally
            {
                _transaction.Dispose();
                _transaction = null;
            }
        }
    }

    /// <summary>The keyed digest of a token or device id, as stored.</summary>
    public string Digest(string secret) => Security.Secrets.Digest(_digestKey, secret);

    /// <summary>
    /// Reads the key, or on the first start makes and inserts one in the same transaction. It has
    /// to outlive a restart, because digests made with another key would not match the stored ones.
    /// </summary>
    private byte[] LoadOrMakeDigestKey()
    {
        using var read = Command("SELECT value FROM meta WHERE key = $k", ("$k", DigestKeyName));
        if (read.ExecuteScalar() is byte[] key) return key;
        key = Security.Secrets.NewKey();
        using var write = Command("INSERT INTO meta (key, value) VALUES ($k, $v)", ("$k", DigestKeyName), ("$v", key));
        write.ExecuteNonQuery();
        return key;
    }

    private void Raw(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        if (_transaction == null) throw new InvalidOperationException("Database work must run inside Run.");
        var command = _connection.CreateCommand();
        command.Transaction = _transaction;
        command.CommandText = sql;
        // A null must become DBNull to be bound as SQL NULL; ClaimCardRequest relies on this for
        // its "$m IS NULL" test.
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null for a missing row, for SQL NULL and for a value that is not text, so a query on
    /// an INTEGER column needs ExecuteScalar with its own cast.
    /// </summary>
    private string? Text(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteScalar() as string;
    }

    public void Dispose()
    {
        _connection.Dispose();
        SqliteConnection.ClearAllPools();
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Starhold.Server.Security;

/// <summary>
/// Tokens, device ids and passwords as the database keeps them: never in the clear. Tokens and
/// device ids are looked up, so they are stored as keyed SHA-256 digests (the key lives in the
/// database, so a copied table alone cannot be matched against guessed ids); passwords are salted
/// PBKDF2 digests.
/// </summary>
public static class Secrets
{
    private const int TokenBytes = 32;
    private const int SaltBytes = 16;
    private const int PasswordBytes = 32;
    private const int PasswordIterations = 100_000;
    private const string PasswordScheme = "pbkdf2-sha256";

    /// <summary>A new session token: 256 random bits as URL-safe text.</summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A new key for <see cref="Digest"/>.</summary>
    public static byte[] NewKey() => RandomNumberGenerator.GetBytes(TokenBytes);

    /// <summary>The keyed digest under which a token or device id is stored and found.</summary>
    public static string Digest(byte[] key, string value) => Convert.ToHexString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(value)));

    /// <summary>A salted digest of a password, in the form "scheme$iterations$salt$hash".</summary>
    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, PasswordIterations, HashAlgorithmName.SHA256, PasswordBytes);
        return string.Join('$', PasswordScheme, PasswordIterations.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether <paramref name="password"/> matches a digest made by <see cref="HashPassword"/>, in constant time.</summary>
    public static bool CheckPassword(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != PasswordScheme ||
            !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var iterations))
            return false;
        try
        {
            var salt = Convert.FromBase64String(parts[2]);
            var expected = Convert.FromBase64String(parts[3]);
            var actual = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, expected.Length);
            return CryptographicOperations.FixedTimeEquals(actual, expected);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

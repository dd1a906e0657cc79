namespace Starhold.Server.Security;

/// <summary>
/// Checks a credential that a sign-in provider ("google", "apple" or "facebook") gave the
/// player, and names the provider's user it proves. A binding is only made from a credential that
/// a verifier accepts.
/// </summary>
public interface IIdentityVerifier
{
    /// <summary>The provider's id of the signed-in user, or null when the credential cannot be verified.</summary>
    string? Verify(string provider, string credential);
}

namespace Starhold.Server.Security;

/// <summary>The verifier of a server that knows no sign-in provider: it verifies nothing, so every binding is refused.</summary>
public sealed class NoIdentityProvider : IIdentityVerifier
{
    public static NoIdentityProvider Instance { get; } = new();

    public string? Verify(string provider, string credential) => null;
}

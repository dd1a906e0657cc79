using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The web API's certificate policy: a server certificate is accepted exactly when the system's
/// standard validation accepts it (a chain to a trusted root, within its validity period, issued
/// for the host). It adds no rule of its own.
/// </summary>
public sealed class CertHandler
{
    /// <summary>True when the standard validation found no fault.</summary>
    public bool ValidateCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        certificate != null && errors == SslPolicyErrors.None;
}

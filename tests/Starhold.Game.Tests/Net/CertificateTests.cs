/*
 * Checks that the game's web API client refuses a TLS server whose certificate no trusted root
 * signed. A background task plays the server, while the rig steps frames on the test's thread
 * until the request completes. The reply must be a network error, and the task must report that no
 * request byte arrived.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Starhold.Data.Api;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

public sealed class CertificateTests
{
    /// <summary>A certificate for the host that no trusted root has signed.</summary>
    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Exporting and reloading gives a certificate with its own private key, still usable once
        // the two locals are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    [Fact]
    public async Task An_untrusted_certificate_fails_as_the_network_and_no_request_is_read()
    {
        using var certificate = SelfSigned();
        var tcp = new TcpListener(IPAddress.Loopback, 0);
        tcp.Start();
        var port = ((IPEndPoint)tcp.LocalEndpoint).Port;
        var handshake = Task.Run(async () =>
        {
            using var client = await tcp.AcceptTcpClientAsync();
            using var tls = new SslStream(client.GetStream());
            // True needs a byte read after the handshake; a failed handshake, a reset or a closed
            // connection all give false.
            try
            {
                await tls.AuthenticateAsServerAsync(certificate);
                return await tls.ReadAsync(new byte[1]) > 0;
            }
            catch (Exception) { return false; }
        });
        var outer = SynchronizationContext.Current;
        try
        {
            using var rig = new ApiRig(_ => (200, ""));
            // Address and token are set after the rig is built, because its constructor points the
            // address at its own plain HTTP server and clears the profile.
            WebApiHelper._url = $"https://127.0.0.1:{port}/api/";
            WebApiHelper.SetProfile(WebApiHelper.TokenKey, "secret");
            var reply = rig.Complete(WebApiHelper.RequestApi<int>(ApiCommand.Login));

            Assert.False(reply.success);
            Assert.Equal(WebApiRequestAsyncOperation<int>.NetworkErrorKey, reply.error);
            // Stepping the game made the frame loop this thread's context; the test's own await needs its own back.
            SynchronizationContext.SetSynchronizationContext(outer);
            // The time limit turns a server task that never ends into a failure instead of a hang.
            Assert.False(await handshake.WaitAsync(TimeSpan.FromSeconds(5)));
        }
        finally { tcp.Stop(); }
    }
}

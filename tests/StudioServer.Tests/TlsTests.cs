/*
 * Proves that a server given a PEM certificate and key serves accounts over https, by registering
 * and logging in through a client that accepts that one certificate. The files are made for the
 * test and deleted with the database folder.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Shahrgard.StudioServer.Tests.Support;

namespace Shahrgard.StudioServer.Tests;

public sealed class TlsTests
{
    [Fact]
    public async Task With_a_certificate_and_key_in_PEM_files_the_server_speaks_https()
    {
        await using var db = await TestDatabase.CreateAsync(postgres: false);
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Valid from five minutes ago, so a small clock difference can't make it "not yet valid".
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
        var certFile = Path.Combine(db.Folder, "cert.pem");
        var keyFile = Path.Combine(db.Folder, "key.pem");
        File.WriteAllText(certFile, certificate.ExportCertificatePem());
        File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());
        // A self-signed certificate fails the usual chain check, so the thumbprint decides
        // instead; any other certificate would break the connection.
        var trustThisOne = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, served, _, _) => served?.Thumbprint == certificate.Thumbprint,
        };

        await using var studio = await RunningStudio.StartAsync(db.Options() with { TlsCertificate = certFile, TlsKey = keyFile }, trustThisOne);
        await studio.RegisterAsync("Sara", "pw");

        Assert.StartsWith("https://", studio.Url);
        Assert.Equal("1", (await studio.LogInAsync("Sara", "pw")).Text);
    }
}

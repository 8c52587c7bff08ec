using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Quillo.Testing;

/// <summary>A certificate authority made for one test, and server certificates it issues (linked into each project that needs it).</summary>
internal sealed class TestCertificates : IDisposable
{
    private readonly RSA _key = RSA.Create(2048);
    private readonly List<string> _files = [];

    public TestCertificates(string name = "Quillo Test CA")
    {
        var request = new CertificateRequest("CN=" + name, _key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        _signer = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(7));
        authority = X509CertificateLoader.LoadCertificate(_signer.RawData);
    }

    private readonly X509Certificate2 _signer;

    /// <summary>The authority's own certificate (no private key), as a game would be given it.</summary>
    public X509Certificate2 authority { get; }

    /// <summary>The authority in a PEM file, as QUILLO_SERVER_CA names it.</summary>
    public string AuthorityFile(string folder)
    {
        var path = Path.Combine(folder, "ca-" + Guid.NewGuid().ToString("N") + ".pem");
        File.WriteAllText(path, authority.ExportCertificatePem());
        _files.Add(path);
        return path;
    }

    /// <summary>A server certificate for the given names and addresses, with its private key.</summary>
    public X509Certificate2 Issue(string commonName, IEnumerable<string> dnsNames, IEnumerable<IPAddress> addresses)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + commonName, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        foreach (var dns in dnsNames) names.AddDnsName(dns);
        foreach (var address in addresses) names.AddIpAddress(address);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, true));
        using var issued = request.Create(_signer, DateTimeOffset.UtcNow.AddHours(-1), DateTimeOffset.UtcNow.AddDays(2),
            RandomNumberGenerator.GetBytes(8));
        using var withKey = issued.CopyWithPrivateKey(key);
        // Through PKCS#12, so the key is one the TLS stack can use on every system.
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
    }

    /// <summary>A server certificate in a PKCS#12 file, as QUILLO_SERVER_CERT names it.</summary>
    public string IssueFile(string folder, string commonName, IEnumerable<string> dnsNames, IEnumerable<IPAddress> addresses, string? password = null)
    {
        using var certificate = Issue(commonName, dnsNames, addresses);
        var path = Path.Combine(folder, "server-" + Guid.NewGuid().ToString("N") + ".pfx");
        File.WriteAllBytes(path, certificate.Export(X509ContentType.Pkcs12, password));
        _files.Add(path);
        return path;
    }

    public void Dispose()
    {
        foreach (var file in _files.Where(File.Exists)) File.Delete(file);
        authority.Dispose();
        _signer.Dispose();
        _key.Dispose();
    }
}

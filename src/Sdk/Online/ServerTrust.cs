using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Sdk.Online;

/// <summary>
/// Which server certificates the game trusts over HTTPS and WSS: those the system's store
/// trusts, and those issued by the authority in the file named by <see cref="AuthorityVariable"/>
/// (PEM or DER), for a server with a certificate of its own making. The name must match either
/// way. A refused certificate ends the connection in its handshake, before anything is sent.
/// </summary>
public static class ServerTrust
{
    public const string AuthorityVariable = "QUILLO_SERVER_CA";

    private static readonly Lazy<X509Certificate2?> FromEnvironment = new(() => Load(Environment.GetEnvironmentVariable(AuthorityVariable)));
    private static X509Certificate2? _authority;
    private static bool _authoritySet;

    /// <summary>The extra authority trusted beside the system's store; from the environment unless set.</summary>
    public static X509Certificate2? authority
    {
        get => Volatile.Read(ref _authoritySet) ? _authority : FromEnvironment.Value;
        set
        {
            _authority = value;
            Volatile.Write(ref _authoritySet, true);
        }
    }

    /// <summary>The handler every request to a server goes through.</summary>
    public static SocketsHttpHandler Handler() => new()
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        SslOptions = new SslClientAuthenticationOptions { RemoteCertificateValidationCallback = Check },
    };

    /// <summary>True for a certificate of the server's name that the system or the extra authority vouches for.</summary>
    public static bool Check(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        var trusted = certificate != null && (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) == SslPolicyErrors.None
            && authority is { } root && IssuedBy(certificate, chain, root);
        if (!trusted) Engine.Log.Warning("[Cloud] the server's certificate was refused: " + errors);
        return trusted;
    }

    private static bool IssuedBy(X509Certificate certificate, X509Chain? presented, X509Certificate2 root)
    {
        using var leaf = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(root);
        // A private authority publishes no revocation list.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (presented != null)
        {
            foreach (var element in presented.ChainElements.Skip(1)) chain.ChainPolicy.ExtraStore.Add(element.Certificate);
        }
        return chain.Build(leaf);
    }

    private static X509Certificate2? Load(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        try
        {
            var text = File.ReadAllText(path);
            return text.Contains("-----BEGIN CERTIFICATE-----", StringComparison.Ordinal)
                ? X509Certificate2.CreateFromPem(text)
                : X509CertificateLoader.LoadCertificateFromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Engine.Log.Error($"[Cloud] the authority in {AuthorityVariable} ({path}) could not be read: {e.Message}; only the system's store is trusted");
            return null;
        }
    }
}

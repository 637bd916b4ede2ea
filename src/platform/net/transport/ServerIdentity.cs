using System.Security.Cryptography;

namespace Backwoods.Platform.Net;

/// <summary>
/// The server's own key pair, which proves in every handshake that the far end is the server that a client met
/// before. A server keeps it in a file that only its owner may read; whoever holds that file can be the server.
/// </summary>
public sealed class ServerIdentity : IDisposable
{
    /// <summary>The public key: a point on the curve, its two coordinates one after the other.</summary>
    public const int PublicSize = 64;

    public const int SignatureSize = 64;

    readonly ECDsa key;
    readonly object gate = new();

    ServerIdentity(ECDsa key)
    {
        this.key = key;
        var point = key.ExportParameters(includePrivateParameters: false).Q;
        Public = [.. point.X!, .. point.Y!];
    }

    public byte[] Public { get; }

    /// <summary>A key pair that lives as long as the program: for tests, and for a game on one machine.</summary>
    public static ServerIdentity Fresh() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>The key pair in the file, made there first if there is none.</summary>
    /// <exception cref="IOException">The file cannot be read or written.</exception>
    /// <exception cref="InvalidDataException">The file holds no key pair.</exception>
    public static ServerIdentity Kept(string file)
    {
        if (!File.Exists(file))
        {
            using var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            // Written whole under another name first, so that a crash leaves either no key or the whole key.
            string writing = file + ".new";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new StreamWriter(writing, options)) stream.Write(made.ExportPkcs8PrivateKeyPem());
            File.Move(writing, file);
        }
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(file));
            if (key.KeySize != 256) throw new CryptographicException("not a key of the curve P-256");
            return new ServerIdentity(key);
        }
        catch (Exception fault) when (fault is CryptographicException or ArgumentException)
        {
            key.Dispose();
            throw new InvalidDataException($"The server's key in \"{file}\" cannot be read: {fault.Message}.");
        }
    }

    public void Sign(ReadOnlySpan<byte> data, Span<byte> signature)
    {
        lock (gate) key.SignData(data, signature, HashAlgorithmName.SHA256);
    }

    public static bool Verify(ReadOnlySpan<byte> publicKey, ReadOnlySpan<byte> data, ReadOnlySpan<byte> signature)
    {
        try
        {
            using var key = ECDsa.Create(new ECParameters
            {
                Curve = ECCurve.NamedCurves.nistP256,
                Q = new ECPoint { X = publicKey[..32].ToArray(), Y = publicKey[32..PublicSize].ToArray() },
            });
            return key.VerifyData(data, signature, HashAlgorithmName.SHA256);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    public void Dispose() => key.Dispose();
}

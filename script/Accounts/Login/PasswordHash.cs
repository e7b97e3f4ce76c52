using System.Security.Cryptography;
using System.Text;

namespace Varnholt;

/// <summary>
/// The stored form of a password: a salted, slow PBKDF2-SHA256 digest that names its own cost, so that a later, higher
/// cost still reads the older ones. Accounts made before it keep an unsalted SHA-256 digest until their next login,
/// which replaces it. Each digest takes a core a good fraction of a second: never make one on the loop. Logins make
/// theirs on a lane of their own.
/// </summary>
public static class PasswordHash
{
    const string Scheme = "pbkdf2-sha256";

    /// <summary>The rounds that a new digest takes, as recommended for PBKDF2 with SHA-256 today.</summary>
    public const int Rounds = 600_000;

    const int SaltBytes = 16;
    const int DigestBytes = 32;

    /// <summary>The length of the older, unsalted form: a SHA-256 digest in lower-case hexadecimal.</summary>
    const int OldFormLength = 64;

    /// <summary>A new stored form, with a salt of its own.</summary>
    public static string Make(string pass) => Make(pass, RandomNumberGenerator.GetBytes(SaltBytes), Rounds);

    /// <summary>True when the password gives the stored form. <paramref name="outdated"/>: store a new one.</summary>
    public static bool Matches(string stored, string pass, out bool outdated)
    {
        outdated = false;
        if (string.IsNullOrEmpty(pass))
            return false;
        var parts = stored.Split('$');
        if (parts is [Scheme, var roundsText, var saltText, var digestText])
        {
            if (!int.TryParse(roundsText, out var rounds) || rounds <= 0 || !TryBase64(saltText, out var salt))
                return false;
            if (!TryBase64(digestText, out var digest))
                return false;
            outdated = rounds < Rounds;
            return CryptographicOperations.FixedTimeEquals(Derive(pass, salt, rounds, digest.Length), digest);
        }
        if (stored.Length != OldFormLength)
            return false;
        outdated = true;
        return CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(OldForm(pass)),
            Encoding.ASCII.GetBytes(stored.ToLowerInvariant())
        );
    }

    /// <summary>The unsalted digest that accounts made before the salted form still hold.</summary>
    public static string OldForm(string pass) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(pass)));

    static string Make(string pass, byte[] salt, int rounds) =>
        $"{Scheme}${rounds}${Convert.ToBase64String(salt)}${Convert.ToBase64String(Derive(pass, salt, rounds, DigestBytes))}";

    static byte[] Derive(string pass, byte[] salt, int rounds, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pass), salt, rounds, HashAlgorithmName.SHA256, length);

    static bool TryBase64(string text, out byte[] bytes)
    {
        bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out var written) || written == 0)
            return false;
        bytes = bytes[..written];
        return true;
    }
}

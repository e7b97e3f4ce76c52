using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using NSec.Cryptography;

namespace Varnholt;

/// <summary>
/// The stored form of a password: a salted Argon2id digest in the usual text form, which names its own cost, so that a
/// later, higher cost still reads the older ones. Accounts made before it keep a PBKDF2-SHA256 digest or, older still,
/// an unsalted SHA-256 one; each of those opens its account as before, and its login stores the Argon2id form in its
/// place. A digest takes a core a few hundredths of a second and 19 MiB: never make one on the loop. Logins make theirs
/// on a lane of their own.
/// </summary>
public static class PasswordHash
{
    const string Scheme = "argon2id";
    const int Version = 0x13;

    /// <summary>The cost of a new digest, the recommended one for Argon2id with one lane: 19 MiB, two passes.</summary>
    public const int MemoryKib = 19 * 1024;

    public const int Passes = 2;

    /// <summary>The most memory that a stored form may ask of a check, so that a forged row cannot take the server's.</summary>
    const int MostMemoryKib = 256 * 1024;

    const int MostPasses = 16;

    const int SaltBytes = 16;
    const int DigestBytes = 32;

    const string OlderScheme = "pbkdf2-sha256";

    /// <summary>The rounds that the PBKDF2 form of earlier days was made with.</summary>
    public const int OlderRounds = 600_000;

    /// <summary>The length of the oldest, unsalted form: a SHA-256 digest in lower-case hexadecimal.</summary>
    const int OldFormLength = 64;

    /// <summary>A new stored form, with a salt of its own.</summary>
    public static string Make(string pass) => Make(pass, RandomNumberGenerator.GetBytes(SaltBytes), MemoryKib, Passes);

    /// <summary>True when the password gives the stored form. <paramref name="outdated"/>: store a new one.</summary>
    public static bool Matches(string stored, string pass, out bool outdated)
    {
        outdated = false;
        if (string.IsNullOrEmpty(pass))
            return false;
        if (stored.StartsWith('$'))
            return MatchesArgon2(stored, pass, out outdated);
        if (stored.Split('$') is [OlderScheme, var roundsText, var saltText, var digestText])
        {
            outdated = true;
            return int.TryParse(roundsText, NumberStyles.None, CultureInfo.InvariantCulture, out var rounds)
                && rounds > 0
                && TryBase64(saltText, out var salt)
                && TryBase64(digestText, out var digest)
                && CryptographicOperations.FixedTimeEquals(Pbkdf2(pass, salt, rounds, digest.Length), digest);
        }
        if (stored.Length != OldFormLength)
            return false;
        outdated = true;
        return CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(OldForm(pass)),
            Encoding.ASCII.GetBytes(stored.ToLowerInvariant())
        );
    }

    /// <summary>The unsalted digest that the oldest accounts still hold.</summary>
    public static string OldForm(string pass) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(pass)));

    /// <summary>The PBKDF2 form of earlier days, as such an account holds it.</summary>
    public static string OlderForm(string pass, byte[] salt, int rounds) =>
        $"{OlderScheme}${rounds}${Convert.ToBase64String(salt)}${Convert.ToBase64String(Pbkdf2(pass, salt, rounds, DigestBytes))}";

    /// <summary>The form at a cost of its own, as a server of other settings would have stored it.</summary>
    public static string Make(string pass, byte[] salt, int memoryKib, int passes) =>
        $"${Scheme}$v={Version}$m={memoryKib},t={passes},p=1${Unpadded(salt)}${Unpadded(Argon2(pass, salt, memoryKib, passes, DigestBytes))}";

    static bool MatchesArgon2(string stored, string pass, out bool outdated)
    {
        outdated = false;
        if (stored.Split('$') is not ["", Scheme, $"v=19", var costText, var saltText, var digestText])
            return false;
        if (costText.Split(',') is not [['m', '=', .. var m], ['t', '=', .. var t], "p=1"])
            return false;
        if (
            !int.TryParse(m, NumberStyles.None, CultureInfo.InvariantCulture, out var memory)
            || memory is < 8 or > MostMemoryKib
        )
            return false;
        if (
            !int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out var passes)
            || passes is < 1 or > MostPasses
        )
            return false;
        if (!TryBase64(Padded(saltText), out var salt) || salt.Length != SaltBytes)
            return false;
        if (!TryBase64(Padded(digestText), out var digest) || digest.Length < 16)
            return false;
        outdated = memory < MemoryKib || passes < Passes;
        return CryptographicOperations.FixedTimeEquals(Argon2(pass, salt, memory, passes, digest.Length), digest);
    }

    static byte[] Argon2(string pass, byte[] salt, int memoryKib, int passes, int length) =>
        PasswordBasedKeyDerivationAlgorithm
            .Argon2id(
                new Argon2Parameters
                {
                    DegreeOfParallelism = 1,
                    MemorySize = memoryKib,
                    NumberOfPasses = passes,
                }
            )
            .DeriveBytes(Encoding.UTF8.GetBytes(pass), salt, length);

    static byte[] Pbkdf2(string pass, byte[] salt, int rounds, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pass), salt, rounds, HashAlgorithmName.SHA256, length);

    static string Unpadded(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=');

    static string Padded(string text) => text.Length % 4 == 0 ? text : text + new string('=', 4 - text.Length % 4);

    static bool TryBase64(string text, out byte[] bytes)
    {
        bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out var written) || written == 0)
            return false;
        bytes = bytes[..written];
        return true;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Varnholt;

public sealed partial class AuthManager
{
    /// <summary>The hours that a login token stays valid.</summary>
    public const int GIO_GIU_PHIEN = 12;

    const int TokenBytes = 24;

    // Never stored: after a restart everybody logs in with a password.
    static readonly Dictionary<string, Phien> phienTheoTaiKhoan = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Drops an account's token.</summary>
    public static void HuyPhien(string? user) => phienTheoTaiKhoan.Remove(user ?? "");

    public static void HuyTatCaPhien() => phienTheoTaiKhoan.Clear();

    /// <summary>Issues a token, in place of the account's earlier one.</summary>
    static string CapPhien(string user)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(TokenBytes));
        phienTheoTaiKhoan[user] = new(token, Clock.UtcNow.AddHours(GIO_GIU_PHIEN));
        return token;
    }

    /// <summary>Checks a token without using it up.</summary>
    static bool KiemPhien(string? user, string? ma)
    {
        if (string.IsNullOrEmpty(ma) || !phienTheoTaiKhoan.TryGetValue(user ?? "", out var issued))
            return false;
        if (Clock.UtcNow <= issued.hetHan)
            return CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(ma),
                Encoding.UTF8.GetBytes(issued.ma)
            );
        HuyPhien(user);
        return false;
    }

    /// <summary>A login token and its expiry.</summary>
    sealed record Phien(string ma, DateTime hetHan);
}

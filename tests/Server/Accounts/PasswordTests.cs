/*
 * Checks how stored passwords are matched, renewed and refused, both directly through PasswordHash
 * and through logins against the accounts table. The login tests put an older form into a row with
 * SQL, log in, and call Flush before they read the row again, because the renewal is written apart
 * from the login's answer.
 */
namespace Varnholt.Tests;

public sealed class PasswordTests : GatewayTest
{
    /// <summary>
    /// Argon2id, version 19, with 19456 KiB of memory, two passes and one lane. The salt and the
    /// digest follow, so a stored form can only be compared by this beginning.
    /// </summary>
    const string Current = $"$argon2id$v=19$m=19456,t=2,p=1$";

    string StoredOf(string user) => Sql.Scalar<string>("SELECT password FROM accounts WHERE username = ?", user)!;

    [Fact]
    public void TwoAccountsWithOnePasswordStoreDifferentSaltedForms()
    {
        Register("lan");
        Register("binh");

        var (lan, binh) = (StoredOf("lan"), StoredOf("binh"));
        Assert.NotEqual(lan, binh);
        // Each form must hold the current costs, must not contain the unsalted digest, and must
        // match its own password without being reported as outdated.
        foreach (var stored in new[] { lan, binh })
        {
            Assert.StartsWith(Current, stored);
            Assert.DoesNotContain(PasswordHash.OldForm(Password), stored);
            Assert.True(PasswordHash.Matches(stored, Password, out var outdated));
            Assert.False(outdated);
            Assert.False(PasswordHash.Matches(stored, Password + "x", out _));
        }
        Assert.Equal(
            ("lan", "binh"),
            (Db.XacThucDangNhap("lan", Password).Value, Db.XacThucDangNhap("binh", Password).Value)
        );
    }

    /// <summary>The forms of earlier days: the unsalted digest, PBKDF2, and Argon2id at a lower cost.</summary>
    public static TheoryData<string, string> OlderForms() =>
        new()
        {
            { "sha-256", PasswordHash.OldForm(Password) },
            { "pbkdf2", PasswordHash.OlderForm(Password, new byte[16], PasswordHash.OlderRounds) },
            { "pbkdf2 at fewer rounds", PasswordHash.OlderForm(Password, [1, 2, 3], 100) },
            { "argon2id at less memory", PasswordHash.Make(Password, new byte[16], 8 * 1024, PasswordHash.Passes) },
            { "argon2id at one pass", PasswordHash.Make(Password, new byte[16], PasswordHash.MemoryKib, 1) },
        };

    /// <summary>
    /// Runs once for each older form, and the form's name is the message when a login check fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(OlderForms))]
    public void AnAccountStoredInAnOlderFormLogsInOnceAndIsGivenTheCurrentOne(string form, string older)
    {
        Register("lan");
        Sql.Execute("UPDATE accounts SET password = ? WHERE username = ?", older, "lan");

        // A wrong password must not trigger the renewal, so the row still holds the older form
        // after the flush.
        Assert.False(Db.CheckLogin("lan", "wrong!").success, form);
        Flush();
        Assert.Equal(older, StoredOf("lan"));

        // The name is typed in capitals here, and the login still finds and renews the row of
        // "lan".
        Assert.True(Db.CheckLogin("LAN", Password).success, form);
        Flush();
        var renewed = StoredOf("lan");
        Assert.StartsWith(Current, renewed);
        // The old form opens the account no longer; the password does, in its new form, which is kept.
        Assert.False(PasswordHash.Matches(renewed, older, out _));
        // A login with the current form writes nothing new: a renewal would bring a new salt, and
        // the comparison below would fail.
        Assert.Equal("lan", Db.XacThucDangNhap("lan", Password).Value);
        Flush();
        Assert.Equal(renewed, StoredOf("lan"));
    }

    [Fact]
    public void ARenewalLeavesAPasswordChangedMeanwhileAsItIs()
    {
        Register("lan");
        var older = PasswordHash.OldForm(Password);
        Sql.Execute("UPDATE accounts SET password = ? WHERE username = ?", older, "lan");
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            using var transaction = held.Begin();
            // FOR UPDATE locks the row until the commit, so the login can read it and answer while
            // its renewal has to wait.
            held.Scalar<string>($"SELECT username FROM accounts WHERE username = 'lan' FOR UPDATE");
            Assert.Equal("lan", Db.XacThucDangNhap("lan", Password).Value);
            // Changed by the owner while the renewal waits for the row.
            held.Execute($"UPDATE accounts SET password = {PasswordHash.OldForm("newpass")} WHERE username = 'lan'");
            transaction.Commit();
        }
        // Flushed only after the commit has released the row. The renewal then finds another
        // password than the one it read, and must leave it.
        Flush();
        Assert.Equal(PasswordHash.OldForm("newpass"), StoredOf("lan"));
    }

    /// <summary>
    /// The cases break one thing at a time: nothing at all, zero rounds, bad base64, a missing
    /// part, another version, four lanes, too much memory, zero passes, a short salt and another
    /// variant. Each must give false and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("pbkdf2-sha256$0$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$600000$not base64!$AAAA")]
    [InlineData("pbkdf2-sha256$600000$AAAA")]
    [InlineData("5ecre7")]
    [InlineData("$argon2id$v=19$m=19456,t=2,p=1$AAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("$argon2id$v=16$m=19456,t=2,p=1$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("$argon2id$v=19$m=19456,t=2,p=4$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("$argon2id$v=19$m=99999999,t=2,p=1$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("$argon2id$v=19$m=19456,t=0,p=1$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("$argon2id$v=19$m=19456,t=2,p=1$AAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("$argon2i$v=19$m=19456,t=2,p=1$AAAAAAAAAAAAAAAAAAAAAA$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void AStoredFormThatCannotBeReadOpensNothing(string stored)
    {
        Assert.False(PasswordHash.Matches(stored, Password, out _));
        Assert.False(PasswordHash.Matches(stored, "", out _));
    }
}

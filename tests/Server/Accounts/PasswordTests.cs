namespace Varnholt.Tests;

public sealed class PasswordTests : GatewayTest
{
    string StoredOf(string user) => Sql.Scalar<string>("SELECT password FROM accounts WHERE username = ?", user)!;

    [Fact]
    public void TwoAccountsWithOnePasswordStoreDifferentSaltedForms()
    {
        Register("lan");
        Register("binh");

        var (lan, binh) = (StoredOf("lan"), StoredOf("binh"));
        Assert.NotEqual(lan, binh);
        foreach (var stored in new[] { lan, binh })
        {
            Assert.StartsWith($"pbkdf2-sha256${PasswordHash.Rounds}$", stored);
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

    [Fact]
    public void AnAccountStoredWithTheOldDigestLogsInOnceAndIsGivenTheNewForm()
    {
        Register("lan");
        var old = PasswordHash.OldForm(Password);
        Sql.Execute("UPDATE accounts SET password = ? WHERE username = ?", old, "lan");

        Assert.False(Db.CheckLogin("lan", "wrong!").success);
        Flush();
        Assert.Equal(old, StoredOf("lan"));

        Assert.True(Db.CheckLogin("LAN", Password).success);
        Flush();
        var renewed = StoredOf("lan");
        Assert.StartsWith("pbkdf2-sha256$", renewed);
        // The old digest opens the account no longer; the password does, in its new form.
        Assert.False(PasswordHash.Matches(renewed, old, out _));
        Assert.Equal("lan", Db.XacThucDangNhap("lan", Password).Value);
        Flush();
        Assert.Equal(renewed, StoredOf("lan"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("pbkdf2-sha256$0$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$600000$not base64!$AAAA")]
    [InlineData("pbkdf2-sha256$600000$AAAA")]
    [InlineData("5ecre7")]
    public void AStoredFormThatCannotBeReadOpensNothing(string stored)
    {
        Assert.False(PasswordHash.Matches(stored, Password, out _));
        Assert.False(PasswordHash.Matches(stored, "", out _));
    }

    [Fact]
    public void APasswordStoredAtALowerCostIsRenewedAtTheCurrentOne()
    {
        Register("lan");
        // The same form at a hundred rounds, as a server of earlier days would have stored it.
        var salt = new byte[16];
        var digest = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
            Password,
            salt,
            100,
            System.Security.Cryptography.HashAlgorithmName.SHA256,
            32
        );
        var cheap = $"pbkdf2-sha256$100${Convert.ToBase64String(salt)}${Convert.ToBase64String(digest)}";
        Sql.Execute("UPDATE accounts SET password = ? WHERE username = ?", cheap, "lan");

        Assert.True(PasswordHash.Matches(cheap, Password, out var outdated) && outdated);
        Assert.Equal("lan", Db.XacThucDangNhap("lan", Password).Value);
        Flush();
        Assert.StartsWith($"pbkdf2-sha256${PasswordHash.Rounds}$", StoredOf("lan"));
    }
}

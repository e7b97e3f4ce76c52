/*
 * Tests how accounts are registered, logged in, banned and saved, against a real database. Db is
 * the gateway under test, while Sql changes or reads the tables behind its back. Saves are queued
 * for a writer, so a test must flush before it looks, which Stored does. Db remembers a
 * fingerprint of the documents it has sent and skips equal ones; the tests reveal a skipped write
 * by putting a marker in the column and seeing whether it survives the next save.
 */
using System.Text;

namespace Varnholt.Tests;

public sealed class AccountRowTests : GatewayTest
{
    /// <summary>
    /// The lengths sit just outside the limits: names of 2 and 21 letters, a password of 5, and a
    /// character name that is 1 letter once trimmed. The last two rows collide with the account
    /// made first, because case, Vietnamese marks and outer spaces do not make a name different.
    /// </summary>
    [Theory]
    [InlineData("", "secret", "Binh", "Tên đăng nhập hoặc mật khẩu không hợp lệ!")]
    [InlineData("ab", "secret", "Binh", "Tên đăng nhập phải chứa từ 3 đến 20 ký tự!")]
    [InlineData("abcdefghijklmnopqrstu", "secret", "Binh", "Tên đăng nhập phải chứa từ 3 đến 20 ký tự!")]
    [InlineData("binh", "short", "Binh", "Mật khẩu phải chứa ít nhất 6 ký tự!")]
    [InlineData("binh", "secret", " B ", "Tên nhân vật phải chứa từ 2 đến 20 ký tự!")]
    [InlineData("LÂN ", "secret", "Binh", "Tên đăng nhập đã tồn tại!")]
    [InlineData("binh", "secret", " lan ", "Tên nhân vật đã tồn tại!")]
    public void ARefusedRegistrationWritesNothing(string user, string pass, string charName, string reason)
    {
        Register("lan");

        Assert.Equal(reason, Registered(user, pass, charName));
        Assert.Equal(1, Sql.Scalar<int>("SELECT COUNT(*) FROM accounts"));
    }

    [Fact]
    public void EverySpellingOfANameLeadsToTheStoredOne()
    {
        Registered("Lan", "abcabc", " LanAnh ", gender: 1);

        Assert.Equal("Lan", Db.XacThucDangNhap("lân  ", "abcabc").Value);
        // A wrong password is an answered question whose value is null, which callers can tell
        // apart from a database that failed.
        Assert.Equal(new DbResult<string?>(null), Db.XacThucDangNhap("Lan", "wrong"));
        Assert.Null(Db.XacThucDangNhap("Lan' -- ", "wrong").Value);
        Assert.False(Db.CheckLogin("Lan", "wrong").success);
        var row = Db.CheckLogin("LAN", "abcabc");
        Assert.Equal(
            (true, "Lan", "LanAnh", 1, 1, 100f, -1),
            (row.success, row.username, row.charName, row.gender, row.level, row.currentHealth, row.crimeNgay)
        );
        Assert.Equal(0, Sql.Scalar<int>("SELECT huong_dan FROM accounts"));

        Assert.Equal("Tài khoản hoặc mật khẩu cũ không chính xác!", PasswordChanged("lan", "wrong", "newpass"));
        // The check only verifies the old password and gives the stored spelling of the name. It
        // changes nothing, so the same old password still works for the change on the next line.
        Assert.Equal("Lan", Db.CheckPasswordChange("lân", "abcabc", "newpass").Account);
        Assert.Equal(DatabaseManager.Success, PasswordChanged("lân", "abcabc", "newpass"));
        Assert.Equal((false, true), (Db.CheckLogin("Lan", "abcabc").success, Db.CheckLogin("Lan", "newpass").success));
    }

    [Fact]
    public void ARegistrationOrPasswordChangeThatTheDatabaseRefusesIsAnsweredWithItsReason()
    {
        Register("lan");
        // The triggers refuse inside the database, after the gateway's own checks have passed, so
        // the reason can only come from the database's message.
        Sql.Execute(
            "CREATE TRIGGER refuse_new BEFORE INSERT ON accounts FOR EACH ROW "
                + "SIGNAL SQLSTATE '45000' SET MESSAGE_TEXT = 'no new accounts'"
        );
        Sql.Execute(
            "CREATE TRIGGER refuse_change BEFORE UPDATE ON accounts FOR EACH ROW "
                + "SIGNAL SQLSTATE '45000' SET MESSAGE_TEXT = 'no changes'"
        );

        Assert.Equal(
            ("Lỗi hệ thống database: no new accounts", "Lỗi hệ thống: no changes"),
            (Registered("binh", Password, "Binh"), PasswordChanged("lan", Password, "newpass"))
        );
        ExpectErrors(
            "[DatabaseManager] Lỗi đăng ký tài khoản: no new accounts",
            "[DatabaseManager] Lỗi đổi mật khẩu: no changes"
        );
        Assert.Equal(1, Sql.Scalar<int>("SELECT COUNT(*) FROM accounts"));
    }

    /// <summary>
    /// A ban that ended an hour ago lets the player in with no message. With 1.5 hours left the
    /// text counts whole hours, so 1, and names the end. A ban of 3651 days is worded as permanent
    /// and shows no end. The reason is added on its own line when there is one.
    /// </summary>
    [Theory]
    [InlineData(-1, null, "")]
    [InlineData(1.5, null, "Tài khoản của bạn đang bị khoá còn 1 giờ (tới {0:HH:mm dd/MM/yyyy}).")]
    [InlineData(3651 * 24, "Gian lận", "Tài khoản của bạn đang bị khoá VĨNH VIỄN.\nLý do: Gian lận")]
    public void ABanHoldsUntilItsEnd(double hoursLeft, string? reason, string message)
    {
        string user = Register("lan");
        var until = Clock.LocalNow.AddHours(hoursLeft);
        Sql.Execute("UPDATE accounts SET banned_until = ?, ban_reason = ?", until, reason);

        var row = Db.NapTaiKhoanDaXacThuc(user);

        Assert.Equal(
            (hoursLeft < 0, hoursLeft > 0, string.Format(message, until)),
            (row.success, row.isBanned, row.banMessage)
        );
    }

    [Fact]
    public void AQueuedSaveSendsOnlyChangedDocumentsAndNoSaveTouchesOneThatIsLeftOut()
    {
        var save = new AccountSave(Register("lan"), 7, 1234567.5f, 80, 500, 3) { InvData = "túi 🎒", CrimeNgay = 9 };
        // The save carries no mail document, so this text must still be there at the end of the
        // test.
        Sql.Execute("UPDATE accounts SET mail_data = 'unreadable'");
        Db.SavePlayerData(save);
        Assert.Equal(("túi 🎒", 1234567.5f, 7), (Stored().inventoryData, Stored().currentXP, Stored().level));

        Sql.Execute("UPDATE accounts SET inventory_data = 'marker'");
        // The inventory equals the one sent before, so it is skipped and the marker stays, while
        // the plain column coins is written. A CrimeNgay of -1 means leave it alone, so the stored
        // 9 remains.
        Db.SavePlayerData(save with { Coins = 600, CrimeNgay = -1 });
        Assert.Equal(("marker", 600, 9), (Stored().inventoryData, Stored().coins, Stored().crimeNgay));

        // With the fingerprints forgotten, the same text counts as new and replaces the marker.
        Db.QuenVanTay(save.User);
        Db.SavePlayerData(save);
        Assert.Equal("túi 🎒", Stored().inventoryData);

        Sql.Execute("UPDATE accounts SET inventory_data = 'marker'");
        // This save writes the inventory although it has not changed since the last one, but it
        // too leaves out the mail it was not given.
        Db.SavePlayerDataNgay(save);
        Assert.Equal(("túi 🎒", "unreadable"), (Stored().inventoryData, Stored().Record("mail_data")));
    }

    [Fact]
    public void WhatWaitsForAWriteRunsOnceAnotherConnectionCanSeeItAndNotWhenItIsRolledBack()
    {
        var save = new AccountSave(Register("lan"), 1, 0, 100, 500, 0);
        List<long> seen = [];
        Db.SavePlayerDataWith(
            save,
            db => db.AfterCommit(() => seen.Add(Sql.Scalar<long>("SELECT coins FROM accounts"))),
            now: true
        );
        Flush();
        Assert.Equal([500L], seen);

        Db.SavePlayerDataWith(
            save with
            {
                Coins = 900,
            },
            db =>
            {
                // The callback is registered before the throw, so it has to be dropped along with
                // the rolled back save: -1 never shows up and the coins stay at 500.
                db.AfterCommit(() => seen.Add(-1));
                throw new InvalidOperationException("refused");
            },
            now: true
        );
        Flush();
        ExpectErrors("refused");
        Assert.Equal([500L], seen);
        Assert.Equal(500, Sql.Scalar<long>("SELECT coins FROM accounts"));
    }

    /// <summary>
    /// A failed save must not leave its document remembered as stored, or the second save would
    /// skip it and the text would be lost. This has to hold for a stamp of 0 as well as for another
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void TheDocumentsOfAFailedSaveAreSentAgain(long stamp)
    {
        var save = new AccountSave(Register("lan"), 1, 0, 100, 0, 0)
        {
            Records = [new("skill_data", JsonText.FromText("skills"), stamp)],
        };
        Sql.Execute("RENAME TABLE accounts TO away");
        Db.SavePlayerData(save);
        Flush();
        ExpectErrors("Loi luu tru du lieu nhan vat (lan)");

        Sql.Execute("RENAME TABLE away TO accounts");
        Db.SavePlayerData(save);

        Assert.Equal("skills", Stored().Record("skill_data"));
    }

    [Fact]
    public void AnEmptyLoginAddressIsWrittenAsUnknown()
    {
        Db.LogLoginIp(Register("lan"), "");
        Flush();

        Assert.Equal("unknown", Sql.Scalar<string>("SELECT ip_address FROM login_logs"));
    }

    /// <summary>
    /// BamUtf8 works on the text and Bam on its bytes, and the two must agree or an unchanged
    /// document would look changed. The fixed numbers also pin the value itself, so both cannot
    /// drift together. Half a surrogate pair is encoded as the replacement character, and the
    /// fingerprint has to follow that.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 440920331)]
    [InlineData("ă", 1955598640)]
    [InlineData("cá 🐟 “vàng”", null)]
    [InlineData("lone \ud800 half", null)]
    public void AReadTextHasTheFingerprintOfTheBytesThatAreWritten(string text, int? expected)
    {
        var print = DatabaseManager.BamUtf8(text);

        Assert.Equal(DatabaseManager.Bam(Encoding.UTF8.GetBytes(text)), print);
        if (expected is { } known)
            Assert.Equal(known, print);
    }

    /// <summary>Names that are far from ASCII: Vietnamese marks, a symbol outside the first plane, quotes.</summary>
    static readonly InventorySaveData Backpack = new()
    {
        items = [new() { itemName = "Cá hồi “Vàng”", amount = 3 }, new() { itemName = "Hộp 🎁 quà\\", amount = 1 }],
        thuCuoiChon = "Ngựa \"Ô\"",
    };

    [Fact]
    public void ADocumentIsStoredAsTheBytesOfItsTextEvenWhenItsOwnerLetGoBeforeTheWrite()
    {
        var text = Json.Write(Backpack);
        Assert.Contains("Cá hồi “Vàng”", text);
        // Three separate texts of one backpack, because their release differs: the owner lets go
        // of the first and third, and the second is handed over to the save.
        JsonText[] texts = [JsonText.Of(Backpack), JsonText.Of(Backpack), JsonText.Of(Backpack)];
        var save = new AccountSave(Register("lan"), 1, 0, 100, 0, 0)
        {
            Inventory = texts[0],
            // A text made for this save alone, which the write lets go of itself.
            Records = [new("skill_data", texts[1], IsHanded: true), new("player_buffs.data", texts[2])],
        };
        using var writerHeld = new ManualResetEventSlim();
        // Blocks the writer with a job of its own, so the save is still in the queue when the
        // texts are released. The save must keep their bytes alive until it has written them.
        Db.XepHangGhi(() => writerHeld.Wait());

        Db.SavePlayerData(save);
        // As a backpack or a record does when it changes again before the writer got to its save.
        texts[0].Release();
        texts[2].Release();
        writerHeld.Set();
        Flush();

        // Hex compares the stored bytes themselves, which a conversion of characters on the way
        // back could otherwise hide.
        var expected = Convert.ToHexString(Encoding.UTF8.GetBytes(text));
        Assert.Equal(
            (expected, expected, expected),
            (
                Sql.Scalar<string>("SELECT HEX(inventory_data) FROM accounts"),
                Sql.Scalar<string>("SELECT HEX(skill_data) FROM accounts"),
                Sql.Scalar<string>("SELECT HEX(data) FROM player_buffs WHERE username = 'lan'")
            )
        );
        Assert.Equal(text, Stored().inventoryData);
    }

    [Fact]
    public void ADocumentReadAtLoginIsNotWrittenAgainUntilItChanges()
    {
        var user = Register("lan");
        var save = new AccountSave(user, 1, 0, 100, 0, 0) { Records = [new("skill_data", JsonText.Of(Backpack))] };
        Db.SavePlayerData(save);

        // Takes the fingerprints from the row just read, as a login does. The equal document that
        // follows is then skipped even though it is a new object.
        Db.QuenVanTay(user, Stored());
        Sql.Execute("UPDATE accounts SET skill_data = 'marker'");
        Db.SavePlayerData(save with { Records = [new("skill_data", JsonText.Of(Backpack))] });
        Assert.Equal("marker", Stored().Record("skill_data"));

        var changed = new InventorySaveData { thuCuoiChon = "đã đổi" };
        Db.SavePlayerData(save with { Records = [new("skill_data", JsonText.Of(changed))] });
        Assert.Equal(Json.Write(changed), Stored().Record("skill_data"));
    }

    DatabaseManager.LoginResult Stored()
    {
        // Without the flush the read could overtake a save that is still queued.
        Flush();
        return Db.NapTaiKhoanDaXacThuc("lan");
    }
}

/*
 * Tests buying the digging machine, taking a quest and digging its points, with helpers that the
 * card tests share. Calls on Dig(player).Server are commands that take effect in the next Step,
 * and the answers are read from the player's notices and from the calls sent to the peer.
 * WithQuest must run before DigNext, which needs an undug point in the record. Record gives the
 * server's live data and StoredRecord the saved JSON, so a test can check both.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class DiggingTests : ServerTest
{
    static PeerComponent<PlayerDigging> Dig(TestPlayer player) => player.Own<PlayerDigging>();

    static DigSaveData Record(TestPlayer player) => player.Stats.Get<PlayerDigging>()!.DuLieu;

    string? StoredRecord(TestPlayer player)
    {
        // Saves are written behind the game, so pending ones must land before the row is read.
        FlushWrites();
        return Sql.Scalar<string>("SELECT data FROM dig_player WHERE username = ?", player.Account.User);
    }

    /// <summary>The kinds of card that the recount corrects, once the stored backpacks have been read.</summary>
    static int Recount()
    {
        // The recount reports through a callback, so the server runs until a number arrives; null
        // means not yet, which keeps it apart from a result of 0.
        int? corrected = null;
        PetCardMarket.QuetLaiTuKho(PlayerStats.Online, (kinds, _) => corrected = kinds);
        RunUntil(() => corrected != null);
        return corrected!.Value;
    }

    /// <summary>Stands by the digger, whose board alone trades: the machine, the quest and the cards.</summary>
    static TestPlayer ByTheDigger(TestPlayer player)
    {
        player.GoTo(Find.First<NPC_Digger>()!);
        return player;
    }

    static TestPlayer WithQuest(TestPlayer player)
    {
        // The machine comes first because the quest is refused without one. It costs 30 diamonds,
        // so the player has to join with at least that many.
        ByTheDigger(player);
        Dig(player).Server.CmdMuaMay();
        Step();
        Dig(player).Server.CmdNhanNhiemVu();
        Step();
        return player;
    }

    /// <summary>Stands on the first undug point of the quest and starts digging it.</summary>
    static string DigNext(TestPlayer player)
    {
        var point = Record(player).diem.First(p => !p.daDao);
        // Digging is refused away from the point, so the player is first moved onto the marker, in
        // the point's own scene.
        player.GoTo((Vec2)DigMarkerRegistry.TimTheoMa(point.maMoc)!.viTri, point.tenScene);
        Dig(player).Server.CmdBatDauDao(point.maMoc);
        Step();
        // The id is returned even when the server refuses the dig, so callers check the notices or
        // the record.
        return point.maMoc;
    }

    [Fact]
    public void AMachineBoughtForThirtyDiamondsDigsAQuestOfFivePointsOnFiveMaps()
    {
        var an = Join(diamonds: 45);
        WithQuest(an);
        // This second purchase is refused while the machine still has uses, and costs nothing: 45
        // - 30 leaves 15.
        Dig(an).Server.CmdMuaMay();
        Step();

        Assert.Equal(15, an.Stats.diamonds.Value);
        Assert.Equal(1, an.Stats.ServerCountItem(ItemData.FindItem("MayDao")));
        Assert.Contains("Máy đào của bạn vẫn còn 100 lần dùng.", an.Notices);
        var points = Record(an).diem;
        Assert.Equal(5, points.Count);
        Assert.Equal(5, points.Select(p => p.tenScene).Distinct().Count());
        var state = an.Peer.Calls("TargetTrangThai")[^1].Argument<DigStateMsg>();
        Assert.Equal((true, 100, 100, 5), (state.coMayDao, state.doBenConLai, state.doBenToiDa, state.diem.Length));
        Assert.All(state.diem, p => Assert.NotEqual((0f, 0f), (p.x, p.y)));

        var health = an.Stats.CurrentHealth;
        var dug = DigNext(an);
        // Starting again during a dig is refused and takes no second use: the count drops only
        // from 100 to 99.
        Dig(an).Server.CmdBatDauDao(dug);
        Step();
        Assert.Contains("Bạn đang đào rồi.", an.Notices);
        Assert.True(an.Peer.Calls("TargetDatKhoa")[^1].Argument<bool>());
        var length = an.Peer.Calls("TargetBatDauDao")[^1].Argument<float>();
        Assert.InRange(length, 1, 30);
        Assert.True(an.Stats.CurrentHealth < health);
        Assert.Equal(99, Record(an).doBenConLai);
        Assert.Empty(an.Peer.Calls("TargetKetQua"));

        // The length comes from the server; 0.2 seconds more lets the dig end, which releases the
        // lock and brings the result.
        RunFor(length + 0.2);
        Assert.False(an.Peer.Calls("TargetDatKhoa")[^1].Argument<bool>());
        var result = an.Peer.Calls("TargetKetQua")[^1].Argument<DigResultMsg>();
        Assert.Equal(dug, result.maMocVuaDao);
        Assert.True(Record(an).Diem(dug)!.daDao);
        var stored = Json.Read<DigSaveData>(StoredRecord(an));
        Assert.Equal((true, 99), (stored.coMayDao, stored.doBenConLai));
        Assert.True(stored.Diem(dug)!.daDao);
        Assert.Equal(15, an.Stored.Diamonds);
        Assert.Equal(99, Record(an.Rejoin()).doBenConLai);
    }

    [Fact]
    public void ADigIsRefusedOffItsPointWithoutTheMachineOrStrengthAndCancelledByAMapChange()
    {
        var an = Join(diamonds: 30);
        // Both commands are refused for distance, as the player has not yet gone to the digger.
        foreach (var boardCall in new Action[] { Dig(an).Server.CmdMuaMay, Dig(an).Server.CmdNhanNhiemVu })
        {
            boardCall();
            Step();
            Assert.Equal(Interactable.TooFar, an.Notices[^1]);
        }
        Assert.Equal((30, false), (an.Stats.diamonds.Value, Record(an).coMayDao));
        ByTheDigger(an);
        Dig(an).Server.CmdNhanNhiemVu();
        Step();
        Assert.Equal("Bạn cần mua máy đào trước đã.", an.Notices[^1]);
        WithQuest(an);
        var point = Record(an).diem[0];
        // The player is still beside the digger, not on the point.
        Dig(an).Server.CmdBatDauDao(point.maMoc);
        Step();
        Assert.Equal("Bạn chưa đứng đúng chỗ.", an.Notices[^1]);
        Dig(an).Server.CmdBatDauDao("khong_co");
        Step();
        Assert.Equal("Điểm này không thuộc nhiệm vụ của bạn.", an.Notices[^1]);

        // 19.5 health is too little and 20 is enough; the refused try costs no use of the machine.
        an.Stats.CurrentHealth = 19.5f;
        DigNext(an);
        Assert.Equal("Không đủ sức. Cần trên 20 máu mới đào được.", an.Notices[^1]);
        Assert.Equal(100, Record(an).doBenConLai);

        an.Stats.CurrentHealth = 20;
        var dug = DigNext(an);
        Assert.Equal(99, Record(an).doBenConLai);
        // Changing map ends the dig without a result: the point stays undug and the lock is
        // released, but the use already taken is not checked again here.
        an.GoTo(new Vec2(0, 0), Record(an).diem.First(p => p.tenScene != point.tenScene).tenScene);
        RunFor(31);
        Assert.Empty(an.Peer.Calls("TargetKetQua"));
        Assert.False(an.Peer.Calls("TargetDatKhoa")[^1].Argument<bool>());
        Assert.False(Record(an).Diem(dug)!.daDao);
    }

    /// <summary>
    /// The text null is valid JSON and so logs no parse error, yet it yields no record and locks
    /// digging just as broken text does.
    /// </summary>
    [Theory]
    [InlineData("{broken", "[PlayerDigging] JSON hỏng của '")]
    [InlineData("null", null)]
    public void AnUnreadableRecordLocksDiggingAndIsNeverWrittenOver(string stored, string? parseError)
    {
        var account = Account(diamonds: 30);
        Sql.Execute("INSERT INTO dig_player (username, data) VALUES (?, ?)", account.User, stored);
        var an = ByTheDigger(Join(account));
        Dig(an).Server.CmdMuaMay();
        Step();
        Assert.Equal("Máy chủ chưa đọc được dữ liệu đào của bạn, thử lại sau ít phút nhé!", an.Notices[^1]);
        Assert.Equal(30, an.Stats.diamonds.Value);
        // Leaving is a moment when records are saved, so the stored text must come through it
        // unchanged.
        an.Rejoin();
        Assert.Equal(stored, StoredRecord(an));
        if (parseError != null)
            Errors.Expect(parseError, "hỏng — KHOÁ");
        else
            Errors.Expect("hỏng — KHOÁ");
    }
}

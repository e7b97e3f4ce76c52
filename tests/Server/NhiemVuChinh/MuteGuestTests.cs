/*
 * Plays quest 33 against a running test server: a player joins with a stored quest record, sends
 * emoji lines through public chat and quest calls through the server, and the tests compare what
 * came back. Sends go through Do, which settles the server first, so that the recorded calls, the
 * notices and the live record are up to date when they are read. The long test follows one player
 * from accept to pay, and its steps depend on the position, waits and progress left by those
 * before. The other tests cover mending a broken draw at login and the words that two faces can
 * tell.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 33 through its calls: faces sent in public chat, the guest's answers translated, and his return.</summary>
public class MuteGuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    /// <summary>
    /// Decodes the newest state packet, which is the player's view and may hide what Live shows. It
    /// throws when no state has been sent yet.
    /// </summary>
    static NvChinhTienDo Sent(TestPlayer an) =>
        Json.Read<NvChinhGoiTin>(an.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>()).td!;

    /// <summary>
    /// One array per reply to a face: outcome, place of the villager in the draw (-1 for the guest
    /// himself), reaction (-1 while unknown). The outcomes met below are 0 for a wrong face, 1 for
    /// greeted, 2 for understood and 3 for still locked.
    /// </summary>
    static List<object?[]> Answers(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvKhachKetQua").Select(call => call.Arguments.ToArray())];

    static object?[] LastTranslation(TestPlayer an) => [.. an.Peer.Calls("TargetNvDichKetQua")[^1].Arguments];

    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static void Do(Action send)
    {
        send();
        Settle();
    }

    static void Say(TestPlayer an, string line) => Do(() => an.Own<PlayerChat>().Server.CmdSendPublicChat(line));

    /// <summary>
    /// The face travels as an ordinary chat line, so this also exercises the chat's hand-over to
    /// the quest.
    /// </summary>
    static void Face(TestPlayer an, string emo) => Say(an, EmojiLibrary.Encode(NhiemVu33DuLieu.SoEmo(emo)));

    /// <summary>
    /// The record is changed before it is written to the account, so the login check sees it just
    /// as it would a saved one.
    /// </summary>
    TestPlayer At(int nv, int buoc, Action<NvChinhTienDo>? set = null)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        set?.Invoke(td);
        return Join(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
    }

    [Fact]
    public void TheGuestIsGreetedToldAndTranslatedForAndPaysOnHisReturnAcrossARestart()
    {
        var an = At(33, CHUA_NHAN);
        Do(() => Nv(an).CmdNvNhan());
        Assert.Equal("Hãy lại gần Thương Nhân Phương Xa hơn!", an.Notices[^1]);
        var merchant = Npc(NhiemVu33DuLieu.NGUOI_GIAO);
        an.GoTo(merchant);
        Do(() => Nv(an).CmdNvNhan());

        // Four different villagers, each with a reaction that the copy sent to the player does not show yet.
        var td = Live(an);
        Assert.Equal((33, DANG_CHAO, false), (td.nv, td.buoc, td.khQuen));
        Assert.Equal(4, td.khCau.Distinct().Count());
        Assert.All(td.khPu, pu => Assert.InRange(pu, 0, 2));
        Assert.Equal([0, 0, 0, 0], td.khBuoc);
        // The reactions are drawn already but masked with -1, or the client could read the right
        // translations in advance.
        Assert.Equal([-1, -1, -1, -1], Sent(an).khPu);

        // Lines that are no emoji, and a greeting away from the merchant, go unanswered.
        foreach (var line in new[] { "xin chào", "[e:]", "[e:-3]", "[e:99999]" })
            Say(an, line);
        an.GoTo(merchant.Position + new Vec3(20, 0, 0));
        Face(an, NhiemVu33DuLieu.E_CHAO);
        // Being too far off is silent for a face, whereas the quest calls answer with a notice.
        Assert.Empty(Answers(an));

        // A wrong face puzzles him for two seconds, in which even the greeting is not heard.
        an.GoTo(merchant);
        Face(an, NhiemVu33DuLieu.E_KHOC);
        Face(an, NhiemVu33DuLieu.E_CHAO);
        // Two faces were sent and one answer is expected: the greeting inside the pause leaves no
        // trace.
        Assert.Equal(
            [
                [0, -1, -1],
            ],
            Answers(an)
        );
        RunFor(2.1);
        Face(an, NhiemVu33DuLieu.E_CHAO);
        Assert.Equal([1, -1, -1], Answers(an)[^1]);
        Assert.True(Live(an).khQuen);

        // At the first villager: a wrong face locks him for the configured seconds, then the right one is understood.
        var first = NhiemVu33DuLieu.CAU[td.khCau[0]];
        // Taken from the faces other villagers accept, so it is a real quest face that is wrong
        // only here.
        var wrong = NhiemVu33DuLieu.CAU.SelectMany(c => c.dung).First(e => !first.dung.Contains(e));
        an.GoTo(Npc(first.ma));
        Face(an, wrong);
        Assert.Equal([0, 0, -1], Answers(an)[^1]);
        Face(an, first.dung[0]);
        // Unlike the merchant's silent pause, a villager's lock answers, with outcome 3, even when
        // the face is right.
        Assert.Equal([3, 0, -1], Answers(an)[^1]);
        RunFor(NhiemVuChinhConfig.Lay().giayChoSaiNv33 + 0.1);
        // Where a villager accepts two faces this sends the other one, so both ways in are tried;
        // with a single face it is the same as before.
        Face(an, first.dung[^1]);
        Assert.Equal([2, 0, td.khPu[0]], Answers(an)[^1]);
        Assert.Equal(td.khPu[0], Sent(an).khPu[0]);
        // Understanding one villager uncovers his reaction alone; the next stays masked.
        Assert.Equal(-1, Sent(an).khPu[1]);

        // The translation: out of range and from afar it is refused; a wrong one may be tried again after a moment.
        int answers = an.Peer.Calls("TargetNvDichKetQua").Count;
        // Reactions run from 0 to 2, so 3 and -1 lie just outside either end.
        Do(() => Nv(an).CmdNvKhachDich(first.ma, 3));
        Do(() => Nv(an).CmdNvKhachDich(first.ma, -1));
        Do(() => Nv(an).CmdNvKhachDich("NoSuchVillager", 0));
        Assert.Equal(answers, an.Peer.Calls("TargetNvDichKetQua").Count);
        var near = an.Stats.Position;
        an.GoTo(near + new Vec3(30, 0, 0));
        Do(() => Nv(an).CmdNvKhachDich(first.ma, 0));
        Assert.Equal($"Hãy lại gần {NhiemVu33DuLieu.TenNguoi(first.ma)} hơn!", an.Notices[^1]);
        an.GoTo(near);
        int right = td.khPu[0];
        // Steps to another valid reaction, wrapping round: with 2 as the right one, 0 is sent.
        Do(() => Nv(an).CmdNvKhachDich(first.ma, (right + 1) % 3));
        Assert.Equal([first.ma, false, (right + 1) % 3], LastTranslation(an));
        Do(() => Nv(an).CmdNvKhachDich(first.ma, right));
        Assert.Equal("Từ từ thôi, để người ta nghe kịp đã!", an.Notices[^1]);
        RunFor(1.6);
        Do(() => Nv(an).CmdNvKhachDich(first.ma, right));
        Assert.Equal([first.ma, true, right], LastTranslation(an));
        // Step 2 marks a villager as translated; 0 is the step he was drawn with.
        Assert.Equal(2, Live(an).khBuoc[0]);

        // A villager already translated only brings the state again.
        RunFor(1.6);
        // Counted after the wait has run out, so the extra state comes from the repeated
        // translation and not from a refusal.
        int states = an.Peer.Calls("TargetNvTrangThai").Count;
        Do(() => Nv(an).CmdNvKhachDich(first.ma, right));
        Assert.Equal(states + 1, an.Peer.Calls("TargetNvTrangThai").Count);

        // The draw and the progress outlast a restart.
        var drawn = td.khCau.ToList();
        var account = an.Stored;
        Restart();
        an = Join(account);
        td = Live(an);
        Assert.Equal(drawn, td.khCau);
        Assert.Equal([2, 0, 0, 0], td.khBuoc);
        Assert.True(td.khQuen);

        // Starts at 1 because the villager at 0 was finished before the restart. The pause in each
        // round lets the wait between translations pass.
        for (int i = 1; i < drawn.Count; i++)
        {
            var cau = NhiemVu33DuLieu.CAU[drawn[i]];
            an.GoTo(Npc(cau.ma));
            Face(an, cau.dung[0]);
            Assert.Equal([2, i, td.khPu[i]], Answers(an)[^1]);
            RunFor(1.6);
            Do(() => Nv(an).CmdNvKhachDich(cau.ma, td.khPu[i]));
        }
        Assert.Equal(2, Live(an).buoc);

        // He is brought back to the merchant himself, and the quest pays as the settings say.
        Do(() => Nv(an).CmdNvKhachVe());
        Assert.Equal("Hãy lại gần Thương Nhân Phương Xa hơn!", an.Notices[^1]);
        Assert.Equal(2, Live(an).buoc);
        an.GoTo(merchant);
        var coins = an.Stats.coins.Value;
        // Planted so that finishing can be seen to clear it: it must be 0 once quest 34 is
        // reached.
        Live(an).qcSeed = 7;
        Do(() => Nv(an).CmdNvKhachVe());
        // The repeated call finds the quest already moved on, so the coins below must have grown
        // by one reward only.
        Do(() => Nv(an).CmdNvKhachVe());
        var paid = NhiemVuChinhConfig.Lay().QuaXuCua(33);
        Assert.Equal((34, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).qcSeed));
        Assert.Equal(coins + paid, an.Stats.coins.Value);
        Assert.Equal(coins + paid, an.Stored.Coins);
        Assert.Single(an.Notices, n => n.StartsWith("Hoàn thành nhiệm vụ \"Vị Khách Không Nói Được\"!"));
    }

    [Fact]
    public void ABrokenDrawIsMadeAgainAtLoginAndTheGuestWaitsToBeGreeted()
    {
        // Broken in two ways, villager 3 drawn twice and two entries where four belong, while the
        // step claims that all is translated. Login must replace the draw and take back the
        // progress that rested on it.
        var an = At(33, 2, td => (td.khQuen, td.khCau, td.khPu, td.khBuoc) = (true, [3, 3], [0, 1], [2, 2]));
        var td = Live(an);
        Assert.Equal((DANG_CHAO, false, 4), (td.buoc, td.khQuen, td.khCau.Count));
        Assert.True(NhiemVu33DuLieu.HopLe(td.khCau, td.khPu, td.khBuoc));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(14)]
    public void SomeWordsCanBeToldWithEitherOfTwoFaces(int row)
    {
        var faces = NhiemVu33DuLieu.CAU[row].dung;
        Assert.Equal(2, faces.Length);
        Assert.All(faces, face => Assert.True(NhiemVu33DuLieu.Dung(row, face)));
        // The greeting must not pass for one of these words, or the face would have two meanings.
        Assert.False(NhiemVu33DuLieu.Dung(row, NhiemVu33DuLieu.E_CHAO));
        Assert.True(NhiemVu33DuLieu.DuEmoji());
    }
}

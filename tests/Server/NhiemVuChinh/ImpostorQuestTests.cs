/*
 * Plays quest 13 from the warden's offer to his payment, then checks how saved draws are loaded
 * and how a draw is made. A draw gives each of the twelve in NGHI_PHAM the number of a line, and
 * gmGia is the index of the impostor, whose line alone is numbered SO_THAT or above. Ask hears
 * people out, Accuse names one, and the report to the warden pays. Live reads the server's record
 * and Sent the copy the player receives, which must not give the draw away.
 */
using static Varnholt.NhiemVu13DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 13 through its calls: twelve townspeople asked, the impostor unmasked, the warden told.</summary>
public class ImpostorQuestTests : StoryQuestTest
{
    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.IsAlive() && npc.Entity.ActiveInTree);

    static void Ask(TestPlayer an, IEnumerable<NghiPham> who)
    {
        foreach (var p in who)
        {
            an.GoTo(Npc(p.ma));
            Nv(an).CmdNvNghe(p.ma);
            Settle();
        }
    }

    /// <summary>
    /// The index k counts in NGHI_PHAM, as gmGia does. Walking up first keeps distance from being
    /// the reason for a refusal.
    /// </summary>
    static void Accuse(TestPlayer an, int k)
    {
        an.GoTo(Npc(NGHI_PHAM[k].ma));
        Nv(an).CmdNvVachMat(NGHI_PHAM[k].ma);
        Settle();
    }

    [Fact]
    public void TheImpostorIsUnmaskedAfterAWrongGuessAndTheWardenPays()
    {
        var an = At(13, CHUA_NHAN);
        an.GoTo(Npc(NGUOI_GIAO));
        Nv(an).CmdNvNhan();
        Settle();
        // Held for the whole playthrough: later asserts read it after further calls, so they rely
        // on the server changing this object in place.
        var td = Live(an);
        Assert.Equal((13, DANG_CHAO, 12, 0), (td.nv, td.buoc, td.gmCau.Count, td.gmLanSai));
        Assert.InRange(td.gmGia, 0, 11);
        Assert.All(td.gmCau.Index(), c => Assert.Equal(c.Index == td.gmGia, c.Item >= SO_THAT));
        // In the copy -1 means not known yet: before anyone is asked it shows neither the impostor
        // nor a line.
        Assert.Equal((-1, 12), (Sent(an).gmGia, Sent(an).gmCau.Count(c => c == -1)));

        // Asked once or twice, a townsperson counts once; only what he said reaches the copy.
        Ask(an, NGHI_PHAM.Take(3));
        Ask(an, NGHI_PHAM.Take(1));
        Assert.Equal(3, td.nghe.Count);
        Assert.Equal([.. td.gmCau.Take(3), .. Enumerable.Repeat(-1, 9)], Sent(an).gmCau);
        Assert.Equal(-1, Sent(an).gmGia);
        Accuse(an, 0);
        Assert.Equal("Hãy hỏi chuyện đủ 12 người trước đã!", an.Notices[^1]);
        // The mayor is not one of the twelve, so both calls pass without a result and without
        // counting.
        Nv(an).CmdNvVachMat("NPCMayorInteraction");
        Nv(an).CmdNvNghe("NPCMayorInteraction");
        Settle();
        Assert.Empty(an.Peer.Calls("TargetNvVachMatKetQua"));
        Assert.Equal(3, td.nghe.Count);

        // A wrong accusation moves the spirit to somebody else and everybody must be asked again.
        Ask(an, NGHI_PHAM.Skip(3));
        // The next index round the twelve, with 11 going to 0, is certain not to be the impostor.
        int wrong = (td.gmGia + 1) % 12;
        Accuse(an, wrong);
        Assert.Equal([false, NGHI_PHAM[wrong].ma], an.Peer.Calls("TargetNvVachMatKetQua")[^1].Arguments);
        Assert.Equal((1, 0, DANG_CHAO), (td.gmLanSai, td.nghe.Count, td.buoc));
        Assert.NotEqual(wrong, td.gmGia);
        // Even the right name is refused here, because the wrong guess emptied nghe and the new
        // round of questions is not done.
        Accuse(an, td.gmGia);
        Assert.Equal("Hãy hỏi chuyện đủ 12 người trước đã!", an.Notices[^1]);

        // Too soon after the last: refused with a word; after the wait, right.
        Ask(an, NGHI_PHAM);
        Accuse(an, td.gmGia);
        Assert.Equal("Bình tĩnh nào, nghĩ cho kỹ đã!", an.Notices[^1]);
        RunFor(5.1);
        Accuse(an, td.gmGia);
        Assert.Equal([true, NGHI_PHAM[td.gmGia].ma], an.Peer.Calls("TargetNvVachMatKetQua")[^1].Arguments);
        Assert.Equal(DANG_HOI, td.buoc);
        Assert.Equal(td.gmGia, Sent(an).gmGia);
        // Waiting first rules out the pause, so the missing answer is due to the step, which is
        // now DANG_HOI.
        RunFor(5.1);
        var answers = an.Peer.Calls("TargetNvVachMatKetQua").Count;
        Accuse(an, td.gmGia);
        Assert.Equal(answers, an.Peer.Calls("TargetNvVachMatKetQua").Count);

        Nv(an).CmdNvBaoQuanGiao();
        Settle();
        Assert.Equal("Hãy lại gần Quản Giáo hơn!", an.Notices[^1]);
        var coins = an.Stats.coins.Value;
        an.GoTo(Npc(NGUOI_GIAO));
        // The finish is logged once, with the wrong accusations it took.
        List<string> finished = [];
        void Hear(LogLevel level, string line)
        {
            if (line.Contains("hoàn thành nhiệm vụ 13"))
                finished.Add(line);
        }
        // Log.Written is not tied to this test, so the finally takes the handler off even if a
        // call throws.
        Log.Written += Hear;
        try
        {
            Nv(an).CmdNvBaoQuanGiao();
            Settle();
        }
        finally
        {
            Log.Written -= Hear;
        }
        // Refused accusations are not counted; the 1 is the single wrong one that was judged.
        Assert.EndsWith($"{an.Account.User} hoàn thành nhiệm vụ 13 (vạch nhầm 1 lần).", Assert.Single(finished));
        Assert.Equal((14, CHUA_NHAN, 0), (Live(an).nv, Live(an).buoc, Live(an).nghe.Count));
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(13), an.Stats.coins.Value);
        Assert.Equal(coins + NhiemVuChinhConfig.Lay().QuaXuCua(13), an.Stored.Coins);
    }

    [Fact]
    public void WhomThePlayerAskedOutlastsARestartAndABrokenDrawIsMadeAgain()
    {
        var an = At(13, DANG_CHAO, td => (td.gmCau, td.gmGia) = ([0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 3], 11));
        Ask(an, NGHI_PHAM.Take(5));
        FlushWrites();
        Restart();
        an = Join(an.Stored);
        Assert.Equal((11, 5), (Live(an).gmGia, Live(an).nghe.Count));
        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 3], Live(an).gmCau);

        // Two lines cannot cover twelve people, so loading draws again and empties nghe, since
        // those answers belonged to the old draw.
        var shortList = At(13, DANG_CHAO, td => (td.gmCau, td.gmGia, td.nghe) = ([0, 1], 3, ["NPCShopInteraction"]));
        Assert.Equal((12, 0), (Live(shortList).gmCau.Count, Live(shortList).nghe.Count));
        var noImpostor = At(13, DANG_CHAO, td => td.gmCau = [.. Enumerable.Repeat(0, 12)]);
        Assert.InRange(Live(noImpostor).gmGia, 0, 11);
        // A record left done at quest 12 stays there; one left done at 13 goes on to 14.
        var earlier = At(12, DA_XONG);
        Assert.Equal((12, DA_XONG), (Live(earlier).nv, Live(earlier).buoc));
        var done = At(13, DA_XONG);
        Assert.Equal((14, CHUA_NHAN), (Live(done).nv, Live(done).buoc));
    }

    [Fact]
    public void TheSpiritNeverStaysOnWhoeverWasJustAccused()
    {
        var cau = new List<int>();
        for (int seed = 0; seed < 500; seed++)
        {
            // Over 500 seeds each of the twelve is the one to avoid at least 41 times.
            int tranh = seed % 12;
            int gia = Boc(new Random(seed), cau, tranh);
            Assert.NotEqual(tranh, gia);
            Assert.All(cau.Index(), c => Assert.NotNull(Cau(c.Index, c.Item)));
        }
        // Both -1, the mark for a line not yet heard, and 6 lie outside the lines and give null.
        Assert.Equal((null, null), (Cau(0, -1), Cau(0, 6)));
        Assert.Equal("Ta đập trang bị lên được tận +10.", Cau(2, 3));
    }
}

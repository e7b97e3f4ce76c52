/*
 * Plays quests 11 to 21 in order on one account, using the commands a client would send. There is
 * one method per quest; each brings its quest to the end and returns an Action that sends a
 * closing command again, and Drive receives these methods as its steps. Where a quest hides its
 * answer, the method mostly reads it from the server's live record through Live, so the quests'
 * flow is tested and not the player's reasoning. RunFor lets game time pass between commands, and
 * Answered and Beside wrap the sending.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>One account from the rock-paper-scissors masters to the twelve bags, by its own calls.</summary>
public class MiddleQuestsChainTests : QuestChainTest
{
    static Action Masters(TestPlayer an)
    {
        var masters = NhiemVu11DuLieu.CAO_THU;
        int beaten = 0;
        for (int master = 0; master < masters.Length; master++)
        {
            // Each master's hand follows the hidden rule from the moves the player has made against him.
            an.GoTo(Npc(masters[master].ma));
            // The list starts empty for each master, because his hand is computed only from the
            // moves made against him.
            var moves = new List<int>();
            // The index alone cannot end the loop after the last master; the quest number leaving
            // 11 does that.
            while (Live(an).nv == 11 && Live(an).kbbNguoi == master)
            {
                Assert.True(moves.Count < 20, $"master {master} is not beaten");
                // NuocCua foretells the master's next hand from the live rule and the moves so
                // far, and Thang gives the move that beats it. The move joins the list only after
                // it is played, so the forecast rests on the same history as the server's.
                int move = NhiemVu11DuLieu.Thang(NhiemVu11DuLieu.NuocCua(master, Live(an).kbbLuat!, moves));
                RunFor(0.61);
                Answered(() => Nv(an).CmdNvKbb(move));
                moves.Add(move);
            }
            beaten++;
        }
        Assert.Equal(masters.Length, beaten);
        return () => Nv(an).CmdNvKbb(0);
    }

    static Action Dowsing(TestPlayer an)
    {
        an.GoTo(new Vec2(0, 20), NhiemVu12DuLieu.SCENE);
        RunFor(1.01);
        Answered(() => Nv(an).CmdNvDo());
        // The jar's place is read from the live record, as the packet sent to a player shows it as
        // 0, 0. Standing one unit to the side shows that digging does not need the exact spot.
        an.GoTo(new Vec2(Live(an).huX, Live(an).huY) + new Vec2(1, 0), NhiemVu12DuLieu.SCENE);
        RunFor(1.01);
        Answered(() => Nv(an).CmdNvDao());
        // Digging only brings the quest to the reporting step; the jar still has to be handed to
        // the giver.
        Assert.Equal(DANG_HOI, Live(an).buoc);
        RunFor(1.01);
        Beside(an, NhiemVu12DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvTraHu());
        return () => Nv(an).CmdNvTraHu();
    }

    static Action Impostor(TestPlayer an)
    {
        // All suspects are heard before anyone is accused, and the accused is then taken from
        // gmGia, an index into NGHI_PHAM, instead of being worked out from the clues.
        foreach (var suspect in NhiemVu13DuLieu.NGHI_PHAM)
            Beside(an, suspect.ma, () => Nv(an).CmdNvNghe(suspect.ma));
        var impostor = NhiemVu13DuLieu.NGHI_PHAM[Live(an).gmGia].ma;
        RunFor(5.1);
        Beside(an, impostor, () => Nv(an).CmdNvVachMat(impostor));
        Assert.Equal(DANG_HOI, Live(an).buoc);
        Beside(an, NhiemVu13DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvBaoQuanGiao());
        return () => Nv(an).CmdNvBaoQuanGiao();
    }

    static Action Forge(TestPlayer an)
    {
        RunFor(1.01);
        Beside(an, NhiemVu14DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvBatDauRen());
        // The smith beats out the rhythms; the player plays them back.
        var rhythms = NhiemVu14DuLieu.TachPhang(Last(an, "TargetNvBatDauRen")[0] as int[])!;
        RunFor(0.7);
        for (int stage = 0; stage < rhythms.Count; stage++)
        {
            // The loop variable is shared by all lambdas made in the loop, so each stage number is
            // copied before it is captured.
            int played = stage;
            RunFor(0.31);
            Answered(() => Nv(an).CmdNvRenGo(played, rhythms[played]));
        }
        return () => Nv(an).CmdNvRenGo(rhythms.Count - 1, rhythms[^1]);
    }

    static Action Barter(TestPlayer an)
    {
        var traders = NhiemVu15DuLieu.NGUOI;
        // Chain turns the live dcNpc table into the traders to visit, in the order that ends with
        // KEP_TOC.
        foreach (int k in BarterQuestTests.Chain(Live(an).dcNpc, NhiemVu15DuLieu.KEP_TOC))
        {
            // Hearing a trader is what uncovers his entries of dcNpc for the player, so it comes
            // before the swap with him.
            Beside(an, traders[k].ma, () => Nv(an).CmdNvNghe(traders[k].ma));
            RunFor(1.01);
            Answered(() => Nv(an).CmdNvDoiDo(traders[k].ma));
        }
        Assert.Equal(DANG_HOI, Live(an).buoc);
        Beside(an, NhiemVu15DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvNopBo());
        return () => Nv(an).CmdNvNopBo();
    }

    static Action PetBoxes(TestPlayer an)
    {
        RunFor(1.01);
        Beside(an, NhiemVu16DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvBatDauLat());
        // The number of boxes comes from the server's opening packet, so the arrays fit whatever
        // size it deals.
        int boxes = (int)Last(an, "TargetNvBatDauLat")[0]!;
        // What the player has seen in each box, and the boxes of the pairs caught.
        var seen = new string?[boxes];
        var caught = new bool[boxes];
        RunFor(1.01);
        // Opens two boxes one after the other and remembers the pet in each. Only the result of
        // the second opening is tested, since a pair can be judged only when both are open;
        // KQ_XONG counts as well, because the last pair ends the game.
        void OpenPair(int first, int second)
        {
            foreach (var o in new[] { first, second })
            {
                RunFor(0.13);
                Answered(() => Nv(an).CmdNvLat(o));
                seen[o] = (string)Last(an, "TargetNvLatKetQua")[1]!;
            }
            if ((int)Last(an, "TargetNvLatKetQua")[2]! is NhiemVu16DuLieu.KQ_CAP or NhiemVu16DuLieu.KQ_XONG)
                (caught[first], caught[second]) = (true, true);
        }
        // Every box is looked into once, two at a time; then each pair remembered is opened together.
        for (int o = 0; o + 1 < boxes; o += 2)
            OpenPair(o, o + 1);
        // For pets A, B, B, A the first pass catches nothing; then box 0 finds its partner at 3
        // and box 1 at 2, and boxes 2 and 3 are skipped as caught. Searching from a + 1 keeps a
        // box from being paired with itself.
        for (int a = 0; a < boxes; a++)
            if (!caught[a] && Array.FindIndex(seen, a + 1, pet => pet == seen[a]) is >= 0 and var b)
                OpenPair(a, b);
        return () => Nv(an).CmdNvLat(0);
    }

    static Action Feud(TestPlayer an)
    {
        var sides = NhiemVu17DuLieu.BEN;
        Beside(an, sides[0], () => Nv(an).CmdNvHgNhan(sides[0]));
        // Each message is passed on in the way that calms its receiver most, until both have calmed down.
        for (int delivered = 0; Live(an).buoc == DANG_CHAO; delivered++)
        {
            Assert.True(delivered < 20, "the neighbours never made peace");
            // There are two sides, 0 and 1, so a message carried from side 0 goes to side 1. Side
            // and temper are read again each round, as a delivery can change both.
            int receiver = 1 - Live(an).hgCam;
            int temper = Live(an).hgTinh[receiver];
            // The row is the receiver's present temper and the column one of three ways of
            // telling; the smallest effect is the most calming.
            int way = Enumerable.Range(0, 3).MinBy(cach => NhiemVu17DuLieu.HIEU_UNG[temper, cach]);
            an.GoTo(Npc(sides[receiver]));
            RunFor(1.1);
            Answered(() => Nv(an).CmdNvHgDua(way));
        }
        Beside(an, NhiemVu17DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvHgXong());
        return () => Nv(an).CmdNvHgXong();
    }

    Func<TestPlayer, Action> Petition =>
        an =>
        {
            // Three players past the tutorial, with coins for the bridge, stand beside him and sign.
            foreach (var signer in Enumerable.Range(0, NhiemVu18DuLieu.SO_CHU_KY).Select(_ => At(1)))
            {
                // Select is lazy, so each signer joins only when his turn comes.
                signer.Stats.coins.Value = 200000;
                signer.GoTo(an.Stats.Position.XY + new Vec2(1, 0), an.Stats.Scene.Name);
                var coins = signer.Stats.coins.Value;
                RunFor(3.1);
                Answered(() => Nv(an).CmdNvXinKy(signer.Stats.NetObject));
                Assert.Equal([an.Stats.playerName.Value, an.Stats.NetObject], Last(signer, "TargetNvMoiKy"));
                // A signature takes two commands from two connections: the petitioner's request
                // and then the signer's consent.
                Answered(() => Nv(signer).CmdNvTraLoiKy(an.Stats.NetObject, true));
                // The amount is taken from the signer's own packet, and his stored balance must
                // have dropped by exactly that much.
                int xu = (int)Last(signer, "TargetNvDaKy")[1]!;
                Assert.Equal(coins - xu, signer.Stored.Coins);
            }
            Assert.Equal(DANG_HOI, Live(an).buoc);
            Beside(an, NhiemVu18DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvNopDon());
            return () => Nv(an).CmdNvNopDon();
        };

    static Action Rumour(TestPlayer an)
    {
        // The rumour is walked back from the chef's teller to the one who saw it.
        for (int k = NhiemVu19DuLieu.SO_NGUOI - 1; k >= 0; k--)
        {
            // tdNguoi holds indexes into NGUOI, one for each link of the rumour, and is walked
            // from the last link to the first.
            var teller = NhiemVu19DuLieu.NGUOI[Live(an).tdNguoi[k]].ma;
            Beside(an, teller, () => Nv(an).CmdNvNghe(teller));
        }
        // The story is copied, so the returned call can send the same answer after the record has
        // moved on.
        int[] story = [.. Live(an).tdGoc];
        RunFor(NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1);
        Beside(an, NhiemVu19DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvKhaiTinDon(story));
        return () => Nv(an).CmdNvKhaiTinDon(story);
    }

    static Action MuteGuard(TestPlayer an)
    {
        // Questions until one lost item alone fits his nods, then the guess; a wrong one loses another item.
        an.GoTo(Npc(NhiemVu20DuLieu.NGUOI_GIAO));
        for (int guesses = 0; Live(an).nv == 20; guesses++)
        {
            Assert.True(guesses < 10, "the guard's item is never found");
            var left = Enumerable.Range(0, NhiemVu20DuLieu.MON.Length).ToList();
            var td = Live(an);
            // Questioning stops when one item is left or the allowed number of questions is used
            // up; in the second case the guess below is simply the first item remaining.
            while (left.Count > 1 && td.gcHoi.Count < NhiemVuChinhConfig.Lay().soCauNv20)
            {
                // Picks the unasked question that splits the remaining items most evenly. With 12
                // left, one that 6 items answer with a nod scores |12 - 12| = 0, while one with 2
                // nods scores |4 - 12| = 8.
                int question = Enumerable
                    .Range(0, NhiemVu20DuLieu.CAU.Length)
                    .Where(cau => !td.gcHoi.Contains(cau))
                    .MinBy(cau => Math.Abs(2 * left.Count(mon => NhiemVu20DuLieu.TraLoi(mon, cau)) - left.Count));
                RunFor(0.6);
                Answered(() => Nv(an).CmdNvHoiGac(question));
                bool nod = td.gcTra[^1] == 1;
                // Keeps only the items whose answer to this question agrees with the guard's nod.
                left.RemoveAll(mon => NhiemVu20DuLieu.TraLoi(mon, question) != nod);
            }
            RunFor(2.1);
            Answered(() => Nv(an).CmdNvDoanMon(left[0]));
        }
        // The item is taken from the last result packet, because the live record has left quest 20
        // by now.
        int found = (int)Last(an, "TargetNvDoanKetQua")[1]!;
        return () => Nv(an).CmdNvDoanMon(found);
    }

    static Action TwelveBags(TestPlayer an)
    {
        // Both values are copied before the answer is given, so the repeated call sends the same
        // bag and weight even if the record changes.
        var (bag, heavier) = (Live(an).cbBao, Live(an).cbNang == 1);
        RunFor(2.1);
        Beside(an, NhiemVu21DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvChiBao(bag, heavier));
        return () => Nv(an).CmdNvChiBao(bag, heavier);
    }

    [Fact]
    public void OneAccountGoesFromTheFiveMastersToTheGemLockPaidOnceForEach()
    {
        var an = At(11);
        Drive(
            an,
            new(11, NhiemVu11DuLieu.TEN, Masters, "TargetNvKbbKetQua"),
            new(12, NhiemVu12DuLieu.TEN, Dowsing),
            new(13, NhiemVu13DuLieu.TEN, Impostor),
            new(14, NhiemVu14DuLieu.TEN, Forge, "TargetNvRenKetQua"),
            new(15, NhiemVu15DuLieu.TEN, Barter),
            new(16, NhiemVu16DuLieu.TEN, PetBoxes, "TargetNvLatKetQua"),
            new(17, NhiemVu17DuLieu.TEN, Feud),
            new(18, NhiemVu18DuLieu.TEN, Petition),
            new(19, NhiemVu19DuLieu.TEN, Rumour, "TargetNvKhaiKetQua"),
            new(20, NhiemVu20DuLieu.TEN, MuteGuard, "TargetNvDoanKetQua"),
            new(21, NhiemVu21DuLieu.TEN, TwelveBags, "TargetNvChiBaoKetQua")
        );
        // The account must end at quest 22, offered but not accepted.
        Assert.Equal((22, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
    }
}

/*
 * Takes one account through quests 22 to 33 in order, handing the whole run to Drive, which
 * accepts each quest, plays it and checks its payment. Each helper reads the puzzle drawn for the
 * player from the live record, works out a right answer and sends it. It returns the hand-in that
 * finished the quest, and Drive sends that again to prove a repeat pays nothing. Answers are
 * worked out before the call is wrapped, because by the time of the repeat the record already
 * stands at the next quest.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>One account from the gem lock to the mute guest's return, by its own calls.</summary>
public class PuzzleQuestsChainTests : QuestChainTest
{
    /// <summary>Sends one answer to the giver of the quest the player is at, and gives it back for the repeat.</summary>
    static Action HandedToGiver(TestPlayer an, Action send)
    {
        // The giver is looked up from the player's current quest, so this must run before the
        // send, which moves the record on.
        ToGiver(an, Live(an).nv);
        Answered(send);
        return send;
    }

    static Action GemLock(TestPlayer an)
    {
        // The spread makes a copy, so the repeat sends the same code whatever has become of the
        // live one.
        int[] code = [.. Live(an).okMa];
        return HandedToGiver(an, () => Nv(an).CmdNvThuKhoa(code));
    }

    static Action BrineJugs(TestPlayer an)
    {
        var moves = BrineJugQuestTests.Solve(Live(an).rnCap, Live(an).rnCan);
        return HandedToGiver(an, () => Nv(an).CmdNvNopNuoc(moves));
    }

    static Action Torches(TestPlayer an)
    {
        var touches = CellarTorchQuestTests.Solve(Live(an).dtBan);
        return HandedToGiver(an, () => Nv(an).CmdNvThapDuoc(touches));
    }

    static Action WindBells(TestPlayer an)
    {
        // Bells are fetched one at a time: ask for the spot, wait, walk there, pick up. The answer
        // must name the bell just asked for, so a pick-up credited to another bell fails here.
        for (int bell = 0; bell < 3; bell++)
        {
            WindBellQuestTests.AskForSpot(an, bell);
            RunFor(2.1);
            an.GoTo(WindBellQuestTests.Spot(an, bell));
            Answered(() => Nv(an).CmdNvNhatChuong());
            Assert.Equal([bell], Last(an, "TargetNvNhatChuongKetQua"));
        }
        return HandedToGiver(an, () => Nv(an).CmdNvTreoChuong());
    }

    static Action River(TestPlayer an)
    {
        var td = Live(an);
        // The record keeps the heavy-load rule as a number, where 1 means it applies.
        var trips = RiverCrossingQuestTests.Solve(td.qsDo, td.qsHai, td.qsCho, td.qsBo == 1);
        return HandedToGiver(an, () => Nv(an).CmdNvQuaSong(trips));
    }

    static Action Chest(TestPlayer an)
    {
        var td = Live(an);
        var packing = ChestPackingQuestTests.Solve(td.xhRong, td.xhCao, td.xhManh);
        return HandedToGiver(an, () => Nv(an).CmdNvXepRuong(packing));
    }

    static Action Charm(TestPlayer an)
    {
        var stroke = OneStrokeCharmTests.Trace(Live(an).vnDiem, Live(an).vnCanh);
        return HandedToGiver(an, () => Nv(an).CmdNvVeBua(stroke));
    }

    static Action Dishes(TestPlayer an)
    {
        // The pause comes from the settings, with a small margin so that a gift is not refused for
        // arriving too early.
        var wait = NhiemVuChinhConfig.Lay().giayChoTangNv29 + 0.05;
        foreach (var dish in NhiemVu29DuLieu.MON)
        {
            RunFor(wait);
            Beside(an, dish.ma, () => Nv(an).CmdNvTangMon(dish.ma));
            // The account joined with one of each dish, so a count of zero shows that the gift
            // took it from the bag.
            Assert.Equal(0, an.Stats.ServerCountItem(ItemData.FindItem(dish.mon)));
        }
        // The last gift finishes the quest by itself, with no walk back to the giver. The player
        // still stands beside that villager when Drive repeats it.
        var last = NhiemVu29DuLieu.MON[^1].ma;
        return () => Nv(an).CmdNvTangMon(last);
    }

    static Action Census(TestPlayer an)
    {
        // The questions are copied first, since the repeat needs the last of them after the quest
        // is over. Nobody is moved here: Drive has just left the player beside the giver.
        var form = Live(an).dtCau.ToList();
        foreach (var question in form)
            Answered(() => Nv(an).CmdNvNopDem(question, NhiemVu30DuLieu.CAU[question].dap));
        return () => Nv(an).CmdNvNopDem(form[^1], NhiemVu30DuLieu.CAU[form[^1]].dap);
    }

    static Action LostThings(TestPlayer an)
    {
        var wait = NhiemVuChinhConfig.Lay().giayChoTraNv31 + 0.05;
        // A copy of the drawn things keeps the loop and the repeated return independent of the
        // live list. The last return ends the quest.
        var bag = Live(an).dlTui.ToList();
        foreach (var thing in bag)
        {
            var owner = NhiemVu31DuLieu.DO[thing].chu;
            RunFor(wait);
            Beside(an, owner, () => Nv(an).CmdNvTraDo(owner, thing));
        }
        return () => Nv(an).CmdNvTraDo(NhiemVu31DuLieu.DO[bag[^1]].chu, bag[^1]);
    }

    static Action Curses(TestPlayer an)
    {
        foreach (var cursed in Live(an).ybVat.ToList())
        {
            var thing = BoBuaNv32.LayVat(cursed)!;
            an.GoTo(thing.tam, thing.scene);
            RunFor(0.6);
            Answered(() => Nv(an).CmdNvGiaiBua(cursed));
        }
        // Lifting the last curse only moves the quest to its report step; the payment waits for
        // the call made beside the giver.
        Assert.Equal(DANG_HOI, Live(an).buoc);
        return HandedToGiver(an, () => Nv(an).CmdNvBaoBua());
    }

    /// <summary>
    /// Gestures have no quest call of their own: the emoji goes out as public chat, and the quest
    /// reacts to it there.
    /// </summary>
    static void Face(TestPlayer an, string emo) =>
        Answered(() => an.Own<PlayerChat>().Server.CmdSendPublicChat(EmojiLibrary.Encode(NhiemVu33DuLieu.SoEmo(emo))));

    static Action MuteGuest(TestPlayer an)
    {
        // The greeting comes first, while the player is still beside the giver, and must set
        // khQuen before any word is tried.
        Face(an, NhiemVu33DuLieu.E_CHAO);
        Assert.True(Live(an).khQuen);
        var td = Live(an);
        for (int i = 0; i < td.khCau.Count; i++)
        {
            var word = NhiemVu33DuLieu.CAU[td.khCau[i]];
            // khCau and khPu run side by side: entry i of the first picks the word, and entry i of
            // the second is the meaning to report for it.
            int meaning = td.khPu[i];
            an.GoTo(Npc(word.ma));
            RunFor(1.6);
            // Any gesture listed for the word would do as a sample, so the first is used, with a
            // pause on both sides of it.
            Face(an, word.dung[0]);
            RunFor(1.6);
            Answered(() => Nv(an).CmdNvKhachDich(word.ma, meaning));
            Assert.Equal([word.ma, true, meaning], Last(an, "TargetNvDichKetQua"));
        }
        Assert.Equal(DANG_HOI, Live(an).buoc);
        return HandedToGiver(an, () => Nv(an).CmdNvKhachVe());
    }

    [Fact]
    public void OneAccountGoesFromTheGemLockToTheCrystalBallPaidOnceForEach()
    {
        // The villagers' favourite dishes come from the kitchen, which is not this run's business.
        var dishes = NhiemVu29DuLieu.MON.Select(dish => (dish.mon, 1)).ToArray();
        // Only the quest number is set; Drive's first check needs the step left at its default to
        // be the not-yet-accepted one.
        var td = new NvChinhTienDo { nv = 22 };
        var an = Join(Account(items: dishes).Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
        // The quests must stay consecutive, as Drive compares each number with the first plus its
        // position. Where no result call is named, the check that the answer came before the next
        // state is skipped.
        Drive(
            an,
            new(22, NhiemVu22DuLieu.TEN, GemLock, "TargetNvKhoaKetQua"),
            new(23, NhiemVu23DuLieu.TEN, BrineJugs, "TargetNvNuocKetQua"),
            new(24, NhiemVu24DuLieu.TEN, Torches, "TargetNvDuocKetQua"),
            new(25, NhiemVu25DuLieu.TEN, WindBells),
            new(26, NhiemVu26DuLieu.TEN, River, "TargetNvSongKetQua"),
            new(27, NhiemVu27DuLieu.TEN, Chest, "TargetNvRuongKetQua"),
            new(28, NhiemVu28DuLieu.TEN, Charm, "TargetNvBuaKetQua"),
            new(29, NhiemVu29DuLieu.TEN, Dishes, "TargetNvTangKetQua"),
            new(30, NhiemVu30DuLieu.TEN, Census, "TargetNvDemKetQua"),
            new(31, NhiemVu31DuLieu.TEN, LostThings, "TargetNvTraKetQua"),
            new(32, NhiemVu32DuLieu.TEN, Curses),
            new(33, NhiemVu33DuLieu.TEN, MuteGuest)
        );
        Assert.Equal((34, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
    }
}

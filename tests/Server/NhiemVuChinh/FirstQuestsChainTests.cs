/*
 * Takes a single account through quests 1 to 10 in order, each played by its own function. Such a
 * function makes the real calls up to the one that completes the quest, then returns that last
 * call as an action, so it can be sent again to show that nothing is paid twice. Drawn values such
 * as questions, species or letter hours are read from the live record, which keeps the run valid
 * whatever was drawn. The table in the test ties each function to its quest number and name.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>One account from the village's introductions to the rock-paper-scissors masters, by its own calls.</summary>
public class FirstQuestsChainTests : QuestChainTest
{
    /// <summary>
    /// Just longer than the configured wait between attempts, so a following try is not turned away
    /// as too early.
    /// </summary>
    static readonly double Pause = NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.1;

    static Action Greetings(TestPlayer an)
    {
        foreach (var npc in DanhSachCanChao())
            Beside(an, npc.ma, () => Nv(an).CmdNvChao(npc.ma));
        Beside(an, TRUONG_LANG, () => Nv(an).CmdNvBatDauHoi());
        // Copied because the returned action needs the questions after the quest has moved on and
        // the live list may have changed.
        var asked = Live(an).cau.ToList();
        Assert.Equal(DANG_HOI, Live(an).buoc);
        for (int i = 0; i < asked.Count; i++)
        {
            // A for loop has one shared variable, so the lambda captures this copy and keeps its
            // own question number.
            int question = i;
            Answered(() => Nv(an).CmdNvTraLoi(question, CAU_HOI[asked[question]].dung));
        }
        return () => Nv(an).CmdNvTraLoi(asked.Count - 1, CAU_HOI[asked[^1]].dung);
    }

    static Action SeedTheft(TestPlayer an)
    {
        // The witnesses are heard before the answer is presented to the village head.
        foreach (var witness in NhiemVu2DuLieu.NHAN_CHUNG)
            Beside(an, witness.ma, () => Nv(an).CmdNvNghe(witness.ma));
        Beside(an, TRUONG_LANG, () => Nv(an).CmdNvTrinh([.. NhiemVu2DuLieu.DAP_AN]));
        return () => Nv(an).CmdNvTrinh([.. NhiemVu2DuLieu.DAP_AN]);
    }

    /// <summary>The seating that leaves every guest of the feast happy, guest by guest.</summary>
    static readonly int[] HappySeats = [8, 7, 2, 3, 6, 5, 4];

    static Action Feast(TestPlayer an)
    {
        foreach (var guest in NhiemVu3DuLieu.KHACH)
            Beside(an, guest.ma, () => Nv(an).CmdNvNghe(guest.ma));
        // Lets the wait between attempts run out before the seating is presented.
        RunFor(Pause);
        Beside(an, TRUONG_LANG, () => Nv(an).CmdNvXepCho(HappySeats));
        return () => Nv(an).CmdNvXepCho(HappySeats);
    }

    static Action DogKeys(TestPlayer an)
    {
        // The two scenes are used in turn, so the same dog is not fed twice running.
        string[] kennels = ["NhaTu", "KhuVucRung"];
        // Each dog fed is a chance at the keys, and the tenth always has them.
        for (int fed = 0; Live(an).buoc == DANG_CHAO; fed++)
        {
            Assert.True(fed < 10, "ten dogs fed and no keys");
            // The giver is asked again before each dog, and the loop ends once the step changes,
            // which is when the keys are found.
            Beside(an, NhiemVu4DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvXinXuong());
            var dog = Find.All<DogAI>().First(dog => dog.Scene.Name == kennels[fed % 2]);
            // Stands one unit below the dog, in the dog's own scene, to be within reach.
            an.GoTo(dog.Position.XY + new Vec2(0, -1), dog.Scene.Name);
            Answered(() => Nv(an).CmdNvChoAn(dog.NetObject));
        }
        Beside(an, NhiemVu4DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvTraDo());
        return () => Nv(an).CmdNvTraDo();
    }

    static Action Maid(TestPlayer an)
    {
        Beside(an, NhiemVu5DuLieu.NOI_CHO, () => Nv(an).CmdNvDanGiupViec());
        // The sickle to fetch depends on the item drawn for this account, so its index comes from
        // the live record.
        Beside(an, NhiemVu5DuLieu.THO_REN, () => Nv(an).CmdNvLayLiem(Live(an).monDung));
        Answered(() => Nv(an).CmdNvDuaLiem());
        return () => Nv(an).CmdNvDuaLiem();
    }

    static Action Butterflies(TestPlayer an)
    {
        // Goes through a copy, since each catch can change the live record during the loop.
        foreach (var species in Live(an).buom.ToList())
        {
            // The client names the butterfly by the figure it was drawn with.
            var figure = Figures.All.Keys.First(name =>
                NhiemVu6DuLieu.ChuanHoa(name) == NhiemVu6DuLieu.BUOM[species].ma
            );
            Answered(() => Nv(an).CmdNvVotBuom(figure));
            RunFor(Pause);
        }
        Beside(an, NhiemVu6DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvNopBuom());
        return () => Nv(an).CmdNvNopBuom();
    }

    static Action Letters(TestPlayer an)
    {
        var td = Live(an);
        for (int i = 0; i < NhiemVu7DuLieu.SO; i++)
        {
            var to = NhiemVu7DuLieu.NHAN[i].ma;
            int seal = td.thuSap[i];
            // Each letter has its own time window, so the clock is put one hour past the start of
            // that window before the delivery.
            TimeManager.Instance!.AdminSetTime(-1, -1, -1, NhiemVu7DuLieu.GioBatDau(td.thuGio[i]) + 1, 0);
            Beside(an, to, () => Nv(an).CmdNvDuaThu(to, seal));
            RunFor(Pause);
        }
        // The last letter delivered moves the quest to its report step; only then does the giver
        // take the answer.
        Assert.Equal(DANG_HOI, Live(an).buoc);
        Beside(an, NhiemVu7DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvTraHoiAm());
        return () => Nv(an).CmdNvTraHoiAm();
    }

    static Action MusicBox(TestPlayer an)
    {
        foreach (var singer in NhiemVu8DuLieu.NGUOI_NHO)
            Beside(an, singer.ma, () => Nv(an).CmdNvNghe(singer.ma));
        var td = Live(an);
        int[] song =
        [
            .. Enumerable
                .Range(0, NhiemVu8DuLieu.SO_NOT)
                .Where(at => NhiemVu8DuLieu.DoanCua(td.nhacKhoang, at) >= 0)
                .Select(at => NhiemVu8DuLieu.BAI[td.monDung].not[at]),
        ];
        RunFor(Pause);
        Beside(an, NhiemVu8DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvLenDay(song));
        return () => Nv(an).CmdNvLenDay(song);
    }

    static Action Jigsaw(TestPlayer an)
    {
        Beside(an, NhiemVu9DuLieu.NGUOI_GIAO, () => Nv(an).CmdNvBatDauGhep());
        // A jigsaw finished sooner than the configured minimum would not count, so the clock runs
        // 40 seconds past it.
        RunFor(NhiemVuChinhConfig.Lay().giayToiThieuNv9 + 40);
        Answered(() => Nv(an).CmdNvGhepXong());
        return () => Nv(an).CmdNvGhepXong();
    }

    Func<TestPlayer, Action> Scarf =>
        an =>
        {
            // A player past the tutorial who never had a scarf, standing beside the giver.
            var other = At(3, DANG_CHAO);
            // Read before the scarf is given, as the base for the receiver's reward.
            var coins = other.Stored.Coins;
            other.GoTo(an.Stats.Position.XY + new Vec2(1.5f, 0), an.Stats.Scene.Name);
            Answered(() => Nv(an).CmdNvTraoKhan(other.Stats.NetObject));
            // The amount is taken from the giver's result, then checked against what the receiver
            // was told and what his stored purse gained.
            int xu = (int)Last(an, "TargetNvTraoKhanKetQua")[2]!;
            Assert.Equal(
                [PlayerNhiemVuChinh.KHAN_DA_TRAO, other.Stats.playerName.Value, xu],
                Last(an, "TargetNvTraoKhanKetQua")
            );
            Assert.Equal([an.Stats.playerName.Value, xu], other.Peer.Calls("TargetNvNhanKhan")[^1].Arguments);
            Assert.Equal(coins + xu, other.Stored.Coins);
            return () => Nv(an).CmdNvTraoKhan(other.Stats.NetObject);
        };

    [Fact]
    public void OneAccountGoesFromTheGreetingsToTheFiveMastersPaidOnceForEach()
    {
        var an = At(1);
        // The order matters, because completing one quest opens the next on the same account.
        Drive(
            an,
            new(1, TEN_NV1, Greetings, "TargetNvKetQua"),
            new(2, NhiemVu2DuLieu.TEN, SeedTheft, "TargetNvTrinhKetQua"),
            new(3, NhiemVu3DuLieu.TEN, Feast, "TargetNvXepKetQua"),
            new(4, NhiemVu4DuLieu.TEN, DogKeys),
            new(5, NhiemVu5DuLieu.TEN, Maid, "TargetNvDuaLiemKetQua"),
            new(6, NhiemVu6DuLieu.TEN, Butterflies),
            new(7, NhiemVu7DuLieu.TEN, Letters),
            new(8, NhiemVu8DuLieu.TEN, MusicBox, "TargetNvLenDayKetQua"),
            new(9, NhiemVu9DuLieu.TEN, Jigsaw, "TargetNvGhepKetQua"),
            new(10, NhiemVu10DuLieu.TEN, Scarf, "TargetNvTraoKhanKetQua")
        );
        // Checked in the stored record: quest 11 is open but not yet accepted.
        Assert.Equal((11, CHUA_NHAN), (Stored(an.Account).nv, Stored(an.Account).buoc));
    }
}

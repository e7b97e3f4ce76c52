using static Varnholt.NhiemVu16DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 16 through its calls: twin pets found in boxes the server alone has laid out, by memory.</summary>
public class PetBoxesQuestTests : PaidQuestTest
{
    /// <summary>What the player has seen in each box, as he remembers it.</summary>
    sealed class Memory(int boxes)
    {
        public readonly string?[] Seen = new string?[boxes];
        public readonly bool[] Found = new bool[boxes];

        /// <summary>Two boxes seen to hold the same pet and not yet caught, or none.</summary>
        public (int, int)? KnownPair()
        {
            for (int a = 0; a < Seen.Length; a++)
            for (int b = a + 1; b < Seen.Length; b++)
                if (!Found[a] && Seen[a] != null && Seen[a] == Seen[b])
                    return (a, b);
            return null;
        }

        /// <summary>Two boxes not caught that hold different pets, as far as he has seen.</summary>
        public (int, int) KnownMiss()
        {
            for (int a = 0; a < Seen.Length; a++)
            for (int b = a + 1; b < Seen.Length; b++)
                if (!Found[a] && !Found[b] && Seen[a] != null && Seen[b] != null && Seen[a] != Seen[b])
                    return (a, b);
            throw new InvalidOperationException("no two different pets seen");
        }
    }

    static void LayOut(TestPlayer an)
    {
        RunFor(1.01);
        Sent(() => Nv(an).CmdNvBatDauLat());
    }

    /// <summary>Opens box <paramref name="o"/> once the server's short wait is over; its answer, or null for none.</summary>
    static object?[]? Open(TestPlayer an, int o, Memory? memory = null, bool waited = true)
    {
        if (waited)
            RunFor(0.13);
        int before = Count(an, "TargetNvLatKetQua");
        Sent(() => Nv(an).CmdNvLat(o));
        if (Count(an, "TargetNvLatKetQua") == before)
            return null;
        var answer = Last(an, "TargetNvLatKetQua");
        Assert.Equal(o, answer[0]);
        if (memory != null)
        {
            memory.Seen[o] = (string)answer[1]!;
            if ((int)answer[2]! is KQ_CAP or KQ_XONG)
                memory.Found[o] = true;
        }
        return answer;
    }

    /// <summary>Opens a pair; the second box's answer.</summary>
    static object?[] OpenPair(TestPlayer an, int a, int b, Memory memory)
    {
        Assert.Equal(KQ_DAU, Open(an, a, memory)![2]);
        var answer = Open(an, b, memory)!;
        if ((int)answer[2]! is KQ_CAP or KQ_XONG)
            memory.Found[a] = true;
        return answer;
    }

    /// <summary>Opens the boxes two by two from the first, so that every pet has been seen; the turns this took.</summary>
    static int LearnTheBoard(TestPlayer an, Memory memory)
    {
        for (int o = 0; o + 1 < memory.Seen.Length; o += 2)
            OpenPair(an, o, o + 1, memory);
        return memory.Seen.Length / 2;
    }

    static void WithSettings(Action<NhiemVuChinhConfig> set, Action test)
    {
        var config = NhiemVuChinhConfig.Lay();
        var (pairs, turns) = (config.soCapNv16, config.soLuotNv16);
        try
        {
            set(config);
            test();
        }
        finally
        {
            (config.soCapNv16, config.soLuotNv16) = (pairs, turns);
        }
    }

    [Fact]
    public void EveryPairFoundByMemoryAcrossARestartPaysOnce()
    {
        var an = AtHolding(16, 500);

        // Nothing can be laid out or opened before the quest is accepted.
        Beside(an, NGUOI_GIAO);
        int states = Count(an, "TargetNvTrangThai");
        Sent(() => Nv(an).CmdNvBatDauLat());
        Assert.Equal(states + 1, Count(an, "TargetNvTrangThai"));
        Assert.Null(Open(an, 0));
        Sent(() => Nv(an).CmdNvNhan());
        Assert.Equal((16, DANG_CHAO), (Live(an).nv, Live(an).buoc));

        // The board is laid out beside the expert only, and once a second.
        FarFrom(an, NGUOI_GIAO);
        LayOut(an);
        Assert.Equal("Hãy lại gần Chuyên Gia Thú Cưng hơn!", an.Notices[^1]);
        Assert.Equal(0, Count(an, "TargetNvBatDauLat"));
        Beside(an, NGUOI_GIAO);
        LayOut(an);
        Assert.Equal([24, 30], Last(an, "TargetNvBatDauLat"));
        Sent(() => Nv(an).CmdNvBatDauLat());
        Assert.Equal(1, Count(an, "TargetNvBatDauLat"));

        // An opening within a second of the layout, off the board, or too soon after another gets no answer.
        Assert.Null(Open(an, 0, waited: false));
        RunFor(1.01);
        Assert.Null(Open(an, -1));
        Assert.Null(Open(an, 24));
        var memory = new Memory(24);
        Assert.Equal(KQ_DAU, Open(an, 0, memory)![2]);
        Assert.Equal([0, memory.Seen[0], KQ_DAU, 30, 0], Last(an, "TargetNvLatKetQua"));
        Assert.Null(Open(an, 1, waited: false));
        Assert.Null(Open(an, 0));

        // Walking away does not matter once the board is out.
        FarFrom(an, NGUOI_GIAO);
        var second = Open(an, 1, memory)!;
        Assert.Equal(29, second[3]);
        Assert.Contains(second[2], new object[] { KQ_CAP, KQ_SAI });

        // The board lives on the player object: after a restart nothing is open and a new one is laid out.
        an = Back(an);
        Assert.Equal((16, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        Assert.Null(Open(an, 2));
        Beside(an, NGUOI_GIAO);
        LayOut(an);
        Assert.Equal([24, 30], Last(an, "TargetNvBatDauLat"));
        RunFor(1.01);

        // Two by two through the board: every pet is seen, each in exactly two boxes, twelve kinds in all.
        memory = new Memory(24);
        int turns = LearnTheBoard(an, memory);
        Assert.All(memory.Seen, pet => Assert.NotNull(pet));
        Assert.Equal(12, memory.Seen.Distinct().Count());
        Assert.All(memory.Seen.GroupBy(pet => pet), twins => Assert.Equal(2, twins.Count()));
        Assert.All(memory.Seen, pet => Assert.Contains(pet!, DanhSachThu()));
        var miss = memory.KnownMiss();
        Assert.Equal(KQ_SAI, OpenPair(an, miss.Item1, miss.Item2, memory)[2]);
        turns++;
        Assert.Equal(30 - turns, Last(an, "TargetNvLatKetQua")[3]);

        // A caught box is never opened again.
        int caught = Array.FindIndex(memory.Found, found => found);
        if (caught >= 0)
            Assert.Null(Open(an, caught));

        var before = Purse(an, 16);
        object?[] last = [];
        while (memory.KnownPair() is var (a, b))
        {
            last = OpenPair(an, a, b, memory);
            turns++;
            Assert.Equal(memory.Found.Count(found => found) / 2, last[4]);
        }
        Assert.Equal([KQ_XONG, 30 - turns, 12], last[2..]);
        Assert.Equal(
            ["TargetNvLatKetQua", "TargetNotifyClient", "TargetNvTrangThai"],
            an.Peer.Calls().TakeLast(3).Select(call => call.Name)
        );
        AssertPaid(an, 16, TEN, before);
        Assert.Equal((17, CHUA_NHAN), (Stored(an).nv, Stored(an).buoc));

        // No state packet ever named a pet.
        Assert.All(an.Peer.Calls("TargetNvTrangThai"), call => Assert.DoesNotContain("Pet_", call.Argument<string>()));
        Assert.Null(Open(an, 0));
    }

    [Fact]
    public void APairCaughtWithTheLastTurnPlaysOnUntilTheNextMiss()
    {
        WithSettings(
            config => config.soLuotNv16 = 13,
            () =>
            {
                var an = At(16, DANG_CHAO);
                Beside(an, NGUOI_GIAO);
                LayOut(an);
                Assert.Equal([24, 13], Last(an, "TargetNvBatDauLat"));
                RunFor(1.01);
                var memory = new Memory(24);
                LearnTheBoard(an, memory);
                Assert.Equal(1, Last(an, "TargetNvLatKetQua")[3]);

                var (a, b) = memory.KnownPair()!.Value;
                Assert.Equal([KQ_CAP, 0], OpenPair(an, a, b, memory)[2..4]);
                var miss = memory.KnownMiss();
                Assert.Equal([KQ_HET_LUOT, -1], OpenPair(an, miss.Item1, miss.Item2, memory)[2..4]);
                Assert.Null(Open(an, memory.KnownPair()!.Value.Item1));

                // Laid out again: fresh turns and nothing caught; a miss with the one turn left ends it at once.
                LayOut(an);
                Assert.Equal([24, 13], Last(an, "TargetNvBatDauLat"));
                RunFor(1.01);
                memory = new Memory(24);
                LearnTheBoard(an, memory);
                miss = memory.KnownMiss();
                Assert.Equal([KQ_HET_LUOT, 0], OpenPair(an, miss.Item1, miss.Item2, memory)[2..4]);
                Assert.Equal((16, DANG_CHAO), (Live(an).nv, Live(an).buoc));
            }
        );
    }

    [Fact]
    public void TooFewPetsForThePairsLaysOutNothing()
    {
        WithSettings(
            config => config.soCapNv16 = DanhSachThu().Count + 1,
            () =>
            {
                var an = At(16, DANG_CHAO);
                Beside(an, NGUOI_GIAO);
                LayOut(an);
                Assert.Equal("Lũ thú trốn kỹ quá, chưa tìm được... quay lại sau nhé!", an.Notices[^1]);
                Assert.Equal(0, Count(an, "TargetNvBatDauLat"));
                Assert.Null(Open(an, 0));
                Errors.Expect("[Nhiệm vụ chính] NV16: ");
            }
        );
    }

    [Fact]
    public void TheAdminFinishesTheQuestAtOnceOrStartsItOverWithoutItsBoard()
    {
        var admin = Join(
            Account()
                .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 16, buoc = DANG_CHAO }))
                .Set("huong_dan", 1000)
                .Set("is_admin", 1)
        );
        Beside(admin, NGUOI_GIAO);
        LayOut(admin);
        RunFor(1.01);
        Assert.NotNull(Open(admin, 0));

        // Started over, the board laid out before is gone.
        Sent(() => Nv(admin).CmdNvAdmin(32));
        Assert.Equal((16, CHUA_NHAN), (Stored(admin).nv, Stored(admin).buoc));
        Sent(() => Nv(admin).CmdNvNhan());
        Assert.Equal(DANG_CHAO, Live(admin).buoc);
        Assert.Null(Open(admin, 1));

        LayOut(admin);
        RunFor(1.01);
        Assert.NotNull(Open(admin, 0));
        var pay = new StoryPay(admin, 16);
        Sent(() => Nv(admin).CmdNvAdmin(33));
        pay.WasPaid(TEN);
        Assert.Equal((17, CHUA_NHAN), (Stored(admin).nv, Stored(admin).buoc));
        Assert.Null(Open(admin, 1));
    }

    [Fact]
    public void ABoardHoldsEachOfItsPetsTwice()
    {
        var pets = DanhSachThu();
        Assert.Equal(pets.Order(StringComparer.Ordinal), pets);
        Assert.True(pets.Count >= 12, $"only {pets.Count} pets have a picture");
        for (int seed = 0; seed < 50; seed++)
        {
            var board = BayBan(new Random(seed), 12)!;
            Assert.Equal(24, board.Length);
            Assert.All(board.GroupBy(pet => pet), twins => Assert.Equal(2, twins.Count()));
            Assert.Equal(12, board.Distinct().Count());
        }
        Assert.Null(BayBan(new Random(1), 1));
        Assert.Null(BayBan(new Random(1), 3, ["a", "b"]));
        Assert.Equal(4, BayBan(new Random(1), 2, ["a", "b"])!.Length);
    }
}

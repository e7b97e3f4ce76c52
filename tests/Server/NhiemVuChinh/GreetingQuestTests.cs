using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 1 through its calls: the villagers greeted on their maps, the chief's quiz, and the payment.</summary>
public class GreetingQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Npc(string ma) =>
        Find.ByTypeName(ma)
            .Where(npc => npc.Entity.ActiveInTree)
            .OrderBy(npc => npc.Scene.Name == Tim(ma)?.scene ? 0 : 1)
            .First();

    static Component Chief => Npc(TRUONG_LANG);

    static NvChinhGoiTin StateOf(TestPlayer an) =>
        Json.Read<NvChinhGoiTin>(an.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>());

    static NvChinhTienDo Stored(TestAccount account)
    {
        FlushWrites();
        return Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
    }

    static void Sent(Action send)
    {
        send();
        Step(2);
    }

    TestPlayer Back(TestPlayer an)
    {
        var account = an.Stored;
        Restart();
        return Join(account);
    }

    static int Wrong(int row) => (CAU_HOI[row].dung + 1) % CAU_HOI[row].dapAn.Length;

    /// <summary>The goods merchant keeps a stall in the town, where the round names him, and one in the village.</summary>
    [Theory]
    [InlineData(SceneNames.City)]
    [InlineData(SceneNames.Village)]
    public void TheGoodsMerchantIsGreetedAtEitherOfHisStalls(string map)
    {
        var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 1, buoc = DANG_CHAO })));
        an.GoTo(Find.ByTypeName(nameof(NPCShopInteraction)).Single(npc => npc.Scene.Name == map));
        Sent(() => Nv(an).CmdNvChao(nameof(NPCShopInteraction)));
        Assert.Equal([nameof(NPCShopInteraction)], Live(an).gap);
        Assert.Equal(SceneNames.City, Tim(nameof(NPCShopInteraction))!.scene);
    }

    [Fact]
    public void QuestOneIsPlayedFromTheChiefsOfferToItsPaymentAcrossARestart()
    {
        var an = Join();
        an.GoTo(Chief);
        Sent(() => Nv(an).CmdNvNhan());
        Assert.Equal((1, DANG_CHAO), (Live(an).nv, Live(an).buoc));
        var list = DanhSachCanChao();
        Assert.Equal(22, list.Count);

        // Out of reach, the villager's name is in the notice and nothing is counted.
        var first = list.First(npc => npc.scene != Chief.Scene.Name);
        Sent(() => Nv(an).CmdNvChao(first.ma));
        Assert.Equal($"Hãy lại gần {first.ten} hơn!", an.Notices[^1]);
        Assert.Empty(Live(an).gap);

        // Every villager is greeted where he stands, whatever his map; a second greeting counts once.
        var half = list.Count / 2;
        list = [first, .. list.Where(npc => npc != first)];
        foreach (var npc in list.Take(half))
        {
            an.GoTo(Npc(npc.ma));
            Sent(() => Nv(an).CmdNvChao(npc.ma));
            Assert.Equal(Live(an).gap[^1], npc.ma);
        }
        Sent(() => Nv(an).CmdNvChao(first.ma));
        Assert.Equal(half, StateOf(an).td!.gap.Count);

        // A code outside the round, or the chief himself, is not a greeting.
        foreach (var ma in new[] { TRUONG_LANG, "NoSuchVillager", "" })
            Sent(() => Nv(an).CmdNvChao(ma));
        Assert.Equal(half, Live(an).gap.Count);

        // The quiz waits while anyone is left.
        an.GoTo(Chief);
        Sent(() => Nv(an).CmdNvBatDauHoi());
        Assert.Equal(DANG_CHAO, StateOf(an).td!.buoc);

        an = Back(an);
        Assert.Equal([.. list.Take(half).Select(npc => npc.ma)], Live(an).gap);
        foreach (var npc in list.Skip(half))
        {
            an.GoTo(Npc(npc.ma));
            Sent(() => Nv(an).CmdNvChao(npc.ma));
        }
        Assert.Equal(list.Count, Live(an).gap.Distinct().Count());

        // The quiz is asked beside the chief only: ten questions, each about another villager.
        an.GoTo(Npc(list[^1].ma));
        Sent(() => Nv(an).CmdNvBatDauHoi());
        Assert.Equal("Hãy lại gần Trưởng Làng hơn!", an.Notices[^1]);
        Assert.Equal(DANG_CHAO, Live(an).buoc);
        an.GoTo(Chief);
        Sent(() => Nv(an).CmdNvBatDauHoi());
        var td = Live(an);
        Assert.Equal((DANG_HOI, 0, 10), (td.buoc, td.cauDang, td.cau.Count));
        Assert.Equal(10, td.cau.Select(row => CAU_HOI[row].npc).Distinct().Count());

        // Wrong, or for another question: nothing moves, and the same question is asked again.
        var cau = td.cau.ToList();
        Sent(() => Nv(an).CmdNvTraLoi(0, Wrong(cau[0])));
        Assert.Equal([false, CAU_HOI[cau[0]].npc], an.Peer.Calls("TargetNvKetQua")[^1].Arguments);
        Sent(() => Nv(an).CmdNvTraLoi(1, CAU_HOI[cau[1]].dung));
        Sent(() => Nv(an).CmdNvTraLoi(0, -1));
        Assert.Equal(0, Live(an).cauDang);
        for (int i = 0; i < 3; i++)
        {
            var row = cau[i];
            Sent(() => Nv(an).CmdNvTraLoi(i, CAU_HOI[row].dung));
            Assert.Equal([true, CAU_HOI[row].npc], an.Peer.Calls("TargetNvKetQua")[^1].Arguments);
        }
        Assert.Equal(3, StateOf(an).td!.cauDang);

        // Away from the chief an answer is not heard.
        an.GoTo(Chief.Position.XY + new Vec2(0, 30), Chief.Scene.Name);
        var results = an.Peer.Calls("TargetNvKetQua").Count;
        Sent(() => Nv(an).CmdNvTraLoi(3, CAU_HOI[cau[3]].dung));
        Assert.Equal("Hãy lại gần Trưởng Làng hơn!", an.Notices[^1]);
        Assert.Equal((results, 3), (an.Peer.Calls("TargetNvKetQua").Count, Live(an).cauDang));

        // After a restart the quiz goes on at the same question, with the same questions.
        an = Back(an);
        Assert.Equal((DANG_HOI, 3), (Live(an).buoc, Live(an).cauDang));
        Assert.Equal(cau, Live(an).cau);
        an.GoTo(Chief);
        var (coins, gems) = (an.Stats.coins.Value, an.Stored.Count("Gem_Blue"));
        for (int i = 3; i < cau.Count; i++)
        {
            var row = cau[i];
            Sent(() => Nv(an).CmdNvTraLoi(i, CAU_HOI[row].dung));
        }

        // The last answer's result comes first, then the reward, then the state at quest 2.
        var calls = an.Peer.Calls().Select(call => call.Name).ToList();
        var last = calls.LastIndexOf("TargetNvKetQua");
        Assert.Equal(
            ["TargetNvKetQua", "TargetNotifyClient", "TargetNvTrangThai"],
            calls.Skip(last).Where(name => name is "TargetNvKetQua" or "TargetNotifyClient" or "TargetNvTrangThai")
        );
        Assert.Equal($"Hoàn thành nhiệm vụ \"{TEN_NV1}\"! Nhận 30,000 xu.", an.Notices[^1]);
        Assert.Equal((2, CHUA_NHAN), (StateOf(an).td!.nv, StateOf(an).td!.buoc));
        Assert.Equal((coins + 30000, gems + 1), (an.Stored.Coins, an.Stored.Count("Gem_Blue")));
        Assert.Equal(
            (2, CHUA_NHAN, 10, list.Count),
            (Stored(an.Account).nv, Stored(an.Account).buoc, Stored(an.Account).cauDang, Stored(an.Account).gap.Count)
        );

        // Paid once: answering again changes nothing.
        Sent(() => Nv(an).CmdNvTraLoi(9, CAU_HOI[cau[9]].dung));
        Assert.Equal(coins + 30000, an.Stored.Coins);
    }

    [Fact]
    public void AVillagerLeftOutOfTheRoundIsNeitherGreetedNorAskedAbout()
    {
        var config = NhiemVuChinhConfig.Lay();
        var (boQua, soCau) = (config.npcBoQua, config.soCauHoi);
        try
        {
            var left = NPC[0];
            (config.npcBoQua, config.soCauHoi) = ([left.ma], 100);
            var an = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 1, buoc = DANG_CHAO })));
            an.GoTo(Npc(left.ma));
            Sent(() => Nv(an).CmdNvChao(left.ma));
            Assert.Empty(Live(an).gap);

            // Everyone else greeted is enough; with more questions asked for than villagers, one each is drawn.
            Live(an).gap = [.. NPC.Skip(1).Select(npc => npc.ma)];
            an.GoTo(Chief);
            Sent(() => Nv(an).CmdNvBatDauHoi());
            var asked = Live(an).cau.Select(row => CAU_HOI[row].npc).ToList();
            Assert.Equal(DANG_HOI, Live(an).buoc);
            Assert.Equal(NPC.Count - 1, asked.Distinct().Count());
            Assert.Equal(asked.Count, asked.Distinct().Count());
            Assert.DoesNotContain(left.ma, asked);
        }
        finally
        {
            (config.npcBoQua, config.soCauHoi) = (boQua, soCau);
        }
    }
}

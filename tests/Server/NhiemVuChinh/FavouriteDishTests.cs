/*
 * Plays quest 29 against the table of villagers and dishes, from accounts whose saved progress and
 * backpack are written beforehand. The long test goes from accepting the quest through refusals,
 * twelve gifts, a restart and the remaining gifts to the single payment. The shorter ones cover a
 * dish stored under its asset name, finished records that move on at login, and the table itself.
 * A judged gift produces a result call, so counting those calls tells a refusal from a request
 * that was dropped.
 */
using static Varnholt.NhiemVu29DuLieu;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 29: every villager of the table is asked in person and handed his own dish from the backpack.</summary>
public class FavouriteDishTests : StoryQuestTest
{
    static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    static int Answers(TestPlayer an) => an.Peer.Calls("TargetNvTangKetQua").Count;

    // Steps past the gift wait, so that each gift is judged.
    static void Give(TestPlayer an, string ma)
    {
        // The wait comes from the configuration, with a small margin, so the helper still works if
        // that value is changed.
        RunFor(NhiemVuChinhConfig.Lay().giayChoTangNv29 + 0.05);
        an.GoTo(Npc(ma));
        Answered(() => Nv(an).CmdNvTangMon(ma));
    }

    [Fact]
    public void EveryVillagerIsHeardAndServedHisOwnDishInPersonAcrossARestartAndTheQuestIsPaidOnce()
    {
        var mayor = MON[0];
        // One of each dish except the mayor's, so that he can refuse first and be served last.
        var dishes = MON.Skip(1).Select(m => (m.mon, 1)).ToArray();
        // The saved record already lists the mayor as served although the quest is not yet
        // accepted; accepting must clear that list.
        var account = Account(items: dishes)
            .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 29, tmTang = ["NPCMayorInteraction"] }))
            .Set("huong_dan", 1000);
        var an = Join(account);
        an.GoTo(Npc(NGUOI_GIAO));
        Answered(() => Nv(an).CmdNvNhan());
        Assert.Equal((DANG_CHAO, 0), (Live(an).buoc, Live(an).tmTang.Count));

        // Hearing a villager counts where he stands, and once.
        Answered(() => Nv(an).CmdNvNghe(mayor.ma));
        // The player still stands beside the quest giver, so the mayor is out of reach.
        Assert.Equal($"Hãy lại gần {mayor.ten} hơn!", an.Notices[^1]);
        an.GoTo(Npc(mayor.ma));
        Answered(() => Nv(an).CmdNvNghe(mayor.ma));
        Answered(() => Nv(an).CmdNvNghe(mayor.ma));
        Assert.Equal([mayor.ma], Live(an).nghe);

        // Codes outside the table, the arena's host not among them, are dropped without a word.
        var notices = an.Notices.Count;
        foreach (var ma in new[] { "NoSuchVillager", "", "NPC_FarmWorker" })
            Answered(() => Nv(an).CmdNvTangMon(ma));
        Assert.Equal((0, notices), (Answers(an), an.Notices.Count));

        // Without his dish the mayor refuses, nothing is taken, and the wait runs even for another villager.
        Answered(() => Nv(an).CmdNvTangMon(mayor.ma));
        Assert.Equal([mayor.ma, false], an.Peer.Calls("TargetNvTangKetQua")[^1].Arguments);
        var chef = MON[ChiSo(NGUOI_GIAO)];
        an.GoTo(Npc(chef.ma));
        Answered(() => Nv(an).CmdNvTangMon(chef.ma));
        Assert.Equal("Từ từ thôi, để người ta nếm đã!", an.Notices[^1]);
        // The count stays at 1: the hurried gift brought a notice but was not judged.
        Assert.Equal(1, Answers(an));

        // Out of reach, the villager's name is in the notice.
        var smith = MON[ChiSo("NPC_HamNguc")];
        RunFor(1.1);
        Answered(() => Nv(an).CmdNvTangMon(smith.ma));
        Assert.Equal($"Hãy lại gần {smith.ten} hơn!", an.Notices[^1]);

        var order = MON.Skip(1).ToList();
        // Twelve of the 23 are served before the restart. The arena's host, at index 10 of the
        // table, is among them.
        foreach (var m in order.Take(12))
        {
            Give(an, m.ma);
            Assert.Equal([m.ma, true], an.Peer.Calls("TargetNvTangKetQua")[^1].Arguments);
            Assert.Equal(0, an.Stats.ServerCountItem(ItemData.FindItem(m.mon)));
        }
        Assert.Contains("NPCArenaInteraction", Live(an).tmTang);
        // He was never asked about his dish, so serving a villager also marks him as heard.
        Assert.Contains("NPCArenaInteraction", Live(an).nghe);

        // A villager served already only gets the state again.
        var answers = Answers(an);
        Give(an, order[0].ma);
        Assert.Equal(answers, Answers(an));

        // A copy, so the comparison after the restart is with the list as it was and not with a
        // live object.
        var given = Live(an).tmTang.ToList();
        Restart();
        an = Join(account);
        Assert.Equal(given, Live(an).tmTang);
        Assert.Equal(given, Stored(account).tmTang);

        foreach (var m in order.Skip(12))
            Give(an, m.ma);
        // All but the mayor are served, 23 of 24, and the quest must not have moved on yet.
        Assert.Equal((29, 23), (Live(an).nv, SoDaTang(Live(an).tmTang)));

        // The last dish pays, and its answer comes before the state that shows quest 30.
        an.Stats.ServerAddItem(ItemData.FindItem(mayor.mon), 1);
        var (coins, diamonds) = (an.Stats.coins.Value, an.Stats.diamonds.Value);
        // A leftover entry put in by hand, to prove that the move to quest 30 empties this list
        // too.
        Live(an).dtCau.Add(3);
        Give(an, mayor.ma);
        Assert.Equal([mayor.ma, true], an.Peer.Calls("TargetNvTangKetQua")[^1].Arguments);
        // If the state arrived first, the client would already be on quest 30 when the result of
        // the last gift came in.
        Assert.True(LastIndex(an, "TargetNvTangKetQua") < LastIndex(an, "TargetNvTrangThai"));
        var config = NhiemVuChinhConfig.Lay();
        var paid = (coins + config.quaXuNv29, diamonds + config.QuaKcCua(29));
        Assert.Equal((30, CHUA_NHAN, 0, 0), (Live(an).nv, Live(an).buoc, Live(an).nghe.Count, Live(an).dtCau.Count));
        Assert.Equal(paid, (an.Stats.coins.Value, an.Stats.diamonds.Value));
        FlushWrites();
        // The stored account must agree with the live one: next quest, paid coins, and the mayor's
        // dish gone.
        Assert.Equal((30, paid.Item1, 0), (Stored(account).nv, an.Stored.Coins, an.Stored.Count(mayor.mon)));
    }

    [Fact]
    public void ADishHeldUnderItsAssetNameIsTakenOnce()
    {
        var arena = MON[ChiSo("NPCArenaInteraction")];
        var bag = new InventorySaveData();
        // The bag is written directly with the table's asset name, which differs from the item's
        // display name. Two are held, so taking one leaves 1, while taking it under both names
        // would leave none.
        bag.items.Add(new InventoryItemData { itemName = arena.mon, amount = 2 });
        var account = Account()
            .Set("inventory_data", Json.Write(bag))
            .Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 29, buoc = DANG_CHAO }));
        var an = Join(account);
        an.GoTo(Npc(arena.ma));
        Answered(() => Nv(an).CmdNvTangMon(arena.ma));
        Assert.Equal([arena.ma, true], an.Peer.Calls("TargetNvTangKetQua")[^1].Arguments);
        FlushWrites();
        Assert.Equal(1, an.Stored.Bag.items.Sum(stack => stack.amount));
        Assert.Equal([arena.ma], Stored(account).tmTang);
    }

    [Fact]
    public void AChainLeftDoneAtTwentyEightOrTwentyNineMovesOnAtLogin()
    {
        var at28 = Join(
            Account()
                .Set(
                    "nv_chinh",
                    Json.Write(
                        new NvChinhTienDo
                        {
                            nv = 28,
                            buoc = DA_XONG,
                            nghe = ["NPC_Digger"],
                        }
                    )
                )
        );
        // The villager heard in quest 28 must not count as heard in quest 29.
        Assert.Equal((29, CHUA_NHAN, 0), (Live(at28).nv, Live(at28).buoc, Live(at28).nghe.Count));
        var at29 = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 29, buoc = DA_XONG })));
        Assert.Equal((30, CHUA_NHAN), (Live(at29).nv, Live(at29).buoc));
    }

    [Fact]
    public void EveryDishOfTheTableIsAnItemOfTheGame()
    {
        Assert.Equal(24, MON.Select(m => m.ma).Distinct().Count());
        for (int i = 0; i < MON.Length; i++)
        {
            Assert.NotNull(Item(i));
            // Guards the difference between asset name and display name that the backpack test
            // relies on.
            Assert.NotEqual(MON[i].mon, TenMon(i));
        }
        Assert.Equal(10, ChiSo("NPCArenaInteraction"));
        // An empty or null code gives -1, and index 24, one past the last dish, gives an empty
        // name.
        Assert.Equal((-1, -1, ""), (ChiSo(""), ChiSo(null), TenMon(24)));
        // The repeated digger counts once and the unknown name not at all, which leaves 2.
        Assert.Equal(2, SoDaTang(["NPC_Digger", "NPC_Digger", "Nobody", "WorldBossNPC"]));
    }
}

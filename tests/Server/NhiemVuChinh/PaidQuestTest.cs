namespace Varnholt.Tests;

/// <summary>The story quests' tests that follow a player around its villagers and check what each quest pays.</summary>
public abstract class PaidQuestTest : StoryQuestTest
{
    /// <summary>A player at quest <paramref name="nv"/>, step <paramref name="buoc"/>, with coins of his own.</summary>
    protected TestPlayer AtHolding(int nv, int coins, int buoc = NhiemVuChinhDuLieu.CHUA_NHAN)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        return Join(Account(coins).Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
    }

    /// <summary>The records the player was sent, oldest first.</summary>
    protected static List<NvChinhTienDo> States(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvTrangThai").Select(call => Json.Read<NvChinhGoiTin>(call.Argument<string>()).td!)];

    /// <summary>The record as it is stored, once the queued writes have run.</summary>
    protected static NvChinhTienDo Stored(TestPlayer an) => Stored(an.Account);

    protected static Component Npc(string ma) => Find.ByTypeName(ma).First(npc => npc.Entity.ActiveInTree);

    /// <summary>Stands beside the NPC of that code, in its map.</summary>
    protected static void Beside(TestPlayer an, string ma) => an.GoTo(Npc(ma));

    /// <summary>Stands in the NPC's map, far out of anybody's reach.</summary>
    protected static void FarFrom(TestPlayer an, string ma) =>
        an.GoTo(Npc(ma).Position.XY + new Vec2(0, 40), Npc(ma).Scene.Name);

    /// <summary>Sends, and gives the server two frames to handle and answer.</summary>
    protected static void Sent(Action send)
    {
        send();
        Step(2);
    }

    /// <summary>What a quest pays that the player has stored: coins, diamonds and each of the quest's items.</summary>
    protected static (int Coins, int Diamonds, int[] Items) Purse(TestPlayer an, int nv)
    {
        var stored = an.Stored;
        var items = NhiemVuChinhConfig.Lay().QuaVatPhamCua(nv);
        return (stored.Coins, stored.Diamonds, [.. items.Select(qua => stored.Count(qua.item!.itemName))]);
    }

    /// <summary>The quest has been paid once since <paramref name="before"/>, exactly as its settings give, and said so.</summary>
    protected static void AssertPaid(TestPlayer an, int nv, string ten, (int Coins, int Diamonds, int[] Items) before)
    {
        var config = NhiemVuChinhConfig.Lay();
        var (xu, kc) = (config.QuaXuCua(nv), config.QuaKcCua(nv));
        var now = Purse(an, nv);
        Assert.Equal((before.Coins + xu, before.Diamonds + kc), (now.Coins, now.Diamonds));
        var items = config.QuaVatPhamCua(nv);
        for (int i = 0; i < items.Count; i++)
            Assert.Equal(before.Items[i] + items[i].soLuong, now.Items[i]);
        string done = $"Hoàn thành nhiệm vụ \"{ten}\"!";
        Assert.Equal(1, an.Notices.Count(line => line.StartsWith(done)));
        Assert.Contains(kc > 0 ? $"{done} Nhận {xu:N0} xu + {kc} kim cương." : $"{done} Nhận {xu:N0} xu.", an.Notices);
    }
}

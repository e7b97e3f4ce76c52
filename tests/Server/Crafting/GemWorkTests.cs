/*
 * Covers work on socket gems: setting them into worn gear, combining five into the next level, and
 * dismantling white gear into a gem. Roll gives the draw for the request just sent, and the
 * results are read from the stored account, the answer's text and the player's stats. Fees are
 * spent whether the draw wins or loses, whereas a refused request must change nothing. The last
 * test skips the server and measures the odds of dismantling directly.
 */
using static Varnholt.Tests.TestGear;

namespace Varnholt.Tests;

public sealed class GemWorkTests : SmithTest
{
    const string Result = "TargetKetQuaDa";
    const string Text = "thongBao";

    [Theory]
    [InlineData("", false, 0.54, true)]
    [InlineData("", false, 0.57, false)]
    [InlineData("DA_MayMan", false, 0.57, true)]
    [InlineData("", true, 0.74, true)]
    public void SocketingSpendsTheGemAndTheFeeWhateverComesOfIt(string special, bool diamonds, float draw, bool isSet)
    {
        var an = Join(Account(26_000, 30, ("DA_Mau_3", 2)).Wearing(special: special, gems: ["DA_Mau_3"]));
        an.Server.CmdKhamDa(Outfit, "DA_Mau_3", diamonds);
        Roll(draw);

        Assert.Contains(isSet ? "(+80 Máu tối đa)! [2/5]" : "(tỉ lệ 55%)", Answer(an, Result, Text));
        Assert.Equal(special != "" ? 1 : 0, an.Peer.Calls("RpcHieuUngDau").Count);
        // Each case pays 25,000 of 26,000 coins and one of two gems, and the diamond option 25 of
        // 30 diamonds on top. The worn gem already gives 80 health, so a second one lifts the
        // maximum from 280 to 360.
        Assert.Equal((1000, diamonds ? 5 : 30, 1), (an.Stored.Coins, an.Stored.Diamonds, an.Stored.Count("DA_Mau_3")));
        Assert.Equal(isSet ? 360 : 280, an.Rejoin().Stats.maxHealth);
    }

    [Fact]
    public void AFullItemTakesNoSixthStatGemButChangesItsSpecialOne()
    {
        string[] five = [.. Enumerable.Repeat("DA_GiaBan_1", 5)];
        // The five stat sockets are full and the special one is taken. A sixth stat gem is
        // refused, but a new special gem replaces the old one, and the five others stay in place.
        var an = Join(Account(50_000, 0, ("DA_Mau_1", 1), ("DA_AnXa", 1)).Wearing(special: "DA_BenBi", gems: five));
        AssertRefused(an, () => an.Server.CmdKhamDa(Outfit, "DA_Mau_1", false), Result, "Trang bị đã đủ 5 viên", Text);
        an.Server.CmdKhamDa(Outfit, "DA_AnXa", false);
        Roll(Lucky);
        Assert.Contains("(đã thay Đá Bền Bỉ)", Answer(an, Result, Text));
        Assert.Equal([DaDacBiet.AnXa], an.Stats.daDacBietDangDeo);
        Assert.Equal(five, Worn(an).daChiSo);
    }

    [Fact]
    public void RefusalsChangeNothing()
    {
        // The stock falls just short of what the requests need: 4 of 5 diamonds, 4 of 5
        // first-level gems, 4 of 5 white pieces, and 2000 coins where combining the second level
        // costs 8000. Raising any of these may turn a refusal into a success.
        var an = Join(
            Account(2000, 4, ("DA_Mau_1", 4), ("DA_Mau_2", 5), ("Canh_Buom", 1)).Wearing().WithWhiteGear("Canh_La", 4)
        );
        var (white, plain) = (ItemData.FindItem("Canh_La")!.itemName, ItemData.FindItem("Canh_Buom")!.itemName);
        var server = an.Server;
        foreach (
            var (request, reason) in new (Action, string)[]
            {
                (() => server.CmdKhamDa(5, "DA_Mau_1", false), "Ô trang bị không hợp lệ!"),
                (() => server.CmdKhamDa(0, "DA_Mau_1", false), "Ô này chưa mặc"),
                (() => server.CmdKhamDa(Outfit, "Gem_Red", false), "Đó không phải đá khảm!"),
                (() => server.CmdKhamDa(Outfit, "DA_Mau_2", false), "Không đủ vàng!"),
                (() => server.CmdKhamDa(Outfit, "DA_Mau_1", true), "Không đủ kim cương! Cần 5."),
                (() => server.CmdKhamDa(Outfit, "DA_GiaBan_1", false), "Không có "),
                (() => server.CmdGhepDa("DA_AnXa"), "Chỉ ghép được đá chỉ số"),
                (() => server.CmdGhepDa("DA_Mau_5"), "Đá đã ở cấp cao nhất!"),
                (() => server.CmdGhepDa("DA_Mau_2"), "Không đủ vàng!"),
                (() => server.CmdGhepDa("DA_Mau_1"), "Cần 5 viên"),
                (() => server.CmdPhanGiai([]), "Cần ít nhất 5"),
                (() => server.CmdPhanGiai([.. Enumerable.Repeat(white, 16)]), "Tối đa 15"),
                (() => server.CmdPhanGiai([.. Enumerable.Repeat(white, 5)]), "Thiếu đồ trắng"),
                (() => server.CmdPhanGiai([.. Enumerable.Repeat(white, 4), plain]), "Thiếu đồ trắng"),
            }
        )
            AssertRefused(an, request, Result, reason, Text);
    }

    [Theory]
    [InlineData(Lucky, 2, 1)]
    [InlineData(Unlucky, 5, 0)]
    public void CombiningTakesFiveOrLosesTwo(float draw, int left, int made)
    {
        var an = Join(8000, 0, ("DA_HoiMau_2", 7));
        an.Server.CmdGhepDa("DA_HoiMau_2");
        Roll(draw);
        // The fee of 8000 is gone either way. A win takes five of seven gems for one of the next
        // level, and a loss takes two.
        Assert.Equal(
            (0, left, made),
            (an.Stored.Coins, an.Stored.Count("DA_HoiMau_2"), an.Stored.Count("DA_HoiMau_3"))
        );
    }

    [Fact]
    public void AnOverfullBackpackLosesNoMoreGemsThanTheRollCosts()
    {
        var an = Join(Account(8000, 0, ("DA_Mau_2", 5)).Wearing().WithNoFreeSlot());
        // The outfit goes into a bag without a free slot, so the bag is over its limit before any
        // gem is combined.
        an.Server.CmdUnequipItem(Outfit);
        Step();
        AssertRefused(an, () => an.Server.CmdGhepDa("DA_Mau_2"), Result, "Ba lô đầy", Text);
        // The same request again, this time with a losing draw: it needs no room for a new gem and
        // costs two of the five.
        an.Server.CmdGhepDa("DA_Mau_2");
        Roll(Unlucky);
        Assert.Equal(3, an.Stored.Count("DA_Mau_2"));
    }

    [Theory]
    [InlineData(Lucky, true)]
    [InlineData(0.5, false)]
    public void DismantlingTurnsWhiteGearIntoOneGem(float draw, bool isSpecial)
    {
        var an = Join(Account(500).WithWhiteGear("Canh_La", 6));
        an.Server.CmdPhanGiai([.. Enumerable.Repeat(ItemData.FindItem("Canh_La")!.itemName, 5)]);
        Roll(draw);
        // Single also proves that five pieces give one gem and not one each. The sixth piece
        // stays, and the fee is the whole 500 coins.
        var gem = Assert.Single(an.Stored.Bag.items, entry => entry.Definition!.LaDaKham).Definition!;
        Assert.Equal((0, 1, isSpecial), (an.Stored.Coins, an.Stored.Count("Canh_La"), gem.LaDaDacBiet));
    }

    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(7, 1, 0)]
    [InlineData(15, 2.5, 1)]
    public void MoreItemsDrawBetterGems(int items, float level2, float level3)
    {
        const int Draws = 40_000;
        // A fixed seed makes the draws the same on each run, so the test can't fail by chance now
        // and then.
        Rng.Seed(1);
        var percent = new float[5];
        for (var i = 0; i < Draws; i++)
        {
            PlayerStats.BocDaPhanGiai(DaKhamConfig.Lay(), items, out var rank);
            percent[rank] += 100f / Draws;
        }
        // Index 0 is never drawn and index 4 stays at 1 percent; the better levels take their
        // share from the first. For 15 items that is 99 - 2.5 - 1 = 95.5. The margin of 0.3 points
        // is about three standard deviations of the widest share over 40,000 draws.
        Assert.Equal([0, 99 - level2 - level3, level2, level3, 1], percent, (a, b) => Math.Abs(a - b) < 0.3f);
    }
}

/*
 * Draws the page where several equal stat gems become one of the next level, and sends that
 * request to the server. Draw works everything out again from the backpack and keeps the chosen
 * gem in a field, which the button's handler reads later. A click on a listed gem sets that field
 * and then refreshes the panel. While an answer is awaited, the button stays off.
 */
namespace Varnholt;

/// <summary>The tab that combines stat gems into one of the next level.</summary>
public sealed class CombineTab : GemTab
{
    const float CircleRadius = 112;

    readonly ItemPicture[] ingredients;
    readonly ItemPicture product;
    readonly Button ghepNut;

    ItemData? daGhepChon;

    public CombineTab(KhamDaUI owner, UiRect page)
        : base(owner, page)
    {
        var (card, buttons) = AddListBesideCard();
        var circle = card.AddImage("Circle", Sketch.spVong, GiaoDienChung.VANG)
            .Anchor(Align.Top, 0, -52)
            .Sized(Vec2.One * 2.15f * CircleRadius);
        // The pictures are built once, for the count read here, evenly spaced from 90 degrees; a
        // count of 3 gives 90, -30 and -150.
        var count = Config.GemsPerCombine;
        ingredients =
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    circle.AddItemPicture($"Gem{i}", size: 72).At(Vec2.FromAngle(90 - 360f / count * i) * CircleRadius)
                ),
        ];
        product = circle.AddItemPicture("Product", size: 100);
        AddInfo(card, 25, Align.Center).Stretch(new Edges(24, 24, 316, 18));
        ghepNut = ForgePanel.AddPayButton(buttons, "Go", "Ghép", UiIcons.Coin, GuiGhep);
    }

    public override void Draw()
    {
        var gems = Held((item, _) => item.LaDaChiSo);
        // DrawGems returns null once the chosen gem has left the backpack, so assigning its result
        // drops a stale choice.
        var gem = daGhepChon = DrawGems(gems, daGhepChon, chosen => daGhepChon = chosen);
        // Without a chosen gem no row matches, and Find's default tuple makes this 0.
        var held = gems.Find(row => row.Item == gem).Count;
        var better = gem == null ? null : DaKham.TimDaChiSo(gem.loaiDaKham, gem.capDaKham + 1);
        // Places the player can't fill are faint: holding 2 of 3 dims the last one.
        foreach (var (index, picture) in ingredients.Index())
            picture.Show(gem).Icon.Alpha = index < held ? 1 : 0.25f;
        product.Show(better);

        // A non-null better implies a chosen gem, which is why the fee may use gem! here.
        ghepNut.Interactable =
            better != null && held >= Config.GemsPerCombine && CanPay(Config.CombineFee(gem!.capDaKham));
        Info.Text =
            gems.Count == 0 ? "Ba lô chưa có đá chỉ số nào.\nĐá đặc biệt không có cấp nên không ghép được."
            : gem == null
                ? L.F("Chọn một loại đá.\n{0} viên cùng loại cùng cấp → 1 viên cấp trên.", Config.GemsPerCombine)
            : L.F("<b>{0}</b>  ({1})\nĐang có: {2} viên\n\n", L.T(gem.StoredName), DaKham.ChuGiaTri(gem), held)
                + Offer(gem, better, held);
    }

    static string Offer(ItemData gem, ItemData? better, int held)
    {
        // Tested before the missing next gem, since the highest level would otherwise be reported
        // as a missing asset.
        if (gem.capDaKham >= DaKham.HighestLevel)
            return L.T("<color=#FFD37A>Đá đã ở cấp cao nhất.</color>");
        if (better == null)
            return L.F("<color=#FF6666>Chưa có asset đá cấp {0}.</color>", gem.capDaKham + 1);
        var (needed, fee) = (Config.GemsPerCombine, Config.CombineFee(gem.capDaKham));
        var rate = DaKham.CongMayMan(Player, Config.TiLeGhepTheoCap(gem.capDaKham));
        return L.F(
                "{0} × {1}\n→ 1 × <color=#FFD37A>{2}</color> ({3})\n",
                needed,
                L.T(gem.StoredName),
                L.T(better.StoredName),
                DaKham.ChuGiaTri(better)
            )
            + (
                rate >= 100
                    ? L.F("Phí: {0:N0} vàng  —  chắc chắn thành công", fee)
                    : L.F("Phí: {0:N0} vàng  —  tỉ lệ <color=#00FFFF>{1:0.#}%</color>", fee, rate)
            )
            + (held < needed ? L.F("\n<color=#FF6666>Còn thiếu {0} viên.</color>", needed - held) : "");
    }

    /// <summary>Sends the request.</summary>
    void GuiGhep()
    {
        // Only the gem's name is sent, not the count or fee shown.
        if (Owner.dangCho || daGhepChon is not { } gem || Player == null)
            return;
        Player.Server.CmdGhepDa(gem.name);
        Await("Đang ghép...", gem);
    }
}

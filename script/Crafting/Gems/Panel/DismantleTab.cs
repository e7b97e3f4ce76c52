/*
 * Lets the player gather white gear in a basket and sends it to the server to be broken down into
 * one gem. The basket lives only in this tab, so Draw first trims it to what the backpack still
 * holds, then derives the list, the text and the buttons from it. Clicks and the two basket
 * buttons change the counts and lead to a redraw. A successful answer empties the basket, while a
 * failed one leaves the choice in place.
 */
namespace Varnholt;

/// <summary>The tab that breaks white gear down into a gem.</summary>
public sealed class DismantleTab : GemTab
{
    /// <summary>The basket: how many of each white item have been chosen.</summary>
    readonly Dictionary<ItemData, int> gioPhanGiai = [];
    readonly Button pgNut;
    readonly Button pgTuChon;
    readonly Button pgBoChon;

    public DismantleTab(KhamDaUI owner, UiRect page)
        : base(owner, page)
    {
        var (card, buttons) = AddListBesideCard();
        AddInfo(card, 26).Stretch(28);
        pgTuChon = buttons.AddCreamButton("Btn_PhanGiai_TuChon", "Tự chọn", TuChonPhanGiai).Fixed(190, 72);
        pgBoChon = buttons.AddCreamButton("Btn_PhanGiai_BoChon", "Bỏ chọn", EmptyBasket).Fixed(190, 72);
        pgNut = buttons.AddGoldButton("Go", "Phân Giải", GuiPhanGiai).Fixed(240, 72);
    }

    /// <summary>
    /// Gathered from the backpack again at each read; the filter sees each stack's upgrade data, so
    /// only the white stacks of an item count.
    /// </summary>
    static List<(ItemData Item, int Count)> WhiteGear => Held(DaKham.LaDoTrang);

    int Total => gioPhanGiai.Values.Sum();

    /// <summary>
    /// Negative if the basket exceeds the limit, in which case Draw keeps the dismantle button off.
    /// </summary>
    int Room => Config.soMonPhanGiaiToiDa - Total;

    public override void Receive(CraftOutcome outcome)
    {
        // No redraw is needed here, because KhamDaUI refreshes the panel after handing over the
        // answer.
        base.Receive(outcome);
        if (outcome.Success)
            gioPhanGiai.Clear();
    }

    public override void Draw()
    {
        var gear = WhiteGear;
        // Loops over a copy because Put changes the dictionary. With 3 chosen and 1 left the entry
        // becomes 1; with none left it goes.
        foreach (var (item, chosen) in gioPhanGiai.ToList())
            Put(item, Math.Min(chosen, Available(item)));
        // An item outside the basket returns null, which makes the cell fall back to its plain
        // count.
        VeDanhSach(gear, gioPhanGiai.ContainsKey, Pick, (item, count) =>
            gioPhanGiai.TryGetValue(item, out var chosen) ? $"<color=#7CFC00>{chosen}</color>/{count}" : null
        );

        var isEnough = Total >= Config.soMonPhanGiaiToiThieu;
        Info.Text =
            L.T(
                gear.Count > 0
                    ? "Bấm vào đồ trắng để bỏ vào giỏ (bấm tiếp khi đã bỏ hết là rút ra).\n\n"
                    : "Ba lô không có đồ trắng nào.\nĐồ trắng = trang bị ra từ hộp quà: cấp 0, chưa khảm, không chỉ số.\n\n"
            )
            + L.F(
                "Đã chọn: <color={0}><b>{1}</b></color> / {2} món  <size=85%>(ít nhất {3})</size>\n",
                isEnough ? "#7CFC00" : "#FF8080",
                Total,
                Config.soMonPhanGiaiToiDa,
                Config.soMonPhanGiaiToiThieu
            )
            + L.F("Phí: {0:N0} vàng — ra 1 viên đá:\n", Config.giaPhanGiai)
            + (isEnough ? Chances(Total) : "")
            + L.F(
                "<size=85%>Từ {0} món có cơ hội ra cấp 2, từ {1} món có thêm cấp 3.</size>\n",
                Config.cap2TuSoMon,
                Config.cap3TuSoMon
            )
            + (
                DaKham.Co(Player, DaDacBiet.MayMan)
                    ? L.F(
                        "<color=#7CFC00>Đá May Mắn: {0:0.#}% được bốc lại, giữ viên hiếm hơn.</color>",
                        Config.mayManCongTiLe
                    )
                    : ""
            );
        pgNut.Interactable = isEnough && Room >= 0 && CanPay(Config.giaPhanGiai);
        pgTuChon.Interactable = gear.Count > 0 && Room > 0 && !Owner.dangCho;
        pgBoChon.Interactable = Total > 0 && !Owner.dangCho;
    }

    static int Available(ItemData item) => WhiteGear.Find(row => row.Item == item).Count;

    /// <summary>
    /// The level chances add up to 100 among stat gems, and ordinary scales them to the share
    /// special gems leave. With no special gem defined it is 1 and they show unscaled; at 100
    /// special it is 0.
    /// </summary>
    static string Chances(int items)
    {
        var special = DaKham.TatCaDaDacBiet().Count > 0 ? Math.Clamp(Config.tiLeDacBietPhanGiai, 0, 100) : 0;
        var ordinary = 1 - special / 100;
        Config.TiLePhanGiai(items, out var level2, out var level3);
        return L.F("  Đá chỉ số cấp 1: {0:0.##}%\n", ordinary * (100 - level2 - level3))
            + (level2 > 0 ? L.F("  <color=#7FD8FF>Đá chỉ số cấp 2: {0:0.##}%</color>\n", ordinary * level2) : "")
            + (level3 > 0 ? L.F("  <color=#FF9E5E>Đá chỉ số cấp 3: {0:0.##}%</color>\n", ordinary * level3) : "")
            + (special > 0 ? L.F("  <color=#E7A6FF>Đá đặc biệt: {0:0.##}%</color>\n", special) : "");
    }

    /// <summary>
    /// Entries never stay at zero, so a key in the basket means at least one piece is chosen.
    /// </summary>
    void Put(ItemData item, int count)
    {
        if (count > 0)
            gioPhanGiai[item] = count;
        else
            gioPhanGiai.Remove(item);
    }

    /// <summary>One more goes into the basket; when all of them are in it, they all come out.</summary>
    void Pick(ItemData item)
    {
        // With 2 held, successive clicks give 1, 2, then 0. Taking out is tested before Room, so
        // it also works when the basket is full.
        var chosen = gioPhanGiai.GetValueOrDefault(item);
        if (chosen >= Available(item))
            Put(item, 0);
        else if (Room > 0)
            Put(item, chosen + 1);
        else
            Say(L.F("Tối đa {0} món một lần.", Config.soMonPhanGiaiToiDa), new(1, 0.8f, 0.4f));
    }

    /// <summary>Fills the basket from the top of the list.</summary>
    void TuChonPhanGiai()
    {
        // Room already counts this item's own pieces as used, so they are added back. From empty
        // with a limit of 10, stacks of 4 and 8 give 4 and 6.
        foreach (var (item, count) in WhiteGear)
            Put(item, Math.Min(count, gioPhanGiai.GetValueOrDefault(item) + Room));
        Draw();
    }

    void EmptyBasket()
    {
        gioPhanGiai.Clear();
        Draw();
    }

    /// <summary>Sends the request.</summary>
    void GuiPhanGiai()
    {
        // One name per piece: two of A and one of B become A, A, B. The empty check below also
        // protects First, which throws on an empty basket.
        string[] names = [.. gioPhanGiai.SelectMany(row => Enumerable.Repeat(row.Key.StoredName, row.Value))];
        if (Owner.dangCho || Player == null || names.Length == 0)
            return;
        Player.Server.CmdPhanGiai(names);
        Await("Đang phân giải...", gioPhanGiai.Keys.First());
    }
}

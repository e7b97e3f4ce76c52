/*
 * Paints the collection looks from the local player's stats and turns clicks into server calls,
 * without changing any player state itself. Build makes one container; Redraw empties it and fills
 * it again with three rows of cells, the map button and the super-tier line. Redraw also keeps the
 * learned list and a number standing for the switched-on state, and the drawing helpers read that
 * kept list. After a click the server writes the synced values, Update sees that they differ from
 * what was drawn, and the panel is painted anew.
 */
namespace Varnholt;

/// <summary>The collection cabinet: every look of the catalogue with its level, to switch one on, and the super tier.</summary>
public sealed class TuSuuTam() : Panel<TuSuuTam>("Tủ Sưu Tầm", 1240, 980)
{
    const float RongHang = 1130;
    const float BuocToiDa = 106;

    /// <summary>
    /// Indexed by row, which is the kind minus one; the letters "DKT" and the array of switched-on
    /// looks in Redraw must keep this order.
    /// </summary>
    static readonly string[] TieuDe = ["Dấu chân", "Khung chat", "Hiệu ứng tên"];
    static readonly Color VangDinh = Color.Rgb(0xC88214);
    static readonly Color NenThanh = new(0.25f, 0.16f, 0.08f, 0.85f);

    UiRect noiDung = null!;
    string daHocDangVe = "";
    /// <summary>
    /// No signature is negative, so -1 makes the first Update with the panel open see a difference.
    /// </summary>
    int dangBatVe = -1;

    /// <summary>
    /// Packs the switched-on state into one int, each look number having two decimal digits, so a
    /// kind must stay below 100 looks. Footprint 3, frame 2, name effect 1 and packed levels 121
    /// give 121030201. The packed levels reach 1999 at most, which still fits an int.
    /// </summary>
    static int ChuKy(PlayerStats me) =>
        me.dauChanId.Value * 10000 + me.khungChatId.Value * 100 + me.tenHieuUngId.Value + me.suuTamCap.Value * 1000000;

    protected override void Build(UiRect body) => noiDung = body.AddBox("NoiDung").At(0, -40, 1180, 820);

    protected override void Update()
    {
        if (IsOpen && PlayerStats.Instance is { } me && (me.suuTamDaHocClient != daHocDangVe || ChuKy(me) != dangBatVe))
            Refresh();
    }

    protected override void Redraw()
    {
        noiDung.DestroyChildren();
        if (PlayerStats.Instance is not { } me)
            return;
        (daHocDangVe, dangBatVe) = (me.suuTamDaHocClient, ChuKy(me));
        int[] on = [me.dauChanId.Value, me.khungChatId.Value, me.tenHieuUngId.Value];
        for (int r = 0; r < 3; r++)
            VeHang(r, on[r]);
        VeNutVaoMap();
        VeSieuCap(me);
    }

    void VeHang(int r, int on)
    {
        var kind = r + 1;
        var y = 250 - 240 * r;
        var n = SuuTamBang.Ma(kind).Length;
        noiDung
            .AddText("TieuDe" + r, TieuDe[r], 28, GiaoDienChung.NAU_NEN)
            .InFont(GiaoDienChung.FontTieuDe)
            .At(-470, y + 85, 220, 40);
        // An empty list splits into one empty string; the length test drops it before its first
        // letter is read.
        var learned = daHocDangVe.Split(',').Count(entry => entry.Length > 1 && entry[0] == "DKT"[r]);
        noiDung
            .AddText("Dem" + r, L.F("Đã có {0}/{1}", learned, n), 22, GiaoDienChung.NAU_NEN, Align.Right)
            .At(470, y + 85, 220, 40);
        // The row holds n looks plus the "off" cell, centred on 0. Ten looks give 1130 / 11, about
        // 102.7; eight would give 125.6 and are held to 106.
        var pitch = Math.Min(RongHang / (n + 1), BuocToiDa);
        for (int k = 0; k <= n; k++)
        {
            var x = -pitch * n / 2 + pitch * k;
            // The last cell gets number 0, which the server takes as switching this kind off.
            var so = k < n ? k + 1 : 0;
            var cell = noiDung.AddImage($"O{r}_{k}", GiaoDienChung.Lay().nutKem).At(x, y, 100, 120);
            GiaoDienChung.DatNut(cell, so == on);
            // The "off" cell counts as used once, so that it gets a button like a learned look;
            // unlearned looks get none.
            var used = so > 0 ? PlayerStats.SoDaDungSuuTam(daHocDangVe, kind, so) : 1;
            if (so == 0)
                cell.AddText("Ten", "Tắt", 24, GiaoDienChung.NAU, Align.Center)
                    .AutoSize(9, 24)
                    .Stretch(new Edges(7, 7, 43, 43));
            else
            {
                var item = ItemData.FindItem(SuuTamBang.FileItem(kind, so));
                cell.AddImage("Icon", item?.icon, used > 0 ? Color.White : Color.Black.WithAlpha(0.55f))
                    .KeepAspect()
                    .At(0, 14, 66, 66);
                cell.AddText("Ten", used > 0 ? L.T(SuuTamBang.Ten(kind, so)) : "?", 16, GiaoDienChung.NAU, Align.Center)
                    .NoWrap()
                    .AutoSize(9, 16)
                    .At(0, -37, 86, 26);
                if (used > 0)
                    VeCap(kind, so, used, x, y);
            }
            if (used > 0)
                cell.AsButton(() => Bat(kind, so));
        }
    }

    void VeCap(int kind, int so, int used, float x, float y)
    {
        var cfg = ThuCuoiConfig.Lay();
        var (level, next) = (cfg.CapSuuTam(used), cfg.MocKeSuuTam(used));
        var top = next < 1;
        // The count at which the present level began, or 0 when the level has no entry in the
        // table.
        var floor = level - 1 < cfg.mocCapSuuTam.Length && level >= 1 ? cfg.mocCapSuuTam[level - 1] : 0;
        var name = (LoaiSuuTam)kind + "" + so;
        noiDung
            .AddText("Cap" + name, L.F("Cấp {0}", level), 18, top ? VangDinh : GiaoDienChung.NAU_NEN, Align.Center)
            .InFont(GiaoDienChung.FontTieuDe)
            .At(x, y - 74, 100, 24);
        var bar = noiDung.AddImage("Thanh" + name, Sprite.White, NenThanh).At(x, y - 94, 92, 12);
        // Progress within the present level only: with a floor of 5 and the next level at 10, 7
        // copies fill 0.4 of the bar. At the top next is below 1, so the bar is simply full.
        var share = top ? 1 : Math.Clamp((used - floor) / (float)Math.Max(next - floor, 1), 0, 1);
        bar.AddImage("Day", Sprite.White, top ? Color.Rgb(0xFFD24A) : Color.Rgb(0x78D25A))
            .Stretch(new Vec2(0, 0), new Vec2(share, 1), new Vec2(2, 2), new Vec2(-2, -2));
        noiDung
            .AddText("So" + name, top ? L.T("Tối đa") : $"{used}/{next}", 16, GiaoDienChung.NAU, Align.Center)
            .At(x, y - 114, 100, 22);
    }

    // The map-entry effects have their own chooser, opened from here in the cabinet's place.
    void VeNutVaoMap() => noiDung.AddGoldButton("NutVaoMap", "Vào map", VaoMapUI.Mo, 22).At(-480, -372, 200, 60);

    void VeSieuCap(PlayerStats me)
    {
        var done = PlayerStats.DemToiDaSuuTam(daHocDangVe, out var total);
        // Same condition as DuSieuCap, turned round: an empty catalogue counts as locked.
        var locked = total < 1 || done < total;
        var text = locked
            ? L.F(
                "★ Siêu Cấp: {0}/{1} hiệu ứng đạt cấp tối đa — đủ hết sẽ mở màn diễn đặc biệt khi đứng yên.",
                done,
                total
            )
            : L.F(
                "★ SIÊU CẤP đã mở — đứng yên {0} giây: một bé cute xé không gian lao tới, đồ bung thành cầu lửa rồi hút về mặc lại!",
                Math.Round(ThuCuoiConfig.Lay().giayDungYenSieuCap)
            );
        noiDung
            .AddText("SieuCap", text, 20, locked ? GiaoDienChung.NAU_NEN : VangDinh)
            .InFont(GiaoDienChung.FontTieuDe)
            // On one line, so that it stays clear of the last row's counts just above it.
            .NoWrap()
            .AutoSize(12, 22)
            .At(locked ? 110 : 0, -372, locked ? 920 : 700, 60);
        if (locked)
            return;
        var on = me.CoSieuCap;
        var toggle = noiDung.AddImage("NutSieuCap", GiaoDienChung.Lay().nutKem).At(470, -372, 180, 60);
        GiaoDienChung.DatNut(toggle, on);
        toggle.AddText("Chu", on ? "Đang bật" : "Đang tắt", 22, GiaoDienChung.NAU, Align.Center).At(0, 0, 170, 50);
        toggle.AsButton(() =>
        {
            // Reads the state at the click, not the one drawn; the server ignores a request for
            // the state it already has.
            me.Get<PlayerThuCuoi>()?.Server.CmdBatSieuCap(!me.CoSieuCap);
            GameAudioManager.Play("equip", 0.8f, 1);
        });
    }

    static void Bat(int kind, int so)
    {
        // The cell is not repainted here: the server may drop the call, as presses share a
        // 0.25-second pause, and the highlight moves only once the synced number changes.
        PlayerThuCuoi.Instance?.Server.CmdBatSuuTam(kind, so);
        GameAudioManager.Play("equip", 0.8f, 1);
    }
}

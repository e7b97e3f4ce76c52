/*
 * Runs the server side of the snowball round and the sleigh's gift boxes, and passes the results
 * to the owner's client. A server call first passes the shared spam guard, then checks festival,
 * place and stored rows before it changes anything; a refusal mostly ends in a notice. The rows
 * are the lasting record and are written back with GiangSinh.Luu, while gsCamTuyet only mirrors
 * the snowball for display. Piles and the sleigh belong to GiangSinh and are shared by the
 * players. The GsGui methods send their state through target calls, which hand it to the client's
 * views.
 */
namespace Varnholt;

// Christmas as it is played: a snowball from Santa, built into a pile somewhere on the maps, the boxes that the
// sleigh drops in the city, and what the client is told of the piles and the sleigh of its map.
public sealed partial class PlayerStats
{
    const string GsMailTitle = "Quà Giáng Sinh (ba lô đầy)";

    static GiangSinhConfig GsCfg => GiangSinhConfig.Lay();

    [ServerCall(913)]
    void CmdGsLayTuyet()
    {
        // The guard's deadline is shared with the other Christmas calls, so this one also holds
        // those back for 0.6 seconds, even when it is refused further down.
        if (GsChanSpam(0.6) || !GsSanSang())
            return;
        if (!GiangSinh.GanNoel(this, 3))
        {
            GsBao(L.S("Hãy lại gần Ông Già Noel hơn!"));
            return;
        }
        if (GsNguoi() is not { } rows)
            return;
        // The stored row decides, not the synced flag: login clears the flag until the rows
        // arrive, so it is set again here in case it lags behind.
        if (GiangSinh.CamTuyet(rows))
        {
            gsCamTuyet.Value = true;
            GsBao(L.S("Bạn đang cầm tuyết rồi — mang tới đống tuyết để đắp nhé!"));
            return;
        }
        // This stored value is what login reads back, so it must be saved; the synced flag alone
        // would be lost at logout.
        rows.n.loc = 1;
        GiangSinh.Luu(this, rows);
        gsCamTuyet.Value = true;
        GsBao(L.S("Nhận 1 cục tuyết! Đi khắp các map tìm đống tuyết để đắp người tuyết."));
        GsGuiThongTin();
    }

    [ServerCall(914)]
    void CmdGsDap(int id)
    {
        if (GsChanSpam(0.5) || !GsSanSang())
            return;
        var cfg = GsCfg;
        // A client may still show a pile that is gone or lies on another map, so the refusal
        // resends the list for the current map.
        if (GiangSinh.TimDong(id) is not { } pile || pile.map != Scene.Name)
        {
            GsBao(L.S("Đống tuyết này không còn nữa."));
            GsGuiDongCuaMap();
            return;
        }
        if (pile.xong)
        {
            GsBao(L.S("Người tuyết này đã đắp xong rồi — tìm đống khác nhé!"));
            return;
        }
        if (Vec2.Distance(Position, pile.p) > cfg.banKinhDap)
        {
            GsBao(L.S("Lại gần đống tuyết hơn chút nữa!"));
            return;
        }
        if (GsNguoi() is not { } rows || GsSk is not { } sk)
            return;
        if (!GiangSinh.CamTuyet(rows))
        {
            GsBao(L.S("Bạn chưa cầm tuyết — tới Ông Già Noel lấy 1 cục nhé!"));
            return;
        }
        var cost = SucKhoeSuKienConfig.Lay().gsDap;
        // The cost is only tested here and charged below, once nothing can refuse any more, so a
        // failed attempt keeps the snowball.
        if (!sk.SkkDu(cost, 1))
            return;
        rows.n.loc = 0;
        gsCamTuyet.Value = false;
        sk.SkkTru(cost, 1);
        // The sum is made in long and then saturated, so a very high score cannot wrap round; a
        // negative setting adds nothing.
        rows.d.diem = Maths.Saturate((long)rows.d.diem + Math.Max(0, cfg.diemMoiCuc));
        // A stocking needs room under the daily cap, a winning roll and a known item. With
        // phanTramTat at 25, a roll of 0.20 gives 20 and wins, while 0.30 gives 30 and loses.
        var tat =
            GiangSinh.TatHomNay(rows) < cfg.tatToiDaNgay
            && cfg.phanTramTat > Rng.Value * 100
            && ItemData.FindItem(GiangSinhConfig.TAT) != null;
        if (tat)
        {
            sk.SkThemDo(ItemData.FindItem(GiangSinhConfig.TAT), 1, "Chiếc Tất Noel", L.S(GsMailTitle));
            // Counted in the same rows that the cap above reads, so the next snowball sees this
            // stocking.
            GiangSinh.DemTat(rows);
        }
        // True for the snowball that completes the pile. Its builder gets both awards: with 10
        // points a snowball and 50 for completion, 60 in all.
        var xong = GiangSinh.Dap(pile);
        if (xong)
        {
            rows.d.diem = Maths.Saturate((long)rows.d.diem + Math.Max(0, cfg.diemHoanThanh));
            sk.SkThemDo(ItemData.FindItem(GiangSinhConfig.TUI), 1, "Túi Quà Noel", L.S(GsMailTitle));
        }
        // The points, the stocking's count and whatever the backpack or the mail received are stored together.
        GiangSinh.Luu(this, rows);
        if (xong)
        {
            var cau = L.S(
                "Bạn đắp cục cuối — NGƯỜI TUYẾT HOÀN THÀNH! +1 Túi Quà Noel, +{0} điểm.",
                cfg.diemMoiCuc + cfg.diemHoanThanh
            );
            GsBao(tat ? L.Join(cau, L.S(" Lại còn nhặt được 1 Chiếc Tất!")) : cau);
        }
        else
            GsBao(
                tat
                    ? L.S("Đắp thêm 1 cục (+{0} điểm) — trong tuyết có 1 Chiếc Tất Noel!", cfg.diemMoiCuc)
                    : L.S("Đắp thêm 1 cục tuyết (+{0} điểm). Quay về Ông Noel lấy cục mới!", cfg.diemMoiCuc)
            );
        // The effect goes to the players on the pile's map, not just to the builder.
        foreach (var player in GiangSinh.NguoiTrongMap(pile.map))
            player.GsGuiDapFx(pile.id);
        GsGuiThongTin();
    }

    /// <summary>
    /// Skips the festival check on purpose of the reply: outside the festival the client receives
    /// an empty list instead of a notice.
    /// </summary>
    [ServerCall(915)]
    void CmdGsXinDong()
    {
        if (GsChanSpam(0.5))
            return;
        GiangSinh.DamBao();
        GsGuiDongCuaMap();
        if (GiangSinh.XeDang != null && Scene.Name == GsCfg.sceneXe)
            GsGuiXe();
    }

    /// <summary>
    /// A box can be taken from 0.2 seconds before its landing time: with roi at 5, from 4.8 seconds
    /// after the sleigh's start. An earlier try is dropped without a notice.
    /// </summary>
    [ServerCall(922)]
    void CmdGsNhatQua(int id)
    {
        if (GsChanSpam(0.3) || !GsSanSang())
            return;
        var cfg = GsCfg;
        if (GiangSinh.XeDang is not { } xe || GiangSinh.TimQua(id) is not { } box || Scene.Name != cfg.sceneXe)
        {
            GsBao(L.S("Hộp quà này đã có người nhặt rồi."));
            return;
        }
        // Not landed yet.
        if (Clock.RealSeconds - xe.batDau < box.roi - 0.2f)
            return;
        if (Vec2.Distance(Position, box.p) > cfg.banKinhNhat)
        {
            GsBao(L.S("Lại gần hộp quà hơn nhé!"));
            return;
        }
        // The count sits on the sleigh under the account name, so logging in again during the same
        // drop does not reset it; a missing entry counts as zero.
        var nhat = xe.daNhat.GetValueOrDefault(accountUsername);
        if (nhat >= cfg.nhatToiDa)
        {
            GsBao(L.S("Lượt thả này bạn đã nhặt đủ {0} hộp — nhường người khác nhé!", cfg.nhatToiDa));
            return;
        }
        if (ItemData.FindItem(GiangSinhConfig.HOP_MUA_DONG) is not { } item)
        {
            GsBao("Thiếu dữ liệu Hộp Quà Mùa Đông trên máy chủ.");
            return;
        }
        // Room is checked before the box is removed, because nothing below puts a box back.
        if (ServerChoTrongConLai(item, 1) < 1)
        {
            GsBao(L.S("Ba lô đầy, dọn bớt rồi nhặt nhé!"));
            return;
        }
        var cost = SucKhoeSuKienConfig.Lay().gsNhatQua;
        if (GsSk is not { } sk || !sk.SkkDu(cost, 1))
            return;
        GiangSinh.BoQua(box);
        xe.daNhat[accountUsername] = nhat + 1;
        sk.SkkTru(cost, 1);
        if (ServerAddItem(item, 1) > 0)
            HenGuiKho();
        GsBao(L.S("Nhặt được {0}! ({1}/{2} lượt này)", L.Ten(item.itemName), nhat + 1, cfg.nhatToiDa));
    }

    [ServerCall(925)]
    void CmdGsXin()
    {
        if (GsChanSpam(0.5))
            return;
        GiangSinh.DamBao();
        GsGuiTrangThai();
        GsGuiThongTin();
    }

    /// <summary>
    /// Reads the rows without GsNguoi, so unread rows mean that nothing is sent and no notice
    /// appears.
    /// </summary>
    public void GsGuiThongTin()
    {
        if (Owner == null || !GiangSinh.DangChay || GiangSinh.LayNguoi(this) is not { } rows)
            return;
        ToOwner.TargetGsThongTin(
            GiangSinh.Diem(rows),
            GiangSinh.TatHomNay(rows),
            (int)Math.Min(int.MaxValue, GiangSinh.DemNguoiTuyet)
        );
    }

    /// <summary>Every pile and snowman of the map the player stands in; none while the festival does not run.</summary>
    public void GsGuiDongCuaMap()
    {
        if (Owner == null)
            return;
        var piles = GiangSinh.DangChay ? GiangSinh.DanhSachDong.Where(pile => pile.map == Scene.Name).ToList() : [];
        // The arrays run in parallel: index i describes the same pile in each, so they must come
        // from the one list.
        ToOwner.TargetGsDong(
            Scene.Name,
            [.. piles.Select(pile => pile.id)],
            [.. piles.Select(pile => pile.Dang)],
            [.. piles.Select(pile => pile.p.x)],
            [.. piles.Select(pile => pile.p.y)]
        );
    }

    public void GsGuiDong(GiangSinh.Dong pile)
    {
        if (Owner != null)
            ToOwner.TargetGsDongMoi(pile.map, pile.id, pile.Dang, pile.p.x, pile.p.y);
    }

    public void GsGuiDongDi(int id)
    {
        if (Owner != null)
            ToOwner.TargetGsDongDi(id);
    }

    public void GsGuiDapFx(int id)
    {
        if (Owner != null)
            ToOwner.TargetGsDapFx(id);
    }

    public void GsGuiXe()
    {
        if (Owner == null || GiangSinh.XeDang is not { } xe)
            return;
        // Sends the seconds already flown instead of a start time, because the client subtracts
        // them from its own clock: 8 seconds in, its flight begins at 8.
        ToOwner.TargetGsXe(
            GsCfg.sceneXe,
            xe.id,
            xe.a.x,
            xe.a.y,
            xe.b.x,
            xe.b.y,
            xe.giay,
            (float)(Clock.RealSeconds - xe.batDau),
            [.. xe.qua.Select(box => box.id)],
            [.. xe.qua.Select(box => box.p.x)],
            [.. xe.qua.Select(box => box.p.y)],
            [.. xe.qua.Select(box => box.roi)]
        );
    }

    public void GsGuiQuaDi(int id)
    {
        if (Owner != null)
            ToOwner.TargetGsQuaDi(id);
    }

    [TargetCall(916)]
    void TargetGsDong(string map, int[] id, int[] dang, float[] x, float[] y) =>
        DongTuyetVe.NhanDanhSach(map, id, dang, x, y);

    [TargetCall(917)]
    void TargetGsDongMoi(string map, int id, int dang, float x, float y) => DongTuyetVe.NhanMoi(map, id, dang, x, y);

    [TargetCall(918)]
    void TargetGsDongDi(int id) => DongTuyetVe.NhanDi(id);

    [TargetCall(919)]
    void TargetGsDapFx(int id) => DongTuyetVe.NhanDap(id);

    /// <summary>
    /// The view ignores a sleigh for a map other than the player's, and otherwise clears the old
    /// sleigh and boxes before building these.
    /// </summary>
    [TargetCall(920)]
    void TargetGsXe(
        string map,
        int idXe,
        float ax,
        float ay,
        float bx,
        float by,
        float giay,
        float daBay,
        int[] id,
        float[] x,
        float[] y,
        float[] roi
    ) => XeTuanLocVe.NhanXe(map, idXe, new Vec2(ax, ay), new Vec2(bx, by), giay, daBay, id, x, y, roi);

    /// <summary>
    /// Starts the box's fade on the client; an unknown id or a box already fading is ignored.
    /// </summary>
    [TargetCall(921)]
    void TargetGsQuaDi(int id) => XeTuanLocVe.NhanQuaDi(id);

    [TargetCall(926)]
    void TargetGsThongTin(int diem, int tat, int demNguoiTuyet) =>
        GiangSinhClient.NhanThongTin(diem, tat, demNguoiTuyet);
}

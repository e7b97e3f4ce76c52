/*
 * Handles choosing a plot on the map and what is offered for it. A tap (ChamBanDo) or a name
 * search (TimTrenBanDo) sets manhChonBanDo and calls VeBanDo, which ends in VeThongTinManh. That
 * method rebuilds the text and buttons from the selection and the latest overview, returning early
 * for no selection, the square and an owned plot. Its buttons either move the player and close the
 * map, or send a purchase to the server after a confirmation.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The map's selected plot: the market's figures beside it, the plot's state and its buttons, chosen by a tap on the
// map or found by its owner's name.
public sealed partial class DatKyNiemHUD
{
    void VeThongTinManh()
    {
        // The old buttons go first, since the branches below add their own and some add none.
        bdNutHang.DestroyChildren();
        var q = PlayerStats.DkTongQuanGanNhat;
        int p = manhChonBanDo;
        string head =
            q != null
                ? L.F(
                    "Đã có chủ: {0} mảnh\nGiá mảnh tiếp theo: {1:N0} xu / {2} kim cương\nCần cấp {3}\n\n",
                    q.daBan,
                    q.giaXu,
                    QuyKimCuong(q.giaXu),
                    CAP_TOI_THIEU
                )
                : T("Đang tải...\n\n");
        if (p < 0)
        {
            chuBanDoInfo.Text = head + T("Chạm vào bản đồ để chọn một mảnh.");
            return;
        }
        if (!MaHopLe(p))
        {
            chuBanDoInfo.Text = head + T("<b>Quảng trường</b> — nơi mọi người gặp nhau.");
            NutBanDo("Đến quảng trường", 255, () => NhayToi(TamQuangTruong));
            return;
        }
        // The position in q.ids also finds the owner's name and the memorial flag. It is -1 while
        // no overview has come or when the plot is not listed.
        int i = q == null ? -1 : Array.IndexOf(q.ids, p);
        if (i >= 0 && i < q!.ten.Length && q.ten[i] != "")
        {
            bool memory = i < q.kyNiem.Length && q.kyNiem[i];
            chuBanDoInfo.Text =
                head
                + (
                    memory
                        ? L.F("<b>Mảnh {0}</b>\nNơi lưu giữ kỷ niệm của {1}", p + 1, q.ten[i])
                        : L.F("<b>Mảnh {0}</b>\nChủ: {1}", p + 1, q.ten[i])
                );
            NutBanDo("Đến đây", 255, () => NhayToi(DiemDungManh(p)));
            return;
        }
        chuBanDoInfo.Text = head + L.F("<b>Mảnh {0}</b> — còn trống", p + 1);
        // Buying needs a loaded overview that gives the player no plot; a null q fails this
        // pattern too.
        if (q is { manhCuaToi: < 0 })
        {
            var (coins, diamonds) = (q.giaXu, QuyKimCuong(q.giaXu));
            // HoiXacNhan takes the coin action first and the diamond action second, and null
            // stands for the one not offered. The command carries the plot and the currency but no
            // price, so the price here is for display.
            NutBanDo(L.F("Mua bằng {0:N0} xu", coins), 208, () =>
                HoiXacNhan(
                    L.F(
                        "Mua VĨNH VIỄN mảnh {0} với {1:N0} xu?\nMỗi tài khoản chỉ có một mảnh, không đổi được.",
                        p + 1,
                        coins
                    ),
                    () => PlayerStats.Instance?.Server.CmdDkMuaManh(p, false),
                    null
                )
            );
            NutBanDo(L.F("Mua bằng {0} kim cương", diamonds), 209, () =>
                HoiXacNhan(
                    L.F(
                        "Mua VĨNH VIỄN mảnh {0} với {1} kim cương?\nMỗi tài khoản chỉ có một mảnh, không đổi được.",
                        p + 1,
                        diamonds
                    ),
                    null,
                    () => PlayerStats.Instance?.Server.CmdDkMuaManh(p, true)
                )
            );
        }
        NutBanDo("Đến đây", 255, () => NhayToi(DiemDungManh(p)));
    }

    void NhayToi(Vec3 where)
    {
        PlayerStats.Instance?.DkDiToiTaiCho(where);
        bangBanDo.Hidden();
    }

    void NutBanDo(string chu, int icon, Action lam) =>
        TcUi.Nut(
                bdNutHang,
                "N",
                Vec2.Zero,
                new Vec2(440, 58),
                chu,
                icon,
                GiaoDienChung.VANG,
                GiaoDienChung.NAU,
                21,
                lam
            )
            .Fixed(height: 58);

    /// <summary>
    /// Turns a point given as fractions of the map into a plot id. With 40 plots to a side, u 0.52
    /// and v 0.11 give column 20, row 4, so id 180. The clamp matters at the far edge, where u = 1
    /// would give column 40, one too many.
    /// </summary>
    void ChamBanDo(float u, float v)
    {
        manhChonBanDo =
            Math.Clamp((int)MathF.Floor(SO_MANH_CANH * u), 0, SO_MANH_CANH - 1)
            + SO_MANH_CANH * Math.Clamp((int)MathF.Floor(SO_MANH_CANH * v), 0, SO_MANH_CANH - 1);
        GameAudioManager.Play("ui_click");
        VeBanDo();
    }

    /// <summary>Finds a plot by its owner's name: an exact name first, then one that contains the text.</summary>
    void TimTrenBanDo()
    {
        string t = oTimBanDo.Text.Trim();
        if (t == "" || PlayerStats.DkTongQuanGanNhat is not { } q)
            return;
        // The exact match runs over the whole list first, so that searching "An" finds An even
        // when Lan stands earlier.
        int found = Array.FindIndex(q.ten, name => string.Equals(name, t, StringComparison.OrdinalIgnoreCase));
        if (found < 0)
            found = Array.FindIndex(q.ten, name => name.Contains(t, StringComparison.OrdinalIgnoreCase));
        // Names and ids are matched by position, so a name beyond the end of q.ids has no plot to
        // show and counts as not found.
        if (found < 0 || found >= q.ids.Length)
        {
            GameNotice.Show(L.F("Không thấy ai tên \"{0}\" có Đất Kỷ Niệm.", t), GameNotice.Kind.Warn);
            return;
        }
        manhChonBanDo = q.ids[found];
        VeBanDo();
        // Asks for zoom 4, past PHONG_HIEN_TEN, so that the zoom is one at which names are shown.
        DuaManhVeGiua(manhChonBanDo, 4);
    }
}

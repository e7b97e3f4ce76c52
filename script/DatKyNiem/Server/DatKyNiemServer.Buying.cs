using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Buying a plot and its pieces, the permit list, and the admins' reset and lock.
public static partial class DatKyNiemServer
{
    const long GIAY_MOI_NGAY = 86_400;

    /// <summary>Charges a coin price, or its diamonds; false, with the reason told, when the player cannot pay.</summary>
    public static bool TraTien(PlayerStats p, int xu, bool kimCuong, string viec)
    {
        if (kimCuong)
        {
            int kc = QuyKimCuong(xu);
            if (p.diamonds.Value < kc)
            {
                Bao(p, L.S("Không đủ kim cương! {0} cần {1} kim cương.", new L.Nested(viec), kc));
                return false;
            }
            p.SpendDiamonds(kc);
            return true;
        }
        if (p.coins.Value < xu)
        {
            Bao(p, L.S("Không đủ xu! {0} cần {1:N0} xu.", new L.Nested(viec), xu));
            return false;
        }
        p.SpendCoins(xu);
        return true;
    }

    public static void MuaManh(PlayerStats p, int id, bool kimCuong)
    {
        if (!SanSang(p))
            return;
        string? refusal =
            !MaHopLe(id) ? "Mảnh đất không hợp lệ!"
            : manh.ContainsKey(id) ? "Mảnh này đã có chủ!"
            : ManhCua(p.accountUsername) != null ? "Mỗi tài khoản chỉ được một mảnh đất!"
            : p.CurrentLevel < CAP_TOI_THIEU ? L.S("Cần đạt cấp {0} mới mua được đất!", CAP_TOI_THIEU)
            : null;
        if (refusal != null)
        {
            Bao(p, refusal);
            return;
        }
        if (!TraTien(p, GiaManhXu(manh.Count), kimCuong, "Mua mảnh đất"))
            return;
        long now = (long)GioUnix();
        var m = new DatKyNiemManh
        {
            id = id,
            chuTk = p.accountUsername,
            chuTen = p.playerName.Value,
            ngayMua = now,
            lanCuoi = now,
        };
        m.MoMieng(MIENG_DAU);
        manh[id] = m;
        manhTheoTk[m.chuTk] = id;
        LuuCung(p, m);
        Bao(p, L.S("Chúc mừng! Bạn đã sở hữu mảnh đất số {0} — vĩnh viễn.", id + 1));
        TongQuan(p);
    }

    public static void MoMieng(PlayerStats p, int mieng, bool kimCuong)
    {
        if (!SanSang(p) || ManhCuaToi(p, true) is not { } m)
            return;
        if (!m.MiengMoDuoc(mieng))
        {
            Bao(p, "Chỉ mở được miếng nằm sát miếng đã có!");
            return;
        }
        if (!TraTien(p, GiaMiengXu(m.SoMieng()), kimCuong, "Mở miếng đất"))
            return;
        m.MoMieng(mieng);
        LuuCung(p, m);
        Bao(p, L.S("Đã mở thêm miếng đất! Mảnh của bạn giờ có {0}/{1} miếng.", m.SoMieng(), SO_MIENG));
    }

    /// <summary>Adds or removes a character name on the own plot's permit list.</summary>
    public static void ChoPhep(PlayerStats p, string? ten, bool them)
    {
        if (!SanSang(p) || string.IsNullOrWhiteSpace(ten) || ManhCuaToi(p, true) is not { } m)
            return;
        ten = ten.Trim();
        if (ten.Length > TEN_TOI_DA)
            return;
        if (them)
        {
            if (ten == m.chuTen || m.choPhep.Contains(ten))
                return;
            if (m.choPhep.Count >= CHO_PHEP_TOI_DA)
            {
                Bao(p, L.S("Danh sách tối đa {0} người!", CHO_PHEP_TOI_DA));
                return;
            }
            m.choPhep.Add(ten);
            Bao(p, L.S("{0} giờ được thu hoạch và tưới trên đất của bạn.", ten));
        }
        else if (!m.choPhep.Remove(ten))
            return;
        DaDoi(m, false);
    }

    /// <summary>Clears every tile and decoration of a plot; a decoration whose store cannot take it back stays.</summary>
    public static void AdminDatLai(PlayerStats p, int id)
    {
        if (p is not { IsAdmin: >= 1 } || !manh.TryGetValue(id, out var m))
            return;
        Array.Clear(m.lop);
        var kept = new List<DoDaDat>();
        List<RowWrite> given = [];
        foreach (var placed in m.doVat)
        {
            string owner = ToAmDo.LayVaXoa(m.id, placed.o, placed.doId, m.chuTk);
            if (RudivereServer.KhoDoiLenh(owner, placed.doId, +1) is { } vaoKho)
                given.Add(vaoKho);
            else
            {
                // The store is not ready: the piece waits on the plot, and so does its placer's record.
                if (!LaChu(m, owner))
                    ToAmDo.GhiDat(m.id, placed.o, placed.doId, owner);
                kept.Add(placed);
            }
        }
        m.doVat = kept;
        given.AddRange(ToAmDo.LayGhi());
        // The stores are not sent out: a placer sees his pieces back the next time his store comes.
        LuuVoiKho(m, given);
        Bao(p, L.S("[Admin] Đã đặt lại gạch mảnh {0} của {1} (đồ trang trí trả về kho).", id + 1, m.chuTen));
        // Pieces the store could not take back are still on the plot, and the admin is not told otherwise.
        if (kept.Count > 0)
            Bao(p, "Kho trang trí chưa sẵn sàng, thử lại sau ít giây!");
    }

    public static void AdminKhoaXay(PlayerStats p, int id, int soNgay)
    {
        if (p is not { IsAdmin: >= 1 } || !manh.TryGetValue(id, out var m))
            return;
        m.khoaXayToi = soNgay >= 1 ? (long)GioUnix() + soNgay * GIAY_MOI_NGAY : 0;
        DaDoi(m, true);
        Bao(
            p,
            soNgay >= 1
                ? L.S("[Admin] Đã khoá xây mảnh {0} trong {1} ngày.", id + 1, soNgay)
                : L.S("[Admin] Đã mở khoá xây mảnh {0}.", id + 1)
        );
    }
}

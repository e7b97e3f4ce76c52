using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The small animals of a plot: released from the backpack, fed from the trough, petted, and giving products by the day.
public static partial class DatKyNiemServer
{
    const int NGAY_LON_MAC_DINH = 3;

    public static void ThaThu(PlayerStats p, string? tenVatPham)
    {
        if (!SanSang(p) || ManhCuaToi(p, true) is not { } m)
            return;
        var entry = BangVatNuoiNhe.Lay()?.Tim(tenVatPham);
        if (entry?.vatPham is not { } item || BangVatNuoiNhe.ChiSo(entry) is not { } figures)
        {
            Bao(p, "Con vật này chưa nuôi được ở Đất Kỷ Niệm!");
            return;
        }
        int most = VatNuoiToiDa(m.SoMieng());
        if (m.vat.Count >= most)
        {
            Bao(p, L.S("Đã đủ {0} con! Mở thêm miếng đất để nuôi thêm.", most));
            return;
        }
        if (!p.ServerTryConsumeItem(item, 1))
        {
            Bao(p, L.S("Bạn không có {0} trong ba lô!", L.Ten(item.StoredName)));
            return;
        }
        m.vat.Add(
            new VatNuoiNhe
            {
                id = m.vatIdKe++,
                vatPham = item.StoredName,
                luotCon = (byte)Math.Clamp(figures.maxHarvests, 1, byte.MaxValue),
            }
        );
        ChoAnTuMang(m);
        // The cage leaves the backpack in the same write as the animal arrives on the plot.
        LuuCung(p, m);
        Bao(p, L.S("Đã thả {0} lên đất của bạn!", L.Ten(item.StoredName)));
    }

    public static void ChoAn(PlayerStats p, int soLuong)
    {
        if (!SanSang(p) || ManhCuaToi(p, true) is not { } m)
            return;
        int amount = Math.Min(Math.Max(1, soLuong), MANG_TOI_DA - m.mangAn);
        if (amount <= 0)
        {
            Bao(p, "Máng ăn đã đầy!");
            return;
        }
        if (!p.ServerTryConsumeItem(TEN_THUC_AN, amount))
        {
            Bao(p, L.S("Bạn không đủ {0} {1}!", amount, L.Ten(TEN_THUC_AN)));
            return;
        }
        m.mangAn += amount;
        ChoAnTuMang(m);
        LuuCung(p, m);
        Bao(p, L.S("Đã bỏ {0} {1} vào máng. Máng còn {2} phần.", amount, L.Ten(TEN_THUC_AN), m.mangAn));
    }

    /// <summary>Every animal that has not eaten today takes a portion, while the trough has any.</summary>
    public static void ChoAnTuMang(DatKyNiemManh m)
    {
        foreach (var v in m.vat)
        {
            if (m.mangAn < 1)
                return;
            if (v.an)
                continue;
            v.an = true;
            m.mangAn--;
        }
    }

    /// <summary>A tap on an animal of a plot: collects its product when it has one, else pets it.</summary>
    public static void VatNuoi(PlayerStats p, int idManh, int vatId)
    {
        if (!SanSang(p) || !manh.TryGetValue(idManh, out var m))
            return;
        if (!DungTrongManh(p, m.id, LE_TO_AM))
        {
            Bao(p, "Hãy vào trong mảnh đất đó!");
            return;
        }
        if (m.vat.Find(v => v.id == vatId) is not { } animal)
            return;
        var collected = animal.coSanPham;
        if (collected)
        {
            var figures = BangVatNuoiNhe.ChiSo(BangVatNuoiNhe.Lay()?.Tim(animal.vatPham));
            var product = animal.cui ? figures?.poorHarvestItem : figures?.goodHarvestItem;
            if (!m.KeptBy(p))
                PhatTrom(p, m, product?.StoredName ?? animal.vatPham);
            if (product != null)
                p.ServerAddItem(product, 1 + DaKham.ThemThuHoach(p, DaDacBiet.ChanNuoi));
            animal.coSanPham = false;
            animal.luotCon = (byte)Math.Max(0, animal.luotCon - 1);
            ThanhTuu.Cong(p, LoaiThanhTuu.ThuHoachVatNuoi, 1);
            if (animal.luotCon == 0)
            {
                if (figures?.finalDropItem is { } last)
                    p.ServerAddItem(last, 1);
                m.vat.Remove(animal);
                Bao(p, L.S("{0} đã hết tuổi thọ.", L.Ten(animal.vatPham)));
            }
        }
        else if (animal.vuotVe)
            return;
        else
            animal.vuotVe = true;
        // A product is taken off the plot in the same write as it enters the backpack, or it could be taken again.
        if (collected)
            LuuCung(p, m);
        else
            DaDoi(m, false);
    }

    /// <summary>The day's step of every animal: products, age and growing up, then a new day's hunger.</summary>
    public static void QuaNgay(int ngay)
    {
        if (!daNap)
            return;
        var table = BangVatNuoiNhe.Lay();
        foreach (var m in manh.Values)
        {
            if (m.vat.Count == 0)
                continue;
            foreach (var v in m.vat)
            {
                var figures = BangVatNuoiNhe.ChiSo(table?.Tim(v.vatPham));
                int adultAfter = figures == null ? NGAY_LON_MAC_DINH : Math.Max(1, figures.daysToAdult);
                int every = figures == null ? 1 : Math.Max(1, figures.daysPerProduct);
                if (v.lon && Math.Max(0, v.ngaySong - adultAfter) % every == 0)
                {
                    float poor =
                        figures == null ? 0
                        : v.an && v.vuotVe ? figures.poorItemChanceWhenHappy
                        : figures.poorItemChanceWhenSad;
                    (v.coSanPham, v.cui) = (true, Rng.Value * 100 < poor);
                }
                v.ngaySong = (short)Math.Min(v.ngaySong + 1, VatNuoiNhe.NGAY_TOI_DA);
                if (v.ngaySong >= adultAfter)
                    v.lon = true;
                (v.vuotVe, v.an) = (false, false);
            }
            ChoAnTuMang(m);
            DaDoi(m, false);
        }
    }
}

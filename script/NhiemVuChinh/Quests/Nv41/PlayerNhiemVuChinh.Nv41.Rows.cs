namespace Varnholt;

// A collect quest's progress as the record keeps it: one count and one set of kinds per row of its settings, and the
// pieces handed in today.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>The progress of the quest the record is at, started afresh.</summary>
    public static void NvThuGomMoi(NvChinhTienDo td)
    {
        td.tgDa.Clear();
        td.tgLoai.Clear();
        (td.tgNgay, td.tgHomNay) = (0, 0);
        NvThuGomDuMang(td);
    }

    public void NvThuGomMoi() => NvThuGomMoi(nvChinh);

    public void NvThuGomDuMang() => NvThuGomDuMang(nvChinh);

    /// <summary>Sizes the progress lists to the rows of the quest's settings; none without settings.</summary>
    public static void NvThuGomDuMang(NvChinhTienDo td)
    {
        var soDong = NhiemVuChinhConfig.Lay().ThuGom(td.nv)?.dong?.Count ?? 0;
        ChinhDai(td.tgDa, soDong, 0);
        ChinhDai(td.tgLoai, soDong, "");
    }

    static void ChinhDai<T>(List<T> ds, int dai, T trong)
    {
        if (ds.Count > dai)
            ds.RemoveRange(dai, ds.Count - dai);
        while (ds.Count < dai)
            ds.Add(trong);
    }

    /// <summary>The rows of a collect quest as the planner works on them, with what the record says is given.</summary>
    public List<NhiemVuThuGomChia.Dong> NvThuGomDong(ThuGomNv cauHinh)
    {
        var td = nvChinh;
        var dongs = new List<NhiemVuThuGomChia.Dong>();
        for (var i = 0; i < cauHinh.dong.Count; i++)
        {
            var dong = cauHinh.dong[i];
            var ten = NhiemVuThuGom.TenCua(dong?.mon);
            if (dong == null || ten.Count == 0)
            {
                Log.Error(
                    $"[Nhiệm vụ chính] NV{td.nv} dòng {i}: ô mon \"{dong?.mon}\" không ra vật phẩm nào — coi như đã đủ để người chơi không kẹt. Sửa config!"
                );
                dongs.Add(new() { can = 0 });
                continue;
            }
            dongs.Add(
                new()
                {
                    ten = ten,
                    can = Math.Max(1, dong.soLuong),
                    canLoai = NhiemVuThuGom.CanLoai(dong),
                    da = i < td.tgDa.Count ? td.tgDa[i] : 0,
                    loai = NhiemVuThuGomChia.TachLoai(i < td.tgLoai.Count ? td.tgLoai[i] : ""),
                }
            );
        }
        return dongs;
    }

    /// <summary>The pieces that may still be handed in today.</summary>
    public int NvThuGomConTran(ThuGomNv cauHinh) =>
        Math.Max(0, cauHinh.tranMoiNgay - (nvChinh.tgNgay == NhiemVuThuGomChia.HomNay() ? nvChinh.tgHomNay : 0));

    /// <summary>At a collect quest under way: sizes the lists, and moves to the report when every row is full.</summary>
    public bool NvThuGomKiemDu(bool duMang = false)
    {
        var td = nvChinh;
        if (!NhiemVuThuGom.La(td.nv) || td.buoc != NhiemVuChinhDuLieu.DANG_CHAO)
        {
            if (duMang && NhiemVuThuGom.La(td.nv))
                NvThuGomDuMang(td);
            return false;
        }
        if (NhiemVuChinhConfig.Lay().ThuGom(td.nv) is not { dong.Count: > 0 } cauHinh)
        {
            NvThuGomDuMang(td);
            return false;
        }
        NvThuGomDuMang(td);
        if (!NhiemVuThuGomChia.XongHet([.. NvThuGomDong(cauHinh)]))
            return false;
        td.buoc = TG_DU;
        return true;
    }

    /// <summary>Pays the collect quest and opens the next, or ends the whole chain after the last.</summary>
    public void NvXongThuGom()
    {
        var nv = nvChinh.nv;
        var ten = NhiemVuThuGom.Cua(nv)?.ten ?? L.S("số {0}", nv);
        NvPhatQua(nv, ten);
        if (nv < NhiemVuThuGom.NV_CUOI)
        {
            (nvChinh.nv, nvChinh.buoc) = (nv + 1, NhiemVuChinhDuLieu.CHUA_NHAN);
            NvThuGomMoi();
        }
        else
            nvChinh.buoc = NhiemVuChinhDuLieu.DA_XONG;
        NvGhi();
        NvGuiTrangThai();
        Log.Info($"[Nhiệm vụ chính] {Player.accountUsername} hoàn thành nhiệm vụ {nv} ({ten}).");
    }

    public static void NvBaoThieuCauHinh(int nv) =>
        Log.Error($"[Nhiệm vụ chính] NV{nv}: thiếu cấu hình thuGom trong CauHinhNhiemVuChinh.");

    /// <summary>An admin's shortcut on a collect quest: 2 forgets today's count, 0 starts it again, 4 leaves one piece, 3 finishes.</summary>
    public void NvAdminThuGom(int nv, int k)
    {
        if (!NhiemVuThuGom.La(nv))
            return;
        var td = nvChinh;
        if (k == 2)
        {
            (td.tgNgay, td.tgHomNay) = (0, 0);
            return;
        }
        td.nv = nv;
        NvThuGomMoi();
        if (k == 0)
        {
            td.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
            return;
        }
        var dongs = NhiemVuChinhConfig.Lay().ThuGom(nv)?.dong ?? [];
        for (var i = 0; i < dongs.Count; i++)
        {
            var dong = dongs[i];
            td.tgDa[i] = (dong?.soLuong ?? 0) - (k == 4 && i == dongs.Count - 1 ? 1 : 0);
            td.tgLoai[i] = NhiemVuThuGomChia.NoiLoai(
                NhiemVuThuGom.MonCua(dong?.mon).Take(NhiemVuThuGom.CanLoai(dong)).Select(item => item.name)
            );
        }
        td.buoc = k == 4 ? NhiemVuChinhDuLieu.DANG_CHAO : TG_DU;
        if (k == 3)
            NvXongThuGom();
    }
}

using static Varnholt.NhiemVu30DuLieu;

namespace Varnholt;

// Quest 30: the census form, answered from the quest book anywhere; a wrong count locks its question for a while.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(161)]
    void CmdNvNopDem(int cau, int so) => NvChay("Nộp số đếm", () => NopDem(cau, so));

    [TargetCall(162)]
    void TargetNvDemKetQua(int cau, bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaDem(cau, dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đếm: {error}");
        }
    }

    void NopDem(int cau, int so)
    {
        var td = nvChinh;
        int p = td.dtCau.IndexOf(cau);
        if (!NvDangLam(30) || cau is < 0 || cau >= CAU.Length || p < 0 || td.dtDung.Contains(cau))
        {
            NvGuiTrangThai();
            return;
        }
        while (td.dtKhoa.Count < td.dtCau.Count)
            td.dtKhoa.Add(0);
        long now = NvGiayNay;
        if (td.dtKhoa[p] - now is var conLai and > 0)
        {
            Notify(L.S("Câu này vừa nộp sai, đi đếm lại đi! {0} giây nữa mới nộp lại được.", conLai));
            return;
        }
        bool dung = Math.Clamp(so, 0, SO_MAX) == CAU[cau].dap;
        ToOwner.TargetNvDemKetQua(cau, dung);
        if (!dung)
            td.dtKhoa[p] = now + NhiemVuChinhConfig.Lay().giayKhoaSaiNv30;
        else
        {
            td.dtDung.Add(cau);
            if (SoDung(td.dtCau, td.dtDung) >= td.dtCau.Count)
            {
                NvXongNv30();
                return;
            }
        }
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>Draws a new census form into the record, with no answers and no locks; the caller writes it.</summary>
    public void NvBocPhieu()
    {
        // No side draws the same form again from the seed: the client reads it from the state.
        var r = new Random(Rng.Range(int.MinValue, int.MaxValue));
        nvChinh.dtCau = Boc(NhiemVuChinhConfig.Lay().soCauNv30, r);
        nvChinh.dtDung.Clear();
        nvChinh.dtKhoa = [.. nvChinh.dtCau.Select(_ => 0L)];
    }

    public void NvXongNv30() => NvXongTruyen(30, TEN, them: td =>
        {
            td.dlTui.Clear();
            td.dlTra.Clear();
        });
}

/*
 * Runs quest 12 on the server, where the client's four commands lead to Do, Dao, SacQue and TraHu
 * through NvChay. All four work on the record nvChinh: the first dowse picks the pot's spot, digs
 * are measured against it, and an empty rod is recharged at the digger. A successful dig moves the
 * quest to the step that TraHu requires. Do and Dao save the record before they send the result
 * and the new state, and they share the wait in nvDoHen.
 */
using static Varnholt.NhiemVu12DuLieu;

namespace Varnholt;

// Quest 12: dowsing, digging, recharging the rod and handing over the pot. Where the pot lies never leaves the server.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which a dowse or a dig is ignored; one wait for both.</summary>
    double nvDoHen;

    [ServerCall(105)]
    void CmdNvDo() => NvChay("Dò", Do);

    [ServerCall(106)]
    void CmdNvDao() => NvChay("Đào", Dao);

    [ServerCall(107)]
    void CmdNvSacQue() => NvChay("Sạc que", SacQue);

    [ServerCall(108)]
    void CmdNvTraHu() => NvChay("Trả hũ", TraHu);

    [TargetCall(109)]
    void TargetNvDoKetQua(int buoc, int conLuot)
    {
        // An error in the interface is logged here and does not escape into the code that delivers
        // the call.
        try
        {
            NhiemVuChinhUI.NhanKetQuaDo(buoc, conLuot);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả dò: {error}");
        }
    }

    [TargetCall(110)]
    void TargetNvDaoKetQua(bool trung, int conLuot)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaDao(trung, conLuot);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả đào: {error}");
        }
    }

    /// <summary>The player stands in the fields, where the pot is buried.</summary>
    public bool NvO12 => Scene is { IsLoaded: true, Name: SCENE };

    const string HET_PIN = "Que hết pin rồi! Về Thợ Đào sạc lại.";

    void Do()
    {
        var td = nvChinh;
        if (!NvDangLam(12))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvO12)
        {
            Notify("Que dò chỉ rung ở Đồng Đất thôi!");
            return;
        }
        if (td.luotDo < 1)
        {
            Notify(HET_PIN);
            NvGuiTrangThai();
            return;
        }
        // A press that comes too early ends without a reply or a cost; the client's buttons come
        // back through their own timeout.
        if (Clock.Seconds < nvDoHen)
            return;
        var cauHinh = NhiemVuChinhConfig.Lay();
        nvDoHen = Clock.Seconds + cauHinh.giayChoDoNv12;
        if (!td.coHu)
        {
            // The pot is placed at the first dowse, not at acceptance. If no spot has the
            // configured margin, a second search asks for none; if that fails too, the method ends
            // before a charge is taken.
            if (!ChonDiem(Scene, cauHinh.cachVatCanNv12, out var hu) && !ChonDiem(Scene, 0, out hu))
            {
                Log.Error(
                    "[Nhiệm vụ chính] NV12: không tìm được chỗ chôn hũ ở Đồng Đất (thiếu tilemap tên có 'NenDat'?)."
                );
                Notify("Que dò chẳng rung gì cả... thử lại sau nhé.");
                return;
            }
            (td.coHu, td.huX, td.huY) = (true, hu.x, hu.y);
        }
        var toi = Position.XY;
        // The player gets whole steps, with halves going to the even number: 6.5 reads as 6 and
        // 7.5 as 8.
        int doc = (int)MathF.Round(Vec2.Distance(toi, new Vec2(td.huX, td.huY)), MidpointRounding.ToEven);
        td.luotDo--;
        td.doLs.AddRange([
            (int)MathF.Round(toi.x * 10, MidpointRounding.ToEven),
            (int)MathF.Round(toi.y * 10, MidpointRounding.ToEven),
            doc,
        ]);
        // Triples are dropped from the front, so the oldest reading goes first. At 12 readings the
        // list holds 36 numbers; a 13th makes 39 and the first three are removed.
        while (td.doLs.Count > 3 * SO_COC)
            td.doLs.RemoveRange(0, 3);
        NvGhi();
        ToOwner.TargetNvDoKetQua(doc, td.luotDo);
        NvGuiTrangThai();
    }

    void Dao()
    {
        var td = nvChinh;
        if (!NvDangLam(12))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvO12)
        {
            Notify("Hũ bạc chôn ở Đồng Đất cơ mà!");
            return;
        }
        if (td.luotDo < 1)
        {
            Notify(HET_PIN);
            NvGuiTrangThai();
            return;
        }
        // Before the first dowse there is no spot to compare with. The refusal costs no charge and
        // does not start the wait.
        if (!td.coHu)
        {
            Notify("Dò thử một lần đã rồi hãy đào!");
            return;
        }
        if (Clock.Seconds < nvDoHen)
            return;
        var cauHinh = NhiemVuChinhConfig.Lay();
        nvDoHen = Clock.Seconds + cauHinh.giayChoDoNv12;
        var (dx, dy) = (Position.x - td.huX, Position.y - td.huY);
        // Squares are compared, so no root is needed. With a radius of 1.5, offsets of 1 and 1
        // give 2 against 2.25, a hit; the edge itself counts. Just a miss costs a charge.
        bool trung = dx * dx + dy * dy <= cauHinh.banKinhDaoNv12 * cauHinh.banKinhDaoNv12;
        if (trung)
            td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
        else
            td.luotDo--;
        NvGhi();
        ToOwner.TargetNvDaoKetQua(trung, td.luotDo);
        NvGuiTrangThai();
        // The count is a lower bound, hence the plus sign: the list is capped at SO_COC readings
        // and emptied when the pot moves.
        if (trung)
            Log.Info($"[Nhiệm vụ chính] {Player.accountUsername} đào được hũ NV12 sau {td.doLs.Count / 3}+ lần dò.");
    }

    void SacQue()
    {
        var td = nvChinh;
        // A rod with any charge left is not refilled; the client just gets the current state
        // again.
        if (!NvDangLam(12) || td.luotDo > 0)
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            return;
        td.luotDo = NhiemVuChinhConfig.Lay().soLuotDoNv12;
        // Every second recharge the ground has been turned over and the pot has moved.
        if (++td.doLanSac > 1)
        {
            // The counter goes 1, then 2 and back to 0. Clearing coHu makes the next dowse choose
            // a new spot, and the old readings must go with it because they measure to the former
            // one.
            td.doLanSac = 0;
            td.coHu = false;
            td.doLs.Clear();
            Notify("Thợ Đào: \"Đất ở Đồng Đất mới bị xới lại, hũ chắc trôi sang chỗ khác rồi. Dò lại từ đầu nhé!\"");
        }
        NvGhi();
        NvGuiTrangThai();
    }

    void TraHu()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (12, NhiemVuChinhDuLieu.DANG_HOI))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(NGUOI_GIAO, TEN_NGUOI_GIAO))
            NvXongTruyen(12, TEN, them: td =>
            {
                (td.coHu, td.huX, td.huY) = (false, 0, 0);
                // Runs as part of finishing the quest, so the readings and the pot's position do
                // not stay behind in the record.
                td.doLs.Clear();
            });
    }

    /// <summary>Quest 12 from its start: a full rod, no pot yet, no stakes.</summary>
    public void NvDatLaiNv12()
    {
        // huX and huY may keep old values here: with coHu false Dao refuses to dig, and Do
        // overwrites them before measuring.
        var td = nvChinh;
        (td.luotDo, td.coHu, td.doLanSac) = (NhiemVuChinhConfig.Lay().soLuotDoNv12, false, 0);
        td.doLs.Clear();
    }
}

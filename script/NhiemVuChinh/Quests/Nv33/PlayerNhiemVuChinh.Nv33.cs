/*
 * Judges quest 33's faces and translations and reports each outcome to the owning player's UI.
 * NvBocKhach fills the parallel lists khCau, khPu and khBuoc in nvChinh. Once the greeting beside
 * the merchant sets khQuen, NvNgheChat moves a villager's khBuoc entry from 0 to 1 on a fitting
 * face, and CmdNvKhachDich moves it from 1 to 2 on the right meaning. When all entries are 2, buoc
 * becomes 2 and CmdNvKhachVe may finish the quest. Progress is stored and sent before the result
 * call that announces it.
 */
namespace Varnholt;

// Quest 33: faces sent in public chat beside the merchant and the villagers, the translation of the guest's answers,
// and bringing him back.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>
    /// Result codes sent by NgheChat. The slot that goes with them is -1 during the greeting, and
    /// the guest's answer is filled in only for KH_DA_HIEU.
    /// </summary>
    public const int KH_SAI = 0;
    public const int KH_DA_CHAO = 1;
    public const int KH_DA_HIEU = 2;
    public const int KH_DANG_NGHI = 3;

    /// <summary>How long the guest stays puzzled by a wrong face while he is being greeted.</summary>
    const double GIAY_CHO_SAI_CHAO = 2;

    /// <summary>
    /// Runs after right and wrong translations alike, so the three choices can't be tried in one
    /// burst.
    /// </summary>
    const double GIAY_CHO_DICH = 1.5;

    /// <summary>Engine time before which a face from the chat is not judged.</summary>
    double nvKhHen;

    /// <summary>Engine time before which a translation is refused.</summary>
    double nvKhDichHen;

    [ServerCall(168)]
    void CmdNvKhachDich(string ma, int chon)
    {
        try
        {
            KhachDich(ma, chon);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Phiên dịch {ma}: {error}");
        }
    }

    [ServerCall(169)]
    void CmdNvKhachVe() => NvChay("Tiễn khách", KhachVe);

    [TargetCall(170)]
    void TargetNvKhachKetQua(int kq, int vt, int pu)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaKhach(kq, vt, pu);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả khách: {error}");
        }
    }

    [TargetCall(171)]
    void TargetNvDichKetQua(string ma, bool dung, int chon)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaDich(ma, dung, chon);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả phiên dịch: {error}");
        }
    }

    /// <summary>Judges one public chat line of the player, after everyone around has seen it.</summary>
    public void NvNgheChat(string tin)
    {
        try
        {
            NgheChat(tin);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] NV33 nghe chat: {error}");
        }
    }

    void NgheChat(string tin)
    {
        // Ordinary text, unknown emoji and lines sent outside quest 33 drop out here without any
        // reply, since this hears all of the player's public chat.
        if (!NvDangLam(33) || !EmojiLibrary.TryDecode(tin, out int so) || NhiemVu33DuLieu.TenEmo(so) is not { } emo)
            return;
        var td = nvChinh;
        if (!td.khQuen)
        {
            // During the greeting a face sent too early is ignored silently; beside a villager the
            // same wait is answered with KH_DANG_NGHI.
            if (!NvDungCanh(NhiemVu33DuLieu.NGUOI_GIAO) || Clock.Seconds < nvKhHen)
                return;
            if (emo == NhiemVu33DuLieu.E_CHAO)
            {
                td.khQuen = true;
                NvGhi();
                NvGuiTrangThai();
                ToOwner.TargetNvKhachKetQua(KH_DA_CHAO, -1, -1);
                return;
            }
            nvKhHen = Clock.Seconds + GIAY_CHO_SAI_CHAO;
            ToOwner.TargetNvKhachKetQua(KH_SAI, -1, -1);
            return;
        }
        // Takes the first slot in draw order that is still at step 0 and whose villager is close
        // by. The default must be -1 because 0 is a valid slot, and the shorter list sets the
        // range so that neither index overruns.
        int i = Enumerable
            .Range(0, Math.Min(td.khCau.Count, td.khBuoc.Count))
            .FirstOrDefault(
                k =>
                    NhiemVu33DuLieu.CoCau(td.khCau[k])
                    && td.khBuoc[k] == 0
                    && NvDungCanh(NhiemVu33DuLieu.CAU[td.khCau[k]].ma),
                -1
            );
        if (i < 0)
            return;
        if (Clock.Seconds < nvKhHen)
        {
            ToOwner.TargetNvKhachKetQua(KH_DANG_NGHI, i, -1);
            return;
        }
        if (NhiemVu33DuLieu.Dung(td.khCau[i], emo))
        {
            // Must change before the state is sent: Nv33Rules.HideAnswers blanks khPu to -1 for
            // the client while this step is 0.
            td.khBuoc[i] = 1;
            NvGhi();
            NvGuiTrangThai();
            ToOwner.TargetNvKhachKetQua(KH_DA_HIEU, i, i < td.khPu.Count ? td.khPu[i] : -1);
            return;
        }
        // A wrong face blocks judging at every villager, not just this one, because nvKhHen is a
        // single timer that the greeting uses too.
        nvKhHen = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoSaiNv33;
        ToOwner.TargetNvKhachKetQua(KH_SAI, i, -1);
    }

    void KhachDich(string ma, int chon)
    {
        if (!NvDangLam(33))
        {
            NvGuiTrangThai();
            return;
        }
        var td = nvChinh;
        int i = NhiemVu33DuLieu.ViTri(td.khCau, ma);
        if (i < 0 || i >= td.khBuoc.Count || i >= td.khPu.Count)
            return;
        // Step 0 means the guest has not been told anything yet, and step 2 that the translation
        // is already done. Either way the client's view may be stale, so it gets the state again
        // instead of a verdict.
        if (td.khBuoc[i] != 1)
        {
            NvGuiTrangThai();
            return;
        }
        if (chon is < 0 or > 2 || !NvCanhHoacBao(ma, NhiemVu33DuLieu.TenNguoi(ma)))
            return;
        if (Clock.Seconds < nvKhDichHen)
        {
            Notify("Từ từ thôi, để người ta nghe kịp đã!");
            return;
        }
        nvKhDichHen = Clock.Seconds + GIAY_CHO_DICH;
        bool dung = chon == td.khPu[i];
        if (dung)
        {
            td.khBuoc[i] = 2;
            // SoXong counts only steps above 1, so with three villagers 2, 2, 1 gives 2 and the
            // quest stays open, while 2, 2, 2 gives 3 and moves it on to the return.
            if (NhiemVu33DuLieu.SoXong(td.khBuoc) >= td.khBuoc.Count)
                td.buoc = 2;
            NvGhi();
            NvGuiTrangThai();
        }
        ToOwner.TargetNvDichKetQua(ma, dung, chon);
    }

    void KhachVe()
    {
        if (!nvChinhDaNap || (nvChinh.nv, nvChinh.buoc) != (33, 2))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(NhiemVu33DuLieu.NGUOI_GIAO, NhiemVu33DuLieu.TEN_NGUOI_GIAO))
            NvXongNv33();
    }

    /// <summary>Draws quest 33's villagers and the guest's answers into the record, not yet greeted; the caller stores it.</summary>
    public void NvBocKhach()
    {
        var rd = new Random(Rng.Range(int.MinValue, int.MaxValue));
        NhiemVu33DuLieu.Boc(NhiemVuChinhConfig.Lay().soNguoiNv33, rd, out var cau, out var pu);
        (nvChinh.khCau, nvChinh.khPu, nvChinh.khBuoc, nvChinh.khQuen) = (cau, pu, [.. cau.Select(_ => 0)], false);
    }

    /// <summary>
    /// Clears the qc fields on completion. Quest 34's crystal ball reads qcSeed, qcHen and qcDem,
    /// and refuses to open while qcSeed is 0.
    /// </summary>
    public void NvXongNv33() =>
        NvXongTruyen(33, NhiemVu33DuLieu.TEN, them: td =>
            (td.qcSeed, td.qcHen, td.qcDung, td.qcSaiDem, td.qcLanSai, td.qcDem) = (0, 0, 0, 0, 0, 0)
        );
}

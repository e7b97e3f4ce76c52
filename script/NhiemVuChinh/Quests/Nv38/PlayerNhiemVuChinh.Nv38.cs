/*
 * Runs quest 38 on the server: the player reports whom they spoke to, then sends a split of the
 * team, and both requests rebuild the puzzle from kcSeed in the background before they are judged.
 * Each therefore has two halves, one that checks the request and one that checks again once the
 * puzzle is there, as the record may have changed meanwhile. A win finishes the quest; a loss sets
 * a wait in kcHen and draws a new puzzle, which voids the rumours heard.
 */
namespace Varnholt;

// Quest 38: the rumours about the rival village, and the match itself.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which no new match is played.</summary>
    double nvKeoCoHen;

    /// <summary>
    /// Seconds between two match attempts, counted on the engine clock; the longer wait after a
    /// loss is kept apart, in kcHen.
    /// </summary>
    const double NvGiayChoKeoCo = 2;

    [ServerCall(180)]
    void CmdNvNgheTin(string ma) => NvChay("Nghe tin kéo co", () => NgheTin(ma));

    [ServerCall(181)]
    void CmdNvKeoCo(int[] chia) => NvChay("Kéo co", () => KeoCo(chia));

    [TargetCall(182)]
    void TargetNvKeoCoKetQua(bool thang, int ho0, int ho1, int ho2)
    {
        // An error in the board's code is logged here and goes no further up the call.
        try
        {
            NhiemVuChinhUI.NhanKetQuaKeoCo(thang, ho0, ho1, ho2);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả kéo co: {error}");
        }
    }

    void NgheTin(string? ma)
    {
        if (!NvDangLam(38) || nvChinh.kcSeed == 0)
        {
            NvGuiTrangThai();
            return;
        }
        // Another player's draws may have pushed the puzzle out of the cache: it is built again off the loop.
        var seed = nvChinh.kcSeed;
        NvTinhNen("Nghe tin kéo co", () => NhiemVu38De.Tao(seed), de => NgheTin(ma, seed, de));
    }

    void NgheTin(string? ma, int seed, NhiemVu38De.De? de)
    {
        // The seed is compared with the one the work began with: after a redraw, a slot found in
        // the old puzzle would be marked as heard in the new one.
        if (!NvDangLam(38) || nvChinh.kcSeed != seed || de == null)
            return;
        // The slot is the position in de.nguoi, not the person's index in NGUOI_TIN. With nguoi =
        // [3, 0, 2, 1], talking to NGUOI_TIN[0] gives slot 1. Someone outside the puzzle leaves it
        // at -1.
        var slot = -1;
        for (var s = 0; s < de.nguoi.Length; s++)
            if (NhiemVu38De.NGUOI_TIN[de.nguoi[s]] == ma)
                slot = s;
        // An unknown person or a rumour already heard changes nothing and saves nothing; the state
        // is still sent below.
        if (slot >= 0 && !nvChinh.kcNghe.Contains(slot))
        {
            if (!NvDungCanh(ma!))
            {
                Notify("Hãy lại gần người này hơn!");
                return;
            }
            nvChinh.kcNghe.Add(slot);
            NvGhi();
        }
        NvGuiTrangThai();
    }

    void KeoCo(int[]? chia)
    {
        if (!NvDangLam(38))
        {
            NvGuiTrangThai();
            return;
        }
        // Below this point chia is taken as non-null on the strength of HopLe.
        if (!NhiemVu38De.HopLe(chia) || Clock.Seconds < nvKeoCoHen)
            return;
        // Set before the remaining checks, so an attempt refused for the wait or for missing
        // rumours uses it up too: after one at 100.0 the next is taken from 102.0.
        nvKeoCoHen = Clock.Seconds + NvGiayChoKeoCo;
        var td = nvChinh;
        // kcHen is the moment the rival plays again, in the time of NvGiayNay; zero or a past
        // moment gives no positive rest and lets the player through.
        if (td.kcHen - NvGiayNay is var d and > 0)
        {
            var (gio, phut) = NvConLai(d);
            Notify(L.S("Làng bên chưa chịu đấu lại, còn {0} giờ {1} phút nữa.", gio, phut));
            NvGuiTrangThai();
            return;
        }
        // Without a seed there is nothing to play, so a puzzle is drawn and the player starts with
        // its rumours.
        if (td.kcSeed == 0)
        {
            NvBocKeoCo();
            NvGhi();
            NvGuiTrangThai();
            return;
        }
        if (td.kcNghe.Count < NhiemVu38De.SO_TIN)
        {
            Notify("Đi hỏi cho đủ bốn tin đồn đã rồi hẵng ra sân!");
            return;
        }
        var seed = td.kcSeed;
        NvTinhNen("Kéo co", () => NhiemVu38De.Tao(seed), de => KeoCo(chia!, seed, de));
    }

    void KeoCo(int[] chia, int seed, NhiemVu38De.De? de)
    {
        if (!NvDangLam(38) || nvChinh.kcSeed != seed)
            return;
        var td = nvChinh;
        // The seed yields no puzzle: a new one is drawn, and neither a loss nor a wait is charged
        // to the player.
        if (de == null)
        {
            NvBocKeoCo();
            NvGhi();
            NvGuiTrangThai();
            return;
        }
        // The rival's strengths come from the lineup just played and are held in locals, so the
        // result sent after a loss still shows that lineup and not the newly drawn one.
        var (ho0, ho1, ho2) = (NhiemVu38De.Suc(de.ho, 0), NhiemVu38De.Suc(de.ho, 1), NhiemVu38De.Suc(de.ho, 2));
        if (NhiemVu38De.SoTranThang(chia, de.ho) >= 2)
        {
            ToOwner.TargetNvKeoCoKetQua(true, ho0, ho1, ho2);
            NvXongNv38();
            return;
        }
        td.kcLanThua++;
        td.kcHen = NvGiayNay + NhiemVuChinhConfig.Lay().giayKhoaThuaNv38;
        NvBocKeoCo();
        NvGhi();
        NvGuiTrangThai();
        ToOwner.TargetNvKeoCoKetQua(false, ho0, ho1, ho2);
    }

    /// <summary>A new rival lineup with its rumours, never the one before; the rumours heard are forgotten.</summary>
    public void NvBocKeoCo()
    {
        // The slots refer to positions in the old puzzle and would mark the wrong people in the
        // next one.
        nvChinh.kcNghe.Clear();
        NvBocCoDe(td => td.kcSeed, (td, seed) => td.kcSeed = seed, NhiemVu38De.Tao);
    }

    /// <summary>
    /// Clears chSeed on completion, so quest 39 starts without a field until its own acceptance
    /// draws one.
    /// </summary>
    public void NvXongNv38() => NvXongTruyen(38, NhiemVu38DuLieu.TEN, them: td => td.chSeed = 0);
}

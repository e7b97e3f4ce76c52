/*
 * Runs the server side of entering and handing in exam rounds, and passes its replies to the
 * client's UI. An entry request goes through ThiVao, which may start a background seed search that
 * ends in XongBocDe; either path opens the round through NvThiGuiMo. A hand-in goes through
 * ThiNop, which marks the answer against the stored seed and applies the exam's verdict. The
 * record's thiSeed, thiBatDau and thiKq lists tie the steps together, and work that comes back
 * late checks them again before it writes.
 */
namespace Varnholt;

// Quest 40: entering and handing in the exam's rounds, each with its own clock.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which no round is entered again.</summary>
    double nvThiHen;

    /// <summary>A round whose seed is being searched for off the loop, or −1.</summary>
    int nvThiBoc = -1;

    /// <summary>
    /// Spent by refused requests too, since ThiVao sets the next allowed time before its other
    /// checks.
    /// </summary>
    const double NvGiayChoVaoThi = 0.6;

    /// <summary>The longest answer a round takes: the warehouse's eighty moves.</summary>
    const int NvTraLoiToiDa = NhiemVu37De.LUOT_TOI_DA;

    /// <summary>
    /// The client also sends this for a round left past its time, because entering first fails
    /// overdue rounds.
    /// </summary>
    [ServerCall(185)]
    void CmdNvThiVao(int vong) => NvChay("Vào thi", () => ThiVao(vong));

    [ServerCall(186)]
    void CmdNvThiNop(int vong, int[] tl) => NvChay("Nộp bài thi", () => ThiNop(vong, tl));

    [TargetCall(187)]
    void TargetNvThiMo(int vong, int conLai)
    {
        try
        {
            NhiemVuChinhUI.NhanThiMo(vong, conLai);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận mở vòng thi: {error}");
        }
    }

    [TargetCall(188)]
    void TargetNvThiKetQua(int vong, bool dung, bool quaGio, int tong, int soDo, int soTruot, int dapAn)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaThi(vong, dung, quaGio, tong, soDo, soTruot, dapAn);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả thi: {error}");
        }
    }

    void ThiVao(int vong)
    {
        if (!NvDangLam(40))
        {
            NvGuiTrangThai();
            return;
        }
        if (vong is < 0 or >= NhiemVu40De.SO_VONG || Clock.Seconds < nvThiHen)
            return;
        nvThiHen = Clock.Seconds + NvGiayChoVaoThi;
        // Must come before the list reads below, as it pads the lists to five. When it fails a
        // round it has already saved and sent the state, so this request ends here and the player
        // has to ask again.
        if (NvThiQuaGio())
        {
            Notify("Vòng đang thi đã hết giờ mà chưa nộp bài, tính là trượt.");
            return;
        }
        var td = nvChinh;
        if (td.thiHen - NvGiayNay is var d and > 0)
        {
            var (gio, phut) = NvConLai(d);
            Notify(L.S("Kỳ thi sau còn {0} giờ {1} phút nữa mới mở.", gio, phut));
            NvGuiTrangThai();
            return;
        }
        if (td.thiKq[vong] != NhiemVu40De.CHUA)
        {
            NvGuiTrangThai();
            return;
        }
        // One round runs at a time: another that is started but not judged blocks this one.
        for (var khac = 0; khac < NhiemVu40De.SO_VONG; khac++)
            if (khac != vong && td.thiKq[khac] == NhiemVu40De.CHUA && td.thiBatDau[khac] >= 1)
            {
                Notify(L.S("Đang thi vòng {0}, nộp bài vòng đó trước đã!", khac + 1));
                return;
            }
        // A round already started skips this block, so entering again resends the time left
        // without restarting the clock.
        if (td.thiBatDau[vong] < 1)
        {
            if (td.thiSeed[vong] == 0)
            {
                // While one search runs, further presses start no second one.
                if (nvThiBoc < 0)
                    NvThiBocDe(vong, Rng.Range(int.MinValue, int.MaxValue));
                return;
            }
            td.thiBatDau[vong] = NvGiayNay;
            NvGhi();
        }
        NvThiGuiMo(vong);
    }

    /// <summary>Searches for a hard seed for a round off the loop, and opens the round when one is found.</summary>
    void NvThiBocDe(int vong, int gieo)
    {
        nvThiBoc = vong;
        Loop.InBackground(
            () =>
            {
                try
                {
                    var rd = new Random(gieo);
                    return NhiemVu40De.BocSeed(vong, rd.Next);
                }
                catch (Exception error)
                {
                    Log.Error($"[Nhiệm vụ chính] NV40: bốc đề vòng {vong} lỗi: {error}");
                    // Zero stands for no paper, both here and in the record.
                    return 0;
                }
            },
            seed =>
            {
                // A logout sets nvThiBoc to −1, so a seed that arrives afterwards is dropped.
                if (!this.IsAlive() || nvThiBoc != vong)
                    return;
                nvThiBoc = -1;
                NvChay("Vào thi", () => XongBocDe(vong, seed));
            }
        );
    }

    void XongBocDe(int vong, int seed)
    {
        // The quest, the owner or the round may have changed during the search, so all are checked
        // again.
        if (!NvDangLam(40) || Owner is not { IsActive: true })
            return;
        var td = nvChinh;
        NvThiDuMang(td);
        if (td.thiKq[vong] != NhiemVu40De.CHUA || td.thiBatDau[vong] >= 1)
            return;
        if (seed == 0)
        {
            Log.Warning($"[Nhiệm vụ chính] NV40: không bốc được đề vòng {vong}.");
            Notify("Đề thi vòng này chưa in xong, bạn thử lại sau nhé!");
            return;
        }
        (td.thiSeed[vong], td.thiBatDau[vong]) = (seed, NvGiayNay);
        // The clock starts after the search, so waiting for a paper costs the player no exam time.
        NvGhi();
        NvThiGuiMo(vong);
    }

    /// <summary>Forgets a seed search of a player who leaves: its seed is thrown away when it comes.</summary>
    public void NvThiBoVong() => nvThiBoc = -1;

    void NvThiGuiMo(int vong)
    {
        NvGuiTrangThai();
        // Started at 1000 with 600 s allowed, a round entered at 1200 has 400 s left. Inside the
        // grace period the sum is zero or less, and 1 is sent.
        var conLai = Math.Max(1, nvChinh.thiBatDau[vong] + NvThiGiay() - NvGiayNay);
        ToOwner.TargetNvThiMo(vong, (int)conLai);
    }

    void ThiNop(int vong, int[]? tl)
    {
        if (!NvDangLam(40))
        {
            NvGuiTrangThai();
            return;
        }
        if (vong is < 0 or >= NhiemVu40De.SO_VONG)
            return;
        var td = nvChinh;
        NvThiDuMang(td);
        if (td.thiKq[vong] != NhiemVu40De.CHUA || td.thiBatDau[vong] < 1 || td.thiSeed[vong] == 0)
        {
            NvGuiTrangThai();
            return;
        }
        // An overlong answer is marked as null and still uses up the round's one hand-in.
        if (tl is { Length: > NvTraLoiToiDa })
            tl = null;
        var (seed, batDau) = (td.thiSeed[vong], td.thiBatDau[vong]);
        // Lateness is fixed on arrival, so time spent marking does not count against the player.
        var tre = NvGiayNay > batDau + NvThiGiay() + NhiemVu40De.GIAY_DU;
        NvTinhNen(
            "Nộp bài thi",
            () =>
                (
                    Do: !tre && NhiemVu40De.Cham(vong, seed, tl),
                    DapAn: vong == NhiemVu40De.V_CAU ? NhiemVu34De.Tao(seed)?.trom ?? -1 : -1
                ),
            cham =>
            {
                // A second hand-in or a fresh exam may have got in during marking. The seed and
                // verdict checks then discard this result, so a round is judged once.
                if (!NvDangLam(40) || td.thiSeed[vong] != seed || td.thiKq[vong] != NhiemVu40De.CHUA)
                    return;
                td.thiKq[vong] = cham.Do ? NhiemVu40De.DO : NhiemVu40De.TRUOT;
                var tong = NvThiTongKet();
                // Sent before NvThiApDung, which blanks the papers when the exam is failed: the
                // second failure is reported as 2, but counted afterwards it would be 0.
                ToOwner.TargetNvThiKetQua(
                    vong,
                    cham.Do,
                    tre,
                    tong,
                    NvThiDem(NhiemVu40De.DO),
                    NvThiDem(NhiemVu40De.TRUOT),
                    cham.DapAn
                );
                NvThiApDung(tong);
            }
        );
    }

    public void NvXongNv40() =>
        NvXongTruyen(40, NhiemVu40DuLieu.TEN, xoaNghe: false, them: NvThuGomMoi, ghiChu: $" (đỗ Trạng Nguyên)");
}

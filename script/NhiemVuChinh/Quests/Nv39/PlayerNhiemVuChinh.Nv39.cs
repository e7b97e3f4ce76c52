namespace Varnholt;

// Quest 39: a guessed cell and hour, burned through the field to compare with the real patch.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which no new guess is taken.</summary>
    double nvDamChayHen;

    [ServerCall(183)]
    void CmdNvTruyLua(int o, int gio) => NvChay("Truy lửa", () => TruyLua(o, gio));

    [TargetCall(184)]
    void TargetNvTruyLuaKetQua(bool dung)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaTruyLua(dung);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả truy lửa: {error}");
        }
    }

    void TruyLua(int o, int gio)
    {
        if (!NvDangLam(39))
        {
            NvGuiTrangThai();
            return;
        }
        if (Clock.Seconds < nvDamChayHen)
            return;
        nvDamChayHen = Clock.Seconds + NvGiayChoNop;
        var seed = nvChinh.chSeed;
        NvTinhNen(
            "Truy lửa",
            () => NhiemVu39De.Tao(seed) is { } de ? NhiemVu39De.SoVoiThat(de, NhiemVu39De.Lan(de, o, gio)) : null,
            kq =>
            {
                if (!NvDangLam(39) || nvChinh.chSeed != seed)
                    return;
                if (seed == 0 || kq == null)
                {
                    NvBocDamChay();
                    NvGhi();
                    NvGuiTrangThai();
                    return;
                }
                ToOwner.TargetNvTruyLuaKetQua(kq.Dung);
                if (kq.Dung)
                    NvXongNv39();
            }
        );
    }

    /// <summary>A new burnt field, never the one before, that the generator can build.</summary>
    public void NvBocDamChay() => NvBocCoDe(td => td.chSeed, (td, seed) => td.chSeed = seed, NhiemVu39De.Tao);

    public void NvXongNv39() => NvXongTruyen(39, NhiemVu39DuLieu.TEN, them: td =>
        {
            NvThiDeMoi(td);
            (td.thiHen, td.thiLanTruot) = (0, 0);
        });
}

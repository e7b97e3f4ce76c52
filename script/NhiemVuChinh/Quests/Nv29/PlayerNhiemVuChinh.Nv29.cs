using static Varnholt.NhiemVu29DuLieu;

namespace Varnholt;

// Quest 29: a villager's favourite dish, taken from the backpack when it is handed over in person.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>Engine time before which no dish is handed over.</summary>
    double nvHanTang;

    [ServerCall(159)]
    void CmdNvTangMon(string ma) => NvChay($"Tặng món {ma}", () => TangMon(ma));

    [TargetCall(160)]
    void TargetNvTangKetQua(string ma, bool co)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaTang(ma, co);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả tặng món: {error}");
        }
    }

    void TangMon(string? ma)
    {
        if (!NvDangLam(29))
        {
            NvGuiTrangThai();
            return;
        }
        // Every villager of the table is served, the arena's host too.
        int i = ChiSo(ma);
        if (i < 0)
            return;
        var td = nvChinh;
        if (td.tmTang.Contains(ma!))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(ma!, MON[i].ten))
            return;
        if (Clock.Seconds < nvHanTang)
        {
            Notify("Từ từ thôi, để người ta nếm đã!");
            return;
        }
        nvHanTang = Clock.Seconds + NhiemVuChinhConfig.Lay().giayChoTangNv29;
        if (Item(i) is not { } mon)
        {
            Log.Error(LoiThieuMon(i));
            Notify("Món này chưa có trong game, báo admin giúp nhé!");
            return;
        }
        bool co = LayMon(mon);
        ToOwner.TargetNvTangKetQua(ma!, co);
        if (!co)
            return;
        td.tmTang.Add(ma!);
        if (!td.nghe.Contains(ma!))
            td.nghe.Add(ma!);
        if (SoDaTang(td.tmTang) >= MON.Length)
        {
            NvXongNv29();
            return;
        }
        NvGhi();
        NvGuiTrangThai();
    }

    // The dish may lie in the backpack under its display name or under its asset name; one of it is taken.
    bool LayMon(ItemData mon)
    {
        var ten = mon.itemName;
        if (ten != "" && Player.ServerCountItem(ten) >= 1)
            return Player.ServerTryConsumeItem(ten, 1);
        return Player.ServerCountItem(mon.name) >= 1 && Player.ServerTryConsumeItem(mon.name, 1);
    }

    public void NvXongNv29() => NvXongTruyen(29, TEN, them: td =>
        {
            td.dtCau.Clear();
            td.dtDung.Clear();
            td.dtKhoa.Clear();
        });
}

/*
 * Runs the server side of quest 4 and passes each feeding's outcome back to the owner's client. A
 * client request enters through a ServerCall and goes through NvChay to its worker, which first
 * checks the quest step with DangO4 and, on a mismatch, only resends the state. XinXuong and ChoAn
 * alternate on the shared nvChinh record until a feeding moves buoc to TIM_THAY_DO, and only then
 * can TraDo finish the quest.
 */
namespace Varnholt;

// Quest 4: a bone from the foreman, fed to a dog, until one drops the keys; then the keys back to the foreman.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>How long a fed dog stands gnawing.</summary>
    const float GIAY_GAM_XUONG = 3;

    const int TIM_THAY_DO = 2;

    [ServerCall(79)]
    void CmdNvXinXuong() => NvChay("Xin xương", XinXuong);

    [ServerCall(80)]
    void CmdNvChoAn(NetObject? cho) => NvChay("Cho chó ăn", () => ChoAn(cho));

    [ServerCall(81)]
    void CmdNvTraDo() => NvChay("Trả chìa khoá", TraDo);

    [TargetCall(82)]
    void TargetNvChoAnKetQua(bool tra, int lan)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaChoAn(tra, lan);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả cho chó ăn: {error}");
        }
    }

    /// <summary>
    /// False while nvChinhDaNap is unset, whatever the record holds, so no worker acts then.
    /// </summary>
    bool DangO4(int buoc) => nvChinhDaNap && (nvChinh.nv, nvChinh.buoc) == (4, buoc);

    void XinXuong()
    {
        if (!DangO4(NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (nvChinh.xuong >= 1)
        {
            Notify(L.S("Bạn vẫn còn khúc xương chưa cho ăn!"));
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu4DuLieu.NGUOI_GIAO, NhiemVu4DuLieu.TEN_NGUOI_GIAO))
            return;
        // Set to one, not added to: with the check above, a player holds at most one bone.
        nvChinh.xuong = 1;
        NvGhi();
        NvGuiTrangThai();
    }

    void ChoAn(NetObject? cho)
    {
        if (!DangO4(NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (nvChinh.xuong < 1)
        {
            Notify(L.S("Hết xương rồi! Về xin Người Quản Lý Nhân Công khúc khác."));
            NvGuiTrangThai();
            return;
        }
        // The client names the dog, so a missing one, another kind of object or a dog in another
        // scene ends the request with the bone unspent.
        if (!cho.IsAlive() || cho!.Entity.Get<DogAI>() is not { } dog || dog.Scene != Scene)
            return;
        var (dx, dy) = (dog.Position.x - Position.x, dog.Position.y - Position.y);
        var r = NhiemVuChinhConfig.Lay().banKinhServer;
        // Squares are compared, so no root is needed: an offset of (3, 4) gives 25 and still
        // passes at a radius of 5.
        if (dx * dx + dy * dy > r * r)
        {
            Notify(L.S("Hãy lại gần con chó hơn!"));
            return;
        }
        var cauHinh = NhiemVuChinhConfig.Lay();
        nvChinh.xuong = 0;
        // Counted before the test below: with soLanToiDa at 5, the fifth feeding makes this 5 and
        // succeeds whatever the roll.
        nvChinh.lanChoAn++;
        // Which dog has the keys is never kept: each feeding is a fresh chance, and the last one always finds them.
        bool tra = nvChinh.lanChoAn >= cauHinh.soLanToiDa || Rng.Value < cauHinh.tiLeChoTraDo;
        if (tra)
            nvChinh.buoc = TIM_THAY_DO;
        dog.ServerGamXuong(Position.XY, GIAY_GAM_XUONG);
        NvGhi();
        ToOwner.TargetNvChoAnKetQua(tra, nvChinh.lanChoAn);
        NvGuiTrangThai();
    }

    void TraDo()
    {
        if (!DangO4(TIM_THAY_DO))
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVu4DuLieu.NGUOI_GIAO, NhiemVu4DuLieu.TEN_NGUOI_GIAO))
            return;
        // The callback clears the bone but leaves lanChoAn, which OnAccept resets.
        NvXongTruyen(
            4,
            NhiemVu4DuLieu.TEN,
            xoaNghe: false,
            them: td => (td.monCam, td.xuong) = (0, 0),
            ghiChu: $" sau {nvChinh.lanChoAn} lần cho chó ăn"
        );
    }
}

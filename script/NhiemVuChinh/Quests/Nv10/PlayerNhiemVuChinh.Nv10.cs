/*
 * Carries out the gift of a scarf on the server and passes its outcome to both clients.
 * CmdNvTraoKhan runs TraoKhan through NvChay; it sorts the attempt into one of the KHAN_ codes,
 * and just KHAN_DA_TRAO draws coins, pays the receiver and completes the giver's quest. The two
 * Target calls hand the results to NhiemVuChinhUI, one for the giver and one for the receiver.
 */
using static Varnholt.NhiemVu10DuLieu;

namespace Varnholt;

// Quest 10: the scarf given to another player in reach, who has never had one. Both accounts change in one call.
public sealed partial class PlayerNhiemVuChinh
{
    public const int KHAN_DA_TRAO = 0;
    public const int KHAN_DA_NHAN_ROI = 1;
    public const int KHAN_NGUOI_MOI = 2;
    public const int KHAN_XA = 3;
    public const int KHAN_CHUA_SAN_SANG = 4;

    /// <summary>Seconds between two gifts of a scarf.</summary>
    const double GIAY_GIUA_HAI_LAN_TRAO = 1;

    [ServerCall(100)]
    void CmdNvTraoKhan(NetObject? nguoi) => NvChay("Trao khăn", () => TraoKhan(nguoi));

    [TargetCall(101)]
    void TargetNvTraoKhanKetQua(int ketQua, string ten, int xu)
    {
        // An error thrown by the UI is logged here and goes no further than this call.
        try
        {
            NhiemVuChinhUI.NhanKetQuaTraoKhan(ketQua, ten, xu);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả trao khăn: {error}");
        }
    }

    [TargetCall(102)]
    void TargetNvNhanKhan(string nguoiTrao, int xu)
    {
        try
        {
            NhiemVuChinhUI.NhanKhan(nguoiTrao, xu);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận khăn: {error}");
        }
    }

    void TraoKhan(NetObject? nguoi)
    {
        // A request that arrives when quest 10 is not under way gets the state sent again instead
        // of a result code.
        if (!NvDangLam(10))
        {
            NvGuiTrangThai();
            return;
        }
        if (NvNguoiKhac(nguoi) is not { } ho)
            return;
        if (Clock.Seconds < nvHanTrinh)
            return;
        // Set before the outcome is known, so a refused attempt also starts the wait: after one at
        // 50.0 s, requests before 51.0 s are dropped without an answer.
        nvHanTrinh = Clock.Seconds + GIAY_GIUA_HAI_LAN_TRAO;
        var c = NhiemVuChinhConfig.Lay();
        string ten = ho.Player.playerName.Value;
        var (dx, dy) = (ho.Position.x - Position.x, ho.Position.y - Position.y);
        // The first test that matches names the outcome, so the receiver's record is read only
        // once nvChinhDaNap holds. Distances are compared squared and the edge counts as in reach:
        // offsets 3 and 4 with a radius of 5 give 25 > 25, which is false.
        int ketQua =
            dx * dx + dy * dy > c.banKinhServer * c.banKinhServer ? KHAN_XA
            : !ho.nvChinhDaNap ? KHAN_CHUA_SAN_SANG
            : ho.nvChinh.daNhanKhan ? KHAN_DA_NHAN_ROI
            : !ho.NvDuocNhan() ? KHAN_NGUOI_MOI
            : KHAN_DA_TRAO;
        if (ketQua == KHAN_DA_NHAN_ROI)
            ho.Player.nvDaNhanKhan.Value = true;
        if (ketQua != KHAN_DA_TRAO)
        {
            ToOwner.TargetNvTraoKhanKetQua(ketQua, ten, 0);
            return;
        }
        // Drawn only after the refusals have returned; both players' records keep this full
        // amount.
        int xu = BocXu(c);
        string toi = Player.playerName.Value;
        (ho.nvChinh.daNhanKhan, ho.nvChinh.khanTu, ho.nvChinh.khanXu) = (true, toi, xu);
        ho.Player.nvDaNhanKhan.Value = true;
        // What the receiver's purse cannot take is mailed to him, and he is told what he was paid.
        var nhan = ho.Entity.Require<PlayerMailbox>().PayOrMail(xu, 0, TIEU_DE_THU).Coins;
        ho.NvGhi();
        ho.ToOwner.TargetNvNhanKhan(toi, nhan);
        ho.NvGuiTrangThai();

        (nvChinh.khanTraoCho, nvChinh.khanTraoXu) = (ten, xu);
        // The giver hears of his reward first, then how the scarf went, then sees the quest moved on.
        NvXongTruyen(10, TEN, xoaNghe: false, them: _ => ToOwner.TargetNvTraoKhanKetQua(KHAN_DA_TRAO, ten, xu));
        Log.Info(
            $"[Nhiệm vụ chính] {Player.accountUsername} trao khăn cho {ho.Player.accountUsername} ({ten}) → {xu} xu."
        );
        if (xu >= c.xuLenTheGioiNv10 && NetServer.IsRunning)
            WorldChatBroadcastMsg.Announce(
                L.Ten(TEN_NGUOI_GIAO),
                L.S(
                    "<color=#FFD54A><b>{0}</b></color> trao Chiếc Khăn Len May Mắn cho <color=#FFD54A><b>{1}</b></color>, khăn tan thành tuyết để lại <color=#FFD54A><b>{2:N0} xu</b></color>! May mắn quá đi mất!",
                    RichText.Escape(toi),
                    RichText.Escape(ten),
                    xu
                )
            );
    }
}

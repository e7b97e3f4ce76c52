/*
 * Lets an admin raise his own achievement counts to the top from chat. CmdChatFull checks the
 * right and logs failures, FillAchievementBook needs a loaded book and does the saving and
 * sending, and RaiseAchievementsToTop only changes counts in memory.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>
    /// Counted from zero: the default tables hold five thresholds, so 4 is the last.
    /// </summary>
    const int TopAchievementTier = 4;

    /// <summary>The chat word "full": it fills an admin's achievement book, and is ordinary chat from anybody else.</summary>
    [ServerCall(38)]
    void CmdChatFull()
    {
        if (!HasAdminRights)
        {
            Entity.Require<PlayerChat>().ServerChatKhuVuc(ChatWords.Get().cheatWord);
            return;
        }
        try
        {
            FillAchievementBook();
        }
        catch (Exception exception)
        {
            Log.Error($"[Admin] full: {exception}");
        }
    }

    void FillAchievementBook()
    {
        // The read may end after this call returns; the check below then refuses, and the admin
        // has to send the word again.
        if (!daNapThanhTuu)
            ServerNapThanhTuu();
        if (Refuse(!daNapThanhTuu, soThanhTuuHong ? SO_HONG : "Sổ thành tựu chưa nạp xong, thử lại sau vài giây."))
            return;

        var raised = RaiseAchievementsToTop();
        thanhTuu.coAoCauVong = thanhTuu.batAoCauVong = true;
        thanhTuu.diem = TinhDiemThanhTuu();
        // The counts were set without CongThanhTuuNoiBo, which would have marked, saved and added
        // up points itself, so all three are done here once.
        thanhTuuBan = true;
        SaveToDatabase();
        syncAoCauVong.Value = true;
        GuiThanhTuu();
        GuiVien();
        var collectibles = ServerFullSuuTam();

        Notify(
            L.S(
                "[ADMIN] Đã FULL sổ thành tựu ({0} mục) + mở Áo Cầu Vồng + {1} hiệu ứng sưu tầm cấp tối đa "
                    + "(mở Siêu Cấp — đứng yên 10 giây để xem). Ông Lão → thẻ Viền Danh Vọng để đeo thử.",
                raised,
                collectibles
            )
        );
        Log.Info($"[Admin] {accountUsername} dùng lệnh full sổ thành tựu.");
    }

    /// <summary>Returns how many counts it raised. The rewards of the tiers are still there to be claimed.</summary>
    int RaiseAchievementsToTop()
    {
        var raised = 0;
        foreach (var achievement in ThanhTuuConfig.Lay()?.danhSach ?? [])
        {
            var top = achievement.Moc(TopAchievementTier);
            // Never lowers a count: with a top of 5000, 120 becomes 5000 and 6000 stays. Testing
            // top first keeps LayMucThanhTuu from creating an entry for a kind without a
            // threshold.
            if (top > 0 && LayMucThanhTuu(achievement.loai) is var progress && progress.dem < top)
            {
                progress.dem = top;
                raised++;
            }
        }
        return raised;
    }
}

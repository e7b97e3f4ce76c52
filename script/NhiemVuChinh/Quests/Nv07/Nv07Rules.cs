/*
 * Holds what is particular to quest 7 for the main quest system: whose clues can be heard, how a
 * record is prepared and repaired, what the client may see, and the admin shortcuts. Accepting the
 * quest draws a puzzle through NvBocDeThu. HidesAnswers and HideAnswers work on a pair of records,
 * the live one being only read while the copy loses what the player has not earned.
 */
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt;

/// <summary>Quest 7, the five unnamed letters.</summary>
[MainQuest(7)]
sealed class Nv07Rules : MainQuestRules
{
    const int LENH_LAM_LAI = 13;
    const int LENH_HOI_HET = 14;
    const int LENH_DUA_HET = 15;

    public override IEnumerable<string> NpcCodes => [.. NHAN.Select(n => n.ma), .. BUON_CHUYEN.Select(n => n.ma)];

    /// <summary>
    /// An unknown code becomes -1 in ChiSoGiu, for which NguoiGiu returns null, so the result is
    /// null too.
    /// </summary>
    public override string? HeardPerson(PlayerNhiemVuChinh nv, string ma) => NguoiGiu(ChiSoGiu(ma))?.ten;

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocDeThu();

    // 6/3 and 7/3 move on; letters that are not all there are drawn again when the quest is taken again.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        NvSua.Chuyen(td, tu: 6);
        NvSua.Chuyen(td, tu: 7, xoaNghe: true);
        // Both lists need one entry for each of the five friends, because delivery indexes them by
        // friend.
        if (td.nv == 7 && td.buoc is 1 or 2 && (td.thuGio.Count != SO || td.thuSap.Count != SO))
            td.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
        return false;
    }

    public override bool HidesAnswers(NvChinhTienDo live) => live.thuGio.Count > 0 || live.manh.Count > 0;

    // A letter's window and seal show once it is delivered; a clue once its holder has been heard.
    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        // The index is the friend's, not the seal's. If only friend 2 has his letter, entries 0,
        // 1, 3 and 4 become -1 in both lists.
        for (var i = 0; i < Math.Min(copy.thuGio.Count, copy.thuSap.Count); i++)
            if (!live.daGiao.Contains(i))
                (copy.thuGio[i], copy.thuSap[i]) = (-1, -1);
        copy.manh.Clear();
        for (var k = 0; 4 * k + 3 < live.manh.Count; k++)
            if (live.manh[4 * k] is var holder && (holder == LAO || DaNghe(live, holder)))
                copy.manh.AddRange(live.manh.GetRange(4 * k, 4));
    }

    /// <summary>
    /// False for the watchman, who has no entry in NguoiGiu; HideAnswers therefore tests LAO by
    /// itself.
    /// </summary>
    static bool DaNghe(NvChinhTienDo live, int holder) => NguoiGiu(holder) is { } n && live.nghe.Contains(n.ma);

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case LENH_LAM_LAI:
                (td.nv, td.buoc) = (7, NhiemVuChinhDuLieu.CHUA_NHAN);
                td.nghe.Clear();
                return PlayerNhiemVuChinh.AdminCode.Done;
            case LENH_HOI_HET or LENH_DUA_HET:
                // A complete puzzle in progress is kept; otherwise a new one is drawn. This must
                // come before nghe is filled, since NvBocDeThu clears it.
                if (!(td.nv == 7 && td.buoc is 1 or 2 && td.thuGio.Count == SO && td.thuSap.Count == SO))
                {
                    td.nv = 7;
                    nv.NvBocDeThu();
                }
                td.buoc = NhiemVuChinhDuLieu.DANG_CHAO;
                td.nghe = [.. NpcCodes];
                if (lenh == LENH_DUA_HET)
                {
                    // These are friend indices. With all five in and the step at DANG_HOI,
                    // TraHoiAm can accept the replies.
                    td.daGiao = [0, 1, 2, 3, 4];
                    td.thuHong.Clear();
                    td.buoc = NhiemVuChinhDuLieu.DANG_HOI;
                }
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}

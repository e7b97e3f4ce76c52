namespace Varnholt;

/// <summary>Quest 33, the mute guest: greeted with a face in public chat, then taken to a few villagers to talk in faces.</summary>
[MainQuest(33)]
sealed class Nv33Rules : MainQuestRules
{
    public override IEnumerable<string> NpcCodes => NhiemVu33DuLieu.CAU.Select(cau => cau.ma);

    public override string? RefuseAccept(PlayerNhiemVuChinh nv)
    {
        if (NhiemVu33DuLieu.DuEmoji())
            return null;
        Log.Error(
            $"[Nhiệm vụ chính] NV33: bộ biểu cảm EmojiLibrary thiếu {string.Join(", ", NhiemVu33DuLieu.EmojiThieu())}."
        );
        return "Ông bạn của Thương Nhân còn đang nghỉ chân, bạn quay lại sau nhé!";
    }

    public override void OnAccept(PlayerNhiemVuChinh nv) => nv.NvBocKhach();

    // A draw that does not hold together is made again, and the guest waits to be greeted once more.
    public override bool RepairAtLoad(PlayerNhiemVuChinh nv, NvChinhTienDo td)
    {
        if (td.nv != 33 || td.buoc is not (1 or 2) || NhiemVu33DuLieu.HopLe(td.khCau, td.khPu, td.khBuoc))
            return false;
        nv.NvBocKhach();
        td.buoc = NhiemVuChinhDuLieu.DANG_CHAO;
        return true;
    }

    // The guest's reaction to a villager shows only once the player has told that villager something.
    public override bool HidesAnswers(NvChinhTienDo live) => live.khPu.Count > 0;

    public override void HideAnswers(NvChinhTienDo copy, NvChinhTienDo live)
    {
        for (var i = 0; i < copy.khPu.Count; i++)
            if (i >= live.khBuoc.Count || live.khBuoc[i] == 0)
                copy.khPu[i] = -1;
    }

    public override void HearChat(PlayerNhiemVuChinh nv, string line) => nv.NvNgheChat(line);

    public override PlayerNhiemVuChinh.AdminCode RunAdminCode(PlayerNhiemVuChinh nv, int lenh)
    {
        var td = nv.nvChinh;
        switch (lenh)
        {
            case 69:
                (td.nv, td.buoc, td.khQuen) = (33, NhiemVuChinhDuLieu.CHUA_NHAN, false);
                (td.khCau, td.khPu, td.khBuoc) = ([], [], []);
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 70:
                (td.nv, td.buoc) = (33, 2);
                nv.NvBocKhach();
                nv.NvXongNv33();
                return PlayerNhiemVuChinh.AdminCode.Done;
            case 71:
                if ((td.nv, td.buoc) != (33, NhiemVuChinhDuLieu.DANG_CHAO))
                {
                    (td.nv, td.buoc) = (33, NhiemVuChinhDuLieu.DANG_CHAO);
                    nv.NvBocKhach();
                }
                td.khQuen = true;
                for (int i = 0; i < td.khBuoc.Count - 1; i++)
                    td.khBuoc[i] = 2;
                return PlayerNhiemVuChinh.AdminCode.Done;
            default:
                return PlayerNhiemVuChinh.AdminCode.NotMine;
        }
    }
}

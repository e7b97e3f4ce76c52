namespace Varnholt;

// Asking for the state, accepting the current quest, and the reach that every quest's NPC action is held to.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>How often a record that could not be read is read again when its player asks.</summary>
    const float GIAY_DOC_LAI = 5;

    Cooldown docLai;

    [ServerCall(68)]
    void CmdNvXin()
    {
        // A record that could not be read is tried again when its player asks; an admin may have mended it.
        if (!nvChinhDaNap && docLai.TryStart(GIAY_DOC_LAI) && Player.RetryRecord(Cot, NvDaDocLai))
            ServerNapNhiemVuChinh();
        NvChay("Xin", NvGuiTrangThai);
    }

    /// <summary>The record, read again on a worker: it is taken, and the player is sent where he stands.</summary>
    void NvDaDocLai()
    {
        ServerNapNhiemVuChinh();
        NvChay("Xin", NvGuiTrangThai);
    }

    [ServerCall(69)]
    void CmdNvNhan() => NvChay("Nhận", Nhan);

    [TargetCall(194)]
    void TargetNvTrangThai(string json)
    {
        try
        {
            NhiemVuChinhUI.NhanTrangThai(json);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận trạng thái: {error}");
        }
    }

    /// <summary>Quest 1's answer to one question of the quiz: right or not, and whom it was about.</summary>
    [TargetCall(195)]
    void TargetNvKetQua(bool dung, string maNpc)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQua(dung, maNpc);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả: {error}");
        }
    }

    void Nhan()
    {
        if (!nvChinhDaNap)
            return;
        var td = nvChinh;
        if (td.buoc != NhiemVuChinhDuLieu.CHUA_NHAN || td.nv > NhiemVuChinhDuLieu.NV_CUOI)
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvDuocNhan())
        {
            Notify(NhiemVuChinhDuLieu.TL_CHUA_DU_DIEU_KIEN);
            return;
        }
        var rules = MainQuests.Of(td.nv);
        if (rules?.RefuseAccept(this) is { } refusal)
        {
            Notify(refusal);
            return;
        }
        if (!NvDungCanh(NhiemVuChinhDuLieu.NguoiGiao(td.nv)))
        {
            Notify(L.S("Hãy lại gần {0} hơn!", L.Ten(NhiemVuChinhDuLieu.TenNguoiGiao(td.nv))));
            return;
        }
        td.buoc = NhiemVuChinhDuLieu.DANG_CHAO;
        if (td.nv > 1)
            td.nghe.Clear();
        rules?.OnAccept(this);
        NvGhi();
        NvGuiTrangThai();
    }

    /// <summary>
    /// Whether the player stands within the server's reach of the NPC with that code, in his own map; height does not
    /// count. An NPC that is only in another map is out of reach.
    /// </summary>
    public bool NvDungCanh(string ma)
    {
        if (NhiemVuChinhDuLieu.TimNPCTrongScene(ma, Scene) is not { } npc)
            return false;
        var r = NhiemVuChinhConfig.Lay().banKinhServer;
        var (dx, dy) = (npc.Position.x - Position.x, npc.Position.y - Position.y);
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>The reach guard with its notice: "Hãy lại gần" and the NPC's name.</summary>
    public bool NvCanhHoacBao(string ma, string ten)
    {
        if (NvDungCanh(ma))
            return true;
        Notify(L.S("Hãy lại gần {0} hơn!", L.Ten(ten)));
        return false;
    }
}

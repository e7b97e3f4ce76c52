using System.Globalization;
using static Varnholt.HuongDanConfig;

namespace Varnholt;

// The client plays the tutorial; the server keeps how far it has come and pays each milestone once.
public sealed partial class PlayerStats
{
    /// <summary>The account's tutorial step.</summary>
    public int hdBuoc { get; private set; } = DA_XONG;

    /// <summary>The step has been read. Until then every request is ignored, and nothing of it is written.</summary>
    public bool hdDaNap { get; private set; }

    bool IsInTutorial => hdDaNap && !LaKetThuc(hdBuoc);

    /// <summary>Takes the stored step; false when it is not a number.</summary>
    internal bool NhanBuocHuongDan(string stored)
    {
        hdDaNap = int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var step);
        hdBuoc = hdDaNap ? step : DA_XONG;
        return hdDaNap;
    }

    /// <summary>The step to store, or null while it has not been read.</summary>
    internal string? BuocHuongDanDeLuu() => hdDaNap ? hdBuoc.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>Asks for the step.</summary>
    [ServerCall(39)]
    void CmdHdXin()
    {
        if (hdDaNap || RetryRecord(PlayerTutorialStep.Column, () => ToOwner.TargetHdTrangThai(hdBuoc, false)))
            ToOwner.TargetHdTrangThai(hdBuoc, false);
    }

    /// <summary>Reports a milestone.</summary>
    [ServerCall(40)]
    void CmdHdBuoc(int moi) => ServerHdLenMoc(moi);

    /// <summary>Skips the rest, and with it the gifts that are left.</summary>
    [ServerCall(41)]
    void CmdHdBoQua()
    {
        if (IsInTutorial)
            StoreTutorialStep(DA_BO_QUA);
    }

    /// <summary>Asks for a replay. An admin starts afresh, gifts and all.</summary>
    [ServerCall(42)]
    void CmdHdXemLai()
    {
        if (!hdDaNap)
            return;
        bool startsAfresh = IsAdmin >= 1;
        if (startsAfresh)
            StoreTutorialStep(CHUA_HOI);
        ToOwner.TargetHdTrangThai(hdBuoc, !startsAfresh);
    }

    [TargetCall(43)]
    void TargetHdTrangThai(int buoc, bool xemLai) => HuongDanUI.NhanTrangThai(buoc, xemLai);

    /// <summary>Moves the step forward and pays every milestone that it passes.</summary>
    void ServerHdLenMoc(int moi)
    {
        int cu = hdBuoc;
        if (!IsInTutorial || moi <= cu || moi is > GIAO_DIEN and not DA_XONG)
            return;
        hdBuoc = moi;

        bool Passes(int milestone) => cu < milestone && milestone <= moi;
        if (Passes(TRONG_TROT))
            HdPhat(HAT_TAP, QUA_HAT_TRONG_TROT);
        if (Passes(BA_LO_BAN))
            HdPhat(CU_CAI, QUA_CU_CAI);
        if (Passes(MUA_HAT))
            AddCoins(QUA_XU_MUA_HAT);
        if (Passes(GIAO_DIEN))
            HdPhat(TRUNG, QUA_TRUNG);
        if (Passes(DA_XONG))
            GiveFinalTutorialGift();
        // The step and the gifts that it paid go in one write: a crash between two kept the step and lost the gifts.
        SaveToDatabaseSoon();
    }

    void GiveFinalTutorialGift()
    {
        AddCoins(QUA_CUOI_XU);
        AddDiamonds(QUA_CUOI_KC);
        foreach (var (item, amount) in QUA_CUOI_VAT_PHAM.Zip(QUA_CUOI_SO_LUONG))
            HdPhat(item, amount);
        Log.Info($"[Hướng dẫn] {accountUsername} hoàn thành hướng dẫn tân thủ.");
    }

    /// <summary>Gives a gift item. What does not fit is lost.</summary>
    void HdPhat(string ten, int soLuong)
    {
        if (ItemData.FindItem(ten) is not { } item)
            Log.Error($"[Hướng dẫn] Không tìm thấy vật phẩm '{ten}' — sửa HuongDanConfig.");
        else if (ServerAddItem(item, soLuong) < soLuong)
            Notify("Ba lô đầy, một phần quà hướng dẫn không nhận được!");
    }

    /// <summary>Stores a step that pays nothing, without the usual wait.</summary>
    void StoreTutorialStep(int step)
    {
        hdBuoc = step;
        SaveToDatabaseSoon();
    }
}

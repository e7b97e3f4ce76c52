/*
 * Holds the last Halloween figures received, in static properties that the panel, the countdown
 * and the cure dialog read. The Nhan methods store what arrives and, apart from NhanAdmin, raise
 * DoiDuLieu last, so listeners redraw from values already in place. Quen puts everything back to
 * empty. The item rule at the end goes the other way and turns a press of Use into a server
 * command.
 */
namespace Varnholt;

/// <summary>The client's copy of Halloween: the state, the player's own figures and the ranking, as last sent.</summary>
public static class HalloweenClient
{
    public static bool DangChay { get; private set; }
    public static long KetThuc { get; private set; }

    /// <summary>Points to spend.</summary>
    public static int Diem { get; private set; }

    /// <summary>Every point earned in the edition: the score that ranks.</summary>
    public static int Tong { get; private set; }
    public static int Hang { get; private set; }
    public static bool TuMac { get; private set; }
    public static int LuaHomNay { get; private set; }
    public static string[] TopTen { get; private set; } = [];
    public static int[] TopSo { get; private set; } = [];
    /// <summary>
    /// False until the first NhanThongTin and again once the event stops; the ranking tab uses it
    /// to tell loading from an empty list.
    /// </summary>
    public static bool CoSoLieu { get; private set; }

    /// <summary>The local player is haunted now, until <see cref="HetAm"/> on the real clock.</summary>
    public static bool BiAm { get; private set; }
    /// <summary>
    /// Also written when a haunting ends, so it means something only together with BiAm.
    /// </summary>
    public static double HetAm { get; private set; }

    public static event Action? DoiDuLieu;

    public static long ConLaiGiay => SuKienConLai.Giay(KetThuc);

    public static string ChuConLai() => SuKienConLai.Chu(ConLaiGiay);

    /// <summary>
    /// The flags are stored before any view is called, because the countdown reads DangChay and
    /// BiAm.
    /// </summary>
    public static void NhanTrangThai(bool chay, long ketThuc)
    {
        (DangChay, KetThuc) = (chay, ketThuc);
        // Stopping closes both windows but leaves the points and the ranking as they were; only
        // Quen clears those.
        if (!chay)
        {
            (CoSoLieu, BiAm) = (false, false);
            HalloweenUI.DongNeuMo();
            HalloweenGiaiTruUI.Hide();
        }
        SuKienTetCanh.DamBao();
        HalloweenUI.DamBaoHud();
        DoiDuLieu?.Invoke();
    }

    public static void NhanThongTin(
        int diem,
        int tong,
        int hang,
        bool tuMac,
        int lua,
        bool coTop,
        string[]? ten,
        int[]? so
    )
    {
        (Diem, Tong, Hang, TuMac, LuaHomNay, CoSoLieu) = (diem, tong, hang, tuMac, lua, true);
        // An answer without the ranking keeps the old lists, so a request from another tab does
        // not empty them.
        if (coTop)
            (TopTen, TopSo) = (ten ?? [], so ?? []);
        DoiDuLieu?.Invoke();
    }

    public static void NhanBiAm(bool biAm, float giay)
    {
        (BiAm, HetAm) = (biAm, Clock.RealSeconds + giay);
        if (biAm)
        {
            GameNotice.Show(
                L.F(
                    "Bạn bị Bí Ngô ám {0:0} phút! Ai cho bạn Kẹo Ma sẽ giải trừ — bạn cũng không biết mình là Bí Ngô thật hay giả đâu~",
                    giay / 60f
                ),
                GameNotice.Kind.Warn
            );
            GameAudioManager.Play("box_open", 1, 1);
        }
        else
            GameNotice.Show(L.T("Bạn đã hết bị Bí Ngô ám."), GameNotice.Kind.Info);
        DoiDuLieu?.Invoke();
    }

    /// <summary>
    /// The points and chests are only shown in the banner; Diem itself changes with the next
    /// NhanThongTin.
    /// </summary>
    public static void NhanKetQua(int kq, int diem, int ruong)
    {
        HalloweenUI.HienKetQua(kq, diem, ruong);
        DoiDuLieu?.Invoke();
    }

    public static void NhanAdmin(string cau) => HalloweenUI.HienAdmin(cau);

    /// <summary>How many of an item the local backpack holds.</summary>
    public static int Dem(string tenFile) =>
        ItemData.FindItem(tenFile) is { } item ? InventoryManager.Instance?.GetItemCount(item) ?? 0 : 0;

    /// <summary>
    /// The figures are cleared first because NhanTrangThai raises DoiDuLieu, and listeners must
    /// already find them empty.
    /// </summary>
    public static void Quen()
    {
        (Diem, Tong, Hang, TuMac, LuaHomNay, TopTen, TopSo) = (0, 0, 0, false, 0, [], []);
        NhanTrangThai(false, 0);
    }
}

/// <summary>The press of Use on the pumpkin head, the ghost sweets and the pumpkin chest.</summary>
public static partial class HalloweenItemUse
{
    /// <summary>
    /// Matches on the item's file name and gives null for any other item. DangChay is not
    /// consulted, in keeping with the panel's texts, which let candy and chests be used after the
    /// event.
    /// </summary>
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            HalloweenConfig.BO_DO => use.Send(
                (viTri, tenMon) => SuKienGoi.Halloween.Bam(1, () => use.Server.CmdHwMac(viTri, tenMon))
            ),
            HalloweenConfig.KEO => use.Ask(
                "Ăn Kẹo Ma",
                L.F(
                    "Ăn bao nhiêu viên? Mỗi viên +{0:0} sức khoẻ (đang có {1}) — giữ lại để giải trừ Bí Ngô nhé.",
                    HalloweenConfig.Lay().mauMoiKeo,
                    use.Slot.amount
                ),
                SuKienGoi.Halloween.Mo(0.4, use.Server.CmdHwAnKeo)
            ),
            HalloweenConfig.RUONG => use.Open("Mở rương", SuKienGoi.Halloween.Mo(0.6, use.Server.CmdHwMo)),
            _ => null,
        };
}

namespace Varnholt;

/// <summary>The forge cards, of which one may be added to an upgrade. Their texts are given untranslated.</summary>
public static class TheRen
{
    public const int SO_LOAI = 6;

    // When a card added to an upgrade is spent: always, only on a failure, or only on a success.
    public const int TIEU_LUON = 1;
    public const int TIEU_KHI_XIT = 2;
    public const int TIEU_KHI_DUOC = 3;

    static readonly Card None = new("", "", "");

    static readonly Dictionary<LoaiTheRen, Card> Cards = new()
    {
        [LoaiTheRen.BaoHiem] = new(
            "THE_BaoHiem",
            "Thẻ Bảo Hiểm",
            "Đập xịt thì chỉ số <b>không tụt</b>.",
            OnFailure: "\n<color=#7FFF7F>Thẻ Bảo Hiểm đã giữ nguyên chỉ số cho bạn.</color>"
        ),
        [LoaiTheRen.HoanNguyen] = new(
            "THE_HoanNguyen",
            "Thẻ Hoàn Nguyên",
            "Đập xịt thì <b>trả lại toàn bộ</b> xu, kim cương và nguyên liệu.",
            OnFailure: "\n<color=#7FFF7F>Thẻ Hoàn Nguyên đã trả lại toàn bộ chi phí.</color>"
        ),
        [LoaiTheRen.TiLe5] = new("THE_TiLe5", "Thẻ Vận May Nhỏ", "Tỉ lệ thành công <b>+5%</b>.", Bonus: 5),
        [LoaiTheRen.TiLe10] = new("THE_TiLe10", "Thẻ Vận May Vừa", "Tỉ lệ thành công <b>+10%</b>.", Bonus: 10),
        [LoaiTheRen.TiLe15] = new("THE_TiLe15", "Thẻ Vận May Lớn", "Tỉ lệ thành công <b>+15%</b>.", Bonus: 15),
        [LoaiTheRen.ChiSoGapDoi] = new(
            "THE_GapDoi",
            "Thẻ Thần Rèn",
            "Thành công thì mức chỉ số tăng được <b>nhân đôi</b>.",
            OnSuccess: "\n<color=#FFD24A>Thẻ Thần Rèn đã nhân đôi mức chỉ số tăng!</color>"
        ),
    };

    /// <summary>The card's asset name.</summary>
    public static string TenFile(LoaiTheRen t) => Of(t).Asset;

    /// <summary>The card's shown name.</summary>
    public static string TenHien(LoaiTheRen t) => Of(t).Name;

    /// <summary>What the card does, in one line.</summary>
    public static string TacDung(LoaiTheRen t) => Of(t).Effect;

    /// <summary>The card's story, which is its item's description.</summary>
    public static string MoTaDai(LoaiTheRen t) => Item(t)?.itemDescription ?? "";

    /// <summary>The percentage points that the card adds.</summary>
    public static float CongTiLe(LoaiTheRen t) => Of(t).Bonus;

    /// <summary>When the card is spent: every card goes with the blow, whatever comes of it.</summary>
    public static int KhiNaoTieu(LoaiTheRen t) => TIEU_LUON;

    /// <summary>Whether a card added to an upgrade with this outcome is spent.</summary>
    public static bool CoTieu(LoaiTheRen t, bool thanhCong) =>
        t != LoaiTheRen.KhongPhai
        && KhiNaoTieu(t) switch
        {
            TIEU_KHI_XIT => !thanhCong,
            TIEU_KHI_DUOC => thanhCong,
            _ => true,
        };

    /// <summary>The line that the card adds to the result.</summary>
    public static string LoiBao(LoaiTheRen t, bool thanhCong) => thanhCong ? Of(t).OnSuccess : Of(t).OnFailure;

    /// <summary>Whether a number from a client names a card.</summary>
    public static bool MaHopLe(int ma) => ma is >= 1 and <= SO_LOAI;

    /// <summary>The card of that number, or none.</summary>
    public static LoaiTheRen TuMa(int ma) => MaHopLe(ma) ? (LoaiTheRen)ma : LoaiTheRen.KhongPhai;

    public static ItemData? Item(LoaiTheRen t) => ItemData.FindItem(TenFile(t));

    /// <summary>The name under which a backpack keeps the card.</summary>
    public static string TenTrongKho(LoaiTheRen t) => Item(t)?.StoredName ?? TenFile(t);

    /// <summary>Diamonds protect the stats already, so insurance would be wasted on them.</summary>
    public static bool IsUsable(LoaiTheRen card, bool useDiamond) =>
        card != LoaiTheRen.KhongPhai && !(useDiamond && card == LoaiTheRen.BaoHiem);

    static Card Of(LoaiTheRen kind) => Cards.GetValueOrDefault(kind, None);

    sealed record Card(
        string Asset,
        string Name,
        string Effect,
        float Bonus = 0,
        string OnSuccess = "",
        string OnFailure = ""
    );
}

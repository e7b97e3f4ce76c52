namespace Varnholt;

public sealed partial class PlayerDigging
{
    /// <summary>Within this distance of an undug point the local player may start a dig; the server checks again.</summary>
    const float KhoangDungDao = 1.6f;

    /// <summary>That of this client's own player.</summary>
    public static PlayerDigging? Local => PlayerStats.Instance?.Get<PlayerDigging>();

    public static DigStateMsg TrangThaiCuoi { get; private set; } = new();

    static bool daNhan;

    /// <summary>The character whose quest the last state was.</summary>
    static string cuaNguoi = "";

    /// <summary>Whether a state has come for the character logged in now.</summary>
    public static bool CoDuLieu => daNhan && !LaCuaNguoiKhac;

    /// <summary>
    /// Whether the last state was another character's, one who played on this device before the one logged in now.
    /// A reconnect of the same character keeps it.
    /// </summary>
    public static bool LaCuaNguoiKhac =>
        daNhan && Local is { } me && me.Player.playerName.Value is { Length: > 0 } name && name != cuaNguoi;

    public static event Action<DigStateMsg>? OnTrangThai;
    public static event Action<DigResultMsg>? OnKetQua;
    public static event Action<CardPricePageMsg>? OnBangGia;
    public static event Action<DigRankMsg>? OnBangXepHang;
    public static event Action<float>? OnBatDauDao;

    /// <summary>A player whom this client sees showed off a card: who, the card's item name, its tier.</summary>
    public static event Action<PlayerDigging, string, int>? OnKhoeThe;

    [TargetCall(11)]
    void TargetDatKhoa(bool khoa) => Player.Get<PlayerController>()?.DatKhoaDiChuyen(khoa);

    [TargetCall(12)]
    void TargetTrangThai(DigStateMsg m)
    {
        TrangThaiCuoi = m;
        (daNhan, cuaNguoi) = (true, Player.playerName.Value);
        OnTrangThai?.Invoke(m);
    }

    [TargetCall(13)]
    void TargetKetQua(DigResultMsg m) => OnKetQua?.Invoke(m);

    [ObserverCall(14)]
    void RpcKhoeThe(string maThe, int bac) => OnKhoeThe?.Invoke(this, maThe, bac);

    [TargetCall(15)]
    void TargetBangGia(CardPricePageMsg m) => OnBangGia?.Invoke(m);

    [TargetCall(16)]
    void TargetBangXepHang(DigRankMsg m) => OnBangXepHang?.Invoke(m);

    [TargetCall(18)]
    void TargetBatDauDao(float giay) => OnBatDauDao?.Invoke(giay);

    /// <summary>The id of the undug point that the local player stands on, or "".</summary>
    public static string MaMocGanNhatDangDung()
    {
        if (!CoDuLieu || PlayerStats.Instance is not { } me || Local == null)
            return "";
        var (scene, at) = (me.Scene.Name, (Vec2)me.Position);
        var best = "";
        var nearest = KhoangDungDao;
        foreach (var point in TrangThaiCuoi.diem)
        {
            if (point.daDao || point.tenScene != scene)
                continue;
            var distance = Vec2.Distance(at, new Vec2(point.x, point.y));
            if (distance <= nearest && (best == "" || distance < nearest))
                (best, nearest) = (point.maMoc, distance);
        }
        return best;
    }

    /// <summary>Puts the undug points of the quest in the local player's map into a list that the caller keeps.</summary>
    public static void DiemTrongSceneNay(List<DigPointMsg> into)
    {
        into.Clear();
        if (!CoDuLieu || PlayerStats.Instance is not { } me || Local == null)
            return;
        foreach (var point in TrangThaiCuoi.diem)
            if (!point.daDao && point.tenScene == me.Scene.Name)
                into.Add(point);
    }

    /// <summary>
    /// The lines of a digging machine's description, once the digging state has come: the digs it has left, or that it
    /// is broken (or gone) and where a new one is sold.
    /// </summary>
    [ItemInfoLines(Order = 10)]
    static string DescribeMachine(ItemData item, InventoryItemData? piece)
    {
        if (!item.laMayDao || !CoDuLieu)
            return "";
        if (TrangThaiCuoi is { coMayDao: true, doBenConLai: > 0 })
            return "\n\n<color=#7FFFD4>"
                + $"Còn {TrangThaiCuoi.doBenConLai}/{TrangThaiCuoi.doBenToiDa} lượt đào"
                + "</color>";
        return $"\n\n<color=#FF4444>Máy đã hỏng — mua cái mới ở chỗ Thợ Đào</color>";
    }
}

namespace Varnholt;

// The effects that everyone who sees a player is shown.
public sealed partial class PlayerStats
{
    const float HitFlashSeconds = 0.12f;

    // In the order of LoaiThuoc.
    static readonly Color[] PotionSparkles =
    [
        new(1, 0.85f, 0.35f),
        new(1, 0.45f, 0.35f),
        new(0.45f, 0.8f, 1),
        new(0.6f, 1, 0.5f),
        new(0.85f, 0.55f, 1),
        new(1, 0.6f, 0.85f),
        new(1, 1, 0.7f),
    ];

    Cooldown hanChopTiep;

    /// <summary>Takes a hit. Hits in quick succession all hurt, but flash once.</summary>
    public void ServerNhanDon(float amount)
    {
        if (!IsServer)
            return;
        TakeDamage(amount);
        if (hanChopTiep.TryStart(HitFlashSeconds))
            Observers.RpcTrungDon();
    }

    /// <summary>Shows the player frozen or poisoned for so many seconds.</summary>
    public void ServerTrangThai(HieuUngNhanVat.TrangThai tt, float giay)
    {
        if (IsServer)
            Observers.RpcTrangThai((byte)tt, giay);
    }

    /// <summary>Gives the player its effect components, where there is a window.</summary>
    void KhoiDongHieuUngNhanVat()
    {
        if (Settings.IsHeadless || Entity.Has<DongBoHieuUngNguoiChoi>())
            return;
        List<SpriteRenderer> sprites =
        [
            Entity.Require<SpriteRenderer>(),
            Entity.Require<WingVisualController>().wingRenderer,
        ];
        var looks = Entity.Add(new HieuUngNhanVat { lop = sprites });
        var border = Entity.Add<VienNhanVat>();
        sprites.ForEach(border.ThemLop);
        Entity.Add<HieuUngQuanhNguoi>();
        Entity.Add(new DongBoHieuUngNguoiChoi(this, border, looks));
        HieuUngDauNguoi.AddTo(Entity);
    }

    [ObserverCall(30)]
    void RpcHoiMau()
    {
        if (CauHinhHieuUng.Lay().batHoiMauBuff)
            HieuUngNho.HoiMau(Entity);
    }

    [ObserverCall(31)]
    void RpcBuff(byte loai)
    {
        if (CauHinhHieuUng.Lay().batHoiMauBuff)
            HieuUngNho.Buff(Entity, PotionSparkles[loai % PotionSparkles.Length]);
    }

    [ObserverCall(32)]
    void RpcTrungDon() => HieuUngNhanVat.ChopTrungDon(Entity);

    [ObserverCall(33)]
    void RpcTrangThai(byte tt, float giay) =>
        HieuUngNhanVat.Cua(Entity, hienRa: false)?.DatTrangThai((HieuUngNhanVat.TrangThai)tt, giay);
}

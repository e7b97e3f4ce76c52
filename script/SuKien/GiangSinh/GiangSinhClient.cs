namespace Varnholt;

/// <summary>The client's copy of Christmas: the state and the player's own figures, as the server last sent them.</summary>
public static class GiangSinhClient
{
    public static bool DangChay { get; private set; }
    public static long KetThuc { get; private set; }
    public static int Diem { get; private set; }
    public static int TatHomNay { get; private set; }

    /// <summary>Snowmen finished across the server towards the next sleigh.</summary>
    public static int DemNguoiTuyet { get; private set; }

    /// <summary>Raised on every change.</summary>
    public static event Action? DoiDuLieu;

    /// <summary>The soft dot of the snow and starlight: 16 pixels, 32 to a tile, so half a tile across at size 1.</summary>
    public static Sprite spTron => field ??= Sprite.Create(Texture.Paint(16, 16, (x, y) =>
            {
                var a = Maths.Clamp01(1 - new Vec2(x + 0.5f - 8, y + 0.5f - 8).Length / 8);
                return Color.White.WithAlpha(a * a * (3 - 2 * a));
            }), pixelsPerUnit: 32);

    public static long ConLaiGiay => SuKienConLai.Giay(KetThuc);

    public static string ChuConLai() => SuKienConLai.Chu(ConLaiGiay);

    /// <summary>The local player carries a snowball.</summary>
    public static bool ToiCamTuyet => PlayerStats.Instance?.gsCamTuyet.Value == true;

    public static void NhanTrangThai(bool chay, long ketThuc)
    {
        var truoc = DangChay;
        (DangChay, KetThuc) = (chay, ketThuc);
        if (!chay)
        {
            GiangSinhUI.DongNeuMo();
            DongTuyetVe.XoaHet();
            XeTuanLocVe.XoaHet();
        }
        SuKienTetCanh.DamBao();
        DongTuyetVe.DamBao();
        if (chay && !truoc)
            DongTuyetVe.XinLai();
        DoiDuLieu?.Invoke();
    }

    public static void NhanThongTin(int diem, int tat, int dem)
    {
        (Diem, TatHomNay, DemNguoiTuyet) = (diem, tat, dem);
        DoiDuLieu?.Invoke();
    }

    public static void NhanAdmin(string cau) => GiangSinhUI.HienAdmin(cau);

    // A new session on the same client begins from nothing.
    public static void Quen()
    {
        (Diem, TatHomNay, DemNguoiTuyet) = (0, 0, 0);
        NhanTrangThai(false, 0);
    }
}

/// <summary>The press of Use on the stockings and gift bags.</summary>
public static partial class GiangSinhItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            GiangSinhConfig.TAT => use.Open("Mở Chiếc Tất", SuKienGoi.GiangSinh.Mo(0.6, use.Server.CmdGsMoTat)),
            GiangSinhConfig.TUI => use.Open("Mở Túi Quà", SuKienGoi.GiangSinh.Mo(0.6, use.Server.CmdGsMoTui)),
            _ => null,
        };
}

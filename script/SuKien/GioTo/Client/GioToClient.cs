namespace Varnholt;

/// <summary>The client's copy of the Hung Kings' festival: its state, the player's faction and figures, and the tops.</summary>
public static class GioToClient
{
    public static bool DangChay { get; private set; }
    public static long KetThuc { get; private set; }

    /// <summary>The player's faction: 0 none yet, 1 Sơn Tinh, 2 Thủy Tinh.</summary>
    public static int Phe { get; private set; }

    /// <summary>Points to spend.</summary>
    public static int Diem { get; private set; }

    /// <summary>The player's offerings today.</summary>
    public static int HomNay { get; private set; }

    /// <summary>Today's rank in the faction; 0 outside the first hundred or without an offering.</summary>
    public static int Hang { get; private set; }

    public static int[] SoNguoi { get; private set; } = new int[3];
    public static int[] NguoiDang { get; private set; } = new int[3];
    public static long[] Tong { get; private set; } = new long[3];
    public static int KetQuaTruoc { get; private set; }

    /// <summary>Per faction (slots 1 and 2): today's top names and offerings.</summary>
    public static readonly string[][] TopTen =
    [
        [],
        [],
        [],
    ];
    public static readonly int[][] TopSo =
    [
        [],
        [],
        [],
    ];

    /// <summary>An info answer has arrived.</summary>
    public static bool CoSoLieu { get; private set; }

    public static event Action? DoiDuLieu;

    public static long ConLaiGiay => SuKienConLai.Giay(KetThuc);

    public static string ChuConLai() => SuKienConLai.Chu(ConLaiGiay);

    public static void NhanTrangThai(bool chay, long ketThuc)
    {
        (DangChay, KetThuc) = (chay, ketThuc);
        if (!chay)
        {
            (CoSoLieu, Phe) = (false, 0);
            GioToUI.DongNeuMo();
        }
        SuKienTetCanh.DamBao();
        DoiDuLieu?.Invoke();
    }

    public static void NhanThongTin(
        int phe,
        int diem,
        int homNay,
        int hang,
        int[]? soNguoi,
        int[]? nguoiDang,
        long[]? tong,
        int ketQuaTruoc,
        bool coTop,
        string[]? ten1,
        int[]? so1,
        string[]? ten2,
        int[]? so2
    )
    {
        (Phe, Diem, HomNay, Hang, KetQuaTruoc, CoSoLieu) = (phe, diem, homNay, hang, ketQuaTruoc, true);
        for (var p = 1; p <= 2; p++)
        {
            SoNguoi[p] = soNguoi?.ElementAtOrDefault(p - 1) ?? 0;
            NguoiDang[p] = nguoiDang?.ElementAtOrDefault(p - 1) ?? 0;
            Tong[p] = tong?.ElementAtOrDefault(p - 1) ?? 0;
        }
        if (coTop)
        {
            (TopTen[1], TopSo[1]) = (ten1 ?? [], so1 ?? []);
            (TopTen[2], TopSo[2]) = (ten2 ?? [], so2 ?? []);
        }
        DoiDuLieu?.Invoke();
    }

    public static void NhanAdmin(string cau) => GioToUI.HienAdmin(cau);

    /// <summary>Today's average offering per offerer of a faction.</summary>
    public static float TrungBinh(int phe) => NguoiDang[phe] < 1 ? 0 : Tong[phe] / (float)NguoiDang[phe];

    /// <summary>The drop factor the server gives a faction, by the members last sent.</summary>
    public static float HeSoRoi(int phe) => GioTo.HeSo(GioToConfig.Lay(), SoNguoi, phe);

    /// <summary>The bonus a factor gives, in whole percent; 0 when there is none.</summary>
    public static int PhanTramCong(float heSo) =>
        heSo > 1.001f ? (int)Math.Round((heSo - 1) * 100, MidpointRounding.ToEven) : 0;

    public static void Quen()
    {
        (Phe, Diem, HomNay, Hang, KetQuaTruoc) = (0, 0, 0, 0, 0);
        for (var p = 0; p < 3; p++)
            (SoNguoi[p], NguoiDang[p], Tong[p], TopTen[p], TopSo[p]) = (0, 0, 0, [], []);
        NhanTrangThai(false, 0);
    }
}

/// <summary>The press of Use on the offerings and the festival's chests.</summary>
public static partial class GioToItemUse
{
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item switch
        {
            var item when GioToConfig.LaLeVat(item) => ItemUse.Tell(
                "Lễ vật Giỗ Tổ: mang tới Cụ Thủ Từ để dâng cho phe của bạn."
            ),
            var item when GioToConfig.LaRuong(item) => use.Open(
                "Mở rương",
                SuKienGoi.GioTo.Mo(0.6, use.Server.CmdGtMo)
            ),
            _ => null,
        };
}

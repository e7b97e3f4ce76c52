namespace Varnholt;

/// <summary>The numbers of the socket gems. Chances are percentages, and a table has one value for each level from 1.</summary>
public sealed class DaKhamConfig
{
    public const string DUONG_DAN = "DaKhamConfig";

    static DaKhamConfig? cache;

    /// <summary>Stat sockets on one item.</summary>
    public int soODaChiSo = 5;

    // What a stat gem gives: health points, then fractions of health, regeneration, experience and sell price.
    public float[] giaTriMau = [20, 45, 80, 130, 200];
    public float[] giaTriMauPT = [0.02f, 0.04f, 0.07f, 0.11f, 0.16f];
    public float[] giaTriHoiMau = [0.01f, 0.02f, 0.035f, 0.05f, 0.07f];
    public float[] giaTriKinhNghiem = [0.03f, 0.06f, 0.10f, 0.15f, 0.22f];
    public float[] giaTriGiaBan = [0.02f, 0.04f, 0.07f, 0.11f, 0.15f];

    // Socketing: the chance and the price with gold alone (Vang), and with diamonds on top (KC).
    public float[] tiLeKhamVang = [90, 75, 55, 35, 20];
    public float[] tiLeKhamKC = [100, 95, 75, 55, 40];
    public int[] giaKhamVang = [2000, 8000, 25000, 70000, 200000];
    public int[] giaKhamKC = [5, 12, 25, 50, 100];
    public float tiLeKhamDacBietVang = 50;
    public float tiLeKhamDacBietKC = 80;
    public int giaKhamDacBietVang = 50000;
    public int giaKhamDacBietKC = 40;

    // Combining: the gems taken, the fee, the chance, and the gems that survive a failure.
    public int soVienGhep = 5;
    public int[] giaGhepVang = [2000, 8000, 25000, 70000];
    public float[] tiLeGhep = [100, 95, 85, 70];
    public int soVienGiuLaiKhiGhepHong = 3;

    // Dismantling: the fee, and the fewest and the most items.
    public int giaPhanGiai = 500;
    public int soMonPhanGiaiToiThieu = 5;
    public int soMonPhanGiaiToiDa = 15;

    // A better gem: from how many items, its chance there, what each further item adds, and where that stops.
    public int cap2TuSoMon = 6;
    public float cap2TiLeDau = 0.5f;
    public float cap2TiLeMoiMon = 0.5f;
    public int cap2DungTangTaiSoMon = 10;
    public int cap3TuSoMon = 11;
    public float cap3TiLeDau = 0.2f;
    public float cap3TiLeMoiMon = 0.2f;
    public float tiLeDacBietPhanGiai = 1;

    // The stink: damage, radius, game minutes between hits, and the share of health that it spares.
    public float hoiHamSatThuong = 10;
    public float hoiHamBanKinh = 5;
    public int hoiHamHoiChieuPhutGame = 30;
    public float hoiHamSanMau = 0.1f;

    // The healing aura: health, radius, and game minutes between heals.
    public float haoPhongHoiMau = 10;
    public float haoPhongBanKinh = 5;
    public int haoPhongHoiChieuPhutGame = 30;

    /// <summary>The scenes in which potions, and gems that act on others, do nothing.</summary>
    public string[] mapTatHieuUngVung = ["Arena", "NhaTu", "SanBong", "SinhTon"];

    // Copies of what others pick up: the chance, the most in a game day, and seconds between two.
    public float anKeTiLe = 10;
    public int anKeToiDaMoiNgay = 20;
    public float anKeHoiChieuGiay = 5;

    /// <summary>The magnet's reach.</summary>
    public float namChamBanKinh = 2.5f;

    /// <summary>How much less health farm work costs.</summary>
    public float benBiGiamMauPhanTram = 30;

    // The chance of extra crops and of extra livestock produce, and how many.
    public float muaMangTiLe = 15;
    public int muaMangThem = 1;
    public float chanNuoiTiLe = 25;
    public int chanNuoiThem = 1;

    /// <summary>Crime points added to whoever robs the wearer.</summary>
    public int canhGacThemToiAc = 2;

    /// <summary>Crime points washed off each game day.</summary>
    public int thanhTayGiamMoiNgay = 5;

    /// <summary>How much less oil the night hunter's lantern burns.</summary>
    public float demDenGiamDauPhanTram = 20;

    // The pardon: how many fewer crime points, and how much less time in jail.
    public float anXaGiamToiAcPhanTram = 30;
    public float anXaGiamGioTuPhanTram = 30;

    /// <summary>What luck adds to a chance, and its chance of a second draw.</summary>
    public float mayManCongTiLe = 5;

    public int GemsPerCombine => Math.Max(soVienGhep, 2);

    /// <summary>The configuration, read once.</summary>
    public static DaKhamConfig Lay() => cache ??= Content.LoadOrNull<DaKhamConfig>(DUONG_DAN) ?? Defaults();

    /// <summary>A table's value for a level. A level outside the table reads its nearest end.</summary>
    public static T TheoCap<T>(T[]? mang, int cap, T macDinh) =>
        mang is { Length: > 0 } ? mang[Math.Clamp(cap, 1, mang.Length) - 1] : macDinh;

    /// <summary>The chance of combining gems of that level.</summary>
    public float TiLeGhepTheoCap(int capHienTai) => Math.Clamp(TheoCap(tiLeGhep, capHienTai, 100), 0, 100);

    public int CombineFee(int level) => TheoCap(giaGhepVang, level, 0);

    /// <summary>The chances that dismantling so many items gives a stat gem of level 2 and of level 3.</summary>
    public void TiLePhanGiai(int soMon, out float cap2, out float cap3)
    {
        var counted = Math.Min(soMon, cap2DungTangTaiSoMon);
        cap2 = soMon < cap2TuSoMon ? 0 : Math.Clamp(cap2TiLeDau + cap2TiLeMoiMon * (counted - cap2TuSoMon), 0, 100);
        cap3 =
            soMon < cap3TuSoMon ? 0 : Math.Clamp(cap3TiLeDau + cap3TiLeMoiMon * (soMon - cap3TuSoMon), 0, 100 - cap2);
    }

    /// <summary>What socketing a gem costs, and its chance before luck. The gold is paid either way.</summary>
    public (int Gold, int Diamonds, float Rate) SocketTerms(ItemData gem, bool withDiamonds)
    {
        if (gem.loaiDaKham == LoaiDaKham.DacBiet)
            return withDiamonds
                ? (giaKhamDacBietVang, giaKhamDacBietKC, tiLeKhamDacBietKC)
                : (giaKhamDacBietVang, 0, tiLeKhamDacBietVang);
        var (level, gold) = (gem.capDaKham, TheoCap(giaKhamVang, gem.capDaKham, 0));
        return withDiamonds
            ? (gold, TheoCap(giaKhamKC, level, 0), TheoCap(tiLeKhamKC, level, 0))
            : (gold, 0, TheoCap(tiLeKhamVang, level, 0));
    }

    static DaKhamConfig Defaults()
    {
        Log.Warning($"[DaKham] Chưa có {DUONG_DAN}.yaml — đang dùng số mặc định.");
        return new();
    }
}

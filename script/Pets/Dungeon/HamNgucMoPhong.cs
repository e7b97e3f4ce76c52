/*
 * Holds the state of one battle and sets it up: the field, the player, the waves and the random
 * numbers. The constructor turns the team into bounded pets and opens wave 1. BatDauDot plans a
 * wave by queuing entries in choSinh through ThemCho, and SinhQuai later turns each into a monster
 * scaled to the floor and wave. Randomness comes from Rnd, whose state advances with each call, so
 * adding, dropping or reordering a draw changes the draws after it.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

/// <summary>
/// The pet-dungeon battle as a deterministic integer state machine: the client steps it every tenth of a second and
/// records its input, and the server replays that input to the very same outcome. Every division truncates, random
/// draws come from one xorshift generator in a fixed order, and lists are walked from the first entry.
/// </summary>
public sealed partial class HamNgucMoPhong
{
    /// <summary>
    /// An operation's kind takes one byte in the packed log, so these values must stay within 255,
    /// and changing one alters the meaning of logs already packed.
    /// </summary>
    public const int SK_MUA = 1;
    public const int SK_CHIEU = 2;
    public const int SK_THE = 3;

    /// <summary>Stands in for a seed of 0, which the generator cannot use.</summary>
    const uint HatGiongThay = 0x6D2B79F5;

    public int tang;
    public readonly List<Pet> pets = [];
    public readonly List<Quai> quai = [];
    public readonly List<TinhThe> tinhThe = [];
    public readonly List<SuKienHinh> hinh = [];
    public int nguoiX,
        nguoiY,
        nguoiPX,
        nguoiPY;
    public int tickChoang,
        tickBatTu,
        huongNguoi;
    /// <summary>
    /// Both count in hundredths of a crystal; tongNhat100 leaves out dropped crystals that are
    /// picked up again.
    /// </summary>
    public int tinhThe100,
        tongNhat100;
    public readonly int[] capNangCap = new int[4];
    public readonly int[] soThe = new int[SO_THE];
    public int hoiChieuHoiMau,
        hoiChieuHuGoi;
    public int tick,
        dot,
        tickDot;
    public bool xong,
        thang;
    public int dotToi,
        soLanBiCham;
    public readonly int[] theMoi = [-1, -1, -1];
    public int tickMoiThe;
    public int tickChoDotSau = -1;
    public readonly List<ChoSinh> choSinh = [];
    uint rng;
    int idKe = 1;

    /// <summary>A pet in the arena.</summary>
    public sealed class Pet
    {
        /// <summary>
        /// mauGoc keeps the starting health, from which upgrades compute mauMax; nhip is what is
        /// left until the next attack and may go below zero.
        /// </summary>
        public int x,
            y,
            px,
            py,
            mau,
            mauMax,
            mauGoc,
            cong,
            thu,
            nhip,
            no,
            tickThu,
            khien;
        public int tiLeDanh,
            tiLeThu,
            tiLeChieu,
            tiLeHoi,
            tongTiLe,
            heSoChieu100,
            noCan;
        public bool song;
        public int hanhDongCuoi,
            tickHanhDong = -999,
            huongX = 1,
            stt;
    }

    /// <summary>A monster on the field.</summary>
    public sealed class Quai
    {
        public int id,
            loai,
            x,
            y,
            px,
            py,
            mau,
            mauMax,
            cong,
            thu,
            toc,
            tam,
            nhip,
            cd,
            tinhThe,
            tickCham,
            tickDu;
        public bool song;
        public int tickDanh = -999,
            huongX = 1;
    }

    /// <summary>A crystal on the floor; a negative value marks crystals the player dropped.</summary>
    public sealed class TinhThe
    {
        public int id,
            x,
            y,
            giaTri100,
            tuoi;
        public bool con;
    }

    /// <summary>Something for the view to draw from one step.</summary>
    public record struct SuKienHinh(int loai, int x, int y, int so, int x2, int y2, int phu, int pet);

    /// <summary>A monster waiting to enter at a step of its wave.</summary>
    public record struct ChoSinh(int tick, int loai, int x, int y);

    public HamNgucMoPhong(int tang, uint hatGiong, HamNgucPetVao[]? doi)
    {
        this.tang = Math.Clamp(tang, 1, SO_TANG);
        rng = hatGiong == 0 ? HatGiongThay : hatGiong;
        // Entries past the floor's limit are ignored, and no team at all gives a battle that is
        // already lost.
        int count = doi == null ? 0 : Math.Min(doi.Length, SoPetToiDa(this.tang));
        for (int i = 0; i < count; i++)
        {
            var e = doi![i] ?? throw new ArgumentException("a team entry is missing");
            var p = new Pet { x = 7800 + 1200 * i, y = 5500 };
            (p.px, p.py) = (p.x, p.y);
            p.mauGoc = Math.Max(1, e.mau);
            p.mauMax = p.mau = p.mauGoc;
            p.cong = Math.Max(1, e.cong);
            p.thu = Math.Max(0, e.thu);
            p.tiLeDanh = Math.Max(0, e.tiLeDanh);
            p.tiLeThu = Math.Max(0, e.tiLeThu);
            p.tiLeChieu = Math.Max(0, e.tiLeChieu);
            p.tiLeHoi = Math.Max(0, e.tiLeHoi);
            p.heSoChieu100 = Math.Clamp(e.heSoChieu100, 100, 1000);
            p.noCan = Math.Clamp(e.noCan, 1, 10);
            // tiLeBo enters only the total, which leaves Act a share where the pet idles. If the
            // total is not positive, the next lines make each pick a normal hit.
            p.tongTiLe = p.tiLeDanh + p.tiLeThu + p.tiLeChieu + p.tiLeHoi + Math.Max(0, e.tiLeBo);
            if (p.tongTiLe <= 0)
                (p.tiLeDanh, p.tongTiLe) = (100, 100);
            p.song = true;
            // The first attack waits a full beat.
            p.nhip = NHIP_PET;
            p.stt = i + 1;
            pets.Add(p);
        }
        (nguoiX, nguoiY) = (9000, 3900);
        (nguoiPX, nguoiPY) = (nguoiX, nguoiY);
        if (pets.Count > 0)
            BatDauDot(1);
        else
            (xong, thang) = (true, false);
    }

    /// <summary>
    /// A xorshift step never turns a nonzero state into 0, while a state of 0 would give 0 forever;
    /// hence the replaced seed.
    /// </summary>
    uint Rnd()
    {
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return x;
    }

    int Rnd(int n) => n < 2 ? 0 : (int)(Rnd() % (uint)n);

    /// <summary>The largest r with r × r not above v; 0 below 1.</summary>
    public static long CanBac(long v)
    {
        if (v < 1)
            return 0;
        // Compared by division, so that no square can overflow near the top of the range.
        long r = Math.Max(1, (long)Math.Sqrt(v));
        // The floating-point root can be off for large v, so the two loops correct it down or up.
        // For v = 24, r is 4: 24 / 4 = 6 keeps it, and 24 / 5 = 4 rules out 5.
        while (r > v / r)
            r--;
        while (r + 1 <= v / (r + 1))
            r++;
        return r;
    }

    static long KC2(int ax, int ay, int bx, int by)
    {
        // Worked in long, as a difference of 50000 already squares past the int range.
        long dy = ay - by,
            dx = ax - bx;
        return dy * dy + dx * dx;
    }

    void BatDauDot(int d)
    {
        dot = d;
        dotToi = Math.Max(dotToi, d);
        tickChoDotSau = -1;
        tickDot = 0;
        int n = SoQuai(tang, d);
        // On floors divisible by 5 the last wave queues one Trum at its first tick and halves the
        // others, but to no fewer than 3: 10 becomes 5 and 4 becomes 3.
        if (d == 5 && tang % 5 == 0)
        {
            ThemCho(0, (int)LoaiQuai.Trum);
            n = Math.Max(3, n / 2);
        }
        for (int i = 0; i < n; i++)
        {
            // The cases are tried in order, and a kind the floor has not opened falls to the next
            // open one: r = 5 gives Trau, or No where only Trau is still closed. The draw is made
            // either way.
            uint r = Rnd() % 100;
            int kind =
                tang >= QUAI[(int)LoaiQuai.Trau].tuTang && r < 10 ? (int)LoaiQuai.Trau
                : tang >= QUAI[(int)LoaiQuai.No].tuTang && r < 25 ? (int)LoaiQuai.No
                : tang >= QUAI[(int)LoaiQuai.Ban].tuTang && r < 45 ? (int)LoaiQuai.Ban
                : (int)LoaiQuai.Can;
            int t = (int)(Rnd() % TICK_SINH_QUAI);
            ThemCho(t, kind);
        }
        // Sets the shield instead of adding to it, so what is left from the last wave is lost.
        if (soThe[(int)ThePhep.Khien] is var k and >= 1)
            foreach (var p in pets)
                if (p.song)
                    p.khien = (int)((long)p.mauMax * k * THE_KHIEN / 100);
    }

    void ThemCho(int t, int kind)
    {
        uint a = Rnd(),
            b = Rnd();
        var (x, y) = (a & 3) switch
        {
            0 => ((int)(b % SAN_RONG), 0),
            1 => ((int)(b % SAN_RONG), SAN_CAO),
            2 => (0, (int)(b % SAN_CAO)),
            _ => (SAN_RONG, (int)(b % SAN_CAO)),
        };
        choSinh.Add(new(t, kind, x, y));
    }

    void SinhQuai(ChoSinh c)
    {
        ChiSoQuaiCan(tang, dot, out int mau, out int cong, out int thu);
        var m = QUAI[c.loai];
        var q = new Quai
        {
            id = idKe++,
            loai = c.loai,
            x = c.x,
            y = c.y,
            px = c.x,
            py = c.y,
            mauMax = (int)Math.Max(1, (long)mau * m.mau100 / 100),
            cong = (int)Math.Max(1, (long)cong * m.cong100 / 100),
            thu = thu,
            toc = m.toc,
            tam = m.tam,
            nhip = m.nhip,
            tinhThe = m.tinhThe,
            song = true,
        };
        q.mau = q.mauMax;
        // A random start of 0 to 9 spreads out the first strikes; 0 and 1 both strike on the first
        // step in reach.
        q.cd = (int)(Rnd() % 10);
        quai.Add(q);
    }
}

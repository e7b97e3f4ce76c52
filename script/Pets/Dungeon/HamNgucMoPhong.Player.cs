/*
 * Turns the player's actions between steps into changes of the battle, and stores and replays
 * them. ApSuKien routes an operation to a purchase, a skill or a card choice, each of which
 * answers false before changing anything when its conditions fail. NhatKy gathers directions and
 * operations and packs them into bytes; ChayLai reads the same layout and drives a new battle
 * through ApSuKien and Buoc. Both ends must agree on the layout, and on operations coming before
 * the step of the same tick.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

// What the player does between steps: upgrades, the two skills and cards; and the log that records it.
public sealed partial class HamNgucMoPhong
{
    /// <summary>Applies one recorded operation; false when it did not take effect.</summary>
    public bool ApSuKien(int loai, int thamSo) =>
        loai switch
        {
            SK_MUA => MuaNangCap(thamSo),
            SK_CHIEU => DungChieu(thamSo),
            SK_THE => ChonThe(thamSo),
            _ => false,
        };

    /// <summary>Three different cards of the twelve, to choose from within six seconds.</summary>
    void MoiThe()
    {
        // Gets three distinct cards from three draws without retries: b comes from 11 values and
        // skips over a, c from 10 and skips over both. With a = 3, a raw b of 3 becomes 4, and a
        // raw c of 3 becomes 4, then 5.
        int a = (int)(Rnd() % 12);
        int b = (int)(Rnd() % 11);
        if (b >= a)
            b++;
        int c = (int)(Rnd() % 10);
        // The smaller card must be passed first; comparing with the larger one first could leave c
        // equal to it after the second shift.
        if (c >= Math.Min(a, b))
            c++;
        if (c >= Math.Max(a, b))
            c++;
        (theMoi[0], theMoi[1], theMoi[2]) = (a, b, c);
        tickMoiThe = TICK_NGHI_CHON_THE;
    }

    void NhanThe(int ma)
    {
        soThe[ma]++;
        (theMoi[0], theMoi[1], theMoi[2]) = (-1, -1, -1);
        tickMoiThe = 0;
        if (tickChoDotSau > TICK_SAU_KHI_CHON)
            tickChoDotSau = TICK_SAU_KHI_CHON;
    }

    public bool ChonThe(int i)
    {
        if (xong || i is < 0 or > 2 || tickMoiThe <= 0 || theMoi[i] < 0)
            return false;
        NhanThe(theMoi[i]);
        return true;
    }

    public bool MuaNangCap(int loai)
    {
        if (loai is < 0 or > 3 || xong)
            return false;
        // The price comes from the level held now, so the range check on loai has to come before
        // this index.
        int price = GiaNangCap(loai, capNangCap[loai]);
        if (tinhThe100 < price)
            return false;
        tinhThe100 -= price;
        capNangCap[loai]++;
        // Health is the one upgrade pushed into the pets at purchase; BuocPet reads the other
        // three levels at each step. The maximum is recomputed from mauGoc, so levels add up
        // rather than compound, and living pets also gain a quarter of the new maximum.
        if (loai == (int)NangCap.Mau)
            foreach (var p in pets)
                if (p.song)
                {
                    p.mauMax = (int)((long)p.mauGoc * (NC_MOI_CAP[(int)NangCap.Mau] * capNangCap[loai] + 100) / 100);
                    p.mau = Math.Min(p.mauMax, p.mau + p.mauMax / 4);
                }
        return true;
    }

    /// <summary>0 heals the weakest pet by a quarter; 1 lures the monsters near the player.</summary>
    public bool DungChieu(int chieu)
    {
        if (xong || tickChoang > 0)
            return false;
        if (chieu == 0)
        {
            if (hoiChieuHoiMau > 0)
                return false;
            Pet? weakest = null;
            // Compares shares of health by cross-multiplying, without division: 30 of 100 is
            // weaker than 20 of 50 because 30 × 50 = 1500 is below 20 × 100 = 2000. A tie keeps
            // the earlier pet.
            foreach (var p in pets)
                if (p.song && (weakest == null || (long)p.mau * weakest.mauMax < (long)weakest.mau * p.mauMax))
                    weakest = p;
            if (weakest == null)
                return false;
            int h = weakest.mauMax * PHAN_TRAM_HOI_MAU / 100;
            weakest.mau = Math.Min(weakest.mauMax, weakest.mau + h);
            hoiChieuHoiMau = HOI_CHIEU_HOI_MAU;
            // The event carries the full heal even when the maximum cut it short, and the next
            // Buoc clears it.
            hinh.Add(new(7, weakest.x, weakest.y, h, 0, 0, 0, weakest.stt));
            return true;
        }
        if (chieu == 1)
        {
            if (hoiChieuHuGoi > 0)
                return false;
            foreach (var q in quai)
                if (q.song && KC2(q.x, q.y, nguoiX, nguoiY) <= (long)TAM_HU_GOI * TAM_HU_GOI)
                    q.tickDu = TICK_HU_GOI;
            // The cast counts and starts its cooldown even when no monster was in range.
            hoiChieuHuGoi = HOI_CHIEU_HU_GOI;
            return true;
        }
        return false;
    }

    /// <summary>The input of a battle: a direction for each step, and the operations between steps.</summary>
    public sealed class NhatKy
    {
        public readonly List<byte> huong = [];
        public readonly List<int> suKien = [];

        public void GhiHuong(int h) => huong.Add((byte)h);

        public void GhiSuKien(int tick, int loai, int thamSo) => suKien.AddRange([tick, loai, thamSo]);

        /// <summary>Version, runs of equal directions, then the operations; little-endian.</summary>
        public byte[] DongGoi()
        {
            List<(byte Huong, int Dai)> runs = [];
            foreach (var h in huong)
            {
                // A run's length is stored in 16 bits, so a longer one is split: 70000 equal steps
                // become 65535 and 4465.
                if (runs.Count > 0 && runs[^1].Huong == h && runs[^1].Dai < ushort.MaxValue)
                    runs[^1] = (h, runs[^1].Dai + 1);
                else
                    runs.Add((h, 1));
            }
            int m = suKien.Count / 3;
            var bytes = new List<byte>(5 + 3 * runs.Count + 4 * m) { 1 };
            Short(runs.Count);
            foreach (var (h, length) in runs)
            {
                bytes.Add(h);
                Short(length);
            }
            Short(m);
            for (int i = 0; i < m; i++)
            {
                Short(suKien[3 * i]);
                bytes.Add((byte)suKien[3 * i + 1]);
                bytes.Add((byte)suKien[3 * i + 2]);
            }
            return [.. bytes];

            void Short(int value)
            {
                bytes.Add((byte)value);
                bytes.Add((byte)(value >> 8));
            }
        }
    }

    /// <summary>Plays a packed log from the start; none when the log is malformed or cannot be played.</summary>
    public static HamNgucMoPhong? ChayLai(int tang, uint hatGiong, HamNgucPetVao[]? doi, byte[]? nk)
    {
        if (nk == null || nk.Length < 5 || nk[0] != 1)
            return null;
        int n = nk[1] | nk[2] << 8;
        // Must be tested before the operation count is read at 3n + 3.
        if (3 * n + 5 > nk.Length)
            return null;
        int ops = 3 * n + 3;
        int m = nk[ops] | nk[ops + 1] << 8;
        if (3 * n + 5 + 4 * m > nk.Length)
            return null;
        try
        {
            var battle = new HamNgucMoPhong(tang, hatGiong, doi);
            int next = 0;
            for (int j = 0; j < n && !battle.xong; j++)
            {
                int at = 3 + 3 * j;
                int direction = nk[at],
                    length = nk[at + 1] | nk[at + 2] << 8;
                if (direction > 8)
                    return null;
                for (int r = 0; r < length; r++)
                {
                    if (battle.xong || battle.tick > TICK_TOI_DA - 1)
                        break;
                    // Operations are made before the step of their tick. One whose tick has
                    // already passed is skipped, and one refused by ApSuKien changes nothing, so
                    // neither stops the replay.
                    for (; next < m; next++)
                    {
                        int op = ops + 2 + 4 * next;
                        int opTick = nk[op] | nk[op + 1] << 8;
                        if (opTick > battle.tick)
                            break;
                        if (opTick == battle.tick)
                            battle.ApSuKien(nk[op + 2], nk[op + 3]);
                    }
                    battle.Buoc(direction);
                }
            }
            // A log that ends before the battle does counts as a loss.
            if (!battle.xong)
                (battle.xong, battle.thang) = (true, false);
            return battle;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}

/*
 * Advances the battle by one step and settles the hits, deaths and pick-ups in it. Buoc runs the
 * parts in a fixed order: timers, player movement, arrivals, monsters, pets, removal of the dead,
 * crystals, then the card timer and the outcome of the wave. Damage only clears song on a monster,
 * and DonQuaiChet takes it off the list later, so the loops over quai never meet a changed list.
 * Random draws and truncating divisions feed the result, so reordering them can make a replay
 * diverge from its recording.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

// One step of the battle and what acts in it.
public sealed partial class HamNgucMoPhong
{
    static readonly (int X, int Y)[] Huong = [(0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1)];

    bool FieldClear => quai.Count == 0 && choSinh.Count == 0;

    /// <summary>One tenth of a second of battle, with the player moving in that direction (0 stands).</summary>
    public void Buoc(int huong)
    {
        if (xong)
            return;
        hinh.Clear();
        (nguoiPX, nguoiPY) = (nguoiX, nguoiY);
        if (tickChoang > 0)
            tickChoang--;
        if (tickBatTu > 0)
            tickBatTu--;
        if (hoiChieuHoiMau > 0)
            hoiChieuHoiMau--;
        if (hoiChieuHuGoi > 0)
            hoiChieuHuGoi--;
        if (huong is >= 1 and <= 8 && tickChoang <= 0)
        {
            // The base pace is 450 units a step and each card adds 135; a diagonal scales both
            // axes by about 0.7071. With one card that is 585 straight, and 413 on each axis of a
            // diagonal.
            int s = (soThe[(int)ThePhep.ChayNhanh] * 13500 + 45000) / 100;
            int c = s * 7071 / 10000;
            var (hx, hy) = Huong[huong - 1];
            int dx = hx * (hy == 0 ? s : c),
                dy = hy * (hx == 0 ? s : c);
            nguoiX = Math.Clamp(nguoiX + dx, 0, SAN_RONG);
            nguoiY = Math.Clamp(nguoiY + dy, 0, SAN_CAO);
            huongNguoi = huong;
        }
        for (int i = 0; i < choSinh.Count; )
        {
            // SinhQuai draws a random number and takes an id, so due entries must enter in list
            // order.
            if (choSinh[i].tick <= tickDot)
            {
                var c = choSinh[i];
                choSinh.RemoveAt(i);
                SinhQuai(c);
            }
            else
                i++;
        }
        BuocQuai();
        BuocPet();
        // Runs between the pets and the crystals, so a monster killed in this step drops its
        // crystal in time to be picked up in the same step.
        DonQuaiChet();
        BuocTinhThe();
        if (tickMoiThe > 0 && --tickMoiThe == 0 && theMoi[0] >= 0)
            NhanThe(theMoi[0]);
        tick++;
        tickDot++;

        // Tested before the cleared field, so losing the last pet in the step that kills the last
        // monster is a loss.
        if (!pets.Exists(p => p.song))
        {
            (thang, xong) = (false, true);
            return;
        }
        if (!FieldClear)
        {
            // Waves 1 to 4 have a time limit, after which the next one starts while old monsters
            // are still on the field. The open offer is settled first, since MoiThe overwrites it.
            if (tickDot >= TICK_HET_DOT && dot <= 4)
            {
                ResolveOffer();
                MoiThe();
                BatDauDot(dot + 1);
            }
        }
        else if (dot == 5)
        {
            (thang, xong) = (true, true);
            return;
        }
        else if (tickChoDotSau < 0)
        {
            ResolveOffer();
            MoiThe();
            tickChoDotSau = TICK_NGHI_CHON_THE;
        }
        else if (--tickChoDotSau == 0)
        {
            // Settled before the wave starts, so that a shield card counts in the shields
            // BatDauDot hands out.
            ResolveOffer();
            BatDauDot(dot + 1);
        }
        if (tick >= TICK_TOI_DA)
            (thang, xong) = (false, true);
    }

    void ResolveOffer()
    {
        if (theMoi[0] >= 0)
            NhanThe(theMoi[0]);
    }

    Pet? NearestPet(int x, int y)
    {
        Pet? best = null;
        long bestD = long.MaxValue;
        foreach (var p in pets)
            if (p.song && KC2(x, y, p.x, p.y) is var d && d < bestD)
                (best, bestD) = (p, d);
        return best;
    }

    void BuocQuai()
    {
        foreach (var q in quai)
        {
            if (!q.song)
                continue;
            (q.px, q.py) = (q.x, q.y);
            if (q.tickCham > 0)
                q.tickCham--;
            var target = NearestPet(q.x, q.y);
            bool lured = q.tickDu > 0;
            int tx,
                ty;
            long reach;
            if (lured)
            {
                q.tickDu--;
                (tx, ty, reach) = (nguoiX, nguoiY, TAM_CHAM_NGUOI);
            }
            else if (target != null)
                (tx, ty, reach) = (target.x, target.y, q.tam);
            else
                (tx, ty, reach) = (nguoiX, nguoiY, q.tam);

            long d2 = KC2(q.x, q.y, tx, ty);
            bool skipTouch = false;
            if (d2 > reach * reach)
            {
                // BangGia sets the slow after the monsters have moved, and it drops by one before
                // this test: one card sets 20, which slows the next 19 steps.
                int speed = q.tickCham >= 1 ? q.toc * 70 / 100 : q.toc;
                long l = Math.Max(1, CanBac(d2));
                int ox = q.x,
                    oy = q.y;
                // Moves speed units along the line to the target, split by each axis's share of
                // the distance: a target 300 and 400 away gives l = 500, and a speed of 100 moves
                // 60 and 80.
                q.x = (int)(ox + (long)(tx - ox) * speed / l);
                q.y = (int)(oy + (long)(ty - oy) * speed / l);
                if (tx != q.x)
                    q.huongX = tx > q.x ? 1 : -1;
            }
            else if (!lured && target != null)
            {
                if (q.loai == (int)LoaiQuai.No)
                {
                    No(q);
                    skipTouch = true;
                }
                else if (--q.cd <= 0)
                {
                    q.cd = q.nhip;
                    q.tickDanh = tick;
                    DanhPet(target, q.cong, q);
                }
            }
            // q.song is tested again because thorns in DanhPet may have killed the monster, and
            // skipTouch keeps an exploded one from acting twice.
            if (
                !skipTouch
                && q.song
                && q.loai != (int)LoaiQuai.Ban
                && tickBatTu <= 0
                && KC2(q.x, q.y, nguoiX, nguoiY) <= (long)TAM_CHAM_NGUOI * TAM_CHAM_NGUOI
            )
            {
                if (q.loai == (int)LoaiQuai.No)
                    No(q);
                else
                    NguoiBiCham();
            }
        }
    }

    void BuocPet()
    {
        int atkLevel = capNangCap[(int)NangCap.Cong],
            speedLevel = capNangCap[(int)NangCap.Toc],
            skillLevel = capNangCap[(int)NangCap.Chieu];
        int tuHoi = soThe[(int)ThePhep.TuHoi];
        foreach (var p in pets)
        {
            if (!p.song)
                continue;
            (p.px, p.py) = (p.x, p.y);
            if (p.tickThu > 0)
                p.tickThu--;
            // Heals tuHoi percent of the maximum on every tenth tick: two cards give a pet of 1000
            // health 20.
            if (tuHoi >= 1 && tick % 10 == 0)
                p.mau = (int)Math.Min(p.mauMax, p.mau + (long)p.mauMax * tuHoi / 100);

            Quai? m = null;
            long d2 = long.MaxValue;
            foreach (var q in quai)
                if (q.song && KC2(p.x, p.y, q.x, q.y) is var d && d < d2)
                    (m, d2) = (q, d);
            // The counter stops falling once it is 0 or less, so waiting pets do not bank attacks,
            // while an overshoot carries into the next beat: 50 less 100 leaves -50, and the next
            // beat is then 50 shorter.
            if (p.nhip >= 1)
                p.nhip -= NC_MOI_CAP[(int)NangCap.Toc] * speedLevel + 100;
            if (m == null)
            {
                long toPlayer = KC2(p.x, p.y, nguoiX, nguoiY);
                // This is a squared distance: an idle pet follows only when it is more than 2000
                // units from the player.
                if (toPlayer >= 4000001)
                    DiToi(p, nguoiX, nguoiY, toPlayer);
                continue;
            }
            if (d2 > (long)TAM_DANH_PET * TAM_DANH_PET)
            {
                DiToi(p, m.x, m.y, d2);
                continue;
            }
            if (p.nhip > 0)
                continue;

            p.nhip += NHIP_PET;
            p.huongX = m.x >= p.x ? 1 : -1;
            long dmg = (long)p.cong * (NC_MOI_CAP[(int)NangCap.Cong] * atkLevel + 100) / 100;
            if (soThe[(int)ThePhep.CuongNo] is var rage and >= 1 && 2L * p.mau < p.mauMax)
                dmg = dmg * (THE_CUONG_NO * rage + 100) / 100;
            // Rnd is called only when the card is held, so holding it also shifts the draws that
            // come later.
            if (soThe[(int)ThePhep.ChiMang] is var crit and >= 1 && Rnd() % 100 < THE_CHI_MANG * crit)
                dmg *= 2;
            int pick = p.tongTiLe > 1 ? (int)(Rnd() % (uint)p.tongTiLe) : 0;
            p.tickHanhDong = tick;
            Act(p, m, dmg, pick, skillLevel);
        }
    }

    void Act(Pet p, Quai m, long dmg, int pick, int skillLevel)
    {
        // pick walks through the weights in turn. With 50, 20, 20 and 5 in a total of 100, a pick
        // of 75 drops to 25, then to 5, which falls under the third weight and chooses the skill.
        if (pick < p.tiLeDanh)
        {
            DanhThuong(p, m, dmg);
            return;
        }
        pick -= p.tiLeDanh;
        if (pick < p.tiLeThu)
        {
            (p.tickThu, p.hanhDongCuoi) = (TICK_THU, 2);
            hinh.Add(new(9, p.x, p.y, 0, 0, 0, 0, p.stt));
            return;
        }
        pick -= p.tiLeThu;
        if (pick < p.tiLeChieu)
        {
            int need = Math.Max(1, p.noCan - soThe[(int)ThePhep.NoNhanh]);
            // Without enough no the turn becomes a normal hit, which itself adds one.
            if (p.no < need)
            {
                DanhThuong(p, m, dmg);
                return;
            }
            (p.no, p.hanhDongCuoi) = (0, 3);
            long skill = dmg * p.heSoChieu100 / 100 * (NC_MOI_CAP[(int)NangCap.Chieu] * skillLevel + 100) / 100;
            int cx = m.x,
                cy = m.y;
            foreach (var q in quai)
                if (q.song && KC2(q.x, q.y, cx, cy) <= (long)TAM_CHIEU * TAM_CHIEU)
                    DanhQuai(p, q, skill, false);
            hinh.Add(new(4, cx, cy, 0, 0, 0, 0, p.stt));
            return;
        }
        pick -= p.tiLeChieu;
        if (pick < p.tiLeHoi)
        {
            int h = (int)((long)p.mauMax * PHAN_TRAM_TU_HOI / 100);
            p.mau = Math.Min(p.mauMax, p.mau + h);
            p.hanhDongCuoi = 4;
            hinh.Add(new(7, p.x, p.y, h, 0, 0, 0, p.stt));
            return;
        }
        // A pick in the share left by tiLeBo does nothing, though the beat is already spent.
        p.hanhDongCuoi = 0;
    }

    static void DiToi(Pet p, int tx, int ty, long d2)
    {
        long l = Math.Max(1, CanBac(d2));
        int ox = p.x,
            oy = p.y;
        p.x = (int)(ox + (long)(tx - ox) * TOC_PET / l);
        p.y = (int)(oy + (long)(ty - oy) * TOC_PET / l);
        if (p.x != tx)
            p.huongX = p.x < tx ? 1 : -1;
    }

    void DanhThuong(Pet p, Quai m, long dmg)
    {
        p.hanhDongCuoi = 1;
        p.no++;
        int mx = m.x,
            my = m.y;
        DanhQuai(p, m, dmg, true);
        if (soThe[(int)ThePhep.DanhLan] is var k and >= 1)
        {
            long s = dmg * k * THE_DANH_LAN / 100;
            foreach (var q in quai)
                if (q != m && q.song && KC2(q.x, q.y, mx, my) <= (long)TAM_LAN * TAM_LAN)
                    DanhQuai(p, q, s, false);
        }
    }

    void DanhQuai(Pet p, Quai q, long dmg, bool chinh)
    {
        // DEF_NUA is the defence that halves damage: with q.thu equal to it, 200 becomes 100. The
        // result is held between 1 and the health left, so leech heals from damage really dealt.
        long a = dmg * DEF_NUA / (q.thu + DEF_NUA);
        a = Math.Min(Math.Max(a, 1), q.mau);
        q.mau -= (int)a;
        hinh.Add(new(1, q.x, q.y, (int)a, p.x, p.y, chinh ? 1 : 0, p.stt));
        if (soThe[(int)ThePhep.HutMau] is var leech and >= 1 && p.song)
            p.mau = (int)Math.Min(p.mauMax, p.mau + a * leech * THE_HUT_MAU / 100);
        if (soThe[(int)ThePhep.BangGia] is var ice and >= 1)
            q.tickCham = 10 * ice + 10;
        if (q.mau <= 0)
            q.song = false;
    }

    void DanhPet(Pet p, int satThuong, Quai? nguon)
    {
        long a = (long)satThuong * DEF_NUA / (p.thu + DEF_NUA);
        if (p.tickThu >= 1)
            a /= 2;
        a = Math.Max(a, 1);
        long loss = a;
        // The shield takes its part after defence and guarding: 30 damage against a shield of 20
        // leaves 10 to lose. Thorns and the event still use the full 30.
        if (p.khien >= 1)
        {
            long b = Math.Min(p.khien, a);
            p.khien -= (int)b;
            loss = a - b;
        }
        p.mau -= (int)loss;
        hinh.Add(
            nguon != null
                ? new(2, p.x, p.y, (int)a, nguon.x, nguon.y, nguon.loai + 1, 0)
                : new(2, p.x, p.y, (int)a, p.x, p.y, 0, 0)
        );
        if (soThe[(int)ThePhep.GiapGai] is var thorns and >= 1 && nguon is { song: true })
        {
            nguon.mau -= (int)Math.Max(1, a * thorns * THE_GIAP_GAI / 100);
            if (nguon.mau <= 0)
                nguon.song = false;
        }
        if (p.mau <= 0)
            (p.mau, p.song) = (0, false);
    }

    /// <summary>
    /// Pets are hit with a null source, so thorns do not answer an explosion. The monster's own
    /// crystals are zeroed at the end, so DonQuaiChet drops nothing for it.
    /// </summary>
    void No(Quai q)
    {
        foreach (var p in pets)
            if (p.song && KC2(q.x, q.y, p.x, p.y) <= (long)TAM_NO * TAM_NO)
                DanhPet(p, q.cong, null);
        if (tickBatTu <= 0 && KC2(q.x, q.y, nguoiX, nguoiY) <= (long)TAM_NO * TAM_NO)
            NguoiBiCham();
        hinh.Add(new(3, q.x, q.y, 0, 0, 0, 0, 0));
        (q.song, q.mau, q.tinhThe) = (false, 0, 0);
    }

    void NguoiBiCham()
    {
        (tickChoang, tickBatTu) = (TICK_CHOANG, TICK_BAT_TU);
        soLanBiCham++;
        // One fifth is dropped, in hundredths: 1234 loses 246 and keeps 988. Below 5 the fifth
        // truncates to 0, so nothing is dropped and no random number is drawn.
        int lost = tinhThe100 / 5;
        if (tinhThe100 >= 5)
        {
            tinhThe100 -= lost;
            uint a = Rnd();
            int x = Math.Clamp(nguoiX + ((a & 1) == 1 ? 1500 : -1500), 0, SAN_RONG);
            uint b = Rnd();
            int y = Math.Clamp(nguoiY + ((b & 1) == 1 ? 1200 : -1200), 0, SAN_CAO);
            tinhThe.Add(
                new()
                {
                    id = idKe++,
                    x = x,
                    y = y,
                    giaTri100 = -lost,
                    con = true,
                }
            );
        }
        hinh.Add(new(6, nguoiX, nguoiY, lost, 0, 0, 0, 0));
    }

    void DonQuaiChet()
    {
        for (int i = 0; i < quai.Count; )
        {
            var q = quai[i];
            if (q.song)
            {
                i++;
                continue;
            }
            if (q.tinhThe >= 1)
                tinhThe.Add(
                    new()
                    {
                        id = idKe++,
                        x = q.x,
                        y = q.y,
                        giaTri100 = q.tinhThe * 100,
                        con = true,
                    }
                );
            quai.RemoveAt(i);
        }
    }

    void BuocTinhThe()
    {
        long r = TAM_NHAT * (soThe[(int)ThePhep.NamCham] + 1);
        int bonus = THE_TINH_THE * soThe[(int)ThePhep.TinhThe] + 100;
        for (int i = 0; i < tinhThe.Count; )
        {
            var t = tinhThe[i];
            t.tuoi++;
            if (tickChoang <= 0 && KC2(t.x, t.y, nguoiX, nguoiY) <= r * r)
            {
                // A dropped crystal is stored negative: -246 gives back exactly 246, without the
                // bonus and without counting in tongNhat100.
                int value = t.giaTri100 >= 0 ? (int)((long)t.giaTri100 * bonus / 100) : -t.giaTri100;
                tinhThe100 += value;
                if (t.giaTri100 >= 0)
                    tongNhat100 += value;
                hinh.Add(new(5, t.x, t.y, value, 0, 0, 0, 0));
                t.con = false;
            }
            else if (t.tuoi >= TICK_TINH_THE_SONG)
                t.con = false;
            if (t.con)
                i++;
            else
                tinhThe.RemoveAt(i);
        }
    }
}

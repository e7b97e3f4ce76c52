/*
 * Carries out the hero's weapon attack in the practice room. Danh checks the cooldown, turns the
 * drag into an aim, moves the hero if the weapon dashes, and has SurvivalCombat.DungDon build the
 * blow from heroNc, the weapon, the start and the aim. It then plays the pose and spawns the zones
 * and marks of that result. Each mark's delay and reach are settled before its effect is played
 * and ApVetSau is started, so that order must hold.
 */
namespace Varnholt;

// The room's combat: weapon attacks through the real attack builder.
public sealed partial class SurvivalPhongThu
{
    /// <summary>A zone of the room with its own per-target cooldowns.</summary>
    sealed class VungThu
    {
        public SVVung v = null!;
        public float het,
            hanNhip;
        public readonly Dictionary<BuNhin, float> hanKe = [];
    }

    readonly List<VungThu> vungThu = [];

    /// <summary>The zones lying in the room now.</summary>
    public IEnumerable<SVVung> CacVungThu => vungThu.Select(t => t.v);
    readonly Dictionary<BuNhin, Vec2> bangDem = [];
    readonly Dictionary<BuNhin, Vec2> chayThu = [];

    /// <summary>
    /// Filtered afresh at each enumeration, so dummies that fall or stand up again are picked up
    /// without upkeep.
    /// </summary>
    IEnumerable<BuNhin> Song => buNhin.Where(b => !b.chet);

    void Choi(string ten, Vec2 tu, Vec2 den, float banKinh, float tre, Entity? chu = null, bool laCuaToi = true) =>
        SurvivalFx.Choi(ten, tu, den, banKinh, tre, hero.Position, chu ?? hero, laCuaToi);

    public void Danh(Vec2 keo)
    {
        if (Clock.Time < hetHoiVk)
            return;
        var w = VuKhiDangCam();
        float reach = SurvivalCombat.Tam(w);
        // The drag as a share of the reach: 2 on a reach of 4 gives 0.5. The floor of 0.5 on the
        // reach avoids dividing by zero.
        phanTamNham = Math.Clamp(keo.Length / MathF.Max(reach, 0.5f), 0.05f, 1);
        var h = keo.LengthSquared <= 0.0001f ? Vec2.Down : keo.Normalized * phanTamNham;
        string code = w?.ma ?? "";
        // Counts blows in a row with one weapon. Another weapon, or 2.5 seconds without a blow,
        // starts again at 1; this comes before DungDon, which is handed heroNc.
        if (code == heroNc.maDemDon && Clock.Time < heroNc.hetDemDon)
            heroNc.demDon++;
        else
            (heroNc.maDemDon, heroNc.demDon) = (code, 1);
        heroNc.hetDemDon = Clock.Time + 2.5;
        Vec2 start = hero.Position;
        float dashWait = 0,
            dashTime = 0;
        if (code == "vk_dao")
        {
            var d = h.Normalized;
            float len = 1.3f,
                speed = 1.3f / 0.18f;
            if (SurvivalThucTinh.BienChieu(bac) && BuNhinPhiaTruoc(start, d, 4, 60) is { } prey)
            {
                var to = (Vec2)prey.go.Position - start;
                h = to.Normalized * MathF.Min(h.Length, 1);
                d = to.Normalized;
                // Stops 0.6 of the reach short of the prey: 4 away with a reach of 2 is a dash of
                // 2.8, taking 0.2 seconds at speed 14.
                len = MathF.Max(0, to.Length - 0.6f * reach);
                speed = 14;
            }
            if (len > 0.05f)
            {
                var end = start + d * len;
                HeroKeoToi(end, speed, 0);
                // The blow is built from where the dash ends, and dashWait holds its marks back
                // until the hero arrives.
                start = end;
                dashWait = dashTime = len / speed;
            }
        }
        var kq = SurvivalCombat.DungDon(heroNc, w, start, h);
        float interval = SurvivalCombat.NhipDanh(w);
        hetHoiVk = Clock.Time + interval;
        kieuDien = (byte)(code is "vk_cung" or "vk_no" ? 16 : 20);
        // The pose lasts 0.8 of the attack interval within limits: 0.5 seconds gives 0.4, and 1
        // second is cut to 0.6.
        float pose = Math.Clamp(0.8f * interval, 0.12f, 0.6f);
        hetDien = Clock.Time + pose;
        huongThan = Huong4(h);
        heroVis.DienLai((byte)(kieuDien + huongThan));
        tayCam.DatVuKhi(code);
        tayCam.DatBac((byte)bac);
        tayCam.DatTrangThai((byte)(kieuDien + huongThan));
        tayCam.Vung(h, pose, dashTime, kq.dienRieng);
        foreach (var z in kq.vung)
            TaoVungThu(z);
        if (kq.taoVongTieu)
        {
            heroNc.hetVongTieu = Clock.Time + SurvivalSkillRules.GIAY_VONG_TIEU;
            TaoVungThu(SurvivalSkillRules.VungVongTieu(SurvivalCombat.SatThuongGoc(heroNc, w)));
        }
        if (kq.tatVongTieu)
        {
            heroNc.hetVongTieu = 0;
            TatVungThu("vung_vongtieu");
        }
        if (kq.gaiBang)
        {
            Choi("gaibang", kq.gaiTu, kq.gaiDen, 2, 0);
            float dist = Vec2.Distance(kq.gaiTu, kq.gaiDen);
            var dir = (kq.gaiDen - kq.gaiTu).LengthSquared > 0.0001f ? (kq.gaiDen - kq.gaiTu).Normalized : Vec2.Down;
            // One spike circle every 0.9 along the line, 1 to 8 in all. A distance of 2 gives 3,
            // at 0, 0.9 and 1.8, each landing 0.05 seconds after the one before.
            int n = Math.Clamp((int)MathF.Floor(dist / 0.9f) + 1, 1, 8);
            for (int i = 0; i < n; i++)
                Run(
                    ApVetSau(
                        new SVVetDanh
                        {
                            hinh = SVHinh.Tron,
                            goc = kq.gaiTu + dir * 0.9f * i,
                            huong = dir,
                            banKinh = 0.7f,
                            cham = 0.5f,
                            giayCham = 1.5f,
                            dongBang = true,
                            phu = true,
                            satThuong = 0.5f * SurvivalCombat.SatThuongGoc(heroNc, w),
                            tre = 0.12f + 0.05f * i,
                            xuyen = 99,
                        },
                        w,
                        null
                    )
                );
        }
        foreach (var v in kq.vet)
        {
            v.tre += dashWait;
            BuNhin? mineTarget = null;
            // && binds before ||, so nets qualify by name alone while a chain must also pull.
            bool chainOrNet =
                v.hinh == SVHinh.Duong
                && (v.fx is "luoi" or "luoi_dien" || v.fx.StartsWith("xich", StringComparison.Ordinal) && v.keo > 0);
            if (chainOrNet)
            {
                float c = TamXichCham(v);
                // Cuts the mark off just past the point of contact and adds the flight time: a net
                // touching at 6 arrives 0.5 seconds later, a chain in about 0.27.
                v.tam = MathF.Min(v.tam, c + 0.3f);
                v.tre += v.fx.StartsWith("luoi", StringComparison.Ordinal) ? c / 12 : c / 22;
                // Placed after the flight time is added, so the zone gets the net's full delay.
                if (v.fx == "luoi_dien")
                    TaoVungThu(SurvivalSkillRules.VungLuoiDien(v.goc + v.huong.Normalized * c, v.tre, v.troi));
            }
            // A delayed mine that finds a dummy has its effect attached to that dummy, and the
            // same target goes on to ApVetSau.
            if (
                v.hinh == SVHinh.Tron
                && v.fx == "min"
                && v.tre > 0
                && (mineTarget = TimDichMin(hero.Position, v)) != null
            )
                Choi("min_dinh", mineTarget.go.Position, hero.Position, v.banKinh, v.tre, mineTarget.go, false);
            else if (v.fx.Length > 0)
                Choi(v.fx, v.goc, v.goc + v.huong.Normalized * MathF.Max(v.tam, v.banKinh), v.banKinh, v.tre);
            if (hienVung)
                VeVung(v);
            Run(ApVetSau(v, w, mineTarget));
        }
        // Reads the first mark after the loop, so the delay shown includes any dash and flight
        // time.
        thongTin =
            L.F("{0}: {1} vết · tầm {2:0.0} · ", w?.Goc is { } m ? L.T(m.ten) : L.T("Tay không"), kq.vet.Count, reach)
            + L.F("nhịp {0:0.00}s", interval)
            + (kq.vet.Count > 0 && kq.vet[0].tre > 0 ? L.F(" · nổ sau {0:0.0}s", kq.vet[0].tre) : "");
        VeBang();
    }
}

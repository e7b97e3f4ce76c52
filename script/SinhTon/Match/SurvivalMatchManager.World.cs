/*
 * Builds the arena from a seed and moves it along during the match. DungTheGioi clears the old
 * world, then places chests and monsters; it has to run before the tick methods, which rely on the
 * counters DonTheGioi resets. The ticks shrink the mist circle and hurt those outside it, release
 * supplies, revive bosses once and drive the monsters. The circle in tamBo and banKinhBo is
 * shared: the mist measures fighters against it and supplies are dropped inside it.
 */
namespace Varnholt;

// The arena's world: chests from the seed, drops on the ground, supply drops, monsters, bosses and the mist rings.
public sealed partial class SurvivalMatchManager
{
    const float TAM_MO_RUONG = 1.8f;
    const float TAM_GIU_RUONG = 2.2f;
    const float TAM_NHAT = 1.8f;

    /// <summary>A chest of the match, named on the wire by its index.</summary>
    public sealed class Ruong
    {
        public Vec2 viTri;
        public SVNguon loai;
        public bool daMo;
        public string nguoiDangMo = "";
        public double hetMo;
    }

    /// <summary>An item lying on the ground.</summary>
    public sealed class DoRoi
    {
        public int id;
        public Vec2 viTri;
        public SVVatPham mon = null!;
    }

    readonly List<Ruong> ruong = [];
    readonly List<DoRoi> doRoi = [];
    int idDoRoiKe = 1;
    readonly List<SurvivalMonster> quai = [];
    /// <summary>
    /// Index into CAC_VONG, or -1 after DonTheGioi while no ring has begun.
    /// </summary>
    int vongHienTai;
    Vec2 tamBo;
    float banKinhBo;
    /// <summary>
    /// Where the circle is heading; tamBo and banKinhBo close in on this pair until GIAY_CO_BO has
    /// passed.
    /// </summary>
    Vec2 tamBoKe;
    float banKinhBoKe;
    double batDauCo;
    /// <summary>
    /// When each account last came up for stripping, with case ignored in the key.
    /// </summary>
    readonly Dictionary<string, double> mocTuocDa = new(StringComparer.OrdinalIgnoreCase);
    int soTiepTeDaTha;
    bool daHoiSinhTrum;
    readonly List<SurvivalArena.Ruong> tmpRuong = [];

    // How many angles are drawn at most for a fighter's way in, while each falls too deep in an obstacle to leave it.
    const int SO_LAN_RUT_XUAT_PHAT = 16;

    public IReadOnlyList<Ruong> CacRuong => ruong;
    public IReadOnlyList<DoRoi> CacDoRoi => doRoi;
    public IReadOnlyList<SurvivalMonster> CacQuai => quai;
    public int VongHienTai => vongHienTai;
    public Vec2 TamBo => tamBo;
    public float BanKinhBo => banKinhBo;

    public static Vec2 DiemNgauNhien(float nuaCanh) => SurvivalArena.DiemNgauNhien(nuaCanh);

    static Vec2 TrongDia => Rng.InsideUnitCircle;

    public void DungTheGioi(int hat)
    {
        DonTheGioi();
        SurvivalArena.CacRuong(hat, tmpRuong);
        foreach (var r in tmpRuong)
            ruong.Add(new Ruong { viTri = r.viTri, loai = r.loai });
        SinhQuai(hat);
    }

    void SinhQuai(int hat)
    {
        // Without the scene no monsters are made, but the chests DungTheGioi has already added
        // stay.
        if (Scenes.Get(SurvivalConfig.TEN_SCENE) is not { IsLoaded: true } scene)
        {
            Log.Error(
                "[SinhTon] Scene 'SinhTon' chưa được nạp. Thêm nó vào 'Scenes To Load On Server' của ServerSceneLoader."
            );
            return;
        }
        // The shared generator is seeded for the layout and put back in finally, so one seed gives
        // the same draws here and later random results do not become predictable from it.
        // unchecked lets a seed near the top of int wrap round.
        var truoc = Rng.State;
        Rng.Seed(unchecked(hat + 13));
        try
        {
            var nua = SurvivalArena.NUA_BAN_DO;
            for (var i = 0; i < SurvivalConfig.SO_QUAI; i++)
            {
                // Drawn before the position for each monster. The order of draws is part of the
                // layout: one more or one fewer shifts all that follow for the same seed.
                var r = Rng.Value;
                var vt = DiemNgauNhien(0.9f * nua);
                TaoQuai(
                    mauQuai,
                    vt,
                    scene,
                    false,
                    r < SurvivalConfig.TI_LE_QUAI_BAN ? SVKieuQuai.Ban : SVKieuQuai.Chem
                );
            }
            // The bosses use no draws, only fixed shares of the half side: with nua at 100 the
            // first is aimed at 62 left and 62 down from the centre, before TaoQuai fits it in.
            var tam = SurvivalConfig.TAM_BAN_DO;
            TaoQuai(mauTrum, tam + new Vec2(-0.62f, -0.62f) * nua, scene, true, SVKieuQuai.Chem);
            TaoQuai(mauTrum, tam + new Vec2(0.62f, -0.55f) * nua, scene, true, SVKieuQuai.Chem);
            TaoQuai(mauTrum, tam + new Vec2(0, 0.66f) * nua, scene, true, SVKieuQuai.Ban);
        }
        finally
        {
            Rng.State = truoc;
        }
    }

    void TaoQuai(string mau, Vec2 vt, Scene scene, bool laTrum, SVKieuQuai kieu)
    {
        if (!Templates.Has(mau))
            return;
        var entity = Templates.Create(mau, vt, scene);
        if (entity.Get<SurvivalMonster>() is not { } q)
        {
            Log.Error($"[SinhTon] Mẫu quái '{mau}' thiếu SurvivalMonster.");
            entity.Destroy();
            return;
        }
        // Moved out of obstacles before the spawn, and SrvKhoiTao then gets the corrected place
        // rather than vt. kieu is set before that call too, so it is known during setup.
        entity.Position = SurvivalVaCham.GoKet(vt, SurvivalConfig.BAN_KINH_THAN);
        NetServer.Spawn(entity);
        q.kieu = kieu;
        q.SrvKhoiTao(laTrum, entity.Position);
        quai.Add(q);
    }

    /// <summary>
    /// Where a fighter comes in: the point of the ring at that distance from the centre, at an angle drawn evenly,
    /// moved out of any obstacle it falls in. An obstacle too wide to be left from where the point fell would keep the
    /// fighter in it all match, so then another angle is drawn.
    /// </summary>
    public static Vec2 DiemXuatPhat(float banKinh)
    {
        var diem = SurvivalConfig.TAM_BAN_DO;
        for (var i = 0; i < SO_LAN_RUT_XUAT_PHAT; i++)
        {
            diem = SurvivalVaCham.GoKet(
                SurvivalConfig.TAM_BAN_DO + Vec2.FromAngle(Rng.Range(0f, 360f)) * banKinh,
                SurvivalConfig.BAN_KINH_THAN
            );
            // The result is tested again because GoKet may not get the body free. If all 16 draws
            // fail, the last point is returned although still blocked.
            if (!SurvivalVaCham.Vuong(diem, SurvivalConfig.BAN_KINH_THAN))
                break;
        }
        return diem;
    }

    public void DonTheGioi()
    {
        ruong.Clear();
        doRoi.Clear();
        // Hits still waiting are dropped, or they would land in the next match.
        donCho.Clear();
        DonThucTinh();
        DonTuyetKy();
        // The entities are despawned while the list still holds them; clearing quai first would
        // leave them in the arena with nothing to reach them by.
        foreach (var q in quai)
            if (q.IsAlive() && q.IsSpawned)
                NetServer.Despawn(q.Entity);
        quai.Clear();
        mocTuocDa.Clear();
        bayTroi.Clear();
        hetHoiBomHon.Clear();
        // Below the first index, so that NhipSuong sees ring 0 as new when its time comes.
        vongHienTai = -1;
        banKinhBo = banKinhBoKe = SurvivalConfig.CO_BAN_DO;
        tamBo = tamBoKe = SurvivalConfig.TAM_BAN_DO;
        soTiepTeDaTha = 0;
        daHoiSinhTrum = false;
        idDoRoiKe = 1;
    }

    void NhipSuong(float troi, float buoc)
    {
        // The last ring whose start has passed: with starts at 60, 120 and 180 and troi at 130
        // this gives 1. It relies on the table being in order of time.
        var a = -1;
        for (var i = 0; i < SurvivalConfig.CAC_VONG.Length; i++)
            if (SurvivalConfig.CAC_VONG[i].giayBatDau <= troi)
                a = i;
        if (vongHienTai < a)
        {
            vongHienTai = a;
            var r = SurvivalConfig.CAC_VONG[a].phanConLai * SurvivalArena.NUA_BAN_DO;
            // The centre moves by at most 0.7 of the loss in radius, which keeps the new circle
            // inside the old one. From 100 to 60 the loss is 40, the shift at most 28, and the
            // furthest edge 88.
            var d = MathF.Max(0, banKinhBo - r);
            banKinhBoKe = r;
            tamBoKe = tamBo + TrongDia * d * 0.7f;
            batDauCo = Now;
            BaoChoMoiNguoi(L.S("Ravor Azez đang siết! Vòng {0}.", a + 1));
        }
        if (vongHienTai < 0)
            return;
        if (Now < batDauCo + SurvivalConfig.GIAY_CO_BO)
        {
            // The share of the remaining gap closed in this tick grows with time. If GIAY_CO_BO
            // were 20, a step of 0.05 at 10 seconds would give 0.5 * 0.05 * 4 = 0.1. This alone
            // need not arrive, so the other branch sets the exact target afterwards.
            var k = Math.Clamp((float)(Now - batDauCo) / SurvivalConfig.GIAY_CO_BO * buoc * 4, 0, 1);
            tamBo = Vec2.LerpUnclamped(tamBo, tamBoKe, k);
            banKinhBo += (banKinhBoKe - banKinhBo) * k;
        }
        else
        {
            tamBo = tamBoKe;
            banKinhBo = banKinhBoKe;
        }
        var vong = SurvivalConfig.CAC_VONG[vongHienTai];
        foreach (var n in thuTu)
        {
            if (n.daChet || LayHinh(n.taiKhoan) is not { } f)
                continue;
            if (Vec2.Distance(f.ViTri, tamBo) <= banKinhBo || Now < n.hetChuSuong)
                continue;
            // The loss is a share of maximum health per second, but at least 1, scaled by the
            // step: 2% of 200 is 4 a second, or 0.2 in a step of 0.05.
            TruMau(n, MathF.Max(1, vong.phanMauMoiGiay * n.mauToiDa) * buoc, null, "suong", false);
            TuocMotVienDa(n.taiKhoan, n, f.ViTri, vong.giayTuocDa);
        }
    }

    /// <summary>
    /// Takes at most one gem per chuKy seconds from the fighter and drops it within 1.2 of vt.
    /// </summary>
    public void TuocMotVienDa(string taiKhoan, SVNguoiChoi n, Vec2 vt, float chuKy)
    {
        if (Now - mocTuocDa.GetValueOrDefault(taiKhoan) < chuKy)
            return;
        // Noted even when there is no gem to take, so someone who sets one just afterwards still
        // has the rest of the period.
        mocTuocDa[taiKhoan] = Now;
        var coDa = n.CacMonCoDa();
        if (coDa.Count == 0)
            return;
        var mon = Rng.Pick(coDa);
        // The item is random but the slot is its first filled one, unlike the theft in DaoTac,
        // which draws the slot too.
        var o = Array.FindIndex(mon.daCam, s => s != null);
        var da = mon.daCam[o]!;
        mon.daCam[o] = null;
        ThaXuongDat(da, vt + TrongDia * 1.2f);
        n.TinhLaiChiSo();
        PlayerSurvival.Tim(taiKhoan)?.ServerBao(L.S("Sương tước mất {0}!", TenMon(da)));
    }

    void NhipTiepTe(float troi)
    {
        // soTiepTeDaTha is also the index of the next drop time, so the length is tested first.
        // One call releases at most one drop.
        if (soTiepTeDaTha >= SurvivalConfig.GIAY_TIEP_TE.Length || troi < SurvivalConfig.GIAY_TIEP_TE[soTiepTeDaTha])
            return;
        soTiepTeDaTha++;
        // Uses the circle as it stands now: with a radius of 50 the drop is centred at most 30
        // from the middle, and its items scatter 1.5 around that.
        var c = tamBo + TrongDia * banKinhBo * 0.6f;
        foreach (var v in SurvivalLoot.Boc(SVNguon.TiepTe, false, false))
            ThaXuongDat(v, c + TrongDia * 1.5f);
        BaoChoMoiNguoi(L.S("Kiện tiếp tế vừa rơi trong vùng an toàn!"));
    }

    void NhipTrumHoiSinh(float troi)
    {
        if (daHoiSinhTrum || troi < SurvivalConfig.GIAY_TRUM_HOI_SINH)
            return;
        daHoiSinhTrum = true;
        // Slain bosses can be revived because they remain in quai; only those whose entity still
        // exists are called.
        foreach (var q in quai)
            if (q.IsAlive() && q.LaTrum)
                q.SrvHoiSinh();
        BaoChoMoiNguoi(L.S("Ba trùm khu đã sống lại, đồ rơi tốt hơn trước!"));
    }

    void NhipQuai(float buoc)
    {
        // The list itself is walked, not a copy, so SrvNhip must not add to or remove from quai.
        foreach (var q in quai)
            if (q.IsAlive())
                q.SrvNhip(buoc, this);
    }
}

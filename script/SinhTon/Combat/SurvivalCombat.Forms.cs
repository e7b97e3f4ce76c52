/*
 * Reshapes an attack that DungDon has already built, so that a weapon of high enough tier strikes
 * in its own way. ApDangBac picks a branch by weapon code, then alters the first trace, adds extra
 * traces or zones, or sets flags on the result; a second tier check, thucTinh, strengthens most
 * branches. It runs after the base trace exists and before the stones, so what it adds is split,
 * delayed or pierced by them too. Several branches depend on the fighter's strike count or on end
 * times kept on the fighter, and two staffs also write those times.
 */
namespace Varnholt;

// The tier forms of each weapon: from rare up the weapon changes how it strikes, and the ancient tier adds more.
public static partial class SurvivalCombat
{
    /// <summary>
    /// Marks the strip as secondary through phu, which makes ApNo attach no blast to it. A caller
    /// that wants the blast has to clear phu afterwards, as the thrown spear does.
    /// </summary>
    static SVVetDanh Duong(Vec2 goc, Vec2 huong, float tam, float st, string fx = "") =>
        new()
        {
            hinh = SVHinh.Duong,
            goc = goc,
            huong = huong,
            tam = tam,
            satThuong = st,
            fx = fx,
            phu = true,
        };

    static SVVetDanh Tron(Vec2 goc, Vec2 huong, float banKinh, float st, float tre, string fx = "") =>
        new()
        {
            hinh = SVHinh.Tron,
            goc = goc,
            huong = huong,
            banKinh = banKinh,
            satThuong = st,
            tre = tre,
            fx = fx,
            phu = true,
        };

    /// <summary>
    /// Zero is shut out on purpose: 0 % n is 0, so without the first test a missing fighter, whose
    /// count is taken as 0, would get the special strike each time. With n = 3 it holds at 3, 6, 9.
    /// </summary>
    static bool BoiSo(int k, int n) => k >= 1 && k % n == 0;

    /// <summary>
    /// Expects kq to hold the base trace, with st and r as DungDon worked them out. r already
    /// includes the range bonus, so branches with a fixed reach of their own multiply by rTam
    /// instead, and using both would count the bonus twice.
    /// </summary>
    public static void ApDangBac(
        SVKetQuaDon kq,
        SVMon mon,
        SVVatPham vk,
        SVNguoiChoi? nguoi,
        Vec2 p,
        Vec2 h,
        float st,
        float r
    )
    {
        // The branches below work on the first trace, so an empty result has nothing to reshape
        // and indexing it would throw.
        if (kq.vet.Count == 0)
            return;
        var m = kq.vet[0];
        var thucTinh = SurvivalThucTinh.ThucTinh(vk.bac);
        var k = nguoi?.demDon ?? 0;
        var rTam = 1 + vk.TongDa(SVChiSo.Tam);
        switch (mon.ma)
        {
            case "vk_dao":
                m.fx = "dao_bo";
                break;
            case "vk_kiem":
            {
                float[] cacGoc;
                float w;
                // On strikes 3, 6, 9 the awakened sword turns its cut into a full circle with 1.2
                // times the reach and sends three waves instead of one.
                if (thucTinh && BoiSo(k, 3))
                {
                    m.fx = "chemvong";
                    m.gocQuet = 360;
                    m.tam *= 1.2f;
                    kq.dienRieng = "chemvong";
                    cacGoc = [-25, 0, 25];
                    w = 0.7f;
                }
                else
                {
                    cacGoc = [0];
                    w = 0.45f;
                }
                var q = 5 * rTam;
                foreach (var a in cacGoc)
                {
                    var v = Duong(p, Xoay(h, a), q, st * 0.6f, "kiemkhi");
                    v.banKinh = w;
                    v.nuaRong = w;
                    v.xuyen = 99;
                    // The hit falls when the wave is halfway along its strip at 18 units per
                    // second: a length of 5 gives 5 * 0.5 / 18, about 0.14 seconds.
                    v.tre = q * 0.5f / 18;
                    kq.vet.Add(v);
                }
                break;
            }
            case "vk_daidao":
            {
                var e = SurvivalVaCham.DiemChan(p, p + h * 6 * rTam);
                // The floor of 0.5 keeps both strips from shrinking to nothing when a wall stands
                // right in front of the fighter.
                var f = MathF.Max(0.5f, Vec2.Distance(e, p));
                var w = thucTinh ? 1 : 0.55f;
                var di = Duong(p, h, f, st * 0.6f, "daidaobay");
                di.banKinh = w;
                di.nuaRong = w;
                di.xuyen = 99;
                di.tre = f / 14 * 0.5f;
                var ve = Duong(e, -h, f, st * 0.6f);
                ve.nuaRong = w;
                ve.xuyen = 99;
                ve.veChu = true;
                ve.keo = thucTinh ? 2 : 0;
                // Adds the whole way out at 14 units per second, a 0.12 second pause and half the
                // way back. With f = 6 the outward hit comes at about 0.21 seconds and the
                // returning one at about 0.76.
                ve.tre = f / 14 + 0.12f + f / 28;
                kq.vet.Add(di);
                kq.vet.Add(ve);
                break;
            }
            case "vk_thuong":
                if (!BoiSo(k, 3))
                    break;
                // Below the awakened tier the third strike only doubles the reach of the normal
                // thrust; the awakened one replaces the thrust with a throw.
                if (!thucTinh)
                {
                    m.tam *= 2;
                    break;
                }

                {
                    // Drops the base thrust, so m is no longer part of the attack from here on and
                    // changes to it would have no effect.
                    kq.vet.Clear();
                    kq.dienRieng = "phongthuong";
                    var e = SurvivalVaCham.DiemChan(p, p + h * 2.5f * r);
                    var u = MathF.Max(0.5f, Vec2.Distance(e, p));
                    var vt = u / 18;
                    var nem = Duong(p, h, u, st * 1.2f, "phongthuong");
                    nem.nuaRong = 0.35f;
                    nem.xuyen = 99;
                    nem.tre = vt * 0.5f;
                    // The throw stands in for the removed thrust as the main trace, so phu is
                    // cleared to let ApNo give it a blast.
                    nem.phu = false;
                    // A circle with no damage that lands with the spear and carries only the troi
                    // effect, at the point where the flight ended.
                    var cam = Tron(e, h, 1.2f, 0, vt);
                    cam.troi = 0.6f;
                    cam.khongDoi = true;
                    var ve = Duong(e, -h, u, st * 0.6f);
                    ve.nuaRong = 0.35f;
                    ve.xuyen = 99;
                    ve.veChu = true;
                    // Flight out, one second in the ground, then half the flight back. With u =
                    // 4.5, vt is 0.25, so the three hits come at 0.125, 0.25 and 1.375 seconds.
                    ve.tre = vt + 1 + vt * 0.5f;
                    kq.vet.Add(nem);
                    kq.vet.Add(cam);
                    kq.vet.Add(ve);
                }
                break;
            case "vk_bua":
            {
                var c = p + h * r * 0.6f;
                // Each ring's inner radius is the previous ring's outer one, so the shock runs
                // outward without gaps, 0.16 seconds apart. Keep the three arrays in step; a body
                // standing on a shared edge, say 2.5 from the centre, passes the shape test of
                // both rings.
                float[] trong = [1.4f, 2.5f, 3.6f];
                float[] ngoai = [2.5f, 3.6f, 4.7f];
                float[] tre = [0.57f, 0.73f, 0.89f];
                for (var i = 0; i < 3; i++)
                {
                    var vong = Tron(c, h, ngoai[i], st * 0.45f, tre[i], "chandat_vong");
                    vong.banKinhTrong = trong[i];
                    kq.vet.Add(vong);
                }
                if (thucTinh)
                {
                    var e = SurvivalVaCham.DiemChan(c, c + h * 5 * rTam);
                    var l = MathF.Max(0.5f, Vec2.Distance(e, c));
                    var di = Duong(c, h, l, st * 0.7f, "loithan");
                    di.banKinh = 0.5f;
                    di.nuaRong = 0.5f;
                    di.xuyen = 99;
                    di.tre = 0.6f + l / 32;
                    var ve = Duong(e, -h, l, st * 0.7f);
                    ve.nuaRong = 0.5f;
                    ve.xuyen = 99;
                    ve.veChu = true;
                    // The way out takes l / 16 from 0.6 seconds on, then come 0.1 seconds of rest
                    // and half the way back. For l = 5 the hits fall at about 0.76 and 1.17
                    // seconds.
                    ve.tre = 0.7f + l / 32 + l / 16;
                    kq.vet.Add(di);
                    kq.vet.Add(ve);
                }
                break;
            }
            case "vk_cung":
                // The side arrows are copied before theoDich is set below, so only the middle
                // arrow brings the arrow rain.
                foreach (var a in (float[])[12, -12])
                {
                    var ban = m.Sao();
                    ban.huong = Xoay(m.huong, a);
                    ban.satThuong = m.satThuong * 0.7f;
                    ban.phu = true;
                    kq.vet.Add(ban);
                }
                if (thucTinh && k > 0 && k % 4 == 0)
                    m.theoDich =
                    [
                        new SVVetDanh
                        {
                            // No goc is filled in here, because the rain belongs to the arrow that
                            // carries it and not to a place known when the shot is built.
                            hinh = SVHinh.Tron,
                            huong = h,
                            fx = "muaten",
                            banKinh = 2.5f,
                            satThuong = st * 0.8f,
                            tre = 0.45f,
                            phu = true,
                        },
                    ];
                break;
            case "vk_no":
                // Must come before the copies below, which take over xuyen and day from the first
                // bolt.
                foreach (var v in kq.vet)
                {
                    v.xuyen = 99;
                    v.day = 1.4f;
                }
                if (thucTinh)
                    foreach (var them in (float[])[0.12f, 0.24f])
                    {
                        var ban = m.Sao();
                        ban.tre += them;
                        ban.phu = true;
                        kq.vet.Add(ban);
                    }
                break;
            case "vk_sungcaosu":
                // Sets the jump on each pellet of the shot, so a weapon with several pellets
                // starts several chains of 2 jumps, or 3 when awakened.
                foreach (var v in kq.vet)
                {
                    v.nayFx = "cao_su";
                    v.nayNguoi = thucTinh ? 3 : 2;
                    v.nayTam = 4;
                    v.nayHeSo = 0.8f;
                    if (thucTinh)
                        v.choang = 0.5f;
                }
                break;
            case "vk_phitieu":
                foreach (var v in kq.vet)
                    v.doc = 1;
                if (thucTinh && nguoi != null)
                {
                    // Only flags go into the result; hetVongTieu itself is not changed here. While
                    // that time runs, the strike adds three stars at -14, 0 and 14 degrees and
                    // asks for the ring to end, otherwise it asks for a new ring.
                    if (Now < nguoi.hetVongTieu)
                    {
                        foreach (var a in (float[])[-14, 0, 14])
                        {
                            var v = Duong(p, Xoay(h, a), r * 1.2f, st * 0.9f, "phitieu");
                            v.doc = 1;
                            kq.vet.Add(v);
                        }
                        kq.tatVongTieu = true;
                    }
                    else
                        kq.taoVongTieu = true;
                }
                // Runs last so that the three stars added above are renamed as well; they too were
                // made with the plain name.
                if (thucTinh)
                    foreach (var v in kq.vet)
                        if (v.fx == "phitieu")
                            v.fx = "phitieu_co";
                break;
            case "vk_bom":
            {
                // One random turn places three small blasts 120 degrees apart, so building the
                // same attack twice gives different spots. DiemChan cuts each 1.8 unit offset
                // short at an obstacle.
                var a = Rng.Range(0f, 360f);
                for (var i = 0; i < 3; i++)
                {
                    var diem = SurvivalVaCham.DiemChan(m.goc, m.goc + Vec2.FromAngle(a + 120 * i) * 1.8f);
                    kq.vet.Add(Tron(diem, m.huong, 1.2f, st * 0.4f, m.tre + 0.45f, "bom_con"));
                }
                if (thucTinh)
                {
                    // The pull comes one second before the main blast and reaches 1.6 times as
                    // far, without damage. With a fuse of 2 seconds it acts at 1; a fuse near or
                    // under a second falls back to 0.05, so the delay is never negative.
                    var hutVao = Tron(m.goc, m.huong, m.banKinh * 1.6f, 0, MathF.Max(0.05f, m.tre - 1), "bom_hut");
                    hutVao.hut = 2;
                    hutVao.khongDoi = true;
                    kq.vet.Add(hutVao);
                }
                break;
            }
            case "vk_luudan":
                // Two weaker blasts on the line back towards the thrower, the farther one first,
                // go off at 0.55 and 0.8 of the fuse and so lead up to the main one.
                kq.vet.Add(Tron(m.goc - h * 1.4f, m.huong, m.banKinh * 0.55f, st * 0.35f, m.tre * 0.55f, "no_luu_nho"));
                kq.vet.Add(Tron(m.goc - h * 0.6f, m.huong, m.banKinh * 0.55f, st * 0.35f, m.tre * 0.8f, "no_luu_nho"));
                if (thucTinh)
                    m.vungKhiNo = new SVVung
                    {
                        kieu = "vung_lua",
                        banKinh = m.banKinh * 0.9f,
                        giay = 3,
                        nhip = 0.5f,
                        satThuong = 7,
                        chay = 2,
                    };
                break;
            case "vk_mindinh":
                m.lanMin = true;
                break;
            case "vk_gaylua":
                // Building the strike is what starts the wait, so each DungDon call with this
                // fighter can use it up. Without a fighter there is nowhere to keep the time and
                // the zone is added on each call.
                if (nguoi == null || Now >= nguoi.hetDatChay)
                {
                    kq.vung.Add(
                        new SVVung
                        {
                            kieu = "vung_lua",
                            tam = p + h * r * 0.7f,
                            banKinh = 1.1f,
                            giay = 3,
                            nhip = 0.5f,
                            satThuong = 5,
                            chay = 1.5f,
                        }
                    );
                    if (nguoi != null)
                        nguoi.hetDatChay = Now + 0.6;
                }
                // Has its own wait of 4 seconds beside the 0.6 of the burning ground, so one
                // strike may lay both zones.
                if (thucTinh && (nguoi == null || Now >= nguoi.hetLocLua))
                {
                    kq.vung.Add(
                        new SVVung
                        {
                            kieu = "vung_loclua",
                            tam = p + h * 0.8f,
                            vanToc = h * 2.6f,
                            banKinh = 0.9f,
                            satThuong = st * 0.8f,
                            chay = 2,
                            giay = 3,
                            nhip = 0.3f,
                            giayMoiKe = 0.6f,
                        }
                    );
                    if (nguoi != null)
                        nguoi.hetLocLua = Now + 4;
                }
                break;
            case "vk_gaybang":
                foreach (var v in kq.vet)
                    v.demBang = true;
                if (thucTinh && (nguoi == null || Now >= nguoi.hetGaiBang))
                {
                    kq.gaiBang = true;
                    kq.gaiTu = p + h * 1.2f;
                    // The spikes reach at most 6 units even when the staff's range is longer, and
                    // stop earlier at an obstacle.
                    kq.gaiDen = SurvivalVaCham.DiemChan(p, p + h * MathF.Min(r, 6));
                    if (nguoi != null)
                        nguoi.hetGaiBang = Now + 3;
                }
                break;
            case "vk_gayset":
                m.nayFx = "set_nay";
                m.nayNguoi = 2;
                m.nayTam = 3.5f;
                m.nayHeSo = 0.7f;
                if (thucTinh)
                {
                    // A circle without size or damage serves purely as a carrier for the zone in
                    // vungKhiNo; being in theoDich, it goes with the main bolt and is not a trace
                    // of its own.
                    var cau = Tron(Vec2.Zero, h, 0, 0, 0);
                    cau.khongDoi = true;
                    cau.vungKhiNo = new SVVung
                    {
                        kieu = "vung_causet",
                        motKe = true,
                        banKinh = 2.5f,
                        giay = 3,
                        nhip = 0.5f,
                        satThuong = st * 0.35f,
                    };
                    m.theoDich = [cau];
                }
                break;
            case "vk_luoi":
                m.xuyen = 3;
                // Widens the net's strip; TrungHinh falls back to the thin bullet width when
                // nuaRong is 0.
                m.nuaRong = 0.6f;
                if (thucTinh)
                    m.fx = "luoi_dien";
                break;
            case "vk_xichkeo":
                if (thucTinh)
                {
                    m.xuyen = 2;
                    m.choang = 0.8f;
                }
                break;
        }
    }
}

/*
 * Drives the practice room from Update, which takes input first, then moves the hero, then
 * refreshes his pose, the dummies, the lights and the summons, and moves the camera last. Attacks
 * and skills begun by input leave shared fields behind, largely end times compared with
 * Clock.Time, and the later steps read these, so a timed state runs out without anyone clearing
 * it. Walking, pulls and pushes add up on the hero's position within one frame. The dummies take
 * one motion at a time.
 */
namespace Varnholt;

// The room's frame: the keys and the pointer, the hero's walk and pose, the dummies' drift home, the lights and the
// camera that follows.
public sealed partial class SurvivalPhongThu
{
    protected override void Update()
    {
        if (!hero.IsAlive())
            return;
        float dt = Clock.Delta;
        // This is the position before any movement of the frame; the aim, the position history and
        // the lights all use it.
        Vec2 p0 = hero.Position;
        var keo = DiemChuot() - p0;
        // A pointer within 0.1 units of the hero gives no usable direction, so the last aim stays.
        if (keo.LengthSquared > 0.01f)
            huongNham = keo.Normalized;
        // This holds back only the mouse buttons; the keys, Space among them, still work over the
        // panel.
        bool overPanel = Pointer.IsOverUi;
        if (!Input.IsTyping)
        {
            if (Input.Pressed(Key.F))
                DatHienVung(!hienVung);
            if (Input.Pressed(Key.L))
                batToi = !batToi;
            // The keys flip the same switches as the panel's boxes, which show them as they are.
            nutVung.SetSilently(hienVung);
            nutToi.SetSilently(batToi);
            if (Input.Pressed(Key.R))
                DatLai();
            if (Input.Pressed(Key.B))
                BomHon(DiemChuot());
            if (Input.Pressed(Key.T) && dsTk.Count > 0)
                ThuTuyetKy(dsTk[Math.Clamp(chonTk, 0, dsTk.Count - 1)], keo);
        }
        if (Clock.Time >= hetGhiViTri)
        {
            hetGhiViTri = Clock.Time + 0.1f;
            // The z holds the time of the sample. Samples enter in time order, so trimming from
            // the front keeps the last five seconds, about fifty entries.
            lichSuViTri.Enqueue(new Vec3(p0.x, p0.y, Clock.Time));
            while (lichSuViTri.Count > 0 && lichSuViTri.Peek().z < Clock.Time - 5)
                lichSuViTri.Dequeue();
        }
        if (!overPanel)
        {
            if (Input.PointerPressed(PointerButton.Left))
                Danh(keo);
            // An empty list passes null, which DungKyNang ignores.
            if (Input.PointerPressed(PointerButton.Right))
                DungKyNang(dsKn.Count > 0 ? dsKn[Math.Clamp(chonKn, 0, dsKn.Count - 1)] : null, keo);
        }
        if (Input.Pressed(Key.Space) && !Input.IsTyping)
            Danh(keo);

        var dir = DiGia.LengthSquared > 0.0001f ? DiGia : Input.Axes;
        // Only longer input is cut: (1, 1) shrinks to length 1, while a half-tilted stick keeps
        // its slower pace.
        if (dir.LengthSquared > 1)
            dir = dir.Normalized;
        float speed = Clock.Time < hetTangToc ? TOC_CHAY * (1 + mucTangToc) : TOC_CHAY;
        hero.Position += (Vec3)(dir * speed * dt);
        bool walking = dir.LengthSquared > 0.01f;
        // Until hetDien the body keeps the facing of the pose being played, even if he walks
        // another way.
        if (walking && Clock.Time >= hetDien)
            huongThan = Huong4(dir);
        if (heroKeo)
        {
            // The pull gives up at its time limit, since walking against it could keep the hero
            // from arriving.
            if (Clock.Time > heroKeoHet)
                heroKeo = false;
            else if (Clock.Time >= heroKeoBatDau)
            {
                hero.Position = Vec2.MoveTowards(hero.Position, heroKeoDich, heroKeoToc * dt);
                if (Vec2.Distance(hero.Position, heroKeoDich) < 0.05f)
                    heroKeo = false;
            }
        }
        if (heroDay.LengthSquared > 0.0001f)
        {
            // The push fades as it moves him, so the whole travel is about 6/8 of its length: a
            // push of 2 carries him some 1.5 units.
            hero.Position += (Vec3)(heroDay * dt * 6);
            heroDay -= heroDay * Maths.Clamp01(8 * dt);
        }
        CapNhatAnimHero(walking);
        CapNhatTangHinh();
        CapNhatBuNhin(dt);
        CapNhatBay();
        CapNhatDen(p0);
        NhipVungThu(dt);
        NhipTrieuHoiThu(dt);
        var camAt = cam.Entity.Position;
        var target = new Vec3(hero.Position.x + 2, hero.Position.y, camAt.z);
        // Closes a share of the gap each frame, a tenth at 60 frames a second; the clamp stops a
        // long frame from overshooting.
        cam.Entity.Position = camAt + (target - camAt) * Maths.Clamp01(6 * dt);
        SurvivalHUD.HuongNhin = huongNham;
    }

    void CapNhatAnimHero(bool walking)
    {
        // A played pose wins over the shield's, and that over plain standing or walking. The bases
        // lie in steps of four to leave room for the facing: walking behind a shield with facing 2
        // gives 34.
        byte pose =
            Clock.Time < hetDien ? kieuDien
            : Clock.Time < hetKhien && khienCon > 0 ? (byte)(walking ? 32 : 28)
            : (byte)(walking ? 4 : 0);
        byte state = (byte)(pose + huongThan);
        heroVis.Dien(state);
        // Only the code is drawn: the item with its stones is built for attacks, not for every frame.
        tayCam.DatVuKhi(dsVk.Count == 0 ? "" : dsVk[Math.Clamp(chonVk, 0, dsVk.Count - 1)].ma);
        tayCam.DatBac((byte)bac);
        tayCam.DatTrangThai(state);
        heroThanh.Dat(heroMau / heroMauToiDa);
    }

    void CapNhatTangHinh()
    {
        bool hidden = Clock.Time < hetTangHinh;
        float a = hidden ? 0.35f : 1;
        if (MathF.Abs(heroSr.Color.a - a) > 0.001f)
            heroSr.Color = heroSr.Color.WithAlpha(a);
        if (HieuUngNhanVat.Cua(hero, false) is { } fx)
            fx.TangHinh = hidden;
    }

    void CapNhatDen(Vec2 at)
    {
        var look = SurvivalLookAsset.Lay();
        denNen.Intensity = batToi ? look.sangNen : 1;
        denChan.Enabled = denQuat.Enabled = batToi;
        denChan.Entity.Position = denQuat.Entity.Position = at;
        denChan.InnerAngle = denChan.OuterAngle = 360;
        denChan.OuterRadius = look.tamQuanhChan;
        denChan.InnerRadius = 0.35f * look.tamQuanhChan;
        denQuat.OuterAngle = look.gocNhin;
        denQuat.InnerAngle = 0.75f * look.gocNhin;
        denQuat.OuterRadius = look.tamNhin;
        denQuat.InnerRadius = 0.2f;
        // An aim angle of 90 leaves the light unturned.
        denQuat.Entity.LocalAngle = huongNham.Angle - 90;
    }

    /// <summary>
    /// A pull comes before a push, and a push before the walk home. While hetTroi lies ahead, a
    /// push neither moves the dummy nor fades, so it acts once that time has passed.
    /// </summary>
    void CapNhatBuNhin(float dt)
    {
        foreach (var b in buNhin)
        {
            if (!b.go.IsAlive())
                continue;
            if (b.dangKeo)
            {
                // Until its pull sets off, the dummy stands where the chain will bite it.
                if (Clock.Time >= b.keoBatDau)
                {
                    b.go.Position = Vec2.MoveTowards(b.go.Position, b.keoDich, b.keoToc * dt);
                    if ((b.keoDich - (Vec2)b.go.Position).LengthSquared < 0.0025f)
                        b.dangKeo = false;
                }
                // Renewed on each frame of the pull, so the walk home starts 1.5 seconds after the
                // pull ends.
                b.hetDay = Clock.Time;
            }
            else if (b.day.LengthSquared > 0.0001f && Clock.Time >= b.hetTroi)
            {
                b.go.Position += (Vec3)(b.day * dt * 6);
                b.day -= b.day * Maths.Clamp01(8 * dt);
            }
            else if (Clock.Time > b.hetDay + 1.5f && Clock.Time >= b.hetTroi)
                b.go.Position = Vec2.MoveTowards(b.go.Position, b.nha, 1.5f * dt);
        }
    }
}

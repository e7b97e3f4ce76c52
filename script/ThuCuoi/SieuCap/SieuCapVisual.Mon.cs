namespace Varnholt;

// The orbs: each worn look gathered into one, circling the player, flying back and landing.
public sealed partial class SieuCapVisual
{
    /// <summary>A worn look that the show turns into an orb.</summary>
    enum Loai
    {
        DanhHieu = 0,
        VatBay = 1,
        HaoQuang = 2,
        Canh = 3,
        BongBay = 4,
        ThuCuoi = 5,
        TrangPhuc = 6,
    }

    static readonly Color[] MAU =
    [
        new(1, 0.47f, 0.8f),
        new(0.43f, 1, 0.63f),
        new(0.73f, 0.47f, 1),
        new(0.43f, 0.84f, 1),
        new(1, 0.43f, 0.43f),
        new(1, 0.65f, 0.24f),
        new(1, 0.86f, 0.35f),
    ];

    /// <summary>One orb: what it stands for, where it is, and the renderers it keeps hidden until it lands.</summary>
    sealed class Mon
    {
        public Loai loai;
        public Color mau;
        public Entity goc = null!;
        public SpriteRenderer glow = null!;
        public SpriteRenderer than = null!;
        public SpriteRenderer loi = null!;
        public SpriteRenderer icon = null!;
        public float pha;

        /// <summary>How many frames ahead of the others its body and core turn, from the show's seeded draw.</summary>
        public float khungLech;

        /// <summary>When the next spark of its wake is due.</summary>
        public float henDuoi;
        public Vec2 viTri;
        public bool daVe;
        public float tBay = -1;
        public Vec2 tuBay;
        public string? con;
        public readonly List<Renderer> giau = [];
    }

    readonly List<Mon> mon = [];
    int monCuoi = -1;
    readonly List<Renderer> tam = [];

    /// <summary>The equipment set's aura, kept out of sight until the finale.</summary>
    readonly List<Renderer> giauSet = [];

    void GomMon(Hat rng)
    {
        foreach (var orb in mon)
            orb.goc.Destroy();
        mon.Clear();
        Them(Loai.DanhHieu, st.equippedTitleId.Value, "TitleRenderer", rng);
        Them(Loai.VatBay, st.equippedSpecialId.Value, "SpecialOrbit", rng);
        Them(Loai.Canh, st.equippedWingId.Value, null, rng);
        if (st.dangCamBong.Value)
            Them(Loai.BongBay, st.bongBayId.Value, "BongBay", rng);
        if (st.dangCuoi.Value && !DaKham.TatThuCuoi(st))
            Them(Loai.ThuCuoi, st.thuCuoiId.Value, null, rng);
        Them(Loai.TrangPhuc, st.equippedOutfitId.Value, null, rng);
        monCuoi = mon.Count - 1;
        Them(Loai.HaoQuang, st.equippedAuraId.Value, "AuraRenderer", rng);
        if (monCuoi < 0)
            monCuoi = mon.Count - 1;
        for (int i = 0; i < mon.Count; i++)
            mon[i].pha = Maths.Tau * i / Math.Max(mon.Count, 1);
    }

    void Them(Loai kind, string id, string? child, Hat rng)
    {
        if (id == "")
            return;
        var orb = new Mon
        {
            loai = kind,
            mau = MAU[(int)kind],
            con = child,
            khungLech = rng.Float() * 8,
        };
        orb.goc = new Entity("Cau_" + kind, goc) { Active = false };
        orb.glow = new Entity("Glow", orb.goc).Add(
            new SpriteRenderer { Sprite = SieuCapArt.AnhDia(10), SortingLayer = than.SortingLayer }
        );
        orb.than = new Entity("Than", orb.goc).Add(
            new SpriteRenderer { Sprite = SieuCapArt.CauMau[0], SortingLayer = than.SortingLayer }
        );
        orb.loi = new Entity("Loi", orb.goc).Add(
            new SpriteRenderer
            {
                Sprite = SieuCapArt.CauLoi[0],
                Color = new Color(1, 1, 1, 0.9f),
                SortingLayer = than.SortingLayer,
            }
        );
        var icon = ItemData.FindItem(id)?.icon;
        orb.icon = new Entity("Icon", orb.goc).Add(
            new SpriteRenderer { Sprite = icon, SortingLayer = than.SortingLayer }
        );
        // The icon's longer side is a third of a tile, centred one dot above the orb's middle.
        var bounds = icon?.Bounds ?? new Rect(-0.5f, -0.5f, 1, 1);
        var s = Math.Min(0.34f / Math.Max(0.01f, bounds.width), 0.34f / Math.Max(0.01f, bounds.height));
        orb.icon.Entity.SetScale(s);
        orb.icon.Entity.LocalPosition = new Vec2(0, U) - s * bounds.Center;
        if (child != null)
            GomCon(orb);
        // The wings are drawn by their own renderer and what it holds; they are taken once, here.
        if (kind == Loai.Canh && Entity.Get<WingVisualController>()?.wingRenderer is { } wing && wing.IsAlive())
            orb.giau.AddRange(wing.Entity.GetAllInChildren<Renderer>(includeInactive: true));
        mon.Add(orb);
    }

    /// <summary>Adds what the character's child of the orb's name draws to what the orb keeps hidden.</summary>
    void GomCon(Mon orb)
    {
        foreach (var child in Entity.Children)
            if (child.Name == orb.con)
            {
                tam.Clear();
                tam.AddRange(child.GetAllInChildren<Renderer>(includeInactive: true));
                foreach (var renderer in tam)
                    if (!orb.giau.Contains(renderer))
                        orb.giau.Add(renderer);
            }
    }

    /// <summary>Keeps every worn look that has an orb out of sight, even what it makes anew during the show.</summary>
    void GiauDo()
    {
        foreach (var orb in mon)
        {
            if (orb.daVe)
                continue;
            // Collected again every step, for what the look makes anew during the show.
            if (orb.con != null)
                GomCon(orb);
            foreach (var renderer in orb.giau)
                if (renderer.IsAlive())
                    renderer.ForcedOff = true;
        }
        if (daCuoi)
            return;
        foreach (var child in Entity.Children)
            if (child.Name == "SetAura")
            {
                tam.Clear();
                tam.AddRange(child.GetAllInChildren<Renderer>(includeInactive: true));
                foreach (var renderer in tam)
                    if (!giauSet.Contains(renderer))
                        giauSet.Add(renderer);
            }
        foreach (var renderer in giauSet)
            renderer.ForcedOff = true;
    }

    void TraSet()
    {
        foreach (var renderer in giauSet)
            if (renderer.IsAlive())
                renderer.ForcedOff = false;
        giauSet.Clear();
    }

    static void TraMon(Mon orb)
    {
        foreach (var renderer in orb.giau)
            if (renderer.IsAlive())
                renderer.ForcedOff = false;
        orb.giau.Clear();
    }

    float ThoiDiemHut(int i) =>
        T_HUT + NHIP_HUT * i + (monCuoi >= 0 && i >= monCuoi && mon.Count > 0 ? GIU_MON_CUOI : 0);

    void CapNhatMon(float t)
    {
        var d = t - T_VA;
        for (int i = 0; i < mon.Count; i++)
        {
            var orb = mon[i];
            if (orb.daVe)
                continue;
            var final = i == monCuoi;
            var leave = ThoiDiemHut(i) + 0.2f;
            var theta = 0.95f * t + orb.pha;
            var circle = new Vec2(
                1.2f * MathF.Cos(theta),
                0.6f + 0.5f * MathF.Sin(theta) + 0.06f * MathF.Sin(3 * t + i)
            );
            var behind = MathF.Sin(theta) > 0.1f;
            Vec2 at;
            if (d < 0.45f)
            {
                var e = 1 - (1 - d / 0.45f) * (1 - d / 0.45f);
                var q = Maths.Clamp01(e);
                at = new Vec2(q * circle.x, 0.55f + q * (circle.y - 0.55f) + 0.35f * MathF.Sin(MathF.PI * e));
            }
            else if (final && t >= leave - 0.6f && t < leave)
            {
                var r = Maths.Clamp01((t - (leave - 0.6f)) / 0.42f);
                orb.glow.Entity.SetScale(1 + 0.6f * r);
                var w = Maths.Clamp01(r * (2 - r));
                at = Vec2.Lerp(orb.viTri, new Vec2(0.08f * MathF.Sin(9 * t), 1.75f), w);
                behind = false;
            }
            else if (t >= leave)
            {
                if (orb.tBay < 0)
                    (orb.tBay, orb.tuBay) = (t, orb.viTri);
                var v = Maths.Clamp01((t - orb.tBay) / (final ? 0.22f : 0.28f));
                if (v >= 1)
                {
                    VeNguoi(orb, i, final, t);
                    continue;
                }
                var q = v * v;
                var mid = orb.tuBay + new Vec2(0, final ? 0.3f : 0.7f);
                var end = new Vec2(0, 0.5f);
                at = (1 - q) * (1 - q) * orb.tuBay + 2 * q * (1 - q) * mid + q * q * end;
                behind = false;
            }
            else
                at = circle;
            orb.viTri = at;
            orb.goc.Position = O(at.x, at.y);
            var order = behind ? Lop - 4 : Lop + 6;
            var frame = (int)MathF.Max(0, 12 * t + orb.khungLech) % SieuCapArt.CauMau.Length;
            (orb.than.Sprite, orb.loi.Sprite) = (SieuCapArt.CauMau[frame], SieuCapArt.CauLoi[frame]);
            (orb.than.Color, orb.than.SortingOrder) = (Color.Lerp(orb.mau, Color.White, 0.12f), order);
            orb.loi.SortingOrder = order + 1;
            (orb.glow.Color, orb.glow.SortingOrder) = (
                orb.mau.WithAlpha(0.26f + 0.1f * MathF.Sin(7 * t + i)),
                order - 1
            );
            orb.icon.SortingOrder = order + 2;
            orb.icon.Enabled = orb.icon.Sprite != null;
            if (Clock.Time >= orb.henDuoi)
            {
                orb.henDuoi = Clock.Time + (t < leave ? 0.05f : 0.015f);
                var (r1, r2, r3) = (R() - 0.5f, R() - 0.5f, R());
                SinhHat(
                    (Vec2)orb.goc.Position + new Vec2(r1, r2) * 0.25f,
                    new Vec2(0.8f * r1 * 0.25f, 0.55f + 0.4f * r3),
                    0.45f,
                    Color.Lerp(orb.mau, Color.White, 0.55f),
                    new Color(orb.mau.r, 0.6f * orb.mau.g, 0.6f * orb.mau.b, 0),
                    R() < 1 / 3f ? 2 : 1,
                    0,
                    order - 1
                );
            }
        }
    }

    /// <summary>
    /// The heading, in degrees, of spark j of a landing's ring of count: evenly round the ring, each turned on by up to
    /// 0.3 radians at random (r in [0, 1)).
    /// </summary>
    public static float GocTiaVe(int j, int count, float r) => (MathF.Tau * j / count + 0.3f * r) * Maths.RadToDeg;

    /// <summary>An orb lands: its look comes back with a flash, and the last one ends in the finale.</summary>
    void VeNguoi(Mon orb, int i, bool final, float t)
    {
        orb.daVe = true;
        orb.goc.Active = false;
        tam.Clear();
        tam.AddRange(orb.giau);
        TraMon(orb);
        foreach (var renderer in tam)
            if (renderer is SpriteRenderer sprite && sprite.IsAlive())
                BongTrang(sprite, 0.45f, 1);
        var at = O(0, 0.55f);
        SinhVong(at, final ? 0.5f : 0.32f, orb.mau, final ? 44 : 22, 0);
        SinhChop(at, 0.12f, Color.Lerp(orb.mau, Color.White, 0.5f), final ? 14 : 9);
        var count = final ? 16 : 8;
        for (int j = 0; j < count; j++)
        {
            var v = Vec2.FromAngle(GocTiaVe(j, count, R())) * (final ? 2.4f : 1.3f);
            SinhHat(at, v, final ? 0.7f : 0.45f, Color.White, orb.mau.WithAlpha(0), j % 2 == 0 ? 5 : 2, -1.5f, Lop + 8);
        }
        AmThanh(final ? "level_up" : "sparkle", final ? 1 : 0.85f, 1 + 0.07f * i);
        if (!final)
            SinhFx(TrangBi, 0, int.MaxValue, 18, O(0, -0.48f), Sang(orb.mau, 0.25f), Lop + 6, 1, false);
        if (orb.loai == Loai.ThuCuoi)
        {
            // The mount lands beside the player, away from the gate, and waits there for the finale.
            SinhFx(Khoi, 0, 7, 16, O(-VI_TRI_THU_VE * ben, 0.1f), Color.White, Lop + 5, 1.1f, false);
            SinhFx(
                TrangBi,
                0,
                int.MaxValue,
                18,
                O(-VI_TRI_THU_VE * ben, -0.48f),
                Sang(orb.mau, 0.25f),
                Lop + 4,
                1.2f,
                false
            );
            daBongThu = false;
            if (Get<ThuCuoiVisual>() != null)
                coThuVe = true;
        }
        if (orb.loai == Loai.HaoQuang)
        {
            tTatVong = t;
            SinhVong(O(0, CHAN_Y), 0.4f, Mau(mauVong), 40, 0);
            SinhVong(O(0, CHAN_Y), 0.45f, Color.Lerp(Mau(mauVong), Color.White, 0.5f), 52, 0.08f);
        }
        if (final)
            VeCuoi(t);
    }

    /// <summary>The finale, when the last orb is back on the character: a flash, the column, the mount's return.</summary>
    void VeCuoi(float t)
    {
        daCuoi = true;
        tVongCuoi = t;
        TraThan();
        BongTrang(than, 0.6f, 1);
        ChopManHinh(0.35f);
        var state = pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";
        if (coThuVe && state.StartsWith("Idle_"))
            tTruotThu = t;
        else if (Get<ThuCuoiVisual>() is { } mount)
            (mount.sieuCapGiau, coThuVe) = (false, false);
        RungManHinh.RungNeuGan(chan, 8, 0.2f);
        TraSet();
        AmThanh("equip", 0.9f, 1);
    }
}

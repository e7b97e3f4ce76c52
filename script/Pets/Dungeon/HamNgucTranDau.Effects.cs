using static Varnholt.HamNgucConfig;

namespace Varnholt;

// What each step's draw events look like, projectiles in flight, the camera's shake and the game's hidden HUD.
public sealed partial class HamNgucTranDau
{
    static readonly Color HitOnPet = new(1, 0.4f, 0.4f);
    static readonly Color Healed = new(0.5f, 1, 0.55f);
    static readonly Color CrystalGlow = new(0.5f, 0.95f, 1);

    /// <summary>The shortest time a pet effect of the battle is shown, seconds.</summary>
    const float ShortestEffect = 1.2f;

    /// <summary>A projectile in flight.</summary>
    sealed class DanBay
    {
        public Entity go = null!;
        public Vec3 a,
            b;
        public float t0,
            dai;
        public Color mau;
    }

    /// <summary>A part of the game's HUD hidden during the battle, with what to give back.</summary>
    readonly record struct DaAn(UiRect cg, float alpha, bool tuongTac, bool chan);

    readonly List<DanBay> danBay = [];
    readonly List<DaAn> daAn = [];

    void VeSuKien()
    {
        foreach (var e in mp.hinh)
        {
            var p = VT(e.x, e.y);
            switch (e.loai)
            {
                case 1:
                    So(p, e.so, Color.White);
                    if (e.phu == 1)
                        HieuUngPet(0, p, e.x < e.x2, 1, null, e.pet);
                    break;
                case 2:
                    So(p, e.so, HitOnPet);
                    if (e.phu > 0)
                        DonCuaQuai(e.phu - 1, VT(e.x2, e.y2), p);
                    break;
                case 3:
                    Sang(p, 26, new Color(1, 0.55f, 0.15f), 4.5f, 0.45f, 0.5f);
                    Bui(p, 10, new Color(0.25f, 0.2f, 0.18f, 0.6f), 1.5f, 0.9f, 0.9f);
                    VongSang(p, 3, new Color(1, 0.5f, 0.2f, 0.5f));
                    Rung(0.22f, 0.14f);
                    break;
                case 4:
                    HieuUngPet(1, p, false, 1, null, e.pet);
                    VongSang(p, 3.6f, new Color(1, 0.92f, 0.4f, 0.35f));
                    Sang(p, 18, new Color(1, 0.9f, 0.4f), 3.5f, 0.3f, 0.45f);
                    Rung(0.12f, 0.06f);
                    break;
                case 5:
                    So(p, Math.Max(1, e.so / 100), CrystalGlow);
                    Sang(p, 8, CrystalGlow, 2, 0.16f, 0.35f);
                    break;
                case 6:
                    GameAudioManager.Play("ui_close");
                    Sang(p, 12, new Color(1, 0.3f, 0.3f), 2.5f, 0.22f, 0.4f);
                    Rung(0.18f, 0.12f);
                    break;
                case 7:
                    So(p, e.so, Healed);
                    HieuUngPet(3, p, false, 1, null, e.pet);
                    break;
                case 9:
                    HieuUngPet(2, p, false, 1, null, e.pet);
                    break;
            }
        }
    }

    // The arena's numbers are those of the survival fights: they rise from where the blow lands, and a flurry of
    // them stacks rather than writes over itself.
    static void So(Vec3 at, int value, Color colour) => SurvivalDamageText.Hien(at, value, false, colour);

    void Sang(Vec3 at, int count, Color colour, float speed, float size, float life) =>
        HamNgucTrangTri.Bung(san, at, colour, count, speed, size, life, true, 650, 0);

    void Bui(Vec3 at, int count, Color colour, float speed, float size, float life) =>
        HamNgucTrangTri.Bung(san, at, colour, count, speed, size, life, false, 640, 0);

    /// <summary>A pet's attack, skill, defend or heal effect, its species' own when it has one.</summary>
    void HieuUngPet(int loai, Vec3 at, bool lat, float scale, Color? tint, int petSlot)
    {
        if (PetCombatVisualizer.Instance is not { } fx)
            return;
        var species = petSlot >= 1 && petSlot <= duLieuPet.Count ? duLieuPet[petSlot - 1] : null;
        if (fx.MauChieu(loai, species, out bool rieng) is not { Length: > 0 } drawing)
            return;
        if (!(rieng && loai == 3))
            at += loai switch
            {
                0 => fx.attackVfxOffset,
                1 => fx.skillVfxOffset,
                2 => fx.blockVfxOffset,
                _ => fx.healVfxOffset,
            };
        int order = 600;
        if (
            rieng
            && loai is 2 or 3
            && petSlot >= 1
            && petSlot <= hinhPet.Count
            && hinhPet[petSlot - 1].sr.Sprite != null
        )
        {
            order = hinhPet[petSlot - 1].sr.SortingOrder - 1;
            scale *= fx.tiLeThuHoiRieng;
        }
        TaoHieuUngPet(san, drawing, at, lat, order, tint ?? Color.White, scale);
    }

    /// <summary>
    /// A pet effect of the battle: made from the template of the drawing's name when there is one, else from the
    /// drawing itself.
    /// </summary>
    public static Entity TaoHieuUngPet(
        Entity san,
        string drawing,
        Vec3 at,
        bool lat,
        int order,
        Color tint,
        float scale
    )
    {
        Entity effect;
        if (Templates.Has(drawing))
        {
            effect = Templates.Create(drawing, at, san.Scene);
            effect.SetParent(san, keepWorldPlace: true);
        }
        else
            effect = new Entity("PetVfx", san) { Position = at };
        var sprite = effect.Get<SpriteRenderer>() ?? effect.Add(new SpriteRenderer { Sprite = Sprite.Load(drawing) });
        sprite.FlipX = lat;
        sprite.SortingOrder = order;
        sprite.Color = tint;
        sprite.Material = Material.Unlit;
        // An effect that removes itself keeps its own time, but the battle shows none for less than its shortest.
        float seconds = MathF.Max(effect.Get<VfxTuTan>()?.giaySong ?? ShortestEffect, ShortestEffect);
        effect.Add(new PetVfx(sprite, scale, seconds, eases: false));
        return effect;
    }

    /// <summary>A monster's blow: a shooter's bolt flies, the others strike where they stand.</summary>
    void DonCuaQuai(int loai, Vec3 from, Vec3 to)
    {
        if ((LoaiQuai)loai == LoaiQuai.Ban)
        {
            var bolt = new Entity("Dan", san) { Position = from, LocalScale = new Vec3(0.38f, 0.38f, 1) };
            var colour = new Color(0.8f, 0.45f, 1);
            bolt.Add(
                new SpriteRenderer
                {
                    Sprite = HamNgucTrangTri.AnhTron,
                    Color = colour,
                    SortingOrder = 610,
                    Material = Material.Unlit,
                }
            );
            danBay.Add(
                new DanBay
                {
                    go = bolt,
                    a = from,
                    b = to,
                    t0 = Clock.Time,
                    dai = 0.22f,
                    mau = colour,
                }
            );
            return;
        }
        bool boss = (LoaiQuai)loai == LoaiQuai.Trum;
        HieuUngPet(0, to, from.x > to.x, boss ? 1.6f : 0.85f, new Color(1, 0.45f, 0.45f), 0);
        if (boss)
        {
            Rung(0.2f, 0.12f);
            Sang(to, 14, new Color(1, 0.3f, 0.2f), 3, 0.3f, 0.4f);
        }
    }

    void VongSang(Vec3 at, float diameter, Color colour)
    {
        var ring = TaoO(san, "Vong", colour, at, new(diameter, diameter), 590, HamNgucTrangTri.AnhTron);
        ring.Entity.Add(new HamNgucTuHuy(0.22f));
    }

    void Rung(float seconds, float strength)
    {
        bool running = Clock.Time < rungDen;
        rungDen = Math.Max(rungDen, Clock.Time + seconds);
        rungManh = Math.Max(strength, running ? rungManh : 0);
    }

    void VeHieuUng()
    {
        for (int i = danBay.Count - 1; i >= 0; i--)
        {
            var bolt = danBay[i];
            float t = (Clock.Time - bolt.t0) / bolt.dai;
            if (t >= 1)
            {
                Sang(bolt.b, 8, bolt.mau, 2, 0.18f, 0.3f);
                bolt.go.Destroy();
                danBay.RemoveAt(i);
                continue;
            }
            bolt.go.Position = Vec3.Lerp(bolt.a, bolt.b, t) + new Vec3(0, 0.35f * MathF.Sin(t * MathF.PI));
        }
        if (Clock.Time < rungDen)
            camGo!.Position = camGoc + (Vec3)(Rng.InsideUnitCircle * rungManh);
        else
        {
            camGo!.Position = camGoc;
            rungManh = 0;
        }
        VeBannerVaVien();
    }

    /// <summary>Hides the game's HUD for the battle, all but the on-screen controls that steer the player.</summary>
    void AnGiaoDienGame()
    {
        if (Hud.Instance is null)
            return;
        foreach (var child in Hud.Root.Children.ToArray())
        {
            if (child is not UiRect part || !part.Active || part.Name == "Controls")
                continue;
            daAn.Add(new DaAn(part, part.Alpha, part.Interactable, part.BlocksPointer));
            (part.Alpha, part.Interactable, part.BlocksPointer) = (0, false, false);
        }
    }
}

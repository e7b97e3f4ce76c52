/*
 * Keeps up to three timed auras on one fighter, each with its own slot in muc. The static Bat adds
 * the component when needed, enables it and fills the slot, while Update ends expired auras,
 * animates the rest and switches itself off once none is left. The shield and the counter own
 * sprite layers that TatMuc destroys; haste owns none and only sends out puffs of wind while the
 * fighter moves. Whether the player may see the fighter is checked at intervals, kept in hien and
 * applied to the layers.
 */
namespace Varnholt;

/// <summary>Three auras on a fighter: the shield bubble, the haste wind and the counter spikes or dome.</summary>
public sealed class SurvivalHaoQuangBua : Component
{
    public static readonly Vec2 LECH_THAN = new(0, -0.05f);
    public const float CO_KHIEN = 2.4f;
    public const float BAN_KINH_KHIEN = 1.2f;
    public const float CO_GAI = 1.9f;
    public const float CO_VOM = 3.4f;

    static readonly Color MauKhien = new(0.45f, 0.85f, 1, 0.8f);

    /// <summary>The kinds of aura.</summary>
    public enum Loai
    {
        Khien = 0,
        TangToc = 1,
        PhanDon = 2,
    }

    /// <summary>One aura: whether it is on, when it ends and its two sprite layers.</summary>
    public sealed class Muc
    {
        public bool bat;
        public float het;
        public SpriteRenderer? a,
            b;
    }

    /// <summary>
    /// Set when the counter aura starts. Non-null means an animated dome in layer a alone; null
    /// means turning spikes in a with a rim in b. Update takes the same branch.
    /// </summary>
    Sprite[]? khungPhanDon;
    /// <summary>
    /// Indexed by the number of the Loai, so a new kind needs a slot here and a higher bound in the
    /// loops of Update.
    /// </summary>
    readonly Muc[] muc = [new(), new(), new()];
    bool hien = true;
    /// <summary>
    /// Points in Clock.Time: the next visibility check, the next puff of wind and the end of the
    /// shield's flare.
    /// </summary>
    float hanXet,
        hanGio,
        hetLoe;
    Vec2 viTriCu;

    public bool DangBat(Loai loai) => muc[(int)loai].bat;

    public static void Bat(Entity? chu, Loai loai, float giay) => Bat(chu, loai, giay, null);

    public static void Bat(Entity? chu, Loai loai, float giay, Color? mau)
    {
        if (!chu.IsAlive() || Settings.IsHeadless)
            return;
        var me = chu!.GetOrAdd<SurvivalHaoQuangBua>();
        // Update disables the component when no aura is left, so it has to be woken before a new
        // one can run.
        me.Enabled = true;
        me.BatMuc(loai, giay);
        // The tint reaches layer a only, and so has no effect on haste, which has no layer.
        if (mau is { } c && me.muc[(int)loai].a.IsAlive())
            me.muc[(int)loai].a!.Color = c;
    }

    public static void Tat(Entity? chu, Loai loai)
    {
        if (chu.IsAlive() && chu!.Get<SurvivalHaoQuangBua>() is { } me)
            me.TatMuc(loai);
    }

    public static void KhiTrungDon(Entity? chu)
    {
        if (chu.IsAlive() && chu!.Get<SurvivalHaoQuangBua>() is { } me && me.muc[0].bat)
            me.hetLoe = Clock.Time + 0.15f;
    }

    public void BatMuc(Loai loai, float giay)
    {
        var m = muc[(int)loai];
        m.bat = true;
        // The end is set anew, not added to: a second call with a shorter time also shortens a
        // running aura. The floor keeps even a zero duration on for 0.2 s.
        m.het = Clock.Time + MathF.Max(giay, 0.2f);
        switch (loai)
        {
            case Loai.Khien:
                // A shield that is already up keeps its layer but returns to the default colour,
                // which drops a tint from an earlier call; Bat applies a new one afterwards.
                if (m.a.IsAlive())
                    m.a!.Color = MauKhien;
                else
                    m.a = TaoLop("HQ_Khien", SurvivalSkillFx.AnhBong(), MauKhien, CO_KHIEN, 66);
                break;
            case Loai.PhanDon:
                khungPhanDon = SurvivalSkillFx.KhungPhanDon();
                if (khungPhanDon != null)
                {
                    if (!m.a.IsAlive())
                    {
                        m.a = TaoLop("HQ_PhanDon", khungPhanDon[0], new Color(1, 1, 1, 0.85f), CO_VOM, 0);
                        m.a.Entity.SetScale(CO_VOM / MathF.Max(khungPhanDon[0].Size.x, 0.0001f));
                        m.a.Entity.LocalPosition = new Vec3(0, 0.356f, 0);
                    }
                }
                else
                {
                    if (!m.a.IsAlive())
                        m.a = TaoLop(
                            "HQ_PhanDon",
                            SurvivalSkillFx.AnhGai(),
                            new Color(1, 0.42f, 0.18f, 0.85f),
                            CO_GAI,
                            63
                        );
                    if (!m.b.IsAlive())
                        m.b = TaoLop(
                            "HQ_PhanDonVanh",
                            SurvivalSkillFx.AnhVanh(),
                            new Color(1, 0.6f, 0.3f, 0.5f),
                            1.3f,
                            63
                        );
                }
                break;
        }
        // Makes the next Update check visibility at once, so that a layer just made on a hidden
        // fighter doesn't stay in view until the next interval.
        hanXet = 0;
    }

    public SpriteRenderer TaoLop(string ten, Sprite s, Color mau, float co, int lop)
    {
        var sr = SurvivalSkillFx.TaoHinh(ten, s, mau, lop, Entity);
        sr.Entity.LocalPosition = LECH_THAN;
        // Dividing by the sprite's own width makes any picture come out co units wide: one 1.2
        // wide asked for 2.4 is scaled by 2. The floor prevents a division by zero.
        sr.Entity.SetScale(co / MathF.Max(s.Size.x, 0.0001f));
        return sr;
    }

    public void TatMuc(Loai loai)
    {
        var m = muc[(int)loai];
        m.bat = false;
        if (m.a.IsAlive())
            m.a!.Entity.Destroy();
        if (m.b.IsAlive())
            m.b!.Entity.Destroy();
        m.a = m.b = null;
    }

    /// <summary>
    /// The order matters: a soul shows no aura, not even the player's own, but the player's own
    /// fighter is accepted before stealth and darkness are asked about.
    /// </summary>
    public bool HienDuoc()
    {
        // A fighter whose start has not run here yet has no soul or stealth to read: shown until it has.
        if (!SurvivalBodies.DaSanSang(Entity))
            return true;
        if (SurvivalBodies.LaHon(Entity))
            return false;
        if (SurvivalBodies.LaCuaToi(Entity))
            return true;
        return !SurvivalBodies.TangHinh(Entity) && SurvivalDarkness.TrongTamNhin(Entity.Position);
    }

    protected override void Update()
    {
        float t = Clock.Time;
        for (int i = 0; i < 3; i++)
            if (muc[i].bat && t >= muc[i].het)
                TatMuc((Loai)i);
        // The layers are removed before the component is disabled, because no later Update would
        // run to expire them.
        if (SurvivalBodies.LaNguoi(Entity) && SurvivalBodies.LaHon(Entity))
        {
            for (int i = 0; i < 3; i++)
                TatMuc((Loai)i);
            Enabled = false;
            return;
        }
        if (!muc[0].bat && !muc[1].bat && !muc[2].bat)
        {
            Enabled = false;
            return;
        }
        if (t >= hanXet)
        {
            hanXet = t + 0.125f;
            hien = HienDuoc();
            foreach (var m in muc)
            {
                if (m.a.IsAlive())
                    m.a!.Enabled = hien;
                if (m.b.IsAlive())
                    m.b!.Enabled = hien;
            }
        }
        var k = muc[0];
        if (k.bat && k.a.IsAlive())
        {
            var c = k.a!.Color;
            bool flare = t < hetLoe;
            // The alpha swings between 0.48 and 0.76, or is 1 during a flare, and replaces the
            // alpha of any tint given to Bat.
            k.a.Color = c.WithAlpha(flare ? 1 : 0.62f + 0.14f * MathF.Sin(4 * t));
            float size = flare ? CO_KHIEN * 1.08f : CO_KHIEN + 0.03f * MathF.Sin(4 * t);
            k.a.Entity.SetScale(size / MathF.Max(k.a.Sprite!.Size.x, 0.0001f));
            // In its last second the shield blinks almost five times a second, visible for about
            // 60% of each cycle; hien keeps the blinking from revealing a hidden fighter.
            if (k.het - t < 1)
                k.a.Enabled = hien && MathF.Sin(30 * t) > -0.3f;
        }
        var p = muc[2];
        if (p.bat && p.a.IsAlive())
        {
            if (khungPhanDon != null)
            {
                // Twelve frames a second, wrapped by the remainder: with 5 frames, t = 1.3 gives
                // step 15 and so frame 0.
                p.a!.Sprite = khungPhanDon[(int)MathF.Floor(12 * t) % khungPhanDon.Length];
                if (p.het - t < 1)
                    p.a.Enabled = hien && MathF.Sin(30 * t) > -0.3f;
            }
            else
            {
                p.a!.Entity.LocalAngle = -90 * t;
                p.a.Entity.SetScale(CO_GAI + 0.06f * MathF.Sin(6 * t));
                if (p.b.IsAlive())
                    p.b!.Color = p.b.Color.WithAlpha(0.35f + 0.2f * MathF.Sin(6 * t));
            }
        }
        Vec2 now = Entity.Position;
        if (muc[1].bat && hien && t >= hanGio)
        {
            // The distance is from one frame to the next, and must exceed 0.02 units; the puffs
            // come at most 25 times a second.
            if ((now - viTriCu).LengthSquared > 0.0004f)
                SurvivalSkillFx.GioSauLung(now, now - viTriCu);
            hanGio = t + 0.04f;
        }
        viTriCu = now;
    }
}

namespace Varnholt;

/// <summary>
/// A pumpkin head on every client: while the player's mark is set, everything of the figure but its body (which the
/// outfit turns into the pumpkin) and its speech bubble is hidden, and a glow, green and purple smoke, two bats and
/// the label "Bí Ngô" hang about it. A candy given to it bursts into confetti.
/// </summary>
public sealed class BiNgoVe : Component
{
    const double GiayQuet = 0.5;
    const float NgheThay = 12;

    static readonly List<BiNgoVe> tatCa = [];
    static readonly Color Xanh = new Color32(120, 255, 130, 255);
    static readonly Color Tim = new Color32(175, 95, 255, 255);
    static readonly Color[] MauGiay =
    [
        new Color32(255, 150, 40, 255),
        new Color32(175, 95, 255, 255),
        new Color32(120, 255, 130, 255),
        new Color32(255, 120, 190, 255),
        new Color32(255, 230, 80, 255),
    ];

    static Sprite?[]? spDoi;

    PlayerStats st = null!;
    SpriteRenderer than = null!;
    Entity? fx;
    bool dangHien;
    double lucSinh;
    readonly List<Renderer> dsR = [];
    readonly HashSet<Renderer> tatR = [];
    double henQuet;
    SpriteRenderer haoDau = null!;
    readonly SpriteRenderer[] doi = new SpriteRenderer[2];
    Label nhan = null!;
    ParticleEmitter khoi = null!;
    HatTuyet.Loai? vet;
    Vec2 viTriCu;
    double henVet;

    /// <summary>The pumpkin head shows on this player now.</summary>
    public bool DangHien => dangHien;

    protected override void OnStart()
    {
        if (Settings.IsHeadless || Get<PlayerStats>() is not { } stats || Get<SpriteRenderer>() is not { } body)
        {
            Enabled = false;
            return;
        }
        (st, than, lucSinh) = (stats, body, Clock.Time);
        st.hwBiNgo.Changed += KhiDoi;
        tatCa.Add(this);
    }

    protected override void OnDestroy()
    {
        tatCa.Remove(this);
        if (st != null)
            st.hwBiNgo.Changed -= KhiDoi;
    }

    void KhiDoi(bool truoc, bool sau, bool asServer)
    {
        if (Settings.IsHeadless || !this.IsAlive() || truoc == sau)
            return;
        // A player who arrives already a pumpkin gets no burst.
        if (Clock.Time - lucSinh > 1 && Enabled)
            Phut();
    }

    void Phut()
    {
        var p = (Vec2)Position;
        var puff = HatTuyet.DamBao(null, Entity.Scene, 0, 0.5f, 1.4f);
        for (var i = 0; i < 16; i++)
        {
            var angle = MathF.Tau * i / 16;
            var r = Rng.Range(1.2f, 2f);
            puff?.Emit(
                p,
                new Vec2(r * MathF.Cos(angle), r * (0.7f * MathF.Sin(angle) + 0.2f)),
                0.7f,
                0.5f,
                (i % 3 == 0 ? Xanh : Tim).WithAlpha(0.75f)
            );
        }
        if (PlayerStats.Instance is { } me && Vec2.Distance(me.Position, p) < NgheThay)
            GameAudioManager.Play("sparkle", 1, 1);
    }

    void DungFx()
    {
        spDoi ??= [Sprite.Find("sukien/bat"), Sprite.Find("sukien/bat?wings=down")];
        fx = new Entity("BiNgoFx", Entity);
        haoDau = new Entity("HaoDau", fx).Add(
            new SpriteRenderer { Sprite = EffectSprites.Dot, Material = Material.Additive }
        );
        for (var j = 0; j < 2; j++)
            doi[j] = new Entity("Doi" + j, fx).Add(new SpriteRenderer { Sprite = spDoi[0] });
        TheVinhDanh.LayFont(out var dam, out _);
        nhan = fx.AddWorldText("Nhan", L.T("Bí Ngô"), 2.4f, new Color32(255, 160, 50, 255))
            .InFont(dam)
            .Bold()
            .Outline(0.28f, new Color32(40, 15, 50, 255));
        khoi = new Entity("Khoi", fx).Add(
            new ParticleEmitter
            {
                Looping = true,
                Rate = 11,
                InWorldSpace = false,
                MaxParticles = 40,
                Lifetime = (1.3f, 2.2f),
                StartSize = (0.25f, 0.4f),
                VelocityX = (-0.12f, 0.12f),
                VelocityY = (0.25f, 0.55f),
                StartColor = Xanh.WithAlpha(0.55f),
                OtherStartColor = Tim.WithAlpha(0.55f),
                Shape = EmitterShape.Box(new Vec2(0.7f, 0.5f)),
                Sprite = EffectSprites.Dot,
                SizeOverLife = Curve.Linear(0.6f, 1.6f),
                ColorOverLife = Gradient.Of([(0, Color.White), (1, Color.White)], [(0, 0), (0.5f, 1), (1, 0)]),
            }
        );
        khoi.Play();
    }

    // Everything of the figure but the body, the effects and the speech bubble.
    void Quet()
    {
        dsR.Clear();
        // The speech bubble sits on the player itself and draws on a canvas of its own below it.
        var bubble = Entity.Children.FirstOrDefault(child => child.Name == PlayerChatBubble.TenCanvas);
        foreach (var renderer in Entity.GetAllInChildren<Renderer>(includeInactive: true))
            if (renderer != than && !Under(renderer.Entity, fx) && !Under(renderer.Entity, bubble))
                dsR.Add(renderer);
    }

    static bool Under(Entity? entity, Entity? root)
    {
        for (var e = entity; root != null && e != null; e = e.Parent)
            if (e == root)
                return true;
        return false;
    }

    void An()
    {
        if (Clock.RealSeconds >= henQuet)
        {
            henQuet = Clock.RealSeconds + GiayQuet;
            Quet();
        }
        foreach (var renderer in dsR)
            if (renderer.IsAlive() && !renderer.ForcedOff)
            {
                renderer.ForcedOff = true;
                tatR.Add(renderer);
            }
    }

    void KhoiPhuc()
    {
        foreach (var renderer in tatR)
            if (renderer.IsAlive())
                renderer.ForcedOff = false;
        tatR.Clear();
    }

    protected override void LateUpdate()
    {
        var s = st.hwBiNgo.Value;
        if (s && !dangHien)
        {
            dangHien = true;
            if (fx == null)
                DungFx();
            henQuet = 0;
            viTriCu = Position;
            fx!.Active = true;
        }
        else if (!s && dangHien)
        {
            dangHien = false;
            KhoiPhuc();
            fx?.Active = false;
            return;
        }
        if (!s)
            return;
        An();
        var off = !than.Enabled || than.ForcedOff;
        if (fx!.Active == off)
            fx.Active = !off;
        if (!off)
            Dien();
    }

    void Dien()
    {
        var b = than.Bounds;
        var h = b.Size.y;
        var cy = b.Center.y - Position.y;
        var a = than.Color.a;
        var (layer, order) = (than.SortingLayer, than.SortingOrder);
        var now = (float)Clock.Time;
        var y0 = cy + 0.22f * h;
        var dem = PlayerNightHunter.IsNightNow() ? 1 : 0.55f;
        haoDau.Entity.LocalPosition = new Vec2(0, y0);
        haoDau.Entity.SetScale(2.3f + 0.15f * MathF.Sin(3 * now));
        haoDau.Color = new Color(
            1,
            0.55f,
            0.12f,
            a * 0.45f * (0.75f + 0.25f * MathF.Sin(6.3f * now) * MathF.Sin(2.1f * now + 1)) * dem
        );
        (haoDau.SortingLayer, haoDau.SortingOrder) = (layer, order - 1);
        khoi.Entity.LocalPosition = new Vec2(0, cy);
        (khoi.SortingLayer, khoi.SortingOrder) = (layer, order + 1);
        for (var j = 0; j < 2; j++)
        {
            var theta = 1.6f * now + j * MathF.PI;
            var front = MathF.Sin(theta) < 0;
            doi[j].Entity.LocalPosition = new Vec2(
                0.62f * MathF.Cos(theta),
                y0 + 0.12f + 0.16f * MathF.Sin(theta) + 0.05f * MathF.Sin(5 * now + j)
            );
            doi[j].Sprite = spDoi![(int)MathF.Floor(8 * now + j) % 2] ?? spDoi[0];
            doi[j].FlipX = front;
            doi[j].Color = Color.White.WithAlpha(a);
            (doi[j].SortingLayer, doi[j].SortingOrder) = (layer, order + (front ? 2 : -2));
        }
        nhan.Entity.LocalPosition = new Vec2(0, cy + 0.36f * h + 0.32f);
        nhan.Alpha = a;
        var p = (Vec2)Position;
        if ((p - viTriCu).LengthSquared > 0.00001f && Clock.Time >= henVet)
        {
            henVet = Clock.Time + 0.16;
            // The track stays on the ground where the pumpkin walked, behind its feet.
            vet = HatTuyet.DamBao(vet, Entity.Scene, 0, 0.45f, 0.9f);
            if (vet != null)
            {
                (vet.SortingLayer, vet.SortingOrder) = (layer, order - 3);
                vet.Emit(
                    p + new Vec2(Rng.Range(-0.1f, 0.1f), cy - 0.32f * h + 0.04f),
                    new Vec2(0, 0.08f),
                    1.3f,
                    0.45f,
                    Xanh.WithAlpha(0.4f * a)
                );
            }
        }
        viTriCu = p;
    }

    /// <summary>A candy given to the pumpkin with that network object: confetti and a flash over it.</summary>
    public static void KeoBung(int objectId)
    {
        if (Settings.IsHeadless)
            return;
        if (
            tatCa.FirstOrDefault(view => view.IsAlive() && view.st.IsAlive() && view.st.NetObject.Id == objectId)
            is not { } pumpkin
        )
            return;
        var at = (Vec2)pumpkin.Position + new Vec2(0, 0.35f);
        var scene = pumpkin.Entity.Scene;
        if (HatTuyet.DamBao(null, scene, 6.5f, 0.12f, 0.12f) is { } confetti)
        {
            // Paper squares, not glows.
            confetti.Sprite = HatTuyet.Vuong;
            for (var i = 0; i < 28; i++)
                confetti.Emit(
                    at,
                    new Vec2(Rng.Range(-2.2f, 2.2f), Rng.Range(1.8f, 3.6f)),
                    Rng.Range(0.8f, 1.2f),
                    0.12f,
                    MauGiay[i % MauGiay.Length]
                );
        }
        if (HatTuyet.DamBao(null, scene, 0, 1.2f, 3.5f) is { } flash)
        {
            flash.Emit(at, Vec2.Zero, 0.35f, 1.2f, new Color32(255, 200, 90, 180));
        }
        if (PlayerStats.Instance is { } me && Vec2.Distance(me.Position, at) < NgheThay)
            GameAudioManager.Play("box_open", 1, 1);
    }
}

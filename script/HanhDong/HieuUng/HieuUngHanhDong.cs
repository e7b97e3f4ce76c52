namespace Varnholt;

/// <summary>
/// The sprite effect engine of fun actions, permanent actions and map-entry shows: short-lived particles that carry at
/// most one pooled sprite, moved by callbacks, and steps scheduled for later. It runs on clients alone.
/// </summary>
public sealed partial class HieuUngHanhDong : Singleton<HieuUngHanhDong>, IClosedOnMapChange
{
    /// <summary>World units per effect pixel: effects are laid out in these pixels.</summary>
    public const float U = 0.01025f;

    /// <summary>The base of the effects' draw orders.</summary>
    public const int THU_TU = 3000;

    const int ThuTuHat = THU_TU + 5;
    const float BuocToiDa = 0.05f;

    /// <summary>The plain material for particles, lines and covers; <see cref="matCong"/> makes them glow.</summary>
    static readonly Material matThuong = Material.Unlit;
    static readonly Material matCong = Material.Additive;
    static readonly Material matDuong = Material.Unlit;

    readonly List<Hat> dang = [];
    readonly List<Hat> het = [];
    readonly Stack<SpriteRenderer> kho = [];
    readonly List<(float Due, Action Step)> hen = [];

    /// <summary>The engine's own clock, advanced by the frame time capped at a twentieth of a second.</summary>
    float t;

    /// <summary>The frame's real duration, uncapped: for what must keep pace with the wall clock.</summary>
    float dtThat;

    /// <summary>The engine, made at its first use.</summary>
    public static HieuUngHanhDong May => Ensure();

    /// <summary>The number of living particles.</summary>
    public static int SoHat => Instance?.dang.Count ?? 0;

    /// <summary>The number of sprite objects the pool has ever made.</summary>
    public int SoTrongKho => kho.Count;

    /// <summary>One particle: at most one sprite, and whatever objects of its own it is to destroy at its end.</summary>
    public sealed class Hat
    {
        public SpriteRenderer? sr;
        public Label? tm;
        public LineRenderer? lr;
        public Entity? rieng;
        public Vec2 p;
        public Vec2 v;

        /// <summary>World units a second squared, pulling down.</summary>
        public float g;

        /// <summary>Drag: the velocity loses this share a second.</summary>
        public float keo;
        public float age;
        public float life;

        /// <summary>Runs every frame with the share of its life that has passed.</summary>
        public Action<Hat, float>? ve;

        /// <summary>Runs once it has ended and given back its objects.</summary>
        public Action<Hat>? xong;

        // Room for the effect's own values.
        public float ph;
        public float r;
        public float co;
        public Color m = Color.White;
        public bool co1;
        public Vec2 q;

        public void Ket() => age = life;
    }

    /// <summary>Plays a fun or permanent action from the sender, who may be gone, at the target.</summary>
    public static void Phat(HanhDongVui loai, Entity? nguoiLam, Entity? nguoiNhan)
    {
        if (Settings.IsHeadless || !nguoiNhan.IsAlive())
            return;
        try
        {
            var may = May;
            Moc? lam = nguoiLam.IsAlive() ? new Moc(nguoiLam) : null;
            may.Chay(loai, lam, new Moc(nguoiNhan));
        }
        catch (Exception error)
        {
            Log.Error($"[HieuUngHanhDong] Phát {loai} lỗi", error);
        }
    }

    /// <summary>Ends every effect at once and shows again every character that a double hid.</summary>
    public static void XoaHet()
    {
        if (Instance is not { } may)
            return;
        foreach (var bong in tatCaBong.ToArray())
            TraBong(bong);
        tatCaBong.Clear();
        bongVaoMap.Clear();
        may.hen.Clear();
        foreach (var hat in may.dang)
            may.Tra(hat);
        may.dang.Clear();
    }

    BuocDong? IClosedOnMapChange.BuocKhiQuaMap => new(26, "Hành động vui");

    void IClosedOnMapChange.CloseOnMapChange() => XoaHet();

    void Chay(HanhDongVui loai, Moc? lam, Moc nhan)
    {
        switch (loai)
        {
            case HanhDongVui.ThaLike:
                ThaLike(nhan);
                break;
            case HanhDongVui.HoanHo:
                HoanHo(nhan);
                break;
            case HanhDongVui.BanTim:
                BanTim(lam, nhan);
                break;
            case HanhDongVui.BongBay:
                BongBay(nhan);
                break;
            case HanhDongVui.TungHoa:
                TungHoa(nhan);
                break;
            case HanhDongVui.PhaoGiay:
                PhaoGiay(nhan);
                break;
            case HanhDongVui.PhaoHoa:
                PhaoHoa(nhan);
                break;
            case HanhDongVui.SaoBang:
                SaoBang(nhan);
                break;
            case HanhDongVui.VuongMien:
                VuongMien(nhan);
                break;
            case HanhDongVui.CaChua:
                CaChua(lam, nhan);
                break;
            case HanhDongVui.Trung:
                Trung(lam, nhan);
                break;
            case HanhDongVui.DoiNuoc:
                DoiNuoc(nhan);
                break;
            case HanhDongVui.BomThoi:
                BomThoi(lam, nhan);
                break;
            case HanhDongVui.BanhKem:
                BanhKem(lam, nhan);
                break;
            case HanhDongVui.MayMua:
                MayMua(nhan);
                break;
            case HanhDongVui.SetDanh:
                SetDanh(nhan);
                break;
            default:
                ChayVinhVien(loai, lam, nhan);
                break;
        }
    }

    /// <summary>A new particle, invisible until its callback first places it.</summary>
    public Hat Moi(Sprite? anh, bool cong, int thuTu, float life)
    {
        var hat = new Hat { life = Math.Max(0.01f, life) };
        if (anh is not null)
        {
            SpriteRenderer? sr = null;
            while (sr is null && kho.TryPop(out var free))
                sr = free.IsAlive() ? free : null;
            sr ??= new Entity("HatHDV", Entity).Add<SpriteRenderer>();
            sr.Entity.Active = true;
            sr.Sprite = anh;
            sr.Material = cong ? matCong : matThuong;
            sr.SortingLayer = SortingLayer.Default;
            sr.SortingOrder = thuTu;
            sr.Color = Color.White.WithAlpha(0);
            (sr.FlipX, sr.FlipY) = (false, false);
            sr.Entity.LocalAngle = 0;
            sr.Entity.LocalScale = Vec3.One;
            hat.sr = sr;
        }
        dang.Add(hat);
        return hat;
    }

    public Hat Moi(Sprite? anh, bool cong, float life) => Moi(anh, cong, ThuTuHat, life);

    /// <summary>Runs a step once the engine's clock has moved on by that many seconds.</summary>
    public void Sau(float giay, Action f) => hen.Add((t + giay, f));

    void Tra(Hat hat)
    {
        if (hat.sr is { } sr)
        {
            if (sr.IsAlive())
            {
                sr.Entity.Active = false;
                kho.Push(sr);
            }
            hat.sr = null;
        }
        hat.tm?.Box.Canvas?.Destroy();
        hat.lr?.Entity.Destroy();
        hat.rieng?.Destroy();
        (hat.tm, hat.lr, hat.rieng) = (null, null, null);
    }

    protected override void Update()
    {
        dtThat = Clock.Delta;
        float dt = Math.Min(Clock.Delta, BuocToiDa);
        t += dt;
        ChayHen();
        MoveParticles(dt);
        EndParticles();
    }

    void ChayHen()
    {
        for (int i = hen.Count - 1; i >= 0; i--)
        {
            if (i >= hen.Count || hen[i].Due > t)
                continue;
            var step = hen[i].Step;
            hen.RemoveAt(i);
            try
            {
                step();
            }
            catch (Exception error)
            {
                Log.Error("[HieuUngHanhDong] Bước hẹn lỗi", error);
            }
        }
    }

    void MoveParticles(float dt)
    {
        int count = dang.Count;
        for (int i = 0; i < count; i++)
        {
            var hat = dang[i];
            hat.age += dt;
            if (hat.age >= hat.life)
                continue;
            float f = Math.Max(0, 1 - hat.keo * dt);
            hat.v = new Vec2(hat.v.x * f, hat.v.y * f - hat.g * dt);
            hat.p += hat.v * dt;
            if (hat.ve is null)
                continue;
            try
            {
                hat.ve(hat, hat.age / hat.life);
            }
            catch (Exception error)
            {
                Log.Error("[HieuUngHanhDong] Hạt lỗi", error);
                hat.age = hat.life;
            }
        }
    }

    void EndParticles()
    {
        het.Clear();
        int kept = 0;
        for (int i = 0; i < dang.Count; i++)
            if (dang[i].age < dang[i].life)
                dang[kept++] = dang[i];
            else
                het.Add(dang[i]);
        if (het.Count == 0)
            return;
        dang.RemoveRange(kept, dang.Count - kept);
        for (int i = het.Count - 1; i >= 0; i--)
        {
            var hat = het[i];
            Tra(hat);
            try
            {
                hat.xong?.Invoke(hat);
            }
            catch (Exception error)
            {
                Log.Error("[HieuUngHanhDong] Kết thúc hạt lỗi", error);
            }
        }
    }
}

namespace Varnholt;

/// <summary>
/// A clone on the map: beside its online owner, whom it follows, or at a work spot of its job, where its job runner
/// moves it. It moves on the server only; clients see its name, job and looks, and may tap it.
/// </summary>
public sealed partial class ClonePuppet : NetComponent
{
    public const string TemplateName = nameof(ClonePuppet);
    public const float KHOANG_BAM = 1.1f;
    public const float TOC_DO_BAM = 4.2f;

    /// <summary>Farther than this from its owner a following body jumps to him.</summary>
    const float JumpDistance = 12;

    /// <summary>Below this speed a body stands.</summary>
    const float StandingSpeed = 0.06f;
    const float WanderSpeed = 0.9f;
    const float ShortestWanderPause = 2.5f;
    const float LongestWanderPause = 6;

    /// <summary>The animation states by index: the facing, plus 4 while walking.</summary>
    public static readonly string[] TEN_ANIM =
    [
        "Idle_Down",
        "Idle_Up",
        "Idle_Left",
        "Idle_Right",
        "Walk_Down",
        "Walk_Up",
        "Walk_Left",
        "Walk_Right",
    ];

    /// <summary>"PT_" and the owner's character name.</summary>
    public readonly SyncValue<string> tenHienThi = new("");
    public readonly SyncValue<string> idCanh = new("");
    public readonly SyncValue<string> idTrangPhuc = new("");
    public readonly SyncValue<string> idHaoQuang = new("");
    public readonly SyncValue<int> nghe = new();
    public readonly SyncValue<int> trangThaiAnim = new();

    /// <summary>Health in the turtle arena, above 0 only while the clone races there.</summary>
    public readonly SyncValue<float> mauDau = new();
    public readonly SyncValue<float> mauDauToiDa = new(100);

    /// <summary>The owner's figure: 1 for a woman's.</summary>
    public readonly SyncValue<int> gioiTinh = new();

    string chuTaiKhoan = "";
    Vec2 tamDiLai;
    float banKinhDiLai;
    Vec2 dichHienTai;
    double hanDoiDich;
    Entity? nguoiDiTheo;
    Vec2 viTriKhungTruoc;
    int huongCuoi;

    public string ChuTaiKhoan => chuTaiKhoan;

    public bool DangThiDau => mauDau.Value > 0;

    public float TiLeMauDau => mauDauToiDa.Value > 0 ? mauDau.Value / mauDauToiDa.Value : 0;

    public Entity? NguoiDiTheo => nguoiDiTheo.IfAlive();

    [Template(TemplateName)]
    static void Build(Entity entity)
    {
        entity.Add(new NetPosition());
        entity.Add(
            new BoxCollider
            {
                Offset = new Vec2(0, 0.1f),
                Size = new Vec2(0.9f, 1.6f),
                IsTrigger = true,
            }
        );
        entity.Add<ClonePuppet>();
        entity.Add<CloneJobRunner>();
        if (!Settings.IsHeadless)
            entity.Add<ClonePuppetLook>();
    }

    public void SrvDatThongTin(string account, string ownerName, CloneJob job, string wing, string outfit, string aura)
    {
        if (!RequireServer())
            return;
        chuTaiKhoan = account ?? "";
        tenHienThi.Value = CloneConfig.TIEN_TO_TEN + ownerName;
        nghe.Value = (int)job;
        (idCanh.Value, idTrangPhuc.Value, idHaoQuang.Value) = (wing ?? "", outfit ?? "", aura ?? "");
    }

    public void SrvDatChoDung(Vec2 centre, float radius)
    {
        if (!RequireServer())
            return;
        (tamDiLai, banKinhDiLai) = (centre, MathF.Max(0, radius));
        Position = centre;
        (dichHienTai, hanDoiDich, nguoiDiTheo, viTriKhungTruoc) = (centre, 0, null, centre);
    }

    public void SrvDiTheo(Entity? owner)
    {
        if (!RequireServer())
            return;
        (nguoiDiTheo, banKinhDiLai) = (owner, 0);
        if (owner != null)
            Position = (Vec2)owner.Position + CloneManager.BesideOwner;
        viTriKhungTruoc = (Vec2)Position;
    }

    public void SrvVaoDau(float max)
    {
        if (!RequireServer())
            return;
        mauDauToiDa.Value = MathF.Max(1, max);
        mauDau.Value = mauDauToiDa.Value;
    }

    /// <summary>Takes race health; true when it is gone.</summary>
    public bool SrvAnDon(float damage)
    {
        if (!RequireServer() || damage <= 0 || mauDau.Value <= 0)
            return false;
        mauDau.Value = MathF.Max(0, mauDau.Value - damage);
        return mauDau.Value <= 0;
    }

    public void SrvHoiMauDau(float amount)
    {
        if (RequireServer() && amount > 0 && mauDau.Value > 0)
            mauDau.Value = MathF.Min(mauDauToiDa.Value, mauDau.Value + amount);
    }

    public void SrvRoiDau()
    {
        if (RequireServer())
            mauDau.Value = 0;
    }

    protected override void Update()
    {
        if (!IsServer)
            return;
        DatTrangThaiAnim();
        if (NguoiDiTheo is { } owner)
            BamTheo(owner);
        else if (banKinhDiLai > 0.01f)
            DiLang();
    }

    /// <summary>The body walks, facing its way, when it moved fast enough since the last frame; else it stands.</summary>
    void DatTrangThaiAnim()
    {
        var (p, q) = ((Vec2)Position, viTriKhungTruoc);
        viTriKhungTruoc = p;
        var step = p - q;
        if (Clock.Delta > 0 && step.Length / Clock.Delta >= StandingSpeed)
        {
            huongCuoi = (int)Facings.Of(step);
            trangThaiAnim.Value = huongCuoi + 4;
        }
        else
            trangThaiAnim.Value = huongCuoi;
    }

    void BamTheo(Entity owner)
    {
        var distance = Vec3.Distance(Position, owner.Position);
        if (distance <= KHOANG_BAM)
            return;
        if (distance > JumpDistance)
            Position = (Vec2)owner.Position + CloneManager.BesideOwner;
        else
            Position = Vec2.MoveTowards((Vec2)Position, (Vec2)owner.Position, TOC_DO_BAM * Clock.Delta);
    }

    void DiLang()
    {
        if (Vec2.Distance((Vec2)Position, dichHienTai) <= StandingSpeed)
        {
            if (Clock.Seconds < hanDoiDich)
                return;
            dichHienTai = tamDiLai + Rng.InsideUnitCircle * banKinhDiLai;
            hanDoiDich = Clock.Seconds + Rng.Range(ShortestWanderPause, LongestWanderPause);
            return;
        }
        Position = Vec2.MoveTowards((Vec2)Position, dichHienTai, WanderSpeed * Clock.Delta);
    }

    [ObserverCall(0)]
    void RpcHieuUngCa(string tenCa) => Get<ClonePuppetLook>()?.HieuUngCa(tenCa);

    [ObserverCall(1)]
    void RpcHieuUngNhanDo(string tenMon) => Get<ClonePuppetLook>()?.HieuUngNhanDo(tenMon);

    /// <summary>Plays the catch of a fish for whoever sees the body.</summary>
    public void SrvHieuUngCa(string tenCa) => Observers.RpcHieuUngCa(tenCa);

    /// <summary>Plays a pickup for whoever sees the body.</summary>
    public void SrvHieuUngNhanDo(string tenMon) => Observers.RpcHieuUngNhanDo(tenMon);
}

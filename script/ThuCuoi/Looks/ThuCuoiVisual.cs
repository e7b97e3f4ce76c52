namespace Varnholt;

/// <summary>
/// Draws the ridden mount under its rider on every client: the animal walks in the rider's facing, the rider sits
/// astride in the saddle, and what hangs on the character (name, bubble, wings, title) rises with it.
/// </summary>
public sealed class ThuCuoiVisual : Component
{
    const string RideState = "Ride_";

    // By facing, so that no frame builds a name.
    static readonly string[] RideStates = [.. Enum.GetValues<Facing>().Select(facing => RideState + facing)];
    static readonly string[] IdleStates = [.. Enum.GetValues<Facing>().Select(facing => "Idle_" + facing)];
    static readonly string[] WalkStates = [.. Enum.GetValues<Facing>().Select(facing => "Walk_" + facing)];

    /// <summary>Children that stay on the ground: the aura and the set aura lie round the feet.</summary>
    static readonly HashSet<string> KHONG_NANG = ["AuraRenderer", "SetAura", "FootDust", "BongBay"];

    /// <summary>How much wider than a walker the aura spreads under a mount, sideways and seen from the front.</summary>
    const float HaoQuangNgang = 1.7f;
    const float HaoQuangDoc = 1.25f;

    /// <summary>The rider's little bounce at each of the mount's steps, in tiles.</summary>
    const float NhunDi = 0.035f;
    const float NhipNhun = 9;

    PlayerStats st = null!;
    PlayerController pc = null!;
    SpriteRenderer than = null!;
    Animator nguoi = null!;
    Entity thu = null!;
    SpriteRenderer srThu = null!;
    Animator animThu = null!;
    string idDangVe = "";
    ThuCuoiData? data;
    bool dangVe;
    float chanNguoi;
    Entity? haoQuang;
    Vec3 coHaoQuangGoc = Vec3.One;
    bool keoHaoQuang;
    bool daTimHaoQuang;

    /// <summary>The lift last added to each raised child, so that another component's move is taken as the new base.</summary>
    readonly Dictionary<Entity, (Vec3 Written, Vec2 Lift)> daNang = [];

    // The children and their names as they stood when last sorted out, whether each rises, and its lift from daNang:
    // a rider is lifted every frame, and its children seldom change.
    Entity[] conDaXet = [];
    string[] tenDaXet = [];
    bool[] nangDuoc = [];
    (Vec3 Written, Vec2 Lift)?[] lanNang = [];

    /// <summary>Set by the super-tier show to hide the mount while its orb is out.</summary>
    public bool sieuCapGiau;

    /// <summary>The ridden mount's side-view standing picture, for the super-tier show.</summary>
    public Sprite? AnhDungNgang() => data?.figure.Animations["Idle_Right"]?.SpriteAt(0);

    public static Color MauNhuom(int index) =>
        ThuCuoiConfig.Lay().mauNhuom is { } table && index > 0 && index < table.Length ? table[index] : Color.White;

    protected override void OnStart()
    {
        if (Settings.IsHeadless || Get<PlayerStats>() is not { } stats || Get<PlayerController>() is not { } controller)
        {
            Enabled = false;
            return;
        }
        (st, pc, than, nguoi) = (stats, controller, Entity.Require<SpriteRenderer>(), Entity.Require<Animator>());
        chanNguoi = Figure.Find(nguoi.Set?.Name ?? "")?.Feet ?? 0.55f;
        thu = new Entity("ThuCuoi_Than", Entity);
        srThu = thu.Add(new SpriteRenderer { SortingLayer = than.SortingLayer, Enabled = false });
        animThu = thu.Add<Animator>();
    }

    protected override void OnDisable()
    {
        if (than != null)
            TatVe();
    }

    protected override void LateUpdate()
    {
        if (st.thuCuoiId.Value != idDangVe)
        {
            idDangVe = st.thuCuoiId.Value;
            data = ThuCuoiData.Of(idDangVe);
            animThu.Set = data?.figure.Animations;
        }
        var state = pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";
        var plain =
            state.StartsWith("Idle_", StringComparison.Ordinal)
            || state.StartsWith("Walk_", StringComparison.Ordinal)
            || state.StartsWith(RideState, StringComparison.Ordinal);
        var visible =
            !sieuCapGiau
            && data != null
            && st.dangCuoi.Value
            && than.Enabled
            && !FigureCover.IsOn(st)
            && !DaKham.TatThuCuoi(st);
        if (!visible || !plain)
        {
            if (dangVe)
                TatVe();
            return;
        }
        Ve(state, data!);
    }

    void Ve(string state, ThuCuoiData look)
    {
        dangVe = true;
        var facing = Facings.ParseDirection(state);
        var walking = state.StartsWith("Walk_", StringComparison.Ordinal);
        var side = facing is Facing.Left or Facing.Right;
        var view = side ? (int)Facing.Right : (int)facing;
        animThu.Play(walking ? WalkStates[view] : IdleStates[view]);
        nguoi.Play(RideStates[(int)facing]);

        srThu.Enabled = true;
        srThu.FlipX = facing == Facing.Left;
        srThu.Color = than.Color * MauNhuom(st.thuCuoiMau.Value);
        srThu.SortingOrder = than.SortingOrder + (facing == Facing.Up ? -1 : 1);
        var ground = new Vec3(0, look.figure.Feet - chanNguoi, 0);
        if (thu.LocalPosition != ground)
            thu.LocalPosition = ground;

        var bounce = walking ? NhunDi * MathF.Abs(MathF.Sin(Clock.Time * NhipNhun)) : 0;
        var back = side ? look.ngang * (facing == Facing.Left ? -1 : 1) : 0;
        var lift = new Vec2(back, look.YenTheo(facing) + bounce);
        than.Offset = lift;
        NangCacVatCon(lift);
        KeoHaoQuang(side ? HaoQuangNgang : HaoQuangDoc);
    }

    /// <summary>Gets the rider off: the body, the children and the aura go back where they were.</summary>
    public void TatVe()
    {
        if (!dangVe)
            return;
        dangVe = false;
        srThu.Enabled = false;
        than.Offset = Vec2.Zero;
        NangCacVatCon(Vec2.Zero);
        KeoHaoQuang(1);
        var state = pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";
        if (state != "" && nguoi.HasState(state))
            nguoi.Play(state);
    }

    void KeoHaoQuang(float widen)
    {
        if (haoQuang == null && !daTimHaoQuang)
        {
            daTimHaoQuang = true;
            haoQuang = Entity.Children.FirstOrDefault(child => child.Name == "AuraRenderer");
        }
        if (haoQuang == null)
            return;
        if (!dangVe)
        {
            if (keoHaoQuang)
                (haoQuang.LocalScale, keoHaoQuang) = (coHaoQuangGoc, false);
            return;
        }
        if (!keoHaoQuang)
            (coHaoQuangGoc, keoHaoQuang) = (haoQuang.LocalScale, true);
        var scale = new Vec3(coHaoQuangGoc.x * widen, coHaoQuangGoc.y * (1 + (widen - 1) * 0.45f), 1);
        if (haoQuang.LocalScale != scale)
            haoQuang.LocalScale = scale;
    }

    /// <summary>Raises every child but the mount's own and those that lie on the ground, on top of where they are.</summary>
    void NangCacVatCon(Vec2 lift)
    {
        if (!ConNhuCu())
            XetLaiCon();
        // Moving a child leaves the list of children as it is, so what was sorted out above still holds.
        for (int i = 0; i < conDaXet.Length; i++)
        {
            if (!nangDuoc[i])
                continue;
            var child = conDaXet[i];
            var basis = child.LocalPosition;
            if (lanNang[i] is { } last)
            {
                if ((child.LocalPosition - last.Written).LengthSquared < 1e-8f)
                    basis = child.LocalPosition - (Vec3)last.Lift;
            }
            else if (lift == Vec2.Zero)
                continue;
            var written = basis + (Vec3)lift;
            if (child.LocalPosition != written)
                child.LocalPosition = written;
            lanNang[i] = lift == Vec2.Zero ? null : (written, lift);
        }
    }

    bool ConNhuCu()
    {
        var children = Entity.Children;
        if (children.Count != conDaXet.Length)
            return false;
        for (int i = 0; i < conDaXet.Length; i++)
            if (children[i] != conDaXet[i] || !ReferenceEquals(children[i].Name, tenDaXet[i]))
                return false;
        return true;
    }

    /// <summary>Puts the lifts kept for the children as they were back in daNang, and sorts out the children as they are.</summary>
    void XetLaiCon()
    {
        for (int i = 0; i < conDaXet.Length; i++)
            if (nangDuoc[i] && lanNang[i] is { } kept)
                daNang[conDaXet[i]] = kept;
            else if (nangDuoc[i])
                daNang.Remove(conDaXet[i]);
        conDaXet = [.. Entity.Children];
        tenDaXet = [.. conDaXet.Select(child => child.Name)];
        nangDuoc =
        [
            .. conDaXet.Select(child =>
                child != thu
                && !KHONG_NANG.Contains(child.Name)
                && !child.Name.StartsWith("DauChan", StringComparison.Ordinal)
            ),
        ];
        lanNang = [.. conDaXet.Select(child => daNang.TryGetValue(child, out var kept) ? kept : ((Vec3, Vec2)?)null)];
    }
}

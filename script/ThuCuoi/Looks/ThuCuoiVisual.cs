namespace Varnholt;

/// <summary>
/// Draws the ridden mount under its rider on every client: the animal walks with its own frames in the rider's facing
/// and flaps its wings, the rider sits astride in the saddle and bobs with its steps, the aura spreads to the body's
/// width, and what hangs on the character (name, bubble, wings, title) rises with it. A rider who shows off his outfit
/// gets down, and the mount shows off beside him.
/// </summary>
public sealed partial class ThuCuoiVisual : Component
{
    const string RideState = "Ride_";

    // By facing, so that no frame builds a name.
    static readonly string[] RideStates = [.. Enum.GetValues<Facing>().Select(facing => RideState + facing)];

    /// <summary>Children that stay on the ground: the aura and the set aura lie round the feet.</summary>
    static readonly HashSet<string> KHONG_NANG = ["AuraRenderer", "SetAura", "FootDust", "Square", "KdHaoQuang"];

    /// <summary>The rider sits this much lower in the side views, in the mount's units.</summary>
    const int HA_NGUOI_NGANG = 2;

    /// <summary>The aura's width against the body's: the divisor, the share sideways and seen from the front or back,
    /// and the most it spreads.</summary>
    const float HAO_QUANG_RONG_GOC = 1.1f;
    const float HAO_QUANG_PHU = 0.85f;
    const float HAO_QUANG_PHU_DOC = 0.5f;
    const float HAO_QUANG_TOI_DA = 2.4f;
    const float HAO_QUANG_TOI_DA_DOC = 1.45f;

    /// <summary>How much further off than its offset the mount that shows off stands, in tiles. It stands on the
    /// ground that the rider's feet are on.</summary>
    const float KHOE_THEM_XA = 0.45f;

    PlayerStats st = null!;
    PlayerController pc = null!;
    SpriteRenderer than = null!;
    Animator nguoi = null!;
    OutfitVisualController? boDo;
    WingVisualController? canhNV;
    bool daTimBoDo;
    SpriteRenderer srThu = null!;
    SpriteRenderer srCanhXa = null!;
    SpriteRenderer srCanhGan = null!;
    string idDangVe = "";
    ThuCuoiData? data;
    float chanNguoi;
    float tDi;
    float tCanh;
    float tKhoe;
    bool dangVe;
    bool dangKhoe;
    bool khoeBenPhai;
    bool epCanh;

    /// <summary>Set by the super-tier show to hide the mount while its orb is out.</summary>
    public bool sieuCapGiau;

    /// <summary>The ridden mount's right-facing standing picture and its units to a tile, for the super-tier show.</summary>
    public Sprite? AnhDungNgang(out float ppu)
    {
        ppu = data?.Ppu ?? 26;
        return data?.phai.DungAnh;
    }

    /// <summary>How far under its drawing's origin the mount's feet stand, in tiles.</summary>
    public float ChanThu => data?.figure.Feet ?? 0;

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
        srThu = TaoLop("ThuCuoi_Than");
        srCanhXa = TaoLop("ThuCuoi_CanhXa");
        srCanhGan = TaoLop("ThuCuoi_CanhGan");
    }

    SpriteRenderer TaoLop(string name) =>
        new Entity(name, Entity).Add(new SpriteRenderer { SortingLayer = than.SortingLayer, Enabled = false });

    protected override void OnDisable()
    {
        if (than != null)
            TatVe();
    }

    string TrangThai =>
        pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";

    protected override void LateUpdate()
    {
        if (st.thuCuoiId.Value != idDangVe)
        {
            idDangVe = st.thuCuoiId.Value;
            data = ThuCuoiData.Of(idDangVe);
        }
        var state = TrangThai;
        var plain =
            state.StartsWith("Idle_", StringComparison.Ordinal) || state.StartsWith("Walk_", StringComparison.Ordinal);
        var visible =
            !sieuCapGiau
            && data != null
            && st.dangCuoi.Value
            && than.Enabled
            && !FigureCover.IsOn(st)
            && !DaKham.TatThuCuoi(st);
        if (!daTimBoDo)
            (boDo, daTimBoDo) = (Get<OutfitVisualController>(), true);
        if (!plain && visible && state != "" && boDo != null && state == boDo.TenAnimKhoe && data!.CoKhoe)
        {
            VeKhoe(data);
            return;
        }
        if (dangKhoe)
            (dangKhoe, srThu.Enabled) = (false, false);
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
        var huong = look.LayHuong(ThuCuoiData.HuongCua(state));
        var walking = state.StartsWith("Walk_", StringComparison.Ordinal);
        var vertical = facing is Facing.Up or Facing.Down;
        var p = look.Ppu;
        nguoi.Play(RideStates[(int)facing]);

        var sprite = huong.DungAnh;
        var (bounce, wingBounce) = (huong.nhunDung, 0);
        if (walking && huong.DiAnh.Count > 0)
        {
            tDi += Clock.Delta * Math.Max(1, look.khungDiMoiGiay);
            var i = (int)tDi % huong.DiAnh.Count;
            sprite = huong.DiAnh[i];
            if (i < huong.nhun.Length)
                bounce = wingBounce = huong.nhun[i];
        }
        tCanh += Clock.Delta * Math.Max(1, look.khungCanhMoiGiay);

        var colour = than.Color * MauNhuom(st.thuCuoiMau.Value);
        var order = than.SortingOrder;
        var ground = look.figure.Feet - chanNguoi;
        Dat(srThu, sprite, new Vec3(0, ground, 0), order + (facing == Facing.Down ? 1 : -2), colour);

        if (!vertical && huong.CoCanh)
        {
            var j = (int)tCanh % huong.CanhGanAnh.Count;
            var at = new Vec3(0, ground - wingBounce / p, 0);
            Dat(srCanhXa, huong.CanhXaAnh[j], at, order - 3, colour);
            Dat(srCanhGan, huong.CanhGanAnh[j], at, order + 1, colour);
        }
        else
            srCanhXa.Enabled = srCanhGan.Enabled = false;

        var seat = new Vec2(huong.yen.x, huong.yen.y - (vertical ? 0 : HA_NGUOI_NGANG)) / p;
        var lift = seat - new Vec2(0, bounce / p);
        than.Offset = lift;
        KeoHaoQuang(huong, p, vertical, order);
        CanhNhanVat(facing, order);
        NangCacVatCon(seat, lift);
    }

    void Dat(SpriteRenderer layer, Sprite? sprite, Vec3 at, int order, Color colour)
    {
        layer.Sprite = sprite;
        layer.FlipX = false;
        if (layer.Entity.LocalPosition != at)
            layer.Entity.LocalPosition = at;
        (layer.SortingLayer, layer.SortingOrder, layer.Color) = (than.SortingLayer, order, colour);
        layer.Enabled = sprite != null;
    }

    /// <summary>The rider stands on the ground and shows off, and the mount plays its own show-off on one side of him,
    /// the side chosen afresh for each show-off.</summary>
    void VeKhoe(ThuCuoiData look)
    {
        if (dangVe)
            TatVe();
        if (!dangKhoe)
            (tKhoe, dangKhoe, khoeBenPhai) = (0, true, Rng.Value < 0.5f);
        tKhoe += Clock.Delta * Math.Max(1, look.khoeMoiGiay);
        var frame = look.KhoeAnh[(int)tKhoe % look.KhoeAnh.Count];
        var x = look.khoeLech.x - KHOE_THEM_XA;
        var at = new Vec3(khoeBenPhai ? -x : x, look.figure.Feet - chanNguoi + look.khoeLech.y, 0);
        Dat(srThu, frame, at, than.SortingOrder - 2, than.Color * MauNhuom(st.thuCuoiMau.Value));
        srThu.FlipX = khoeBenPhai;
    }

    /// <summary>Gets the rider off: the body, the children, the aura and the wings go back as they were.</summary>
    public void TatVe()
    {
        if (!dangVe)
            return;
        dangVe = false;
        srThu.Enabled = srCanhXa.Enabled = srCanhGan.Enabled = false;
        than.Offset = Vec2.Zero;
        TraCanhNhanVat();
        TraHaoQuang();
        NangCacVatCon(Vec2.Zero, Vec2.Zero);
        var state = TrangThai;
        if (state != "" && nguoi.HasState(state))
            nguoi.Play(state);
    }

    /// <summary>Seen from behind, the rider's own wings stand before him over the mount; any other way, as they were.</summary>
    void CanhNhanVat(Facing facing, int order)
    {
        canhNV ??= Get<WingVisualController>();
        if (canhNV?.wingRenderer is not { } wings)
            return;
        if (facing == Facing.Up)
            (wings.SortingOrder, epCanh) = (order + 1, true);
        else
            TraCanhNhanVat();
    }

    void TraCanhNhanVat()
    {
        if (!epCanh)
            return;
        epCanh = false;
        canhNV?.ApLaiHuong();
    }
}

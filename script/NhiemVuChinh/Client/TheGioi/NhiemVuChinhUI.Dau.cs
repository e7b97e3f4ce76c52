namespace Varnholt;

// The marks over the villagers who want something, and the one greeting button under the nearest thing the player can
// act on now.
public static partial class NhiemVuChinhUI
{
    const float CaoDau = 0.45f;
    const float NhunDau = 0.08f;
    const float TocNhunDau = 3;
    const float TiLeDau = 1.1f;
    const int ThuTuTrenHinh = 60;
    const int ThuTuNutDuoiHinh = 40;
    const float DuoiChan = 0.05f;
    const float DuoiViTri = 0.2f;
    const float TrenViTri = 1.2f;
    const float CoChuNutChao = 26;

    static readonly Dictionary<string, SpriteRenderer> dau = [];
    static readonly Dictionary<string, SpriteRenderer?> boNhoHinh = [];
    static readonly Dictionary<string, List<Entity>> bongBong = [];

    static Canvas? canvasNoi;
    static Button? nutChao;
    static Label? chuNutChao;

    /// <summary>Who the greeting button stands under, and what a press does.</summary>
    public static string? maNutChao;

    static readonly ChonMucTieu chon = new();

    /// <summary>The yellow bubble with an exclamation mark: a quest to take, or somebody to talk to.</summary>
    public static Sprite AnhCham =>
        field ??= VeTuChu(
            [
                "...oooooo...",
                "..oyyyyyyo..",
                ".oyyyddyyyo.",
                ".oyyyddyyyo.",
                ".oyyyddyyyo.",
                ".oyyyddyyyo.",
                ".oyyyyyyyyo.",
                ".oyyyddyyyo.",
                "..oyyyyyyo..",
                "...oooooo...",
                ".....oo.....",
                "......o.....",
            ],
            16
        );

    /// <summary>The blue bubble with a question mark: somebody to come back to.</summary>
    public static Sprite AnhHoi =>
        field ??= VeTuChu(
            [
                "...oooooo...",
                "..obbbbbbo..",
                ".obbddddbbo.",
                ".obddbbddbo.",
                ".obbbbbddbo.",
                ".obbbbddbbo.",
                ".obbbddbbbo.",
                ".obbbbbbbbo.",
                "..obbddbbo..",
                "...oooooo...",
                ".....oo.....",
                "......o.....",
            ],
            16
        );

    /// <summary>
    /// The nearest of the targets offered to the greeting button within its reach. A target replaces the best only
    /// when strictly nearer, so of two at the same distance the one offered first keeps the button.
    /// </summary>
    public sealed class ChonMucTieu
    {
        float banKinh2;
        float tot2;
        Vec2 tu;

        public string? Ma { get; private set; }
        public Entity? Neo { get; private set; }
        public Action? Bam { get; private set; }

        internal void BatDau(Vec2 viTri, float banKinh)
        {
            (tu, banKinh2, tot2, Ma, Neo, Bam) = (viTri, banKinh * banKinh, float.MaxValue, null, null, null);
        }

        /// <summary>
        /// Offers <paramref name="neo"/> under code <paramref name="ma"/>; a press does <paramref name="bam"/>, or opens
        /// the dialogue of the code. True when it is the best so far.
        /// </summary>
        public bool Thu(string ma, Entity neo, Action? bam = null)
        {
            float d2 = (neo.Position.XY - tu).LengthSquared;
            if (d2 > banKinh2 || d2 >= tot2)
                return false;
            (tot2, Ma, Neo, Bam) = (d2, ma, neo, bam);
            return true;
        }
    }

    /// <summary>Each frame: the marks over the villagers, and the greeting button under the nearest target.</summary>
    static void CapNhatDauVaNutChao(PlayerStats? me)
    {
        var scene = me?.Entity.Scene;
        var cauHinh = NhiemVuChinhConfig.Lay();
        chon.BatDau(me?.Entity.Position.XY ?? default, cauHinh?.banKinhHienNut ?? 3.2f);
        // Before the first player there is no mark to hide, and the menu need not gather every quest's villagers.
        foreach (string ma in me != null || TAT_CA_MA != null ? TatCaMa() : [])
        {
            var npc = me != null && goi != null ? NhiemVuChinhDuLieu.TimNPCTrongScene(ma, scene)?.Entity : null;
            var viec = npc != null ? ViecCua(ma) : Viec.Khong;
            VeDau(ma, npc, viec);
            if (viec != Viec.Khong)
                chon.Thu(ma, npc!);
        }
        if (me != null && goi != null)
            foreach (var them in NhiemVuKhach.MucTieu)
                them(me, chon);

        bool muon = chon.Ma != null && !DangMoBang;
        if (muon)
            DamBaoNutChao();
        if (canvasNoi == null)
            return;
        canvasNoi.Active = muon;
        if (!muon)
            return;
        maNutChao = chon.Ma;
        chuNutChao!.Text = L.T(NhanNutChao(chon.Ma!));
        if (!chon.Neo.IsAlive() || Camera.Main == null)
        {
            canvasNoi.Active = false;
            return;
        }
        DatDuoiChan(canvasNoi, chon.Ma!, chon.Neo!);
    }

    /// <summary>Hangs a world button's canvas under the feet of what it belongs to, in front of its sprite.</summary>
    public static void DatDuoiChan(Canvas canvas, string ma, Entity neo)
    {
        var hinh = HinhCua(ma, neo);
        canvas.Position =
            hinh?.Sprite != null
                ? new Vec2(hinh.Bounds.Center.x, hinh.Bounds.YMin - DuoiChan)
                : neo.Position.XY - new Vec2(0, DuoiViTri);
        if (hinh != null)
            canvas.Renderer!.SortLike(hinh, ThuTuNutDuoiHinh);
        ClearOfHud(canvas);
    }

    // The first row that fits names what a press of the button does.
    static string NhanNutChao(string ma)
    {
        if (TD is not { } td)
            return "Chào hỏi";
        foreach (var hang in NhiemVuKhach.NhanNut)
            if (hang(ma, td) is { } nhan)
                return nhan;
        return "Chào hỏi";
    }

    // The village chief, the giver of the current quest and the one who just gave the last have "Nhiệm vụ" written on it.
    [NhanNutChao(15)]
    static string? NutNguoiGiao(string ma, NvChinhTienDo td)
    {
        bool giaoTruoc =
            td.nv is >= 7 and <= 40 || td.nv > NV_THU_GOM ? ma == NhiemVuChinhDuLieu.NguoiGiao(td.nv - 1) : false;
        return ma == NhiemVuChinhDuLieu.TRUONG_LANG || ma == NhiemVuChinhDuLieu.NguoiGiao(td.nv) || giaoTruoc
            ? "Nhiệm vụ"
            : null;
    }

    static void BamNutChao()
    {
        if (maNutChao is not { } ma)
            return;
        if (chon.Ma == ma && chon.Bam is { } bam)
            bam();
        else
            MoHoiThoai(ma);
    }

    // A caption longer than the button ("Rock Paper Scissors") shrinks on its one line, down to this size, and the
    // button keeps its own 170 × 54.
    const float CoChuNutChaoNhoNhat = 14;

    /// <summary>Makes the greeting button, once.</summary>
    static void DamBaoNutChao()
    {
        if (canvasNoi.IsAlive())
            return;
        canvasNoi = TaoCanvasNut("CanvasNutNhiemVu", CO_NUT_CHAO);
        nutChao = GiaoDienChung.NutVang(
            canvasNoi,
            "NutChaoHoi",
            L.T("Chào hỏi"),
            Vec2.Zero,
            CO_NUT_CHAO,
            CoChuNutChao,
            out var chu
        );
        chuNutChao = chu.NoWrap().AutoSize(CoChuNutChaoNhoNhat);
        nutChao.OnClick(BamNutChao);
        NameTag.KeepClearOf(nutChao.Box);
    }

    /// <summary>A canvas in the world for the quest's buttons, which hang from its top centre.</summary>
    public static Canvas TaoCanvasNut(string ten, Vec2 co)
    {
        var canvas = Canvas.InWorld(ten, may?.Entity, co.x, co.y, TI_LE_NUT, THU_TU_NUT_NOI);
        canvas.Pivot = new Vec2(0.5f, 1);
        return canvas;
    }

    /// <summary>Shows, hides and places the mark over a villager.</summary>
    static void VeDau(string ma, Entity? npc, Viec viec)
    {
        bool coDau = viec is Viec.NhanNhiemVu or Viec.ChaoHoi or Viec.VeTraLoi;
        if (DauCua(ma, coDau) is not { } mark)
            return;
        if (!coDau || npc == null || DangNoi(ma, npc))
        {
            mark.Entity.Active = false;
            return;
        }
        var hinh = HinhCua(ma, npc);
        mark.Entity.Active = true;
        mark.Sprite = viec == Viec.VeTraLoi ? AnhHoi : AnhCham;
        mark.Entity.Position = DinhDau(npc, hinh) + new Vec2(0, CaoDau + NhunDau * MathF.Sin(TocNhunDau * Clock.Time));
        if (hinh != null)
            mark.SortLike(hinh, ThuTuTrenHinh);
    }

    /// <summary>The mark of a villager, made on first need.</summary>
    static SpriteRenderer? DauCua(string ma, bool tao)
    {
        if (dau.TryGetValue(ma, out var mark) && mark.IsAlive())
            return mark;
        if (!tao)
            return null;
        var entity = new Entity("DauNhiemVu_" + ma, may?.Entity);
        entity.LocalScale = new Vec3(TiLeDau, TiLeDau, 1);
        mark = entity.Add(new SpriteRenderer { SortingOrder = 5000 });
        return dau[ma] = mark;
    }

    /// <summary>The top of a character's head, in the world.</summary>
    public static Vec2 DinhDau(Entity npc, SpriteRenderer? hinh) =>
        hinh?.Sprite != null
            ? new Vec2(hinh.Bounds.Center.x, hinh.Bounds.YMax)
            : npc.Position.XY + new Vec2(0, TrenViTri);

    /// <summary>
    /// A character's main sprite: its own, or the largest of those below it, kept until the next map loads.
    /// </summary>
    public static SpriteRenderer? HinhCua(string ma, Entity? ai)
    {
        if (ai == null)
            return null;
        if (boNhoHinh.TryGetValue(ma, out var daCo) && daCo.IsAlive() && daCo!.Entity.IsWithin(ai))
            return daCo;
        SpriteRenderer? tot = ai.Get<SpriteRenderer>() is { Sprite: not null } rieng ? rieng : null;
        if (tot == null)
        {
            float rongNhat = -1;
            foreach (var hinh in ai.GetAllInChildren<SpriteRenderer>())
            {
                if (
                    hinh.Sprite == null
                    || hinh.Entity.Name.Contains("VienBanSao")
                    || hinh.Entity.GetInParents<Canvas>() != null
                )
                    continue;
                float dienTich = hinh.Bounds.width * hinh.Bounds.height;
                if (dienTich > rongNhat)
                    (tot, rongNhat) = (hinh, dienTich);
            }
        }
        return boNhoHinh[ma] = tot;
    }

    /// <summary>Whether a villager is saying something in a bubble now, which his mark gives way to.</summary>
    static bool DangNoi(string ma, Entity npc)
    {
        if (!bongBong.TryGetValue(ma, out var ds) || ds.Exists(bong => !bong.IsAlive()))
        {
            ds = [];
            foreach (var bubble in npc.GetAllInChildren<NPCChatBubble>(includeInactive: true))
                if (bubble.Shape is { } shape)
                    ds.Add(shape);
            bongBong[ma] = ds;
        }
        foreach (var bong in ds)
            if (bong.ActiveInTree)
                return true;
        return false;
    }

    // A new map: the characters' sprites and bubbles are looked for again.
    internal static void QuenHinh()
    {
        boNhoHinh.Clear();
        bongBong.Clear();
    }
}

/*
 * Keeps one drawn view per summon id and steers it by the server's records. CapNhat and CapNhatThu
 * hand those records to Apply, which builds a missing view through Dung and stores the target,
 * heading, state and health; Update then moves, hides and draws the views each frame. A view ends
 * through Xoa or XoaHet, or when Update finds its owner gone or its records stopped, and these
 * paths meet in Huy. A copy reads its owner through NguonChep, so its weapon and tier follow the
 * owner while both live.
 */
using Platform.Ui;

namespace Varnholt;

/// <summary>
/// Summoned units as this client sees them: copies of their owner for clones and decoys, a wolf and a frost
/// pillar, moved smoothly toward where the server says they are, hidden out of sight, gone in a puff.
/// </summary>
public sealed class SurvivalTrieuHoiView : Component
{
    /// <summary>
    /// The single service, made by Lay on first use and made again if its entity has been
    /// destroyed.
    /// </summary>
    static SurvivalTrieuHoiView? may;

    /// <summary>What summon views copy of their owner.</summary>
    public sealed class NguonChep
    {
        public Entity go = null!;
        public SpriteRenderer? than;
        public Label? ten;
        /// <summary>
        /// These are functions, not values, so that VeNguoi sees a weapon or tier the owner changes
        /// after the summon was made.
        /// </summary>
        public Func<string> vuKhi = () => "";
        public Func<byte> bac = () => 0;
        public Func<bool> laCuaToi = () => false;
    }

    /// <summary>One summon's view.</summary>
    public sealed class Hinh
    {
        public int id;
        public SVKieuTrieuHoi kieu;
        public NguonChep chu = null!;
        public Entity go = null!;
        public SpriteRenderer? sr;
        public Animator? anim;
        public SurvivalVisual? vis;
        public SurvivalVuKhiCam? tay;
        public SurvivalWorldBar? thanh;
        public Entity? ten;
        /// <summary>
        /// Where the last record put the summon. Update eases toward it, and just a newly made view
        /// is set there directly.
        /// </summary>
        public Vec2 dich;
        public Vec2 huong = Vec2.Down;
        /// <summary>
        /// In both drawing methods 1 means walking and 2 attacking. The second field is the state
        /// Update last drew, and comparing the two finds the frame in which an attack begins.
        /// </summary>
        public byte trangThai,
            trangThaiCu;
        /// <summary>
        /// Health from 0 to 1, the time of the last record, and the start of the wolf's last bite.
        /// The start of -10 lies far enough back that a new wolf does not open with a bite.
        /// </summary>
        public float mau01 = 1,
            lanCuoi,
            batDauDanh = -10;
        public bool hien = true;
    }

    readonly Dictionary<int, Hinh> ds = [];
    readonly List<int> xoaTam = [];
    float hanXet;

    public IReadOnlyDictionary<int, Hinh> Views => ds;

    public static SurvivalTrieuHoiView Lay() =>
        may.IsAlive() ? may! : may = new Entity("SurvivalTrieuHoiView", Scenes.Persistent).Add<SurvivalTrieuHoiView>();

    /// <summary>
    /// The copy's weapon, tier and ownership functions check the fighter again at each call,
    /// because a view can outlast its fighter until the next Update removes it.
    /// </summary>
    public static NguonChep? TuFighter(SurvivalFighter? f) =>
        !f.IsAlive()
            ? null
            : new NguonChep
            {
                go = f!.Entity,
                than = f.anhThan ?? f.Entity.Get<SpriteRenderer>(),
                ten = f.chuTen,
                vuKhi = () => f.IsAlive() ? f.vuKhiCam.Value : "",
                bac = () => f.IsAlive() ? f.bacCam.Value : (byte)0,
                laCuaToi = () => f.IsAlive() && f.IsOwner,
            };

    /// <summary>
    /// The source is built inside the lambda, so a message that brings no new summon never calls
    /// TuFighter, and several new summons in one message share one source.
    /// </summary>
    public void CapNhat(SurvivalFighter? chu, SVTrieuHoiMsg[]? goi)
    {
        if (goi == null || !chu.IsAlive())
            return;
        NguonChep? source = null;
        Apply(() => source ??= TuFighter(chu), goi);
    }

    /// <summary>
    /// For an owner that is not a SurvivalFighter: the caller supplies the source itself, and it
    /// must have a living entity.
    /// </summary>
    public void CapNhatThu(NguonChep? chu, SVTrieuHoiMsg[]? goi)
    {
        if (goi == null || chu == null || !chu.go.IsAlive())
            return;
        // What the room no longer lists goes by its own removal, or once its records stop.
        Apply(() => chu, goi);
    }

    void Apply(Func<NguonChep?> source, SVTrieuHoiMsg[] goi)
    {
        foreach (var g in goi)
        {
            if (!ds.TryGetValue(g.id, out var h))
            {
                // Without a source or a buildable view the record is skipped, and the next message
                // with this id tries again.
                var s = source();
                if (s == null || Dung(s, g) is not { } made)
                    continue;
                ds[g.id] = h = made;
                h.go.Position = g.viTri;
            }
            h.dich = g.viTri;
            // A heading shorter than 0.01 has no usable direction, so the last one stays and a
            // summon that stops keeps its facing.
            if (g.huong.LengthSquared > 0.0001f)
                h.huong = g.huong;
            h.trangThai = g.trangThai;
            // The byte covers the whole bar: 255 gives 1, and 51 gives 0.2.
            h.mau01 = g.mau / 255f;
            // Each record renews the view's life; Update drops it once 1.5 seconds pass without
            // one.
            h.lanCuoi = Clock.Time;
        }
    }

    /// <summary>
    /// Builds the entity, picture, health bar and, for a copy of a person, the name and weapon.
    /// Returns null if the owner is gone or the kind lies beyond AnhGia, the last one handled.
    /// </summary>
    Hinh? Dung(NguonChep chu, SVTrieuHoiMsg g)
    {
        if (!chu.go.IsAlive() || g.kieu > SVKieuTrieuHoi.AnhGia)
            return null;
        var root = new Entity($"TrieuHoi_{g.kieu}_{g.id}", Entity) { Position = g.viTri };
        var h = new Hinh
        {
            id = g.id,
            kieu = g.kieu,
            chu = chu,
            go = root,
        };
        float radius;
        switch (g.kieu)
        {
            case SVKieuTrieuHoi.Soi:
                h.sr = AnhCon(root, "soilinh", 1.8f, 0.018f);
                h.thanh = SurvivalWorldBar.Gan(root, 0.75f, 0.8f, 700);
                radius = 0.42f;
                break;
            case SVKieuTrieuHoi.Tru:
                h.sr = AnhCon(root, "trusuong", 2.4f, 0.27f);
                h.thanh = SurvivalWorldBar.Gan(root, 1.1f, 0.9f, 700);
                radius = 0.5f;
                break;
            default:
                // MauHienTai counts from 1 and boMau from 0, so colour 3 takes index 2. An owner
                // without a SurvivalVisual gives the first figure.
                var figure = chu.go.Get<SurvivalVisual>() is { } ov
                    ? ov.boMau[Math.Clamp(ov.MauHienTai - 1, 0, 4)]
                    : "SinhTon_1";
                h.anim = root.AddFigure(figure);
                h.sr = root.Get<SpriteRenderer>();
                // The copy sorts as its owner's body; its material is the character look that the owner wears too.
                if (chu.than.IsAlive() && h.sr != null)
                    h.sr.SortLike(chu.than!);
                h.vis = root.Add(new SurvivalVisual { hoatAnh = h.anim, anhThan = h.sr });
                if (chu.ten != null)
                {
                    var label = root.AddWorldText("Ten", chu.ten.Text, 2.4f, Color.White, 701)
                        .Outline(0.25f, new Color(0.1f, 0.08f, 0.08f))
                        .Plain();
                    // The name sits where the owner's own label sits, or 1.28 above the root if
                    // that label has no canvas.
                    var at = chu.ten.Box.Canvas is { } own ? own.LocalPosition : new Vec3(0, 1.28f, 0);
                    label.Box.Canvas!.LocalPosition = at;
                    h.ten = label.Box.Canvas!;
                }
                h.thanh = SurvivalWorldBar.Gan(root, 0.95f, 1.05f, 700);
                h.tay = SurvivalVuKhiCam.Gan(root, h.sr);
                h.tay.DatVuKhi(chu.vuKhi());
                h.tay.DatBac(chu.bac());
                h.vis.Dien(0);
                HieuUngNhanVat.Cua(root, true);
                radius = 0.42f;
                break;
        }
        h.thanh!.Dat(1);
        // Registers the root as an extra body with its radius. Huy finds the entry again by this
        // same entity, so the two must stay paired.
        SurvivalSkillFx.ThanThem.Add((root, radius));
        return h;
    }

    /// <summary>Takes one summon's view away; a removal for a view that was never made makes no service.</summary>
    public static void Xoa(int id, bool tan)
    {
        if (may.IsAlive() && may!.ds.Remove(id, out var h))
            may.Huy(h, tan);
    }

    /// <summary>
    /// Callers take the view out of ds themselves, so this can run while XoaHet walks the
    /// dictionary. The puff is left out for a view hidden from this player, since it would give
    /// away the place.
    /// </summary>
    void Huy(Hinh h, bool tan)
    {
        SurvivalSkillFx.ThanThem.RemoveAll(b => b.Than == h.go);
        if (tan && h.hien && h.go.IsAlive())
            SurvivalFx.Choi("khoi", h.go.Position, h.go.Position, 0.8f, 0);
        h.go.Destroy();
    }

    /// <summary>Removes every view; for the practice room's end and reset.</summary>
    public void XoaHet(bool tan)
    {
        foreach (var h in ds.Values)
            Huy(h, tan);
        ds.Clear();
    }

    protected override void Update()
    {
        // Sight is tested eight times a second rather than every frame; between tests each view
        // keeps its last answer.
        bool check = Clock.Time >= hanXet;
        if (check)
            hanXet = Clock.Time + 0.125f;
        // Ids are gathered during the walk and removed after it, so the loop does not change the
        // dictionary it reads. The list is reused from frame to frame.
        xoaTam.Clear();
        foreach (var (id, h) in ds)
        {
            if (!h.go.IsAlive() || !h.chu.go.IsAlive() || Clock.Time - h.lanCuoi > 1.5f)
            {
                xoaTam.Add(id);
                continue;
            }
            Vec2 at = h.go.Position;
            // Measured before the step below: more than 0.03 units still to go counts as walking,
            // even if the record says the summon stands.
            bool moving = (h.dich - at).LengthSquared > 0.0009f;
            // Covers a share of the remaining way. With a frame of 0.02 seconds the share is 0.28,
            // so a gap of 1 shrinks to 0.72. The clamp makes a frame longer than 1/14 second land
            // on the target instead of passing it.
            h.go.Position = at + (h.dich - at) * Maths.Clamp01(14 * Clock.Delta);
            if (check)
            {
                // The player's own summons stay visible even outside the field of view.
                h.hien = h.chu.laCuaToi() || SurvivalDarkness.TrongTamNhin(h.go.Position);
                h.thanh?.Hien(h.hien);
                if (h.ten != null)
                    h.ten.Active = h.hien;
                if (h.sr != null)
                    h.sr.Enabled = h.hien;
            }
            // Just the wolf and the pillar show their health; a copy of a person keeps a full bar
            // whatever its record says.
            h.thanh?.Dat(h.kieu is SVKieuTrieuHoi.Soi or SVKieuTrieuHoi.Tru ? h.mau01 : 1);
            bool attackStarts = h.trangThai == 2 && h.trangThaiCu != 2;
            switch (h.kieu)
            {
                case SVKieuTrieuHoi.Soi:
                    VeSoi(h, moving, attackStarts);
                    break;
                case SVKieuTrieuHoi.Tru:
                    VeTru(h);
                    break;
                default:
                    VeNguoi(h, moving, attackStarts);
                    break;
            }
            // Stored after drawing, so attackStarts is true for one frame as the state turns to 2.
            h.trangThaiCu = h.trangThai;
        }
        foreach (var id in xoaTam)
            if (ds.Remove(id, out var gone))
                Huy(gone, false);
    }

    /// <summary>The picture of a wolf or turret: frame 1 of its set, that wide, raised a little, under the darkness.</summary>
    static SpriteRenderer? AnhCon(Entity root, string set, float width, float raised)
    {
        if (SurvivalSpriteFx.Bo(set) is not { } k)
            return null;
        var anh = new Entity("Anh", root) { LocalPosition = new Vec3(0, raised, 0) };
        var sr = anh.Add(
            new SpriteRenderer
            {
                Sprite = k[0],
                Material = SurvivalWorldBar.MatAnDen,
                SortingOrder = 1,
            }
        );
        // Scales by the picture's own width, so sets of different sizes reach the wanted width;
        // the floor avoids a division by zero.
        anh.SetScale(width / MathF.Max(k[0].Size.x, 0.0001f));
        return sr;
    }

    /// <summary>The wolf's bite plays its frames 9 to 16 and then holds 17; otherwise it walks or stands.</summary>
    static void VeSoi(Hinh h, bool moving, bool attackStarts)
    {
        if (SurvivalSpriteFx.Bo("soilinh") is not { } k || !h.sr.IsAlive())
            return;
        if (attackStarts)
            h.batDauDanh = Clock.Time;
        float a = Clock.Time - h.batDauDanh;
        // Frames count from 1 here. A bite runs at 22 a second: after 0.1 seconds floor(2.2) + 9
        // gives frame 11, and from 8/22 to 9/22 second frame 17 is held. A set of 16 or fewer
        // skips the bite. Walking loops the first eight frames at 14 a second.
        int frame =
            a < 9 / 22f && k.Length > 16 ? (a < 8 / 22f ? (int)MathF.Floor(22 * a) + 9 : 17)
            : moving || h.trangThai == 1 ? (int)MathF.Floor(14 * Clock.Time) % Math.Min(k.Length, 8) + 1
            : 1;
        h.sr!.Sprite = k[Math.Clamp(frame, 1, k.Length) - 1];
        // Near a vertical heading the last flip is kept, so the wolf does not flicker between left
        // and right.
        if (MathF.Abs(h.huong.x) > 0.15f)
            h.sr.FlipX = h.huong.x < 0;
    }

    /// <summary>
    /// Loops the set at 12 frames a second on the shared clock, so pillars stand on the same frame.
    /// </summary>
    static void VeTru(Hinh h)
    {
        if (SurvivalSpriteFx.Bo("trusuong") is { } k && h.sr.IsAlive())
            h.sr!.Sprite = k[(int)MathF.Floor(12 * Clock.Time) % k.Length];
    }

    void VeNguoi(Hinh h, bool moving, bool attackStarts)
    {
        byte f = SurvivalMath.Huong4(h.huong);
        string weapon = h.chu.vuKhi();
        // Builds a SurvivalVisual state as a base plus the facing. Facing 2 while attacking gives
        // 18, "bow_LEFT", with vk_cung or vk_no, and 22, "throw_LEFT", with another weapon.
        byte state =
            h.trangThai == 2 ? (byte)(f + (weapon is "vk_cung" or "vk_no" ? 16 : 20))
            : h.trangThai == 1 || moving ? (byte)(f + 4)
            : f;
        // Dien ignores an animation that is already playing, so a new attack needs DienLai to
        // start from its first frame.
        if (attackStarts)
            h.vis?.DienLai(state);
        else
            h.vis?.Dien(state);
        if (h.tay != null)
        {
            // The state goes first because it sets the facing, which Vung reads for an aim close
            // to vertical.
            h.tay.DatTrangThai(state);
            if (attackStarts)
                h.tay.Vung(h.huong, 0.3f);
            h.tay.DatVuKhi(weapon);
            h.tay.DatBac(h.chu.bac());
        }
        // Full opacity is forced, so an owner's fading does not carry over to the copy or to its
        // weapon, which takes its alpha from this renderer.
        if (h.sr != null)
        {
            // A decoy is drawn as its owner is, like a clone: nothing tells them apart.
            h.sr.Color = (h.chu.than?.Color ?? Color.White).WithAlpha(1);
        }
    }
}

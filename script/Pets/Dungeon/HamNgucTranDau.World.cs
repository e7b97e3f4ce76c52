/*
 * Draws the arena from the simulation mp without changing it. DungCamera comes first, then
 * DungSan, which colours that camera's background and creates san, the parent of the figures;
 * DungNguoiVaPet can then add the player and pets. After that VeCanh places the figures between
 * the previous and current step, by the fraction a, and picks their animations. Monsters and
 * crystals are matched to their figures by id: a new id gets a figure, and one missing from mp
 * loses it.
 */
using static Varnholt.HamNgucConfig;

namespace Varnholt;

// The arena: its camera, the figures of the player, the pets, the monsters and the crystals, drawn between the last
// two steps.
public sealed partial class HamNgucTranDau
{
    /// <summary>The monsters' looks: the beasts of the survival arena's folder, in name order.</summary>
    public const string MonsterFigures = SurvivalMonsterVisual.THU_MUC_ANIM + "/";

    /// <summary>The figures the monsters are drawn with, which a floor and a kind choose among by their place.</summary>
    public static IReadOnlyList<Figure> MonsterLooks() =>
        [
            .. Figures
                .All.Where(f => f.Key.StartsWith(MonsterFigures, StringComparison.Ordinal))
                .OrderBy(f => f.Key, StringComparer.Ordinal)
                .Select(f => f.Value),
        ];

    static readonly Color PetBar = new(0.35f, 0.95f, 0.45f);
    static readonly Color MonsterBar = new(1, 0.35f, 0.35f);
    static readonly Color BossBar = new(1, 0.75f, 0.2f);
    static readonly Color Crystal = new(0.4f, 0.95f, 1);

    /// <summary>One figure of the arena.</summary>
    sealed class HinhDonVi
    {
        public Entity go = null!;
        public SpriteRenderer sr = null!;
        public Animator? an;
        public Entity? thanh;
        /// <summary>
        /// The fill's width at full health in the figure's local units, from which DatThanh works
        /// out the shorter widths.
        /// </summary>
        public float dayThanh;
        /// <summary>
        /// The last state asked for. Setting it to an empty string makes the next call of Dien
        /// start its animation again.
        /// </summary>
        public string dangDien = "";
        /// <summary>
        /// The tick of the last blow drawn, so that one blow starts one lunge however many frames
        /// show it. The start value lies far before any real tick.
        /// </summary>
        public int tickDanhDaVe = -999;
        public float chomDen;
        /// <summary>
        /// The health at the last draw. int.MinValue means not drawn yet, which keeps a new figure
        /// from flashing as if hit.
        /// </summary>
        public int mauTruoc = int.MinValue;
    }

    Camera? camChinh;
    Entity? camGo;
    Camera cam = null!;
    /// <summary>
    /// The camera's resting place. VeHieuUng adds the shake to this point and not to the last
    /// position, so shaking does not make the camera drift.
    /// </summary>
    Vec3 camGoc;
    float rungDen;
    float rungManh;
    Entity san = null!;
    static Sprite? oTrang,
        oTron;
    HinhDonVi? hinhNguoi;
    readonly List<HinhDonVi> hinhPet = [];
    /// <summary>
    /// Runs parallel to hinhPet, with null for a species that did not load, so one index serves
    /// both lists.
    /// </summary>
    readonly List<PetBaseData?> duLieuPet = [];
    readonly Dictionary<int, HinhDonVi> hinhQuai = [];
    readonly Dictionary<int, SpriteRenderer> hinhTinhThe = [];
    /// <summary>
    /// Scratch list of ids, used by VeCanh first for monsters and then for crystals.
    /// </summary>
    readonly List<int> tamXoa = [];
    List<AnimationSet> boQuai = [];
    /// <summary>
    /// The player's last walking direction, which the idle animation keeps facing.
    /// </summary>
    string huongNguoiCu = "Down";

    void DungCamera()
    {
        camChinh = Camera.Main;
        float aspect = Display.Width / (float)Math.Max(Display.Height, 1);
        camGoc = GOC + new Vec3(9, 5.1f, -10);
        camGo = new Entity("HamNguc_Camera", Scenes.Persistent) { Position = camGoc };
        // The view keeps at least 10 units to either side of its centre while the aspect is 0.5 or
        // more. At 16:9, 10 / 1.78 is about 5.6, so the minimum of 7.1 holds; a square window gets
        // 10.
        cam = camGo.Add(
            new Camera
            {
                HalfHeight = Math.Max(7.1f, 10 / Math.Max(aspect, 0.5f)),
                Background = new Color(0.05f, 0.07f, 0.06f),
                Depth = (camChinh?.Depth ?? 0) + 10,
            }
        );
        camChinh?.Enabled = false;
    }

    void DungSan()
    {
        oTrang ??= TaoO(false);
        oTron ??= TaoO(true);
        // The list keeps MonsterLooks' fixed order, since TaoQuai chooses from it by position.
        boQuai = [.. MonsterLooks().Select(f => f.Animations)];
        san = new Entity("HamNguc_San", Scenes.Persistent);
        HamNgucTrangTri.DungSan(san, GOC, 18, 11, goi.tang, LaTangTrum(goi.tang));
        var wall = HamNgucTrangTri.LayChuDe(goi.tang).tuongVien;
        cam.Background = new Color(wall.r * 0.6f, wall.g * 0.6f, wall.b * 0.6f, wall.a * 0.6f);
    }

    /// <summary>A white square or diamond, one unit across.</summary>
    static Sprite TaoO(bool tron) =>
        Sprite.Create(
            Texture.Paint(
                16,
                16,
                (j, i) => !tron || Math.Abs(i - 7.5f) + Math.Abs(j - 7.5f) <= 7.5f ? Color.White : Color.Clear,
                TextureFilter.Point
            ),
            pixelsPerUnit: 16
        );

    /// <summary>
    /// Without a sprite the part is the plain white square, one unit across, so size is directly
    /// its width and height.
    /// </summary>
    SpriteRenderer TaoO(Entity parent, string name, Color colour, Vec3 at, Vec2 size, int order, Sprite? sprite = null)
    {
        var entity = new Entity(name, parent) { Position = at, LocalScale = new Vec3(size.x, size.y, 1) };
        return entity.Add(
            new SpriteRenderer
            {
                Sprite = sprite ?? oTrang,
                Color = colour,
                SortingOrder = order,
                Material = Material.Unlit,
            }
        );
    }

    HinhDonVi TaoDonVi(string name, AnimationSet? set, Sprite? still, float s, bool withBar, Color barColour)
    {
        var go = new Entity(name, san) { LocalScale = new Vec3(s, s, 1) };
        var figure = new HinhDonVi
        {
            go = go,
            sr = go.Add(new SpriteRenderer { Sprite = still, Material = Material.Unlit }),
        };
        if (set != null)
            (figure.an = go.Add<Animator>()).Set = set;
        if (withBar)
        {
            // The bar is a child of the figure and would grow with it; k cancels the scale. For a
            // boss at 2.2, k is about 0.45, so the local width of 0.5 is again 1.1 in the arena.
            // The lower limit avoids dividing by zero.
            float k = 1 / Math.Max(s, 0.01f);
            TaoO(
                go,
                "MauNen",
                new Color(0, 0, 0, 0.7f),
                Vec3.Zero,
                new(1.1f * k, 0.14f * k),
                500
            ).Entity.LocalPosition = new Vec3(0, 1.05f * k, 0);
            var fill = TaoO(go, "Mau", barColour, Vec3.Zero, new(1.06f * k, 0.09f * k), 501);
            fill.Entity.LocalPosition = new Vec3(0, 1.05f * k, 0);
            (figure.thanh, figure.dayThanh) = (fill.Entity, 1.06f * k);
        }
        return figure;
    }

    static void DatThanh(HinhDonVi figure, float part)
    {
        if (figure.thanh is not { } bar)
            return;
        part = Math.Clamp(part, 0, 1);
        bar.LocalScale = new Vec3(part * figure.dayThanh, bar.LocalScale.y, 1);
        // Shrinking happens about the centre, so the fill also moves left by half the lost width
        // and its left end stays put. With a full width of 1.06 and a quarter of the health, it is
        // 0.265 wide at -0.3975, and its left end remains at -0.53.
        bar.LocalPosition = new Vec3((1 - part) * figure.dayThanh * -0.5f, bar.LocalPosition.y, 0);
    }

    static void Dien(HinhDonVi figure, string name)
    {
        if (figure.an == null || figure.dangDien == name)
            return;
        // The name is stored even when the set lacks that state: the current animation goes on,
        // and the lookup is not repeated for the same name.
        figure.dangDien = name;
        if (figure.an.HasState(name))
            figure.an.Play(name);
    }

    /// <summary>
    /// The player's figure borrows the animations, sprite and size of the live player; without one
    /// it has no picture and a scale of 1. Pets follow the order of mp.pets, and goi.doi must hold
    /// an entry at each of those positions.
    /// </summary>
    void DungNguoiVaPet()
    {
        var player = PlayerStats.Instance?.Entity;
        var animator = player?.Get<Animator>();
        var renderer = player?.Get<SpriteRenderer>();
        float playerScale = renderer != null ? MathF.Abs(renderer.Entity.WorldScale.y) : 1;
        hinhNguoi = TaoDonVi("Nguoi", animator?.Set, renderer?.Sprite, playerScale, false, Color.White);
        for (int i = 0; i < mp.pets.Count; i++)
        {
            var species = PetBaseData.Load(goi.doi[i].petId);
            var figure = species?.Figure;
            float scale = CoPet(species?.scale ?? 1);
            var shown = TaoDonVi("Pet_" + i, figure, figure?.Picture ?? species?.Icon, scale, true, PetBar);
            // Moves the drawing by the species' own foot height, so that pets with different
            // margins stand on their position.
            shown.sr.FootOffset = -(figure?.Feet ?? 0);
            hinhPet.Add(shown);
            duLieuPet.Add(species);
        }
    }

    /// <summary>A pet's figure in the arena is as large as its species is drawn, and a species with no size is at 1.</summary>
    public static float CoPet(float scale) => MathF.Abs(scale) < 0.01f ? 1 : MathF.Abs(scale);

    HinhDonVi TaoQuai(HamNgucMoPhong.Quai q)
    {
        // The integer division gives five floors the same looks. Floor 12 and kind 2 make 2 * 3 +
        // 2 * 7 = 20, which among 6 looks is number 2. An empty list has to be caught first, as
        // the remainder by zero would throw.
        var set = boQuai.Count == 0 ? null : boQuai[(goi.tang / 5 * 3 + q.loai * 7) % boQuai.Count];
        float scale = (LoaiQuai)q.loai switch
        {
            LoaiQuai.Trau => 1.45f,
            LoaiQuai.Trum => 2.2f,
            LoaiQuai.No => 0.8f,
            _ => 1,
        };
        var figure = TaoDonVi(
            "Quai_" + q.id,
            set,
            null,
            scale,
            true,
            (LoaiQuai)q.loai == LoaiQuai.Trum ? BossBar : MonsterBar
        );
        figure.sr.Color = (LoaiQuai)q.loai switch
        {
            LoaiQuai.Ban => new Color(0.75f, 0.85f, 1),
            LoaiQuai.No => new Color(1, 0.55f, 0.45f),
            _ => Color.White,
        };
        // With no animations to show, the monster becomes a tinted square at 0.6 of its scale.
        if (set == null)
        {
            figure.sr.Sprite = oTrang;
            figure.go.LocalScale = new Vec3(0.6f * scale, 0.6f * scale, 1);
        }
        return figure;
    }

    void VeCanh(float a)
    {
        if (hinhNguoi is { } me)
        {
            var at = NoiSuy(mp.nguoiPX, mp.nguoiPY, mp.nguoiX, mp.nguoiY, a);
            me.go.Position = at;
            me.sr.SortingOrder = ThuTu(at.y);
            // Equal positions in both steps mean standing still, so the old facing is kept rather
            // than read from huongNguoi.
            if (mp.nguoiPX == mp.nguoiX && mp.nguoiPY == mp.nguoiY)
                Dien(me, "Idle_" + huongNguoiCu);
            else
            {
                huongNguoiCu = mp.huongNguoi switch
                {
                    1 => "Up",
                    5 => "Down",
                    2 or 3 or 4 => "Right",
                    _ => "Left",
                };
                Dien(me, "Walk_" + huongNguoiCu);
            }
            // The first match wins: the red of tickChoang hides the transparency of tickBatTu when
            // both are running.
            me.sr.Color =
                mp.tickChoang >= 1 ? new Color(1, 0.5f, 0.5f)
                : mp.tickBatTu >= 1 ? new Color(1, 1, 1, 0.6f)
                : Color.White;
        }

        for (int i = 0; i < mp.pets.Count && i < hinhPet.Count; i++)
        {
            var pet = mp.pets[i];
            var figure = hinhPet[i];
            // A fallen pet is hidden rather than removed, because the lists are matched by index
            // and removal would shift the pets after it.
            figure.go.Active = pet.song;
            if (!pet.song)
                continue;
            var at = NoiSuy(pet.px, pet.py, pet.x, pet.y, a);
            figure.go.Position = at;
            figure.sr.SortingOrder = ThuTu(at.y);
            figure.sr.FlipX = pet.huongX > 0;
            // The strike pose holds for the tick of the action and the three after it, about 0.4
            // seconds, and takes precedence over walking.
            bool striking = pet.hanhDongCuoi is 1 or 3 && mp.tick - pet.tickHanhDong <= 3;
            Dien(
                figure,
                striking ? PetCombatVisualizer.STATE_DANH
                    : pet.px != pet.x || pet.py != pet.y ? PetFollower.Walk
                    : PetFollower.Idle
            );
            figure.sr.Color = pet.tickThu >= 1 ? new Color(0.7f, 0.85f, 1) : Color.White;
            VeMau(figure, pet.mau, pet.mauMax);
        }

        // Starts with the ids that have a figure and strikes off those still in mp.quai; what is
        // left has gone from the simulation.
        tamXoa.Clear();
        tamXoa.AddRange(hinhQuai.Keys);
        foreach (var q in mp.quai)
        {
            if (!hinhQuai.TryGetValue(q.id, out var figure))
                hinhQuai[q.id] = figure = TaoQuai(q);
            tamXoa.Remove(q.id);
            var at = NoiSuy(q.px, q.py, q.x, q.y, a);
            figure.sr.SortingOrder = ThuTu(at.y);
            int dx = q.x - q.px,
                dy = q.y - q.py;
            // Up or down is chosen when the vertical step is strictly larger: a dx of 3 and dy of
            // -5 face DOWN. Ties and standing still fall back to huongX.
            string facing =
                Math.Abs(dx) < Math.Abs(dy) ? (dy < 0 ? "DOWN" : "UP")
                : q.huongX <= 0 ? "LEFT"
                : "RIGHT";
            // A blow counts when it is not yet drawn and at most one tick old, so an old one is
            // not replayed on a figure that has just been made.
            if (q.tickDanh != figure.tickDanhDaVe && q.tickDanh >= mp.tick - 1)
            {
                (figure.tickDanhDaVe, figure.chomDen, figure.dangDien) = (q.tickDanh, Clock.Time + 0.16f, "");
                if (figure.an?.HasState("danh_" + facing) == true)
                {
                    // Restart is used because a second blow in the same direction must play from
                    // the beginning.
                    figure.an.Restart("danh_" + facing);
                    figure.dangDien = "danh_" + facing;
                }
            }
            // The phase runs from 0 to 1 over 0.16 seconds, so the sine carries the monster up to
            // 0.22 forward and back again. Dien is not called meanwhile, as walking or standing
            // would cut off the blow's animation.
            if (Clock.Time < figure.chomDen)
                at.x += MathF.Sin(((figure.chomDen - Clock.Time) / -0.16f + 1) * MathF.PI) * q.huongX * 0.22f;
            else
                Dien(figure, (dx == 0 && dy == 0 ? "dung_" : "di_") + facing);
            figure.go.Position = at;
            VeMau(figure, q.mau, q.mauMax);
        }
        // Going through tamXoa allows entries to be taken out of hinhQuai inside the loop. The
        // puff comes before Destroy because it needs the figure's last position.
        foreach (int id in tamXoa)
        {
            var gone = hinhQuai[id];
            HamNgucTrangTri.Bung(
                san,
                gone.go.Position,
                new Color(0.85f, 0.85f, 0.9f, 0.7f),
                10,
                1.2f,
                0.5f,
                0.6f,
                false,
                640,
                -0.2f
            );
            gone.go.Destroy();
            hinhQuai.Remove(id);
        }

        tamXoa.Clear();
        tamXoa.AddRange(hinhTinhThe.Keys);
        foreach (var c in mp.tinhThe)
        {
            if (!hinhTinhThe.TryGetValue(c.id, out var shown))
            {
                // A value of 600 or more gets the larger diamond; 599 still gets the small one.
                // Size and place are set once, when the crystal first appears.
                float s = Math.Abs(c.giaTri100) > 599 ? 0.42f : 0.28f;
                hinhTinhThe[c.id] = shown = TaoO(san, "TinhThe", Crystal, VT(c.x, c.y), new(s, s), -1500, oTron);
            }
            tamXoa.Remove(c.id);
            // From an age of 56 the crystal blinks as a sign that it is about to go, six frames
            // shown and six hidden.
            shown.Enabled = c.tuoi < 56 || Clock.Frame / 6 % 2 == 0;
        }
        foreach (int id in tamXoa)
        {
            hinhTinhThe[id].Entity.Destroy();
            hinhTinhThe.Remove(id);
        }
    }

    static void VeMau(HinhDonVi figure, int mau, int mauMax)
    {
        DatThanh(figure, mau / (float)Math.Max(1, mauMax));
        // The hit flash is found by comparing health with the last draw, so several blows between
        // two draws give one flash, and healing gives none.
        if (figure.mauTruoc != int.MinValue && mau < figure.mauTruoc)
            HieuUngNhanVat.ChopTrungDon(figure.go);
        figure.mauTruoc = mau;
    }
}

/*
 * Plays the card's part of the show as a function of the time since its start. KhoiDongThe must
 * come first: it takes the face, puts the back on the card, makes the ghosts or pieces and sets
 * the timetable. VeThe then works out the card's pose for each moment, and VoTan starts its pieces
 * from the pose that VeThe left. Poses are computed from the clock, not added up, while the flags
 * daCup, daHienMatTruoc and daVo let the one-time steps happen once. CatManh supplies the slices
 * for both assembling and shattering and keeps them in a static store.
 */
namespace Varnholt;

// The card itself: its back rises with ghosts behind it (or first assembles from flying pieces, for the orange and red
// tiers), holds, flips to its face, jumps and idles; the red tier shatters at the end, and every other card leaves a
// fading after-image.
public sealed partial class HieuUngKhoe
{
    /// <summary>
    /// The giay constants are in seconds. Those of the entrance are only starting values for the
    /// fields below, which KhoiDongThe shortens when the show is brief.
    /// </summary>
    const float giayBayLenUp = 0.4f;
    const float giayDungNhipMacDinh = 0.18f;
    const float giayLatMacDinh = 0.42f;
    const float giayNhayMacDinh = 0.34f;
    const float coKhiNhay = 1.28f;
    const int soBongLucBayLen = 3;
    const float giayDuAnh = 0.5f;
    const float giayGhepMacDinh = 0.95f;
    const int soManhGhep = 14;
    const int soManhKhongDeu = 16;
    const float giayVoTan = 1.3f;
    const float lucVangManh = 1.1f;
    /// <summary>
    /// Indexed by level, which must therefore lie between 0 and 4; only 3 and 4 assemble from
    /// pieces.
    /// </summary>
    static readonly bool[] ghepManhTheoBac = [false, false, false, true, true];

    Sprite? matSau;
    Sprite? matTruoc;
    float giayBay = giayBayLenUp,
        giayDung = giayDungNhipMacDinh,
        giayLat = giayLatMacDinh,
        giayNhay = giayNhayMacDinh,
        giayGhep = giayGhepMacDinh;
    /// <summary>
    /// Moments on the show's clock, not lengths. TinhMoc derives them, so they go stale if a length
    /// is changed without calling it again.
    /// </summary>
    float mocVaoSan,
        mocLat,
        mocHetLat,
        mocHetNhay;
    /// <summary>
    /// A time far before the start, so that until the real moment is recorded the time since it
    /// reads as long past.
    /// </summary>
    float mocCup = -99,
        mocLoMat = -99;
    bool coGhep,
        daCup,
        daHienMatTruoc,
        daVo;
    readonly List<SpriteRenderer> dsBong = [];
    readonly List<ManhGhep> dsGhep = [];
    /// <summary>
    /// Stays null when the tier doesn't shatter or the face couldn't be cut; VoTan then does
    /// nothing.
    /// </summary>
    List<MieuManh>? manhVo;
    readonly List<MotManh> dsManh = [];

    /// <summary>One slice of a picture: its sprite, its centre from the picture's centre and its size, as fractions.</summary>
    public readonly record struct MieuManh(Sprite anh, Vec2 tam, Vec2 co);

    /// <summary>A piece that flies in to make the card's back.</summary>
    sealed class ManhGhep
    {
        public SpriteRenderer sr = null!;
        /// <summary>
        /// The stations of the flight, relative to the card's centre: xuatPhat is the start, treo
        /// the hover just outside the place, and dich the place in the picture. dungDua is how far
        /// the piece trembles while it hovers.
        /// </summary>
        public Vec2 dich,
            xuatPhat,
            treo,
            dungDua;
        /// <summary>
        /// Angles in degrees. tre is no time in seconds but the share of the flying phase that the
        /// piece waits before it sets off.
        /// </summary>
        public float gocDau,
            gocTreo,
            tre;
    }

    /// <summary>A piece of the shattered card.</summary>
    sealed class MotManh
    {
        public SpriteRenderer sr = null!;
        /// <summary>
        /// huong is the whole way the piece will travel, length included, not a unit direction.
        /// </summary>
        public Vec2 viTriDau,
            huong;
        /// <summary>
        /// xoay is a turning speed in degrees per second, gocDau the card's angle at the break.
        /// </summary>
        public float xoay,
            gocDau;
    }

    void KhoiDongThe(int bac)
    {
        // The face is read off the card before the back replaces it, so the card must already
        // carry its face when this is called.
        matTruoc = card.Sprite;
        matSau = CardBacks.Of(level);
        card.Sprite = matSau;
        // If the back can't be cut, coGhep stays false and even a high tier rises with ghosts like
        // the others.
        if (ghepManhTheoBac[level] && CatManh(matSau, true, soManhGhep, 4, 4) is { Count: > 0 } slices)
        {
            foreach (var (slice, i) in slices.Select((slice, i) => (slice, i)))
                dsGhep.Add(TaoManhGhep(slice, i));
            coGhep = true;
        }
        // Must follow the choice above, since the first moment depends on coGhep.
        TinhMoc();
        // The entrance may take at most 55% of the show. A rising card needs 0.4 + 0.18 + 0.42 +
        // 0.34 = 1.34 s; with a life of 2 s it gets 1.1 s, so each length is multiplied by about
        // 0.82 and the moments are computed again.
        float end = 0.55f * life;
        if (mocHetNhay > end)
        {
            float k = end / mocHetNhay;
            (giayBay, giayDung, giayLat, giayNhay, giayGhep) = (
                giayBay * k,
                giayDung * k,
                giayLat * k,
                giayNhay * k,
                giayGhep * k
            );
            TinhMoc();
        }
        if (!coGhep)
            for (int i = 0; i < soBongLucBayLen; i++)
                dsBong.Add(Layer("Bong" + i, matSau, Color.White.WithAlpha(0), lechThuTuVe, null));
        // The face is cut at the start, so that at the break VoTan only has to place the pieces.
        if (bac >= 4 && matTruoc != null)
            manhVo = CatManh(matTruoc, true, soManhKhongDeu, 4, 4);
    }

    /// <summary>
    /// Each stage starts where the one before ends. A rising card at full length gets 0.4, 0.58,
    /// 1.0 and 1.34 s.
    /// </summary>
    void TinhMoc()
    {
        mocVaoSan = coGhep ? giayGhep : giayBay;
        mocLat = mocVaoSan + giayDung;
        mocHetLat = mocLat + giayLat;
        mocHetNhay = mocHetLat + giayNhay;
    }

    ManhGhep TaoManhGhep(MieuManh slice, int i)
    {
        float h = coIcon;
        // One random direction serves both the start and the hover, so the piece comes in almost
        // straight towards its place.
        float theta = Rng.Range(0f, MathF.Tau);
        var dir = new Vec2(MathF.Cos(theta), MathF.Sin(theta));
        // The slice's centre is a fraction measured from the picture's middle; multiplied by the
        // card's size it becomes the place where the piece must land.
        var target = slice.tam * CardSize;
        var piece = new ManhGhep
        {
            sr = Layer("ManhGhep_" + i, slice.anh, Color.White.WithAlpha(0), lechThuTuVe + 1, null),
            dich = target,
            xuatPhat = target + dir * h * Rng.Range(1.7f, 3.2f),
            treo = target + dir * h * 0.13f + new Vec2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * h * 0.02f,
            dungDua = new Vec2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * h * 0.012f,
            gocDau = Rng.Range(-190f, 190f),
            gocTreo = Rng.Range(-11f, 11f),
            tre = Rng.Range(0f, 0.35f),
        };
        // Sized by height: a slice a quarter as high as the picture gets a quarter of coIcon.
        Size(piece.sr, coIcon * slice.co.y, piece.sr.Color);
        piece.sr.Entity.LocalPosition = piece.xuatPhat;
        return piece;
    }

    /// <summary>The card's size at scale 1, in world units: the height of the icon and its own width.</summary>
    Vec2 CardSize =>
        matSau is { Size.y: > 0 } back
            ? new Vec2(coIcon * back.Size.x / back.Size.y, coIcon)
            : new Vec2(coIcon, coIcon);

    /// <summary>Draws the card at a time since the start; the rest of the show follows the same clock.</summary>
    void VeThe(float e, float fade)
    {
        float d;
        Vec2 at = Vec2.Zero;
        float turn;
        float flip = 1;
        // While the pieces gather, the card is hidden and they alone are drawn; the return skips
        // the pose below.
        if (coGhep && e < mocVaoSan)
        {
            card.Enabled = false;
            DiChuyenManhGhep(e);
            return;
        }
        // The first frame after the gathering swaps the pieces for the whole card. The frame's own
        // time is recorded, so the knock below starts at its full strength even when that frame
        // comes late.
        if (coGhep && !daCup)
        {
            daCup = true;
            mocCup = e;
            foreach (var piece in dsGhep)
                piece.sr.Entity.Destroy();
            dsGhep.Clear();
            card.Enabled = true;
        }
        if (e < mocVaoSan)
        {
            // One eased value drives the height from -0.85 to 0, the size from 0.45 to 1 and the
            // tilt from -14 degrees to 0, so that all three arrive together.
            float rise = Ease.OutCubic(Maths.Clamp01(e / Math.Max(giayBay, 0.01f)));
            at = new Vec2(0, 0.85f * rise - 0.85f);
            d = 0.55f * rise + 0.45f;
            turn = 14 * rise - 14;
            DiChuyenBong(e);
        }
        else
        {
            d = 1;
            turn = 0;
            foreach (var ghost in dsBong)
                ghost.Enabled = false;
            // A short knock as the pieces join: the size starts at 1.09, dips to 0.955 halfway and
            // ends at 1. It lasts no longer than the pause, so it is over before the flip, and
            // with a pause of 0 the test fails before anything is divided.
            if (coGhep && e - mocCup < Math.Min(giayDung, 0.16f))
            {
                float k = (e - mocCup) / Math.Min(giayDung, 0.16f);
                d = 1 + 0.09f * (1 - k) * MathF.Cos(MathF.Tau * k);
            }
        }
        if (e >= mocLat && e < mocHetLat)
        {
            float k = Ease.Smooth(Maths.Clamp01((e - mocLat) / giayLat));
            float degrees = 180 * k;
            // Past 90 degrees the face takes over. The card is close to edge-on then, so the
            // change of picture hardly shows.
            if (degrees > 90)
            {
                HienMatTruoc(e);
                degrees -= 180;
            }
            // The width follows the cosine, 0.5 at both 60 and 120 degrees. The absolute value
            // keeps it positive, so the face isn't mirrored.
            flip = MathF.Abs(MathF.Cos(degrees * MathF.PI / 180));
        }
        else if (e >= mocHetLat)
        {
            // Repeated here for a slow frame that jumps over the second half of the flip;
            // otherwise the back would stay up.
            HienMatTruoc(e);
            if (e < mocHetNhay && giayNhay > 0)
            {
                float k = (e - mocHetLat) / giayNhay;
                // A damped swing that begins and ends at 1. It peaks near 1.2, not at coKhiNhay,
                // because the factor 1 - k is already shrinking; it passes 1 again at two thirds
                // and dips slightly below before the end.
                d = 1 + (1 - k) * (coKhiNhay - 1) * MathF.Sin(1.5f * MathF.PI * k);
            }
            else
            {
                // Counted from the end of the jump, where each sine is 0, so the idle sway takes
                // over without a jerk.
                float t = e - mocHetNhay;
                d = 1 + 0.035f * MathF.Sin(3.1f * t);
                at = new Vec2(0, 0.045f * MathF.Sin(2.2f * t));
                turn = 3.5f * MathF.Sin(1.7f * t);
            }
        }
        // Size sets the scale anew, so the flip's narrowing of the width has to be applied after
        // it.
        Size(card, coIcon * d, Color.White.WithAlpha(daVo ? 0 : fade));
        var scale = card.Entity.LocalScale;
        card.Entity.LocalScale = new Vec3(scale.x * flip, scale.y, 1);
        card.Entity.LocalPosition = at;
        card.Entity.LocalAngle = turn;
    }

    /// <summary>
    /// Called on each frame from mid-flip on, but only the first call swaps the picture and records
    /// the moment.
    /// </summary>
    void HienMatTruoc(float e)
    {
        if (daHienMatTruoc)
            return;
        daHienMatTruoc = true;
        mocLoMat = e;
        card.Sprite = matTruoc;
    }

    void DiChuyenBong(float e)
    {
        for (int i = 0; i < dsBong.Count; i++)
        {
            var ghost = dsBong[i];
            // The ghosts repeat the card's rise 0.055, 0.11 and 0.165 s behind it, and each stays
            // invisible until its turn. Their opacity starts from 0.3, 0.15 and 0.1 and falls with
            // the card's own clock, so they are gone when the card arrives.
            float late = e - 0.055f * (i + 1);
            if (late <= 0)
            {
                ghost.Color = Color.White.WithAlpha(0);
                continue;
            }
            float rise = Ease.OutCubic(Maths.Clamp01(late / Math.Max(giayBay, 0.01f)));
            Size(
                ghost,
                coIcon * (0.55f * rise + 0.45f),
                Color.White.WithAlpha(0.3f / (i + 1) * (1 - Maths.Clamp01(e / giayBay)))
            );
            ghost.Entity.LocalPosition = new Vec2(0, 0.85f * rise - 0.85f);
        }
    }

    void DiChuyenManhGhep(float e)
    {
        // The gathering as a share from 0 to 1: flight up to 0.55, hover up to 0.8, then the snap
        // into place.
        float u = Maths.Clamp01(e / Math.Max(giayGhep, 0.05f));
        foreach (var piece in dsGhep)
        {
            Vec2 at;
            float angle,
                alpha = 1;
            if (u < 0.55f)
            {
                // A late piece flies faster, so that all reach the hover together at u = 0.55.
                // Halfway through the flight, a piece with tre 0.2 has k = (0.5 - 0.2) / 0.8 =
                // 0.375.
                float k = Maths.Clamp01((u / 0.55f - piece.tre) / Math.Max(1 - piece.tre, 0.05f));
                float eased = 1 - MathF.Pow(1 - k, 4);
                at = piece.xuatPhat + (piece.treo - piece.xuatPhat) * eased;
                angle = piece.gocDau + eased * Maths.DeltaAngle(piece.gocDau, piece.gocTreo);
                alpha = Maths.Clamp01(4 * k);
            }
            else if (u < 0.8f)
            {
                // Exactly one full wave fits between 0.55 and 0.8, so the tremble starts and ends
                // at the hover point and joins both neighbouring phases smoothly.
                at = piece.treo + piece.dungDua * MathF.Sin(8 * MathF.PI * (u - 0.55f));
                angle = piece.gocTreo;
            }
            else
            {
                // Squared, so the piece gathers speed: halfway through the snap it has covered
                // only a quarter of the way.
                float s = Math.Min(MathF.Pow((u - 0.8f) / 0.2f, 2), 1);
                at = piece.treo + (piece.dich - piece.treo) * s;
                angle = piece.gocTreo + s * Maths.DeltaAngle(piece.gocTreo, 0);
            }
            piece.sr.Entity.LocalPosition = at;
            piece.sr.Entity.LocalAngle = angle;
            piece.sr.Color = Color.White.WithAlpha(alpha);
        }
    }

    /// <summary>In the last moments of the red tier the card breaks into pieces thrown outwards.</summary>
    void VoTan(float e)
    {
        if (manhVo is not { Count: > 0 } slices || e < life - giayVoTan)
            return;
        // The pieces are made once, from the card's pose at that moment, so VeThe must already
        // have placed the card in this frame.
        if (!daVo)
        {
            daVo = true;
            // The card's drawn height divided by coIcon gives its present scale, which the pieces
            // take over. The y scale is used because the flip narrows x.
            var size = CardSize * (card.Entity.LocalScale.y * (card.Sprite?.Size.y ?? 1) / coIcon);
            foreach (var (slice, i) in slices.Select((slice, i) => (slice, i)))
            {
                var offset = (slice.tam * size).Rotated(card.Entity.LocalAngle);
                // A slice right at the centre has no outward direction and goes up. The lift added
                // next bends the others upwards: (1, 0) becomes about (0.91, 0.41). Being shorter
                // than 1, it can't cancel a direction to zero.
                var dir = slice.tam.LengthSquared > 0 ? slice.tam.Normalized : Vec2.Up;
                dir = (dir + Vec2.Up * 0.45f).Normalized;
                var piece = new MotManh
                {
                    sr = Layer("Manh_" + i, slice.anh, Color.White.WithAlpha(card.Color.a), lechThuTuVe + 1, null),
                    viTriDau = (Vec2)card.Entity.LocalPosition + offset,
                    huong = dir * lucVangManh * Rng.Range(0.75f, 1.3f),
                    xoay = Rng.Range(-160f, 160f),
                    gocDau = card.Entity.LocalAngle,
                };
                Size(piece.sr, size.y * slice.co.y, piece.sr.Color);
                dsManh.Add(piece);
            }
            card.Enabled = false;
        }
        float t = e - (life - giayVoTan);
        // Falls from 1 to 0 over the break. At half time q is 0.5: the pieces have gone 75% of
        // their way and are half transparent, so they burst out fast and then slow down.
        float q = 1 - Maths.Clamp01(t / Math.Max(giayVoTan, 0.1f));
        foreach (var piece in dsManh)
        {
            piece.sr.Entity.LocalPosition = piece.viTriDau + piece.huong * (1 - q * q);
            piece.sr.Entity.LocalAngle = piece.gocDau + piece.xoay * t;
            piece.sr.Color = Color.White.WithAlpha(q);
        }
    }

    /// <summary>A faint copy of the face that stays a moment where the card was, unless it shattered.</summary>
    void TaoDuAnh()
    {
        // Needs a face that was really shown and a card that still exists, since its position and
        // sorting are copied below.
        if (giayDuAnh <= 0 || !daHienMatTruoc || daVo || matTruoc == null || !card.IsAlive())
            return;
        // An entity of its own in the scene, not a child of the card, so it can outlast it. With
        // no parent, the card's world scale becomes its local one.
        var ghost = new Entity("DuAnhThe", Entity.Scene)
        {
            Position = card.Entity.Position,
            LocalScale = card.Entity.WorldScale,
        };
        var sprite = ghost.Add(
            new SpriteRenderer
            {
                Sprite = matTruoc,
                Color = Color.White.WithAlpha(0.34f),
                SortingLayer = card.SortingLayer,
                SortingOrder = card.SortingOrder,
            }
        );
        ghost.Add(new DuAnhTan(sprite, giayDuAnh));
    }

    /// <summary>
    /// Cuts a picture into pieces: unevenly, by halving the largest piece across its longer side until there are
    /// enough or it is under 6 pixels both ways, or into an even grid. None when it has no pixels to cut.
    /// </summary>
    public static List<MieuManh>? CatManh(Sprite? sprite, bool khongDeu, int soManh, int soHang, int soCot)
    {
        if (sprite == null)
            return null;
        // The key holds the sprite and the kind of cut. An uneven cut is random only the first
        // time: later calls with the same sprite and count get the same pieces.
        string key = khongDeu ? $"{sprite.GetHashCode()}_bsp{soManh}" : $"{sprite.GetHashCode()}_{soHang}x{soCot}";
        if (khoManh.TryGetValue(key, out var cached))
            return cached;
        // A sprite without a texture is read into one first. Its pixels per unit grow with the
        // width, so the size in the world stays: 100 pixels at 100 per unit, read as 200 pixels,
        // get 200 per unit.
        var texture = sprite.Texture != null ? null : sprite.ReadPixels();
        var source =
            texture != null
                ? Sprite.Create(texture, pixelsPerUnit: sprite.PixelsPerUnit * texture.Width / sprite.PixelSize.x)
                : sprite;
        // A failure isn't stored, so the next call tries again.
        if (source.Texture == null)
            return null;
        var whole = new Rect(0, 0, source.PixelSize.x, source.PixelSize.y);
        var rects = khongDeu ? ChiaKhongDeu(whole, soManh) : ChiaLuoi(whole, soHang, soCot);
        // Centre and size are fractions of the picture: in one 100 pixels wide, a part from 0 to
        // 25 has its centre at 0.125 - 0.5 = -0.375 and width 0.25.
        List<MieuManh> slices =
        [
            .. rects.Select(part => new MieuManh(
                source.Cut(part, Vec2.Half),
                new Vec2(
                    (part.x + part.width / 2) / whole.width - 0.5f,
                    (part.y + part.height / 2) / whole.height - 0.5f
                ),
                new Vec2(part.width / whole.width, part.height / whole.height)
            )),
        ];
        khoManh[key] = slices;
        return slices;
    }

    /// <summary>
    /// Shared by all shows. Callers receive the stored list itself, so they must not change it.
    /// </summary>
    static readonly Dictionary<string, List<MieuManh>> khoManh = [];

    /// <summary>
    /// Rows and columns are held between 2 and 8 whatever is asked, and the cells are listed row by
    /// row from the rectangle's origin.
    /// </summary>
    public static List<Rect> ChiaLuoi(Rect whole, int rows, int columns)
    {
        (rows, columns) = (Math.Clamp(rows, 2, 8), Math.Clamp(columns, 2, 8));
        List<Rect> cells = [];
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
            cells.Add(
                new Rect(
                    whole.x + whole.width * c / columns,
                    whole.y + whole.height * r / rows,
                    whole.width / columns,
                    whole.height / rows
                )
            );
        return cells;
    }

    public static List<Rect> ChiaKhongDeu(Rect whole, int soManh)
    {
        // At most 40 pieces, and a request below 4 gives 3. Each round takes one piece out and
        // puts two in, so the count grows by one.
        int target = Math.Min(soManh, 40);
        if (target < 4)
            target = 3;
        List<Rect> pieces = [whole];
        while (pieces.Count < target)
        {
            var largest = pieces.MaxBy(piece => piece.width * piece.height);
            if (largest.width < 6 && largest.height < 6)
                break;
            pieces.Remove(largest);
            bool across = largest.width >= largest.height;
            float side = across ? largest.width : largest.height;
            // The cut falls on a whole pixel between 32% and 68% of the side and at least 2 from
            // either end. The stop above ensures a side of 6 or more; Math.Clamp would throw if
            // side - 2 were below 2.
            float cut = Math.Clamp(
                (float)Math.Round(side * Rng.Range(0.32f, 0.68f), MidpointRounding.ToEven),
                2,
                side - 2
            );
            if (across)
            {
                pieces.Add(new Rect(largest.x, largest.y, cut, largest.height));
                pieces.Add(new Rect(largest.x + cut, largest.y, largest.width - cut, largest.height));
            }
            else
            {
                pieces.Add(new Rect(largest.x, largest.y, largest.width, cut));
                pieces.Add(new Rect(largest.x, largest.y + cut, largest.width, largest.height - cut));
            }
        }
        return pieces;
    }
}

/// <summary>A faint after-image that fades and swells a little, then goes.</summary>
public sealed class DuAnhTan(SpriteRenderer sprite, float seconds) : Component
{
    /// <summary>
    /// The lower bound keeps the division in LateUpdate away from zero.
    /// </summary>
    readonly float tong = Math.Max(seconds, 0.05f);
    /// <summary>
    /// Read when the component is constructed, so the sprite must already have its starting
    /// opacity.
    /// </summary>
    readonly float alphaDau = sprite.Color.a;
    float troi;
    Vec3 coDau;

    /// <summary>
    /// The scale is taken at the start and not at construction, when the component has no entity
    /// yet to read it from.
    /// </summary>
    protected override void OnStart() => coDau = Entity.LocalScale;

    protected override void LateUpdate()
    {
        troi += Clock.Delta;
        // Halfway through, a starting opacity of 0.34 is down to 0.17 and the size is up by 9%. At
        // 1 the entity removes itself, so whoever made it need not keep track of it.
        float p = Maths.Clamp01(troi / tong);
        sprite.Color = sprite.Color.WithAlpha((1 - p) * alphaDau);
        Entity.LocalScale = coDau * (1 + 0.18f * p);
        if (p >= 1)
            Entity.Destroy();
    }
}

/*
 * Plays numbered picture sequences as short-lived effects in the world. Choi, ChoiDoan and Bay
 * look their frames up through Bo, borrow a picture with Muon, set its place and end time, and add
 * it to dangChay. Update then picks the frame, moves flying pictures and returns finished ones to
 * kho. Frame sets and cut tails are cached statically by name, while the pictures belong to the
 * one component that Lay creates on demand. Without the set, or when headless, a play call draws
 * nothing.
 */
namespace Varnholt;

/// <summary>
/// The survival effects' frame sequences, found once by name, and a pool of short-lived pictures that play them.
/// A set is the drawings under <c>art/SurvivalFx/NAME/</c>, one a frame, numbered from 1.
/// </summary>
public sealed class SurvivalSpriteFx : Component
{
    public const string THU_MUC = "SurvivalFx/";
    public const int THU_TU_VE = 65;

    /// <summary>
    /// A missing set is remembered as null, so its folder is searched once and not at each call.
    /// </summary>
    static readonly Dictionary<string, Sprite[]?> boNho = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite[]> doanNho = new(StringComparer.Ordinal);
    static SurvivalSpriteFx? may;

    /// <summary>
    /// A picture moves between these two: Muon takes it from kho, the caller adds it to dangChay,
    /// and Update pushes it back. One that is never added would stay on screen, since only Update
    /// hides it.
    /// </summary>
    readonly List<Hinh> dangChay = [];
    readonly Stack<Hinh> kho = new();

    /// <summary>One pooled picture and what it is playing.</summary>
    sealed class Hinh
    {
        public Entity go = null!;
        public SpriteRenderer anh = null!;
        public Sprite[] khung = [];
        /// <summary>
        /// The values batDau and hetLuc are Clock.Time moments. Only Bay writes giayBay and gocGoc,
        /// and Update reads them only while bay is set, so leftovers from an earlier use don't
        /// matter.
        /// </summary>
        public float batDau,
            fps,
            hetLuc,
            giayBay,
            caoVong,
            xoayMoiGiay,
            gocGoc,
            tiLe;
        public bool lap,
            bay;
        public Vec2 tu,
            den;
    }

    /// <summary>Pictures playing now, for tests and the benchmark.</summary>
    public static int DangChay => may.IfAlive()?.dangChay.Count ?? 0;

    public static SurvivalSpriteFx Lay()
    {
        if (may.IsAlive())
            return may!;
        var go = new Entity("SurvivalSpriteFx", Scenes.Persistent);
        return may = go.Add<SurvivalSpriteFx>();
    }

    /// <summary>The frames of a set in the order of the number that ends their names, or null without the set.</summary>
    public static Sprite[]? Bo(string? ten)
    {
        if (string.IsNullOrEmpty(ten))
            return null;
        if (boNho.TryGetValue(ten, out var frames))
            return frames;
        frames = Nap(ten);
        boNho[ten] = frames;
        return frames;
    }

    public static bool Co(string? ten) => Bo(ten) != null;

    static Sprite[]? Nap(string ten)
    {
        string folder = THU_MUC + ten;
        // A folder passes with a drawing named 1 or, failing that, with any drawing at all.
        if (!Sprite.Art.Exists(folder + "/1") && !HasFolder(folder))
            return null;
        // Sorting by number keeps frame 2 before frame 10, which text order would reverse. Names
        // without a number go last, in listing order.
        var drawn = Sprite.Art.List(folder).Select(Sprite.Load).OrderBy(s => SoCuoi(s.Name)).ToArray();
        return drawn.Length > 0 ? drawn : null;
    }

    static bool HasFolder(string folder)
    {
        try
        {
            // Any() stays inside the try, so a listing that only fails once it is enumerated is
            // caught too.
            return Sprite.Art.List(folder).Any();
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The number at the end of a name, or the greatest integer when it has none.</summary>
    public static int SoCuoi(string ten)
    {
        int end = ten.Length;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(ten[start - 1]))
            start--;
        // For "dam12" the scan stops at index 3 and gives 12. Digits too large for an int, such as
        // 9999999999, fail to parse and count as no number.
        return start < end && int.TryParse(ten.AsSpan(start, end - start), out int n) ? n : int.MaxValue;
    }

    /// <summary>Plays a set at a place, that many world units wide, once or looping for a lifetime.</summary>
    public static void Choi(
        string ten,
        Vec2 viTri,
        float gocDo,
        float coThe,
        float fps,
        Color mau,
        bool lap = false,
        float giaySong = 0,
        bool latX = false,
        bool latY = false
    )
    {
        var k = Bo(ten);
        if (k == null || Settings.IsHeadless)
            return;
        var h = Lay().Muon(k, coThe, mau, fps, lap);
        h.go.Position = viTri;
        h.go.LocalAngle = gocDo;
        h.anh.FlipX = latX;
        h.anh.FlipY = latY;
        // A single play lasts frames divided by speed: 12 frames at 24 fps give 0.5 s. The floor
        // of 1 fps matches the one in Muon, so the end time and the frame steps agree.
        h.hetLuc = Clock.Time + (lap ? MathF.Max(giaySong, 0.05f) : k.Length / MathF.Max(fps, 1));
        may!.dangChay.Add(h);
    }

    /// <summary>Plays a set once from a zero-based frame to its end.</summary>
    public static void ChoiDoan(string ten, int tuKhung, Vec2 viTri, float gocDo, float coThe, float fps, Color mau)
    {
        var all = Bo(ten);
        if (all == null || Settings.IsHeadless)
            return;
        // Bo never returns an empty array, so the upper bound is at least 0. With 8 frames, a
        // start of 20 becomes 7 and plays the last frame alone.
        int from = Math.Clamp(tuKhung, 0, all.Length - 1);
        // The key uses the clamped start, so starts of 7 and 20 in that set share one cached tail.
        string key = ten + "#" + from;
        if (!doanNho.TryGetValue(key, out var tail))
            doanNho[key] = tail = all[from..];
        var h = Lay().Muon(tail, coThe, mau, fps, false);
        h.go.Position = viTri;
        h.go.LocalAngle = gocDo;
        h.hetLuc = Clock.Time + tail.Length / MathF.Max(fps, 1);
        may!.dangChay.Add(h);
    }

    /// <summary>Flies a looping set from one point to another along an arc, spinning as it goes.</summary>
    public static void Bay(
        string ten,
        Vec2 tu,
        Vec2 den,
        float giay,
        float coThe,
        float fps,
        Color mau,
        float gocDo = 0,
        float caoVong = 0,
        float xoayMoiGiay = 0
    )
    {
        var k = Bo(ten);
        if (k == null || Settings.IsHeadless)
            return;
        var h = Lay().Muon(k, coThe, mau, fps, true);
        // This must follow Muon, which clears bay, caoVong and xoayMoiGiay for each new use.
        h.bay = true;
        (h.tu, h.den) = (tu, den);
        // The minimum keeps Update from dividing by zero when it works out the flight's progress.
        h.giayBay = MathF.Max(giay, 0.03f);
        h.caoVong = caoVong;
        h.xoayMoiGiay = xoayMoiGiay;
        h.gocGoc = gocDo;
        h.go.Position = tu;
        h.go.LocalAngle = gocDo;
        h.hetLuc = Clock.Time + h.giayBay;
        may!.dangChay.Add(h);
    }

    /// <summary>
    /// Hands out a visible picture from the pool, or a new one when the pool is empty. It still has
    /// its former position and end time, so the caller must set both before adding it to dangChay.
    /// </summary>
    Hinh Muon(Sprite[] k, float coThe, Color mau, float fps, bool lap)
    {
        if (!kho.TryPop(out var h))
        {
            var go = new Entity("fx_anh", Entity);
            h = new Hinh
            {
                go = go,
                anh = go.Add(new SpriteRenderer { Material = Material.Unlit, SortingOrder = THU_TU_VE }),
            };
        }
        h.khung = k;
        h.lap = lap;
        h.bay = false;
        h.caoVong = 0;
        h.xoayMoiGiay = 0;
        h.batDau = Clock.Time;
        h.fps = MathF.Max(fps, 1);
        h.anh.Sprite = k[0];
        h.anh.Color = mau;
        h.anh.FlipX = h.anh.FlipY = false;
        // The scale makes the first frame coThe units wide: a width of 3 for a sprite 1.5 wide
        // gives 2. Later frames keep this scale, whatever their own width.
        h.tiLe = MathF.Max(coThe, 0.01f) / MathF.Max(k[0].Size.x, 0.0001f);
        h.go.SetScale(h.tiLe);
        h.go.Active = true;
        return h;
    }

    protected override void Update()
    {
        float now = Clock.Time;
        // Running backwards lets RemoveAt drop an entry without skipping the next one.
        for (int i = dangChay.Count - 1; i >= 0; i--)
        {
            var h = dangChay[i];
            // A destroyed picture is dropped without going back to kho, where Muon would hand it
            // out again.
            if (!h.go.IsAlive())
            {
                dangChay.RemoveAt(i);
                continue;
            }
            if (now >= h.hetLuc)
            {
                h.go.Active = false;
                dangChay.RemoveAt(i);
                kho.Push(h);
                continue;
            }
            int n = h.khung.Length;
            int f = (int)MathF.Floor((now - h.batDau) * h.fps);
            // With 5 frames, step 7 shows frame 2 when looping and holds frame 4 when playing
            // once.
            f = h.lap ? f % n : Math.Min(f, n - 1);
            if (h.anh.Sprite != h.khung[f])
                h.anh.Sprite = h.khung[f];
            if (h.bay)
            {
                float k = Maths.Clamp01((now - h.batDau) / h.giayBay);
                var p = Vec2.LerpUnclamped(h.tu, h.den, k);
                // The term 4k(1 − k) is 0 at both ends and 1 halfway, so caoVong is the height at
                // mid-flight. With caoVong 2, a quarter of the way adds 1.5.
                if (h.caoVong > 0)
                    p.y += 4 * h.caoVong * k * (1 - k);
                h.go.Position = p;
                if (h.xoayMoiGiay != 0)
                    h.go.LocalAngle = h.gocGoc + h.xoayMoiGiay * (now - h.batDau);
            }
        }
    }
}

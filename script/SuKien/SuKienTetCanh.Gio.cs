namespace Varnholt;

// Each prop is a stack of thin strips of its picture, so that a gust can bend a tree by whole pixels with its top
// moving most, the host can breathe, and a prop with frames can play them.
public sealed partial class SuKienTetCanh
{
    /// <summary>The stage's own pixel, in which its petals, sparks and butterflies are drawn.</summary>
    public const float PPU_HAT = 32;
    const int HangDai = 6;

    float gio;
    float henGio = 6;

    static readonly Dictionary<string, Sprite[]?> khungDong = [];

    /// <summary>The 16 frames of an animation drawing, with their feet near the bottom; null when it does not draw.</summary>
    public static Sprite[]? KhungDong(string path, float ppu)
    {
        if (khungDong.TryGetValue(path, out var cached))
            return cached;
        Sprite[]? frames = null;
        if (Sprite.Find(path) is { PixelSize.x: >= 16 })
            frames =
            [
                .. Enumerable
                    .Range(0, 16)
                    .Select(i => Sprite.Load($"{path}?frame={i}"))
                    .Select(frame => frame.Cut(new Rect(Vec2.Zero, frame.PixelSize), new Vec2(0.5f, 0.04f), ppu)),
            ];
        return khungDong[path] = frames;
    }

    static void XoaAnhTao(Vat? vat)
    {
        if (vat == null)
            return;
        vat.anhTao.Clear();
    }

    /// <summary>Cuts (or cuts again) a prop's picture into its strips.</summary>
    static void CatDai(Vat vat, Sprite? anh)
    {
        foreach (var strip in vat.dai)
            strip.Entity.Destroy();
        vat.anh = anh;
        vat.dai.Clear();
        vat.goc.Clear();
        vat.cao.Clear();
        XoaAnhTao(vat);
        if (anh == null)
            return;
        if (vat.dong != null)
        {
            ThemDai(vat, anh, Vec2.Zero, 1);
            return;
        }
        foreach (var (area, at, cao) in Dai(anh, vat.laNguoi))
            if (area == new Rect(Vec2.Zero, anh.PixelSize))
                ThemDai(vat, anh, at, cao);
            else
                TaoDai(vat, anh, area, at, cao);
    }

    /// <summary>One strip: those rows of the picture, laid where they lie in the uncut picture.</summary>
    static void TaoDai(Vat vat, Sprite anh, Rect rows, Vec2 at, float cao)
    {
        var strip = anh.Cut(rows, Vec2.Zero, name: $"{anh.Name}_{(int)rows.y}");
        vat.anhTao.Add(strip);
        ThemDai(vat, strip, at, cao);
    }

    /// <summary>
    /// The strips a picture is cut into, bottom first: each one's rows of the picture, where it lies in the prop so
    /// that together they sit where the whole picture would, and how much of the sway it takes.
    /// </summary>
    public static IEnumerable<(Rect Area, Vec2 At, float Cao)> Dai(Sprite anh, bool nguoi)
    {
        var size = anh.PixelSize;
        var h = (int)MathF.Round(size.y, MidpointRounding.ToEven);
        var pivot = anh.Pivot * size;
        foreach (var (y0, rows, cao) in CachCat(h, nguoi))
        {
            if (rows >= h)
            {
                yield return (new Rect(Vec2.Zero, size), Vec2.Zero, cao);
                continue;
            }
            yield return (
                new Rect(0, y0, size.x, Math.Min(rows, size.y - y0)),
                new Vec2(-pivot.x, y0 - pivot.y) / anh.PixelsPerUnit,
                cao
            );
        }
    }

    /// <summary>
    /// How a picture h pixels tall is cut, bottom first: each strip's first row, its rows and how much of the
    /// sway it takes. A person is a still lower half and an upper half that overlaps it by a row; anything else is
    /// strips of six rows, each swaying by the height of its middle; a picture of seven rows or fewer stays whole.
    /// </summary>
    public static IEnumerable<(int Y0, int Rows, float Cao)> CachCat(int h, bool nguoi)
    {
        if (h <= 7)
        {
            yield return (0, h, 1);
            yield break;
        }
        if (nguoi)
        {
            var d = (int)MathF.Round(h * 0.42f, MidpointRounding.ToEven);
            yield return (0, d, 0);
            yield return (d - 1, h - d + 1, 1);
            yield break;
        }
        for (var y0 = 0; y0 < h; y0 += HangDai)
        {
            var rows = Math.Min(HangDai, h - y0);
            yield return (y0, rows, (y0 + rows / 2f) / h);
        }
    }

    static void ThemDai(Vat vat, Sprite anh, Vec2 at, float cao)
    {
        var strip = new Entity("dai", vat.hinh) { LocalPosition = at };
        var sr = strip.Add(
            new SpriteRenderer
            {
                Sprite = anh,
                SortingLayer = vat.lop,
                SortingOrder = vat.thuTu,
            }
        );
        // At one order, the strips settle among themselves and their neighbours by the prop's foot, not by their own.
        sr.FootOffset = -at.y;
        vat.dai.Add(sr);
        vat.goc.Add(at);
        vat.cao.Add(cao);
    }

    /// <summary>A gust starts now and then, and fades over a few seconds.</summary>
    void DienGio(float dt)
    {
        if ((henGio -= dt) <= 0)
            (gio, henGio) = (Rng.Range(0.8f, 1.4f), Rng.Range(8f, 18f));
        gio = Math.Max(0, gio - 0.35f * dt);
    }

    /// <summary>Shifts each strip by the whole pixels that its height takes of the wind; the low ones never move.</summary>
    void RungCay(Vat? vat)
    {
        if (vat?.anh == null || vat.rung <= 0 || !vat.t.IsAlive())
            return;
        var t = Clock.Time;
        for (var i = 0; i < vat.dai.Count; i++)
        {
            var w = vat.cao[i];
            vat.dai[i].Entity.LocalPosition = vat.goc[i] + new Vec2(DichRung(vat.anh, vat.rung, w, vat.pha, t, gio), 0);
        }
    }

    /// <summary>
    /// How far a strip of sway weight w stands aside at time t: the whole pixels of the picture that its height takes
    /// of the wind, none for the low strips.
    /// </summary>
    public static float DichRung(Sprite anh, float rung, float w, float pha, float t, float gio)
    {
        var a = MathF.Sin(pha + t * (1.4f * gio + 1.6f) - 0.9f * w);
        var b = MathF.Sin(3.7f * t + 2 * pha);
        var k = Math.Clamp((w - 0.32f) / 0.68f, 0, 1);
        var pixels = MathF.Round(rung * k * k * (1.6f * gio + 1.5f) * (a + 0.35f * b) * 0.75f, MidpointRounding.ToEven);
        return pixels / anh.PixelsPerUnit;
    }

    /// <summary>How high the host's upper body stands at time t: one pixel of its picture for a moment every few seconds.</summary>
    public static float NhipTho(Sprite anh, float t) => t % 3.2 < 1.3 ? 1 / anh.PixelsPerUnit : 0;

    /// <summary>The host's upper body rises by one pixel for a moment every few seconds.</summary>
    void ThoOngDo()
    {
        if (ongDo?.anh == null || ongDo.dai.Count < 2 || ongDo.dong != null)
            return;
        var top = ongDo.dai.Count - 1;
        ongDo.dai[top].Entity.LocalPosition = ongDo.goc[top] + new Vec2(0, NhipTho(ongDo.anh, Clock.Time));
    }

    /// <summary>A prop with frames shows eight a second, out of step with the other by its phase.</summary>
    static void ChayDong(Vat? vat)
    {
        if (vat?.dong is not { Length: > 0 } frames || vat.dai.Count == 0)
            return;
        var n = (int)((Clock.Time + vat.pha) * 8) % frames.Length;
        vat.dai[0].Sprite = frames[n];
    }
}

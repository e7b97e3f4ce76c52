/*
 * Starts the festival's permanent actions and holds the garden one in full. ChayVinhVien picks the
 * method for an action. For the garden, HoaNo throws a seed bag, GieoHoa bursts it and scatters
 * grains, and each grain that lands calls CayHoa, which grows a flower and calls NoHoa when it
 * opens. Buom adds butterflies later, cutting their frames from a sheet prepared by NetTungDiem.
 * The flowers share one withering time on the clock t, so they fade together however late each one
 * sprouted.
 */
namespace Varnholt;

// The permanent actions that the flower festival opens: a garden, a soap bubble, wish lanterns, a cat's paw, a cloud
// whale and a piñata. They use drawn pictures besides the painted ones.
public sealed partial class HieuUngHanhDong
{
    /// <summary>
    /// Petal colours for the opening burst. CayHoa uses one index for this array and TEN_HOA, so
    /// both must keep the same length and order.
    /// </summary>
    static readonly string[] MAU_HOA = ["#ff9ec4", "#ffe27a", "#c8a2ff", "#ffffff", "#ff7a7a"];

    /// <summary>The flowers of the garden, each a drawing of one flower in its petals' colour.</summary>
    static readonly string[] TEN_HOA =
    [
        "hoa?canh=pink",
        "hoa?canh=yellow",
        "hoa?canh=purple",
        "hoa?canh=white",
        "hoa?canh=coral",
    ];

    /// <summary>
    /// An action with no case here does nothing. The paw and the whale take no sender.
    /// </summary>
    void ChayVinhVien(HanhDongVui loai, Moc? lam, Moc nhan)
    {
        switch (loai)
        {
            case HanhDongVui.HoaNo:
                HoaNo(lam, nhan);
                break;
            case HanhDongVui.BongBongXaPhong:
                BongBongXaPhong(lam, nhan);
                break;
            case HanhDongVui.DenLong:
                DenLongUocNguyen(lam, nhan);
                break;
            case HanhDongVui.BanTayMeo:
                BanTayMeo(nhan);
                break;
            case HanhDongVui.CaVoiMay:
                CaVoiMay(nhan);
                break;
            case HanhDongVui.Pinata:
                Pinata(lam, nhan);
                break;
        }
    }

    void HoaNo(Moc? lam, Moc nhan)
    {
        var bag = AnhVV("tui_hat", 0.5f, 0.5f);
        // The garden grows from the arrival callback, so a missing bag picture only gives the
        // flying object size 0 and the flowers still come.
        Bay(
            Tay(lam, nhan),
            () => Len(nhan.Chan, 160),
            0.75f,
            160,
            bag ?? AnhVuong,
            _ => bag is null ? 0 : RongVV(bag, 2.8f),
            Color.White,
            7.5f,
            d => GieoHoa(nhan, d)
        );
    }

    void GieoHoa(Moc nhan, Vec2 d)
    {
        Am("explosion", d, nhan);
        Khoi(d, 16, C("#f1e2c2"), 1.7f, -20);
        var ring = Moi(AnhVong, false, 0.32f);
        ring.ve = (h, k) => Dat(h, d, (14 + 120 * k) * 2, C("#fff7dc"), 1 - k);
        ChuNay(L.T("Bụp!"), C("#fff3c4"), C("#6b3d12"), 34, 0.8f, () => d + Px(50, -36));
        var (light, dark) = (C("#b98a4e"), C("#8e6332"));
        for (int i = 0; i < 9; i++)
        {
            float a = R(0, Maths.Tau),
                s = R(90, 200);
            var h = Moi(AnhVuong, false, 1);
            h.p = d;
            // The extra -80 is upwards in Px, so the scraps lean up before gravity takes them.
            h.v = Px(s * MathF.Cos(a), s * MathF.Sin(a) - 80);
            h.g = 500 * U;
            h.r = R(0, 360);
            h.m = i % 2 == 0 ? light : dark;
            h.ve = (h, k) => Dat2(h, h.p, 8, 6, h.m, 1 - k, h.r + 500 * t);
        }
        // Read once, so the garden stays where it was sown even if the target walks away.
        var feet = nhan.Chan;
        var spots = new List<Vec2>();
        for (int i = 0; i < 17; i++)
        {
            // Spots lie on flattened ellipses around the feet. Neighbours are 2π/17, about 0.37,
            // apart and the jitter moves two of them at most 0.24 closer, so they keep their order
            // round the ring.
            float jitter = R(-0.12f, 0.12f),
                rx = R(75, 185),
                ry = R(20, 52);
            float angle = i / 17f * Maths.Tau + jitter;
            spots.Add(new Vec2(rx * MathF.Cos(angle), -ry * MathF.Sin(angle)));
        }
        // Sorts from the inside out, because the index later sets the sprouting delay. Height
        // counts three times as much as width, to match the flattened ring: (90, 0) gives 8100 and
        // comes before (0, 40) with 14400.
        spots.Sort((p, q) => (p.x * p.x + 9 * p.y * p.y).CompareTo(q.x * q.x + 9 * q.y * q.y));
        // A moment on the clock t, not a duration; every flower gets the same one.
        float wither = t + 5;
        string[] soil = ["#7a4f24", "#c9873a", "#5d3a1a"];
        for (int m = 0; m < spots.Count; m++)
        {
            // The landing callback runs long after the loop, so it needs its own index.
            int index = m;
            var spot = feet + spots[m] * U;
            float arc = 0;
            var grain = Moi(AnhCham, false, R(0.45f, 0.65f));
            arc = R(50, 110);
            var color = C(soil[m % 3]);
            grain.ve = (h, k) =>
                Dat(h, d + (spot - d) * k + new Vec2(0, MathF.Sin(k * MathF.PI) * arc * U), 6, color, 1);
            // A flower starts only when its grain lands. The slowest case is 0.65 of flight, 0.15
            // + 0.085 * 16 = 1.51 of delay and 0.95 of growth, about 3.1 in all, so the last one
            // opens before withering at 5.
            grain.xong = _ =>
            {
                Khoi(spot, 2, new Color(0.6f, 0.45f, 0.25f, 0.7f), 0.5f, -20);
                CayHoa(nhan, spot, 0.15f + 0.085f * index, index % 5, wither);
            };
        }
        Sau(1.2f, () =>
        {
            var pinkRing = Moi(AnhVong, false, 1.1f);
            pinkRing.ve = (h, k) => Dat2(h, nhan.Chan, (k + 0.2f) * 460, (k + 0.2f) * 140, C("#ffc3dc"), 1 - k);
            var heart = Moi(AnhTim, false, 1.4f);
            var red = C("#ff5c8a");
            heart.ve = (h, k) => Dat(h, Len(nhan.Dau, 40 + 30 * k), 34 * Math.Min(1, k / 0.2f), red, MoCuoi(k, 0.7f));
            Am("sparkle", nhan.Dau, nhan);
        });
        Sau(2.55f, () =>
        {
            // Takes spots 2, 6, 10 and 14 of the sorted list, so the butterflies rise from both
            // inner and outer flowers.
            for (int n = 0; n < 4; n++)
                Buom(
                    feet + spots[(4 * n + 2) % 17] * U + new Vec2(0, 40 * U),
                    new Vec2(R(-60, 60), R(50, 80)),
                    2.6f,
                    n
                );
        });
    }

    /// <summary>A flower that sprouts, buds and opens at a spot, and withers at a time of the engine's clock.</summary>
    public void CayHoa(Moc nhan, Vec2 goc, float tre, int loaiHoa, float het)
    {
        // A pivot at the bottom edge makes each stage grow up from the soil.
        var (sprout, bud, flower) = (AnhVV("mam", 0.5f, 0), AnhVV("nu", 0.5f, 0), AnhVV(TEN_HOA[loaiHoa], 0.5f, 0));
        // A spot higher than the feet counts as behind the target and is drawn under it; the rest
        // go in front.
        int order = goc.y > nhan.Chan.y + 0.01f ? nhan.ThuTu - 1 : THU_TU;
        // When the target has a body, its real order is used: the sorting group's if it has one,
        // otherwise the body's own.
        if (goc.y > nhan.Chan.y + 0.01f && nhan.Than is { } body)
            order = (body.Entity.Get<SortingGroup>()?.SortingOrder ?? body.SortingOrder) - 1;
        // Lasts until withering plus 0.7, which leaves room for the 0.6 fade below. The minimum of
        // 0.5 covers a flower planted after het.
        var h = Moi(sprout ?? AnhCham, false, order, Math.Max(0.5f, het - t + 0.7f));
        // The sprout also stands in for missing later stages, so without it there is no flower at
        // all.
        if (sprout is null)
        {
            h.Ket();
            return;
        }
        float ph = R(0, 6);
        var petal = C(MAU_HOA[loaiHoa]);
        h.ve = (h, k) =>
        {
            // Age after the delay; the flower exists from the landing on but stays invisible until
            // a reaches 0.
            float a = h.age - tre;
            if (a < 0)
            {
                h.sr!.Color = Clear;
                return;
            }
            float sway = 4 * MathF.Sin(2.4f * t + ph);
            float alpha = t < het ? 1 : Math.Max(0, 1 - (t - het) / 0.6f);
            // Lets the five sparkles out once, in the first frame at or after het.
            if (t >= het && !h.co1)
            {
                h.co1 = true;
                for (int i = 0; i < 5; i++)
                    Lap(goc + Px(R(-10, 10), -R(10, 40)), new Vec2(0, R(30, 70) * U), 14, 0.8f, Color.White);
            }
            float width;
            Sprite? shown;
            // Growth stages by age: sprout until 0.42, bud until 0.95, then the open flower until
            // the end.
            if (a < 0.42f)
            {
                shown = sprout;
                width = RongVV(sprout, 2.1f) * Nay(a / 0.42f);
            }
            else if (a < 0.95f)
            {
                shown = bud;
                // The bud swells briefly as it appears, by up to 25% at 0.06 into its stage.
                width =
                    RongVV(bud, 2.1f) * (a - 0.42f < 0.12f ? 1 + 0.25f * MathF.Sin((a - 0.42f) / 0.12f * MathF.PI) : 1);
            }
            else
            {
                shown = flower;
                width = RongVV(flower, 2.1f) * (a - 0.95f < 0.32f ? Nay((a - 0.95f) / 0.32f) : 1);
                // h.r is used as a flag here, not as an angle: it must start at 0, and setting it
                // to 1 keeps the petals from bursting again in each frame.
                if (h.r == 0)
                {
                    h.r = 1;
                    NoHoa(goc, petal);
                }
            }
            // A stage without its picture shows nothing until the next stage.
            h.sr!.Sprite = shown ?? sprout;
            Dat(h, goc, width, Color.White, shown is null ? 0 : alpha, sway);
        };
    }

    void NoHoa(Vec2 goc, Color petal)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = R(-MathF.PI, 0),
                s = R(40, 110);
            var h = Moi(AnhCham, false, R(0.9f, 1.4f));
            h.p = goc + new Vec2(0, 26 * U);
            h.v = Px(MathF.Cos(a) * s, MathF.Sin(a) * s);
            h.g = 60 * U;
            h.keo = 1.6f;
            h.ph = R(0, 6);
            // The width swings between 2 and 14 while the height stays 7, which makes a flat petal
            // seem to tumble. The random ph keeps petals out of step.
            h.ve = (h, k) =>
                Dat2(h, h.p, 2 + 12 * Math.Abs(MathF.Cos(6 * t + h.ph)), 7, petal, 1 - k, 230 * t + 57 * h.ph);
        }
        var glow = Moi(AnhTron, true, 0.35f);
        glow.ve = (h, k) => Dat(h, goc + new Vec2(0, 28 * U), 80, new Color(1, 0.98f, 0.86f), 0.8f * (1 - k));
    }

    /// <summary>A butterfly that flutters as it drifts; its drawing has a row of square frames.</summary>
    public void Buom(Vec2 o, Vec2 v, float song, int loai)
    {
        // The colour wraps round the four names, so loai may be large but not negative. Without
        // the drawing there is no butterfly.
        if (Sprite.Find($"HanhDongVV/buom?canh={TenMauBuom[loai % 4]}") is not { } drawn)
            return;
        var sheet = NetTungDiem(drawn);
        // Frames are as wide as the sheet is tall, so a sheet of 128 by 32 has 4.
        int n = Math.Max(1, (int)(sheet.PixelSize.x / sheet.PixelSize.y));
        float side = sheet.PixelSize.y;
        var frames = new Sprite[n];
        // Passing side as the pixels per unit makes each frame one unit wide, whatever the sheet's
        // resolution.
        for (int f = 0; f < n; f++)
            frames[f] = sheet.Cut(new Rect(side * f, 0, side, side), Vec2.Half, side);
        var h = Moi(frames[0], false, song);
        h.p = o;
        h.v = v * U;
        h.ph = R(0, 6);
        h.ve = (h, k) =>
        {
            // Shows 14 frames per unit of t, starting from a random point: with 4 frames, ph = 1
            // and t = 2 give 29 % 4 = 1.
            h.sr!.Sprite = frames[(int)(h.ph + 14 * t) % n];
            // The drawing is mirrored when the drift goes left.
            h.sr.FlipX = h.v.x < 0;
            Dat(
                h,
                h.p + Px(14 * MathF.Sin(3 * t + h.ph), 6 * MathF.Sin(5 * t + h.ph)),
                32,
                Color.White,
                MoCuoi(k, 0.75f)
            );
        };
    }

    static readonly string[] TenMauBuom = ["coral", "sky", "yellow", "purple"];

    /// <summary>
    /// A butterfly's sheet painted into pixels of its own size, each drawn as a sharp block as pixel art is; the drawing
    /// itself where there is no window to paint it.
    /// </summary>
    static Sprite NetTungDiem(Sprite drawn)
    {
        if (drawn.ReadPixels() is not { } pixels)
            return drawn;
        var sharp = Texture.Paint(pixels.Width, pixels.Height, (x, y) => pixels[x, y], TextureFilter.Point);
        sharp.Name = drawn.Name;
        // Scales the pixels per unit with the resolution so the size in the world stays the same:
        // 64 wide at 100 per unit, read as 128 pixels, becomes 200 per unit, and both are 0.64
        // wide.
        return Sprite.Create(sharp, Vec2.Half, drawn.PixelsPerUnit * pixels.Width / drawn.PixelSize.x);
    }
}

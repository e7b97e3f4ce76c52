using System.Collections;

namespace Varnholt;

/// <summary>
/// The full-screen show of opened event boxes: the box pops in and shakes, bursts into a spray of what it can hold,
/// and then the best prize grows in the middle, or a tray deals a card for each. A tap plays the rest three times as fast.
/// </summary>
public sealed partial class MoBanhTetFx : Singleton<MoBanhTetFx>
{
    const float TuaNhanh = 3;
    const int SoPhun = 70;
    const int SoHat = 160;

    public static readonly string[] TEN_BAC = ["THƯỜNG", "KHÁ", "HIẾM", "QUÝ", "CỰC HIẾM"];

    public static readonly Color[] MAU_BAC =
    [
        new(0.921569f, 0.921569f, 0.921569f),
        new(0.470588f, 0.882353f, 0.470588f),
        new(0.392157f, 0.666667f, 1),
        new(0.764706f, 0.450980f, 1),
        new(1, 0.803922f, 0.235294f),
    ];

    static readonly Color MauDaiCat = new(1, 0.82f, 0.25f);

    readonly Queue<YeuCau> hang = [];
    bool dangChay;
    bool tua;

    /// <summary>What one call opened and gave. The last entry is the prize the show dwells on.</summary>
    sealed record YeuCau(int loai, int soCai, string[] ten, int[] so, int[] bac, bool trungLon);

    /// <summary>A show is playing, or waiting to.</summary>
    public static bool DangChay => Instance is { dangChay: true };

    [RevealPlaying]
    static bool Playing() => DangChay;

    float DT => Step(Clock.RealDelta, tua);

    /// <summary>The show's step for a frame of real time: three times as long while it is sped up.</summary>
    public static float Step(float realDelta, bool tua) => realDelta * (tua ? TuaNhanh : 1);

    /// <summary>Queues a show of what the server sent. False when there is nothing to show, or nothing to show it on.</summary>
    public static bool Phat(int loai, int soCai, string[]? ten, int[]? so, int[]? bac, bool trungLon)
    {
        if (ten is not { Length: > 0 } || Settings.IsHeadless)
            return false;
        var show = Ensure();
        show.hang.Enqueue(
            new(
                Math.Clamp(loai, 0, FILE_MO.Length - 1),
                Math.Max(1, soCai),
                ten,
                so ?? new int[ten.Length],
                bac ?? new int[ten.Length],
                trungLon
            )
        );
        if (!show.dangChay)
        {
            show.dangChay = true;
            show.Run(show.ChayHang());
        }
        return true;
    }

    public static Color MauCua(int bac) => MAU_BAC[Math.Clamp(bac, 0, 4)];

    public static string TenBac(int bac) => TEN_BAC[Math.Clamp(bac, 0, 4)];

    IEnumerator ChayHang()
    {
        nhom.Shown();
        while (hang.TryDequeue(out var request))
        {
            tua = false;
            yield return Dien(request);
        }
        nhom.Hidden();
        dangChay = false;
    }

    IEnumerator Dien(YeuCau yc)
    {
        var khung = KhungMo(yc.loai);
        var phongBao = LaPhongBao(yc.loai);
        var nhieu = yc.soCai >= 2 && yc.ten.Length > 1;
        BatDau(khung);
        GameAudioManager.Play("box_appear");
        for (var t = 0f; t < 1.3f; )
        {
            var dt = DT;
            t += dt;
            VeHop(t, dt, khung);
            yield return null;
        }

        GameAudioManager.Play(phongBao ? "coin" : "box_open");
        GameAudioManager.Play("explosion", 0.6f);
        foreach (var image in (Image[])[banh, quang, tia])
            image.Alpha = 0;
        TatHat();
        ChuanBiPhun(
            yc,
            phongBao,
            nhieu ? 64
                : phongBao ? 34
                : 28
        );
        var dai = nhieu ? 1.6f : 1.9f;
        for (var u = 0f; u < dai; )
        {
            var dt = DT;
            u += dt;
            VePhun(u, dt);
            if (!nhieu && u >= 0.45f)
                KetQuaDon(yc, u - 0.45f, dt);
            else
                CapNhatHat(dt);
            yield return null;
        }
        AnPhun();

        if (nhieu)
            yield return Khay(yc);
        else
        {
            var het = 1.45f + (yc.trungLon ? 2.6f : 1.6f);
            if (yc.trungLon)
                GameAudioManager.Play("win");
            for (var tk = 1.45f; tk < het; )
            {
                var dt = DT;
                tk += dt;
                KetQuaDon(yc, tk, dt);
                if (yc.trungLon)
                    Phao(tk);
                yield return null;
            }
        }

        for (var f = 0f; f < 0.3f; )
        {
            f += DT;
            nhom.Alpha = 1 - Math.Min(1, f / 0.3f);
            yield return null;
        }
        nhom.Alpha = 0;
        TatHat();
    }

    /// <summary>The box pops in, shakes harder and harder, and opens its lid in its last frames.</summary>
    void VeHop(float t, float dt, Sprite[] khung)
    {
        nen.Color = NenMau.WithAlpha(0.78f * Clamp01(t / 0.2f));
        var p = Clamp01(t / 0.22f);
        var s = Clamp01((t - 0.22f) / 1.08f);
        var scale = (1 - MathF.Pow(1 - p, 3)) * (1 + 0.25f * MathF.Sin(p * MathF.PI));
        if (khung.Length > 0)
            banh.Sprite = khung[KhungHop(t, khung.Length)];
        var lac = t is > 0.22f and < 1.08f ? (10 * s + 4) * MathF.Sin(22 * t) : 0;
        banh.At(6 * s * MathF.Sin(40 * t), 0).Rotated(lac).Scaled(scale);
        tia.Rotated(60 * t).Scaled(0.55f + 0.45f * s).Color = new Color(1, 0.92f, 0.6f, 0.25f + 0.45f * s);
        quang.Scaled(0.8f + 0.15f * MathF.Sin(18 * t) + 0.3f * s).Color = new Color(1, 0.85f, 0.45f, 0.35f + 0.35f * s);
        goc.At(s > 0.6f ? new Vec2(s * Rng.Range(-5f, 5f), s * Rng.Range(-3f, 3f)) : Vec2.Zero);
        HutVao(dt);
        if (MathF.Abs(t - 1.08f) < dt)
            GameAudioManager.Play("box_rattle");
    }

    /// <summary>Which frame of the box shows at that moment: the last four open the lid in the last 0.22 s.</summary>
    public static int KhungHop(float t, int soKhung)
    {
        if (soKhung < 5 || t <= 0.22f)
            return 0;
        if (t < 1.08f)
            return (int)((t - 0.22f) / 0.86f * (soKhung - 4));
        return Math.Min(soKhung - 1, soKhung - 4 + (int)((t - 1.08f) / 0.22f * 4));
    }

    static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    static bool LaPhongBao(int loai) => loai is 2 or 3 or 6 or 12;

    /// <summary>The single prize grows in the middle with its rays, its name and how rare it is.</summary>
    void KetQuaDon(YeuCau yc, float tk, float dt)
    {
        var last = yc.ten.Length - 1;
        var c = MauCua(yc.bac[last]);
        var k = Clamp01(tk / 0.3f);
        var sang = Color.Lerp(c, Color.White, 0.3f);
        tiaKq.Rotated(45 * Clock.RealTime).Scaled(k).Color = sang.WithAlpha(0.55f * k);
        quangKq.Color = sang.WithAlpha(0.45f * k);
        var anh = AnhMon(yc.ten[last]);
        if (anh.Length > 0)
        {
            kq.Sprite = anh[(int)(Clock.RealTime * 12) % anh.Length];
            var size = 210 * (1 - MathF.Pow(1 - k, 3)) * (1 + 0.3f * MathF.Sin(k * MathF.PI));
            kq.At(0, 10 + 8 * MathF.Sin(4 * Clock.RealTime))
                .Sized(Vec2.One * size * (1 + 0.04f * MathF.Sin(6 * Clock.RealTime)));
            kq.Color = Color.White;
        }
        else
            kq.Alpha = 0;
        if (tk >= 1 && chu1.Text == "")
        {
            var ten = TenHien(yc.ten[last], yc.so[last]);
            chu1.Text =
                yc.ten.Length > 1 ? $"{ten}   <size=70%>{L.T("và")} {TenHien(yc.ten[0], yc.so[0])}</size>" : ten;
            (chu2.Text, chu2.Color) = yc.trungLon ? (L.T("ĐẠI CÁT!"), MauDaiCat) : (L.T(TenBac(yc.bac[last])), c);
        }
        if (Rng.Value < 0.5f)
            Lap(new Vec2(0, 10), RngHuong() * 220, 0.6f, c, 10);
        CapNhatHat(dt);
    }

    /// <summary>What a reward is called in the show: coins and diamonds with their amount, an item with its count.</summary>
    public static string TenHien(string ma, int so) =>
        ma switch
        {
            PlayerSuKien.XU => L.F("+ {0:N0} xu", so),
            PlayerSuKien.KC => L.F("+ {0} Kim Cương", so),
            _ => $"{L.T(ItemData.FindItem(ma)?.itemName ?? ma)} ×{so}",
        };

    static Vec2 RngHuong()
    {
        var angle = Rng.Value * MathF.Tau;
        return new Vec2(MathF.Cos(angle), MathF.Sin(angle));
    }

    static Vec2 TrongTron()
    {
        var r = MathF.Sqrt(Rng.Value);
        return RngHuong() * r;
    }
}

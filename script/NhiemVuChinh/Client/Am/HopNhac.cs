namespace Varnholt;

/// <summary>
/// The main quest's sounds: the music box's notes and melodies, the wobble of a wrong answer, the forge's clangs and the
/// wind chimes. Each is synthesised from its recipe the first time it is played, and plays on one of six sources in
/// turn, so that six can ring at once.
/// </summary>
public sealed partial class HopNhac : Singleton<HopNhac>
{
    const int SoNguon = 6;
    const int SoNot = 7;

    // The music that plays under a melody, and the pauses a melody takes before it starts and after it ends.
    const float NhacNenKhiChoi = 0.2f;
    const float GiayTruocDay = 0.25f;
    const float GiaySauDay = 0.4f;

    /// <summary>The breath between two phrases, as a share of a note's time.</summary>
    const float NghiCau = 0.6f;

    static readonly AudioClip?[] clip = new AudioClip?[SoNot];
    static readonly Dictionary<int, AudioClip?> clipKeng = [];
    static readonly Dictionary<int, AudioClip?> clipChuong = [];
    static AudioClip? clipLacTong;
    static Sprite? anhNot;

    readonly List<AudioSource> nguon = [];
    int luot;
    Routine? dangChoi;

    /// <summary>The one instance, made on first use.</summary>
    public static HopNhac Lay() => Ensure();

    /// <summary>Whether a melody is playing.</summary>
    public static bool DangChoi => Instance?.dangChoi is { IsRunning: true };

    /// <summary>Plays note <paramref name="n"/> of the music box, from 0 (C) to 6 (B).</summary>
    public static void ChoiNot(int n) => Lay().Phat(Not(n), 1);

    /// <summary>The wobble that answers a wrong move.</summary>
    public static void ChoiLacTong() => Lay().Phat(LacTong(), 0.9f);

    /// <summary>A clang of the forge: 0 and 1 two bars, 2 the hiss of hot iron in water.</summary>
    public static void ChoiKeng(int cao) => Lay().Phat(Keng(cao), cao == 2 ? 0.8f : 1);

    /// <summary>A wind chime of kind 0, 1 or 2, as loud as <paramref name="to"/>, panned and pitched as asked.</summary>
    public static void ChoiChuong(int loai, float to, float lech, float cao) =>
        Lay().PhatLech(Chuong(loai), to, lech, cao);

    /// <summary>
    /// Plays a melody in place of the one now playing: <paramref name="day"/> holds notes, a negative one a rest,
    /// <paramref name="nhip"/> seconds apart. <paramref name="khiToi"/> hears each note's index before it sounds and -1
    /// after the last; over <paramref name="noiBay"/> a note rises for each note; <paramref name="ngatCau"/> notes make
    /// a phrase, with a breath between two (0: none).
    /// </summary>
    public static void ChoiDay(
        IReadOnlyList<int> day,
        float nhip,
        Action<int>? khiToi = null,
        Entity? noiBay = null,
        int ngatCau = 0
    )
    {
        var may = Lay();
        may.Dung();
        may.dangChoi = may.Run(may.Day([.. day], nhip, khiToi, noiBay, ngatCau));
    }

    /// <summary>Stops the melody now playing, if any.</summary>
    public static void DungLai() => Instance?.Dung();

    /// <summary>The clip of note <paramref name="n"/>, held to the scale.</summary>
    public static AudioClip? Not(int n)
    {
        n = Math.Clamp(n, 0, SoNot - 1);
        return clip[n] ??= new AudioClip("HopNhac_" + n, MauNot(n), MAU);
    }

    public static AudioClip? LacTong() => clipLacTong ??= new AudioClip("HopNhac_LacTong", MauLacTong(), MAU);

    /// <summary>The clang of kind <paramref name="cao"/>: 2 the hiss, 1 the higher bar, any other the lower.</summary>
    public static AudioClip? Keng(int cao) =>
        clipKeng.TryGetValue(cao, out var c) ? c : clipKeng[cao] = new AudioClip("Keng_" + cao, MauKeng(cao), MAU);

    public static AudioClip? Chuong(int loai)
    {
        loai = Math.Clamp(loai, 0, 2);
        return clipChuong.TryGetValue(loai, out var c)
            ? c
            : clipChuong[loai] = new AudioClip("ChuongGio_" + loai, MauChuong(loai), MAU);
    }

    /// <summary>The note that rises over a singer, drawn once.</summary>
    public static Sprite AnhNot() =>
        anhNot ??= NhiemVuChinhUI.VeTuChu(
            [
                "....oooo",
                "....okko",
                "....oook",
                "....o..o",
                "....o...",
                "....o...",
                ".oooo...",
                "okkko...",
                "okkko...",
                ".ooo....",
            ],
            16,
            c =>
                c switch
                {
                    'o' => Color.Rgb(0x4A2A0E),
                    'k' => Color.Rgb(0xFFD64A),
                    _ => default(Color32),
                }
        );

    /// <summary>Plays a clip at the centre and at its own pitch.</summary>
    public void Phat(AudioClip? c, float to) => PhatLech(c, to, 0, 1);

    /// <summary>Plays a clip on the next source, which gives up whatever it still played.</summary>
    public void PhatLech(AudioClip? c, float to, float lech, float cao)
    {
        if (c == null || !AudioSettings.SfxEnabled)
            return;
        var source = nguon[luot++ % SoNguon];
        (source.Clip, source.Volume, source.Pan, source.Pitch) = (
            c,
            Maths.Clamp01(AudioSettings.SfxVolume * 1.35f * to),
            Math.Clamp(lech, -1, 1),
            Math.Clamp(cao, 0.5f, 2)
        );
        source.Play();
    }

    /// <summary>Stops the melody at once, without its last call, and gives the music back its loudness.</summary>
    public void Dung()
    {
        dangChoi?.Stop();
        dangChoi = null;
        NhacNen.HaTam(1);
    }

    /// <summary>The source that plays next; the seventh sound in a row takes over the first.</summary>
    public AudioSource NguonKeTiep => nguon[luot % SoNguon];

    protected override void OnCreated()
    {
        for (int i = 0; i < SoNguon; i++)
            nguon.Add(Entity.Add<AudioSource>());
    }

    protected override void OnDisable() => NhacNen.HaTam(1);

    IEnumerator Day(int[] day, float nhip, Action<int>? khiToi, Entity? noiBay, int ngatCau)
    {
        NhacNen.HaTam(NhacNenKhiChoi);
        yield return Wait.RealSeconds(GiayTruocDay);
        for (int i = 0; i < day.Length; i++)
        {
            if (ngatCau >= 1 && i >= 1 && i % ngatCau == 0)
                yield return Wait.RealSeconds(nhip * NghiCau);
            Bao(khiToi, i);
            if (day[i] >= 0)
            {
                Phat(Not(day[i]), 1);
                if (noiBay.IsAlive())
                    Run(NotBay(noiBay!, day[i]));
            }
            yield return Wait.RealSeconds(nhip);
        }
        Bao(khiToi, -1);
        yield return Wait.RealSeconds(GiaySauDay);
        dangChoi = null;
        NhacNen.HaTam(1);
    }

    // A listener's fault is logged where it happens and the tune plays on.
    static void Bao(Action<int>? khiToi, int i)
    {
        try
        {
            khiToi?.Invoke(i);
        }
        catch (Exception e)
        {
            Log.Error($"[HopNhac] {e}");
        }
    }

    /// <summary>A note that rises and sways over the singer for a second and fades.</summary>
    IEnumerator NotBay(Entity npc, int n)
    {
        const float Giay = 1.2f;
        var hinh = npc.GetInChildren<SpriteRenderer>();
        var not = new Entity("NotBay", npc.Scene);
        var ve = not.Add(new SpriteRenderer { Sprite = AnhNot() });
        Vec2 goc;
        if (hinh != null)
        {
            (ve.SortingLayer, ve.SortingOrder) = (hinh.SortingLayer, hinh.SortingOrder + 70);
            goc = new Vec2(hinh.Bounds.Center.x, hinh.Bounds.YMax);
        }
        else
        {
            ve.SortingOrder = 5000;
            goc = npc.Position + new Vec2(0, 1.2f);
        }
        goc += new Vec2(Rng.Range(-0.35f, 0.35f), n * 0.05f + 0.1f);
        double batDau = Clock.RealSeconds;
        for (float t = 0; t < Giay; t = (float)(Clock.RealSeconds - batDau))
        {
            if (!npc.IsAlive())
                break;
            not.Position = new Vec2(goc.x + MathF.Sin(t * 6) * 0.12f, goc.y + t * 0.9f);
            ve.Color = Color.White.WithAlpha(1 - t / Giay);
            yield return null;
        }
        not.Destroy();
    }
}

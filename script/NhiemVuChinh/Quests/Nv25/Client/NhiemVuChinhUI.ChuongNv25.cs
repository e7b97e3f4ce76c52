using Platform.Ui;
using static Varnholt.NhiemVu25DuLieu;

namespace Varnholt;

// The bell search of quest 25 in the world: in a map where a bell lies, it chimes louder and more often as the player
// nears it, panned and pitched towards it; a ring under the player's feet shows each chime for those who cannot hear
// it; and within reach a "Nhặt chuông" button hangs under him.
public static partial class NhiemVuChinhUI
{
    /// <summary>How long a spot request waits before the next, how long a pick waits for its answer, and a ring lives.</summary>
    const float GIAY_XIN_CHO_CHUONG = 4;

    const float GIAY_CHO_NHAT = 3;
    const float GIAY_SONG = 1.1f;

    /// <summary>The closest the hearing range may be set, and the chime's pace at its edge and at the bell.</summary>
    const float NGHE_XA_IT_NHAT = 5;

    const float NHIP_XA = 2.8f;
    const float NHIP_GAN = 0.6f;

    /// <summary>A pick-up waits for its answer until <see cref="henChoNhat"/>, in real seconds.</summary>
    public static bool choNhat;

    static double henChoNhat;
    static double henXinCho;
    static double henChuong;

    /// <summary>The ring under the player, seconds since the last chime (9 before any), and that chime's closeness.</summary>
    static SpriteRenderer? songChuong;

    public static float songT = 9;
    public static float songManh;

    static Sprite? anhVongSong;
    static Canvas? canvasChuong;
    static Button? nutNhatChuong;

    /// <summary>The ring: a soft white band at 0.82 of the half-size, 0.13 wide, on a 64-pixel square.</summary>
    public static Sprite AnhVongSong() => anhVongSong ??= Sprite.Create(Texture.Paint(64, 64, (j, i) =>
            {
                float u = (j + 0.5f - 32) / 32;
                float v = (i + 0.5f - 32) / 32;
                float a = Maths.Clamp01(1 - MathF.Abs(MathF.Sqrt(u * u + v * v) - 0.82f) / 0.13f);
                return Color.White.WithAlpha((int)(a * 255) / 255f);
            }), Vec2.Half, 64);

    [CapNhatNhiemVu(20, SauDau = true)]
    static void CapNhatChuong(PlayerStats? me)
    {
        if (me == null || TD is not { nv: 25, buoc: 1 } td || !HopLe(td))
        {
            AnChuong(me);
            return;
        }
        int k = Enumerable
            .Range(0, SO_CHUONG)
            .FirstOrDefault(i => td.cgMap[i] == me.Entity.Scene.Name && td.cgNhat[i] == 0, -1);
        if (k < 0)
        {
            AnChuong(me);
            return;
        }
        if (td.cgCo[k] == 0)
        {
            if (Clock.RealSeconds >= henXinCho)
            {
                henXinCho = Clock.RealSeconds + GIAY_XIN_CHO_CHUONG;
                me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvChuongXinCho();
            }
            AnChuong(me);
            return;
        }
        var cauHinh = NhiemVuChinhConfig.Lay();
        var lech = new Vec2(td.cgX[k], td.cgY[k]) - me.Entity.Position.XY;
        float d = lech.Length;
        float s = Maths.Clamp01(1 - d / Math.Max(NGHE_XA_IT_NHAT, cauHinh.ngheXaNv25));
        if (s > 0 && Clock.RealSeconds >= henChuong)
        {
            henChuong = Clock.RealSeconds + (NHIP_XA + (NHIP_GAN - NHIP_XA) * s) * Rng.Range(0.85f, 1.15f);
            HopNhac.ChoiChuong(
                k,
                MathF.Pow(s, 1.6f) * 0.94f + 0.06f,
                Math.Clamp(lech.x / 6, -1, 1) * 0.9f,
                1 + Math.Clamp(lech.y / 15, -0.12f, 0.12f)
            );
            (songT, songManh) = (0, s);
        }
        CapNhatSongChuong(me, true);
        if (d > cauHinh.banKinhNhatNv25 || DangMoBang)
        {
            canvasChuong?.Active = false;
            return;
        }
        DamBaoNutChuong();
        canvasChuong!.Active = true;
        if (choNhat && Clock.RealSeconds >= henChoNhat)
            choNhat = false;
        nutNhatChuong!.Interactable = !choNhat;
        if (Camera.Main != null)
            DatDuoiChan(canvasChuong, MA_TOI, me.Entity);
    }

    static void AnChuong(PlayerStats? me)
    {
        CapNhatSongChuong(me, false);
        canvasChuong?.Active = false;
    }

    /// <summary>The ring under the player: it widens and fades over 1.1 s after each chime, stronger the closer the bell.</summary>
    public static void CapNhatSongChuong(PlayerStats? p, bool bat)
    {
        if (!bat || p == null)
        {
            if (songChuong.IsAlive())
                songChuong!.Entity.Active = false;
            return;
        }
        if (!songChuong.IsAlive())
            songChuong = new Entity("SongChuongNv25", may?.Entity).Add(new SpriteRenderer { Sprite = AnhVongSong() });
        songT += Clock.RealDelta;
        float t = songT / GIAY_SONG;
        if (t >= 1)
        {
            songChuong!.Entity.Active = false;
            return;
        }
        songChuong!.Entity.Active = true;
        var hinh = HinhCua(MA_TOI, p.Entity);
        songChuong.Entity.Position =
            hinh?.Sprite != null ? new Vec2(hinh.Bounds.Center.x, hinh.Bounds.YMin + 0.1f) : p.Entity.Position.XY;
        float k = 0.4f + 2 * Maths.Clamp01(t);
        songChuong.Entity.LocalScale = new Vec3(k, k / 2, 1);
        songChuong.Color = new Color(0.78f, 0.92f, 1, (1 - t) * (songManh * 0.7f + 0.15f));
        if (hinh != null)
            songChuong.SortLike(hinh, 1);
    }

    /// <summary>The "Nhặt chuông" button under the player, made once.</summary>
    public static void DamBaoNutChuong()
    {
        if (canvasChuong.IsAlive())
            return;
        var co = new Vec2(CO_NUT_CHAO.x * 1.4f, CO_NUT_CHAO.y);
        canvasChuong = TaoCanvasNut("CanvasChuongNv25", co);
        nutNhatChuong = GiaoDienChung.NutVang(canvasChuong, "NutNhat", L.T("Nhặt chuông"), Vec2.Zero, co, 26, out _);
        nutNhatChuong.OnClick(() =>
        {
            if (choNhat || PlayerStats.Instance?.Get<PlayerNhiemVuChinh>() is not { } nv)
                return;
            (choNhat, henChoNhat) = (true, Clock.RealSeconds + GIAY_CHO_NHAT);
            nv.Server.CmdNvNhatChuong();
        });
    }
}

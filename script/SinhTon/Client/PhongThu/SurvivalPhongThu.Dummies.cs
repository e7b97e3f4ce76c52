using System.Collections;

namespace Varnholt;

// The room's dummies: four monsters and a person, each with its bar and its ring, the damage they take and how they
// fall and stand up again.
public sealed partial class SurvivalPhongThu
{
    /// <summary>A practice dummy.</summary>
    public sealed class BuNhin
    {
        public string ten = "";
        public Entity go = null!;
        public SpriteRenderer sr = null!;
        public Animator? an;
        public SurvivalWorldBar thanh = null!;

        /// <summary>The height of its bar over its feet, in its own units, while the hero's bar leaves it room.</summary>
        public LineRenderer vong = null!;
        public Vec2 nha,
            day,
            keoDich;
        public bool dangKeo;

        /// <summary>When the pull sets off: a hooked dummy waits for the chain to reach it first.</summary>
        public float keoBatDau;
        public float keoToc,
            banKinh,
            mau,
            mauToiDa,
            hetDay,
            hetTroi;
        public bool chet,
            laNguoi;
        public Vec2 ViTri => go.Position;
    }

    /// <summary>
    /// Four monsters and a person. A monster is the arena's beast of the body table's entry 7 i, at the match's scale,
    /// with that body's hit radius at that scale.
    /// </summary>
    void DungBuNhin()
    {
        Vec2[] homes = [new(4, 0), new(6, 2.5f), new(6, -2.5f), new(9, 0)];
        var bodies = SurvivalQuaiThan.Bang;
        var beasts = SurvivalMonsterVisual.BoChung;
        for (int i = 0; i < 4; i++)
        {
            bool boss = i == 3;
            var than = bodies.Length > 0 ? bodies[7 * i % bodies.Length] : SurvivalQuaiThan.MAC_DINH;
            var beast = beasts.FirstOrDefault(b => b.Name == SurvivalMonsterVisual.THU_MUC_ANIM + "/" + than.ten)
                ?? (beasts.Length > 0 ? beasts[7 * i % beasts.Length] : null);
            float scale = boss ? SurvivalConfig.TI_LE_TRUM : SurvivalConfig.TI_LE_QUAI;
            TaoBuNhin(
                boss ? "Trùm" : "Quái " + (i + 1),
                homes[i],
                beast?.Name,
                scale,
                SurvivalQuaiThan.BanKinhTrung(than, scale),
                boss ? 600 : 150,
                false
            );
        }
        var person = TaoBuNhin("Người", new Vec2(-4, 0), "SinhTon_3", 1, 0.42f, 300, true);
        person.an?.Play("idle_DOWN");
    }

    BuNhin TaoBuNhin(string ten, Vec2 nha, string? figure, float scale, float radius, float hp, bool laNguoi)
    {
        var go = new Entity("BuNhin_" + ten, Entity) { Position = nha };
        go.SetScale(scale);
        Animator? an = null;
        SpriteRenderer sr;
        if (figure != null)
        {
            an = go.AddFigure(figure);
            sr = go.Get<SpriteRenderer>()!;
        }
        else
            // Without a beast to wear, a plain reddish square stands in its place.
            sr = go.Add(
                new SpriteRenderer
                {
                    Sprite = SurvivalFx.AnhVuong(),
                    Color = new Color(0.8f, 0.4f, 0.4f),
                    SortingOrder = 10,
                }
            );
        var bar = SurvivalWorldBar.Gan(go, 0.9f, 1, 700);
        var ring = new Entity("VongThan", go).Add(
            new LineRenderer
            {
                InWorldSpace = false,
                Closed = true,
                Width = 0.03f,
                SortingOrder = 89,
                Color = new Color(1, 1, 1, 0.35f),
            }
        );
        for (int i = 0; i < 32; i++)
            ring.Points.Add(Vec2.FromAngle(360f * i / 32) * (radius / MathF.Max(scale, 0.01f)));
        var b = new BuNhin
        {
            ten = ten,
            go = go,
            sr = sr,
            an = an,
            thanh = bar,
            vong = ring,
            nha = nha,
            banKinh = radius,
            mau = hp,
            mauToiDa = hp,
            laNguoi = laNguoi,
        };
        buNhin.Add(b);
        SurvivalSkillFx.ThanThem.Add((go, radius));
        return b;
    }

    /// <summary>A dummy takes damage: its number, its flash, life steal, and its death.</summary>
    public void TrungBuNhin(BuNhin b, float st, bool chiMang)
    {
        if (b.chet)
            return;
        SoTacDong++;
        b.mau -= st;
        SurvivalDamageText.Hien(b.go.Position, st, chiMang, new Color(1, 0.85f, 0.4f));
        SurvivalHitFeel.Trung(b.sr, b.an, Maths.Clamp01(st / (0.25f * b.mauToiDa)));
        if (Clock.Time < hetHuyetQuyThu && st > 0)
        {
            heroMau = MathF.Min(heroMauToiDa, heroMau + 0.4f * st);
            if (Clock.Time >= hetHutMauThu)
            {
                hetHutMauThu = Clock.Time + 0.25f;
                SurvivalFx.Choi("hutmau", b.go.Position, hero.Position, 0, 0, b.go.Position, hero, true);
            }
        }
        if (b.mau > 0)
            b.thanh.Dat(b.mau / b.mauToiDa);
        else
        {
            b.mau = 0;
            b.thanh.Dat(0);
            Run(BuNhinChet(b));
        }
    }

    public void Day(BuNhin b, Vec2 v)
    {
        SoTacDong++;
        b.day += v;
        b.hetDay = Clock.Time;
    }

    IEnumerator BuNhinChet(BuNhin b)
    {
        b.chet = true;
        HieuUngNhanVat.Cua(b.go, false)?.HoaTanRa();
        yield return Wait.Seconds(1.6f);
        b.mau = b.mauToiDa;
        b.thanh.Dat(1);
        b.go.Position = b.nha;
        b.day = Vec2.Zero;
        HieuUngNhanVat.Cua(b.go, false)?.HoaTanVao();
        b.chet = false;
    }
}

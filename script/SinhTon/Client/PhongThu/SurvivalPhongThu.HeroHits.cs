/*
 * Settles a monster's attack in two steps: QuaiDanhToi picks the attacker and starts the effect at
 * once, and the coroutine HeroTrungSau applies the blow when it lands. HeroKeoToi only records a
 * pull, which Update then carries out frame by frame.
 */
using System.Collections;

namespace Varnholt;

// What the dummies do to the hero: the nearest monster's blow, which his shield and his riposte may take, and a pull
// towards a point.
public sealed partial class SurvivalPhongThu
{
    public void HeroKeoToi(Vec2 dich, float toc, float tre)
    {
        heroKeo = true;
        heroKeoDich = dich;
        // The floor keeps the pull moving even for a speed of zero.
        heroKeoToc = MathF.Max(toc, 0.5f);
        heroKeoBatDau = Clock.Time + MathF.Max(tre, 0);
        heroKeoHet = heroKeoBatDau + 2.5f;
    }

    /// <summary>The nearest monster dummy strikes the hero, in melee or from afar.</summary>
    public void QuaiDanhToi(bool tamXa)
    {
        var from = buNhin
            .Where(b => !b.chet && !b.laNguoi)
            .OrderBy(b => Vec2.Distance(b.go.Position, hero.Position))
            .FirstOrDefault();
        if (from == null)
            return;
        float d = Vec2.Distance(from.go.Position, hero.Position);
        // A shot flies 9 units a second, so 4.5 units take half a second; from 5.4 units on it
        // takes 0.6.
        float tre = tamXa ? Math.Clamp(d / 9, 0, 0.6f) : 0;
        SurvivalFx.Choi(
            tamXa ? "quai_ban" : "quai_danh",
            from.go.Position,
            hero.Position,
            0,
            tre,
            from.go.Position,
            from.go,
            false
        );
        Run(HeroTrungSau(from, tre));
    }

    IEnumerator HeroTrungSau(BuNhin from, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        // Checked on landing, so a riposte raised during the flight still counts. It spares the
        // hero, costs one charge and returns the same damage to the attacker.
        if (hetPhanDon > Clock.Time)
        {
            bool last = phanDonCon <= 1;
            phanDonCon--;
            SurvivalFx.Choi(
                last ? "phandon_no" : "phandon_doi",
                hero.Position,
                from.go.Position,
                0,
                0,
                hero.Position,
                hero,
                true
            );
            if (last)
                hetPhanDon = 0;
            TrungBuNhin(from, ST_QUAI, false);
            yield break;
        }
        float st = ST_QUAI;
        SurvivalDamageText.Hien(hero.Position, st, false, new Color(1, 0.45f, 0.4f));
        SurvivalHitFeel.Trung(heroSr, hero.Get<Animator>(), 0.4f);
        SurvivalHaoQuangBua.KhiTrungDon(hero);
        if (Clock.Time < hetKhien && khienCon > 0)
        {
            // The shield pays first and the rest goes on: 30 points of shield against a blow of 40
            // leave 10 for his health.
            float taken = MathF.Min(khienCon, st);
            khienCon -= taken;
            st -= taken;
            if (khienCon <= 0.001f)
            {
                hetKhien = 0;
                SurvivalFx.Choi("khien_vo", hero.Position, hero.Position, 0, 0, hero.Position, hero, true);
            }
        }
        // Health stops at 1, so no blow here brings the hero to zero.
        heroMau = MathF.Max(1, heroMau - st);
    }
}

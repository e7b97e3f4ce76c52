using System.Collections;

namespace Varnholt;

// Bursts, smashes, ground eruptions, element blasts and strikes from the sky.
public sealed partial class SurvivalSkillFx
{
    /// <summary>The shockwave of a burst: painted rings, a glow, a flash, sparks and smoke, and a shake near it.</summary>
    public IEnumerator BocPha(Vec2 p, float banKinh)
    {
        var warm = new Color(1, 0.85f, 0.55f);
        Run(ChopTam(p, 1.6f * banKinh, new Color(1, 0.95f, 0.8f, 0.85f), 0.14f));
        Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * banKinh, warm, 0.34f));
        Run(VongLoe(p, 0.2f, 2.2f * banKinh, new Color(1, 1, 1, 0.8f), 0.28f));
        Sang(p, 90, warm, 3.2f * banKinh, 0.35f);
        Bui(p, 30, new Color(0.72f, 0.66f, 0.55f, 0.55f), banKinh);
        RungGan(p, banKinh, 0.85f);
        yield break;
    }

    public IEnumerator DaiBocPhaSau(Vec2 p, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (SurvivalSpriteFx.Bo("daibocpha") is { } k)
            Run(PhatDoan(k, 1, k.Length, 16, p, 2.51f * banKinh));
        else
        {
            Run(BocPha(p, banKinh));
            NoDaNoHoacVong(p, banKinh * 0.6f);
        }
        RungGan(p, banKinh + 2, 0.6f);
    }

    public IEnumerator NoDaNoSau(Vec2 p, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        NoDaNo(p, banKinh, true);
    }

    public IEnumerator NoLuuNhoSau(Vec2 p, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (SurvivalSpriteFx.Bo("luudanno") is { } k)
            Run(PhatDoan(k, 1, k.Length, 16, p, MathF.Max(0.8f, 2 * banKinh / 0.88f)));
        else
        {
            LoeNhe(p, banKinh);
            Run(VongLoe(p, 0.2f, 2 * banKinh, new Color(1, 0.6f, 0.3f), 0.22f));
        }
        RungGan(p, banKinh, 0.15f);
    }

    /// <summary>A stomp: a dusty ring that runs out along the ground.</summary>
    public IEnumerator ChanDat(Vec2 p, float banKinh, float tre, float rung)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (SurvivalSpriteFx.Bo("chandat") is { } k)
            Run(PhatDoan(k, 1, k.Length, 22, p, MathF.Max(1.5f, 2 * banKinh), lop: LopSauNguoiAt()));
        else
        {
            Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * banKinh, new Color(0.82f, 0.72f, 0.55f, 0.9f), 0.35f));
            for (int i = 0; i < 12; i++)
                Bui(p + Vec2.FromAngle(30 * i) * banKinh * 0.8f, 2, new Color(0.72f, 0.64f, 0.5f, 0.6f), 0.5f);
        }
        Sang(p, 10, new Color(1, 0.9f, 0.7f), 1.5f, 0.25f);
        RungGan(p, banKinh, rung);
    }

    static int LopSauNguoiAt() => 64;

    public IEnumerator BuaDap(Sprite[] k, Vec2 p, float tre, float CO, bool latX)
    {
        Run(PhatDoan(k, 1, k.Length, FpsBuaDap(k.Length), p, CO, latX: latX));
        if (tre > 0)
            yield return Wait.Seconds(tre);
        Run(VongLoeAnh(AnhVanhDay(), p, 0.4f, CO * 0.9f, new Color(1, 0.9f, 0.6f), 0.3f));
        Bui(p, 16, new Color(0.72f, 0.64f, 0.5f, 0.6f), 1);
        if (SurvivalBodies.LocalPos is { } me && Vec2.Distance(me, p) < 6)
            SurvivalHitFeel.Rung(0.5f);
    }

    /// <summary>A knife sweep that cuts along the ground and throws up bone-white chips.</summary>
    public IEnumerator DaoBo(Vec2 tu, Vec2 h, float dai)
    {
        if (SurvivalSpriteFx.Bo("daogam") is { } k)
            Run(PhatDoan(k, 1, k.Length, 24, tu + h * MathF.Max(dai * 0.5f, 0.5f), MathF.Max(2.4f, 2 * dai)));
        else
            VetChem.Ve(tu + h * 0.4f, h, MathF.Max(1.2f, dai), 90, new Color(1, 0.9f, 0.8f));
        for (int i = 0; i < 5; i++)
            Run(ManhKinh(tu + h * (dai * (i + 1) / 6f), new Color(0.95f, 0.92f, 0.85f), 0.2f));
        RungGan(tu, 1.5f, 0.25f);
        yield break;
    }

    /// <summary>Ice spikes that burst from the ground one after another along a line.</summary>
    public IEnumerator GaiBangMoc(Vec2 tu, Vec2 den, float giay)
    {
        var v = den - tu;
        float D = v.Length;
        var d = D > 0.001f ? v / D : Vec2.Down;
        int n = Math.Clamp((int)MathF.Floor(D / 0.9f) + 1, 1, 8);
        var k = SurvivalSpriteFx.Bo("gaibang");
        var ice = new Color(0.7f, 0.9f, 1);
        for (int i = 0; i < n; i++)
        {
            var at = tu + d * (0.9f * i);
            if (k != null)
                Run(PhatBaDoan(k, 1, 4, 5, 6, 7, k.Length, 16, at, 1.7f, MathF.Max(giay, 0.5f)));
            else
                Run(Gai(at, MathF.Max(giay, 0.5f), ice));
            Bui(at, 3, new Color(0.85f, 0.93f, 1, 0.6f), 0.4f);
            yield return Wait.Seconds(0.05f);
        }
    }

    IEnumerator Gai(Vec2 at, float giay, Color ice)
    {
        var spike = TaoHinh("fx_gai_bang", SurvivalFxArt.GaiBang(), ice, 66);
        spike.Entity.Position = at;
        for (float t = 0; t < 0.1f && spike.IsAlive(); )
        {
            t += Clock.Delta;
            spike.Entity.LocalScale = new Vec3(0.8f, 1.3f * Maths.Clamp01(t / 0.1f), 1);
            yield return null;
        }
        Sang(at, 4, ice, 1, 0.2f);
        yield return Wait.Seconds(MathF.Max(giay - 0.35f, 0.1f));
        yield return MoDan(spike, 0.25f);
    }

    /// <summary>A cluster of lightning strikes around a point, each a short bolt from above with sparks.</summary>
    public IEnumerator ChumSet(Vec2 tam, float banKinh, int so, float gocChinh, float lechGoc, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        var k = SurvivalSpriteFx.Bo("tiaset");
        var gold = new Color(1, 0.95f, 0.55f);
        for (int i = 0; i < so; i++)
        {
            var at = tam + Vec2.FromAngle(gocChinh + Rng.Range(-lechGoc, lechGoc)) * (banKinh * Rng.Value);
            if (k != null)
                Run(PhatDoan(k, 1, k.Length, 30, at + new Vec2(0, 0.8f), Rng.Range(1.5f, 2.2f), -45 + 90, lop: 67));
            else
                Run(TiaNoi(at + new Vec2(Rng.Range(-0.4f, 0.4f), 3.2f), at, gold, 0.14f));
            Sang(at, 6, gold, 1.4f, 0.2f);
            yield return Wait.Seconds(0.04f);
        }
        if (SurvivalBodies.LocalPos is { } me && Vec2.Distance(me, tam) < 5)
            SurvivalHitFeel.Rung(0.3f);
    }

    /// <summary>The blast of an element: ice shards, a lightning burst or a ring of fire.</summary>
    public IEnumerator NoNguyenTo(Vec2 p, float banKinh, string loai, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        var look = SurvivalLookAsset.Lay();
        switch (loai)
        {
            case "no_bang":
                Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * banKinh, look.mauBang, 0.35f));
                Run(ChopTam(p, 1.6f * banKinh, new Color(0.85f, 0.95f, 1, 0.8f), 0.12f));
                for (int i = 0; i < 10; i++)
                    Run(ManhKinh(p, Color.Lerp(look.mauBang, Color.White, 0.5f), banKinh * 0.5f));
                break;
            case "no_set":
                Run(ChopTam(p, 1.8f * banKinh, new Color(1, 1, 0.8f, 0.85f), 0.1f));
                Run(VongLoe(p, 0.3f, 2 * banKinh, look.mauSet, 0.25f));
                Run(ChumSet(p, banKinh, 3, Rng.Range(0f, 360f), 180, 0));
                break;
            default:
                Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * banKinh, look.mauLuaNgon, 0.35f));
                SurvivalMagicFx.PhunLua(p, p + Vec2.Right * banKinh, 360);
                break;
        }
        Sang(
            p,
            20,
            loai == "no_bang" ? look.mauBang
                : loai == "no_set" ? look.mauSet
                : look.mauLuaLoi,
            2.2f * banKinh,
            0.3f
        );
        RungGan(p, banKinh, 0.35f);
    }

    /// <summary>A vortex that sucks inward before it bursts: the pull of a great burst or of a bomb.</summary>
    public IEnumerator XoayHut(Vec2 p, float banKinh, float tre, bool laBocPha)
    {
        var c = laBocPha ? new Color(0.75f, 0.9f, 1, 0.9f) : new Color(0.7f, 0.4f, 1, 0.9f);
        float g = MathF.Max(tre, 0.3f);
        Run(VongLoeAnh(AnhVanhDay(), p, 2.4f * banKinh, 0.3f, c, g));
        for (float end = Clock.Time + g; Clock.Time < end; )
        {
            for (int i = 0; i < 2; i++)
            {
                var u = RandomUnit();
                var from = p + u * banKinh * Rng.Range(0.8f, 1.2f);
                heVet.Emit(from, (p - from) / 0.3f + u.Perpendicular * 2, 0.3f, Rng.Range(0.05f, 0.09f), c);
            }
            yield return null;
        }
        if (laBocPha)
            Run(BocPha(p, banKinh));
    }

    /// <summary>A meteor that falls from high on the right and bursts where the server's blast lands.</summary>
    public IEnumerator ThienThach(Vec2 p, float banKinh, float tre)
    {
        float fall = Math.Clamp(tre, 0.25f, 0.8f);
        if (tre - fall > 0)
            yield return Wait.Seconds(tre - fall);
        var mark = TaoHinh("fx_bong_thienthach", AnhVanhDay(), new Color(1, 0.4f, 0.2f, 0.5f), 64);
        mark.Entity.Position = p;
        var rock = TaoHinh("fx_thienthach", AnhTron(), new Color(1, 0.75f, 0.4f), 67);
        rock.Entity.SetScale(0.7f);
        var vet = GanVetSang(rock.Entity, new Color(1, 0.5f, 0.2f), 0.5f, 0.25f);
        var from = p + new Vec2(2.5f, 7);
        for (float t = 0; t < fall && rock.IsAlive(); )
        {
            t += Clock.Delta;
            float u = Maths.Clamp01(t / fall);
            rock.Entity.Position = from + (p - from) * u;
            mark.Entity.SetScale(2 * banKinh * (0.4f + 0.6f * u));
            if (Rng.Value < 0.6f)
                heKhoi.Emit(
                    rock.Entity.Position,
                    RandomDisc() * 0.3f,
                    0.4f,
                    Rng.Range(0.25f, 0.4f),
                    new Color(0.4f, 0.3f, 0.25f, 0.5f)
                );
            yield return null;
        }
        ThaVet(rock, vet);
        mark.Entity.Destroy();
        NoDaNoHoacVong(p, banKinh);
        Run(VongLoeAnh(AnhVanhDay(), p, 0.4f, 2.4f * banKinh, new Color(1, 0.55f, 0.2f), 0.4f));
        Sang(p, 30, new Color(1, 0.6f, 0.25f), 2.6f * banKinh, 0.4f);
        Bui(p, 18, new Color(0.45f, 0.38f, 0.3f, 0.6f), banKinh);
        RungGan(p, banKinh, 0.5f);
    }
}

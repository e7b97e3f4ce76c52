namespace Varnholt;

/// <summary>Where a thrown thing lands and which body along its way holds it.</summary>
public sealed partial class SurvivalSkillFx
{
    static void XetThan(Vec2 tu, Vec2 cuoi, Vec2 p, float banKinh, ref float docTot, ref float banKinhTot)
    {
        if ((p - tu).LengthSquared < 0.09f)
            return;
        if (!SurvivalMath.TrenDuongBay(tu, cuoi, p, banKinh + 0.22f, out float doc) || doc < 0.1f || doc >= docTot)
            return;
        docTot = doc;
        banKinhTot = banKinh;
    }

    /// <summary>Where a shot from one point toward another stops on this client: at a wall or, unless piercing, a body.</summary>
    public static Vec2 DiemCam(Vec2 tu, Vec2 den, bool xuyen, out bool trungThan)
    {
        trungThan = false;
        var cuoi = SurvivalMath.DiemChan(tu, den);
        if (xuyen)
            return cuoi;
        var dir = (cuoi - tu).LengthSquared > 0.0001f ? (cuoi - tu).Normalized : Vec2.Right;
        float docTot = float.MaxValue,
            banKinhTot = 0;
        SurvivalBodies.MoiThan(bodies);
        foreach (var (at, r) in bodies)
            XetThan(tu, cuoi, at, r, ref docTot, ref banKinhTot);
        if (docTot == float.MaxValue)
            return cuoi;
        trungThan = true;
        return tu + dir * MathF.Max(0.2f, docTot - 0.5f * banKinhTot);
    }

    public static void DoThanTrenDuong(Vec2 a, Vec2 b, int toiDa, List<Vec2> ra)
    {
        ra.Clear();
        onPath.Clear();
        SurvivalBodies.MoiThan(bodies);
        foreach (var (at, r) in bodies)
        {
            if ((at - a).LengthSquared < 0.09f)
                continue;
            if (SurvivalMath.TrenDuongBay(a, b, at, r + 0.22f, out float doc) && doc > 0.1f)
                onPath.Add((doc, at));
        }
        onPath.Sort((p, q) => p.Doc.CompareTo(q.Doc));
        for (int i = 0; i < onPath.Count && i < toiDa; i++)
            ra.Add(onPath[i].At);
    }

    /// <summary>Whether a person or object is still there for effects that follow it.</summary>
    public static bool ConBam(Entity? chu) =>
        chu.IsAlive()
        && (
            SurvivalBodies.LaNguoi(chu) ? !SurvivalBodies.LaHon(chu)
            : SurvivalBodies.LaQuai(chu) ? !SurvivalBodies.QuaiDaNga(chu)
            : chu!.ActiveInTree
        );

    /// <summary>Whether a person is hidden from the local player.</summary>
    public static bool BiAn(Entity? chu) =>
        SurvivalBodies.LaNguoi(chu) && SurvivalBodies.TangHinh(chu) && !SurvivalBodies.LaCuaToi(chu);
}

/*
 * Decides by plain geometry whether a round body touches an attack. TrungVet is the full test: it
 * asks TrungHinh about the shape, then whether a wall blocks the line from the trace's origin.
 * TrenDuongBay stands apart and works on a segment between two points.
 */
namespace Varnholt;

// Whether a body is inside a trace: a strip for lines, a disc or ring for circles, a wedge for cones.
public static partial class SurvivalCombat
{
    /// <summary>
    /// t is the distance along the segment, set even on a miss, and runs from -w to l + w. Points
    /// closer than 0.0001 get a made-up direction to avoid dividing by zero.
    /// </summary>
    public static bool TrenDuongBay(Vec2 a, Vec2 b, Vec2 p, float w, out float t)
    {
        var l = Vec2.Distance(a, b);
        var d = l <= 0.0001f ? new Vec2(0, -1) : (b - a) / l;
        t = Vec2.Dot(p - a, d);
        if (t < -w || t > l + w)
            return false;
        var ngang = p - a - d * t;
        return ngang.Length <= w;
    }

    public static bool TrungHinh(SVVetDanh v, Vec2 p, float b)
    {
        b = MathF.Max(b, 0);
        var d = p - v.goc;
        switch (v.hinh)
        {
            case SVHinh.Duong:
            {
                // Gives a distance only if huong has length 1.
                var c = Vec2.Dot(d, v.huong);
                if (c < -b || c > b + v.tam)
                    return false;
                return (d - v.huong * c).Length <= b + (v.nuaRong > 0 ? v.nuaRong : SurvivalConfig.NUA_RONG_DAN);
            }
            case SVHinh.Tron:
            {
                var dist = d.Length;
                if (dist > b + v.banKinh)
                    return false;
                return v.banKinhTrong <= 0 || dist >= v.banKinhTrong - b;
            }
            default:
            {
                var dist = d.Length;
                if (dist > b + v.tam)
                    return false;
                // Also keeps b / dist below 1 for Asin and dist above 0.
                if (b >= dist)
                    return true;
                var goc = GocGiua(d, v.huong);
                // With b = 0.5, dist = 1 and a sweep of 70, the limit is 30 + 35 = 65 degrees.
                return goc <= MathF.Asin(b / dist) * Maths.RadToDeg + v.gocQuet / 2;
            }
        }
    }

    /// <summary>The angle between two directions in degrees; 0 when either has no length.</summary>
    public static float GocGiua(Vec2 a, Vec2 b)
    {
        var tich = a.LengthSquared * b.LengthSquared;
        if (tich < 1e-30f)
            return 0;
        var cos = Math.Clamp(Vec2.Dot(a, b) / MathF.Sqrt(tich), -1, 1);
        return MathF.Acos(cos) * Maths.RadToDeg;
    }

    public static bool TrungVet(SVVetDanh v, Vec2 p, float b) =>
        TrungHinh(v, p, b) && (v.xuyenTuong || !SurvivalVaCham.BiChe(v.goc, p));
}

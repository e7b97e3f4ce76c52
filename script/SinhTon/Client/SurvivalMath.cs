namespace Varnholt;

/// <summary>The few pieces of geometry that the survival visuals share with the rules: turning, paths and walls.</summary>
public static class SurvivalMath
{
    /// <summary>Where a straight path from one point to another stops at the arena's walls.</summary>
    public static Vec2 DiemChan(Vec2 tu, Vec2 den) => SurvivalVaCham.DiemChan(tu, den);

    /// <summary>Whether a circle touches a wall of the arena; never without walls.</summary>
    public static bool Vuong(Vec2 diem, float banKinh) => SurvivalVaCham.Vuong(diem, banKinh);

    /// <summary>A vector turned counter-clockwise by so many degrees.</summary>
    public static Vec2 Xoay(Vec2 v, float doGoc) => v.Rotated(doGoc);

    /// <summary>Whether a point lies within a half width of the segment a→b, and how far along it.</summary>
    public static bool TrenDuongBay(Vec2 a, Vec2 b, Vec2 p, float nuaRong, out float doc)
    {
        var ab = b - a;
        float len = ab.Length;
        var d = len > 0.0001f ? ab / len : Vec2.Down;
        doc = Vec2.Dot(p - a, d);
        if (doc < -nuaRong || doc > len + nuaRong)
            return false;
        return MathF.Abs(Vec2.Cross(d, p - a)) <= nuaRong;
    }

    /// <summary>Facing of a direction: 0 down, 1 up, 2 left, 3 right.</summary>
    public static byte Huong4(Vec2 d) =>
        MathF.Abs(d.x) > MathF.Abs(d.y) ? (byte)(d.x > 0 ? 3 : 2) : (byte)(d.y > 0 ? 1 : 0);

    /// <summary>Rounds half to the even neighbour, as the rules do; an infinite value gives 0.</summary>
    public static int LamTron(float v) => float.IsFinite(v) ? (int)MathF.Round(v, MidpointRounding.ToEven) : 0;
}

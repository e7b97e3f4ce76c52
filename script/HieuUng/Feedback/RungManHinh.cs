namespace Varnholt;

/// <summary>Shakes the screen.</summary>
public static class RungManHinh
{
    const float Strongest = 0.6f;

    /// <summary>Shakes with that strength for so many seconds.</summary>
    public static void Rung(float manh, float giay)
    {
        if (!Settings.IsHeadless && CauHinhHieuUng.Lay().batRungManHinh)
            CameraFollow.Instance?.Shake(Math.Clamp(manh, 0, Strongest), giay);
    }

    /// <summary>Shakes when the local player is within the radius of a point, and the harder the nearer.</summary>
    public static void RungNeuGan(Vec2 diem, float banKinh, float manhToiDa)
    {
        if (PlayerStats.Instance is not { } player)
            return;
        float distance = Vec2.Distance(player.Position, diem);
        if (distance <= banKinh)
            Rung((1 - 0.6f * Maths.InverseLerp(0, banKinh, distance)) * manhToiDa, 0.25f);
    }
}

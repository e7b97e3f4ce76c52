namespace Varnholt;

/// <summary>Tells what handles taps on the world whether the interface is in the way.</summary>
public static class UIClickGuard
{
    static int khungDaTinh = -1;
    static bool ketQuaKhung;

    /// <summary>The answer holds for the whole frame, so a click that closes a panel does not also reach the world.</summary>
    public static bool IsPointerOverUI()
    {
        if (khungDaTinh != Clock.Frame)
            (khungDaTinh, ketQuaKhung) = (Clock.Frame, TinhNgay());
        return ketQuaKhung;
    }

    public static bool IsPointerOverUI(Vec2 viTriManHinh) => CoUITai(viTriManHinh) || IsPointerOverUI();

    /// <summary>
    /// The uncached test: a finger that rests on a panel keeps the world from a tap that another finger makes.
    /// </summary>
    static bool TinhNgay()
    {
        if (Pointer.IsOverUi)
            return true;
        var fingers = Input.Fingers;
        for (int i = 0; i < fingers.Count; i++)
            if (CoUITai(fingers[i]))
                return true;
        return CoUITai(Input.Pointer);
    }

    static bool CoUITai(Vec2 viTri) => Pointer.HitAt(viTri) != null;
}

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
            (khungDaTinh, ketQuaKhung) = (Clock.Frame, Pointer.IsOverUi || CoUITai(Input.Pointer));
        return ketQuaKhung;
    }

    public static bool IsPointerOverUI(Vec2 viTriManHinh) => CoUITai(viTriManHinh) || IsPointerOverUI();

    static bool CoUITai(Vec2 viTri) => Pointer.HitAt(viTri) != null;
}

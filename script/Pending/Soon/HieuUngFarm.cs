/*
 * Supplies the farm effects' switches, which all start on, along with the calls for water, sparkle
 * and animal emotes, which draw nothing.
 */
namespace Varnholt;

public sealed class CauHinhHieuUng
{
    static readonly CauHinhHieuUng Defaults = new();

    public bool batHieuUngTuoi = true;
    public bool batCayChinSang = true;
    public bool batVatNuoiCamXuc = true;

    /// <summary>
    /// Every caller gets the same mutable object, so a switch changed through one reference is seen
    /// by the others.
    /// </summary>
    public static CauHinhHieuUng Lay() => Defaults;
}

public static partial class HieuUngNho
{
    /// <summary>
    /// Callers must be ready for null in place of a sprite.
    /// </summary>
    public static Sprite? AnhBong() => null;

    public static void TiaNuoc(Vec2 p) { }

    public static void LapLanh(Vec3 p) { }

    public static void Tim(Entity target) { }

    public static void BongSuyNghi(Entity target, float caoDau) { }
}

public sealed class MoDanRoiHuy : Component
{
    public float giay = 1;

    /// <summary>
    /// The entity goes as soon as this component starts, whatever giay holds.
    /// </summary>
    protected override void OnStart() => Entity.Destroy();
}

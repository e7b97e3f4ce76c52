namespace Varnholt;

// The weapons a fighter may hold: how each moves and is held, and the holding poses for each facing.
public sealed partial class SurvivalVuKhiCam
{
    /// <summary>How a weapon moves when it is used.</summary>
    public enum Kieu : byte
    {
        Vung,
        Dam,
        Dao,
        Hat,
        Bua,
        Chia,
        Keo,
        Nem,
        Dat,
        Cung,
    }

    /// <summary>How a weapon is held at rest.</summary>
    public enum CachCam : byte
    {
        Tay,
        LungKiem,
        LungThuong,
        Nguoc,
        Thor,
        Dung,
        Rui,
        NguocDao,
    }

    /// <summary>One weapon: its grip in its picture, its axis, how long it is shown, and how it moves and is held.</summary>
    public sealed class Mon
    {
        public Vec2 cam;
        public float gocAnh;
        public float daiAnh;
        public float daiNguoi;
        public Kieu kieu;
        public CachCam cach;
    }

    /// <summary>A holding pose: the hand's place and the weapon's angle per facing, and whether it is behind the body.</summary>
    public sealed record TuThe(Vec2[] tay, float[] goc, bool[] sau);

    public const string DUONG = "SinhTonClient/VuKhiCam";

    static Dictionary<string, Mon>? bang;

    /// <summary>Every weapon that is drawn in the hand, by its code, from content/SinhTonClient/VuKhiCam.yaml.</summary>
    /// <exception cref="ContentException">An entry has a fault.</exception>
    public static Dictionary<string, Mon> BANG => bang ??= Content.Load<Dictionary<string, Mon>>(DUONG);

    /// <summary>Reads the weapons at start, so that a fault in them shows before the first match.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void ReadWeapons() => _ = BANG;

    static TuThe Pose(params (float x, float y, float g, bool b)[] c) =>
        new([.. c.Select(v => new Vec2(v.x, v.y))], [.. c.Select(v => v.g)], [.. c.Select(v => v.b)]);

    public static readonly Vec2[] TAY = [new(-6, -3), new(6, -3), new(-2, -3), new(2, -3)];
    public static readonly Vec2[] TAY_KIA = [new(6, -3), new(-6, -3), new(3, -3), new(-3, -3)];

    public static readonly TuThe TAY_KIA_NGUOC = Pose(
        (5, -5, 300, false),
        (-5.5f, -4, 300, true),
        (2, -5, 290, true),
        (-2, -5, 250, true)
    );

    public static readonly Dictionary<CachCam, TuThe> TU_THE = new()
    {
        [CachCam.Tay] = Pose((-6, -3, 115, false), (6, -3, 65, true), (-2, -3, 120, false), (2, -3, 60, false)),
        [CachCam.LungKiem] = Pose((-7, 5, 290, true), (4, 4, 240, false), (7, 6, 240, true), (-7, 6, 300, true)),
        [CachCam.LungThuong] = Pose((2, -2, 115, true), (-2, -2, 65, false), (3, -2, 100, true), (-3, -2, 80, true)),
        [CachCam.Nguoc] = Pose((-6, -1, 240, false), (6, -1, 240, true), (-2, -1, 290, false), (2, -1, 250, false)),
        [CachCam.Thor] = Pose((-6, -3, 105, false), (6, -3, 75, true), (-2, -3, 110, false), (2, -3, 70, false)),
        [CachCam.Dung] = Pose((-6, -3, 90, false), (6, -3, 90, true), (-2, -3, 100, false), (2, -3, 80, false)),
        [CachCam.Rui] = Pose((-6, -3, 270, false), (6, -3, 270, true), (-2, -3, 280, false), (2, -3, 260, false)),
        [CachCam.NguocDao] = Pose(
            (-5, -5, 240, false),
            (5.5f, -4, 240, true),
            (-1, -5, 290, false),
            (1, -5, 250, false)
        ),
    };
}

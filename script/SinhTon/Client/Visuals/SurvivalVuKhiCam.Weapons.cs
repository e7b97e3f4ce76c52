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
    public sealed record Mon(Vec2 cam, float gocAnh, float daiAnh, float daiNguoi, Kieu kieu, CachCam cach);

    /// <summary>A holding pose: the hand's place and the weapon's angle per facing, and whether it is behind the body.</summary>
    public sealed record TuThe(Vec2[] tay, float[] goc, bool[] sau);

    public static readonly Dictionary<string, Mon> BANG = new()
    {
        ["vk_bua"] = new(new(0.484f, 0.492f), 45, 60.8f, 14, Kieu.Bua, CachCam.Thor),
        ["vk_daidao"] = new(new(0.25f, 0.2f), 45, 71.4f, 15, Kieu.Hat, CachCam.Nguoc),
        ["vk_dao"] = new(new(0.336f, 0.336f), 45, 53, 9, Kieu.Dao, CachCam.NguocDao),
        ["vk_kiem"] = new(new(0.239f, 0.239f), 45, 70, 14, Kieu.Vung, CachCam.LungKiem),
        ["vk_thuong"] = new(new(0.339f, 0.324f), 45, 80.6f, 22, Kieu.Dam, CachCam.LungThuong),
        ["vk_cung"] = new(new(0.587f, 0.391f), 45, 78.5f, 15, Kieu.Cung, CachCam.Tay),
        ["vk_no"] = new(new(0.298f, 0.302f), 45, 63.6f, 14, Kieu.Cung, CachCam.Tay),
        ["vk_phitieu"] = new(new(0.5f, 0.5f), 90, 42, 7, Kieu.Nem, CachCam.Dung),
        ["vk_sungcaosu"] = new(new(0.5f, 0.27f), 90, 44, 9, Kieu.Keo, CachCam.Rui),
        ["vk_bom"] = new(new(0.492f, 0.5f), 90, 36, 7, Kieu.Dat, CachCam.Dung),
        ["vk_luudan"] = new(new(0.484f, 0.5f), 90, 40, 7, Kieu.Nem, CachCam.Dung),
        ["vk_gaybang"] = new(new(0.266f, 0.242f), 45, 78.5f, 19, Kieu.Chia, CachCam.Tay),
        ["vk_gaylua"] = new(new(0.309f, 0.24f), 45, 74.2f, 19, Kieu.Chia, CachCam.Tay),
        ["vk_gayset"] = new(new(0.309f, 0.243f), 45, 77.8f, 19, Kieu.Chia, CachCam.Tay),
        ["vk_luoi"] = new(new(0.87f, 0.89f), 225, 85, 11, Kieu.Nem, CachCam.Rui),
        ["vk_xichkeo"] = new(new(0.5f, 0.49f), 90, 53, 9, Kieu.Nem, CachCam.Dung),
        ["vk_mindinh"] = new(new(0.5f, 0.5f), 90, 16, 6, Kieu.Nem, CachCam.Dung),
    };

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

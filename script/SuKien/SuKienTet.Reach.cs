namespace Varnholt;

// Where the festivals' stage takes its calls: by the host and his two props, as far as a tap on them reaches on the
// client and a little more, for a player who moved on since.
public static partial class SuKienTet
{
    const float XaThem = 3;

    public static bool GanNguoiDung(PlayerStats player) => GanCho(player, Cfg.viTriOngDo, Cfg.tamVoi);

    /// <summary>By the first prop: the peach tree at the New Year, the mountain, the cauldron, Santa's tree.</summary>
    public static bool GanVatDau(PlayerStats player) => GanCho(player, Cfg.viTriDao, Cfg.tamVoi + 1);

    /// <summary>By the second prop: the mai tree at the New Year, the river, the pumpkins, Santa's sack.</summary>
    public static bool GanVatSau(PlayerStats player) => GanCho(player, Cfg.viTriMai, Cfg.tamVoi + 1);

    /// <summary>By the host or either prop, any of which opens its festival's panel.</summary>
    public static bool GanSanKhau(PlayerStats player) => GanNguoiDung(player) || GanVatDau(player) || GanVatSau(player);

    static bool GanCho(PlayerStats player, Vec2 viTri, float tam) =>
        player.IsAlive()
        && player.Scene.Name == Cfg.sceneDat
        && Vec2.Distance(player.Position, Cfg.viTriGoc + viTri) <= tam + XaThem;
}

namespace Varnholt;

/// <summary>
/// The bonds' corner of the memory-land square: Ông Tơ before the shrine, the couples' statues in rows behind him, and
/// the board of the pairs beside him. The server needs the matchmaker and the statues' board too, to find them.
/// </summary>
public static class VuonUyenUong
{
    static readonly Vec2 CHO_ONG_TO = new(0, 14);
    static readonly Vec2 CHO_BIEN = new(-12, 12);
    static readonly Vec2 CHO_TUONG = new(0, 20);

    [SceneContent(DatKyNiemConfig.TEN_SCENE)]
    static void Dung(Scene scene)
    {
        var centre = (Vec2)DatKyNiemConfig.TamQuangTruong;
        Templates.Create(nameof(NPC_OngTo), centre + CHO_ONG_TO, scene);
        Templates.Create(nameof(BienBangDuyen), centre + CHO_BIEN, scene);
        Templates.Create(nameof(BangDuyenQuangTruong), centre + CHO_TUONG, scene);
    }
}

/// <summary>The lacquered board beside Ông Tơ, which opens the bond boards.</summary>
public sealed class BienBangDuyen : Interactable
{
    [Template(nameof(BienBangDuyen))]
    static void Build(Entity entity) => entity.Add<BienBangDuyen>().DressAsStation(entity, "couples_board");

    protected override void Interact(PlayerStats player) => KetDuyenUI.MoBangDuyen(0);
}

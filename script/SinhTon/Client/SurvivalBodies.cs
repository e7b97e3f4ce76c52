namespace Varnholt;

/// <summary>
/// What the survival visuals read of the fighters and monsters present on this client, in one place: positions,
/// souls, invisibility, whose they are and their body pictures.
/// </summary>
public static class SurvivalBodies
{
    public const float BAN_KINH_NGUOI = 0.42f;

    /// <summary>Stands in for the local fighter where a view of the arena runs without a server: the benchmark, tests.</summary>
    public static Entity? LocalGia { get; set; }

    /// <summary>The local player's own fighter's entity, or null outside a match.</summary>
    public static Entity? Local => LocalGia.IfAlive() ?? SurvivalFighter.Local.IfAlive()?.Entity;

    /// <summary>Where the local fighter stands, or null.</summary>
    public static Vec2? LocalPos => Local is { } e ? e.Position : null;

    static SurvivalFighter? FighterOf(Entity? chu) => chu.IsAlive() ? chu!.Get<SurvivalFighter>() : null;

    /// <summary>The body picture of a fighter, or null.</summary>
    public static SpriteRenderer? AnhThan(Entity chu) =>
        FighterOf(chu) is { } f ? f.Entity.Get<SpriteRenderer>() : null;

    public static bool LaNguoi(Entity? chu) => FighterOf(chu) != null;

    public static bool LaCuaToi(Entity? chu) => chu != null && chu == Local;

    /// <summary>The shown name of the fighter on an entity, or "".</summary>
    public static string TenHienThi(Entity? chu) => FighterOf(chu)?.tenHienThi.Value ?? "";

    /// <summary>Whether the fighter has started on this client; one that has not is treated as visible.</summary>
    public static bool DaSanSang(Entity? chu) => FighterOf(chu) is { DaBatDauMayKhach: true };

    public static bool LaHon(Entity? chu) => FighterOf(chu) is { DaBatDauMayKhach: true } f && f.laHon.Value;

    /// <summary>Whether the entity is a monster started on this client that has fallen.</summary>
    public static bool QuaiDaNga(Entity? chu) =>
        chu.IsAlive() && chu!.Get<SurvivalMonster>() is { } m && SurvivalMonster.TrenMayKhach.Contains(m) && m.DaChet;

    public static bool LaQuai(Entity? chu) => chu.IsAlive() && chu!.Get<SurvivalMonster>() != null;

    public static bool TangHinh(Entity? chu) => FighterOf(chu) is { DaBatDauMayKhach: true } f && f.tangHinh.Value;

    /// <summary>Every body that a drawn shot can stop at, with its radius: fighters, monsters, then extra bodies.</summary>
    public static void MoiThan(List<(Vec2 At, float R)> ra)
    {
        ra.Clear();
        var local = Local;
        foreach (var f in SurvivalFighter.TrenMayKhach)
        {
            if (!f.IsAlive() || LaHon(f.Entity) || (TangHinh(f.Entity) && f.Entity != local))
                continue;
            ra.Add((f.Entity.Position, BAN_KINH_NGUOI));
        }
        foreach (var m in SurvivalMonster.TrenMayKhach)
            if (m.IsAlive() && !m.DaChet)
                ra.Add((m.Entity.Position, m.BanKinhThanKhach()));
        foreach (var (than, r) in SurvivalSkillFx.ThanThem)
            if (than.IsAlive() && than.ActiveInTree)
                ra.Add((than.Position, r));
    }
}

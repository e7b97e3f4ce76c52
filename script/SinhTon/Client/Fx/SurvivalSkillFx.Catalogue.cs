namespace Varnholt;

// The painter's side of the effects catalogue: how a name is looked up and drawn. What each name draws is the
// catalogue's data (SurvivalFxCatalogue); the routines it may name are the ways (SurvivalSkillFx.Ways).
public sealed partial class SurvivalSkillFx
{
    /// <summary>One effect as the server sent it, with what most ways work out from it.</summary>
    public readonly record struct Goi(
        string Ten,
        Vec2 Tu,
        Vec2 Den,
        float BanKinh,
        float Tre,
        Vec2 Nguon,
        Entity? Chu,
        bool LaCuaToi,
        bool Xuyen = false
    )
    {
        public float Dist => Vec2.Distance(Tu, Den);
        public Vec2 Dir => SurvivalSkillFx.Dir(Tu, Den);

        /// <summary>The radius argument, at least half a unit.</summary>
        public float RHalf => MathF.Max(0.5f, BanKinh);
    }

    /// <summary>Reads the catalogue at start, so that a fault in it shows before the first match.</summary>
    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void ReadCatalogue() => _ = SurvivalFxCatalogue.Loaded;

    static float ThoiLuong(string ma) => SurvivalItems.ThoiLuong(ma);

    public static float GiayHoacMacDinh(float guiKem, string ma, float macDinh) =>
        guiKem > 0.05f ? guiKem
        : ThoiLuong(ma) > 0 ? ThoiLuong(ma)
        : macDinh;

    public static float GiayBua(float guiKem, string ma) =>
        guiKem > 1.5f ? guiKem
        : ThoiLuong(ma) > 0 ? ThoiLuong(ma)
        : 4;

    /// <summary>Draws a named effect; false for a name that the painter does not know.</summary>
    public static bool Ve(
        string? ten,
        Vec2 tu,
        Vec2 den,
        float banKinh,
        float tre,
        Vec2 nguon,
        Entity? chu,
        bool laCuaToi
    )
    {
        if (string.IsNullOrEmpty(ten))
            return false;
        var catalogue = SurvivalFxCatalogue.Loaded;
        // A piercing shot is its shot's name with "_x".
        bool xuyen = ten.EndsWith("_x", StringComparison.Ordinal);
        var entry =
            xuyen && catalogue.Find(ten[..^2]) is { draw: [{ way: "shot" }, ..] } shot ? shot
            : catalogue.Find(ten) is { } own ? own
            : null;
        if (entry == null)
            return false;
        xuyen &= entry.draw[0].way == "shot";
        if (chu != null && entry.ends is { } charm)
            SurvivalHaoQuangBua.Tat(chu, charm);
        if (entry.clearsTrap)
            XoaDauBay(tu);
        if (LaMotPhat(ten) && SurvivalSpriteFx.Co(ten))
        {
            if (!LaLoNguoi(ten) || NenVe(tu, laCuaToi))
                SurvivalSpriteFx.Choi(ten, tu, 0, CoAnhTay(ten, banKinh), 14, Color.White);
            return true;
        }
        return Lay().Draw(entry, new Goi(ten, tu, den, banKinh, tre, nguon, chu, laCuaToi, xuyen));
    }

    /// <summary>The banner of an ultimate "tk_bat:" + code, of the rarity its radius carries, cast by that body.</summary>
    static int BaoTuyetKy(string ten, float banKinh, Entity? chu, bool laCuaToi)
    {
        int h = Math.Clamp(SurvivalMath.LamTron(banKinh), 0, 2);
        SurvivalTuyetKyUI.BaoTuyetKy(SurvivalBodies.TenHienThi(chu), ten[(ten.IndexOf(':') + 1)..], h, laCuaToi);
        return h;
    }

    /// <summary>Drawn as the one sprite animation of its own name when such a set exists.</summary>
    public static bool LaMotPhat(string ten) => SurvivalFxCatalogue.Loaded.Find(ten)?.sprite != null;

    /// <summary>Would give away a hidden person, so that it is drawn only where the local player can see.</summary>
    public static bool LaLoNguoi(string ten) => SurvivalFxCatalogue.Loaded.Find(ten)?.sprite is { inSight: true };

    /// <summary>The width of the one sprite animation of that name.</summary>
    public static float CoAnhTay(string ten, float banKinh) =>
        SurvivalFxCatalogue.Loaded.Find(ten)?.sprite is { } one ? one.Width(banKinh) : new SurvivalFxSprite().width;

    bool Draw(SurvivalFxEntry entry, in Goi g)
    {
        switch (entry.sight)
        {
            case "start" when !NenVe(g.Tu, g.LaCuaToi):
            case "either" when !NenVe(g.Tu, g.LaCuaToi) && !NenVe(g.Den, g.LaCuaToi):
            case "own" when !g.LaCuaToi:
                return true;
        }
        foreach (var c in entry.draw)
        {
            if (c.needs.Length > 0 && !SurvivalSpriteFx.Co(c.needs))
                continue;
            if (!Ways[c.way](this, c, g))
                continue;
            if (entry.glow is { } glow)
                Sang(glow.atEnd ? g.Den : g.Tu, glow.count, glow.colour, glow.speed, glow.time);
            if (entry.shake is { } shake)
                RungGan(
                    g.Tu,
                    shake.by switch
                    {
                        "path" => g.Dist,
                        "radius" => g.BanKinh,
                        _ => shake.radius,
                    },
                    shake.strength
                );
            return true;
        }
        return false;
    }

    /// <summary>Every name the painter answers for, even with effects switched off.</summary>
    public static IEnumerable<string> Catalogue =>
        SurvivalFxCatalogue.Loaded.Effects.Where(e => e.Value.known).Select(e => e.Key);

    static Vec2 Dir(Vec2 tu, Vec2 den) => Vec2.Distance(tu, den) > 0.001f ? (den - tu).Normalized : Vec2.Down;
}

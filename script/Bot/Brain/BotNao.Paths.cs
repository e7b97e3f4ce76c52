namespace Varnholt;

// The one grid that the bot keeps for planning its walks.
public sealed partial class BotNao
{
    /// <summary>The seconds for which a grid is trusted.</summary>
    const float GIAY_LUOI_SONG = 90;

    const float FrameMargin = 3;
    const float WalkMargin = 20;

    /// <summary>The share of the bot's body that must fit into a cell.</summary>
    const float ProbeShare = 0.9f;
    const float SmallestProbe = 0.2f;
    static readonly Vec2 BarePlayerProbe = new(0.45f, 0.315f);

    // One grid for the process, as one bot runs in it.
    static LuoiBot? luoi;
    static double luoiHetHan;

    List<Vec2>? TimDuong(Vec2 a, Vec2 b, ICongTucThoi? congDich) => LayLuoi(a, b).TimDuong(a, b, congDich);

    /// <summary>A grid for a walk from a to b.</summary>
    LuoiBot LayLuoi(Vec2 a, Vec2 b)
    {
        var player = PlayerStats.Instance!;
        if (
            luoi?.scene == player.Scene
            && Clock.RealSeconds < luoiHetHan
            && luoi.vung.Contains(a)
            && luoi.vung.Contains(b)
        )
            return luoi;

        // A body without a solid collider is probed as a plain player's feet would be.
        var body = player
            .Entity.GetAllInChildren<Collider>()
            .FirstOrDefault(part => part is { Enabled: true, IsTrigger: false });
        luoiHetHan = Clock.RealSeconds + GIAY_LUOI_SONG;
        return luoi = LuoiBot.Dung(
            player.Scene,
            VungCan(a, b),
            co: body == null ? BarePlayerProbe : Vec2.Max(body.Bounds.Size * ProbeShare, Vec2.One * SmallestProbe),
            lech: body == null ? Vec2.Zero : body.Bounds.Center - (Vec2)player.Position,
            Layers.CollidingWith(body?.Entity.Layer ?? player.Entity.Layer),
            body,
            player.Entity.Get<Body>(),
            CongTrongMap
        );
    }

    /// <summary>The area to cover: the whole map if it holds both points and is not too large, else their surroundings.</summary>
    static Rect VungCan(Vec2 a, Vec2 b)
    {
        if (
            KhungMap?.Expanded(FrameMargin) is { } map
            && map.Contains(a)
            && map.Contains(b)
            && map.width * map.height <= LuoiBot.O_TOI_DA * LuoiBot.O * LuoiBot.O
        )
            return map;
        var span = Rect.MinMax(Vec2.Min(a, b), Vec2.Max(a, b)).Expanded(WalkMargin);
        return Rect.Around(span.Center, Vec2.Min(span.Size, Vec2.One * (MathF.Sqrt(LuoiBot.O_TOI_DA) * LuoiBot.O)));
    }
}

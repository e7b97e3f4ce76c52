namespace Varnholt;

/// <summary>An area of a map where the designer overrules what a bot's grid finds.</summary>
public sealed class VungDuongBot : Component
{
    public Kieu kieu = Kieu.Cam;

    /// <summary>Its size.</summary>
    public Vec2 kichThuoc = new(3, 3);

    /// <summary>Blocked, or walkable. Blocked wins where the two overlap.</summary>
    public enum Kieu
    {
        Cam,
        Thong,
    }

    /// <summary>The area in the world.</summary>
    public Rect Vung
    {
        get
        {
            var size = kichThuoc * (Vec2)Entity.WorldScale;
            return Rect.Around(Position, Vec2.Max(size, -size));
        }
    }

    [Template(nameof(VungDuongBot))]
    static void Build(Entity entity) => entity.Add<VungDuongBot>();
}

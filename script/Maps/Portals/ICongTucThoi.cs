namespace Varnholt;

/// <summary>A gate that moves a player to another point of the same map at once.</summary>
public interface ICongTucThoi
{
    Entity Entity { get; }

    /// <summary>Stands where the gate leads.</summary>
    Entity? DiemDenCong { get; }

    /// <summary>The distance from a point to the gate.</summary>
    float KhoangCachToi(Vec2 point);

    /// <summary>Whether the player may pass. A refusal may give a reason to show.</summary>
    bool ChoQua(PlayerStats ai, out string lyDo);
}

/// <summary>How the camera's range is chosen after a gate.</summary>
public enum KieuKhungCamera
{
    /// <summary>The map's bounds when the gate's numbers enclose them, else the gate's numbers.</summary>
    TuDong,

    /// <summary>Always the gate's numbers.</summary>
    DungSoCuaCong,

    /// <summary>The bounds of the region that the gate leads to, when there are any.</summary>
    DungMapBoundsCuaMap,
}

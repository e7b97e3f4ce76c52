namespace Varnholt;

/// <summary>Pops the emblem of a gem's power up over a player's head.</summary>
public sealed class HieuUngDauNguoi : Component
{
    const float Height = 1.25f;
    const float PopSeconds = 0.25f;

    static readonly Dictionary<HieuUngDau, string> Emblems = new()
    {
        [HieuUngDau.HoiHam] = "items/parts/fumes",
        [HieuUngDau.AnKe] = "items/parts/hand",
        [HieuUngDau.NamCham] = "items/parts/magnet",
        [HieuUngDau.HaoPhong] = "items/parts/heart",
        [HieuUngDau.CanhGac] = "items/parts/eye",
        [HieuUngDau.MayMan] = "items/barn/clover&four",
        [HieuUngDau.MuaMang] = "items/produce/grain",
        [HieuUngDau.ChanNuoi] = "items/barn/milk",
    };

    /// <summary>The seconds that an emblem stays.</summary>
    public float thoiGianHien = 1.8f;

    SpriteRenderer hinh = null!;

    /// <summary>The game time at which the emblem goes.</summary>
    float tatLuc;

    public static void AddTo(Entity player) =>
        new Entity(nameof(HieuUngDau), player) { LocalPosition = Vec2.Up * Height }.Add<HieuUngDauNguoi>();

    /// <summary>Plays the emblem of that kind, if it has one.</summary>
    public void Phat(HieuUngDau loai)
    {
        if (Emblems.TryGetValue(loai, out string? emblem))
            (hinh.Sprite, tatLuc) = (Sprite.Load($"effects/emblem?badge={emblem}"), Clock.Time + thoiGianHien);
    }

    protected override void OnAttached() => hinh = Entity.AddGlowing("Emblem", null, NPCChatBubble.Order);

    protected override void LateUpdate()
    {
        if (hinh.Sprite == null)
            return;
        float age = thoiGianHien - (tatLuc - Clock.Time);
        hinh.Entity.SetScale(Ease.OutBack(Maths.Clamp01(age / PopSeconds)));
        hinh.Entity.LocalAngle = 6 * MathF.Sin(7 * age);
        hinh.Alpha = Maths.Clamp01((thoiGianHien - age) / PopSeconds);
        if (Clock.Time >= tatLuc)
            hinh.Sprite = null;
    }
}

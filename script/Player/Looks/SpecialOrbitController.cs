namespace Varnholt;

/// <summary>Sends the worn special item circling round a figure, up to six of it, each with its after-images.</summary>
public sealed class SpecialOrbitController : Component
{
    const int MostObjects = 6;
    const float FramesPerSecond = 8;

    const float AfterImageOpacity = 0.42f;
    const float AfterImageScale = 0.86f;

    // The orbit: its radii, the height of its centre, seconds for a revolution, its slow sweep up and down, its tilt
    // and the tilt's degrees a second.
    public float banKinhNgang = 0.75f;
    public float banKinhDoc = 0.28f;
    public float caoTam = 0.55f;
    public float giayMotVong = 4.5f;
    public float phamViDoc = 0.38f;
    public float giayMotLanQuetDoc = 6.5f;
    public float nghiengQuyDao = 18;
    public float tocDoDaoMatPhang = 20;

    /// <summary>How much smaller an object is on the far side.</summary>
    public float doChenhCo = 0.22f;

    // Drawing order against the wearer, behind on the far side and in front on the near side.
    public int bacKhiOSau = -3;
    public int bacKhiOTruoc = 3;

    // Bobbing: its height, and its speed in radians a second.
    public float bienDoNhapNho = 0.07f;
    public float tocDoNhapNho = 2.3f;

    /// <summary>Degrees a second that an object of a spinning style turns by itself; none unless a look asks for it.</summary>
    public float tocDoTuXoay;

    /// <summary>Degrees either way that an object of the gently swinging style swings.</summary>
    public float doLacNghieng = 8;

    // Breathing in size: its share, and its speed in radians a second.
    public float nhipTho = 0.08f;
    public float tocDoTho = 2.6f;

    // Degrees about the vertical and the horizontal axis, which make the flat picture seem to turn in space; also for
    // the style that keeps still when asked.
    public float ngaTrucDoc = 32;
    public float ngaTrucNgang = 14;
    public bool ngaCaKhiDungYen;

    /// <summary>After-images for each object.</summary>
    public int soBongMo = 2;

    /// <summary>The lag of each further after-image, in revolutions.</summary>
    public float doTreBongMo = 0.055f;

    /// <summary>The height of an object whose item gives none.</summary>
    public float coMacDinh = 0.42f;

    Entity neo = null!;

    /// <summary>Replaces what is shown. An empty or unknown name shows nothing.</summary>
    public void RefreshSpecial(string name)
    {
        neo.DestroyChildren();
        if (
            name == ""
            || WornItem.Find(
                name,
                SpriteOf,
                "SpecialOrbit",
                $"[SpecialOrbit] Khong tim thay ItemData cho '{name}'.",
                $"[SpecialOrbit] Vat pham '{name}' khong co anh nao (ca Icon lan Special Sprite deu trong). Khong hien duoc gi."
            )
                is not { } item
        )
            return;
        var count = Math.Clamp(item.specialSoLuong, 1, MostObjects);
        var height = item.specialCo > 0.001f ? item.specialCo : coMacDinh;
        var animation = item.specialAnimator is []
            ? null
            : new AnimationSet(name) { ["Fly"] = new(item.specialAnimator, FramesPerSecond) };
        for (var i = 0; i < count; i++)
        {
            var phase = (float)i / count;
            var main = TaoVat($"Vat_{i}", item, phase, height, opacity: 1);
            if (animation != null)
                main.Add(new Animator { Set = animation });
            for (var j = 1; j <= soBongMo; j++)
                TaoVat(
                    $"Vat_{i}_Bong_{j}",
                    item,
                    phase - doTreBongMo * j,
                    height * AfterImageScale,
                    AfterImageOpacity / j
                );
        }
        Log.Info(
            $"<color=cyan>[SpecialOrbit] Đã hiện vật bay: {name} ({count} cái, {soBongMo} bóng mờ mỗi cái)</color>"
        );
    }

    protected override void OnAwake()
    {
        neo = new("SpecialOrbit", Entity);
        Get<PlayerStats>()?.equippedSpecialId.Changed += (_, name, _) => RefreshSpecial(name);
    }

    static Sprite? SpriteOf(ItemData item) => item.specialSprite ?? item.icon;

    /// <summary>
    /// The scale that makes a picture of the sprite stand the given height; a sprite without height, or none, is
    /// scaled by the height itself.
    /// </summary>
    public static float TiLeChoCao(Sprite? sprite, float height) =>
        sprite is { Size.y: > 0.0001f } ? height / sprite.Size.y : height;

    /// <summary>Makes one circling object or after-image.</summary>
    Entity TaoVat(string name, ItemData item, float phase, float height, float opacity)
    {
        var flyer = new Entity(name, neo);
        var picture = flyer.Add(new SpriteRenderer { Sprite = SpriteOf(item) });
        flyer.Add(new VatBay(item, this, picture, Entity.Require<SpriteRenderer>(), phase, height, opacity));
        return flyer;
    }
}

namespace Varnholt;

/// <summary>Sends the worn special item circling round a figure, up to six of it, each with its after-images.</summary>
public sealed class SpecialOrbitController : Component
{
    const int MostObjects = 6;
    const float FramesPerSecond = 8;

    /// <summary>After-images for each object.</summary>
    const int soBongMo = 2;

    /// <summary>The lag of each further after-image, in revolutions.</summary>
    const float doTreBongMo = 0.055f;

    const float AfterImageOpacity = 0.42f;
    const float AfterImageScale = 0.86f;

    /// <summary>The height of an object whose item gives none.</summary>
    const float coMacDinh = 0.42f;

    /// <summary>Degrees a second that an object of a spinning style turns by itself; none unless a look asks for it.</summary>
    public float tocDoTuXoay;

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
            TaoVat($"Vat_{i}", item, phase, height, opacity: 1).Add(new Animator { Set = animation });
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

    /// <summary>Makes one circling object or after-image.</summary>
    Entity TaoVat(string name, ItemData item, float phase, float height, float opacity)
    {
        var flyer = new Entity(name, neo);
        var picture = flyer.Add(new SpriteRenderer { Sprite = SpriteOf(item) });
        flyer.Add(new VatBay(item, this, picture, Entity.Require<SpriteRenderer>(), phase, height, opacity));
        return flyer;
    }
}

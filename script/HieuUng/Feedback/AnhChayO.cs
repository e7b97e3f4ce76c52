namespace Varnholt;

/// <summary>A band of light that runs across the slot of a precious or legendary item.</summary>
public sealed class AnhChayO : Widget
{
    const int LowestTier = 2;
    const float LE_TRONG = 0.12f;
    const float CycleSeconds = 2.6f;

    Image anhDai = null!;
    Color mau;
    float pha;

    /// <summary>Corner radius of the area the band runs in, in pixels of its 32-pixel mask.</summary>
    const int BO_GOC = 4;

    static Sprite Band => field ??= EffectSprites.Paint(16, 4, 100, at => Ease.InQuad(1 - MathF.Abs(at.x)));

    /// <summary>A square with rounded corners: the band shows only inside it.</summary>
    public static Sprite anhMatNa =>
        field ??= Sprite.Create(
            Texture.Paint(
                32,
                32,
                (x, y) =>
                {
                    var centre = new Vec2(x + 0.5f, y + 0.5f);
                    var nearest = new Vec2(
                        Math.Clamp(centre.x, BO_GOC, 32 - BO_GOC),
                        Math.Clamp(centre.y, BO_GOC, 32 - BO_GOC)
                    );
                    return Vec2.Distance(centre, nearest) <= BO_GOC ? Color.White : Color.Clear;
                },
                TextureFilter.Point
            ),
            pixelsPerUnit: 100
        );

    /// <summary>Shows or hides the shine, for the item that the slot now holds.</summary>
    public static void CapNhat(InventorySlot o, ItemData? it)
    {
        if (Settings.IsHeadless)
            return;
        var shine = o.Entity.GetInChildren<AnhChayO>(includeInactive: true);
        int tier = CauHinhHieuUng.Lay().batAnhChayO ? DoHiem.Bac(it) : 0;
        shine?.Entity.Active = tier >= LowestTier;
        if (tier < LowestTier)
            return;
        shine ??= AddTo(o);
        (shine.mau, shine.pha) = (DoHiem.MAU[tier], Rng.Range(0, 2.5f));
    }

    protected override void LateUpdate()
    {
        float t = (Clock.RealTime + pha) % CycleSeconds;
        anhDai.Shown(t <= 1);
        if (!anhDai.Entity.Active)
            return;
        var (width, height) = Box.Rect.Size;
        anhDai.At(float.Lerp(-0.85f, 0.85f, t) * width, 0, 0.32f * width, 1.6f * height).Color = Glow(mau);
    }

    /// <summary>The band's colour: the tier's own, half way to white, half seen.</summary>
    public static Color Glow(Color tier) => Color.Lerp(tier, Color.White, 0.5f).WithAlpha(0.5f);

    static AnhChayO AddTo(InventorySlot slot)
    {
        // The area clips the band to its rounded square without being seen itself.
        var vung = slot.AddImage("AnhChay", anhMatNa, Color.Clear)
            .Stretch(Vec2.One * LE_TRONG, Vec2.One * (1 - LE_TRONG), Vec2.Zero, Vec2.Zero);
        (vung.MasksChildren, vung.Box.BlocksPointer) = (true, false);
        if (slot.itemIcon is { } icon && icon.Entity.Parent == slot.Entity)
            vung.Box.SiblingIndex = icon.Box.SiblingIndex + 1;
        var dai = vung.Box.AddImage("Dai", Band).Rotated(-25).Hidden();
        dai.Box.BlocksPointer = false;
        return vung.Box.Add(new AnhChayO { anhDai = dai });
    }
}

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

    static Sprite Band => field ??= EffectSprites.Paint(16, 4, 100, at => Ease.InQuad(1 - MathF.Abs(at.x)));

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
        anhDai.Shown(t <= 1 && EffectsSettings.Enabled);
        if (!anhDai.Entity.Active)
            return;
        var (width, height) = Box.Rect.Size;
        anhDai.At(float.Lerp(-0.85f, 0.85f, t) * width, 0, 0.32f * width, 1.6f * height).Color = Glow(mau);
    }

    /// <summary>The band's colour: the tier's own, half way to white, half seen.</summary>
    public static Color Glow(Color tier) => Color.Lerp(tier, Color.White, 0.5f).WithAlpha(0.5f);

    static AnhChayO AddTo(InventorySlot slot)
    {
        var vung = slot.AddBox("AnhChay")
            .Stretch(Vec2.One * LE_TRONG, Vec2.One * (1 - LE_TRONG), Vec2.Zero, Vec2.Zero)
            .Clipped();
        if (slot.itemIcon is { } icon && icon.Entity.Parent == slot.Entity)
            vung.SiblingIndex = icon.Box.SiblingIndex + 1;
        return vung.Add(new AnhChayO { anhDai = vung.AddImage("Dai", Band).Rotated(-25).Hidden() });
    }
}

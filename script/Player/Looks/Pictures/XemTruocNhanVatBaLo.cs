namespace Varnholt;

/// <summary>The backpack's live picture of the local player, which follows what they wear.</summary>
public sealed class XemTruocNhanVatBaLo : Component
{
    const float LeastHeight = 40;
    const float CheckSeconds = 0.33f;

    /// <summary>A unit of the world, as a part of the picture's height.</summary>
    const float heSoCo = 0.55f;

    HinhNhanVatUI hinh = null!;

    /// <summary>The looks that the picture was last dressed in.</summary>
    (AnimationSet? Body, string Outfit, string Wings, string Aura, string Title) khoaCu;
    Cooldown hen;

    /// <summary>Puts the preview in place of an avatar's image, once.</summary>
    public static void GanVao(Image? anhCu)
    {
        if (anhCu == null || anhCu.Entity.GetInChildren<XemTruocNhanVatBaLo>(includeInactive: true) != null)
            return;
        anhCu.AddBox("HinhNhanVat").Stretch().Add<XemTruocNhanVatBaLo>();
        anhCu.Enabled = false;
    }

    protected override void OnAwake() => hinh = Entity.Add<HinhNhanVatUI>();

    protected override void Update()
    {
        var height = MathF.Max(LeastHeight, ((UiRect)Entity).Rect.height);
        hinh.KhoiTao(height * heSoCo, new(0, height / 2));
        if (PlayerStats.Instance is not { } player || !hen.TryStart(CheckSeconds))
            return;
        var worn = (
            player.Get<OutfitVisualController>()?.baseAnimator,
            player.equippedOutfitId.Value,
            player.equippedWingId.Value,
            player.equippedAuraId.Value,
            player.equippedTitleId.Value
        );
        if (worn == khoaCu)
            return;
        khoaCu = worn;
        hinh.DungTheoThan(khoaCu.Body, khoaCu.Outfit, khoaCu.Wings, khoaCu.Aura, khoaCu.Title);
    }
}

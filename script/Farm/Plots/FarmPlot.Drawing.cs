/*
 * Draws a plot as a soil sprite with a crop sprite over it, both derived from the plot's current
 * values. Build assembles the entity; after that UpdateVisuals repaints everything whenever a
 * value or the hidden flag changes, so it can be called again at any time. SetHighlight handles
 * the selection frame separately, and anTheoFam overrides soil, crop, frame and tap area alike.
 */
namespace Varnholt;

public sealed partial class FarmPlot
{
    /// <summary>From one plot's centre to the next. The tap area fills it, so that no tap falls between two.</summary>
    public const float Spacing = 1.25f;

    const float CropScale = 1.15f;
    const float CropDrop = 0.12f;
    const float CropFeet = -0.19f;

    public readonly Sprite lockedSprite = Sprite.Load("farm/soil?state=locked");
    public readonly Sprite rawSoilSprite = Sprite.Load("farm/soil?state=raw");
    public readonly Sprite tilledSoilSprite = Sprite.Load("farm/soil?state=tilled");
    public readonly Sprite wateredSoilSprite = Sprite.Load("farm/soil?state=wet&tint=soil_wet");

    /// <summary>The colour of the selection frame.</summary>
    public Color mauKhungChon = new(1, 0.92f, 0.55f);

    /// <summary>A plot of a fam's farm that the server has not shown this client.</summary>
    bool anTheoFam;

    /// <summary>
    /// Created at the first selection and then reused, so it stays null on a plot that was never
    /// selected.
    /// </summary>
    PlotHighlightFx? khungChon;

    public required SpriteRenderer soilRenderer { get; init; }
    public required SpriteRenderer cropRenderer { get; init; }

    /// <summary>The tap area.</summary>
    public required Collider vungBam { get; init; }

    /// <summary>
    /// Tilled, planted and withered ground share the last case, where only the water decides the
    /// picture.
    /// </summary>
    Sprite SoilPicture =>
        currentState.Value switch
        {
            PlotState.Locked => lockedSprite,
            PlotState.Raw => rawSoilSprite,
            _ => isWatered.Value ? wateredSoilSprite : tilledSoilSprite,
        };

    /// <summary>
    /// An unknown seed or a stage outside the seed's pictures gives null, which UpdateVisuals turns
    /// into a disabled crop renderer.
    /// </summary>
    Sprite? CropPicture =>
        currentState.Value switch
        {
            PlotState.Planted => HatDangTrong?.growthStages.ElementAtOrDefault(currentStage.Value),
            PlotState.Dead => HatDangTrong?.deadCropSprite,
            _ => null,
        };

    /// <summary>Hides or shows a plot of a fam's farm.</summary>
    public void DatAnTheoFam(bool an)
    {
        if (anTheoFam == an)
            return;
        anTheoFam = an;
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (ODatMang.LaServerRieng)
            return;
        // The tap area goes with the soil, so a hidden plot cannot be tapped. Showing the plot
        // again does not bring its frame back; that takes another SetHighlight call.
        vungBam.Enabled = soilRenderer.Enabled = !anTheoFam;
        if (anTheoFam)
            khungChon?.Tat();
        soilRenderer.Sprite = SoilPicture;

        var crop = anTheoFam ? null : CropPicture;
        cropRenderer.Sprite = crop;
        cropRenderer.Enabled = crop != null;
    }

    public void SetHighlight(bool isHighlighted)
    {
        soilRenderer.Color = Color.White;
        if (!isHighlighted || anTheoFam)
        {
            khungChon?.Tat();
            return;
        }
        if (khungChon == null)
        {
            khungChon = new Entity("KhungChonO", Entity).Add<PlotHighlightFx>();
            // The size comes from the soil picture of this moment and is not updated later. One
            // sorting order above the crop keeps the frame in front of it.
            khungChon.Dung(SoilPicture.Size, cropRenderer.SortingOrder + 1, mauKhungChon);
        }
        khungChon.Bat();
    }

    [Template(nameof(FarmPlot))]
    public static void Build(Entity entity)
    {
        // The crop gets a child entity so that its offset and scale leave the soil and the tap
        // area untouched.
        var crop = new Entity("Crop", entity)
        {
            LocalPosition = Vec2.Down * CropDrop,
            LocalScale = Vec3.One * CropScale,
        };
        entity.Add(
            new FarmPlot
            {
                soilRenderer = entity.Add(new SpriteRenderer { SortingLayer = SortingLayer.Ground }),
                cropRenderer = crop.Add(new SpriteRenderer { FootOffset = CropFeet, Enabled = false }),
                vungBam = entity.Add(new BoxCollider { IsTrigger = true, Size = Vec2.One * Spacing }),
            }
        );
        entity.Add<FarmInteraction>();
        entity.Add<ClickablePlot>();
    }
}

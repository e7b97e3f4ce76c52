namespace Varnholt;

/// <summary>A pet as a moving picture in a panel, shrunk to fit a box but never enlarged. Add it to a rectangle.</summary>
public sealed class HinhPetUI : Component
{
    /// <summary>The panel's units for one unit of the world.</summary>
    float tiLe = 46;

    /// <summary>The species' own scale.</summary>
    float heSoGoc = 1;

    Vec2 chan;

    // The greatest width and height.
    float rongToiDa;
    float caoToiDa;

    PictureLayer Layer => field ??= new(((UiRect)Entity).AddImage("Pet", Color.White).Anchor(Align.Bottom).Hidden());

    /// <summary>Sets the scale, the feet from the rectangle's bottom centre, and the box; a limit of 0 is none.</summary>
    public void KhoiTao(float pxMoiDonVi, Vec2 chanPet, float rongMax, float caoMax) =>
        (tiLe, chan, rongToiDa, caoToiDa) = (pxMoiDonVi, chanPet, rongMax, caoMax);

    /// <summary>The species' icon is shown still, rather than its figure, as the pet panels do.</summary>
    public bool ChiIcon { get; set; }

    /// <summary>Shows a species idling, or its icon when it has no animation or only the icon is asked for.</summary>
    public void Dung(string petBaseId)
    {
        (var animations, var icon, heSoGoc) = PetSpecies.LookOf(petBaseId);
        Layer.Gan(ChiIcon ? null : animations, "Idle", icon);
    }

    protected override void OnEnable() => Layer.Restart();

    protected override void LateUpdate()
    {
        static float Fit(float size, float limit) => limit > 0 ? MathF.Min(1, limit / size) : 1;

        if (Layer.ShowFrame() is not { } frame)
            return;
        var size = frame.Size * (tiLe * heSoGoc);
        Layer.Image.Box.Size = size * MathF.Min(Fit(size.x, rongToiDa), Fit(size.y, caoToiDa));
        Layer.Image.Box.AnchoredPosition = chan;
    }
}

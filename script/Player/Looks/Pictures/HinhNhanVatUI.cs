namespace Varnholt;

/// <summary>A character as a moving picture in a panel: aura, wings, body and title. Add it to a rectangle.</summary>
public sealed class HinhNhanVatUI : Component
{
    static readonly (string Name, Vec2 Offset)[] Stack =
    [
        ("HaoQuang", AuraVisualController.Offset),
        ("Canh", WingVisualController.wingOffset),
        ("Than", Vec2.Zero),
        ("DanhHieu", TitleVisualController.Offset),
    ];

    /// <summary>The panel's units for one unit of the world.</summary>
    float tiLe = 55;

    /// <summary>Where the figure's origin is, from the bottom centre of the rectangle.</summary>
    Vec2 goc;

    PictureLayer[] Layers =>
        field ??= [
            .. Stack.Select(layer => new PictureLayer(
                ((UiRect)Entity).AddImage(layer.Name, Color.White).Anchor(Align.Bottom).Hidden()
            )),
        ];

    Label Words => field ??= TitleVisualController.AddWords(Layers[^1].Image);

    /// <summary>The colour every layer of the figure is drawn in; white draws it as it is.</summary>
    public Color Tint
    {
        set => Array.ForEach(Layers, layer => layer.Image.Color = value);
    }

    /// <summary>Sets the scale and the place of the figure.</summary>
    public void KhoiTao(float pxMoiDonVi, Vec2 chan) => (tiLe, goc) = (pxMoiDonVi, chan);

    /// <summary>Dresses a man, or for gender 1 a woman, in the items of these names.</summary>
    public void Dung(int gioiTinh, string trangPhuc, string tenCanh, string tenHaoQuang, string tenDanhHieu) =>
        DungTheoThan(
            Figures.Get(gioiTinh == 1 ? Figures.Female : Figures.Male),
            trangPhuc,
            tenCanh,
            tenHaoQuang,
            tenDanhHieu
        );

    /// <summary>Dresses a body in outfit, wings, aura and title. A name without an item leaves its layer out.</summary>
    public void DungTheoThan(
        AnimationSet? thanGoc,
        string trangPhuc,
        string tenCanh,
        string tenHaoQuang,
        string tenDanhHieu
    )
    {
        var (aura, wings, body, title) = (Layers[0], Layers[1], Layers[2], Layers[3]);
        aura.Gan(ItemData.FindItem(tenHaoQuang)?.auraAnimator);
        wings.Gan(ItemData.FindItem(tenCanh)?.wingAnimator, WingVisualController.ANIM_FRONT);
        body.Gan(ItemData.FindItem(trangPhuc)?.outfitAnimator?.Animations ?? thanGoc, Facing.Down.IdleState);
        var banner = ItemData.FindItem(tenDanhHieu)?.titleAnimator;
        title.Gan(banner);
        Words.Text = banner?.Words;
    }

    protected override void OnEnable() => Array.ForEach(Layers, layer => layer.Restart());

    protected override void LateUpdate()
    {
        for (var i = 0; i < Stack.Length; i++)
        {
            if (Layers[i].ShowFrame() is not { } frame)
                continue;
            var box = Layers[i].Image.Box;
            (box.Pivot, box.Size, box.AnchoredPosition) = (
                frame.Pivot,
                frame.Size * tiLe,
                goc + Stack[i].Offset * tiLe
            );
        }
        Words
            .Anchor(Layers[^1].Image.Box.Pivot, Vec2.Half)
            .At(TitleVisualController.WordsOffset * tiLe)
            .Scaled(tiLe / TitleVisualController.WordsPerTile);
    }
}

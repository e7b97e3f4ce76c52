/*
 * Builds the plot card once, in OnCreated: a plaque with picture and text lines, and a row of
 * action buttons. The labels, images and buttons are kept in members that UpdateUI's helpers later
 * fill, show or hide, so nothing may use them before OnCreated has run. The card starts hidden and
 * appears when a plot is selected.
 */
namespace Varnholt;

public sealed partial class FarmUIManager
{
    const string SeedPicture = "farm/seed";
    const float Width = 670;
    const float InfoHeight = 172;
    const float ButtonWidth = 218;
    const float ButtonHeight = 76;
    /// <summary>
    /// The picture well spans 24 to 152, so the text starts 16 to the right of it.
    /// </summary>
    const float TextInset = 168;
    const float SmallestLetters = 14;

    // The next step of the work is always in the middle, so a click too many never lands on what costs diamonds.
    const float SideSlot = (Width - ButtonWidth) / 2;

    UiRect card = null!;
    Image soilPicture = null!;
    Image cropPicture = null!;
    Label txtCropName = null!;
    Label txtOwnerName = null!;
    Label txtStage = null!;
    Label txtRemainingTime = null!;

    public Button btnTill { get; private set; } = null!;
    public Button btnPlant { get; private set; } = null!;
    public Button btnWater { get; private set; } = null!;
    public Button btnFertilize { get; private set; } = null!;
    public Button btnDestroy { get; private set; } = null!;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(FarmUIManager), scene).Add<FarmUIManager>();

    protected override void OnCreated()
    {
        // The height is 172 for the plaque, 76 for the buttons and a gap of 6, which makes 254.
        card = Hud.BottomColumn.AddBox("FarmPanel").Sized(Width, InfoHeight + ButtonHeight + 6).Hidden();
        // Escape and a map change both go through HideAllPanels, so the plot is deselected and
        // loses its frame instead of the card merely vanishing.
        card.Add(
            new OpenWindow
            {
                OnEscape = HideAllPanels,
                OnMapChange = HideAllPanels,
                BuocKhiQuaMap = new(5, "Ô đất"),
            }
        );
        BuildInfo(card.AddPlaque("CropInfo").Dock(Align.Bottom, InfoHeight).Box);
        BuildActions(card.AddBox("ActionMenu").Dock(Align.Top, ButtonHeight));
    }

    void BuildInfo(UiRect cropInfoPanel)
    {
        // Both images start empty; ShowCrop copies in whatever the plot's own renderers display.
        var portrait = cropInfoPanel.AddWell("Picture").Anchor(Align.Left, 24, 2).Sized(128, 124);
        soilPicture = portrait.AddIcon("Soil", null, 100).At(0, -4);
        cropPicture = portrait.AddIcon("Crop", null, 104).At(0, 16);

        // Long seed and player names shrink their line rather than run out of it.
        Label Line(Label label, float top, float left, float width) =>
            label.NoWrap().AutoSize(SmallestLetters).Anchor(Align.TopLeft, TextInset + left, -top).Sized(width, 40);
        // At 436 wide the name ends at 604, short of the close button in the corner. Owner and
        // stage share the next line: 304 for the owner, a gap of 14, then 156 for the stage, 474
        // in all.
        txtCropName = Line(cropInfoPanel.AddHeading("CropName", "", 27), 22, 0, 436);
        txtOwnerName = Line(cropInfoPanel.AddHint("Owner", "", 21), 62, 0, 304);
        txtStage = Line(cropInfoPanel.AddHint("Stage", "", 21, Align.Right), 62, 318, 156);
        txtRemainingTime = Line(cropInfoPanel.AddText("Time", "", 26).Bold(), 102, 0, 474);
        cropInfoPanel.AddCloseButton("NutDong", HideAllPanels, 44).Anchor(Align.TopRight, -10, -10);
    }

    void BuildActions(UiRect actionMenuPanel)
    {
        // Till, plant and water get no offset and lie on top of each other. That works because
        // ShowActions shows at most one of them; a change to its conditions must keep this so.
        btnTill = Dress(actionMenuPanel.AddGoldButton("Till", "Cuốc Đất", OnTillClicked), "farm/hoe");
        btnPlant = Dress(actionMenuPanel.AddGoldButton("Plant", "Gieo Hạt", OnPlantClicked), SeedPicture);
        btnWater = Dress(actionMenuPanel.AddGoldButton("Water", "Tưới Nước", OnWaterClicked), "farm/watering_can");
        btnFertilize = Dress(
                actionMenuPanel.AddCreamButton("Fertilize", "Bón Phân", OnFertilizeClicked),
                "farm/fertiliser"
            )
            .At(-SideSlot, 0);
        // SideSlot is (670 - 218) / 2 = 226, so the side buttons touch the card's edges and leave
        // 8 free on each side of the middle one.
        btnDestroy = Dress(actionMenuPanel.AddRedButton("Destroy", "Phá Bỏ", OnDestroyClicked), "farm/shovel")
            .At(SideSlot, 0);
    }

    /// <summary>
    /// The button must have a caption, since its Label is used without a null check.
    /// </summary>
    static Button Dress(Button button, string picture)
    {
        button.Sized(ButtonWidth, ButtonHeight).AddIcon("Icon", Sprite.Load(picture), 58).Anchor(Align.Left, 10, 4);
        button.Label!.NoWrap().Stretch(new Edges(66, 12, 2, 7));
        return button;
    }
}

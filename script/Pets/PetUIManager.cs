/*
 * Build creates the controls and Redraw fills them from the local player's PlayerPetManager,
 * showing either a hint or the details. While open, the panel listens to PetDataChanged, which the
 * manager raises once a new pet list has arrived, so the figures follow what the server sent. The
 * HUD button comes in through TogglePetPanel, which filters double presses. PetItemRules reads
 * IsPanelActive and sends food to the pet only while it is true. The control labels are null until
 * Build has run, so Redraw must not come before it.
 */
namespace Varnholt;

/// <summary>The pet that follows the local player: its picture, stats, duel record and experience.</summary>
public sealed class PetUIManager() : Panel<PetUIManager>("Thú Cưng", 1000, 700)
{
    protected override BuocDong? BuocKhiQuaMap => new(15, "Thông tin pet");

    const int HudOrder = 25;
    const float ToggleGap = 0.1f;

    // Name colours by rarity (C, B, A, S), then for a rarity not known, on the light and on the dark skin.
    static readonly string[] LightColours = ["#738780", "#2E8B6E", "#8E44AD", "#C9922A", "#3D4F4A"];
    static readonly string[] DarkColours = ["#A0A0A0", "#00FF00", "#800080", "#FFD700", "#FFFFFF"];

    /// <summary>The colour of a pet's name by its rarity, on the light or the dark skin.</summary>
    public static string NameColour(PetRarity rarity, bool lightSkin)
    {
        var colours = lightSkin ? LightColours : DarkColours;
        // The cast needs C to S numbered 0 to 3 in the order of the arrays. Any other value takes
        // the last entry through ^1, so the fallback colour has to stay last.
        return colours[rarity is >= PetRarity.C and <= PetRarity.S ? (int)rarity : ^1];
    }

    Label noPetTextObj = null!;
    UiRect petInfoContainer = null!;
    HinhPetUI imgPetAvatar = null!;
    Label txtPetName = null!;
    Label txtPetLevel = null!;
    Label txtPetStar = null!;
    Label txtPetHp = null!;
    Label txtPetAtk = null!;
    Label txtPetDef = null!;
    Label txtPetCrit = null!;
    Label txtPetSkillCharge = null!;
    Label txtWinRate = null!;
    Image[] starIcons = [];
    ProgressBar expSlider = null!;
    /// <summary>
    /// Negative infinity makes the gap before the first press infinite, so that press passes.
    /// </summary>
    static double lastToggleTime = double.NegativeInfinity;

    /// <summary>Food that also heals feeds the pet instead while this is open.</summary>
    public static bool IsPanelActive => IsShown;

    protected override bool IsModal => false;

    [SceneContent(SceneNames.Ui)]
    static void AddButton(Scene _) => Hud.AddButton("BtnOpenPetPanel", "paw", "Thú cưng", HudOrder, TogglePetPanel);

    /// <summary>Opens or closes the panel; a second press within a tenth of a second is ignored.</summary>
    public static void TogglePetPanel()
    {
        // An ignored press doesn't restart the gap: of presses at 0, 0.06 and 0.12 s the second is
        // dropped, and the third counts because it is 0.12 s after the first.
        if (Clock.RealSeconds - lastToggleTime < ToggleGap)
            return;
        lastToggleTime = Clock.RealSeconds;
        Toggle();
    }

    public void RefreshPetInfo() => Refresh();

    protected override void OnOpened() => PlayerPetManager.PetDataChanged += Refresh;

    /// <summary>
    /// The event is static and would keep a closed panel referenced and refreshed, so the
    /// subscription made in OnOpened needs this removal.
    /// </summary>
    protected override void OnClosed() => PlayerPetManager.PetDataChanged -= Refresh;

    protected override void Build(UiRect body)
    {
        Frame.Board.At(-InventoryManager.BesideOffset, Frame.Board.AnchoredPosition.y);
        Frame.KeepCloseInside();
        noPetTextObj = body.AddHint(
                "NoPet",
                "Chưa có thú cưng nào đi theo bạn.\nHãy dùng một thú cưng trong ba lô, hoặc đặt bẫy trong rừng để bắt!",
                26,
                Align.Center
            )
            .Stretch(40);
        petInfoContainer = body.AddRow("Info", 24, expand: Axes.Height).Stretch();

        var portrait = petInfoContainer.AddWell("Portrait").AsColumn(8, padding: 16).Fixed(width: 360);
        var stage = portrait.AddBox("Stage").Fixed(height: 380);
        imgPetAvatar = stage.Add<HinhPetUI>();
        imgPetAvatar.ChiIcon = true;
        imgPetAvatar.KhoiTao(150, new Vec2(0, 40), 320, 300);
        txtPetName = portrait.AddHeading("Name", "", 32, Align.Center).Fixed(height: 48);
        var stars = portrait.AddRow("Stars", 4, align: Align.Center).Fixed(height: 44);
        // One icon per reachable star, so a change of SAO_TOI_DA carries over here; Redraw decides
        // how many are shown.
        starIcons =
        [
            .. Enumerable
                .Range(0, PetConfig.SAO_TOI_DA)
                .Select(i => stars.AddIcon($"Star{i}", UiIcons.Named("star"), 40)),
        ];

        var facts = petInfoContainer.AddColumn("Facts", 10).Flex();
        txtPetLevel = facts.AddHeading("Level", "", 30);
        txtPetStar = facts.AddText("StarText", "");
        txtPetHp = Fact(facts, "Hp", "Máu");
        txtPetAtk = Fact(facts, "Atk", "Công");
        txtPetDef = Fact(facts, "Def", "Thủ");
        txtPetCrit = Fact(facts, "Crit", "Chí mạng");
        txtPetSkillCharge = facts.AddText("Charge", "");
        txtWinRate = Fact(facts, "WinRate", "Thắng thách đấu");
        facts.AddHint("ExpCaption", "Kinh nghiệm");
        expSlider = facts.AddBar("Exp", Kit.Green).Fixed(height: 36);
    }

    /// <summary>
    /// Returns only the value label, because Redraw rewrites the value and leaves the caption
    /// alone.
    /// </summary>
    static Label Fact(UiRect parent, string name, string caption)
    {
        var row = parent.AddRow(name + "Row", 12).Fixed(height: 44);
        row.AddHint(name + "Caption", caption, 26).Fixed(width: 230);
        return row.AddHeading(name, "", 30).Flex();
    }

    protected override void Redraw()
    {
        if (PlayerStats.Instance is not { } player)
            return;
        var pets = player.Get<PlayerPetManager>();
        bool follows = pets is { ActivePetId.Length: > 0 };
        noPetTextObj.Shown(!follows);
        petInfoContainer.Shown(follows);
        // A pet follows whose record or species is not known here: the details keep what they last showed.
        if (pets?.petSystemData.Tim(pets.ActivePetId) is not { } pet || PetBaseData.Load(pet.petId) is not { } species)
            return;

        imgPetAvatar.Dung(species.petId);
        var colour = NameColour(species.rarity, GiaoDienChung.CoC);
        txtPetName.Text = $"<color={colour}>{L.T(species.petName)}</color>";
        // Passes no extra bonus, but purify factors and medal points count. With base 100, growth
        // 10, level 5, star 1, rarity B and no purify, hit points are (100 + 50) × 1.2 = 180, plus
        // medals.
        var (hp, atk, def) = PetConfig.TinhChiSo(species, pet, 0);
        txtPetLevel.Text = L.F("Cấp độ: {0}/{1}", pet.currentLevel, PetConfig.CapToiDa(pet.starLevel));
        txtPetStar.Text = L.F("Sao: {0}", pet.starLevel);
        (txtPetHp.Text, txtPetAtk.Text, txtPetDef.Text) = ($"{hp}", $"{atk}", $"{def}");
        txtPetCrit.Text = 0f.ToString("F1", Device.Culture) + "%";
        txtPetSkillCharge.Text = L.F("Nộ: {0}", species.requiredSkillCharge);
        // Without a match the division by zero is avoided. The 100f keeps the division in floating
        // point, so 3 wins of 8 give 37.5% and not 37.
        txtWinRate.Text =
            pet.totalMatches < 1
                ? "0"
                : L.F("{0:F1}% ({1}/{2})", pet.totalWins * 100f / pet.totalMatches, pet.totalWins, pet.totalMatches);
        // The same threshold as in PetConfig.AnThem: level 7 needs 700. AnThem clears the
        // experience at the level cap, so a pet that it brings there shows an empty bar.
        int need = pet.currentLevel * PetConfig.EXP_MOI_CAP;
        expSlider.Show(pet.currentExp, need, $"{pet.currentExp} / {need}");
        foreach (var (i, star) in starIcons.Index())
            star.Shown(i < pet.starLevel);
    }
}

namespace Varnholt;

/// <summary>One match of the arena's schedule: the two players with their pets, and the result between them.</summary>
public sealed class ArenaMatchUIItem : Widget
{
    const float PetSize = 56;
    const float ResultWidth = 230;
    const float NameSize = 24;

    public Label txtPlayer1 { get; private set; } = null!;
    public Label txtPlayer2 { get; private set; } = null!;
    public Label txtResult { get; private set; } = null!;
    public Image imgPet1 { get; private set; } = null!;
    public Image imgPet2 { get; private set; } = null!;

    public void Setup(string p1, string p2, string resultStr, Color resultColor, string petId1, string petId2)
    {
        (txtPlayer1.Text, txtPlayer2.Text, txtResult.Text) = (p1, p2, resultStr);
        txtResult.Color = GiaoDienChung.MauChuC(Box, resultColor);
        ShowPet(imgPet1, petId1);
        ShowPet(imgPet2, petId2);
    }

    /// <summary>The species' icon, when it has one; otherwise the picture stays as it was.</summary>
    internal static void ShowPet(Image image, string? petId)
    {
        if (!string.IsNullOrEmpty(petId) && PetBaseData.Load(petId)?.Icon is { } icon)
            image.Sprite = icon;
    }

    /// <summary>What a pet's place shows until its species is known: a paw.</summary>
    internal static Sprite NoPet => UiIcons.Named("paw");

    protected override void OnAttached()
    {
        imgPet1 = this.AddIcon("imgPet1", NoPet, PetSize);
        txtPlayer1 = this.AddText("txtPlayer1", "", NameSize).Bold().Ellipsis().Flex();
        txtResult = this.AddText("txtResult", "", NameSize, align: Align.Center).Bold().Fixed(width: ResultWidth);
        txtPlayer2 = this.AddText("txtPlayer2", "", NameSize, align: Align.Right).Bold().Ellipsis().Flex();
        imgPet2 = this.AddIcon("imgPet2", NoPet, PetSize);
    }
}

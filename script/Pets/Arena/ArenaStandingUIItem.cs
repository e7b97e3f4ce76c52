/*
 * Builds its labels and images once in OnAttached, then Setup fills them with a player's standing.
 * Setup needs the widget attached first, because the properties hold null until then. The rank
 * decides both the card's tint and the letters' colour, and the pet's picture follows the same
 * rule as in ArenaMatchUIItem.
 */
namespace Varnholt;

/// <summary>One line of the arena's table: rank, player, pet, points and results, on a card tinted by the rank.</summary>
public sealed class ArenaStandingUIItem : Widget
{
    const float PetSize = 56;
    const float TextSize = 24;
    const float TopTintAlpha = 0.2f;

    /// <summary>
    /// Gold, silver and bronze, in the order of ranks 1 to 3, since Setup indexes this by rank - 1.
    /// </summary>
    static readonly Color[] Medals = [new(1, 0.84f, 0), new(0.75f, 0.75f, 0.75f), new(0.8f, 0.5f, 0.2f)];
    static readonly Color RestTint = new(0, 0, 0, 0.5f);

    public Label txtRank { get; private set; } = null!;
    public Label txtPlayerName { get; private set; } = null!;
    public Label txtPoints { get; private set; } = null!;
    public Label txtWL { get; private set; } = null!;
    public Image imgPet { get; private set; } = null!;
    public Image backgroundImage { get; private set; } = null!;

    public void Setup(int rank, string playerName, string petId, int points, int wins, int draws, int losses)
    {
        // The range test guards the index: rank 2 reads Medals[1], while rank 0 or 4 falls back to
        // white.
        var medal = rank is >= 1 and <= 3 ? Medals[rank - 1] : Color.White;
        txtRank.Text = L.F("#{0}", rank);
        txtRank.Color = GiaoDienChung.MauChuC(Box, medal);
        txtPlayerName.Text = playerName;
        txtPoints.Text = L.F("{0}đ", points);
        txtWL.Text = L.F("{0}T - {1}H - {2}B", wins, draws, losses);
        // A species without an icon leaves the picture already there, which is the paw on a new
        // line.
        ArenaMatchUIItem.ShowPet(imgPet, petId);
        // Rank 1 gives gold at 0.2 alpha; rank 4 gives black at half alpha.
        backgroundImage.Color = rank is >= 1 and <= 3 ? medal.WithAlpha(TopTintAlpha) : RestTint;
        // The darkened card of the lower ranks takes white letters, whatever the skin's ink.
        if (rank is < 1 or > 3)
            foreach (var text in (Label[])[txtRank, txtPlayerName, txtPoints, txtWL])
                text.Color = Color.White;
    }

    protected override void OnAttached()
    {
        // Taken out of the layout and stretched, the card lies behind the whole line instead of
        // taking a column of its own.
        backgroundImage = Box.AddImage("backgroundImage", GiaoDienChung.Lay().theBoGoc).OutOfLayout().Stretch();
        // Slicing keeps the card's rounded corners from distorting when it is stretched.
        backgroundImage.Mode = ImageMode.Sliced;
        txtRank = this.AddText("txtRank", "", TextSize).Bold().Fixed(width: 70);
        imgPet = this.AddIcon("imgPet", ArenaMatchUIItem.NoPet, PetSize);
        // The name flexes into what the icon and the fixed columns of 70, 90 and 200 leave, and a
        // longer one ends in an ellipsis.
        txtPlayerName = this.AddText("txtPlayerName", "", TextSize).Bold().Ellipsis().Flex();
        txtPoints = this.AddText("txtPoints", "", TextSize, align: Align.Right).Fixed(width: 90);
        txtWL = this.AddText("txtWL", "", TextSize, align: Align.Right).Fixed(width: 200);
    }
}

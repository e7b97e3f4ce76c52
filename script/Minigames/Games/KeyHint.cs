namespace Varnholt;

/// <summary>The small label under a card that names the key which plays it.</summary>
static class KeyHint
{
    extension(IWidget card)
    {
        // Dark and plain: a white outlined caption this small reads as a row of boxes on the cream board.
        public Label AddKeyHint(string key, float size) =>
            card.AddText("Phim", key, size, GiaoDienChung.C_CHU, Align.Center).Bold();
    }
}

namespace Varnholt;

/// <summary>A card flying over a game's board on an arc, turning as it goes, and gone when it lands.</summary>
public static class CardFlight
{
    /// <summary>
    /// Flies a card between two places of the layer, lifted by <paramref name="lift"/> at the top of its arc and turned
    /// by <paramref name="turn"/> degrees; a face given for halfway shows from then on. A card given
    /// <paramref name="words"/> has no picture and shows them instead.
    /// </summary>
    public static System.Collections.IEnumerator Fly(
        UiRect layer,
        string name,
        Sprite? picture,
        Vec2 from,
        Vec2 to,
        Vec2 size,
        float seconds,
        float lift,
        float turn,
        Sprite? faceFromHalfway = null,
        string? words = null,
        bool wordsAsWritten = false
    )
    {
        GameAudioManager.Play("card_flip");
        var card = layer.AddImage(name, picture);
        card.Box.Anchor(Align.Center, from.x, from.y).Sized(size);
        (card.Mode, card.KeepsAspect, card.CatchesPointer) = (ImageMode.Stretched, true, false);
        if (words != null)
        {
            // A card with no picture flies as it lay: its words on a plain dark grey card.
            (card.Sprite, card.Mode, card.KeepsAspect, card.Color) = (
                UiShapes.Rounded,
                ImageMode.Sliced,
                false,
                CardView.Plain
            );
            card.Box.AddCaption("Chu", words, size.x * 0.15f).Stretch(new Edges(size.x * 0.08f, size.y * 0.06f));
            if (wordsAsWritten)
                ShownAsWritten.Under(card.Entity);
        }
        yield return Wait.Over(seconds, t =>
        {
            card.Box.AnchoredPosition = Vec2.Lerp(from, to, t) + new Vec2(0, MathF.Sin(MathF.PI * t) * lift);
            card.Box.LocalAngle = turn * t;
            if (faceFromHalfway != null && t >= 0.5f)
                card.Sprite = faceFromHalfway;
        });
        card.Box.Destroy();
    }
}

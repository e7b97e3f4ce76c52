namespace Varnholt;

/// <summary>A card flying over a game's board on an arc, turning as it goes, and gone when it lands.</summary>
public static class CardFlight
{
    /// <summary>
    /// Flies a card between two places of the layer, lifted by <paramref name="lift"/> at the top of its arc and turned
    /// by <paramref name="turn"/> degrees; a face given for halfway shows from then on.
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
        Sprite? faceFromHalfway = null
    )
    {
        GameAudioManager.Play("card_flip");
        var card = layer.AddImage(name, picture);
        card.Box.Anchor(Align.Center, from.x, from.y).Sized(size);
        (card.Mode, card.KeepsAspect, card.CatchesPointer) = (ImageMode.Stretched, true, false);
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

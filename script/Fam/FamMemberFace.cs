namespace Varnholt;

/// <summary>
/// The little portrait at the head of a member's row in the fam panel: the village figure's face in a round frame,
/// bright with a green light while the member is online, faded with a grey one while they are away.
/// </summary>
public static class FamMemberFace
{
    // The figure is drawn larger than the frame and lifted, so that the frame holds its head and shoulders.
    const float FigureSize = 112;
    const float FigureLift = -8;
    const float LightSize = 22;
    static readonly Color Away = new(0.62f, 0.62f, 0.62f, 1);
    static readonly Color AwayFrame = new(0.85f, 0.85f, 0.85f, 1);

    /// <summary>Turns the row's icon into the member's face.</summary>
    /// <param name="gender">1 for a woman.</param>
    /// <param name="outfit">The outfit the member wears, or "" for none.</param>
    public static void Put(ListRow row, bool online, int gender, string outfit)
    {
        var frame = row.Icon;
        frame.Sprite = Sprite.Load("ui/well?tint=sky.light");
        frame.Color = online ? Color.White : AwayFrame;
        var inside = frame.Box.AddBox("Inside").Stretch(3).Clipped();
        var figure = ItemData.FindItem(outfit)?.outfitAnimator
            ?? Figures.Get(gender == 1 ? Figures.Female : Figures.Male);
        var face = inside.AddIcon("Face", figure.Picture, FigureSize).At(0, FigureLift);
        face.Color = online ? Color.White : Away;
        var light = frame.Box.AddIcon("Presence", UiIcons.Named("presence"), LightSize).Anchor(Align.BottomRight, 2, 2);
        light.Color = online ? Kit.Green : Away;
    }
}

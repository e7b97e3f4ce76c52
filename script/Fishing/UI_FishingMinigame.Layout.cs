/*
 * Builds and refreshes the widgets of the fishing panel, while the other half of the class runs
 * the clock and the input. Build lays out both games' boxes over the same water, and Redraw shows
 * the one whose game object is set. After that, ShowProgress runs on each Update of an open panel,
 * and ShowArrows after each right press, so both only change widgets that Build has made.
 */
namespace Varnholt;

public sealed partial class UI_FishingMinigame
{
    const float WaterHeight = 150;
    const float ArrowSpacing = 150;

    // By Facing: down, up, left, right.
    static readonly float[] ArrowAngles = [-90, 90, 180, 0];
    static readonly Color MissedTint = new(1, 1, 1, 0.6f);

    /// <summary>
    /// Filled once in Build; an image's place here is also its index into the game's
    /// currentSequence.
    /// </summary>
    readonly List<Image> arrowImages = [];

    Label hint = null!;
    UiRect minigamePanel = null!;
    UiRect tensionPanel = null!;
    Image tensionCatchArea = null!;
    Image tensionFishIcon = null!;
    Image trapIcon = null!;
    ProgressBar progressBar = null!;
    ProgressBar timeSlider = null!;

    protected override void Build(UiRect body)
    {
        hint = body.AddText("Hint", "", 28).Aligned(Align.Center).Dock(Align.Top, 60);
        var water = body.AddImage("Water", Sprite.Load("ui/fishing/water"))
            .At(0, 42, TensionGame.BarWidth + 30, WaterHeight);

        minigamePanel = water.AddBox("Arrows").Stretch();
        for (int i = 0; i < ArrowGame.Length; i++)
            arrowImages.Add(
                minigamePanel.AddIcon($"Arrow{i}", null, 116).At((i - ArrowGame.Length / 2) * ArrowSpacing, 0)
            );

        tensionPanel = water.AddBox("Tension").Stretch();
        // The net and the fish are drawn at the widths that TensionGame reckons with, so the
        // picture agrees with IsFishInNet, which tests the fish's middle.
        tensionCatchArea = tensionPanel.AddImage("Net", Sprite.Load("ui/fishing/net")).Sized(TensionGame.luoiRong, 120);
        tensionFishIcon = tensionPanel.AddIcon(
            "Fish",
            Sprite.Load("items/fish/carp?tint=orange&fin=red"),
            TensionGame.FishWidth
        );

        trapIcon = body.AddIcon("Trap", null, 62).At(-382, -82);
        progressBar = body.AddBar("Progress", Kit.Green).At(38, -82, 752, 42);
        body.AddIcon("Clock", UiIcons.Named("hourglass"), 52).At(-382, -148);
        timeSlider = body.AddBar("Time", Color.Rgb(0xF5A623)).At(38, -148, 752, 28);
    }

    protected override void Redraw()
    {
        hint.Text =
            Arrows != null
                ? "Bấm phím hoặc vuốt theo đúng thứ tự các mũi tên!"
                : "Nhấn giữ để đẩy lưới sang phải. Giữ cá ở trong lưới!";
        trapIcon.Sprite = currentTrapItem?.icon;
        minigamePanel.Shown(Arrows != null);
        tensionPanel.Shown(TensionBar != null);
        if (Arrows != null)
            ShowArrows(Arrows);
        ShowProgress();
    }

    void ShowArrows(ArrowGame game)
    {
        foreach (var (index, arrow) in arrowImages.Index())
        {
            arrow.Sprite = Sprite.Load(index < game.currentIndex ? "ui/fishing/arrow?tint=lime" : "ui/fishing/arrow");
            arrow.Rotated(ArrowAngles[(int)game.currentSequence[index]]);
        }
        // Capped at the last row, so that a count that has reached soLuotMuiTen does not add a row
        // too many to the bar.
        int rowsBefore = Math.Min(game.luotMuiTen, ArrowGame.soLuotMuiTen - 1);
        progressBar.Show(rowsBefore * ArrowGame.Length + game.currentIndex, ArrowGame.soLuotMuiTen * ArrowGame.Length);
    }

    void ShowProgress()
    {
        // Falls from 1 to 0 in either game; the progress bar below is left to ShowArrows when
        // arrows are played.
        timeSlider.Value = currentTime / TimeLimit;
        if (TensionBar is not { } game)
            return;
        progressBar.Value = game.tensionProgress / TensionGame.FullProgress;
        // DatX turns a left edge into an offset from the middle: the 140 wide net at 0 gets (0 +
        // (140 - 800) / 2) = -330, and at its limit of 660 gets 330.
        DatX(tensionCatchArea, game.luoiX, TensionGame.luoiRong);
        DatX(tensionFishIcon, game.caX, TensionGame.FishWidth);
        // A negative x scale mirrors the icon, which is drawn unmirrored for a fish heading left.
        tensionFishIcon.Box.LocalScale = new Vec3(game.FishFacesRight ? -1 : 1, 1, 1);
        tensionCatchArea.Color = game.IsFishInNet ? Color.White : MissedTint;
    }

    /// <summary>Puts a picture's left edge x units along the bar.</summary>
    static void DatX(Image picture, float x, float width) => picture.At(x + (width - TensionGame.BarWidth) / 2, 0);
}

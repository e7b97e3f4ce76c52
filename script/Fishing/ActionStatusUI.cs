namespace Varnholt;

/// <summary>A line at the bottom of the HUD that says what the player is busy with, and for how much longer.</summary>
public sealed class ActionStatusUI : Singleton<ActionStatusUI>
{
    UiRect panel = null!;
    Label text = null!;
    ProgressBar progress = null!;

    /// <summary>Takes the place of whatever is showing.</summary>
    public void Show(string message, float seconds)
    {
        Hide();
        if (seconds <= 0)
            return;
        text.Text = L.Hien(message);
        panel.Shown();
        Run(Wait.Over(seconds, done => progress.Value = done));
        After(seconds, Hide);
    }

    public void Hide()
    {
        StopRoutines();
        panel.Hidden();
    }

    protected override void OnCreated()
    {
        panel = Hud.BottomColumn.AddPlaque("ActionStatus").Sized(520, 108).Hidden().Box;
        text = panel.AddText("Text", "", 26).Aligned(Align.Center).At(0, 17, 480, 48);
        progress = panel.AddBar("Progress", Kit.Green).At(0, -23, 460, 24);
    }

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(ActionStatusUI), scene).Add<ActionStatusUI>();
}

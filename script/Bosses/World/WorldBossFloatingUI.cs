namespace Varnholt;

/// <summary>The boss's name and health, standing over it in the world while it is out.</summary>
public sealed class WorldBossFloatingUI : Component
{
    /// <summary>World units to a unit of the plate.</summary>
    const float Scale = 0.01f;
    const float Height = 3.3f;

    static readonly Color Plate = new(0.22f, 0.13f, 0.11f, 0.85f);
    static readonly Color Back = new(0, 0, 0, 0.6f);
    static readonly Color Fill = new(0.86f, 0.22f, 0.2f, 1);
    static readonly Color NameColour = new(1, 0.85f, 0.45f, 1);

    public Image? hpSlider;
    public Label? txtName;

    UiRect? root;
    Canvas? canvas;
    WorldBossManager? manager;

    public void Build(WorldBossManager owner)
    {
        manager = owner;
        canvas = Canvas.InWorld("BossHpPlate", Entity, width: 560, height: 110, Scale, order: 250);
        canvas.LocalPosition = new Vec2(0, Height);
        root = canvas.AddImage("Plate", UiShapes.Rounded, Plate).Stretch().Box;
        txtName = root.AddLabel("Name", "", 34, NameColour).At(0, 24, 540, 46).Bold().NoWrap().Plain();
        var back = root.AddImage("Back", UiShapes.Rounded, Back).At(0, -26, 520, 34);
        hpSlider = back.AddImage("Fill", UiShapes.Rounded, Fill).Stretch(new Edges(3, 3)).Filled(FillDirection.Right);
        root.Hidden();
    }

    protected override void Update()
    {
        if (root == null)
            return;
        var shown = manager.IsAlive() && manager!.IsBossActive;
        if (root.Active != shown)
            root.Active = shown;
        if (!shown)
            return;
        var data = manager!.bossData;
        if (hpSlider != null)
            hpSlider.FillAmount = Math.Clamp(manager.currentHp.Value / (float)Math.Max(1, data?.hp ?? 1), 0, 1);
        // The name as the settings store it, spaces and all (the panel and the announcements trim it); the table's own
        // string, so the comparison holds from one frame to the next and nothing is made anew.
        var name = L.T(data?.bossName);
        if (txtName != null && txtName.Text != name)
            txtName.Text = name;
    }

    // With the camera near the south of the boss's square, the plate over the boss stood under the toolbar's
    // buttons, which hid the bar the fighters watch. Each frame it goes back over the boss, and from there the
    // shortest way out from under the HUD, whole on the screen, where the HUD covers it.
    protected override void LateUpdate()
    {
        if (canvas == null || root is not { ActiveInTree: true } || Camera.Main is not { } camera)
            return;
        canvas.LocalPosition = new Vec2(0, Height);
        if (Hud.WayClear(canvas.ScreenRect) is { } way && way != Vec2.Zero)
            canvas.Position = canvas.Position.XY + way / camera.PixelsPerUnit;
    }
}

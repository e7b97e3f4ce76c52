/*
 * Shows a plot's tenant and remaining days as two lines of world text on a sign. Build dresses the
 * entity and attaches the component, OnStart creates the lines, and RefreshDisplay rewrites them
 * from the plot on each rental change and once a second.
 */
namespace Varnholt;

/// <summary>The board at a field's gate, with its tenant and the days left.</summary>
public sealed class LandSignBoard(LandPlotGroup plotGroup) : Component
{
    /// <summary>With this many days left or fewer, they are shown as a warning.</summary>
    public const int WarningDays = 5;

    const float REFRESH_INTERVAL = 1;
    const float BoardScale = 1.3f;
    const float LineWidth = 1.8f;
    const float SmallestLetters = 1.2f;

    Label? txtOwnerName;
    Label? txtDaysLeft;

    public static void Build(Entity entity, LandPlotGroup group)
    {
        entity.SetScale(BoardScale);
        entity.Add(new SortingGroup { SortingLayer = MapLayers.Standing });
        Props.Dress(entity, "rent_sign");
        entity.Add(new LandSignBoard(group));
    }

    public void RefreshDisplay()
    {
        // The labels are null before OnStart, and stay null when headless, so an early call does
        // nothing.
        if (txtOwnerName == null || txtDaysLeft == null)
            return;
        bool isRented = plotGroup.isRented.Value;
        txtOwnerName.Text = isRented
            ? $"<color=#FFD700>{RichText.Escape(plotGroup.tenantCharname.Value)}</color>"
            : L.T("<color=#AAAAAA>Chưa có người thuê</color>");
        // A free plot has an empty days line, so its only text moves to 0.94, about midway between
        // the two lines at 1.1 and 0.77.
        txtOwnerName.Entity.LocalPosition = new Vec2(0, isRented ? 1.1f : 0.94f);
        // The order of the arms matters: a free plot is caught first, then 6 days read as plain, 5
        // to 1 as a warning, and 0 or less as expired.
        txtDaysLeft.Text = plotGroup.GetDaysRemaining() switch
        {
            _ when !isRented => "",
            > WarningDays and var days => L.F("Còn: {0} ngày", days),
            > 0 and var days => L.F("<color=red>Sắp hết hạn: {0} ngày!</color>", days),
            _ => L.T("<color=red>Đã hết hạn!</color>"),
        };
    }

    protected override void OnStart()
    {
        if (Settings.IsHeadless)
            return;
        txtOwnerName = AddLine("Tenant", 1.1f, 2.9f);
        txtDaysLeft = AddLine("DaysLeft", 0.77f, 2.2f);
        plotGroup.RentalChanged += RefreshDisplay;
        // The days left also shrink as the calendar moves on, without a rental change, hence the
        // timer; the zero delay fills the empty lines at once.
        Every(REFRESH_INTERVAL, RefreshDisplay, firstAfter: 0);
    }

    Label AddLine(string name, float height, float size)
    {
        var line = Entity.AddWorldText(name, "", size, Color.White, order: 1).Outline(0.25f, Kit.Ink);
        line.Bold().NoWrap().AutoSize(SmallestLetters).Sized(LineWidth, 0.38f).Entity.LocalPosition = new Vec2(
            0,
            height
        );
        return line;
    }
}

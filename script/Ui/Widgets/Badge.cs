namespace Varnholt;

/// <summary>A red count of what is waiting, hidden while there is nothing.</summary>
public sealed class Badge : Widget
{
    /// <summary>The largest count written out; a larger one reads as this and a "+". Some badges write any count.</summary>
    public int Most { get; set; } = 99;

    /// <summary>The count that shows a "!" in place of a number.</summary>
    public const int Alert = -1;

    Label label = null!;

    internal Badge() { }

    public int Count
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            label.Text =
                value < 0 ? "!"
                : value > Most ? $"{Most}+"
                : $"{value}";
            this.Shown(value != 0);
        }
    }

    protected override void OnAttached()
    {
        this.AsRow(padding: new Edges(9, 0), align: Align.Center).AtLeast(32, 32).Fit().Hidden();
        label = this.AddCaption("BadgeTxt", "", 18).Outline(0.1f, Kit.Warning).NoWrap();
    }
}

namespace Platform.Ui;

/// <summary>Text that stands in the world, such as a name over a head.</summary>
public static class WorldText
{
    /// <summary>Font size 10 is one world unit high.</summary>
    const float PointSize = 0.1f;

    /// <summary>
    /// A label on a canvas of its own, whose units are the world's. It is centred, does not wrap, and takes the same
    /// fluent calls as any label: <c>npc.AddWorldText("Ten", name, 2.6f).At(0, 1.4f).Outline(0.25f, ink)</c>.
    /// </summary>
    public static Label AddWorldText(
        this Entity? parent,
        string name,
        string text,
        float size,
        Color? color = null,
        int order = 0
    )
    {
        var label = Canvas.InWorld(name, parent, width: 8, height: 2, scale: 1, order).Add<Label>();
        label.PointSize = PointSize;
        label.FontSize = size;
        label.Color = color ?? Color.White;
        label.Wraps = false;
        label.Text = text;
        return label;
    }
}

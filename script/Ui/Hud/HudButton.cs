namespace Varnholt;

/// <summary>A feature's button on the HUD: an icon, a caption and a badge. One with nothing to press is a counter.</summary>
public sealed class HudButton : Widget
{
    int order;
    Func<int>? count;
    Func<bool>? isShown;

    /// <summary>Null for a counter, which only shows its caption and badge.</summary>
    public Button? Button { get; private set; }
    public Image Icon { get; private set; } = null!;
    public Label Caption { get; private set; } = null!;
    public Badge Badge { get; private set; } = null!;

    /// <summary>Adds one among its siblings, by its order.</summary>
    public static HudButton Add(IWidget parent, string name, Sprite icon, string caption, int order, Action? onClick)
    {
        var face = parent.AddPlaque(name);
        var button = face.Box.Add(
            new HudButton { order = order, Button = onClick == null ? null : face.AsButton(onClick) }
        );
        button.Icon = face.AddImage("Icon", icon).KeepAspect().Stretch(new Vec2(0.19f, 0.29f), new Vec2(0.81f, 0.91f));
        var tag = face.AddImage("Tag", GiaoDienChung.Lay().theBoGoc, Kit.Ink).Dock(Align.Bottom, 28, new Edges(1, 1));
        button.Caption = tag.AddText("Chu", caption, 19, Color.White, Align.Center)
            .Bold()
            .NoWrap()
            .Stretch(new Edges(5, 0));
        button.Badge = face.AddBadge().At(-16, -16);
        // Only what can be pressed grows under the pointer.
        if (onClick != null)
            face.Box.Add(new PhongToKhiRe { doi = button.Icon.Box });
        face.Box.SiblingIndex = parent.Box.Children.Count(other => other.Get<HudButton>()?.order <= order) - 1;
        return button;
    }

    /// <summary>Has the badge show a count, which is asked for every frame.</summary>
    public HudButton WithBadge(Func<int> waiting)
    {
        count = waiting;
        return this;
    }

    /// <summary>Has the badge show a "!" while there is something to see.</summary>
    public HudButton WithAlert(Func<bool> waiting) => WithBadge(() => waiting() ? Badge.Alert : 0);

    /// <summary>Shows the button only while a condition holds, which is asked every frame.</summary>
    public HudButton ShownWhen(Func<bool> condition)
    {
        isShown = condition;
        return this;
    }

    // The HUD drives this, since a hidden button has no updates of its own in which to come back.
    internal static void UpdateAll(UiRect holder)
    {
        for (int i = 0; i < holder.Children.Count && holder.ActiveInTree; i++)
        {
            if (holder.Children[i].Get<HudButton>() is not { } button)
                continue;
            if (button.isShown != null)
                button.Shown(button.isShown());
            if (button.count != null)
                button.Badge.Count = button.count();
        }
    }
}

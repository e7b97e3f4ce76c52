namespace Platform.Ui;

/// <summary>The colours that multiply a control's picture in each state: <c>Tints.Default with { Hovered = … }</c>.</summary>
public sealed record Tints(
    Color Normal,
    Color Hovered,
    Color Pressed,
    Color Selected,
    Color Disabled,
    float FadeSeconds
)
{
    public static readonly Tints None = new(Color.White, Color.White, Color.White, Color.White, Color.White, 0);

    public static readonly Tints Default = new(
        Normal: Color.White,
        Hovered: new Color(0.95f, 0.95f, 0.95f, 1),
        Pressed: new Color(0.78f, 0.78f, 0.78f, 1),
        Selected: Color.White,
        Disabled: new Color(0.78f, 0.78f, 0.78f, 0.5f),
        FadeSeconds: 0.1f
    );
}

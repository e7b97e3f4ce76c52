namespace Varnholt;

/// <summary>A whole number that is stepped with two buttons, or typed.</summary>
public sealed class Stepper : Widget
{
    readonly Action<int>? onChange;
    Button minus = null!;
    Button plus = null!;
    InputField input = null!;
    int current;

    internal Stepper(Action<int>? onChange) => this.onChange = onChange;

    public int Min { get; private set; }
    public int Max { get; private set; }

    /// <summary>Setting it to something else calls the handler.</summary>
    public int Value
    {
        get => current;
        set
        {
            int before = current;
            SetSilently(value);
            if (current != before)
                onChange?.Invoke(current);
        }
    }

    /// <summary>Sets the limits and pulls the value inside them, without a call.</summary>
    public Stepper Between(int min, int max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        SetSilently(current);
        return this;
    }

    public void SetSilently(int value)
    {
        current = Math.Clamp(value, Min, Max);
        (minus.Interactable, plus.Interactable) = (current > Min, current < Max);
        input.SetSilently($"{current}");
    }

    protected override void OnAttached()
    {
        minus = this.AddIconButton("Minus", UiIcons.Named("minus"), () => Value--, 52);
        input = this.AddTextField("Amount", limit: 9, kind: InputKind.Integer).Sized(110, 52);
        plus = this.AddIconButton("Plus", UiIcons.Named("plus"), () => Value++, 52);
        input.Label.Bold().Aligned(Align.Center);
        input.EditEnded += text => Value = int.TryParse(text, out int typed) ? typed : current;
    }
}

namespace Varnholt;

/// <summary>A sum of money behind the icon of its currency.</summary>
public sealed class PriceTag : Widget
{
    readonly float fontSize;
    Image icon = null!;

    internal PriceTag(float fontSize) => this.fontSize = fontSize;

    public Label Label { get; private set; } = null!;

    /// <summary>The sum turns red while this is false.</summary>
    public bool IsAffordable
    {
        get;
        set => Label.Color = (field = value) ? GiaoDienChung.MauChuC(this, GiaoDienChung.KEM) : Kit.Warning;
    } = true;

    /// <param name="currency">Null keeps the one it has.</param>
    public PriceTag Show(long amount, Sprite? currency = null)
    {
        icon.Sprite = currency ?? icon.Sprite;
        Label.Text = amount.ToString("N0", Device.Culture);
        return this;
    }

    protected override void OnAttached()
    {
        icon = this.AddIcon("Icon", null, fontSize * 1.35f);
        Label = this.AddText("Amount", "", fontSize).Bold().NoWrap();
    }
}

namespace Varnholt;

/// <summary>Makes the button that it is on hide a panel: the given one, or else the button's parent.</summary>
public sealed class NutDongPanel : Widget
{
    public Entity? panel;

    protected override void OnAwake() => this.OnClick(() => (panel ?? Entity.Parent)?.Active = false);
}

namespace Varnholt;

/// <summary>The character's name over its head.</summary>
public sealed class PlayerNameUI : Component
{
    const float Height = 1.12f;
    const float LetterSize = 4.2f;
    const int Order = 10;

    static readonly Color Ink = new(0.2f, 0.13f, 0.1f);

    public Label nameText { get; private set; } = null!;

    protected override void OnAwake()
    {
        var name = Entity.Require<PlayerStats>().playerName;
        nameText = Entity.AddWorldText("Name", name.Value, LetterSize, order: Order).Plain().Bold().Outline(0.3f, Ink);
        nameText.Entity.LocalPosition = new(0, Height);
        name.Changed += (_, next, _) => nameText.Text = next;
    }
}

namespace Varnholt;

/// <summary>The stadium's score board, which shows each pitch's score while a match is on it.</summary>
public sealed class BangTiSoSan : Component
{
    const float RefreshSeconds = 0.25f;

    /// <summary>Where each pitch's screen is, from the board's foot.</summary>
    static readonly Vec2[] Screens = [new(-0.91f, 1.95f), new(0.91f, 1.95f)];

    static readonly Color Lamp = Color.Rgb(0xFFD24A);

    readonly Label?[] scores = new Label?[Screens.Length];
    double henDoc;

    [Template(nameof(BangTiSoSan))]
    static void Build(Entity entity)
    {
        Props.Dress(entity, "scoreboard");
        var board = entity.Add<BangTiSoSan>();
        if (Settings.IsHeadless)
            return;
        foreach (var (index, place) in Screens.Index())
        {
            var text = entity.AddWorldText($"Score{index}", "-", 5, Lamp, order: 2).Plain().Bold();
            text.Entity.LocalPosition = place;
            board.scores[index] = text;
        }
    }

    protected override void Update()
    {
        if (Settings.IsHeadless || Clock.RealSeconds < henDoc)
            return;
        henDoc = Clock.RealSeconds + RefreshSeconds;
        foreach (var (index, label) in scores.Index())
        {
            if (label == null)
                continue;
            var pitch = FootballPitch.All.Find(p => p.pitchIndex == index && p.Scene == Scene);
            var shown = pitch is { trangThai.Value: not FootballConfig.PITCH_IDLE }
                ? $"{pitch.tiSo1.Value}-{pitch.tiSo2.Value}"
                : "-";
            if (label.Text != shown)
                label.Text = shown;
        }
    }
}

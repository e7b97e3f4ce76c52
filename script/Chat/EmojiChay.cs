namespace Varnholt;

/// <summary>Plays an animated emoji on an image.</summary>
public sealed class EmojiChay : Component
{
    Image img = null!;
    Sprite[] khung = [];
    float fps;
    float t;

    /// <summary>Starts the emoji on the image; without one, stops what was playing there.</summary>
    public static EmojiChay? Gan(Image image, EmojiLibrary.HoatAnh? emoji)
    {
        if (emoji is not { khung: [var first, ..] })
        {
            image.Get<EmojiChay>()?.Enabled = false;
            return null;
        }
        var player = image.Entity.GetOrAdd<EmojiChay>();
        (player.img, player.khung, player.fps, player.t) = (image, emoji.khung, Math.Max(1, emoji.fps), 0);
        player.Enabled = true;
        image.Sprite = first;
        return player;
    }

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        t += Clock.RealDelta;
        var frame = khung[(int)(t * fps) % khung.Length];
        if (img.Sprite != frame)
            img.Sprite = frame;
    }
}

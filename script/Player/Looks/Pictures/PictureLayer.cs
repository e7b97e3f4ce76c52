namespace Varnholt;

/// <summary>An image that plays one of the world's animations, in real time.</summary>
sealed class PictureLayer(Image anh)
{
    AnimationClip? clip;
    double startedAt;

    public Image Image => anh;

    /// <summary>Plays a state, or the default one when the set lacks it. Without a set it shows the still, if any.</summary>
    public void Gan(AnimationSet? set, string state = "", Sprite? still = null)
    {
        clip = set?[state] ?? set?[set.DefaultState ?? ""] ?? (still == null ? null : AnimationClip.Still(still));
        Restart();
    }

    public void Restart() => startedAt = Clock.RealSeconds;

    /// <summary>Shows this moment's frame, and gives it.</summary>
    public Sprite? ShowFrame()
    {
        anh.Sprite = clip?.SpriteAt(Clock.RealSeconds - startedAt);
        anh.Shown(anh.Sprite != null);
        return anh.Sprite;
    }
}

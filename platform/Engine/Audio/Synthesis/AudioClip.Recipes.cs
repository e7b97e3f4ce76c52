namespace Platform.Engine;

public sealed partial class AudioClip : INamedContent<AudioClip>
{
    static readonly Dictionary<string, AudioClip?> Synthesised = [];

    /// <summary>The sound of a recipe such as <c>wildlife/croak</c>, made once and kept; null if there is none.</summary>
    public static AudioClip? Find(string name)
    {
        if (!Synthesised.TryGetValue(name, out AudioClip? clip))
            Synthesised[name] = clip = SoundRecipe.Find(name)?.ToClip(name);
        return clip;
    }
}

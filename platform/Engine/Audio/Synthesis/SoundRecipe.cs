namespace Platform.Engine;

/// <summary>A sound effect or a piece of music, written as instruments playing scores.</summary>
public sealed class SoundRecipe : IContentRecord
{
    /// <summary>One instrument's part.</summary>
    public sealed class Track : IContentRecord
    {
        public Instrument on = null!;
        public Score play = null!;
        public float gain = 1;

        /// <summary>Semitones by which each note slides while it sounds.</summary>
        public float glide;

        public void OnLoaded(ContentNode source)
        {
            if (source[nameof(on)] is null || source[nameof(play)] is null)
                throw source.Fault($"a track needs \"{nameof(on)}\" and \"{nameof(play)}\"");
        }
    }

    public Track[] tracks = [];

    /// <summary>Seconds per step of the scores.</summary>
    public float step = 0.08f;

    /// <summary>In semitones.</summary>
    public float transpose;

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float echo;

    /// <summary>Lasts as long as its longest score; shorter ones repeat, and the last notes ring into the first.</summary>
    public bool loop;

    /// <summary>The recipe <c>folder/name</c>, which is the key <c>name</c> of content/sounds/<c>folder</c>.yaml.</summary>
    public static SoundRecipe? Find(string path) =>
        path.Split('/', 2) is [var folder, var name]
            ? Content.LoadOrNull<Dictionary<string, SoundRecipe>>("sounds/" + folder)?.GetValueOrDefault(name)
            : null;

    /// <summary>The sound, synthesised anew unless renders are kept. Music takes a moment, so render it in the background.</summary>
    public AudioClip ToClip(string name) => new(name, Synthesiser.Render(this), Synthesiser.SampleRate);

    public void OnLoaded(ContentNode source)
    {
        if (tracks.Length == 0 || step <= 0)
            throw source.Fault("a sound needs a track and a step above zero");
    }
}

namespace Varnholt;

public sealed partial class GameAudioManager
{
    const string Folder = "GeneratedSFX/";
    const string CatalogFile = Folder + "catalog.json";

    readonly Dictionary<string, Entry> sounds = [];

    /// <summary>The list of sound effects, as it is stored.</summary>
    public sealed class Catalog
    {
        public Entry[] entries = [];
    }

    /// <summary>One sound effect: its recipe, and how loudly and how often it may play.</summary>
    public sealed class Entry
    {
        public string id = "";
        public string clip = "";
        public float volume = 0.6f;
        public float cooldown = 0.1f;

        /// <summary>The recipes after the first are named with "_2", "_3" and so on.</summary>
        public int variants = 1;
        public float pitchJitter;

        /// <summary>An ambient sound, which gives way to the others.</summary>
        public bool background;

        Lazy<AudioClip>[] alternates = [];
        int last;

        internal double nextTime;

        /// <summary>False when the sound has no recipe.</summary>
        internal bool Load()
        {
            if (Open(clip) is not { } loaded)
                return false;
            alternates =
            [
                loaded,
                .. Enumerable.Range(2, Math.Max(0, variants - 1)).Select(n => Open($"{clip}_{n}") ?? loaded),
            ];
            return true;
        }

        internal IEnumerable<AudioClip> Synthesise() => alternates.Select(alternate => alternate.Value);

        /// <summary>Never the same variant twice in a row.</summary>
        internal AudioClip NextClip()
        {
            if (alternates.Length > 1)
                last = (last + Rng.Range(1, alternates.Length)) % alternates.Length;
            return alternates[last].Value;
        }

        static Lazy<AudioClip>? Open(string name) =>
            SoundRecipe.Find(Folder + name) is { } recipe ? new(() => recipe.ToClip(name)) : null;
    }

    void LoadCatalog()
    {
        if (!Content.Exists(CatalogFile))
        {
            Log.Warning("Missing GeneratedSFX/catalog.json");
            return;
        }
        foreach (Entry entry in Json.Read<Catalog>(Content.ReadText(CatalogFile)).entries)
        {
            sounds.Remove(entry.id);
            if (entry.Load())
                sounds[entry.id] = entry;
            else
                Log.Warning("Missing SFX: " + entry.id);
        }

        // Made ahead, so that neither the start nor a sound's first playing stalls a frame.
        Entry[] entries = [.. sounds.Values];
        Loop.InBackground(
            () => entries.SelectMany(entry => entry.Synthesise()).ToList(),
            clips => Log.Debug($"[GameAudioManager] {clips.Count} clips are ready.")
        );
    }
}

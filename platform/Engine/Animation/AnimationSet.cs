namespace Platform.Engine;

/// <summary>
/// The clips of one look by state name, shared by every animator that shows it:
/// <c>new AnimationSet("Cow") { ["Idle"] = idle, ["Walk"] = walk }</c>.
/// </summary>
/// <param name="overrides">A set whose states this one has too, wherever it gives no clip of its own.</param>
public sealed class AnimationSet(string name, AnimationSet? overrides = null)
{
    readonly OrderedDictionary<string, AnimationClip> clips = [];

    public string Name => name;
    public AnimationSet? Base => overrides;

    /// <summary>What plays until a state is asked for; the first state unless set.</summary>
    public string? DefaultState
    {
        get => field ?? Base?.DefaultState ?? (clips.Count > 0 ? clips.GetAt(0).Key : null);
        set;
    }

    public IEnumerable<string> States => Base?.States.Union(clips.Keys) ?? clips.Keys;

    /// <summary>The clip of a state, or null when there is no such state.</summary>
    public AnimationClip? this[string state]
    {
        get => clips.TryGetValue(state, out var clip) ? clip : Base?[state];
        set => clips[state] = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool HasState(string state) => this[state] is not null;

    public override string ToString() => Name;
}

namespace Platform.Engine;

/// <summary>A component of which there is one. A second one destroys its own entity.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    /// <summary>Null before it has woken and after it is destroyed.</summary>
    public static T? Instance
    {
        get => field.IfAlive();
        private set;
    }

    // One that went with its scene is forgotten once the scene is gone: held on to, it would keep the whole scene,
    // and every player seen in it, in memory until the next one woke.
    static readonly bool ForgetsTheDead = Subscribe();

    static bool Subscribe()
    {
        Scenes.Unloaded += _ => Instance = Instance;
        return true;
    }

    /// <summary>The instance, made on an entity that survives scene loads if there is none yet.</summary>
    public static T Ensure() => Instance ?? new Entity($"[{typeof(T).Name}]", Scenes.Persistent).Add<T>();

    /// <summary>Takes the place of <c>OnAwake</c>, and runs only for the one that stays.</summary>
    protected virtual void OnCreated() { }

    protected sealed override void OnAwake()
    {
        if (Instance != null)
        {
            Enabled = false;
            Entity.Destroy();
            return;
        }
        Instance = (T)this;
        _ = ForgetsTheDead;
        OnCreated();
    }
}

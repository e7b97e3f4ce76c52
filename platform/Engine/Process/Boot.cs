using System.Reflection;

namespace Platform.Engine;

/// <summary>When a start-up hook runs.</summary>
public enum StartUpStage
{
    /// <summary>
    /// On a worker thread while the window opens, before every other hook: for reading and parsing files into what
    /// a later hook takes over. Such a hook touches nothing that another hook or the window uses.
    /// </summary>
    Ahead,

    BeforeFirstScene,
    AfterFirstScene,
}

/// <summary>Marks a static method without arguments that runs when the game starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action))]
public sealed class StartUpAttribute(StartUpStage stage = StartUpStage.AfterFirstScene) : Attribute
{
    public StartUpStage Stage => stage;

    /// <summary>Lower runs earlier.</summary>
    public int Order { get; set; }

    /// <summary>Skips it in a process with no window: a server, a bot or a batch run.</summary>
    public bool NeedsWindow { get; set; }

    /// <summary>Runs it only on a server, and in a client when that becomes a host.</summary>
    public bool NeedsServer { get; set; }
}

/// <summary>The base of an attribute that marks a method or class for the game to find, through <see cref="Boot"/>.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true)]
public abstract class DeclaresAttribute : Attribute;

/// <summary>A reason not to start that its one-line message explains, such as a bad setting or a busy port.</summary>
public class StartUpException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>Finds a game's templates, scene content and start-up hooks by their attributes, and starts it.</summary>
public static class Boot
{
    const BindingFlags AnyStatic =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly HashSet<Assembly> Scanned = [];
    static readonly List<(StartUpAttribute When, Action Run)> Hooks = [];
    static readonly List<(Attribute Attribute, MethodInfo Method)> Declared = [];
    static readonly List<(DeclaresAttribute Attribute, Type Type)> DeclaredTypes = [];

    /// <summary>Registers what an assembly declares, in an order that is the same in every process.</summary>
    public static void Scan(Assembly assembly)
    {
        // A seam may be asked for first on another thread, such as the database's.
        lock (Scanned)
            ScanOnce(assembly);
    }

    static void ScanOnce(Assembly assembly)
    {
        if (!Scanned.Add(assembly))
            return;
        var types = assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal).ToArray();
        // The classes' own seams are read here once, not walked again over every type at each question.
        foreach (var type in types.Where(type => type.IsDefined(typeof(DeclaresAttribute), inherit: false)))
            DeclaredTypes.AddRange(
                type.GetCustomAttributes<DeclaresAttribute>(inherit: false).Select(attribute => (attribute, type))
            );
        var methods = types
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(AnyStatic).OrderBy(method => method.Name, StringComparer.Ordinal));
        foreach (var method in methods)
        foreach (var attribute in method.GetCustomAttributes(inherit: false))
        {
            if (attribute is StartUpAttribute hook)
                Hooks.Add((hook, method.CreateDelegate<Action>()));
            else if (attribute is TemplateAttribute template)
                Templates.Register(template.Name, method.CreateDelegate<Action<Entity>>(), template.NeedsWindow);
            else if (attribute is SceneContentAttribute content)
                Scenes.Define(content.Scene, method.CreateDelegate<Action<Scene>>(), content.Order);
            else if (attribute is DeclaresAttribute)
                Declared.Add(((Attribute)attribute, method));
        }
    }

    /// <summary>
    /// The static methods of every scanned assembly that carry an attribute of this kind, in the scan's order. A game
    /// builds its own seams on it: whatever a method says it is for, it is found without being listed anywhere. The
    /// assembly that declares the attribute is scanned first, so that a seam asked before the start is whole.
    /// </summary>
    public static IEnumerable<(T Attribute, MethodInfo Method)> MethodsWith<T>()
        where T : DeclaresAttribute
    {
        Scan(typeof(T).Assembly);
        return Declared.Where(found => found.Attribute is T).Select(found => ((T)found.Attribute, found.Method));
    }

    /// <summary>The classes of every scanned assembly that carry an attribute of this kind, in the scan's order.</summary>
    public static IEnumerable<(T Attribute, Type Type)> TypesWith<T>()
        where T : DeclaresAttribute
    {
        Scan(typeof(T).Assembly);
        lock (Scanned)
            return
            [
                .. DeclaredTypes
                    .Where(found => found.Attribute is T)
                    .OrderBy(found => found.Type.FullName, StringComparer.Ordinal)
                    .Select(found => ((T)found.Attribute, found.Type)),
            ];
    }

    static Task? preparing;

    /// <summary>
    /// Scans the game and runs its <see cref="StartUpStage.Ahead"/> hooks on a worker thread, while the caller goes on
    /// to open the window; <see cref="Start"/> waits for them.
    /// </summary>
    public static void Prepare(Assembly game) =>
        preparing ??= Task.Run(() =>
        {
            Scan(game);
            RunHooks(StartUpStage.Ahead);
        });

    /// <summary>Runs the start-up hooks around the loading of the first scene.</summary>
    /// <exception cref="StartUpException">A hook refused to start.</exception>
    public static void Start(Assembly game, string firstScene)
    {
        Prepare(game);
        preparing!.GetAwaiter().GetResult();
        RunHooks(StartUpStage.BeforeFirstScene);
        Scenes.Active = Scenes.IsDefined(firstScene) ? Scenes.Load(firstScene) : Scenes.Create(firstScene);
        RunHooks(StartUpStage.AfterFirstScene);
    }

    /// <summary>Runs the server's hooks in a process that was started as a client.</summary>
    public static void StartServerHooks() => RunHooks(when => when.NeedsServer);

    static void RunHooks(StartUpStage stage) =>
        RunHooks(when =>
            when.Stage == stage
            && (!when.NeedsWindow || !Settings.IsHeadless)
            && (!when.NeedsServer || Settings.IsServer)
        );

    static void RunHooks(Func<StartUpAttribute, bool> isDue)
    {
        foreach (
            var (_, run) in Hooks.Where(hook => isDue(hook.When)).OrderBy(hook => (hook.When.Stage, hook.When.Order))
        )
        {
            try
            {
                run();
            }
            catch (Exception exception) when (exception is not StartUpException)
            {
                Log.Error($"Start-up of {run.Method.DeclaringType?.Name} failed", exception);
            }
        }
    }
}

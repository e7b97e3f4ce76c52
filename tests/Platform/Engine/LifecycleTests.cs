/*
 * Checks when components hear their hooks, what destruction and scene changes leave behind, and
 * how lookups and child transforms follow changes. Most tests place a Probe, which writes the name
 * of each hook into the shared list heard, step whole frames, and compare what Take returns.
 * Creating, enabling and disabling are heard at once, while Destroy and Remove wait for the end of
 * a frame. A probe given a list of its own stays out of the comparison.
 */
using System.Runtime.CompilerServices;

namespace Tests.Platform;

public sealed class LifecycleTests : SceneFixture
{
    readonly List<string> heard = [];

    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var probe = Place(new Probe(heard));
        Assert.Equal("awake enable", Take());
        Steps(1);
        Assert.Equal("start fixed update late", Take());

        // The frame spent inactive adds nothing between "disable" and "enable", and waking again
        // does not repeat "start". Destroyed before the last step, the probe still gets that whole
        // frame before "disable destroy".
        probe.Entity.Active = false;
        Steps(1);
        probe.Entity.Active = true;
        probe.Entity.Destroy();
        Assert.True(probe.IsAlive());
        Steps(1);
        Assert.Equal("disable enable fixed update late disable destroy", Take());
        Assert.False(probe.IsAlive() || probe.Entity.IsAlive());
    }

    [Fact]
    public void ADestroyedObjectGivesItsLastValuesAndIgnoresWrites()
    {
        var probe = Place(new Probe(heard), 3, 4, "Gone");
        probe.Entity.DestroyNow();
        // Drops the hooks heard so far, so that the empty text expected below proves that neither
        // the new probe nor the routine ran.
        Take();
        probe.Position = Vec3.Zero;
        probe.Entity.Name = "Back";
        probe.Entity.Add(new Probe(heard));
        probe.After(0, () => heard.Add("routine"));
        // A child made under a destroyed parent is not alive from the start.
        var child = new Entity("Child", probe.Entity);
        Steps(2);
        Assert.Equal((new Vec3(3, 4), "Gone", "", false), (probe.Position, probe.Entity.Name, Take(), child.IsAlive()));
        // The destroyed entity still hands out its component, but the search over the world no
        // longer finds it.
        Assert.Same(probe, probe.Get<Probe>());
        Assert.Null(Find.First<Probe>(includeInactive: true));
    }

    [Fact]
    public void AComponentThatThrowsCostsNobodyElseTheirFrame()
    {
        Place(new Probe([]) { InUpdate = () => throw new InvalidOperationException("boom") });
        Place(new Probe(heard));
        // The exception does not come out of the step; it is reported as an error, and the probe
        // placed after the thrower still gets its update.
        Steps(1);
        ExpectErrors("boom");
        Assert.EndsWith("update late", Take());
    }

    [Fact]
    public void AComponentSwitchedOffDuringThePassIsNotUpdated()
    {
        var first = Place(new Probe([]));
        var second = Place(new Probe(heard));
        // The first probe updates before the second, which by then has had its start and fixed
        // update. It misses the update and late update of this frame and all of the next.
        first.InUpdate = () => second.Enabled = false;
        Steps(2);
        Assert.Equal("awake enable start fixed disable", Take());
    }

    [Fact]
    public void ATemplateWakesWhenItIsWholeAndPlaced()
    {
        (Vec3, bool)? seen = null;
        Templates.Register("Crow", crow =>
        {
            // The probe is added before the wing exists, so seeing both wing and position shows
            // that waking waits until the template is built and placed.
            crow.Add(new Probe(heard) { InAwake = () => seen = (crow.Position, crow.Child("Wing") != null) });
            _ = new Entity("Wing", crow);
        });
        Templates.Create("Crow", new Vec3(2, 5));
        Assert.Equal((new Vec3(2, 5), true), seen);
    }

    [Fact]
    public void UnloadingASceneSparesWhatWasKeptAndLookupsFollow()
    {
        var city = Scenes.Create("City");
        var kept = new Entity("Kept", city) { Tag = "Player" };
        var hidden = new Entity("Hidden", kept) { Active = false }.Add(new Probe(heard));
        var lost = new Entity("Lost", city).Add(new Probe([]));
        // The hidden child moves along with its parent, which is why it survives the unloading
        // although it was made in the city.
        kept.KeepAcrossScenes();
        // Without includeInactive the search passes over the hidden probe.
        Assert.Equal([lost], Find.All<Probe>());

        Scenes.Unload(city);
        Assert.Equal([hidden], Find.All<Component>(includeInactive: true).OfType<Probe>());
        Assert.Equal((kept, null, Scenes.Persistent), (Find.Tagged("Player"), Find.Named("Lost"), hidden.Scene));
    }

    [Fact]
    public void QuitHooksRunWhileEverythingExistsAndFlushingComesLast()
    {
        void Flush() => heard.Add("flush");
        Loop.On(Phase.Flush, Flush);
        var probe = Place(new Probe(heard));
        Take();
        Loop.ShutDown();
        // The second call must do nothing: "quit" and "flush" are each expected once.
        Loop.ShutDown();
        Loop.Off(Phase.Flush, Flush);
        Assert.Equal(("quit flush", true), (Take(), probe.IsAlive()));
    }

    [Fact]
    public void ChildrenFollowTurnsMirrorsAndTiltsOfTheirParent()
    {
        var parent = new Entity
        {
            Position = new Vec3(10, 0),
            LocalAngle = 90,
            LocalScale = new(-2, 1, 1),
        };
        var child = new Entity("Child", parent) { LocalPosition = new Vec3(1, 0) };
        // The child's (1, 0) is scaled to (-2, 0), turned by 90 degrees to (0, -2), and moved by
        // the parent's (10, 0).
        AssertNear(new(10, -2), child.Position);
        // Replaces the turn by a tilt around the y axis, which shortens the mirrored -2 to -2 *
        // cos 60 = -1, so x is 10 - 1 = 9.
        parent.LocalEuler = new(0, 60, 0);
        AssertNear(new(9, 0), child.Position);

        parent.LocalAngle = 30;
        // Setting the world position has to be undone through the parent's turn and mirroring;
        // leaving the parent must then not move the child.
        child.Position = new Vec3(4, 7);
        child.SetParent(null, keepWorldPlace: true);
        AssertNear(new(4, 7), child.Position);
    }

    /// <summary>
    /// Empties the list as it reads it, so each comparison covers only the hooks since the last
    /// call.
    /// </summary>
    string Take()
    {
        var text = string.Join(' ', heard);
        heard.Clear();
        return text;
    }

    [Fact]
    public void AMoveToAnotherSceneIsHeardByTheWholeBranchEvenWhenSwitchedOff()
    {
        var probe = Place(new Probe(heard));
        var child = new Entity("Child", probe.Entity).Add(new Probe(heard) { Enabled = false });
        var other = Scenes.Create("Forest");
        Take();

        probe.Entity.SetParent(new Entity("Holder", Scene));
        probe.Entity.MoveToScene(other);
        // Moving to the scene it is already in is silent, as is the new parent in the same scene:
        // the two "scene" entries are one from each probe.
        probe.Entity.MoveToScene(other);

        Assert.Equal("scene scene", Take());
        Assert.Equal((other, other), (probe.Scene, child.Scene));
    }

    [Fact]
    public void ALookupByClassFollowsTheComponentsAsTheyComeAndGo()
    {
        // Enough components that the entity keeps what it was asked for.
        var entity = Place(new Probe(heard)).Entity;
        for (int i = 0; i < 10; i++)
            entity.Add(new Probe(heard));
        // Asking before there is one makes the entity remember that it found none, which the
        // adding below has to undo, for the class and for the interface.
        Assert.Null(entity.Get<Marked>());
        Assert.Null(entity.Get<IMarked>());

        var first = entity.Add(new Marked());
        Assert.Equal((first, first), (entity.Get<Marked>(), entity.Get<IMarked>()));
        var second = entity.Add(new Marked());
        first.Remove();
        // Until the frame ends, the removed component is still the one found.
        Assert.Same(first, entity.Get<IMarked>());
        Steps(1);
        Assert.Equal((second, second), (entity.Get<Marked>(), entity.Get<IMarked>()));
        second.Remove();
        Steps(1);
        Assert.Equal((null, null), (entity.Get<Marked>(), entity.Get<IMarked>()));
        Assert.Same(entity.Components[0], entity.Get<Probe>());
    }

    interface IMarked;

    sealed class Marked : Component, IMarked;

    [Fact]
    public void ASingletonThatWentWithItsSceneIsLetGo()
    {
        var map = Scenes.Create("Forest");
        var held = MakeOne(map);
        Scenes.Unload(map);
        Steps(1);
        // The second collection takes what was only waiting for its finalizer after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Null(Only.Instance);
        Assert.False(held.IsAlive, "the singleton of an unloaded scene, and its scene, are still held");
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still refers to the
    /// component and keeps it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference MakeOne(Scene map)
    {
        var one = new Entity("Only", map).Add<Only>();
        Assert.Same(one, Only.Instance);
        return new(one);
    }

    sealed class Only : Singleton<Only>;

    sealed class Probe(List<string> heard) : Component
    {
        /// <summary>
        /// Must be set before the probe is placed, since it wakes there and then; InUpdate can also
        /// be set later.
        /// </summary>
        public Action? InAwake;
        public Action? InUpdate;

        protected override void OnAwake() => Hear("awake", InAwake);

        protected override void OnEnable() => Hear("enable");

        protected override void OnStart() => Hear("start");

        protected override void FixedUpdate() => Hear("fixed");

        protected override void Update() => Hear("update", InUpdate);

        protected override void LateUpdate() => Hear("late");

        protected override void OnDisable() => Hear("disable");

        protected override void OnDestroy() => Hear("destroy");

        protected override void OnQuit() => Hear("quit");

        protected override void OnSceneChanged() => Hear("scene");

        void Hear(string hook, Action? then = null)
        {
            // The name is noted before the action runs, so a hook whose action throws is still on
            // the list.
            heard.Add(hook);
            then?.Invoke();
        }
    }
}

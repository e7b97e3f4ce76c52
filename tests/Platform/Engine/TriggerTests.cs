/*
 * Moves a walker in and out of a trigger box and compares the enter, stay and exit calls that
 * listeners record. The constructor builds the gate at the origin and a walker with a body, whose
 * collider sits on a child entity, so the tests also rely on the parent's listener hearing what
 * the child touches.
 */
namespace Tests.Platform;

public class TriggerTests : SceneFixture
{
    sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];
        public Action<Collider>? Entered { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            Heard.Add("enter " + other.Entity.Name);
            Entered?.Invoke(other);
        }

        protected override void OnTriggerStay(Collider other) => Heard.Add("stay");

        protected override void OnTriggerExit(Collider other) => Heard.Add("exit " + other.Entity.Name);
    }

    readonly Listener gate;
    readonly Listener walker;
    readonly Collider feet;

    public TriggerTests()
    {
        gate = Place(new BoxCollider { IsTrigger = true }, name: "Gate").Entity.Add<Listener>();
        // Starts well away from the gate, so the step below records no entry.
        walker = Place(new Body(), 5, 0).Entity.Add<Listener>();
        feet = new Entity("Feet", walker.Entity).Add<CircleCollider>();
        Steps(1);
    }

    [Fact]
    public void BothSidesHearEnterStayAndExit()
    {
        // The walker comes from x = 5. The three positions up to 0.9 give one enter and two stays,
        // 1.1 gives the exit, and 1.2 nothing more.
        foreach (var x in new[] { 0.9f, 0.9f, 0.2f, 1.1f, 1.2f })
        {
            walker.Position = new Vec2(x, 0);
            Steps(1);
        }
        Assert.Equal(["enter Feet", "stay", "stay", "exit Feet"], gate.Heard);
        Assert.Equal(["enter Gate", "stay", "stay", "exit Gate"], walker.Heard);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("not simulated")]
    [InlineData("another scene")]
    [InlineData("gate moved")]
    public void EveryWayOfPartingIsOneExit(string how)
    {
        walker.Position = Vec3.Zero;
        Steps(1);
        Action part = how switch
        {
            "disabled" => () => feet.Enabled = false,
            "destroyed" => walker.Entity.DestroyNow,
            "not simulated" => () => feet.Body!.Simulated = false,
            "another scene" => () => walker.Entity.MoveToScene(Scenes.Create("Prison")),
            _ => () => gate.Position = new Vec2(9, 9),
        };
        part();
        // More than one step, so that a repeated exit would show up.
        Steps(3);
        Assert.Equal(["enter Feet", "exit Feet"], gate.Heard);
    }

    [Fact]
    public void AListenerMayTeleportWhatEntered()
    {
        // Moves the body from inside the enter callback. The gate must still hear an exit, and no
        // stay in between.
        gate.Entered = other => other.Body!.Position = (20, 0);
        walker.Position = Vec3.Zero;
        Steps(3);
        Assert.Equal(["enter Feet", "exit Feet"], gate.Heard);
    }

    [Fact]
    public void WhatHasNoBodyOrAnIgnoredLayerSetsNothingOff()
    {
        // This box lies over the gate but has no body, while the walker has one but its feet are
        // on a layer set not to collide with the gate's.
        Place(new BoxCollider());
        feet.Entity.Layer = Layers.Named("Ghost");
        Layers.SetCollides(feet.Entity.Layer, gate.Entity.Layer, false);
        walker.Position = Vec3.Zero;
        Steps(2);
        Assert.Empty(gate.Heard);
    }
}

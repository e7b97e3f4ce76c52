/*
 * Checks which peers are told of an object and when it appears or vanishes for them: on
 * connecting, on changing scene, by group, on a disconnect and on destruction. The abstract class
 * holds the facts and the nested classes repeat them for each transport name. Tests act on the
 * server's objects and connections, let Exchange deliver the result, then read a peer's log and
 * views or the notes kept by Village.
 */
using Platform.Net;

namespace Tests.Net;

public abstract class VisibilityTests(string? transport) : NetTest(transport)
{
    public sealed class InMemory() : VisibilityTests(null);

    public sealed class OverWebSocket() : VisibilityTests("websocket");

    public sealed class OverUdp() : VisibilityTests("udp");

    [Fact]
    public void AConnectionSeesGlobalObjectsAtOnceAndThoseOfASceneAfterItsOrder()
    {
        var peer = Connect();
        // Reading also empties the log, so the next Read lists only what came after this one.
        Assert.Equal(["spawn Spring"], Read(peer));

        var farmer = SpawnFarmer(peer.Connection!);
        Assert.Equal(["start server in Square at 2"], Village.Read());
        // Set before the spawn has been sent, the coins travel with it: the log shows no "coins =
        // 9", yet the peer's own farmer holds 9.
        farmer.coins.Value = 9;
        farmer.ToOwner.TargetTell("welcome");
        Exchange();

        Assert.Equal(
            ["load Square", "spawn Well", "spawn Well#2", "spawn NetFarmer", "TargetTell(welcome)"],
            Read(peer)
        );
        Assert.Equal(9, peer.Own<Farmer>()!.Value(own => own.coins));
    }

    [Fact]
    public void ATransferSwapsTheViewAndKeepsTheOwnObject()
    {
        var (an, stays, waits) = (Join(), Join(), Join("Field"));

        an.Peer.Connection!.Transfer(an.Farmer.NetObject, "Field", new(70, 1, 0));
        Exchange();

        var log = Read(an.Peer);
        // The new scene loads first and the old one unloads last, with the spawns and despawns in
        // between.
        Assert.Equal(("load Field", "unload Square"), (log[0], log[^1]));
        // Order puts null first, the entry of an object that belongs to no scene. The others are
        // all in Field, so nothing of Square is left.
        Assert.Equal([null, "Field", "Field", "Field"], an.Peer.Objects.Select(seen => seen.Scene).Order());
        // The player's own object must be the same instance after the move, not a despawned and
        // respawned one.
        Assert.Same(an.Own.Object, an.Peer.Own<Farmer>()!.Object);
        Assert.Equal(["despawn NetFarmer"], Read(stays.Peer));
        Assert.Equal(new(70, 1, 0), waits.Peer.View(an.Farmer)!.Object.Position);
        Assert.NotNull(Scenes.Get("Square"));
    }

    [Fact]
    public void AGroupNarrowsWhoSeesAnObject()
    {
        var (member, stranger, away) = (Join(), Join(), Join("Field"));
        var well = Village.WellsOf("Square")[0];
        // Exchanges first, so the answers, in the order member, stranger, away, reflect the latest
        // group change.
        bool[] Sees()
        {
            Exchange();
            return [.. new[] { member, stranger, away }.Select(player => player.Peer.View(well) != null)];
        }

        well.NetObject.Group = 4;
        Assert.Equal([false, false, false], Sees());
        member.Peer.Connection!.JoinGroup(4);
        // Away joins the group too but stands in Field, so the well in Square stays unseen: a
        // group narrows a scene's audience and never widens it.
        away.Peer.Connection!.JoinGroup(4);
        Assert.Equal([true, false, false], Sees());
        member.Peer.Connection!.LeaveGroup(4);
        Assert.Equal([false, false, false], Sees());
    }

    [Fact]
    public void OnADisconnectTheEventComesFirstAndTheStopHookStillReadsEverything()
    {
        // Reads the scene and the owned objects inside the event, which works only if the
        // connection has not been emptied yet.
        static void Note(NetConnection gone) =>
            Village.Note($"stopped in {gone.Scenes[0]} owning {gone.Objects.Count}");
        var (an, binh) = (Join(), Join());
        an.Farmer.coins.Value = 5;
        Village.Diary.Clear();
        NetServer.Disconnected += Note;

        an.Peer.Dispose();
        // A transport may need time to notice the loss, so this waits until only one of the two
        // connections is left.
        Until(() => NetServer.Connections.Count == 1);
        Exchange();
        // The event is static, so a handler left on it would go on adding notes in later tests.
        NetServer.Disconnected -= Note;

        Assert.Equal(["stopped in Square owning 1", "stop server with 5 of True"], Village.Read());
        // The coins had not been exchanged when An left; Binh still gets that last value before
        // the despawn.
        Assert.Equal(["coins = 5", "despawn NetFarmer"], Read(binh.Peer));
        Assert.False(an.Farmer.IsAlive());
    }

    [Fact]
    public void DestroyingAnObjectOrItsSceneDespawnsIt()
    {
        var (an, binh) = (Join(), Join("Field"));

        Village.WellsOf("Square")[1].Entity.Destroy();
        Scenes.Unload(Scenes.Get("Field")!);
        Step();
        Exchange();

        Assert.Equal(["despawn Well#2"], Read(an.Peer));
        Assert.Equal(["despawn Well", "despawn NetFarmer", "unload Field"], Read(binh.Peer));
    }
}

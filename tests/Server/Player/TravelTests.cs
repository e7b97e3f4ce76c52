/*
 * Runs the server's rules for moving a player: portals between scenes, the mine gate inside the
 * forest map, and the flag that hides players in the mine. A test joins a player, places them with
 * GoTo, sends a request through the Server side of one of the player's own components and steps
 * the server. It then reads the outcome from the player's scene, position, notices and the calls
 * their peer received. Portal finds a scene portal by its two ends, and Take walks a player to one
 * and asks to pass.
 */
namespace Varnholt.Tests;

public sealed class TravelTests : ServerTest
{
    const string Unusable = "Không dùng được cổng này!";

    /// <summary>
    /// Single throws unless exactly one gate has isEnteringMine set, so adding a second entrance
    /// would break the tests that stand beside it.
    /// </summary>
    static TeleportPortal MineEntrance => Find.All<TeleportPortal>().Single(gate => gate.isEnteringMine);

    static Vec3 InTheMine => MineEntrance.destination!.Position;

    [Fact]
    public void AGateWhoseDestinationIsGoneLeadsNowhere()
    {
        var an = Join();
        var gate = new Entity("Gate", an.Stats.Scene) { Position = new Vec2(300, 300) };
        gate.Add(new BoxCollider { Size = Vec2.One, IsTrigger = true });
        var portal = gate.Add(new TeleportPortal { leadsTo = new Vec2(320, 300) });
        Step();
        Assert.NotNull(portal.DiemDenCong);
        // The portal itself stays, so the null that follows comes from the lost destination alone;
        // no stale position may be kept.
        portal.destination!.Destroy();
        Step();
        Assert.Null(portal.DiemDenCong);
        gate.Destroy();
    }

    /// <summary>
    /// The rows bracket the limits: 3.9 from the edge passes and 4.1 fails, an asked spot 0.4 off
    /// passes and 0.6 fails. "city" passes too, so the scene name is matched without regard to
    /// case.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0.4f, "city", false, null)]
    [InlineData(4.1f, 0, "City", false, Unusable)]
    [InlineData(0, 0.6f, "City", false, Unusable)]
    [InlineData(0, 0, "Nowhere", false, Unusable)]
    [InlineData(0, 0, "City", true, "Bạn đang thụ án, không ra khỏi nhà tù được!")]
    public void APortalTakesOnlyAFreePlayerBesideItToWhereItLeads(
        float away,
        float miss,
        string scene,
        bool jailed,
        string? refusal
    )
    {
        var (an, portal) = (Join(), Portal(SceneNames.Village, SceneNames.City));
        // Distance is counted from the collider's left edge, not its centre, so a wider portal
        // does not shrink the reach.
        an.GoTo(new Vec2(portal.Get<Collider>()!.Bounds.XMin - away, portal.Position.y));
        an.Stats.isImprisoned.Value = jailed;
        var asked = portal.spawnPosition + new Vec2(miss, 0);
        an.Own<PlayerTeleport>().Server.RequestTeleportServerRpc(scene, asked);
        Step();

        // SingleOrDefault yields null when there is no notice and throws on two, so a success must
        // be silent and a refusal told once.
        Assert.Equal(refusal, an.Notices.SingleOrDefault());
        Assert.Equal(refusal == null ? SceneNames.City : SceneNames.Village, an.Stats.Scene.Name);
        Assert.Single(an.Peer.Calls(refusal == null ? "TargetFinishTeleport" : "TargetCancelTeleport"));
        Assert.Equal(refusal == null, Vec3.Distance(asked, an.Stats.Position) <= 0.7f);
        // A success starts the wait before the next trip, while a refusal leaves the player free
        // to try again at once.
        Assert.Equal(refusal != null, an.Stats.Travel.CanTeleport);
    }

    [Fact]
    public void TheWayBackOpensAfterThreeSecondsAndTheBannerNamesWhoIsThere()
    {
        var (an, binh) = (Join(), Join());
        Join().GoTo(Vec2.Zero, SceneNames.Land);
        Take(an, Portal(SceneNames.Village, SceneNames.City));
        RunFor(2.7);
        Take(an, Portal(SceneNames.City, SceneNames.Village));
        // Too early for the way back: the player stays in the city, and the refusal sends no
        // notice.
        Assert.Equal((SceneNames.City, 0), (an.Stats.Scene.Name, an.Notices.Count));
        RunFor(0.2);
        Take(an, Portal(SceneNames.City, SceneNames.Village));
        Assert.Equal(SceneNames.Village, an.Stats.Scene.Name);

        an.Own<PlayerTeleport>().Server.CmdXinDanhSachNguoiTrongMap(SceneNames.Village);
        Step();
        // The asker stands in the village too but is left out of the list, as is the third player,
        // who is in another map.
        Assert.Equal([binh.Stats.playerName.Value], an.Peer.Calls("TargetBangChaoMap").Single().Argument<string[]>(1));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void AGateJudgesByFootprintsAndPullsBackWhoWasNeverThere(float away, bool passes)
    {
        var an = Join();
        var stood = MineEntrance.Position - new Vec2(0, away);
        an.GoTo(stood, SceneNames.Forest);
        // The player is moved into the mine before asking, so their present position is the same
        // in both rows. What differs is where they stood earlier: 2 from the gate passes, 7 does
        // not and they are sent back to that spot.
        an.Own<PlayerStats>().Object.MoveTo(InTheMine, jump: true);
        RunFor(0.3);
        an.Own<PlayerTeleport>().Server.RequestTeleportInstantlyServerRpc(InTheMine);
        Step();

        Assert.Equal(passes ? [] : [stood], an.Peer.Calls("TargetKeoVeChoCu").Select(call => call.Argument<Vec3>()));
        Assert.Equal(passes ? [] : [Unusable], an.Notices);
    }

    /// <summary>
    /// The last row has the mine's exact coordinates in another map, which shows that position
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Forest, 3.9f, true)]
    [InlineData(SceneNames.Forest, 6, false)]
    [InlineData(SceneNames.Village, 0, false)]
    public void OnlyTheMineOfOnesOwnMapHidesAPlayerAndAnyTransferEndsIt(string scene, float away, bool hides)
    {
        var an = Join();
        var isInMine = an.Stats.Get<PlayerVisibility>()!.isInMine;
        an.GoTo(InTheMine + new Vec2(away, 0), scene);
        an.Own<PlayerVisibility>().Server.CmdSetMineState(true);
        Step();
        Assert.Equal(hides, isInMine.Value);

        an.Stats.Travel.ServerTeleportTo(SceneNames.City, Vec3.Zero);
        // There is no Step in between, so the transfer itself has to clear the flag.
        Assert.False(isInMine.Value);
    }

    static MapPortal Portal(string from, string to) =>
        MapPortal.TatCa.Single(portal => portal.Scene.Name == from && portal.targetSceneName == to);

    static void Take(TestPlayer player, MapPortal portal)
    {
        player.GoTo(portal);
        player.Own<PlayerTeleport>().Server.RequestTeleportServerRpc(portal.targetSceneName, portal.spawnPosition);
        Step();
    }
}

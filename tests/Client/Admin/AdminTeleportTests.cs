using Platform.Net;

namespace Varnholt.Tests;

/// <summary>An admin goes to a player: he lands where those who see him have him, in view, with his name and his pet.</summary>
public class AdminTeleportTests : GameTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";
    const string Charm = "SPE_01";

    static readonly Vec2 MineGate = new(18, 21.8f);
    static readonly Vec2 InTheMine = new(52.5f, 5.6f);

    /// <summary>What the view's edge may stand past the map's, by rounding to the screen's pixels.</summary>
    const float Slack = 0.1f;

    Relay Line => field ??= new(Server.Port);

    protected override string[] ClientOptions => ["-port", $"{Line.Port}"];

    [Fact]
    public void AnAdminWhoGoesToAPlayerInAMineSeesHimselfThere()
    {
        var target = Join(Account());
        target.GoTo(MineGate, SceneNames.Forest);
        target.Own<PlayerVisibility>()!.Server.CmdSetMineState(true);
        target.Own<PlayerStats>()!.Object.MoveTo(InTheMine, jump: true);
        LogIn(Account().Set("is_admin", 1));
        GoTo(new(0, 0), SceneNames.Forest);

        GoToPlayer(target, InTheMine);
        Assert.True(Player.Get<PlayerVisibility>()!.isInMine.Value);
        Screenshot("admin-teleported-into-the-mine");

        // And back out, to one who stands in the open part of the same map.
        var outside = Join(Account());
        outside.GoTo(new(-6, -4), SceneNames.Forest);
        // His last jump may come while the server is still placing him in the map, and is then dropped.
        Place(outside, new(-6, -4), jump: true);
        Window.RunFor(3.5);
        GoToPlayer(outside, new(-6, -4));
        Assert.False(Player.Get<PlayerVisibility>()!.isInMine.Value);
    }

    [Fact]
    public void AnAdminWhoGoesToAPlayerKeepsHisPetAfterAReconnect()
    {
        var target = Join(Account());
        LogIn(Account(items: [(Charm, 1), ("Pet_MeoMun", 1)]).Set("is_admin", 1).Set("pets_data", NoPetsYet));
        // A pet follows while something is worn in the special slot, so that a login leaves it out.
        Player.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, ItemData.FindItem(Charm)!.StoredName);
        Window.RunUntil(() => Player.equippedSpecialId.Value != "");
        UseFromBackpack("Mèo Mun");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ShownPet != null);
        Window.Press(Key.Escape);
        GoTo(new(-2, -6));
        Place(target, new(12, -8));

        GoToPlayer(target, new(12, -8));
        Line.Break();
        Window.RunUntil(() => KetNoiLai.DangThu);
        Window.RunUntil(() => !KetNoiLai.DangThu && PlayerStats.Instance.IsAlive());
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ShownPet != null);
        Window.Hold(1, Key.D);
        Window.RunFor(1.5);
        AssertSeenWhereHeStands(target);
    }

    void GoToPlayer(LightPeer target, Vec2 there)
    {
        Player.Server.CmdAdminTimeSpace(AdminCodes.GoToPlayer, target.Own<PlayerStats>()!.Value(p => p.playerName));
        Window.RunUntil(() => Vec2.Distance(Player.Position, there) < 1);
        Window.RunFor(1);
        AssertSeenWhereHeStands(target);
    }

    /// <summary>In his own view, where the other has him, and with his name over him.</summary>
    void AssertSeenWhereHeStands(LightPeer other)
    {
        var me = Player;
        bool IsSeenThere() =>
            other
                .All<PlayerStats>()
                .Any(copy =>
                    copy.Value(p => p.playerName) == me.playerName.Value
                    && Vec2.Distance(copy.Object.Position, me.Position) < 0.3f
                );
        Window.RunUntil(IsSeenThere, "the other's view of him");
        // The view is on him, and on the part of the map that he is in, not held where he came from.
        var view = Camera.Main!.Visible;
        var part = MapBounds
            .TimChoDiem(me.Scene, me.Position, MapBounds.NuaRongGoc, MapBounds.CO_NHIN_GOC, true)!
            .VungBanDoChuan.Expanded(Slack);
        Assert.True(view.Contains(me.Position), $"he is out of his own view {view}");
        Assert.True(part.Contains(view.Min) && part.Contains(view.Max), $"the view {view} is not on {part}");
        Assert.True(me.Get<PlayerNameUI>()!.nameText.Entity.ActiveInTree, "his name is not over him");
        Assert.DoesNotContain(me.Entity.GetAllInChildren<Renderer>(), drawn => drawn.ForcedOff);
        if (me.Get<PlayerPetManager>()!.ShownPet is { } pet)
            Assert.InRange(Vec2.Distance(pet.Position, me.Position), 0, 2.5f);
    }
}

/*
 * Plays the bond between two characters in a client window, with the partner and any other couple
 * joined as light peers. A test sets up its accounts, logs the window's player in and brings the
 * partner with JoinBeside, which gives the peer that sends that account's commands and the
 * PlayerStats the window sees for it. Commands go out through the peer or through Player.Server,
 * and RunUntil then waits for their effect to reach the window before anything is asserted or
 * pictured. Tests that begin with an existing couple store it with TiedTo before LogIn.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class BondFlowTests() : GameTest(freshWorld: true)
{
    const string Panel = "KetDuyenPanel/Bang/NoiDung/NoiDung/";

    (LightPeer Peer, PlayerStats Seen, TestAccount Account) JoinBeside(TestAccount account, float dx = 2.5f)
    {
        GoTo((Vec2)Player.Position + new Vec2(-1, -3.5f));
        var peer = Join(account);
        // First throws when nothing matches, so the character must have appeared in the window
        // before it is looked up.
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
        var seen = Find.All<PlayerStats>().First(player => player.playerName.Value == account.User);
        // The offset counts from where the player stands after the GoTo above: dx 2.5 puts the
        // partner 2.5 units to the right at the same height, dx 0 on the same spot.
        MoveTo(peer, seen, (Vec2)Player.Position + new Vec2(dx, 0));
        return (peer, seen, account);
    }

    /// <summary>
    /// Returns on what the window shows, not on what was sent: the character must be seen within
    /// 0.05 of the point. The caller works the point out once, so a target written from
    /// seen.Position stays put while that character walks.
    /// </summary>
    void MoveTo(LightPeer peer, PlayerStats seen, Vec2 point)
    {
        var frames = 0;
        Window.RunUntil(() =>
        {
            // The order goes out on the first check and on each thirtieth after it (0, 30, 60), so
            // a single order that has no effect does not stall the wait.
            if (frames++ % 30 == 0)
                peer.Own<PlayerStats>()!.Object.MoveTo(point);
            return Vec2.Distance((Vec2)seen.Position, point) < 0.05f;
        });
    }

    [Fact]
    public void AProposalFromTheMenuTiesTheThreadThatTheNewPartnersSeeAndThePanelShowsTheBond()
    {
        LogIn(Account(items: (KetDuyenConfig.NHAN_BAC, 1)).Set("gender", 0));
        var (binh, seen, account) = JoinBeside(Account().Set("gender", 1));
        Window.ClickWorld(seen.Position);
        Window.Click("Btn_KetDuyen");
        Window.RunUntil(() => KetDuyenNgoLoi.IsShown);
        Window.ScreenshotInEnglishToo("bond-proposal");

        Window.Click("KetDuyenNgoLoi/Bang/NoiDung/Cach0");
        // The partner answers only once the invitation has reached its peer, since there must be a
        // proposal to accept.
        Window.RunUntil(() => binh.Calls("TargetKdLoiMoi").Count == 1);
        binh.Own<PlayerStats>()!.Server.CmdKdTraLoi(true);
        // Each side must name the other. Waiting for both values makes sure that the window has
        // the partner's half of the bond as well as its own.
        Window.RunUntil(() => Player.kdNguoiAy.Value == account.User && seen.kdNguoiAy.Value == Me.User);
        Window.RunFor(0.6);
        Window.ScreenshotInEnglishToo("bond-tied");
        // An active entity alone does not prove that a thread is drawn, so its mesh must hold
        // vertices too.
        Assert.True(
            Find.All<MeshRenderer>()
                .Exists(mesh =>
                    mesh.Entity.Name.StartsWith("KdChi_") && mesh.Entity.ActiveInTree && mesh.Vertices.Count > 0
                )
        );

        // The server keeps its one-second gate and tick in real time, which the window's frames outrun.
        Window.RunUntil(() => Player.kdMapNguoiAy.Value != "");
        Window.Run(KetDuyenUI.Mo);
        var frames = 0;
        Window.RunUntil(() =>
        {
            // Counting up before the test puts the first request at the fortieth check, not the
            // first. It is then repeated, because a request that falls within the server's gate
            // may bring no answer.
            if (++frames % 40 == 0)
                Player.Server.CmdKdXinThongTin();
            return KetDuyenPanel.IsShown && KetDuyenUI.tt != null;
        });
        Window.Step(2);
        Window.Step(2);
        Window.ScreenshotInEnglishToo("bond-panel-partner");
        ClickCaption("Cùng đồng ý (miễn phí)");
        Window.Step(2);
        // One click only brings up the text that asks for another. Choosing a different action
        // must take that text away again, so that a half-made choice does not wait for a later
        // click.
        Assert.True(IsOnScreen("Bấm lần nữa để chắc chắn"));
        ClickCaption("Ôm");
        Window.Step(2);
        Assert.False(IsOnScreen("Bấm lần nữa để chắc chắn"));
        Window.RunUntil(() => binh.Calls("RpcKdHieuUng").Count >= 3);
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("bond-hug");
        Window.Click("KetDuyenPanel/Bang/NoiDung/Tab1");
        Window.RunUntil(() => IsOnScreen("Lễ Se Chỉ"));
        Window.ScreenshotInEnglishToo("bond-panel-matchmaker");
        Window.Click("KetDuyenPanel/Bang/NutDong");

        binh.Own<PlayerStats>()!.Server.CmdKdHanhDong(KetDuyenConfig.HD_HON_GIO);
        Window.RunUntil(() => Find.All<PixelFx.Bay>().Count > 0);
        // The effect exists from the wait above; the extra 0.45 seconds let it get under way
        // before the picture.
        Window.RunFor(0.45);
        Window.ScreenshotInEnglishToo("bond-blown-kiss");
        // The partner's action wait runs on the server's real clock.
        var since = System.Diagnostics.Stopwatch.StartNew();
        // RunFor would count the window's time, which can pass faster than the server's, so the
        // wait reads a stopwatch and adds 0.2 seconds of margin.
        Window.RunUntil(() => since.Elapsed.TotalSeconds > KetDuyenConfig.GIAY_CHO_HANH_DONG + 0.2);

        binh.Own<PlayerStats>()!.Server.CmdKdHanhDong(KetDuyenConfig.HD_NAM_TAY);
        Window.RunUntil(() => KetDuyenHoi.IsShown);
        Window.ScreenshotInEnglishToo("bond-walk-question");
        ClickCaption("Đồng ý");
        // kdTheoSau holds the name of the one being followed. The partner asked and the player
        // agreed, so the player becomes the follower.
        Window.RunUntil(() => Player.kdTheoSau.Value == account.User);
        MoveTo(binh, seen, (Vec2)seen.Position + new Vec2(3, 0));
        // The follower's place is 0.8 to the left of the leader, who has just walked 3 units to
        // the right; 0.4 of slack allows for its catching up.
        Window.RunUntil(() => Vec2.Distance((Vec2)Player.Position, (Vec2)seen.Position + new Vec2(-0.8f, 0)) < 0.4f);
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("bond-hand-in-hand");
        // The follower's name keeps its plate's height; it makes way for the leader's as any name does.
        Assert.Equal(1.12f, Player.Get<PlayerNameUI>()!.nameText.Entity.LocalPosition.y, 0.01f);
        // Walking by one's own key lets go of the hand, which shows as an empty kdTheoSau.
        Window.Hold(0.3, Key.Left);
        Window.RunUntil(() => Player.kdTheoSau.Value == "");
    }

    [Fact]
    public void ALongBondShowsItsTitleHaloKnotAndTheBoardsListThePair()
    {
        var me = Account().Set("gender", 1);
        var partner = Account().Set("gender", 0);
        me.TiedTo(partner, days: 120, ceremonyHeld: true);
        LogIn(me);
        var (peer, seen, _) = JoinBeside(partner, 1.8f);
        peer.Own<PlayerStats>()!.Server.CmdKdDeoDanhHieu(true);
        Window.Run(() => Player.Server.CmdKdDeoDanhHieu(true));
        // Both characters must be seen wearing the title before the halo and the plate are
        // checked.
        Window.RunUntil(() => Player.kdDeoDanhHieu.Value && seen.kdDeoDanhHieu.Value);
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("bond-milestone-3");
        Assert.True(Player.Entity.Child("KdHaoQuang") is { Active: true });
        var plate = Player.Entity.Child($"{NameTag.Holder}/KdDanhHieu/Chu")!.Get<Label>()!;
        Assert.Equal("Nương Tử", L.Hien(plate.Text));
        Assert.True(plate.IsBold, "The couple's title takes the name plate's bold face.");
        // The plate follows a change of language, as the rest of the screen does.
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Beloved Wife", plate.Text);
        SwitchLanguage(NgonNgu.vi);

        // The partner goes from 1.8 units away to about 6.3 (6 across, 2 up), far enough for the
        // halo to go out.
        MoveTo(peer, seen, (Vec2)Player.Position + new Vec2(6, 2));
        Window.RunFor(0.6);
        // The pattern fails for a missing child as well as an inactive one, so the check holds
        // whether the halo is removed or only hidden.
        Assert.False(Player.Entity.Child("KdHaoQuang") is { Active: true });
        Window.ScreenshotInEnglishToo("bond-apart");

        Window.Run(() => KetDuyenUI.MoBangDuyen(0));
        Window.RunUntil(() => IsOnScreen("ngày") && IsOnScreen(L.T("Duyên với")));
        Window.ScreenshotInEnglishToo("bond-board");
    }

    /// <summary>Two couples who stand close wear their titles apart: the one behind rises clear of the one in front.</summary>
    [Fact]
    public void TheTitlesOfTwoCouplesStandApart()
    {
        var (me, partner) = (Account().Set("gender", 1), Account().Set("gender", 0));
        var (other, otherPartner) = (Account().Set("gender", 1), Account().Set("gender", 0));
        me.TiedTo(partner, days: 120, ceremonyHeld: true);
        other.TiedTo(otherPartner, days: 120, ceremonyHeld: true);
        LogIn(me);
        Window.Run(() => Player.Server.CmdKdDeoDanhHieu(true));
        var (peer, seen, _) = JoinBeside(partner, 1.8f);
        List<(LightPeer Peer, PlayerStats Seen)> others = [];
        foreach (var account in new[] { other, otherPartner })
        {
            // The second couple joins without JoinBeside, which would send the window's player
            // walking again for each of them.
            var joined = Join(account);
            Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == account.User));
            others.Add((joined, Find.All<PlayerStats>().First(player => player.playerName.Value == account.User)));
        }
        // The player's own title was asked for above; the first partner's peer is put in front of
        // the other two so that all four wear one.
        foreach (var one in others.Select(one => one.Peer).Prepend(peer))
            one.Own<PlayerStats>()!.Server.CmdKdDeoDanhHieu(true);
        // The other couple steps just in front of the first, each a little lower and to the side.
        MoveTo(others[0].Peer, others[0].Seen, (Vec2)Player.Position + new Vec2(0.4f, -0.25f));
        MoveTo(others[1].Peer, others[1].Seen, (Vec2)seen.Position + new Vec2(0.4f, -0.25f));
        PlayerStats[] all = [Player, seen, others[0].Seen, others[1].Seen];
        // TitlePlate gives null until a title's sprite is active and set, and the plates below are
        // read without a null check.
        Window.RunUntil(() => all.All(player => TitlePlate(player) != null), "every title worn");
        Window.RunFor(1);

        Rect[] plates = [.. all.Select(player => TitlePlate(player)!.Value)];
        // Skipping past i compares each pair once and no plate with itself: four plates make 3 + 2
        // + 1 = 6 pairs.
        foreach (var (one, two) in plates.SelectMany((one, i) => plates.Skip(i + 1).Select(two => (one, two))))
            Assert.False(one.Overlaps(two), $"the titles at {one} and {two} touch");
        Window.ScreenshotInEnglishToo("bond-two-couples");
    }

    /// <summary>
    /// Hand in hand the two stand about 0.8 apart, against the 1.8 they start with, so this is
    /// where a couple's own plates crowd each other.
    /// </summary>
    [Fact]
    public void TheTitlesOfAPairWalkingHandInHandStandApart()
    {
        var me = Account().Set("gender", 0);
        var partner = Account().Set("gender", 1);
        me.TiedTo(partner, days: 120, ceremonyHeld: true);
        LogIn(me);
        var (peer, seen, _) = JoinBeside(partner, 1.8f);
        peer.Own<PlayerStats>()!.Server.CmdKdDeoDanhHieu(true);
        Window.Run(() => Player.Server.CmdKdDeoDanhHieu(true));
        Window.RunUntil(() => Player.kdDeoDanhHieu.Value && seen.kdDeoDanhHieu.Value);
        peer.Own<PlayerStats>()!.Server.CmdKdHanhDong(KetDuyenConfig.HD_NAM_TAY);
        Window.RunUntil(() => KetDuyenHoi.IsShown);
        ClickCaption("Đồng ý");
        Window.RunUntil(() => Player.kdTheoSau.Value == partner.User);
        MoveTo(peer, seen, (Vec2)seen.Position + new Vec2(3, 0));
        Window.RunUntil(() => Vec2.Distance((Vec2)Player.Position, (Vec2)seen.Position + new Vec2(-0.8f, 0)) < 0.4f);
        Window.RunFor(1);
        Rect[] plates = [.. new[] { Player, seen }.Select(player => TitlePlate(player)!.Value)];
        Assert.False(plates[0].Overlaps(plates[1]), $"the titles at {plates[0]} and {plates[1]} touch");
        Window.ScreenshotInEnglishToo("bond-titles-hand-in-hand");
    }

    // Where a couple title is drawn, the picture or the ribbon it is written on.
    static Rect? TitlePlate(PlayerStats player) =>
        player
            .Entity.GetAllInChildren<SpriteRenderer>()
            .FirstOrDefault(part =>
                part.Entity.Parent?.Name == "KdDanhHieu" && part.Entity.ActiveInTree && part.Sprite != null
            )
            ?.Bounds;

    /// <summary>The ring stands just past the right end of the name's letters, level with their middle.</summary>
    [Fact]
    public void ThePartnersRingStandsAtTheRightEndOfTheNamesLetters()
    {
        var me = Account().Set("gender", 1);
        var partner = Account().Set("gender", 0);
        me.TiedTo(partner, days: 1, ceremonyHeld: true);
        LogIn(me);
        var name = Player.Get<PlayerNameUI>()!.nameText;
        SpriteRenderer? Ring() =>
            Player.Entity.GetAllInChildren<SpriteRenderer>().SingleOrDefault(ring => ring.Entity.Name == "KdNhan");
        // Ring() gives null while there is no ring and throws if the player carries two, so a
        // doubled ring fails the test too.
        Window.RunUntil(() => Ring() is { Entity.ActiveInTree: true }, "the ring beside the name");
        Window.RunFor(0.2);
        // The bounds are those of the letters as laid out, turned into world space, not those of
        // the label's box, which may be wider than the name.
        var letters = name.Box.ToWorld.Bounds(name.TextBounds);
        var ring = (Vec2)Ring()!.Entity.Position;
        // The ring's position must lie 0.18 past the last letter, give or take 0.01. In height it
        // may sit up to one PixelFx.PX above the letters' middle, but not below it beyond the same
        // 0.01.
        Assert.InRange(ring.x - letters.XMax, 0.18f - 0.01f, 0.18f + 0.01f);
        Assert.InRange(ring.y - letters.Center.y, -0.01f, PixelFx.PX + 0.01f);
        Window.ScreenshotInEnglishToo("bond-ring-at-the-end-of-the-name");
    }

    /// <summary>A partner's ring stands beside the name, and rises with it when the name makes way for another's.</summary>
    [Fact]
    public void ThePartnersRingRisesWithTheName()
    {
        var me = Account().Set("gender", 1);
        var partner = Account().Set("gender", 0);
        me.TiedTo(partner, days: 1, ceremonyHeld: true);
        LogIn(me);
        var name = Player.Get<PlayerNameUI>()!;
        SpriteRenderer? Ring() =>
            Player.Entity.GetAllInChildren<SpriteRenderer>().SingleOrDefault(ring => ring.Entity.Name == "KdNhan");
        Window.RunUntil(() => Ring() is { Entity.ActiveInTree: true }, "the ring beside the name");
        // Measures the ring's height from the name itself, so the value stays the same when both
        // rise together or the player walks elsewhere.
        float Beside() => Ring()!.Entity.Position.y - name.nameText.Entity.Position.y;
        float before = Beside();

        // The partner steps just in front: the name rises over the partner's, and the ring with it.
        var (peer, seen, _) = JoinBeside(partner, 0);
        MoveTo(peer, seen, (Vec2)Player.Position + new Vec2(0.25f, -0.2f));
        // The lift must pass 0.1 as well: before the name rises the ring already keeps its
        // distance, and that half alone would end the wait at once.
        Window.RunUntil(
            () => name.Lift > 0.1f && Math.Abs(Beside() - before) < 0.06f,
            $"the ring to rise with the name ({name.Lift}, {Beside()}, {before}, {Ring()!.Entity.Parent!.Name})"
        );
        // Checked again half a second later, so that a moment in passing does not count as the
        // ring's settled place.
        Window.RunFor(0.5);
        Assert.True(name.Lift > 0.1f);
        Assert.InRange(Beside() - before, -0.06f, 0.06f);
        Window.ScreenshotInEnglishToo("bond-ring-beside-a-lifted-name");
    }
}

/*
 * Takes a stored couple through a ceremony at the memory land, first with the partner away, then
 * with both standing before the NPC. The window's player books and pays, the partner's light peer
 * confirms that the ceremony's call arrived, and a SumsInTheWay watches the price rise over the
 * player's head. Its Look sees only the frame it is called in, so it has to run inside each wait
 * from the booking until the price is gone. The last part replays one line in two languages and
 * two window sizes.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class CeremonyFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void TheCeremonyBeforeOngToShowsHisLineAndTheCoupleAndAnAbsentPartnersThreadDangles()
    {
        // The purse holds exactly the price of LE_AM_CUNG, so the wait for zero coins below shows
        // that the whole sum was taken.
        var me = Account(coins: 300000).Set("gender", 0);
        var partner = Account().Set("gender", 1);
        me.TiedTo(partner, days: 40);
        LogIn(me);
        Window.Run(() => Player.Server.CmdKdDenQuangTruong());
        Window.RunUntil(() => Player.Scene.Name == KetDuyenConfig.MAP_LE);
        WaitForTheWorld();
        // The partner has not joined yet, so this picture shows the bond with one side absent.
        Window.RunFor(1.5);
        Window.ScreenshotInEnglishToo("bond-partner-offline");

        var peer = Join(partner);
        Window.RunFor(1.5);
        peer.Own<PlayerStats>()!.Server.CmdKdDenQuangTruong();
        Window.RunUntil(() => Find.All<PlayerStats>().Exists(p => p.playerName.Value == partner.User));
        var seen = Find.All<PlayerStats>().First(p => p.playerName.Value == partner.User);
        var npc = Find.First<NPC_OngTo>(scene: Player.Scene)!;
        var frames = 0;
        Window.RunUntil(() =>
        {
            if (frames++ % 30 == 0)
                peer.Own<PlayerStats>()!.Object.MoveTo((Vec2)npc.Position + new Vec2(1, -2));
            return Vec2.Distance((Vec2)seen.Position, (Vec2)npc.Position + new Vec2(1, -2)) < 0.05f;
        });
        // The two stand on either side of the NPC, the player one unit to the left and the partner
        // one to the right, both two below.
        GoTo((Vec2)npc.Position + new Vec2(-1, -2));
        var since = System.Diagnostics.Stopwatch.StartNew();
        // The server's one-second gate runs in real time, so the wait is taken from a stopwatch
        // and not from the window's frames.
        Window.RunUntil(() => since.Elapsed.TotalSeconds > 1.1);
        Window.Run(() => Player.Server.CmdKdDatLe(KetDuyenServer.LE_AM_CUNG, false));
        var sums = new SumsInTheWay(npc.Bubble);
        // Look stands first in the condition so that it runs at each check, even while the rest is
        // still false.
        Window.RunUntil(() => sums.Look() && peer.Calls("RpcKdLe").Count == 1 && Player.coins.Value == 0);
        // The booking's answer and Ông Tơ's first line come together; the notice keeps its own place near the top.
        var bubble = npc.Bubble;
        Window.RunUntil(
            () => sums.Look() && bubble.IsSeen && Window.IsShown("NoticeArea/Notice"),
            "the answer and the first line"
        );
        // Single steps, each with its own Look, leave no frame of the rising price unwatched
        // before the picture.
        foreach (var frame in Enumerable.Range(0, 20))
        {
            Window.Step();
            sums.Look();
        }
        Window.ScreenshotInEnglishToo("bond-ceremony-booked");
        // The price paid rises over the bride's head to its end clear of every name and of Ông Tơ's line.
        Window.RunUntil(() => sums.Look() && sums.Seen > 2 && !sums.Flying, "the price to rise and go");
        // An overlap that lasts several frames with the same figures is listed once.
        Assert.True(sums.Faults.Count == 0, string.Join("\n", sums.Faults.Distinct()));
        // A light client does not walk where the server sends it, so its place before Ông Tơ is taken by hand.
        peer.Own<PlayerStats>()!.Object.MoveTo(peer.Calls("TargetDkDiToi")[^1].Argument<Vec3>());
        Window.RunFor(0.8);
        Window.ScreenshotInEnglishToo("bond-ceremony");
        Assert.True(Player.Entity.Get<SortingGroup>()!.SeeThrough < 0.5f);

        // His longest line, said over the couple, is read whole below the memory land's toolbar, on either screen.
        Window.RunUntil(() => !Window.IsShown("NoticeArea/Notice"), "the booking's notice to go");
        foreach (var language in new[] { NgonNgu.en, NgonNgu.vi })
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            SwitchLanguage(language);
            Window.Resize(width, height);
            Window.Step(2);
            // The line is played straight in the window, so the four rounds need no new booking or
            // payment.
            Window.Run(() => KetDuyenHinh.Le(Player, 2, partner.User));
            Window.RunUntil(() => bubble.IsSeen, "Ông Tơ's line");
            Window.Step(2);
            var said = npc.Entity.Child("Canvas")!.GetInChildren<Label>()!.Box.ScreenRect;
            var toolbar = Window.Shown("ThanhTren").ScreenRect;
            Assert.False(said.Overlaps(toolbar), $"Ông Tơ's line at {said} runs under the toolbar at {toolbar}.");
            Window.Screenshot($"bond-ceremony-line-{height}-{language}");
        }
        SwitchLanguage(NgonNgu.vi);
    }

    /// <summary>Watches the sums rising over a head, frame by frame, for one drawn across a name or a line of speech.</summary>
    sealed class SumsInTheWay(NPCChatBubble speech)
    {
        public readonly List<string> Faults = [];
        /// <summary>
        /// Counts sightings, not sums: one label watched for three frames adds 3.
        /// </summary>
        public int Seen;
        public bool Flying;

        /// <summary>
        /// Records what this frame shows and returns true whatever it finds, so it can be joined by
        /// &amp;&amp; to a wait's condition without changing its outcome. Flying tells of this
        /// frame only; Seen and Faults build up over calls.
        /// </summary>
        public bool Look()
        {
            Flying = false;
            foreach (var sum in Find.AllNamed("ChuNoi").Select(entity => entity.Get<Label>()))
            {
                // A label that is inactive, nearly transparent or empty covers nothing a player
                // could read.
                if (sum is not { Box.ActiveInTree: true } || sum.Box.AlphaInTree < 0.05f || sum.Text == "")
                    continue;
                (Flying, Seen) = (true, Seen + 1);
                var drawn = OnScreen(sum);
                foreach (var name in Find.All<NameTag>().SelectMany(tag => tag.Entity.GetAllInChildren<Label>()))
                    if (
                        name is { Box.ActiveInTree: true, Text: not "" }
                        && OnScreen(name) is var plate
                        && drawn.Overlaps(plate)
                    )
                        Faults.Add($"\"{sum.Text}\" at {drawn} covers the name \"{name.Text}\" at {plate}");
                if (speech is { IsSeen: true, Shape: { } said } && drawn.Overlaps(said.ScreenRect))
                    Faults.Add($"\"{sum.Text}\" at {drawn} covers Ông Tơ's line at {said.ScreenRect}");
            }
            return true;
        }

        static Rect OnScreen(Label text)
        {
            // Turning the corners into screen space may swap which is the lower on an axis, so the
            // smaller and larger of each are picked again.
            var (a, b) = (text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));
            return Rect.MinMax(Vec2.Min(a, b), Vec2.Max(a, b));
        }
    }
}

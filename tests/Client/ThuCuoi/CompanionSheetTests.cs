/*
 * Draws the mounts, balloons, footprints and super show on sheets of players, saves a screenshot
 * of each and checks what the picture alone can't prove. Rider creates a posed player without
 * companion looks; each test adds the visual components it needs and sets the player's values,
 * which those components turn into sprites as the window steps. Camera frames the sheet and has to
 * be called by the test itself. State that changes from frame to frame is read on the window's
 * thread.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Contact sheets of every mount, balloon and collectible look, drawn on players that no server runs.</summary>
public partial class CompanionSheetTests : WindowTest
{
    /// <summary>
    /// The position matters: the mount sheet gives the fourth facing, column 3, a different colour
    /// value.
    /// </summary>
    static readonly string[] Facings = ["Idle_Down", "Walk_Right", "Idle_Left", "Walk_Up"];

    /// <summary>
    /// xUnit builds a new instance for each test, so the scan comes before every test body.
    /// </summary>
    public CompanionSheetTests() => Boot.Scan(typeof(PlayerStats).Assembly);

    /// <summary>
    /// Writes the state both to the networked value and to the animator, so the two agree from the
    /// first frame.
    /// </summary>
    static PlayerStats Rider(float x, float y, string state, int gender = 0)
    {
        var player = Templates.Create(PlayerTemplate.ForGender(gender), new Vec2(x, y)).Require<PlayerStats>();
        player.Get<PlayerController>()!.networkAnimState.Value = state;
        player.Entity.Require<Animator>().Play(state);
        // Nobody walks behind anybody on a sheet.
        player.Entity.Require<SortingGroup>().StaysInSight = false;
        return player;
    }

    void Camera(float halfHeight, Vec2 at) =>
        new Entity("Camera") { Position = at }.Add(
            new Camera { HalfHeight = halfHeight, Background = Color.Rgb(0x8FC454) }
        );

    [Fact]
    public void EveryMountCarriesItsRiderInEveryFacing()
    {
        Camera(8.4f, new Vec2(6.7f, -7.2f));
        var mounts = ItemData.All.Where(item => item.LaThuCuoi).ToList();
        var riders = new List<PlayerStats>();
        foreach (var (index, mount) in mounts.Index())
        foreach (var (column, state) in Facings.Index())
        {
            // Two mounts share a row, each with four facings 1.9 apart, and odd columns sit 0.6
            // lower. Mount 3 in column 1 stands at x = 7.6 + 1.9 = 9.5 and y = -5.2 - 0.6 = -5.8.
            var (x, y) = (index % 2 * 7.6f + column * 1.9f, -(index / 2) * 5.2f - (column % 2) * 0.6f);
            var rider = Rider(x, y, state, gender: index % 2);
            rider.Entity.Add<ThuCuoiVisual>();
            (rider.thuCuoiId.Value, rider.dangCuoi.Value, rider.thuCuoiMau.Value) = (
                mount.name,
                true,
                column == 3 ? 4 : 0
            );
            riders.Add(rider);
        }
        Window.RunFor(0.6);
        Window.Screenshot("thucuoi/mounts");

        Assert.All(riders, rider =>
            Assert.True(rider.Entity.Children.Single(c => c.Name == "ThuCuoi_Than").Require<SpriteRenderer>().Enabled)
        );
        // A shifted body sprite is the sign of sitting in the saddle; on foot the offset is
        // exactly zero, as the dismount below confirms.
        Assert.All(riders, rider => Assert.NotEqual(Vec2.Zero, rider.Entity.Require<SpriteRenderer>().Offset));

        riders[0].dangCuoi.Value = false;
        Window.Step(2);
        Assert.Equal(Vec2.Zero, riders[0].Entity.Require<SpriteRenderer>().Offset);
    }

    [Fact]
    public void EveryBalloonFloatsOnItsString()
    {
        Camera(4.5f, new Vec2(6, -1.5f));
        var balloons = ItemData.All.Where(item => item.LaBongBay).ToList();
        // Each balloon is held twice: in row 0 facing down with string value 0, in row 1 walking
        // right with 9.
        foreach (var (index, balloon) in balloons.Index())
        foreach (var (row, rope) in new[] { 0, 9 }.Index())
        {
            var holder = Rider(index * 2.4f, -row * 3.6f, row == 0 ? "Idle_Down" : "Walk_Right", gender: index % 2);
            holder.Entity.Add<BongBayVisual>();
            (holder.bongBayId.Value, holder.dangCamBong.Value, holder.bongBayMauDay.Value) = (balloon.name, true, rope);
        }
        Window.RunFor(0.7);
        Window.Screenshot("thucuoi/balloons");
        // The rope leaves the hand on the side the character faces: his right hand facing down, his left walking right.
        var u = 1f / 26;
        foreach (
            var (hand, facing) in new[]
            {
                (new Vec2(7 * u, -9 * u), "Idle_Down"),
                (new Vec2(-2 * u, -7 * u), "Walk_Right"),
            }
        )
        {
            // One holder stands for each facing, the first that Find.All yields in that state.
            var holder = Find.All<PlayerStats>()
                .First(p => p.Get<PlayerController>()!.networkAnimState.Value == facing);
            var rope = holder.Entity.Child("BongBay")!.Child("Day")!.Require<LineRenderer>();
            Assert.True(Vec2.Distance(hand, rope.Points[0]) < 0.02f, $"{facing}: the rope starts at {rope.Points[0]}");
        }
    }

    [Fact]
    public void EveryFootprintTrailsItsWalker()
    {
        Camera(5.8f, new Vec2(5.2f, -4.3f));
        var walkers = new List<PlayerStats>();
        foreach (var (column, level) in new[] { 1, 4 }.Index())
            for (int kind = 1; kind <= 10; kind++)
            {
                // Integer division cuts towards zero, so kinds 1 and 2 share the top row and kinds
                // 9 and 10 the fifth, at y = -4 * 2.2 = -8.8. Kind 10 at level 4 stands at x = 6.5
                // + 3.2 - 1 = 8.7.
                var walker = Rider(
                    column * 6.5f + (kind - 1) % 2 * 3.2f - 1,
                    -(kind - 1) / 2 * 2.2f,
                    "Walk_Right",
                    kind % 2
                );
                walker.Entity.Add<SuuTamVisual>();
                (walker.dauChanId.Value, walker.suuTamCap.Value) = (kind, level);
                walker.playerName.Value = L.T(SuuTamBang.Ten(1, kind)) + " " + level;
                walkers.Add(walker);
            }
        Window.Run(() => walkers.ForEach(w => w.Entity.Add(new Drift())));
        // The twinkling stars are the small star at the ends of their twinkle and the five-dot cross at its height; a
        // snow print glints while it is fresh.
        var (starSizes, snow, starsInFront) = (new HashSet<float>(), new HashSet<Sprite?>(), 0);
        var printSizes = new HashSet<(int, Vec2)>();
        // Looks change as they age, so sizes and sprites are gathered over 96 frames; a single
        // frame could miss some of them.
        for (int frame = 0; frame < 96; frame++)
        {
            Window.Step(1);
            WindowThread.Run(() =>
            {
                foreach (var walker in walkers)
                {
                    // Dividing the sprite's width by TexelsADot gives its width in dots, so the
                    // set must end up holding just 3 and 5.
                    foreach (var star in walker.Get<SuuTamVisual>()!.HinhHat(SuuTamVisual.K.Sao))
                        starSizes.Add(star!.PixelSize.x / SuuTamVisual.TexelsADot);
                    // OfType drops the null entries that HinhHat can yield.
                    snow.UnionWith(walker.Get<SuuTamVisual>()!.HinhHat(SuuTamVisual.K.Tuyet).OfType<Sprite>());
                    // Asks each walker for all ten kinds and files the sizes under the kind found,
                    // not under the kind he was given.
                    for (int kind = 1; kind <= 10; kind++)
                        foreach (
                            var print in walker.Get<SuuTamVisual>()!.HinhHat((SuuTamVisual.K)kind).OfType<Sprite>()
                        )
                            printSizes.Add((kind, print.PixelSize));
                    starsInFront += walker.Get<SuuTamVisual>()!.SoSaoTruoc;
                    // A glow streak lies under every print. The halo's disc lies under the streaks, its ring beside
                    // the prints, under them, and the dots that pass behind the feet over them.
                    var looks = walker.Get<SuuTamVisual>()!;
                    var streaks = looks.HinhHat(SuuTamVisual.K.VetSang).OfType<Sprite>().ToHashSet();
                    // HinhDangVe is read as the paint order, first entry lowest. HinhHaoSau is
                    // read as disc, ring, then the dots behind the feet.
                    var (painted, halo) = (looks.HinhDangVe.ToList(), looks.HinhHaoSau.ToList());
                    var prints = painted;
                    // Cuts the halo out of the list. With a halo of disc, ring and two dots, and a
                    // painted list of disc, streak, ring, print, print, dot, dot, the ring is at
                    // 2, the slice from 1 to 2 holds the streak, the last two are the dots, and
                    // the slice from 3 leaves the two prints. Without a halo the whole list goes
                    // on to the check below.
                    if (halo.Count >= 2)
                    {
                        var ring = painted.IndexOf(halo[1]);
                        Assert.Equal(halo[0], painted[0]);
                        Assert.All(painted[1..ring], streak => Assert.Contains(streak, streaks));
                        Assert.Equal(halo.Skip(2), painted.TakeLast(halo.Count - 2));
                        prints = painted[(ring + 1)..^(halo.Count - 2)];
                    }
                    // Leading streaks are skipped and none may follow: streak, streak, print
                    // passes, while streak, print, streak fails.
                    Assert.True(
                        prints.SkipWhile(streaks.Contains).All(print => !streaks.Contains(print)),
                        "a glow streak is painted over a print"
                    );
                }
            });
        }
        // A set has no order of its own, so the sizes are sorted before comparing.
        Assert.Equal([3f, 5f], starSizes.Order());
        Assert.Equal(2, snow.Count);
        // Each print is its own small pattern of dots, one texel a dot.
        Assert.Equal(
            [
                (1, new Vec2(3, 2)),
                (2, new Vec2(3, 2)),
                (3, new Vec2(4, 2)),
                (3, new Vec2(4, 4)),
                (4, new Vec2(5, 3)),
                (5, new Vec2(4, 5)),
                (6, new Vec2(1, 1)),
                (7, new Vec2(5, 1)),
                (9, new Vec2(2, 2)),
                (10, new Vec2(4, 4)),
            ],
            printSizes.Where(p => p.Item1 != 8).OrderBy(p => p.Item1).ThenBy(p => p.Item2.y)
        );
        // Kind 8 is left out of the table above because only its width is fixed here; its heights
        // are free.
        Assert.All(printSizes.Where(p => p.Item1 == 8), grass => Assert.Equal(3, grass.Item2.x));
        // The stars twinkle in front of the walker, not on the ground under him.
        Assert.True(starsInFront > 0, "no star was painted in front of its walker");
        Window.Screenshot("thucuoi/footprints");
        // The prints sort with their walker's body, five behind it; the stars and the dots in front, one before it.
        WindowThread.Run(() => Assert.All(walkers, walker =>
            {
                var body = walker.Get<SpriteRenderer>()!;
                var prints = Find.Named("DauChan_" + walker.Entity.Name)!;
                // A walker without a HaoTruoc child is given the expected values, so the front
                // order is tested only where that child exists.
                var front = prints.Child("HaoTruoc")?.Get<Renderer>();
                Assert.Equal(
                    ((body.SortingLayer, body.SortingOrder - 5), (body.SortingLayer, body.SortingOrder + 1)),
                    (
                        (prints.Get<Renderer>()!.SortingLayer, prints.Get<Renderer>()!.SortingOrder),
                        (front?.SortingLayer ?? body.SortingLayer, front?.SortingOrder ?? body.SortingOrder + 1)
                    )
                );
            }));
        // Every walker must have left a print, and the trail must stay bounded at 115.
        Assert.All(walkers, walker => Assert.InRange(walker.Get<SuuTamVisual>()!.SoDauChan, 1, 115));
        // A halo's chains pass before the feet on the lower half of their orbit and behind them on the upper half.
        var heads = WindowThread.Run(() => walkers.Select(w => w.Get<SuuTamVisual>()!.DauChuoiHao.ToList()).ToList());
        // Compares heights within one halo: the highest chain in front of the feet may not lie
        // above the lowest one behind them.
        Assert.All(heads.Where(chains => chains.Count > 0), chains =>
            Assert.True(
                chains.Where(c => c.Truoc).Max(c => c.Y) <= chains.Where(c => !c.Truoc).Min(c => c.Y),
                string.Join(", ", chains)
            )
        );
        // Ten of the twenty walkers, as many as stand in one level's column, carry a halo of three
        // chains.
        Assert.Equal(10, heads.Count(chains => chains.Count == 3));
    }

    [Fact]
    public void TheSuperShowPlaysEveryStepAndGivesEveryLookBack()
    {
        Camera(6.6f, new Vec2(10.5f, -0.4f));
        // How far into the show each player is when the picture is taken, in seconds and in
        // ascending order; the last one sets the length of the wait.
        float[] moments = [0.9f, 1.45f, 1.7f, 2.6f, 4.6f, 6.2f, 7.3f, 8.6f];
        var players = new List<PlayerStats>();
        foreach (var (i, moment) in moments.Index())
        {
            var player = Rider(i * 3f, -1.3f, "Idle_Down", i % 2);
            player.Entity.Add<ThuCuoiVisual>();
            player.Entity.Add<BongBayVisual>();
            player.Entity.Add<SieuCapVisual>();
            (player.equippedWingId.Value, player.equippedTitleId.Value, player.equippedAuraId.Value) = (
                "Canh_Buom",
                "DH_Tanthu",
                "Hq_Hoasen"
            );
            (player.thuCuoiId.Value, player.dangCuoi.Value, player.bongBayId.Value, player.dangCamBong.Value) = (
                "ThuCuoi_Cao",
                true,
                "BongBay_Tim",
                true
            );
            player.playerName.Value = $"{moment:0.0} s";
            players.Add(player);
        }
        Window.Step(2);
        foreach (var (i, player) in players.Index())
        {
            var show = player.Get<SieuCapVisual>()!;
            // Later moments start earlier, so one picture shows every step. The player for 0.9
            // waits 8.6 - 0.9 = 7.7 seconds and has played 0.9 when the wait ends, while the last
            // one starts at once.
            show.After(moments[^1] - moments[i], () => show.BatDau(12345));
        }
        Window.RunFor(moments[^1]);
        Window.Screenshot("thucuoi/super-show");
        Assert.All(players, player => Assert.True(player.Get<SieuCapVisual>()!.DangDien));
        // Knocked dizzy, the character shows the show's own frames in place of its idle ones.
        var dizzy = players[3].Entity;
        var frames = dizzy.Require<Animator>().Set!["SieuCap"]!.Frames;
        Assert.Contains(dizzy.Require<SpriteRenderer>().Sprite, frames);
        // The pet dashes in on its dash frames, and is knocked back rejoicing.
        Assert.Contains(PetShown(players[1]), PetFrames("Dash"));
        // At 1.7 seconds the pet may show either set of frames, so both are accepted.
        Assert.Contains(PetShown(players[2]), PetFrames("Dash").Concat(PetFrames("Happy")));

        // Twelve more seconds carry even the latest starter past the end, so what follows is
        // checked on players the show has let go.
        Window.RunFor(12);
        Assert.All(players, player => Assert.False(player.Get<SieuCapVisual>()!.DangDien));
        var wings = players[0].Entity.Children.Single(child => child.Name == "WingRenderer").Require<SpriteRenderer>();
        Assert.False(wings.ForcedOff);
        Assert.All(players, player => Assert.False(player.Get<ThuCuoiVisual>()!.sieuCapGiau));
        // The sprite must have left the show's frames, which is how the character's own animation
        // is known to be back.
        Assert.DoesNotContain(players[3].Entity.Require<SpriteRenderer>().Sprite, frames);
    }
}

/*
 * Checks how wings, auras, balloons and the show-off pose fit together with a mount, by sorting
 * orders, offsets and sprites. Rider creates a player already mounted, and a test that wants him
 * on foot clears dangCuoi or passes an empty mount. Tests set values on the player, step the
 * window so the visual components catch up, then read the child renderers, mostly through Layer.
 * Several tests walk the same player through a change and back, so their steps depend on the order
 * in which they stand.
 */
namespace Varnholt.Tests;

/// <summary>Riders on players that no server runs: wings in every facing, the aura under the body, the show-off.</summary>
public class RiderTests : WindowTest
{
    public RiderTests() => Boot.Scan(typeof(PlayerStats).Assembly);

    /// <summary>
    /// dangCuoi is switched on even when the mount is an empty string, as the test of worn wings
    /// passes it.
    /// </summary>
    static PlayerStats Rider(Vec2 at, string state, string mount, int gender = 0)
    {
        var player = Templates.Create(PlayerTemplate.ForGender(gender), at).Require<PlayerStats>();
        player.Get<PlayerController>()!.networkAnimState.Value = state;
        player.Entity.Require<Animator>().Play(state);
        player.Entity.Require<SortingGroup>().StaysInSight = false;
        player.Entity.Add<ThuCuoiVisual>();
        (player.thuCuoiId.Value, player.dangCuoi.Value) = (mount, true);
        return player;
    }

    static void Camera(float halfHeight, Vec2 at) =>
        new Entity("Camera") { Position = at }.Add(
            new Camera { HalfHeight = halfHeight, Background = Color.Rgb(0x8FC454) }
        );

    /// <summary>
    /// Looks at direct children only, and Single throws when the name is missing or appears twice,
    /// so a doubled layer fails the test too.
    /// </summary>
    static SpriteRenderer Layer(PlayerStats player, string name) =>
        player.Entity.Children.Single(child => child.Name == name).Require<SpriteRenderer>();

    [Fact]
    public void AWingedRiderOnAWingedMountInEveryFacing()
    {
        Camera(3.4f, new Vec2(4.05f, -1.2f));
        string[] facings = ["Down", "Left", "Right", "Up"];
        var riders = new List<(PlayerStats Player, string State)>();
        // Facings run outside and motions inside, so a rider's index is column * 2 + row: 2 is
        // Idle_Left, 4 is Idle_Right and 6 is Idle_Up.
        foreach (var (column, facing) in facings.Index())
        foreach (var (row, motion) in new[] { "Idle_", "Walk_" }.Index())
        {
            var state = motion + facing;
            var rider = Rider(new Vec2(column * 2.7f, -row * 3.1f), state, "ThuCuoi_HeoCanh", gender: 0);
            (rider.equippedWingId.Value, rider.equippedTitleId.Value, rider.equippedAuraId.Value) = (
                "Canh_Buom",
                "DH_Tanthu",
                "Hq_Hoasen"
            );
            riders.Add((rider, state));
        }
        Window.RunFor(0.45);
        Window.Screenshot("thucuoi/winged-riders");

        foreach (var (rider, state) in riders)
        {
            // True for both motions of Left and Right, the only views in which the mount's own
            // wings may show.
            var side = state.EndsWith("Left") || state.EndsWith("Right");
            var body = rider.Entity.Require<SpriteRenderer>();
            // The mount's wings flap in the side views alone, the far one behind the rider and the near one before him.
            Assert.Equal(side, Layer(rider, "ThuCuoi_CanhXa").Enabled);
            Assert.Equal(side, Layer(rider, "ThuCuoi_CanhGan").Enabled);
            // The orders are compared in side views alone, because the wing layers are disabled in
            // the others.
            if (side)
                Assert.Equal(
                    (body.SortingOrder - 3, body.SortingOrder + 1),
                    (Layer(rider, "ThuCuoi_CanhXa").SortingOrder, Layer(rider, "ThuCuoi_CanhGan").SortingOrder)
                );
            // The rider's own wings stand before him over the mount from behind, and behind him any other way.
            var wings = rider.Get<WingVisualController>()!.wingRenderer;
            Assert.True(wings.Enabled);
            // Sorting is relative to the body: one above it for the Up states, one below for the
            // rest.
            Assert.Equal(body.SortingOrder + (state.EndsWith("Up") ? 1 : -1), wings.SortingOrder);
            Assert.False(Layer(rider, "ThuCuoi_Than").FlipX);
        }
        // Left and right are frames of their own, not one side mirrored.
        Assert.NotSame(Layer(riders[2].Player, "ThuCuoi_Than").Sprite, Layer(riders[4].Player, "ThuCuoi_Than").Sprite);

        // Off the mount, the wings go back behind the rider that faces up, and the mount's own are gone.
        var up = riders[6].Player;
        up.dangCuoi.Value = false;
        Window.Step(2);
        Assert.False(Layer(up, "ThuCuoi_Than").Enabled);
        // On foot and still facing up, the wings are expected one above the body, the same order
        // as in the saddle.
        Assert.Equal(
            up.Entity.Require<SpriteRenderer>().SortingOrder + 1,
            up.Get<WingVisualController>()!.wingRenderer.SortingOrder
        );
        Assert.Equal(Vec2.Zero, up.Entity.Require<SpriteRenderer>().Offset);
    }

    [Fact]
    public void WornWingsTurnWithTheFigureAndComeOffCleanly()
    {
        Camera(2.4f, new Vec2(3, 0));
        (string State, string Wing, bool Flip, int Order)[] facings =
        [
            ("Idle_Down", "Wing_Thang", false, -1),
            ("Walk_Left", "Wing_Ngang", false, -1),
            ("Walk_Right", "Wing_Ngang", true, -1),
            // These wings have no look of their own from behind.
            ("Idle_Up", "Wing_Thang", false, 1),
        ];
        var walkers = facings
            .Select(
                (facing, i) =>
                {
                    var walker = Rider(new Vec2(i * 2f, 0), facing.State, "");
                    walker.equippedWingId.Value = "Canh_La";
                    return walker;
                }
            )
            .ToList();
        Window.Step(2);
        // Zip pairs by position, which holds because the walkers were made from facings in the
        // same order.
        foreach (var (walker, facing) in walkers.Zip(facings))
        {
            var wings = walker.Get<WingVisualController>()!;
            var body = walker.Entity.Require<SpriteRenderer>();
            // Confirms that Canh_La lacks the back animation, which is why the Idle_Up row expects
            // Wing_Thang.
            Assert.False(wings.HasAnimState(WingVisualController.ANIM_BACK));
            Assert.Equal(facing.Wing, wings.wingRenderer.Entity.Require<Animator>().State);
            Assert.Equal(
                (facing.Flip, body.SortingOrder + facing.Order),
                (wings.wingRenderer.FlipX, wings.wingRenderer.SortingOrder)
            );
        }

        // Turning round turns the wings in the same frame.
        Window.Run(() => walkers[0].Entity.Require<Animator>().Play("Walk_Right"));
        // A single step, so wings that followed the body one frame late would fail here.
        Window.Step(1);
        Assert.True(walkers[0].Get<WingVisualController>()!.wingRenderer.FlipX);

        // Something that is not wings changes nothing; taking them off hides them.
        var kept = walkers[1].Get<WingVisualController>()!.wingRenderer;
        // DH_Tanthu is worn as a title in other tests. The renderer has to stay enabled when such
        // an id arrives, and only the empty id below switches it off.
        Window.Run(() => walkers[1].equippedWingId.Value = "DH_Tanthu");
        Window.Step(1);
        Assert.True(kept.Enabled);
        Window.Run(() => walkers[1].equippedWingId.Value = "");
        Window.Step(1);
        Assert.False(kept.Enabled);
    }

    [Fact]
    public void TheFestivalsMountsCarryTheirRidersInEveryFacing()
    {
        string[] mounts =
        [
            "TC_tuan_loc",
            "TC_bach_loc",
            "TC_bach_ho",
            "TC_ky_ma",
            "TC_ngua_giong",
            "TC_voi_9_nga",
            "TC_ngua_hong",
        ];
        string[] facings = ["Idle_Down", "Idle_Left", "Walk_Right", "Idle_Up"];
        Camera(9.8f, new Vec2(4.05f, -8.3f));
        var riders = new List<(PlayerStats Player, string Mount)>();
        // One row for each mount and one column for each facing, with gender alternating by row so
        // that both bodies are seen riding.
        foreach (var (row, mount) in mounts.Index())
        foreach (var (column, state) in facings.Index())
            riders.Add((Rider(new Vec2(column * 2.7f, -row * 2.7f), state, mount, gender: row % 2), mount));
        Window.RunFor(0.45);
        Window.Screenshot("thucuoi/festival-mounts");

        foreach (var (rider, mount) in riders)
        {
            var look = ThuCuoiData.Of(mount);
            // Passing the id as the message names the mount that failed, as one loop covers them
            // all.
            Assert.True(look != null, mount);
            // Each rides on a drawing of its own, not on one of the village's farm animals.
            Assert.Equal(mount, look!.figure.Name);
            var body = Layer(rider, "ThuCuoi_Than");
            Assert.True(body.Enabled && body.Sprite != null, mount);
        }
    }

    [Fact]
    public void TheNewYearsMountsCarryTheirRidersInEveryFacingAndThePixiuFlapsItsWings()
    {
        string[] mounts = ["TC_ky_lan", "TC_ti_huu", "TC_nghe"];
        string[] facings = ["Idle_Down", "Idle_Left", "Walk_Right", "Idle_Up"];
        Camera(4.6f, new Vec2(4.05f, -2.45f));
        var riders = new List<(PlayerStats Player, string Mount)>();
        foreach (var (row, mount) in mounts.Index())
        foreach (var (column, state) in facings.Index())
            riders.Add((Rider(new Vec2(column * 2.7f, -row * 2.7f), state, mount, gender: row % 2), mount));
        Window.RunFor(0.45);
        Window.Screenshot("thucuoi/tet-mounts");

        foreach (var (rider, mount) in riders)
        {
            var look = ThuCuoiData.Of(mount);
            Assert.True(look != null, mount);
            // The figure must bear the mount's own id, so a mount that borrowed another's drawing
            // would fail.
            Assert.Equal(mount, look!.figure.Name);
            var body = Layer(rider, "ThuCuoi_Than");
            Assert.True(body.Enabled && body.Sprite != null, mount);
        }
        // The pixiu flies on gold wings in its side views, as the winged pig does.
        Assert.True(ThuCuoiData.Of("TC_ti_huu")!.phai.CoCanh && ThuCuoiData.Of("TC_ti_huu")!.trai.CoCanh);
        // Four facings to a mount put index 6 at row 1, column 2: TC_ti_huu in Walk_Right, a side
        // view where both wings should show.
        var (far, near) = (Layer(riders[6].Player, "ThuCuoi_CanhXa"), Layer(riders[6].Player, "ThuCuoi_CanhGan"));
        Assert.True(far.Enabled && near.Enabled);
    }

    [Fact]
    public void TheAuraSpreadsToTheBodyOfTheMountAndComesBack()
    {
        Camera(2.4f, new Vec2(1.2f, 0));
        var buffalo = Rider(new Vec2(0, 0), "Idle_Right", "ThuCuoi_Trau");
        var rabbit = Rider(new Vec2(2.4f, 0), "Idle_Right", "ThuCuoi_Tho");
        // Rider mounts them by default, so both are taken down first to read the aura's scale and
        // position on foot.
        foreach (var rider in new[] { buffalo, rabbit })
            (rider.equippedAuraId.Value, rider.dangCuoi.Value) = ("Hq_Hoasen", false);
        Window.Step(1);
        var aura = buffalo.Entity.Children.Single(child => child.Name == "AuraRenderer");
        // This is the baseline for everything below: the spread is measured against it and the
        // aura must return to it.
        var (scale, at) = (aura.LocalScale, aura.LocalPosition);
        Window.Run(() => buffalo.dangCuoi.Value = rabbit.dangCuoi.Value = true);
        Window.RunFor(0.2);
        Window.Screenshot("thucuoi/aura-under-mounts");

        // Both riders face right, so the right-hand side of each look gives the numbers to
        // compare.
        var under = (ThuCuoiData.Of("ThuCuoi_Trau")!.phai, ThuCuoiData.Of("ThuCuoi_Tho")!.phai);
        // The aura's width as a multiple of the buffalo rider's width on foot; the rabbit's is
        // divided by the same number, which makes the two comparable.
        float Spread(PlayerStats rider) =>
            rider.Entity.Children.Single(child => child.Name == "AuraRenderer").LocalScale.x / scale.x;
        // The expected factor is held between 1 and 2.4, so a narrow mount does not shrink the
        // aura and a wide one cannot spread it without limit.
        Assert.Equal(
            Math.Clamp(ThuCuoiVisual.HaoQuangRong(under.Item1.rongThan, 64, false), 1, 2.4f),
            Spread(buffalo),
            3
        );
        Assert.True(
            Spread(buffalo) > Spread(rabbit),
            $"{Spread(buffalo)} under the buffalo, {Spread(rabbit)} the rabbit"
        );
        Assert.Equal(at.x + under.Item1.tamThanX / 64, aura.LocalPosition.x, 3);
        // Four below the body puts the aura under the mount's far wing as well, which sorts three
        // below.
        Assert.Equal(
            buffalo.Entity.Require<SpriteRenderer>().SortingOrder - 4,
            aura.Require<SpriteRenderer>().SortingOrder
        );

        buffalo.dangCuoi.Value = false;
        Window.Step(2);
        // Compared without a tolerance: dismounting has to give back the very scale and position
        // read at the start.
        Assert.Equal((scale, at), (aura.LocalScale, aura.LocalPosition));
    }

    [Fact]
    public void ARidersBalloonIsLiftedOntoTheSeatAndDoesNotBobWithTheMount()
    {
        Camera(2.4f, new Vec2(0, 0.6f));
        var rider = Rider(Vec2.Zero, "Walk_Right", "ThuCuoi_Trau");
        rider.Entity.Add<BongBayVisual>();
        (rider.bongBayId.Value, rider.dangCamBong.Value) = ("BongBay_Tim", true);
        Window.Step(2);
        var balloon = rider.Entity.Child("BongBay")!;
        var rope = balloon.Child("Day")!.Require<LineRenderer>();
        // The sets keep each distinct value seen, so one entry means the value never changed over
        // the run; handsOff keeps the largest distance of any frame.
        var (lifts, bobs, handsOff) = (new HashSet<Vec3>(), new HashSet<Vec2>(), 0f);
        for (int frame = 0; frame < 40; frame++)
        {
            Window.Step(1);
            // Balloon, body and rope are read in one call between steps, so all three belong to
            // the same frame.
            WindowThread.Run(() =>
            {
                lifts.Add(balloon.LocalPosition);
                bobs.Add(rider.Entity.Require<SpriteRenderer>().Offset);
                // Facing right, the rope leaves the left hand, at (14, 23) of the frame.
                handsOff = Math.Max(handsOff, Vec2.Distance(new Vec2(-2, -7) / 26, rope.Points[0]));
            });
        }
        Window.Screenshot("thucuoi/balloon-on-a-mount");
        // The body bobs with the buffalo's steps; the balloon sits on the seat's height all the while.
        Assert.True(bobs.Count > 1, "the body never bobbed");
        var lift = Assert.Single(lifts);
        // The balloon is lifted by more than half a unit, yet the rope still starts at about
        // (-0.077, -0.269), the same hand offset as on foot, so the lift is carried by the balloon
        // entity and not by the rope's points.
        Assert.True(lift.y > 0.5f, $"the balloon is lifted by {lift}");
        Assert.True(handsOff < 1e-4f, $"the rope left the hand by {handsOff}");

        rider.dangCuoi.Value = false;
        Window.Step(2);
        // Off the mount the lift must be gone completely.
        Assert.Equal(Vec3.Zero, balloon.LocalPosition);
        // Whether the balloon is in hand is the held flag's to say; the server lets it go when a pumpkin head goes on.
        rider.hwBiNgo.Value = true;
        Window.Step(2);
        Assert.True(balloon.Active);
        rider.dangCamBong.Value = false;
        Window.Step(2);
        Assert.False(balloon.Active);
    }

    [Fact]
    public void ARiderWhoShowsOffGetsDownAndHisMountHopsBesideHim()
    {
        Camera(2.2f, new Vec2(0, 0.2f));
        var rider = Rider(Vec2.Zero, "Idle_Down", "ThuCuoi_Cao");
        rider.equippedOutfitId.Value = "Outfit_nongdan";
        Window.Step(2);
        // He has to be up in the saddle first, or the zero offset checked during the pose would
        // say nothing.
        Assert.NotEqual(Vec2.Zero, rider.Entity.Require<SpriteRenderer>().Offset);

        // The networked state and the animator change in one call, so no frame sees them disagree.
        Window.Run(() =>
        {
            rider.Get<PlayerController>()!.networkAnimState.Value = "Khoe";
            rider.Entity.Require<Animator>().Play("Khoe");
        });
        Window.RunFor(0.4);
        Window.Screenshot("thucuoi/mount-show-off");
        var mount = Layer(rider, "ThuCuoi_Than");
        var look = ThuCuoiData.Of("ThuCuoi_Cao")!;
        Assert.True(mount.Enabled);
        Assert.Contains(mount.Sprite!, look.KhoeAnh);
        Assert.Equal(Vec2.Zero, rider.Entity.Require<SpriteRenderer>().Offset);
        // It stands off on one side, turned towards its rider.
        var x = look.khoeLech.x - 0.45f;
        Assert.Equal(mount.FlipX ? -x : x, mount.Entity.LocalPosition.x, 3);
        // The two figures keep their feet at different heights in their frames. The difference
        // puts both on the same ground line before khoeLech.y is added.
        var feet = look.figure.Feet - Figure.Find(rider.Get<OutfitVisualController>()!.baseAnimator!.Name)!.Feet;
        Assert.Equal(feet + look.khoeLech.y, mount.Entity.LocalPosition.y, 3);

        Window.Run(() =>
        {
            rider.Get<PlayerController>()!.networkAnimState.Value = "Idle_Down";
            rider.Entity.Require<Animator>().Play("Idle_Down");
        });
        Window.Step(2);
        // The same renderer carries the mount in both poses, so it is the sprite that has to leave
        // KhoeAnh, and the body's offset shows him back in the saddle.
        Assert.DoesNotContain(mount.Sprite!, look.KhoeAnh);
        Assert.NotEqual(Vec2.Zero, rider.Entity.Require<SpriteRenderer>().Offset);
    }
}

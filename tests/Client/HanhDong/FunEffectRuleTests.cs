/*
 * Plays fun actions and map arrivals on a staged character and checks what they hide and for how
 * long, where their pictures stand, when their callbacks run and what remains when a picture is
 * missing. Stage builds the scene, then a test starts effects through Window.Run and moves time on
 * with RunFor, RunUntil or Step before it reads the scene. The effects are driven through static
 * members, and their kept pictures are shared too, so a test that takes a picture away restores it
 * in a finally block.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FunEffectRuleTests : GameTest
{
    /// <summary>
    /// Stage sets both fields, so it has to run before any of the properties below is read.
    /// </summary>
    Entity character = null!;
    Renderer hiddenBefore = null!;

    void Stage()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Rules");
        new Entity("Camera").Add(new Camera { HalfHeight = 4 });
        character = new Entity("Character") { Position = new Vec2(0, -1) };
        character.AddFigure(Figures.Female);
        // The hat is forced off before any show starts. A show that ended by switching every
        // renderer on would reveal it and fail ShownAsBefore.
        hiddenBefore = new Entity("Hat", character).Add(
            new SpriteRenderer { Sprite = HieuUngHanhDong.AnhCham, ForcedOff = true }
        );
    }

    /// <summary>
    /// Says nothing about who hid what: the hat counts as hidden from the start, so the other
    /// renderers decide the result.
    /// </summary>
    bool Hidden => Body.All(renderer => renderer.ForcedOff);

    /// <summary>
    /// Each renderer must match its state from Stage, which means the hat off and all others on. A
    /// hat brought to light fails this just as a body part left dark does.
    /// </summary>
    bool ShownAsBefore => Body.All(renderer => renderer.ForcedOff == (renderer == hiddenBefore));

    /// <summary>
    /// Searched again at each read, inactive children included, so a renderer added or switched off
    /// during a show is still checked.
    /// </summary>
    List<Renderer> Body => character.GetAllInChildren<Renderer>(includeInactive: true);

    [Fact]
    public void TwoShowsThatHideOneCharacterAtOnceLeaveItAsItWasOnceBothAreOver()
    {
        Stage();
        var arrived = 0;
        // The balloons hide the character first and end first (3.9 s); the paw's double holds it until 4.95 s.
        Window.Run(() => HieuUngHanhDong.PhatVaoMap(9, character, () => arrived++));
        // Starting the paw at 2 s makes the two shows overlap: its double hides the character for
        // 2.95 s, up to 4.95 s.
        Window.RunFor(2);
        Window.Run(() => HieuUngHanhDong.Phat(HanhDongVui.BanTayMeo, null, character));
        Window.RunUntil(() => arrived == 1);
        // This is about 4.2 s, after the balloons' end at 3.9 s and before the paw's at 4.95 s.
        // The first show to end must not reveal a character that the second still hides.
        Window.RunFor(0.3);
        Assert.Equal([], VisibleNow);
        Window.RunFor(1);
        Assert.True(ShownAsBefore);

        // The paw first and ending first, while the shooting star's double still hides the character.
        Window.Run(() => HieuUngHanhDong.Phat(HanhDongVui.BanTayMeo, null, character));
        // The arrival starts 1.5 s into the paw, and the check comes 1.7 s later. At 3.2 s the paw
        // has let go (2.95 s), so only the arrival can be hiding the character.
        Window.RunFor(1.5);
        Window.Run(() => HieuUngHanhDong.PhatVaoMap(4, character, () => arrived++));
        Window.RunFor(1.7);
        Assert.Equal([], VisibleNow);
        Window.RunUntil(() => arrived == 2);
        Assert.True(ShownAsBefore);
        // Both pairs of shows are over, so no entry may be left behind in the count.
        Assert.Equal(0, AnNhanVat.Count);
    }

    /// <summary>
    /// Gives paths instead of a yes or no, so that a failed comparison names the renderers that
    /// stayed visible.
    /// </summary>
    string[] VisibleNow => [.. Body.Where(renderer => !renderer.ForcedOff).Select(renderer => renderer.Entity.Path)];

    [Fact]
    public void ASkippedShowEndsAtOnceAndAClearedOneNeverCompletes()
    {
        Stage();
        var done = new List<string>();
        Window.Run(() => HieuUngHanhDong.PhatVaoMap(1, character, () => done.Add("skipped")));
        Window.RunFor(0.5);
        Window.Run(() => HieuUngHanhDong.BoQuaVaoMap(character));
        Assert.True(ShownAsBefore);
        Assert.False(HieuUngHanhDong.DangVaoMap(character));
        // Skipping shows the character at once, but the callback has not run yet when the skip
        // returns. It follows while the window runs on, which the next wait checks.
        Assert.Empty(done);
        Window.RunUntil(() => done.Count == 1);

        Window.Run(() =>
        {
            HieuUngHanhDong.PhatVaoMap(5, character, () => done.Add("cleared"));
            HieuUngHanhDong.Phat(HanhDongVui.BongBongXaPhong, null, character);
        });
        // At 2.6 s both the arrival and the soap bubble are under way, so clearing has two shows
        // to undo at the same time.
        Window.RunFor(2.6);
        Assert.True(Hidden);
        Window.Run(HieuUngHanhDong.XoaHet);
        Assert.True(ShownAsBefore);
        Assert.Equal(0, HieuUngHanhDong.SoHat);
        Assert.False(HieuUngHanhDong.DangVaoMap(character));
        // Runs on well after the clearing, so a callback that was merely delayed would show up as
        // a second entry beside "skipped".
        Window.RunFor(8);
        Assert.Equal(["skipped"], done);

        // Kinds 0 and 12 lie just outside the arrivals 1 to 11. For them the callback has run by
        // the time the call is over, and nothing is hidden, so a caller waiting for the end is not
        // left hanging.
        foreach (var kind in new[] { 0, 12 })
        {
            var ran = false;
            Window.Run(() => HieuUngHanhDong.PhatVaoMap(kind, character, () => ran = true));
            Assert.True(ran && ShownAsBefore && !HieuUngHanhDong.DangVaoMap(character));
        }
    }

    [Fact]
    public void StepsDueTogetherRunLastFirstAndAStepMadeByAStepWaitsAFrame()
    {
        Stage();
        var order = new List<string>();
        // All steps are scheduled within one run, so "a" and "b" have the same due time, and "f"
        // with the frame number is entered before either.
        Window.Run(() =>
        {
            var may = HieuUngHanhDong.May;
            may.Sau(0.1f, () => order.Add("a"));
            may.Sau(0.1f, () =>
            {
                order.Add("b");
                may.Sau(0, () => order.Add($"c{Clock.Frame}"));
            });
            order.Add($"f{Clock.Frame}");
        });
        Window.RunFor(0.2);
        Assert.Equal(4, order.Count);
        // The range 1..3 takes the second and third entries: "b" was scheduled after "a" but runs
        // before it.
        Assert.Equal(["b", "a"], order[1..3]);
        // Dropping the first letter leaves the frame numbers, that of the scheduling and that of
        // the nested step.
        Assert.NotEqual(order[0][1..], order[3][1..]);
    }

    [Fact]
    public void TheButterfliesAreDrawnFromTheirSheetWithEachPixelSharp()
    {
        Stage();
        Window.Run(() =>
        {
            // A close camera makes the butterflies large in the screenshot. They start 0.44 apart,
            // at x = -0.66, -0.22, 0.22 and 0.66, and their second vectors point right and left by
            // turns.
            Camera.Main!.HalfHeight = 0.8f;
            for (int kind = 0; kind < 4; kind++)
                HieuUngHanhDong.May.Buom(
                    new Vec2(-0.66f + 0.44f * kind, 0.1f),
                    new Vec2(kind % 2 == 0 ? 8 : -8, 0),
                    3,
                    kind
                );
        });
        Window.RunFor(0.5);
        // Particles of all sorts share this name, so the sprite's name picks out the butterflies,
        // and inactive entities are left out.
        var butterflies = Find.AllNamed("HatHDV")
            .Select(particle => particle.Get<SpriteRenderer>()!)
            .Where(renderer => renderer.Entity.Active && renderer.Sprite?.Name.Contains("buom") == true)
            .ToList();
        Assert.Equal(4, butterflies.Count);
        Assert.All(butterflies, renderer => Assert.Equal(TextureFilter.Point, renderer.Sprite!.Texture?.Filter));
        Screenshot("fun-actions/butterflies");
    }

    [Fact]
    public void TheBalloonRidersSwayDiesOutAsHeFallsFromTheLastBalloon()
    {
        Stage();
        Window.Run(() => HieuUngHanhDong.PhatVaoMap(9, character, null));
        // Single makes the read fail if the double is missing or there are two of them.
        float DoubleX() => Find.AllNamed("BongNguoiHDV").Single().Position.x;
        // Nine tenths into the 0.3 s fall the rider is a few px up, where the sway is nearly gone.
        Window.RunFor(3.25 + 0.27);
        var nearlyDown = DoubleX();
        // The first reading was at 3.52 s. This one, at 3.72 s, comes after the fall has ended at
        // 3.55 s and before the show ends at 3.9 s, so it gives the resting place to compare with.
        Window.RunFor(0.2);
        Assert.InRange(nearlyDown - DoubleX(), -0.03f, 0.03f);
    }

    [Fact]
    public void TheBalloonStandsJustBehindTheRiderAndItsBasketFrontJustInFrontOfHim()
    {
        Stage();
        var body = character.Get<SpriteRenderer>()!;
        // An order of 40 leaves room on both sides: one picture of the balloon is expected at 39
        // and another at 41.
        body.SortingOrder = 40;
        Window.Run(() => HieuUngHanhDong.PhatVaoMap(5, character, null));
        Window.RunFor(0.5);
        int[] balloonOrders =
        [
            .. Find.AllNamed("HatHDV")
                .Select(particle => particle.Get<SpriteRenderer>()!)
                .Where(renderer => renderer.Sprite?.Name == "HanhDongVV/khinh_khi_cau")
                .Select(renderer => renderer.SortingOrder)
                .Order(),
        ];
        Assert.Equal([39, 41], balloonOrders);
    }

    [Fact]
    public void TheCatsPawPatsDownToSixPixelsUnderTheHeadsPoint()
    {
        Stage();
        // The same name and numbers as the effect uses give the same kept sprite, so the paw can
        // be found by comparing references.
        var paw = HieuUngHanhDong.AnhVV("chan_meo", 0.5f, 1);
        var head = new HieuUngHanhDong.Moc(character).Dau;
        Window.Run(() => HieuUngHanhDong.Phat(HanhDongVui.BanTayMeo, null, character));
        SpriteRenderer? Paw() => Find.All<SpriteRenderer>().FirstOrDefault(renderer => renderer.Sprite == paw);
        Window.RunUntil(() => Paw() != null);
        // The paw's pivot rests 18 px over the head's point (8 below it, 26 up) and comes down to 6 px under it at a pat.
        var lowest = float.MaxValue;
        // Follows the paw frame by frame until no renderer draws it. The lowest point may fall
        // between two frames, hence the 1.5 px allowed either way below.
        while (Paw() is { } drawn)
        {
            lowest = MathF.Min(lowest, drawn.Entity.Position.y);
            Window.Step();
        }
        Assert.InRange((lowest - head.y) / HieuUngHanhDong.U, -6 - 1.5f, -6 + 1.5f);
    }

    /// <summary>The effects' kept pictures and the key under which this one is kept, so a test can take it away.</summary>
    static (Dictionary<string, Sprite?> Known, string Key) KeptPicture(string name, float x, float y)
    {
        // Gives the live dictionary, not a copy, so a change made by a test reaches the effects.
        // The field is found by its name as text: renaming it breaks this at run time, not at
        // build time.
        var known =
            (Dictionary<string, Sprite?>)
                typeof(HieuUngHanhDong)
                    .GetField(
                        "anhVV",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
                    )!
                    .GetValue(null)!;
        // Asks for the picture once so that its key exists before it is looked up.
        HieuUngHanhDong.AnhVV(name, x, y);
        // Fails if one name is kept under several keys, as the test could not tell which of them
        // the effect reads.
        return (known, known.Keys.Single(kept => kept.StartsWith(name + "#")));
    }

    [Fact]
    public void TheCloudWhaleTrailsPuffsOnlyWhileItsPictureIsThere()
    {
        var (known, key) = KeptPicture("ca_voi_may", 0.5f, 0.5f);
        var whale = known[key];
        // Before the stars fall (2.7 s), every soft white disc in the sky is a puff behind the whale.
        bool PuffsSeen()
        {
            // Staging anew for each call keeps the puffs of the first run out of the second.
            Stage();
            Window.Run(() => HieuUngHanhDong.Phat(HanhDongVui.CaVoiMay, null, character));
            var (until, seen) = (Clock.RealSeconds + 2.4, false);
            while (Clock.RealSeconds < until)
            {
                Window.Step();
                seen |= Find.All<SpriteRenderer>()
                    .Any(renderer =>
                        renderer.Sprite == HieuUngHanhDong.AnhTron && renderer.Color is { r: 1, g: 1, b: 1, a: > 0.05f }
                    );
            }
            return seen;
        }
        // The run with the picture comes first and proves that puffs can be detected at all;
        // otherwise the false result below would mean little.
        Assert.True(PuffsSeen());
        try
        {
            known[key] = null;
            Assert.False(PuffsSeen());
        }
        finally
        {
            // The dictionary outlives this test, so without this later tests would find no whale.
            known[key] = whale;
        }
        // Takes the errors gathered so far without checking them.
        Window.TakeErrors();
    }

    [Fact]
    public void WithoutItsPictureTheCatsPawEndsAtOnceLeavingItsShadowAndItsMeow()
    {
        Stage();
        var (known, key) = KeptPicture("chan_meo", 0.5f, 1);
        var paw = known[key];
        var (seen, doubled, shadowed) = (new HashSet<string>(), false, false);
        try
        {
            known[key] = null;
            Window.Run(() => HieuUngHanhDong.Phat(HanhDongVui.BanTayMeo, null, character));
            // Past the third pat (2.43 s) and the closing heart (2.95 s).
            var until = Clock.RealSeconds + 3.5;
            while (Clock.RealSeconds < until)
            {
                Window.Step();
                // Labels are gathered over all frames into a set, so a text that stays up for many
                // frames counts once and any other text would fail the comparison.
                foreach (var label in Find.All<Label>())
                    if (label.Entity.Name == "ChuHDV")
                        seen.Add(label.Text);
                doubled |= Find.AllNamed("BongNguoiHDV").Any(copy => copy.Get<SpriteRenderer>() is { Enabled: true });
                shadowed |= Find.All<SpriteRenderer>()
                    .Any(renderer => renderer.Sprite == HieuUngHanhDong.AnhCham && renderer.Color.a > 0.05f);
            }
        }
        finally
        {
            known[key] = paw;
        }
        Assert.Equal(["Meo~"], seen);
        Assert.Equal((false, true), (doubled, shadowed));
        Assert.True(ShownAsBefore);
        Assert.Contains(Window.TakeErrors(), error => error.Contains("chan_meo"));
    }

    [Fact]
    public void ASoapBubbleHoldsOnABodilessChestAndLiftsTheTargetOnceItIsDressed()
    {
        Stage();
        var bare = new Entity("Bare") { Position = new Vec2(2, -1) };
        // Made while the target is bare and kept throughout, so its chest point is read once
        // without a body and once with one.
        var moc = new HieuUngHanhDong.Moc(bare);
        Window.Run(() => HieuUngHanhDong.Phat(HanhDongVui.BongBongXaPhong, null, bare));
        Entity Bubble() =>
            Find.AllNamed("HatHDV")
                .Single(particle => particle.Get<SpriteRenderer>()?.Sprite == HieuUngHanhDong.AnhBongXP);
        // Past 2 s the bubble has reached the target; with no body to copy there is no lift at all.
        Window.RunFor(2.4);
        // Compared without tolerance: with no lift, the bubble sits exactly on the chest point.
        Assert.Equal(moc.Nguc, (Vec2)Bubble().Position);
        Assert.Empty(Find.AllNamed("BongNguoiHDV"));

        // Dressed a moment later, the target gets its double and the bubble its full 38 px lift (give or take 5 px).
        Window.Run(() => bare.AddFigure(Figures.Female));
        Window.RunFor(0.6);
        Assert.Single(Find.AllNamed("BongNguoiHDV"));
        // Read again, since the figure has been added since the first reading.
        var chest = moc.Nguc;
        var liftPx = (Bubble().Position.y - chest.y) / HieuUngHanhDong.U;
        // The range accepts 6 px either side of the full 38 px lift.
        Assert.InRange(liftPx, 32, 44);
        Assert.InRange(Bubble().Position.x, chest.x - 0.01f, chest.x + 0.01f);
    }
}

/*
 * Drives the show-off of a pet card in the real window and checks what it draws over its owner. A
 * test logs in, stands the player on open ground or beside a villager, starts the show, lets a
 * measured time pass, and then looks the show's parts up by their entity names. Seven of the tests
 * start the show directly with PetCardShowoff.KhiKhoeThe; the last two go through another player's
 * server command and through the backpack. PetCardShowoff.Playing, the count of running shows,
 * tells a test when the show has begun or ended.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// Stage times add up across the RunFor calls that follow a show's start, so lengthening one wait
/// moves every later check of that test to another moment of the show. The entity names searched
/// for must match those the show gives its parts.
/// </summary>
public sealed class CardShowOffTests : GameTest
{
    /// <summary>
    /// Takes the first registered card of the rarity, so the card itself may change with the
    /// registry's order. A tier without a card makes First throw.
    /// </summary>
    static ItemData Card(int tier) => PetCardRegistry.TatCa().First(card => (int)card.cardRarity == tier);

    /// <summary>
    /// Looks through the sprites by the start of their names, since pieces carry a suffix. The
    /// underscore matters: "ManhGhep_" does not start with "Manh_", so assembling pieces cannot
    /// pass for shattered ones.
    /// </summary>
    static bool Named(string prefix) => Find.All<SpriteRenderer>().Any(sprite => sprite.Entity.Name.StartsWith(prefix));

    [Fact]
    public void A_card_rises_flips_to_its_face_and_the_rarest_assemble_and_shatter()
    {
        LogIn();
        GoTo(new Vec2(0, -10));
        Window.RunFor(2);
        var me = PlayerDigging.Local!;
        foreach (int tier in new[] { 0, 2, 3, 4 })
        {
            var card = Card(tier);
            Window.Run(() => PetCardShowoff.KhiKhoeThe(me, card.name, tier));
            // Tiers 3 and 4 are caught while their pieces assemble, at 0.35 s, the lower ones
            // while their ghosts trail, at 0.2 s.
            Window.RunFor(tier >= 3 ? 0.35 : 0.2);
            if (tier >= 3)
                Assert.True(Named("ManhGhep_"), $"tier {tier} assembles");
            else
                Assert.True(Named("Bong"), $"tier {tier} rises with ghosts");
            Screenshot($"card-show-off-{tier}-rise");
            Window.RunFor(tier >= 3 ? 0.75 : 0.55);
            Screenshot($"card-show-off-{tier}-flip");
            Window.RunFor(1.2);
            Screenshot($"card-show-off-{tier}-face");
            if (tier == 4)
            {
                // By now 0.35 + 0.75 + 1.2 = 2.3 s have run for this tier. Waiting 6.5 s more
                // brings the show to 8.8 s, 0.7 s short of 9.5. A change to any wait above must be
                // carried into the 2.3.
                Window.RunFor(9.5 - 2.3 - 0.7);
                Assert.True(Named("Manh_"), "the red tier shatters");
                Screenshot("card-show-off-4-shatter");
            }
            // The next tier must not start earlier: Named would find pieces left from this one and
            // pass wrongly.
            Window.RunUntil(() => PetCardShowoff.Playing == 0);
        }
    }

    [Fact]
    public void A_cards_name_stands_under_it_with_its_shadow()
    {
        LogIn();
        GoTo(new Vec2(0, -10));
        var card = Card(1);
        Window.Run(() => PetCardShowoff.KhiKhoeThe(PlayerDigging.Local!, card.name, 1));
        Window.RunFor(2);
        Window.Run(() =>
        {
            // Brings the camera close, centred 1.6 above the player, where the card is held, so
            // that the picture shows the small lettering and its shadow.
            Camera.Main!.HalfHeight = 2.2f;
            Camera.Main.Entity.Position = Player.Position + new Vec3(0, 1.6f, 0);
        });
        Window.Step(2);
        Screenshot("card-show-off-close");
        // The holder is a child of the player's entity, so its local position is the height above
        // the player, wherever he stands.
        var holder = Player.Entity.Children.Single(child => child.Name.StartsWith("KhoeThe_"));
        Assert.Equal(1.6f, holder.LocalPosition.y, 3);
        var name = Find.All<Label>().Single(label => label.Entity.Name == "TenThe");
        // The name hangs below the card's centre line: -0.72 × 0.9 = -0.648 in its parent's units.
        Assert.Equal(-0.72f * 0.9f, name.Box.LocalPosition.y, 3);
        Assert.Equal(2.6f, name.FontSize, 3);
        Assert.True(name.Shadow is { Color.a: > 0.5f, Offset.y: < 0 }, $"the card's name casts {name.Shadow}");
        var face = Find.All<SpriteRenderer>().Single(sprite => sprite.Entity.Name == "TamThe");
        Assert.InRange(face.Bounds.height, 0.75f, 1.3f);
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }

    [Fact]
    public void A_rare_cards_shock_wave_spreads_once_under_its_rays_and_sparkles()
    {
        LogIn();
        GoTo(new Vec2(0, -10));
        var card = Card(4);
        Window.Run(() => PetCardShowoff.KhiKhoeThe(PlayerDigging.Local!, card.name, 4));
        Window.Run(() =>
        {
            Camera.Main!.HalfHeight = 3f;
            Camera.Main.Entity.Position = Player.Position + new Vec3(0, 2.6f, 0);
        });
        // Single makes this a check too: it throws when the layer is missing and also when there
        // are two of it.
        SpriteRenderer Layer(string name) => Find.All<SpriteRenderer>().Single(sprite => sprite.Entity.Name == name);
        Window.RunFor(0.6);
        Screenshot("card-show-off-4-wave");
        Assert.InRange(Layer("SongXung").Color.a, 0.1f, 0.85f);
        Window.RunFor(2.4);
        Screenshot("card-show-off-4-rays");
        // A third of the way through the show the wave has spread and gone, and it does not come again.
        Window.RunUntil(() => Find.All<HieuUngKhoe>().Any() && Layer("SongXung").Color.a == 0);
        // Another 1.5 s with the alpha still exactly 0 shows that the wave does not start over.
        Window.RunFor(1.5);
        Assert.Equal(0, Layer("SongXung").Color.a);
        var look = PetCardShowoff.NetCuaThe(card.name);
        var rays = Layer("TiaSang").Color;
        var shifted = HieuUngKhoe.LechSac(PetCardRarityUtil.Mau(4), look.lechMau);
        // The rays take the tier's colour shifted by the card's own lechMau. Only red, green and
        // blue are compared here, because the rays' alpha is set apart and checked on the next
        // line.
        Assert.Equal((shifted.r, shifted.g, shifted.b), (rays.r, rays.g, rays.b));
        Assert.Equal(0.42f, rays.a, 2);
        Assert.DoesNotContain(Find.All<SpriteRenderer>(), sprite => sprite.Entity.Name.StartsWith("KimTuyen_"));
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }

    [Fact]
    public void A_card_with_its_own_effect_plays_it_over_its_owner_until_it_fades()
    {
        // A ready-made effect as content would give one: a lone picture.
        const string template = "ThuKhoeTheRieng";
        // The template's builder is handed the effect's root entity and hangs the picture under it
        // as a child, so the later check of the picture's alpha proves that the fade reaches the
        // root's children.
        Templates.Register(template, effect =>
            new Entity("Hinh", effect).Add(
                new SpriteRenderer { Sprite = Card(4).icon, SortingLayer = SortingLayer.Overlay }
            )
        );
        var card = Card(2);
        LogIn();
        GoTo(new Vec2(0, -10));
        try
        {
            // Set before the show starts, since the effect is chosen from the card then.
            card.cardEffectPrefab = template;
            Window.Run(() => PetCardShowoff.KhiKhoeThe(PlayerDigging.Local!, card.name, 2));
            Window.RunFor(0.5);
            var effect = Find.AllNamed(template).Single();
            Assert.False(Named("TamThe"), "the card's own effect takes the place of the one built in code");
            // The effect starts 1.6 above the player and climbs 0.5 over 6.5 s. After 0.5 s that
            // is 0.5 × 0.5 / 6.5, about 0.04, so it stands about 1.64 above him.
            Assert.Equal(Player.Position.y + 1.6f + 0.5f * 0.5f / 6.5f, effect.Position.y, 2);
            Screenshot("card-show-off-own-effect");
            Window.RunFor(5.2);
            // At 0.5 + 5.2 = 5.7 s the picture must be partly faded: neither gone nor still near
            // full strength.
            Assert.InRange(effect.Child("Hinh")!.Require<SpriteRenderer>().Color.a, 0.01f, 0.6f);
            Window.RunUntil(() => !effect.IsAlive(), "the effect ending");
        }
        finally
        {
            // Other tests here also pick Card(2) and look for the built-in TenThe label, so the
            // card gets its own look back even when a check above fails.
            card.cardEffectPrefab = null;
        }
    }

    [Fact]
    public void A_card_shown_off_from_a_mount_rises_clear_of_the_riders_name()
    {
        LogIn(items: [("ThuCuoi_Trau", 1)]);
        GoTo(new Vec2(0, -10));
        UseFromBackpack("ThuCuoi_Trau");
        Window.RunUntil(() => Player.dangCuoi.Value);
        Window.Press(Key.Escape);
        var card = Card(2);
        Window.Run(() => PetCardShowoff.KhiKhoeThe(PlayerDigging.Local!, card.name, 2));
        // At the start of its rise the card is at its lowest, its name nearest the rider's.
        Window.RunFor(0.3);
        var rider = Player.Get<PlayerNameUI>()!.nameText;
        var shown = Find.All<Platform.Ui.Label>().Single(label => label.Entity.Name == "TenThe");
        Screenshot("card-show-off-mounted");
        // The difference is signed, so a card's name below the rider's gives a negative number and
        // fails as well. With both letter sizes at 2.6, for example, the names would need more
        // than 5.2 / 20 = 0.26 between them.
        float apart = shown.Entity.Position.y - rider.Entity.Position.y;
        // Half of each line: a tenth of a tile for every 2 of the letter size.
        float halfLines = (shown.FontSize + rider.FontSize) / 20;
        Assert.True(
            apart > halfLines,
            $"the card's name is {apart:0.00} above the rider's, which needs {halfLines:0.00}"
        );
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }

    [Fact]
    public void A_card_shown_off_by_a_fam_member_rises_clear_of_the_fams_crest()
    {
        LogIn(diamonds: 1_000);
        Player.Get<PlayerFam>()!.Server.CmdCreateFam("Hoa Lan", "truc_xanh");
        // The fam is made by a server command, so the test waits until its nameplate is really
        // showing in this window.
        Window.RunUntil(() => Player.Entity.Descendant("FamNameplate") is { ActiveInTree: true });
        GoTo(new Vec2(0, -10));
        var card = Card(2);
        Window.Run(() => PetCardShowoff.KhiKhoeThe(PlayerDigging.Local!, card.name, 2));
        // At the start of its rise the card is at its lowest, its name nearest the crest.
        Window.RunFor(0.3);
        Screenshot("card-show-off-fam-member");
        var plate = Player.Entity.Descendant("FamNameplate")!;
        var shown = OnScreen(Find.All<Label>().Single(label => label.Entity.Name == "TenThe"));
        var famName = OnScreen(plate.Child("FamName")!.Require<Label>());
        var crest = plate.Child("Icon")!.Require<SpriteRenderer>().Bounds;
        // The crest is a sprite with bounds in the world, while the names are measured on the
        // screen, so its corners are converted before the overlap is tested.
        var crestOnScreen = Around(Camera.Main!.WorldToScreen(crest.Min), Camera.Main.WorldToScreen(crest.Max));
        Assert.False(shown.Overlaps(famName), $"the card's name at {shown} runs over the fam's name at {famName}");
        Assert.False(
            shown.Overlaps(crestOnScreen),
            $"the card's name at {shown} runs over the crest at {crestOnScreen}"
        );
        Window.RunFor(1.3);
        Screenshot("card-show-off-fam-member-face");
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }

    /// <summary>
    /// Sorts the corners on each axis, so they may come in either order: (5, 1) and (2, 4) give a
    /// rectangle from (2, 1) to (5, 4).
    /// </summary>
    static Rect Around(Vec2 a, Vec2 b) =>
        Rect.MinMax(new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y)), new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y)));

    /// <summary>
    /// Measures the text's own bounds and not its box, so empty room in the box does not count as
    /// an overlap.
    /// </summary>
    static Rect OnScreen(Label text) =>
        Around(text.Box.ToScreen(text.TextBounds.Min), text.Box.ToScreen(text.TextBounds.Max));

    [Fact]
    public void A_card_shown_off_beside_a_talking_villager_is_drawn_over_the_speech()
    {
        LogIn();
        GoTo(new Vec2(0, -10));
        var villager = Find.All<TownNpc>()
            .Where(npc => npc.Scene == Player.Scene)
            .MinBy(npc => Vec2.Distance((Vec2)npc.Position, (Vec2)Player.Position))!;
        // Standing just beside the villager puts the card's show next to the speech bubble, where
        // the drawing order matters.
        GoTo((Vec2)villager.Position + new Vec2(1.2f, -0.6f));
        Window.Run(() => villager.Bubble.NoiTrong("Hoa mỗi tháng một giá, ai mua hoa nào!", 8));
        Window.RunUntil(() => Find.All<NPCChatBubble>().Any(b => b.Entity == villager.Entity && b.DangHien));
        var card = Card(2);
        Window.Run(() => PetCardShowoff.KhiKhoeThe(PlayerDigging.Local!, card.name, 2));
        Window.RunFor(1.6);
        Screenshot("card-show-off-beside-speech");
        Window.Run(() =>
        {
            // Several villagers may have a bubble, so the one wanted is picked by the entity its
            // canvas hangs on.
            var speech = Find.AllNamed("ChatBubble")
                .OfType<Platform.Ui.UiRect>()
                .Single(bubble => bubble.Canvas!.Parent == villager.Entity)
                .Canvas!.Renderer!;
            var name = Find.All<Platform.Ui.Label>()
                .Single(label => label.Entity.Name == "TenThe")
                .Box.Canvas!.Renderer!;
            var face = Find.All<SpriteRenderer>().Single(sprite => sprite.Entity.Name == "TamThe");
            // The name and the face have separate renderers, so each is compared. The pair is
            // compared by layer first and by order only within the same layer; a tie gives 0 and
            // fails, as it would not settle which is on top.
            foreach (var shown in new Renderer[] { name, face })
                Assert.True(
                    (shown.SortingLayer, shown.SortingOrder).CompareTo((speech.SortingLayer, speech.SortingOrder)) > 0,
                    $"{shown.Entity.Name} at {shown.SortingLayer}/{shown.SortingOrder} is drawn under the speech at {speech.SortingLayer}/{speech.SortingOrder}"
                );
        });
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_that_another_player_shows_off_plays_over_that_player_in_this_window(bool thisWindowCameFirst)
    {
        var card = Card(3);
        var showing = Account(items: (card.name, 1));
        // In one case the other player is already in the world when this window logs in, in the
        // other he arrives later. The ??= below joins him only if he has not joined here.
        var peer = thisWindowCameFirst ? null : Join(showing);
        LogIn();
        GoTo(new Vec2(0, -10));
        peer ??= Join(showing);
        Place(peer, new Vec2(2, -10));
        var other = Find.All<PlayerStats>().Single(shown => shown != Player);

        // Sent as the other player's own command, so this window learns of the show only through
        // the server.
        peer.Own<PlayerDigging>()!.Server.CmdKhoeThe(card.name);
        Window.RunUntil(() => PetCardShowoff.Playing > 0, "the show-off in this window");
        Window.RunFor(1.6);
        Screenshot($"card-show-off-seen-from-another-window-{(thisWindowCameFirst ? 1 : 2)}");

        var root = Find.All<HieuUngKhoe>().Single();
        // The players stand 2 apart, so a show wrongly placed over this window's player would miss
        // by 2, far beyond the 0.1 allowed.
        Assert.True(
            MathF.Abs(root.Position.x - other.Position.x) < 0.1f && root.Position.y > other.Position.y,
            $"The show-off stands at {root.Position}, the player who showed it off at {other.Position}."
        );
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }

    [Fact]
    public void A_card_shown_off_from_the_backpack_reaches_another_player_nearby()
    {
        var card = Card(2);
        LogIn(items: (card.name, 1));
        GoTo(new Vec2(0, -10));
        var peer = Join();
        Place(peer, new Vec2(2, -10));

        UseFromBackpack(card.name);
        Window.RunUntil(() => PetCardShowoff.Playing > 0, "the show-off in this window");
        // The backpack makes way for the show over its owner's head.
        Window.RunFor(1.6);
        Screenshot("card-show-off-from-the-backpack");
        Assert.False(InventoryManager.IsShown, "the show-off plays under the open backpack");
        // The peer has no window to look at, so its record of received calls shows that the
        // show-off reached it.
        Window.RunUntil(() => peer.Calls("RpcKhoeThe").Count > 0, "the show-off heard by the other player");
        Window.RunUntil(() => PetCardShowoff.Playing == 0);
    }
}

/*
 * Dresses players through saved bags or equip commands, then reads the result from the scene:
 * animators, sprite renderers, orbit children, labels and rectangles. Wearing builds an account
 * whose equipment is in place before login, while AnotherPlayerIsSeenChangingClothes sends the
 * commands during play. The checks look at this client's copies of the players, so a change made
 * by a peer has to travel through the server to be seen. Changes are waited for with RunUntil or
 * given some time with RunFor before the plain asserts read them.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class WornLookTests : GameTest
{
    /// <summary>
    /// One player wears five things and a second stands by in other ones, so a mix-up between the
    /// two would show in the tiers and titles. The same worn set is then followed in the world and
    /// in a preview image until the last slot is emptied.
    /// </summary>
    [Fact]
    public void WhatIsWornIsShownTurnsWithThePlayerAndComesOff()
    {
        LogIn(Wearing(5, "DH_Tanthu", "Canh_Buom", "Hq_Hoasen", "Outfit_aodai", "SPE_06"));
        GoTo(Vec2.Zero);
        Place(Join(Wearing(1, "DH_Canthu", "Canh_Trang", "Hq_Latre", "Outfit_nongdan", "SPE_02")), new(3, 0));
        var (body, wings) = (Player.Get<Animator>()!, Player.Get<WingVisualController>()!.wingRenderer);
        var name = Player.Get<PlayerNameUI>()!.nameText.Entity;
        // The tier follows the upgrade level given to Wearing: 1 for the peer and 5 for the
        // player, sorted because the scene's order of controllers is not part of the test.
        Assert.Equal([1, 5], Find.All<EquipSetAuraController>().Select(aura => aura.Tier).Order());
        // A worn title takes the name off, so the name's entity is inactive here; line by line
        // below, taking the title off has to bring it back.
        Assert.Equal((false, 9), (name.Active, Player.Entity.Child("SpecialOrbit")!.Children.Count));

        foreach (
            var (key, state, isMirrored, order) in new[]
            {
                (Key.W, "Wing_Thang", false, 1),
                (Key.D, "Wing_Ngang", true, -1),
            }
        )
        {
            // Up shows the wings unmirrored with sorting order 1; right shows another state,
            // mirrored, with order -1. D comes last, which is why the body ends in Idle_Right
            // further down.
            Window.Press(key);
            Assert.Equal((state, isMirrored, order), (wings.Get<Animator>()!.State, wings.FlipX, wings.SortingOrder));
        }
        // No key is sent here: the body has to reach this state by itself once the walking is
        // over.
        Window.RunUntil(() => body.State == "Khoe");

        var avatar = Canvas.OnScreen("Preview", 100).AddImage("Avatar", Color.White).At(-620, -100, 260, 260);
        Window.Run(() => XemTruocNhanVatBaLo.GanVao(avatar));
        Camera.Main!.HalfHeight = 3.5f;
        Window.RunFor(0.4);
        // Sorted, because the scene gives no promised order. The three words expected below are
        // the peer's title once and the player's own twice, over the head and in the preview.
        string[] Words() =>
            [.. Find.All<Label>().Where(label => label.Box.Name == "Words").Select(label => label.Text).Order()];
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(["Angler", "Newcomer", "Newcomer"], Words());
        ScreenshotInEveryLanguage("player-worn");
        Assert.All(["HaoQuang", "Canh", "Than", "DanhHieu"], layer => Assert.True(Window.IsShown(layer)));

        // Goes through all the slots, including those that Wearing left empty, so unequipping an
        // empty slot must do no harm.
        for (var slot = 0; slot < InventorySaveData.EquipmentSlots; slot++)
            Player.Server.CmdUnequipItem(slot);
        Window.RunUntil(() => Player.EquippedIds.All(id => id.Value == ""));
        // The synced ids can change before the pictures do, and the asserts below read at once
        // without waiting.
        Window.RunFor(0.4);
        Assert.Equal((Figures.Male, "Idle_Right", true), (body.Set!.Name, body.State, name.Active));
        // Things come off in different ways: these three keep their renderer and lose the sprite,
        // the orbit loses its children, and the set aura's entity is switched off.
        Assert.All(["TitleRenderer", "WingRenderer", "AuraRenderer"], layer =>
            Assert.Null(Player.Entity.Child(layer)!.Get<SpriteRenderer>()!.Sprite)
        );
        Assert.Empty(Player.Entity.Child("SpecialOrbit")!.Children);
        Assert.False(Player.Entity.Child("SetAura")!.Active);
        // The preview follows the same change: the body layer stays and the wing layer goes.
        Assert.Equal((true, false), (Window.IsShown("Than"), Window.IsShown("Canh")));
    }

    [Fact]
    public void ASpinningCharmHoldsItsTurnAndTheFeetRaiseThePlainDust()
    {
        LogIn(Wearing(1, "DH_Tanthu", "Canh_Buom", "Hq_Hoasen", "Outfit_aodai", "SPE_01"));
        Window.RunFor(1);
        var orbit = Player.Entity.Child("SpecialOrbit")!;
        Assert.NotEmpty(orbit.Children);
        // The 3 is a number of decimal places, not a tolerance in degrees, so after a second of
        // orbiting the charm's own turn must still be practically zero.
        Window.Run(() => Assert.All(orbit.Children, flyer => Assert.Equal(0, flyer.LocalEuler.z, 3)));
        // The charm has no frames of its own to play: its pictures get no animator.
        Window.Run(() => Assert.All(orbit.Children, flyer => Assert.Null(flyer.Get<Animator>())));
        // The orbit's tuning is the component's own, and a change shows in the next frame.
        Window.Run(() => Player.Get<SpecialOrbitController>()!.caoTam = 3);
        Window.Step(2);
        // With the centre at 3, the band allows 1.2 either way for the flyers' spread: 3 - 1.2 =
        // 1.8 and 3 + 1.2 = 4.2.
        Window.Run(() => Assert.All(orbit.Children, flyer => Assert.InRange(flyer.LocalPosition.y, 1.8f, 4.2f)));
        Window.Run(() => Player.Get<SpecialOrbitController>()!.caoTam = 0.55f);
        // A newly made effect supplies the expected values, so the test holds no copy of them and
        // still passes when the defaults are changed.
        var (dust, plain) = (Player.Get<FootstepDustEffect>()!, new FootstepDustEffect());
        Assert.Equal((plain.color, plain.alpha, plain.size), (dust.color, dust.alpha, dust.size));
    }

    [Fact]
    public void AnotherPlayerIsSeenChangingClothes()
    {
        const string Wings = "Canh_Buom";
        const string Outfit = "Outfit_aodai";
        LogIn();
        GoTo(Vec2.Zero);
        var light = Join(Account(items: [(Wings, 1), (Outfit, 1)]));
        Place(light, new(2, 0));
        // This is the peer's own copy, used to send commands; the one below is this client's view
        // of the same player, and the asserts read that one.
        var peer = light.Own<PlayerStats>()!;
        var other = Find.All<PlayerStats>().Single(player => player != Player);
        var (body, wings) = (other.Get<Animator>()!, other.Get<WingVisualController>()!.wingRenderer);

        foreach (var item in new[] { Wings, Outfit }.Select(ItemData.FindItem))
            peer.Server.CmdEquipItem(0, PlayerStats.OTrangBiCua(item), item!.StoredName);
        // The two commands may take effect in different frames, so both results are waited for
        // together.
        Window.RunUntil(() => body.Set!.Name == Outfit && wings.Sprite != null);
        Window.RunFor(1.5);
        Screenshot("player-worn-other");
        // The local player put nothing on and must keep the plain figure, which catches a change
        // applied to the wrong player.
        Assert.Equal(Figures.Male, Player.Get<Animator>()!.Set!.Name);

        peer.Server.CmdUnequipItem(InventorySaveData.SlotOf(EquipType.Wing));
        Window.RunUntil(() => wings.Sprite == null);
        // Taking the wings off must leave the outfit alone.
        Assert.Equal(Outfit, body.Set!.Name);
    }

    /// <summary>
    /// A worn title stands in the name's place and keeps its own place over the head: two who wear one and stand close
    /// keep their banners where they are, and the name of a third, in front, rises clear of both.
    /// </summary>
    [Fact]
    public void WornTitlesKeepTheirPlaceAndNamesRiseClearOfThem()
    {
        LogIn(Wearing(0, "DH_Tanthu"));
        var spot = new Vec2(1, 0);
        GoTo(spot);
        // The third player joins without a title, so theirs is the one name on show.
        var (behind, inFront) = (Join(Wearing(0, "DH_Canthu")), Join());
        Place(behind, spot + new Vec2(0.5f, 0.25f));
        Place(inFront, spot + new Vec2(-0.5f, -0.25f));
        var players = Find.All<PlayerStats>().ToList();
        Assert.Equal(3, players.Count);
        Entity Holder(PlayerStats player) => player.Entity.Child("TitleRenderer")!;
        // Null stands for no banner drawn; Name below does the same for a hidden name, and OfType
        // in Crossing drops those nulls.
        Rect? Banner(PlayerStats player) =>
            Holder(player).Get<SpriteRenderer>() is { Sprite: not null } banner ? banner.Bounds : null;
        Rect? Name(PlayerStats player) =>
            player.Get<PlayerNameUI>()!.nameText is { Entity.ActiveInTree: true } name
                ? Rect.Around(name.Entity.Position, new Vec2(name.PreferredWidth, name.FontSize / 10))
                : null;
        // Every name shown against every banner and every other name: two banners may lie over each other.
        string Crossing()
        {
            var names = players.Select(Name).OfType<Rect>().ToList();
            // Names come first so that both lists share their indexes, and a.Index < b.Index skips
            // a name against itself and counts a pair of names once. With one name and two banners
            // the pairs are 0-1 and 0-2; rectangles that merely touch do not count.
            var drawn = names.Concat(players.Select(Banner).OfType<Rect>()).ToList();
            return string.Join(
                ", ",
                from a in names.Index()
                from b in drawn.Index()
                where a.Index < b.Index && a.Item.Intersection(b.Item) is { width: > 0, height: > 0 }
                select $"{a.Item}/{b.Item}"
            );
        }
        // Gives names and positions rather than a count, so that a failed assert tells whose
        // banner moved and where to.
        string Moved() =>
            string.Join(
                ", ",
                players
                    .Where(player => Banner(player) != null)
                    .Where(player => (Vec2)Holder(player).LocalPosition != TitleVisualController.Offset)
                    .Select(player => $"{player.playerName.Value} at {Holder(player).LocalPosition}")
            );
        // Must come before the wait on Crossing, which could be empty simply because no banner is
        // drawn yet.
        Window.RunUntil(() => players.Count(player => Banner(player) != null) == 2, "both titles worn");
        Window.RunUntil(() => Crossing() == "", "the name to rise clear");
        // The name has to stay clear, not just pass through a clear spot, so both checks are
        // repeated after a pause.
        Window.RunFor(0.5);
        Assert.Equal(("", ""), (Crossing(), Moved()));
        Assert.Single(players, player => Name(player) != null);
        Camera.Main!.HalfHeight = 3;
        Window.Step(2);
        ScreenshotInEveryLanguage("player-titles-close");
    }

    /// <summary>
    /// An item's place in the list is its equipment slot: the first goes to slot 0, the second to
    /// slot 1, with no check of its kind here. Callers must therefore keep the slots' order. An
    /// unknown item id fails the test at once.
    /// </summary>
    TestAccount Wearing(int upgradeLevel, params string[] items)
    {
        var bag = new InventorySaveData();
        foreach (var (slot, item) in items.Index())
        {
            // The name is kept in both arrays, and the two entries for a slot have to agree.
            var name = bag.equippedItems[slot] = ItemData.FindItem(item)!.StoredName;
            bag.equippedItemsData[slot] = new()
            {
                itemName = name,
                amount = 1,
                upgradeLevel = upgradeLevel,
            };
        }
        return Account().Set("inventory_data", Json.Write(bag));
    }
}

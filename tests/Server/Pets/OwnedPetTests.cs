/*
 * Checks that a pet item in the backpack and its record in the pet list stay tied together, the
 * entry's instanceId being the record's id. Most tests add an item, send a command through Send,
 * let the server work with Step, and then read the records through PetsOf and the replies through
 * PetNotices. They follow that pair through activation, feeding, dropping, logging in again and a
 * restart. A following pet also depends on the special slot, which is checked when something is
 * taken off and at login.
 */
namespace Varnholt.Tests;

public sealed class OwnedPetTests : ServerTest
{
    const string Cat = "Pet_MeoMuop";
    const string Charm = "SPE_01";

    /// <summary>
    /// This is the server's copy of the pets; Send below goes through the player's own copy, as a
    /// real client does.
    /// </summary>
    static PlayerPetManager PetsOf(TestPlayer player) => player.Stats.Get<PlayerPetManager>()!;

    static PlayerPetManager.ServerCalls Send(TestPlayer player) => player.Own<PlayerPetManager>().Server;

    /// <summary>
    /// Notices may arrive in a form meant for translation, so L.Hien turns them into the text a
    /// player would read.
    /// </summary>
    static List<string> PetNotices(TestPlayer player) =>
        [.. player.Peer.Calls("TargetNotifyPetResult").Select(call => L.Hien(call.Argument<string>()))];

    /// <summary>
    /// Takes the first entry of that item and throws when there is none, so it suits tests that
    /// hold one entry of the species.
    /// </summary>
    static string EntryId(TestPlayer player, string item) =>
        player
            .Stats.ParseServerInventory()
            .items.First(entry => entry.itemName == ItemData.FindItem(item)!.itemName)
            .instanceId;

    [Fact]
    public void APetItemGetsItsRecordFollowsItsOwnerAndComesBackAfterARestart()
    {
        var an = Join(items: [(Charm, 1)]);
        an.Stats.ServerAddItem(ItemData.FindItem(Cat), 1);
        var guid = EntryId(an, Cat);
        // The id must be a lowercase guid with hyphens, the form that the later lookups use as
        // their key.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", guid);
        // A missing record gives the default tuple, with a null id and zeros, so the comparison
        // fails with a readable message instead of a null error.
        Assert.Equal(
            (Cat, 1, 1),
            PetsOf(an).petSystemData.Tim(guid) is { } pet ? (pet.petId, pet.starLevel, pet.currentLevel) : default
        );

        // The charm is worn before the pet is called, because a login with an empty special slot
        // would send the pet home and spoil the restart check.
        an.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, ItemData.FindItem(Charm)!.StoredName);
        Send(an).CmdActivatePetByGuid(guid);
        Step();
        // Read from the player's own copy, so this also shows that the change has reached the
        // client.
        Assert.Equal(Cat, an.Own<PlayerPetManager>().Value(p => p.networkActivePetId));
        Assert.Equal("Thu công đã đi theo bạn!", PetNotices(an)[^1]);

        Restart();
        var back = Join(an.Account);
        // Two different ids are restored: ActivePetId names the single record, while
        // networkActivePetId names its species.
        Assert.Equal((guid, Cat), (PetsOf(back).ActivePetId, PetsOf(back).networkActivePetId.Value));
        Assert.Contains(back.Peer.Calls("TargetSyncPetData"), call => call.Argument<string>().Contains(guid));

        // Using the following pet's item again sends it home.
        Send(back).CmdActivatePetByGuid(guid);
        Step();
        Assert.Equal(("", "Thu công đã về nhà!"), (PetsOf(back).networkActivePetId.Value, PetNotices(back)[^1]));
    }

    [Fact]
    public void TakingOffWhatIsWornInTheSpecialSlotSendsTheFollowingPetHome()
    {
        var an = Join(items: [(Charm, 1)]);
        an.Stats.ServerAddItem(ItemData.FindItem(Cat), 1);
        an.Server.CmdEquipItem(0, PlayerStats.SpecialSlot, ItemData.FindItem(Charm)!.StoredName);
        Send(an).CmdActivatePetByGuid(EntryId(an, Cat));
        Step();
        Assert.Equal(Cat, PetsOf(an).networkActivePetId.Value);

        an.Server.CmdUnequipItem(PlayerStats.SpecialSlot);
        Step();
        // The pet goes home, the slot is emptied and the charm is back in the backpack, so taking
        // it off loses nothing.
        Assert.Equal(
            ("", "", 1),
            (
                PetsOf(an).networkActivePetId.Value,
                an.Stats.equippedSpecialId.Value,
                an.Stats.ServerCountItem(ItemData.FindItem(Charm))
            )
        );
    }

    [Fact]
    public void ALoginMendsPetEntriesWithoutARecordAndAnEmptySpecialSlotSendsThePetHome()
    {
        // An empty list is no list: only a stored one is mended.
        var account = Account(items: [(Cat, 1)]).Set("pets_data", """{"activePetId":"","pets":[]}""");
        var an = Join(account);
        var guid = EntryId(an, Cat);
        // The entry was stored without an id. The login gives it one and makes the record that
        // belongs to it.
        Assert.NotEqual("", guid);
        Assert.NotNull(PetsOf(an).petSystemData.Tim(guid));

        // The pet is called with nothing in the special slot, so the next login has a reason to
        // send it home.
        Send(an).CmdActivatePetByGuid(guid);
        Step();
        an = an.Rejoin();
        Assert.Equal(("", ""), (PetsOf(an).ActivePetId, PetsOf(an).networkActivePetId.Value));
        // The second login finds the entry already matched to its record and must not make
        // another.
        Assert.Single(PetsOf(an).petSystemData.pets);
    }

    [Fact]
    public void UsingAPetItemByItsSpeciesNeedsAnEntryOfItWithoutAnId()
    {
        var an = Join();
        // Nothing in the backpack: nothing is made.
        Send(an).CmdActivatePetByPetId(Cat, "Mèo Mướp");
        // The command names a species instead of a record, so the server has to find a suitable
        // entry in the backpack itself.
        Step();
        Assert.Equal("Không tìm thấy dữ liệu thu công này!", PetNotices(an)[^1]);
        Assert.Empty(PetsOf(an).petSystemData.pets);

        // An entry that already has its id is not one to serve either.
        an.Stats.ServerAddItem(ItemData.FindItem(Cat), 1);
        // ServerAddItem has already given this entry an id, which leaves nothing for the species
        // lookup to serve; the one record stays as it was.
        Send(an).CmdActivatePetByPetId(Cat, "Mèo Mướp");
        Step();
        Assert.Equal("Không tìm thấy dữ liệu thu công này!", PetNotices(an)[^1]);
        Assert.Single(PetsOf(an).petSystemData.pets);

        // An entry that lost its id takes the free record of its species back.
        Assert.True(an.Stats.TryReadBackpack(out var bag));
        // The id is remembered before it is blanked, so the test can tell a returned record from a
        // newly made one.
        var record = bag.items[0].instanceId;
        bag.items[0].instanceId = "";
        // The bag is a parsed copy, so the blank id counts only once it has been saved back.
        an.Stats.SaveAndPushInventory(bag);
        Send(an).CmdActivatePetByPetId(Cat, "Mèo Mướp");
        Step();
        Assert.Equal("Thu công đã đi theo bạn! (legacy)", PetNotices(an)[^1]);
        // The entry gets its old id again and the pet that follows is that same record, so its
        // level and stars are kept.
        Assert.Equal((record, record), (EntryId(an, Cat), PetsOf(an).ActivePetId));
        Assert.Single(PetsOf(an).petSystemData.pets);
    }

    [Fact]
    public void FeedingRaisesTheLevelUpToTheStarsCap()
    {
        var an = Join(items: [("Iteam_dautay", 3)]);
        an.Stats.ServerAddItem(ItemData.FindItem(Cat), 1);
        var guid = EntryId(an, Cat);
        // This is the live record and not a copy, so setting its level prepares the case and later
        // reads see what feeding did.
        var pet = PetsOf(an).petSystemData.Tim(guid)!;
        (pet.currentLevel, pet.currentExp) = (19, 1890);

        Send(an).CmdFeedPet(guid, "Iteam_dautay");
        Step();
        // One strawberry lifts level 19 to 20, the cap for one star, and the experience is set to
        // 0 instead of being carried on.
        Assert.Equal((20, 0), (pet.currentLevel, pet.currentExp));
        Assert.Equal("Thú cưng đã thăng cấp lên 20! Đã đạt cấp tối đa — tiến hóa để mở thêm cấp!", PetNotices(an)[^1]);

        // Three refusals in a row: a pet at its cap, an empty id and an id that nobody has. Each
        // gets its own message.
        Send(an).CmdFeedPet(guid, "Iteam_dautay");
        Send(an).CmdFeedPet("", "Iteam_dautay");
        Send(an).CmdFeedPet("nobody", "Iteam_dautay");
        Step();
        Assert.Equal(
            [
                "Thú cưng đã đạt cấp tối đa 20 của 1 sao. Hãy tiến hóa để nuôi tiếp!",
                "Bạn chưa trang bị thú cưng nào để cho ăn!",
                "Không tìm thấy thú cưng này!",
            ],
            PetNotices(an)[^3..]
        );
        // Only the first feeding used a strawberry, 3 - 1 = 2; a refused one must not take the
        // food.
        Assert.Equal(2, an.Stats.ServerCountItem(ItemData.FindItem("Iteam_dautay")));
    }

    [Fact]
    public void ARecordGoesWithADroppedEntryAtOnceAndWithASoldOneAtTheNextLogin()
    {
        var an = Join();
        an.Stats.ServerAddItem(ItemData.FindItem(Cat), 2);
        var bag = an.Stats.ParseServerInventory();
        // Two pets of one species take two entries, since each needs an id of its own and they
        // cannot be stacked.
        Assert.Equal(2, bag.items.Count);
        // Dropping by slot removes the entry and its record together, so one of each is left.
        an.Server.CmdDropItem(0, bag.items[0].itemName);
        Step();
        Assert.Single(PetsOf(an).petSystemData.pets);
        Assert.Single(an.Stats.ParseServerInventory().items);

        // Taken away without a word, as a sale does: the record stays until the next login.
        Assert.True(an.Stats.ServerTryConsumeItem(ItemData.FindItem(Cat), 1));
        Assert.Single(PetsOf(an).petSystemData.pets);
        // Logging in again compares the records with the backpack and removes the one whose item
        // is gone.
        an = an.Rejoin();
        Assert.Empty(PetsOf(an).petSystemData.pets);
    }

    [Fact]
    public void ACaughtPetThatDoesNotFitIsLost()
    {
        // Thirty separate entries of one strawberry each leave no free slot for a pet.
        var an = Join(items: [.. Enumerable.Repeat(("Iteam_dautay", 1), 30)]);
        Assert.False(PetsOf(an).AddPetOrFragment(ItemData.FindItem(Cat)));
        Step();
        Assert.Equal(
            "Balo đầy nên bạn để sổng mất Mèo Mướp!\nHãy dọn bớt chỗ trống rồi đặt bẫy lại.",
            PetNotices(an)[^1]
        );
        // No record may be left behind, or the player would own a pet that has no item.
        Assert.Empty(PetsOf(an).petSystemData.pets);

        // Using up one strawberry clears a whole entry, which makes room for the second try.
        an.Stats.ServerTryConsumeItem(ItemData.FindItem("Iteam_dautay"), 1);
        Assert.True(PetsOf(an).AddPetOrFragment(ItemData.FindItem(Cat)));
        Step();
        Assert.Equal("Chúc mừng! Bạn đã bắt được Pet: Mèo Mướp", PetNotices(an)[^1]);
        // The caught pet has its record and its backpack entry under the same id, just as one
        // added by ServerAddItem.
        Assert.Equal(PetsOf(an).petSystemData.pets[0].id, EntryId(an, Cat));
    }

    [Fact]
    public void AnUnreadablePetListLocksThePetsAndIsNeverOverwritten()
    {
        // The list is valid JSON, but a bare number cannot be read as a pet, so loading fails as a
        // whole.
        var an = Join(Account(items: [(Cat, 1)]).Set("pets_data", """{"pets":[1]}"""));
        Errors.Expect("Loi nap du lieu Pet");
        Send(an).CmdActivatePetByPetId(Cat, "Mèo Mướp");
        Step();
        Assert.Equal(PlayerPetManager.UnreadablePets, an.Notices[^1]);
        // Leaving saves the player. The stored text must come out unchanged, because writing an
        // empty list over it would destroy pets that could still be recovered.
        an.Leave();
        FlushWrites();
        Assert.Equal("""{"pets":[1]}""", an.Stored.Read<string>("pets_data"));
    }
}

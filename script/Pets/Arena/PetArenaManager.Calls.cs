/*
 * Handles registration and reward claims on the server and gathers a month's data for the panel.
 * Each call checks the clock, database and day, reads the database through Ask and goes on in a
 * callback: CmdRegisterForArena to Register and then Registered, CmdClaimArenaReward to Claim. A
 * fee is taken before the entry is written and given back if that fails; a claim is remembered in
 * claimedNow as soon as it is paid. After either, TargetRefreshArenaUI makes the client ask again,
 * and CmdRequestArenaData answers with DataFor.
 */
namespace Varnholt;

// What players ask of the arena: to register the pet that follows them, and to claim the month's reward.
public sealed partial class PetArenaManager
{
    const string NoClock = "Lỗi hệ thống thời gian.";
    const string NoDatabase = "Lỗi kết nối cơ sở dữ liệu.";

    /// <summary>Claims of this run, whose marks may still be on their way to the database.</summary>
    readonly HashSet<(int Month, int Year, string Name)> claimedNow = [];

    [ServerCall(0, AnyConnection = true)]
    void CmdRegisterForArena(NetConnection sender)
    {
        // The player comes from the sending connection and not from an argument, so a call can
        // enter only the sender's own pet.
        if (sender.Owned<PlayerStats>() is not { } player || player.Get<PlayerPetManager>() is not { } pets)
            return;
        if (player.Refuse(Today is null, NoClock) || player.Refuse(Database is null, NoDatabase))
            return;
        // Month and year are fixed here and handed through the callbacks, so an entry asked for on
        // the last open day keeps its month however long the database takes.
        var (day, month, year) = Today!.Value;
        var name = player.playerName.Value;
        if (
            Fail(
                player,
                day is < 1 or > 5,
                $"[Arena] {name} fail reg: day={day} not in 1-5",
                "Chưa đến thời gian đăng ký (ngày 1–5)!"
            )
        )
            return;
        // This read only serves an early refusal. Two requests could both read false, so
        // RegisterPetForArena looks again within its insert.
        player.Ask(
            DatabaseManager.ArenaLabel,
            database => database.IsRegisteredForArena(month, year, name),
            registered => Register(player, pets, sender, month, year, registered)
        );
    }

    const string AlreadyRegistered = "Bạn đã đăng ký tháng này rồi!";

    /// <summary>The registration, once it is known whether the player has one; the write keeps to one a month itself.</summary>
    void Register(PlayerStats player, PlayerPetManager pets, NetConnection sender, int month, int year, bool registered)
    {
        var name = player.playerName.Value;
        if (Fail(player, registered, $"[Arena] {name} fail reg: already registered", AlreadyRegistered))
            return;
        // The pet is looked up after the database has answered, so the one that follows at this
        // moment is entered, not the one at the time of the click.
        if (
            Fail(
                player,
                pets.ActivePetId == "",
                $"[Arena] {name} fail reg: no active pet",
                "Bạn chưa có thú cưng đang đi theo!"
            )
        )
            return;
        // The id can be set while no pet is found for it, so this is tested apart from the empty
        // id.
        var pet = pets.ActivePet;
        if (
            Fail(
                player,
                pet == null,
                $"[Arena] {name} fail reg: pet data not found",
                "Không tìm thấy dữ liệu thú cưng!"
            )
        )
            return;
        // Read after the database's answer, so diamonds spent in the meantime are counted. A
        // balance equal to the fee is enough: with a fee of 50, 50 passes and 49 is refused.
        int diamonds = player.diamonds.Value;
        var fee = L.S("Không đủ Kim Cương để đăng ký! Cần {0} Kim Cương.", registrationFee);
        if (
            Fail(
                player,
                diamonds < registrationFee,
                $"[Arena] {name} fail reg: not enough diamonds ({diamonds} < {registrationFee})",
                fee
            )
        )
            return;
        var species = PetBaseData.Load(pet!.petId);
        if (
            Fail(
                player,
                species == null,
                $"[Arena] {name} fail reg: pet base data not found ({pet.petId})",
                "Lỗi dữ liệu thú cưng."
            )
        )
            return;

        // The stats are worked out and copied into locals now, so the entry holds the pet as it is
        // at this moment even if it changes before the write runs.
        var (hp, atk, def) = PetConfig.TinhChiSo(species, pet, 0);
        var (uid, baseId, level, star) = (pet.id, pet.petId, pet.currentLevel, pet.starLevel);
        var (wins, matches, charge) = (pet.totalWins, pet.totalMatches, species!.requiredSkillCharge);
        // Taken before the save, so that the balance stored with the entry is already the lower
        // one. Registered gives it back when the save fails.
        player.SpendDiamonds(registrationFee);
        // The place and its fee are stored together, or neither is.
        var twice = false;
        // The out argument writes straight into the captured variable, and RegisterPetForArena
        // sets it before it throws WriteRefused. Its value thus outlives the failed write and
        // tells Registered a second entry from a database error.
        player.TrySaveToDatabaseNowWith(
            DatabaseManager.RegisterLabel,
            db =>
                DatabaseManager.RegisterPetForArena(
                    db,
                    month,
                    year,
                    name,
                    uid,
                    baseId,
                    level,
                    star,
                    hp,
                    atk,
                    def,
                    Crit,
                    charge,
                    wins,
                    matches,
                    out twice
                ),
            stored => Registered(player, sender, month, year, stored, twice)
        );
    }

    void Registered(PlayerStats player, NetConnection sender, int month, int year, bool stored, bool twice)
    {
        // Both kinds of failure return the fee taken in Register; only the notice differs.
        if (!stored)
        {
            player.AddDiamonds(registrationFee);
            player.Notify(twice ? AlreadyRegistered : "Lỗi đăng ký. Đã hoàn lại Kim Cương.");
        }
        else
        {
            player.Notify(L.S("Đăng ký thành công! Phí: {0} Kim Cương.", registrationFee));
            WorldSaveManager.Instance?.SaveWorldState();
        }
        // Sent after success and failure alike, so the panel shows what is really stored.
        To(sender).TargetRefreshArenaUI(month, year);
    }

    /// <summary>
    /// Logs only when the condition holds, and returns the result of Refuse, on which the caller
    /// must leave. The log text is built before the call even when the check passes, so it must not
    /// read anything that may still be null.
    /// </summary>
    static bool Fail(PlayerStats player, bool condition, string log, string notice)
    {
        if (condition)
            Log.Info(log);
        return player.Refuse(condition, notice);
    }

    /// <summary>Pays the band of the player's final rank, once; items that do not fit go by mail.</summary>
    [ServerCall(1, AnyConnection = true)]
    void CmdClaimArenaReward(NetConnection sender)
    {
        if (sender.Owned<PlayerStats>() is not { } player)
            return;
        if (player.Refuse(Today is null, NoClock) || player.Refuse(Database is null, NoDatabase))
            return;
        var (day, month, year) = Today!.Value;
        var name = player.playerName.Value;
        // Day 25 is still refused and day 26 is the first that passes; RefreshTabReward uses the
        // same limit for its button.
        if (player.Refuse(day <= 25, "Chưa đến giai đoạn nhận thưởng (ngày 26–30)!"))
            return;
        // The entry, the mark and the rank are read in one request, so Claim runs once with all
        // three. A rank that is not fixed, or cannot be read, arrives as 0.
        player.Ask(
            DatabaseManager.ArenaLabel,
            db =>
                (
                    Registered: db.IsRegisteredForArena(month, year, name),
                    Claimed: db.GetArenaRegistrations(month, year)
                        .Any(reg => reg.ownerName == name && reg.hasClaimedReward),
                    Rank: db.GetPlayerArenaRank(month, year, name)
                ),
            found => Claim(player, sender, month, year, found.Registered, found.Claimed, found.Rank)
        );
    }

    /// <summary>The claim, by the entry as it was read; the claims of this run are known here, whatever is stored.</summary>
    void Claim(PlayerStats player, NetConnection sender, int month, int year, bool registered, bool claimed, int rank)
    {
        var name = player.playerName.Value;
        if (player.Refuse(!registered, "Bạn không tham gia Đấu Trường tháng này."))
            return;
        // If two claims both read Claimed as false because the mark was not stored yet, the first
        // to get here adds its key to claimedNow and the second is refused by it.
        if (player.Refuse(claimed || claimedNow.Contains((month, year, name)), "Bạn đã nhận thưởng rồi!"))
            return;
        // Nothing has been paid or marked at this point, so the player can claim again once the
        // rank is fixed. The same holds for a rank without a band below.
        if (player.Refuse(rank < 1, "Chưa chốt được hạng của bạn, thử lại sau!"))
            return;
        if (TimMoc(rank) is not { } tier)
        {
            player.Notify(L.S("Hạng {0} chưa được cấu hình phần thưởng.", rank));
            return;
        }
        // A configured amount of 0 or less still gives one of each item.
        int count = Math.Max(tier.soLuongMoiMon, 1);
        // Each item is checked before anything is paid, so a refusal here cannot leave a claim
        // half paid. Empty places in the list are skipped, as they are when the items are given.
        if (tier.vatPham.Any(item => item != null && player.RefuseUndeliverable(item, count)))
            return;

        if (tier.kimCuong > 0)
            player.AddDiamonds(tier.kimCuong);
        if (tier.xu > 0)
            player.AddCoins(tier.xu);
        foreach (var item in tier.vatPham.Where(item => item != null))
            player.GiveOrMail(item, count, "Quà Đấu Trường Pet");
        // What it paid and the mark go in one transaction; until that lands, the mark is kept here.
        claimedNow.Add((month, year, name));
        player.SaveToDatabaseNowWith(session => DatabaseManager.MarkArenaRewardClaimed(session, month, year, name));
        WorldSaveManager.Instance?.SaveWorldState();
        player.Notify(L.S("Hạng #{0}! Nhận được {1} Kim Cương và {2:N0} Xu!", rank, tier.kimCuong, tier.xu));
        To(sender).TargetRefreshArenaUI(month, year);
    }

    /// <summary>
    /// Carries only the month and year: the client's panel then sends its own request for the data.
    /// Without a panel nothing happens.
    /// </summary>
    [TargetCall(2)]
    void TargetRefreshArenaUI(int month, int year) => ArenaUIManager.Instance?.RefreshUI(month, year);

    /// <summary>Everything of a month that the arena panel shows, for one player.</summary>
    public static ArenaUIDataPayload DataFor(string name, int month, int year)
    {
        // The caller must make sure there is a database, since nothing below tests for null.
        var db = Database!;
        var regs = db.GetArenaRegistrations(month, year);
        // For month 1 this gives month 12 of the year before; RefreshTabRegister repeats the rule
        // for its title.
        var (prevMonth, prevYear) = month < 2 ? (12, year - 1) : (month - 1, year);
        // The claimed mark is found in the entries already read, which spares a query, and the
        // round of -1 asks for the whole schedule in order of round.
        return new()
        {
            month = month,
            year = year,
            isRegistered = db.IsRegisteredForArena(month, year, name),
            myRank = db.GetPlayerArenaRank(month, year, name),
            hasClaimed = regs.Any(reg => reg.ownerName == name && reg.hasClaimedReward),
            prevStandings = db.GetArenaStandings(prevMonth, prevYear),
            allMatches = db.GetArenaMatches(month, year, -1),
            allRegs = regs,
            standings = db.GetArenaStandings(month, year),
        };
    }
}

/// <summary>The whole of an arena month as one player's panel shows it.</summary>
[NetRecord]
public struct ArenaUIDataPayload
{
    public int month;
    public int year;
    public bool isRegistered;
    /// <summary>
    /// 0 while no final rank is stored, which the reward tab shows as still being worked out or as
    /// not taking part.
    /// </summary>
    public int myRank;
    public bool hasClaimed;
    /// <summary>
    /// Belongs to the month before the one named above; the other lists belong to that month
    /// itself.
    /// </summary>
    public List<DatabaseManager.ArenaStandingData> prevStandings;
    public List<DatabaseManager.ArenaMatchData> allMatches;
    public List<DatabaseManager.ArenaRegistrationData> allRegs;
    public List<DatabaseManager.ArenaStandingData> standings;
}

public sealed partial class PlayerStats
{
    [ServerCall(1304)]
    void CmdRequestArenaData(int month, int year)
    {
        // The name is the player's own, so whichever month is asked for, the entry, rank and claim
        // in the answer are those of this player.
        var name = playerName.Value;
        // The argument of the read is ignored because DataFor takes the database itself. Its
        // result goes to the owner's client alone.
        this.Ask(
            DatabaseManager.ArenaLabel,
            _ => PetArenaManager.DataFor(name, month, year),
            ToOwner.TargetReceiveArenaData
        );
    }

    /// <summary>
    /// An answer that finds no panel is dropped; the next opening asks anew.
    /// </summary>
    [TargetCall(1305)]
    void TargetReceiveArenaData(ArenaUIDataPayload payload) => ArenaUIManager.Instance?.OnReceiveArenaData(payload);
}

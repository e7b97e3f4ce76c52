/*
 * Follows a clone through its owner's eyes: merging it from gems, calling it with the whistle,
 * giving it work and collecting what it gathered. Commands go through the owner's PlayerClone, and
 * the loop must run, by Settle or Step, before their effect can be read. Results are then taken
 * from the owner's notices, from the profile CloneManager holds and from the body on the map.
 * Tests of what is kept read the database or restart the server.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class CloneTests : ServerTest
{
    static CloneManager Clones => CloneManager.Instance!;

    /// <summary>
    /// One stack of the same size for each gem that a merge needs.
    /// </summary>
    static (string, int)[] Gems(int each) => [.. CloneConfig.NGOC_CAN_CO.Select(gem => (gem, each))];

    static int Held(TestPlayer player, string item) => player.Stats.ServerCountItem(ItemData.FindItem(item));

    static PeerComponent<PlayerClone> Clone(TestPlayer player) => player.Own<PlayerClone>();

    static CloneSaveData? Profile(TestPlayer player) => Clones.LayHoSo(player.Account.User);

    /// <summary>Merges until the clone is made, and counts the tries.</summary>
    static int Make(TestPlayer player)
    {
        // A merge may fail and still use up its gems. Six tries match the six of each gem that the
        // tests hand out, so a try never lacks gems.
        for (var tries = 1; tries <= 6; tries++)
        {
            Clone(player).Server.CmdGhepPhanThan();
            Settle();
            // The pattern also fails on a null profile, so one that is not there yet simply counts
            // as no clone.
            if (Profile(player) is { coPhanThan: true })
                return tries;
        }
        throw new InvalidOperationException("no clone was made");
    }

    static CloneStateMsg LastState(TestPlayer player) =>
        player.Peer.Calls("TargetTrangThai")[^1].Argument<CloneStateMsg>();

    [Fact]
    public void AMergeTakesOneOfEachGemAndMakesOneCloneThatFollowsItsOwner()
    {
        var an = Join(items: Gems(6));
        var tries = Make(an);
        // The comparison with 1 binds tighter than ==, so this reads as: the notice of failure was
        // seen exactly when more than one try was needed.
        Assert.True(
            an.Notices.Contains("Năm viên ngọc vỡ vụn, Phân Thân không thành hình... Ngọc đã mất.") == tries > 1
        );
        // Each try takes one of each gem, the successful one included: with three tries, three of
        // each are left.
        Assert.All(CloneConfig.NGOC_CAN_CO, gem => Assert.Equal(6 - tries, Held(an, gem)));
        Assert.Equal(
            $"Ngọc tan ra và ngưng lại thành hình... PT_{an.Stats.playerName.Value} đã ra đời!",
            an.Notices[^1]
        );
        Assert.True(LastState(an).coPhanThan);

        Step(2);
        var body = Clones.HinhCua(an.Account.User)!;
        Assert.Equal(an.Stats.Entity, body.NguoiDiTheo);
        Assert.Equal("PT_" + an.Stats.playerName.Value, body.tenHienThi.Value);

        // Moves the owner out of the clone's following distance, so that it has to walk. It must
        // end up near him but not on top of him.
        an.GoTo((Vec2)an.Stats.Position + new Vec2(5, 0));
        RunFor(3);
        Assert.InRange(
            Vec2.Distance((Vec2)body.Position, (Vec2)an.Stats.Position),
            0.5f,
            ClonePuppet.KHOANG_BAM + 0.05f
        );

        Clone(an).Server.CmdGhepPhanThan();
        Settle();
        Assert.Equal("Bạn đã có Phân Thân rồi, không ghép thêm được.", an.Notices[^1]);
        Assert.All(CloneConfig.NGOC_CAN_CO, gem => Assert.Equal(6 - tries, Held(an, gem)));

        // The stored profile keeps the clone and what it is made of.
        FlushWrites();
        var stored = Sql.Scalar<string>("SELECT data FROM clone_player WHERE username = ?", an.Account.User)!;
        Assert.Contains("\"coPhanThan\":true", stored);
        Assert.Equal(6 - tries, an.Stored.Count(ItemData.FindItem("Gem_Blue2")!.StoredName));
    }

    /// <summary>The whistle alone calls the clone out and back: a raw call without one leaves it where it is.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAWhistleSendsTheCloneBack(bool withWhistle)
    {
        var whistle = ItemData.All.Single(item => item.laCoiPhanThan);
        var an = Join(items: [.. Gems(6), .. withWhistle ? new[] { (whistle.name, 1) } : []]);
        Make(an);
        Assert.True(Profile(an)!.theoChu);

        Clone(an).Server.CmdBatTatTheoChu();
        Settle();
        // The command toggles, and the clone starts out following, so with a whistle it ends up
        // not following and its body is gone.
        Assert.Equal(!withWhistle, Profile(an)!.theoChu);
        Assert.Equal(!withWhistle, Clones.HinhCua(an.Account.User).IsAlive());
        Assert.Equal(
            withWhistle
                ? "Phân Thân đã lui về. Nó vẫn giữ nguyên nghề và vẫn làm việc khi bạn offline."
                : "Cần có Còi Phân Thân trong ba lô mới gọi được Phân Thân.",
            an.Notices[^1]
        );
    }

    [Fact]
    public void AMergeBeforeTheProfileIsReadIsRefusedAndSaysTheProfileIsStillBeingRead()
    {
        var account = Account(items: Gems(1));
        // Text that is no JSON leaves the account without a usable profile after joining, which is
        // different from a profile without a clone.
        Sql.Execute("INSERT INTO clone_player (username, data) VALUES (?, 'not a profile')", account.User);
        var an = Join(account);
        Clone(an).Server.CmdGhepPhanThan();
        Settle();
        Assert.Equal(
            [
                "Dữ liệu Phân Thân chưa sẵn sàng, chưa ghép được. Chờ vài giây rồi thử lại.",
                "Máy chủ chưa đọc được dữ liệu Phân Thân của bạn, đang thử lại...",
            ],
            an.Notices.TakeLast(2)
        );
        Assert.Equal(1, Held(an, "Gem_Blue2"));
        // The server reports the unreadable row as an error, so the test has to declare that it
        // expects this one.
        Errors.Expect("[Clone] Hồ sơ phân thân của '" + account.User + "' bị hỏng định dạng. KHÔNG ghi đè.");
    }

    [Fact]
    public void AMergeWithAGemMissingNamesWhatIsMissingAndTakesNothing()
    {
        var an = Join(items: [("Gem_Blue2", 1), ("Gem_Green2", 1), ("Gem_Red2", 1)]);
        Clone(an).Server.CmdGhepPhanThan();
        Settle();
        // The missing gems are named by their display names, in the order in which the recipe
        // lists them.
        var missing = string.Join(
            ", ",
            new[] { "Gem_Yellow2", "Gem_Rainbow2" }.Select(gem => ItemData.FindItem(gem)!.itemName)
        );
        Assert.Equal("Còn thiếu 2 viên: " + missing, an.Notices[^1]);
        Assert.Equal(1, Held(an, "Gem_Blue2"));
        // The profile was read and holds no clone, so the refusal came from the gems alone.
        Assert.False(Profile(an)!.coPhanThan);
    }

    [Fact]
    public void AWorkingCloneStaysOnTheMapForItsAbsentOwnerAndHisStoreComesHomeOnce()
    {
        var an = Join(items: Gems(6));
        Make(an);
        Clone(an).Server.CmdGiaoViec((int)CloneJob.NhatDoRoi);
        Step();
        Assert.Equal("Phân Thân bắt đầu: Nhặt đồ rơi.", an.Notices[^1]);
        Assert.Equal(CloneJob.NhatDoRoi, Profile(an)!.Nghe);

        an.Leave();
        Step(2);
        // The body is looked up again after the owner has left, because the clone now stands on
        // its job's map and follows nobody.
        var body = Clones.HinhCua(an.Account.User)!;
        Assert.Equal(SceneNames.Forest, body.Scene.Name);
        Assert.Null(body.NguoiDiTheo);

        // Another player in the forest sees the clone work.
        var bo = Join();
        bo.GoTo((Vec2)body.Position + new Vec2(2, 0), SceneNames.Forest);
        Assert.NotNull(bo.Peer.View(body));

        var herb = ItemData.FindItem("Iteam_linhchi")!;
        DroppedItem.Spawn(herb, (Vec2)body.Position + new Vec2(3, 1), body.Scene, 2);
        RunUntil(() => Profile(an)!.khoDo.Any(slot => slot.itemName == herb.StoredName), 300);
        Assert.Equal(2, Profile(an)!.khoDo.Single(slot => slot.itemName == herb.StoredName).amount);
        Assert.True(Profile(an)!.mau < an.Stats.maxHealth);

        var back = Join(an.Account);
        // Must be read before the harvest, which empties the store. It sums all slots because the
        // clone may have picked up more than the herbs dropped here.
        var gathered = Profile(back)!.khoDo.Sum(slot => slot.amount);
        Step(2);
        Assert.Equal(back.Stats.Entity, Clones.HinhCua(an.Account.User)!.NguoiDiTheo);
        Clone(back).Server.CmdThuHoach();
        Step();
        Assert.StartsWith($"Đã thu: 0 vàng, 0 kinh nghiệm, {gathered} vật phẩm.", back.Notices[^1]);
        var herbs = back.Stats.ServerCountItem(herb);
        Assert.True(herbs >= 2);
        Assert.Empty(Profile(back)!.khoDo);
        // A second harvest finds an empty store, so the count of herbs must not change.
        Clone(back).Server.CmdThuHoach();
        Step();
        Assert.Equal(herbs, back.Stats.ServerCountItem(herb));

        FlushWrites();
        // After the restart the herbs must be in the bag only: neither lost nor still in the
        // clone's store, from which they could be collected twice.
        Restart();
        var again = Join(an.Account);
        Assert.Equal(herbs, again.Stats.ServerCountItem(herb));
        Assert.Empty(again.Stats.Get<PlayerClone>()!.HoSo.khoDo);
    }

    [Fact]
    public void AJobGivenJustBeforeTheServerStopsIsStillThereAfterIt()
    {
        var an = Join(items: Gems(6));
        Make(an);
        Clone(an).Server.CmdGiaoViec((int)CloneJob.NhatDoRoi);
        Step();
        Assert.Equal(CloneJob.NhatDoRoi, Profile(an)!.Nghe);

        // There is no FlushWrites before this, so the stopping server itself has to save the job
        // that was just given.
        Restart();
        var again = Join(an.Account);
        Assert.Equal(CloneJob.NhatDoRoi, again.Stats.Get<PlayerClone>()!.HoSo.Nghe);
    }
}

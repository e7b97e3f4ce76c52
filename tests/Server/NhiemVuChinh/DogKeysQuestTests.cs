/*
 * Plays quest 4 from acceptance to payment: the player gets a bone from the foreman, feeds it to a
 * dog and repeats this until a dog yields the keys, which go back to the foreman for coins and
 * diamonds. The chance of finding them, tiLeChoTraDo, is a shared setting that both tests force to
 * 0 or 1 and restore in a finally block. Calls go through the player's server side, and Step(2)
 * lets them take effect before notices, answers or progress are read.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

/// <summary>Quest 4 through its calls: bones from the foreman, dogs fed where they stand, the keys and the payment.</summary>
public class DogKeysQuestTests : ServerTest
{
    static PlayerNhiemVuChinh.ServerCalls Nv(TestPlayer an) => an.Own<PlayerNhiemVuChinh>().Server;

    /// <summary>
    /// Fetched afresh at each use, because a restart followed by a new Join leaves the old player's
    /// progress behind.
    /// </summary>
    static NvChinhTienDo Live(TestPlayer an) => an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static Component Foreman => Find.ByTypeName(nameof(NPC_FarmWorkerShop)).First(npc => npc.Entity.ActiveInTree);

    static DogAI Dog(string scene) => Find.All<DogAI>().First(dog => dog.Scene.Name == scene);

    /// <summary>
    /// Each answer holds whether the keys were found and how many feedings have been made so far.
    /// </summary>
    static List<(bool, int)> Feedings(TestPlayer an) =>
        [.. an.Peer.Calls("TargetNvChoAnKetQua").Select(call => (call.Argument<bool>(0), call.Argument<int>(1)))];

    static void Feed(TestPlayer an, DogAI dog)
    {
        // One unit below the dog is close enough to feed it, and naming the scene moves the player
        // across maps when needed.
        an.GoTo(dog.Position.XY + new Vec2(0, -1), dog.Scene.Name);
        Nv(an).CmdNvChoAn(dog.NetObject);
        Step(2);
    }

    [Fact]
    public void WithNoLuckTheTenthDogDropsTheKeysWhichThePlayerTakesBackOnceAcrossARestart()
    {
        var config = NhiemVuChinhConfig.Lay();
        var chance = config.tiLeChoTraDo;
        // With no chance of luck, only the guarantee at the tenth feeding can produce the keys,
        // which makes the count exact.
        config.tiLeChoTraDo = 0;
        try
        {
            var an = Join(
                Account()
                    .Set(
                        "nv_chinh",
                        Json.Write(
                            new NvChinhTienDo
                            {
                                nv = 4,
                                xuong = 7,
                                lanChoAn = 3,
                            }
                        )
                    )
            );
            an.GoTo(Foreman);
            Nv(an).CmdNvNhan();
            Step(2);
            // Accepting starts the quest clean: the 7 bones and 3 feedings stored above give way
            // to one bone and no feedings.
            Assert.Equal((DANG_CHAO, 1, 0), (Live(an).buoc, Live(an).xuong, Live(an).lanChoAn));
            Nv(an).CmdNvXinXuong();
            Step(2);
            Assert.Equal("Bạn vẫn còn khúc xương chưa cho ăn!", an.Notices[^1]);

            // From afar the dog is not fed; the player himself is no dog, and a dog of another map is not reached.
            var forest = Dog("KhuVucRung");
            an.GoTo(forest.Position.XY + new Vec2(0, -30), "KhuVucRung");
            Nv(an).CmdNvChoAn(forest.NetObject);
            Step(2);
            Assert.Equal("Hãy lại gần con chó hơn!", an.Notices[^1]);
            an.GoTo(Foreman);
            // None of these three targets may cost the bone or add to the count: the player's own
            // object, a dog on another map, and null.
            Nv(an).CmdNvChoAn(an.Stats.NetObject);
            Nv(an).CmdNvChoAn(forest.NetObject);
            Nv(an).CmdNvChoAn(null);
            Step(2);
            Assert.Equal((1, 0), (Live(an).xuong, Live(an).lanChoAn));

            // Each feeding uses the bone; the dog stops to gnaw; without a bone there is nothing to feed.
            Feed(an, forest);
            Assert.Equal([(false, 1)], Feedings(an));
            Assert.Equal(DogAI.Behavior.Sniff, forest.behavior);
            Feed(an, Dog("NhaTu"));
            Assert.Equal("Hết xương rồi! Về xin Người Quản Lý Nhân Công khúc khác.", an.Notices[^1]);
            Nv(an).CmdNvXinXuong();
            Step(2);
            Assert.Equal("Hãy lại gần Người Quản Lý Nhân Công hơn!", an.Notices[^1]);

            // Feedings 2 to 9 each need a new bone, as only one can be held. The maps alternate,
            // even numbers at NhaTu and odd at KhuVucRung, so no dog is fed twice running.
            for (int lan = 2; lan <= 9; lan++)
            {
                an.GoTo(Foreman);
                Nv(an).CmdNvXinXuong();
                Step(2);
                Assert.Equal(1, Live(an).xuong);
                Feed(an, Dog(lan % 2 == 0 ? "NhaTu" : "KhuVucRung"));
                if (lan == 5)
                {
                    var account = an.Stored;
                    Restart();
                    an = Join(account);
                    // The fifth bone is already used when the server restarts, so zero bones and
                    // five feedings must come back. Losing the count would push the guaranteed
                    // keys beyond the tenth dog.
                    Assert.Equal((4, DANG_CHAO, 0, 5), (Live(an).nv, Live(an).buoc, Live(an).xuong, Live(an).lanChoAn));
                }
            }
            an.GoTo(Foreman);
            Nv(an).CmdNvXinXuong();
            Step(2);
            Feed(an, Dog("NhaTu"));
            // The tenth feeding finds the keys although the chance is still 0, and moves the quest
            // on to its return step.
            Assert.Equal((true, 10), Feedings(an)[^1]);
            Assert.Equal((2, 0), (Live(an).buoc, Live(an).xuong));

            // The keys found, no more bones are given nor dogs fed, and the count stays.
            Nv(an).CmdNvChoAn(Dog("NhaTu").NetObject);
            Step(2);
            Assert.Equal(10, Live(an).lanChoAn);
            Nv(an).CmdNvTraDo();
            Step(2);
            Assert.Equal("Hãy lại gần Người Quản Lý Nhân Công hơn!", an.Notices[^1]);

            an.GoTo(Foreman);
            Nv(an).CmdNvXinXuong();
            // Taken before the keys are handed over, so that the difference is the reward alone.
            // The request for a bone just sent must not leave one in hand, as the stored progress
            // below shows.
            var (coins, diamonds) = (an.Stored.Coins, an.Stored.Diamonds);
            // The finish is logged once, with the number of feedings it took.
            List<string> finished = [];
            void Hear(LogLevel level, string line)
            {
                if (line.Contains("hoàn thành nhiệm vụ 4"))
                    finished.Add(line);
            }
            // The log event outlives the test, so the handler is removed in the finally block even
            // when a step fails.
            Log.Written += Hear;
            try
            {
                Nv(an).CmdNvTraDo();
                Step(2);
            }
            finally
            {
                Log.Written -= Hear;
            }
            Assert.EndsWith($"{an.Account.User} hoàn thành nhiệm vụ 4 sau 10 lần cho chó ăn.", Assert.Single(finished));
            // The amounts are spelled out here, while the balance check that follows reads them
            // from the settings. Changing the reward in the settings concerns both.
            Assert.Equal(
                $"Hoàn thành nhiệm vụ \"{NhiemVu4DuLieu.TEN}\"! Nhận 40,000 xu + 3 kim cương.",
                an.Notices[^1]
            );
            Assert.Equal(
                (coins + config.QuaXuCua(4), diamonds + config.QuaKcCua(4)),
                (an.Stored.Coins, an.Stored.Diamonds)
            );
            var stored = Json.Read<NvChinhTienDo>(an.Stored.Read<string>("nv_chinh"));
            // The feeding count of 10 is kept after the quest moves to 5; only accepting quest 4
            // was seen to reset it.
            Assert.Equal((5, CHUA_NHAN, 0, 10), (stored.nv, stored.buoc, stored.xuong, stored.lanChoAn));
            // A second return finds the quest already moved on and must not pay again.
            Nv(an).CmdNvTraDo();
            Step(2);
            Assert.Equal(coins + config.QuaXuCua(4), an.Stored.Coins);
        }
        finally
        {
            config.tiLeChoTraDo = chance;
        }
    }

    [Fact]
    public void AFeedingIsAFreshChanceAndAFinishedChainMovesOnAtLoad()
    {
        var config = NhiemVuChinhConfig.Lay();
        var chance = config.tiLeChoTraDo;
        // A certain chance shows that the keys can come from the very first dog, without waiting
        // for the tenth.
        config.tiLeChoTraDo = 1;
        try
        {
            // Starts in the feeding step with a bone in hand, so neither acceptance nor a visit to
            // the foreman is needed.
            var an = Join(
                Account()
                    .Set(
                        "nv_chinh",
                        Json.Write(
                            new NvChinhTienDo
                            {
                                nv = 4,
                                buoc = 1,
                                xuong = 1,
                            }
                        )
                    )
            );
            Feed(an, Dog("NhaTu"));
            Assert.Equal([(true, 1)], Feedings(an));
        }
        finally
        {
            config.tiLeChoTraDo = chance;
        }
        // Progress stored as ended at quest 4 is moved to quest 5, not yet accepted, just by
        // joining.
        var bo = Join(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 4, buoc = DA_XONG })));
        Assert.Equal((5, CHUA_NHAN), (Live(bo).nv, Live(bo).buoc));
    }
}

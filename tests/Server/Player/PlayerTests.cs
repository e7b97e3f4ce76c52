/*
 * Checks what a player keeps and what limits apply: when changes are saved, how levels and skills
 * grow, how coins and diamonds are bounded, and how crime points fade. Many cases start from an
 * account whose columns were set by hand, so loading runs on exactly that text, and then act
 * through server commands or directly on Stats. A command needs a Step before its effect is read.
 * Stats is the state in memory and Stored the saved row, so comparing the two shows whether a save
 * has happened.
 */
using System.Collections.Concurrent;

namespace Varnholt.Tests;

public sealed class PlayerTests : ServerTest
{
    [Fact]
    public void ABurstOfChangesIsWrittenOnceAfterItsFirst()
    {
        var an = Join(coins: 10);
        RunFor(3);
        an.Stats.AddCoins(5);
        RunFor(2);
        an.Stats.AddCoins(5);
        Assert.Equal(10, an.Stored.Coins);
        // The delay runs from the first change and is not restarted by the second: nothing is
        // stored 2 s after the first, and both are stored at 2.6 s, only 0.6 s after the second.
        RunFor(0.6);
        Assert.Equal(20, an.Stored.Coins);
    }

    [Fact]
    public void LevelsAndSkillsSurviveARestartWithoutAnyoneAskingForASave()
    {
        var an = Join();
        an.Stats.TakeDamage(30);
        // Two levels use up 2,400 of the experience and leave 100. They also bring one skill point
        // each and restore the 30 health lost before.
        an.Stats.AddXP(2500);
        Assert.Equal(
            (3, 100, 100, 2),
            (an.Stats.CurrentLevel, an.Stats.CurrentXP, an.Stats.CurrentHealth, an.Stats.SkillPoints)
        );
        // The skill is found although its name is in lower case.
        an.Server.CmdNangKyNang("endurance");
        Step();

        Restart();
        var back = Join(an.Account).Stats;
        back.TakeDamage(10);
        Assert.Equal((3, 100, 1), (back.CurrentLevel, back.CurrentXP, back.SkillPoints));
        // Endurance at level 1 takes 3% off a blow, so 10 costs 9.7 health.
        Assert.Equal(90.3, back.CurrentHealth, 3);
    }

    [Fact]
    public void SkillUpgradesAreRefusedWithAReason()
    {
        var an = Join(
            Account().Set("skill_data", """{"skillPoints":1,"skills":[{"skillName":"Swiftness","level":5}]}""")
        );
        // Four calls give three notices: the unknown skill and the full one cost nothing, the
        // first Bargaining spends the only point, and the second finds none left.
        foreach (var skill in new[] { "Flying", "Swiftness", "Bargaining", "Bargaining" })
            an.Server.CmdNangKyNang(skill);
        Step();
        Assert.Equal(
            ["Không có kỹ năng này!", "Kỹ năng này đã đạt cấp tối đa (5)!", "Bạn không còn điểm kỹ năng!"],
            an.Notices
        );
        Assert.Equal(0.02f, an.Stats.Skills.EffectOf(SkillManager.Bargaining));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void ASkillRisesToItsFifthLevel(int level, int after)
    {
        var an = Join(
            Account()
                .Set("skill_data", $$"""{"skillPoints":1,"skills":[{"skillName":"Endurance","level":{{level}}}]}""")
        );
        an.Server.CmdNangKyNang(SkillManager.Endurance);
        Step();
        // A skill already at 5 stays there and the point is kept; from 4 it rises to 5 and the
        // point is spent.
        Assert.Equal(
            (after, after > level ? 0 : 1),
            (an.Stats.Skills.GetSkill(SkillManager.Endurance)!.currentLevel, an.Stats.SkillPoints)
        );
        // At the fifth level a blow of 10 costs 8.5 health.
        an.Stats.TakeDamage(10);
        Assert.Equal(100 - 10 * (1 - 0.03 * after), an.Stats.CurrentHealth, 3);
    }

    [Fact]
    public void EverySkillStopsAtItsFifthLevelWithItsOwnTotal()
    {
        string[] names =
        [
            SkillManager.Swiftness,
            SkillManager.LuckyHarvest,
            SkillManager.Endurance,
            SkillManager.Bargaining,
            SkillManager.ChefMastery,
            SkillManager.TrueFarmer,
            SkillManager.EcoProtector,
        ];
        var skills = new SkillSaveData
        {
            skillPoints = 14,
            skills = [.. names.Select(name => new SkillLevelSaveData { skillName = name, level = 4 })],
        };
        var an = Join(Account().Set("skill_data", Json.Write(skills)));
        // The list goes through twice: the first round lifts all seven skills from 4 to 5 for 7
        // points, and the second is refused, so 7 of the 14 remain.
        foreach (var name in names.Concat(names))
            an.Server.CmdNangKyNang(name);
        Step();
        Assert.Equal(7, an.Stats.SkillPoints);
        // Rounded, because effects computed as floats need not equal these decimals exactly.
        Assert.Equal(
            [0.15f, 0.15f, 0.15f, 0.10f, 0.25f, 0.10f, 0.25f],
            names.Select(name => MathF.Round(an.Stats.Skills.EffectOf(name), 4))
        );
    }

    [Fact]
    public void DocumentsThatDidNotLoadAreNeverOverwritten()
    {
        // The first text is not JSON at all; the second is, but holds a number where a pet
        // belongs.
        var an = Join(Account().Set("skill_data", "{broken").Set("pets_data", """{"pets":[1]}"""));
        Errors.Expect("Skill JSON", "Loi nap du lieu Pet");
        // Experience is still earned and saved, so the level reaches the row while the two
        // unreadable columns keep their text.
        an.Stats.AddXP(800);
        an.Server.CmdNangKyNang("Swiftness");
        Step();
        an.Leave();
        Assert.Equal(0, an.Stats.Skills.EffectOf(SkillManager.Swiftness));
        Assert.Equal(
            (2, "{broken", """{"pets":[1]}"""),
            (an.Stored.Level, an.Stored.Read<string>("skill_data"), an.Stored.Read<string>("pets_data"))
        );
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[]")]
    public void AnEmptySkillRecordTakesAwayTheSpeedThatSkillsGave(string record)
    {
        var an = Join(
            Account().Set("skill_data", """{"skillPoints":2,"skills":[{"skillName":"Swiftness","level":5}]}""")
        );
        var walking = an.Stats.Entity.Get<PlayerController>()!;
        Assert.Equal(walking.baseMoveSpeed * 1.15f, walking.currentMoveSpeed, 3);

        // Loaded over a player who already walks 15% faster, so the old bonus has to be taken back
        // and not just left out.
        an.Stats.Skills.LoadSkillData(record);
        Assert.Equal((0, 0f), (an.Stats.SkillPoints, an.Stats.Skills.EffectOf(SkillManager.Swiftness)));
        Assert.Equal(walking.baseMoveSpeed, walking.currentMoveSpeed, 3);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    public void AnEmptyBackpackColumnBecomesANewBackpack(string stored)
    {
        var an = Join(Account().Set("inventory_data", stored));
        an.Leave();
        FlushWrites();
        // Compared with a freshly written empty backpack, so the test does not depend on the
        // fields that one has.
        Assert.Equal(Json.Write(new InventorySaveData()), an.Stored.Read<string>("inventory_data"));
    }

    [Fact]
    public void BalancesStopAtTheirLimits()
    {
        var an = Join(coins: int.MaxValue - 1, diamonds: 3);
        // The sum would overflow an int; the balance stops at int.MaxValue instead.
        an.Stats.AddCoins(100);
        // A negative price is ignored and does not add diamonds.
        an.Server.SpendDiamondsServerRpc(-50);
        Step();
        Assert.Equal((int.MaxValue, 3), (an.Stats.coins.Value, an.Stats.diamonds.Value));
        // Spending more than the 3 diamonds held leaves 0, not a negative balance; the result is
        // read from the client's own copy.
        an.Server.SpendDiamondsServerRpc(50);
        Step();
        Assert.Equal(0, an.Own<PlayerStats>().Value(player => player.diamonds));
    }

    [Fact]
    public void CrimeIsForgivenByTheDayOnlineAndOffline()
    {
        TimeManager.Instance!.AdminSetTime(day: 14, month: 4, year: 1, hour: 6, minute: 0);
        // Must be the absolute game day of the date set just above, as the saved codes are built
        // from it.
        const int Today = 103;
        // The code is 2 × day + flag, and a flagged day earns no forgiveness. The first player was
        // saved three days ago with the flag, so two days at 5 points count and 40 becomes 30.
        PlayerStats Saved(int points, int code) =>
            Join(Account().Set("crime_points", points).Set("crime_ngay", code)).Stats;
        PlayerStats[] players =
        [
            Saved(40, 2 * (Today - 3) + 1),
            Saved(40, 2 * Today + 1),
            Saved(4, -1),
            Saved(40, 2 * (Today + 9)),
        ];
        // A day in the future and the code -1 both take nothing off at login.
        Assert.Equal([30, 40, 4, 40], players.Select(player => player.crimePoints.Value));
        NextDay();
        // The second player's flagged day is passed over, and 4 points fall to 0 and no lower.
        Assert.Equal([25, 40, 0, 35], players.Select(player => player.crimePoints.Value));

        // At 100 points the login itself ends in prison.
        var prisoner = Saved(100, 0);
        Assert.Equal(
            (100, true, SceneNames.Prison),
            (prisoner.crimePoints.Value, prisoner.isImprisoned.Value, prisoner.Scene.Name)
        );
    }

    [Fact]
    public void ACleansingStoneSetBelowZeroAddsNoCrimePoints()
    {
        // This is the shared settings object and not a copy, so the old value is put back
        // afterwards.
        var settings = DaKhamConfig.Lay();
        var perDay = settings.thanhTayGiamMoiNgay;
        settings.thanhTayGiamMoiNgay = -3;
        try
        {
            var player = Join(Account().Set("crime_points", 40)).Stats;
            player.daDacBietDangDeo.Add(DaDacBiet.ThanhTay);
            NextDay();
            // Only the usual 5 points come off; if the -3 counted, the result would be 38.
            Assert.Equal(35, player.crimePoints.Value);
        }
        finally
        {
            settings.thanhTayGiamMoiNgay = perDay;
        }
    }

    [Fact]
    public void APrisonerWhoLeavesIsLoggedAsGivingUpThePrisonButNotTheVillage()
    {
        var prisoner = Join(Account().Set("crime_points", 100));
        var villager = Join();
        // Read before leaving, since the log line is compared with this id after the connection is
        // gone.
        var connection = prisoner.Stats.Owner!.Id;
        ConcurrentQueue<string> told = [];
        void Hear(LogLevel level, string line)
        {
            if (line.Contains("Đã giải phóng Scene"))
                told.Enqueue(line);
        }
        // The event outlives the test, so the handler is removed in the finally block.
        Log.Written += Hear;
        try
        {
            prisoner.Leave();
            villager.Leave();
        }
        finally
        {
            Log.Written -= Hear;
        }

        // Exactly one line is expected, so the villager's leaving must not have logged a released
        // scene.
        Assert.Equal(
            [
                $"[AuthManager Server] Đã giải phóng Scene 'NhaTu' cho Connection {connection} do ngắt kết nối/đăng xuất.",
            ],
            told
        );
    }
}

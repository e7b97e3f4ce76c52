namespace Varnholt.Tests;

public sealed class WinterBossTests : ServerTest
{
    static WinterBossManager Schedule => WinterBossManager.Instance!;

    static WinterBossAI? Out => Find.First<WinterBossAI>();

    static void SetTime(int day, int month, int hour) => TimeManager.Instance!.AdminSetTime(day, month, 0, hour, 0);

    /// <summary>
    /// The world's chat without the election's lines, which a change of day may bring at any moment after it, once the
    /// election's rows are read.
    /// </summary>
    static List<string> Chat(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Select(line => L.Hien(line.message))
                .Where(line => !line.StartsWith("[BẦU CỬ]")),
        ];

    [Fact]
    public void OnAWinterDayTheBossComesAtItsHourThrowsOrbsAndBoxesAndGoesFiveHoursLater()
    {
        var an = Join();
        SetTime(3, 11, 2);
        RunFor(1);
        Assert.Equal(-1, Schedule.currentDaySpawnHour);
        SetTime(0, 0, 3);
        RunFor(1);
        Assert.InRange(Schedule.currentDaySpawnHour, Schedule.minSpawnHour, Schedule.maxSpawnHour);
        Assert.Null(Out);

        // As if 13.2 had been drawn: out when hour 14 begins.
        Schedule.currentDaySpawnHour = 13.2f;
        SetTime(0, 0, 13);
        RunFor(3);
        Assert.Null(Out);
        SetTime(0, 0, 14);
        RunFor(1);
        var boss = Out!;
        Assert.Equal(SceneNames.Forest, boss.Scene.Name);
        Assert.Equal("Nguyệt Cốt Ma Long đã xuất hiện! Hãy đi tìm nó!", Chat(an)[^1]);

        // Its first attack, soon after it comes out, is a volley of orbs that burn whoever stands where they land.
        an.GoTo(boss.Position, SceneNames.Forest);
        RunUntil(() => Find.All<WinterBossOrb>().Count > 0, 10);
        Assert.InRange(Find.All<WinterBossOrb>().Count, 1, 6);
        RunUntil(() => boss.stateHienTai == WinterBossAI.STATE_NGUOC, 20);
        Assert.InRange(Find.All<WinterBossOrb>().Count, 3, 6);
        RunUntil(() => Find.All<WinterBossOrb>().Count == 0, 20);

        // The next, at the next change of the hour, throws gift boxes behind its back, which lie till hour 19.
        RunFor(20);
        an.GoTo(boss.Position, SceneNames.Forest);
        SetTime(0, 0, 15);
        RunUntil(() => GiftBoxes().Count > 0, 20);
        Assert.All(GiftBoxes(), box => Assert.Equal(19.2f, box.expirationHour));
        Assert.InRange(GiftBoxes().Count, 4, 10);
        // Whoever stood by it was stunned for the flight of the boxes.
        Assert.Equal(1.6f, (float)an.Peer.Calls("TargetFreezePlayer")[^1]["duration"]!, 3);

        SetTime(0, 0, 18);
        RunFor(1);
        Assert.NotNull(Out);
        SetTime(0, 0, 19);
        RunFor(1);
        Assert.Null(Out);
        Assert.True(Schedule.hasSpawnedToday);
        Assert.Empty(GiftBoxes());
    }

    static List<DroppedItem> GiftBoxes() =>
        [.. DroppedItem.TatCa.Where(drop => drop.itemData.Value?.name == "Hop_Qua" && drop.IsSpawned)];

    [Fact]
    public void OutsideWinterNoBossComesButAnAdminCanCallOneForItsRealMinutes()
    {
        SetTime(3, 5, 14);
        RunFor(3);
        Assert.Null(Out);

        var admin = Join(Account().Set("is_admin", 1));
        Schedule.adminForceMinutes = 0;
        admin.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss);
        Step(2);
        Assert.Equal("[Admin] Đã gọi Boss Mùa Đông. Tự biến mất sau 0.2 phút thực.", admin.Notices[^1]);
        Assert.NotNull(Out);
        RunFor(9);
        Assert.NotNull(Out);
        RunFor(2);
        Assert.Null(Out);
        Assert.False(Schedule.adminForced);
    }

    // The stun takes every body that reaches into its circle: a player whose centre stands just outside it is caught
    // by his feet, one a little farther is not.
    [Fact]
    public void TheStunCatchesEveryPlayerWhoseBodyReachesIntoItsCircle()
    {
        SetTime(3, 5, 14);
        var admin = Join(Account().Set("is_admin", 1));
        admin.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss);
        Step(2);
        var boss = Out!;
        var (near, far) = (Join(), Join());
        admin.GoTo(boss.Position + new Vec2(40, 0), boss.Scene.Name);
        near.GoTo(boss.Position + new Vec2(0, boss.banKinhChoang + 0.15f), boss.Scene.Name);
        far.GoTo(boss.Position + new Vec2(0, boss.banKinhChoang + 0.7f), boss.Scene.Name);
        int Stuns(TestPlayer player) => player.Peer.Calls("TargetFreezePlayer").Count;
        var before = (Stuns(near), Stuns(far));
        boss.ChoangQuanhDay(1.6f);
        Step(2);
        Assert.Equal((before.Item1 + 1, before.Item2), (Stuns(near), Stuns(far)));
    }
}

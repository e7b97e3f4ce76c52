/*
 * Plays football tournament days against a running server and its database. SetHour moves the
 * clock, which opens registration and at 12:00 draws the round; leaders register through
 * PlayerFam's commands, and RunFor or ServerFinishMatch brings the matches to their end. The tests
 * read the one FootballManager, so those that need it first wait until it has loaded. Its reads
 * and writes are done away from the loop, so UntilStored has to come between a change and a look
 * at Tour or Matches, and FlushWrites before a look at the tables.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FootballTests : FamTest
{
    static FootballManager Football => FootballManager.Instance!;

    /// <summary>
    /// The day is one of month 3 in year 1, and only days 10, 20 and 30 have a tournament. The two
    /// steps let the manager notice the new hour before the wait for the database begins; otherwise
    /// the wait could end before there was anything to wait for.
    /// </summary>
    static void SetHour(int day, int hour)
    {
        TimeManager.Instance!.AdminSetTime(day, 3, 1, hour, 0);
        Step(2);
        UntilStored();
    }

    /// <summary>Until the day's tournament has been read, or a new round's matches stored, on the database's side.</summary>
    static void UntilStored()
    {
        RunUntil(() => !Football.WaitsForTheDatabase);
        Step();
    }

    static PlayerFam.ServerCalls Fb(TestPlayer player) => player.Own<PlayerFam>().Server;

    List<string> Announced(TestPlayer player) =>
        [.. player.Peer.Broadcasts<WorldChatBroadcastMsg>().Select(line => RichText.Strip(L.Hien(line.message)))];

    /// <summary>Two fams founded and each leader's squad of one registered at 02:00 of a tournament day.</summary>
    (TestPlayer An, TestPlayer Binh) SquadsRegisteredFor(int day, string first, string second)
    {
        // Both fams are founded before the clock reaches the tournament day, and each leader names
        // just himself, so each match between them is one against one.
        var (an, binh) = (Founder(first), Founder(second));
        SetHour(day, 2);
        Fb(an).CmdFbRegister([an.Account.User]);
        Fb(binh).CmdFbRegister([binh.Account.User]);
        UntilAnswered(an, binh);
        return (an, binh);
    }

    /// <summary>Until each leader has his registration's answer, which follows the write of its row.</summary>
    static void UntilAnswered(params TestPlayer[] leaders)
    {
        // The counts are taken on entry, so call this after sending the registrations and before
        // any step that could bring their answers. Any new notice counts as an answer, not just
        // one about registering.
        var before = leaders.Select(leader => leader.Notices.Count).ToArray();
        RunUntil(() => leaders.Index().All(entry => entry.Item.Notices.Count > before[entry.Index]));
        PastGuard();
    }

    [Fact]
    public void TwoLeadersAskingForTheLastPlaceAtOnceGetOneTeamIn()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        var (an, binh) = (Founder("Trước"), Founder("Sau"));
        SetHour(20, 2);
        var tourId = Football.Tour!.tourId;
        // Guest teams take all places but one, under fam ids counted up from 900 to keep clear of
        // the two founded here.
        foreach (var famId in Enumerable.Range(900, FootballConfig.MAX_TEAMS - 1))
            Sql.Execute("INSERT INTO fb_teams (tour_id, fam_id, fam_name) VALUES (?, ?, 'Khách')", tourId, famId);
        // The rows were inserted behind the manager's back, so it has to read the tournament again
        // before its Teams include the guests.
        Football.LoadTodayTournament();
        UntilStored();

        // No step separates the two calls, so the second is sent before the first has been
        // answered.
        Fb(an).CmdFbRegister([an.Account.User]);
        Fb(binh).CmdFbRegister([binh.Account.User]);
        UntilAnswered(an, binh);
        var full = L.Hien(L.S("Kỳ giải đã đủ {0} fam, không nhận thêm!", FootballConfig.MAX_TEAMS));
        // Either leader may win the place, so the loser is recognised by the notice that the
        // tournament is full.
        var (inside, outside) = LastNotice(an) == full ? (binh, an) : (an, binh);
        Assert.Equal(full, LastNotice(outside));
        Assert.Contains("Đã đăng ký đội hình 1 người cho giải đá bóng!", inside.Notices);
        // The manager's list and the table are both counted, since a team too many could slip into
        // one without the other.
        Assert.Equal(FootballConfig.MAX_TEAMS, Football.Teams.Count);
        Assert.Equal(FootballConfig.MAX_TEAMS, Stored("SELECT COUNT(*) FROM fb_teams WHERE tour_id = ?", tourId));
    }

    [Fact]
    public void ATournamentDayRunsFromRegistrationThroughByesAndExtraTimeToItsPrizes()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        // Three teams are an odd number, which forces a bye in the first round.
        var leaders = new[] { Founder("Đỏ"), Founder("Xanh"), Founder("Vàng") };
        var binh = Join(diamonds: 1);
        Recruit(leaders[0], binh);
        // The clock is not yet on a tournament day, so this registration must be refused.
        Fb(leaders[0]).CmdFbRegister([leaders[0].Account.User]);
        PastGuard();
        Assert.Equal("Hôm nay không có giải đá bóng. Giải chỉ diễn ra vào ngày 10, 20 và 30.", LastNotice(leaders[0]));

        SetHour(10, 1);
        Assert.Contains(Announced(binh), line => line.StartsWith("⚽ GIẢI ĐÁ BÓNG GIỮA CÁC FAM đã mở đăng ký!"));
        Fb(binh).CmdFbRegister([binh.Account.User]);
        PastGuard();
        Assert.Equal("Chỉ chủ fam mới đăng ký được đội hình!", LastNotice(binh));
        // An unknown name, a repeated one and a leader of another fam are all dropped, which
        // leaves binh alone: hence the squad of 1. The leader is not in his own squad, as he did
        // not name himself.
        Fb(leaders[0]).CmdFbRegister(["nobody", binh.Account.User, binh.Account.User, leaders[1].Account.User]);
        foreach (var leader in leaders[1..])
            Fb(leader).CmdFbRegister([leader.Account.User]);
        UntilAnswered(leaders);
        Assert.Contains("Đã đăng ký đội hình 1 người cho giải đá bóng!", leaders[0].Notices);
        Assert.Equal([binh.Account.User], Football.TimDoiCuaFam(FamIdOf(leaders[0]))!.players);
        // A member may not leave his fam on a match day, so binh is still in the squad when the
        // draw comes.
        Fam(binh).CmdLeave();
        PastGuard();
        Assert.StartsWith("Hôm nay là NGÀY THI ĐẤU", LastNotice(binh));

        SetHour(10, 12);
        Assert.Contains("⚽ ĐÃ BỐC THĂM! 3 fam tranh tài. Vào sân bóng xem ngay!", Announced(binh));
        // False sorts before true, so the real match comes first: three teams give one match and
        // one bye, both in round 1.
        Assert.Equal(
            [(1, false), (1, true)],
            Football.Matches.Select(match => (match.round, match.IsBye)).OrderBy(pair => pair.IsBye)
        );
        var played = Football.Matches.Single(match => !match.IsBye);
        // The draw decides who plays, so the players are found through the two squads. With squads
        // of one this gives two players, and binh rather than leaders[0] stands for the first fam.
        var players = leaders
            .Append(binh)
            .Where(player =>
                Football.TimDoi(played.team1Id)!.players.Contains(player.Account.User)
                || Football.TimDoi(played.team2Id)!.players.Contains(player.Account.User)
            )
            .ToList();
        RunFor(1);
        Assert.All(players, player => Assert.Equal(FootballConfig.STADIUM_SCENE_NAME, player.Stats.Scene.Name));
        Assert.All(players, player => Assert.True(player.Stats.Get<PlayerFootball>()!.pitchIndex.Value >= 0));

        // Level at full time goes to extra time, and a golden goal ends it.
        RunFor(FootballConfig.KICKOFF_WAIT_SECONDS + FootballConfig.MATCH_SECONDS + 1);
        // The list can hold pitches that are not the server's, so the index alone would not pick
        // out a single one.
        var pitch = FootballPitch.All.Single(p => p.IsServer && p.pitchIndex == played.pitch);
        Assert.Equal(FootballConfig.PITCH_EXTRA, pitch.trangThai.Value);
        // The touch is reported before the goal so that there is a player to credit, and the day's
        // end names a top scorer. Sides count from 0, so side 1 adds to tiSo2 and the score
        // becomes 0-1.
        Football.ServerBaoChamBong(pitch.pitchIndex, players[1].Account.User, 1);
        Football.ServerBaoBanThang(pitch.pitchIndex, 1);
        Step();
        Assert.Equal((FootballConfig.PITCH_ENDED, 0, 1), (pitch.trangThai.Value, pitch.tiSo1.Value, pitch.tiSo2.Value));
        UntilStored();
        // The winner and the team with the bye now meet, in a round that exists only once the
        // first round's result has been handled.
        Assert.Equal(2, Football.Matches.Max(match => match.round));

        var final = Football.Matches.Single(match => match.round == 2);
        // A level result still needs a champion: at 2-2 the final goes to team1, whose fam is
        // checked for the prize.
        Football.ServerFinishMatch(final.matchId, 2, 2);
        var champion = Football.TimDoi(final.team1Id)!;
        var fam = Registry.GetFam(champion.famId)!;
        Assert.Equal(FootballConfig.TOUR_FINISHED, Football.Tour!.state);
        // Leader 0's fam holds one diamond beyond the prize, because binh was recruited into it
        // with one. It is taken off if that fam is the champion.
        Assert.Equal(
            (FootballConfig.CHAMPION_GOLD, (long)FootballConfig.CHAMPION_DIAMOND),
            (fam.farmGold, fam.donaDiamond - (champion.famId == FamIdOf(leaders[0]) ? 1 : 0))
        );
        // Finishing the same match again with the other side winning 5-0 must not pay the champion
        // a second time.
        Football.ServerFinishMatch(final.matchId, 0, 5);
        Assert.Equal(FootballConfig.CHAMPION_GOLD, Registry.GetFam(champion.famId)!.farmGold);
        Step();
        Assert.Contains(Announced(binh), line => line.StartsWith("🏆 ["));
        Assert.Contains(Announced(binh), line => line.StartsWith("👟 VUA PHÁ LƯỚI:"));
    }

    [Fact]
    public void AnAbsentTeamLosesAndAPrisonerIsNotCalledIn()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        var (an, binh) = SquadsRegisteredFor(20, "Mây", "Gió");
        // The most crime points there can be put binh in prison; the steps give the server time to
        // move him before his scene is noted.
        binh.Stats.Get<CrimeSystem>()!.ServerAddCrime(PlayerStats.maxCrimePoints, true);
        Step(3);
        var prison = binh.Stats.Scene.Name;
        SetHour(20, 12);
        RunFor(1);
        Assert.Equal(prison, binh.Stats.Scene.Name);
        Assert.Equal(FootballConfig.STADIUM_SCENE_NAME, an.Stats.Scene.Name);
        // Only the kickoff wait has to pass, not the playing time: with one side missing, the
        // match is decided there and then.
        RunFor(FootballConfig.KICKOFF_WAIT_SECONDS + 1);
        var match = Football.Matches.Single();
        var (teamOfAn, won) = (Football.TimDoiCuaFam(FamIdOf(an))!.teamId, match.winnerTeamId);
        Assert.Equal((FootballConfig.MATCH_DONE, teamOfAn), (match.state, won));
        Step();
        Assert.Contains(Announced(an), line => line.EndsWith("vắng mặt — xử thua."));
    }

    [Fact]
    public void AnAdminSetsNoNewDateWhileTheRoundsArePlayed()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        var admin = Join(Account().Set("is_admin", 1));
        var (an, binh) = SquadsRegisteredFor(30, "Sông", "Núi");
        SetHour(30, 12);
        var clock = TimeManager.Instance!;
        (int, int, int) Date() => (clock.currentDay.Value, clock.currentMonth.Value, clock.currentYear.Value);
        Assert.Equal(FootballConfig.TOUR_RUNNING, Football.Tour!.state);

        // Zero leaves a part of the date as it is, but all zeros with no hour ask for the next
        // day, as the end of this test shows. Naming today's own date, as (30, 0, 0) does, is
        // refused as well.
        foreach (var (day, month, year) in new[] { (0, 0, 0), (30, 0, 0), (1, 4, 0), (0, 0, 2) })
        {
            var heard = admin.Notices.Count;
            admin.Server.CmdAdminSetTime(day, month, year, -1, -1);
            Step(2);
            // Skipping what he had heard before proves that this call brought exactly one notice.
            Assert.StartsWith("[Admin] Giải đá bóng hôm nay đang đá dở", Assert.Single(admin.Notices.Skip(heard)));
            Assert.Equal(((30, 3, 1), FootballConfig.TOUR_RUNNING), (Date(), Football.Tour!.state));
        }
        // Changing the hour alone is allowed during the rounds, since the date stays where it is.
        admin.Server.CmdAdminSetTime(0, 0, 0, 13, -1);
        Step(2);
        Assert.Equal((13, FootballConfig.TOUR_RUNNING), (clock.currentHour.Value, Football.Tour!.state));

        var final = Football.Matches.Single();
        // The only match decides the tournament, so the same request for the next day now goes
        // through, from 30/3 to 1/4, and the prize is still there after the change.
        Football.ServerFinishMatch(final.matchId, 1, 0);
        var champion = Registry.GetFam(Football.TimDoi(final.team1Id)!.famId)!;
        admin.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
        Step(2);
        Assert.Equal(((1, 4, 1), FootballConfig.CHAMPION_GOLD), (Date(), champion.farmGold));
    }

    [Fact]
    public void AMatchThatAnAdminSettlesWhileItIsPlayedStopsOnItsPitchWithThatResult()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        var admin = Join(Account().Set("is_admin", 1));
        var (an, binh) = SquadsRegisteredFor(10, "Lửa", "Đất");
        SetHour(10, 12);
        RunFor(FootballConfig.KICKOFF_WAIT_SECONDS + 1);
        // The same match object is kept throughout: settling it changes its state and scores in
        // place, so the later checks read the result from it.
        var match = Football.Matches.Single();
        var pitch = FootballPitch.All.Single(p => p.IsServer && p.pitchIndex == match.pitch);
        Assert.Equal(FootballConfig.PITCH_PLAYING, pitch.trangThai.Value);

        Fb(admin).CmdFbAdminSimulate();
        Step(2);
        Assert.Equal((FootballConfig.MATCH_DONE, FootballConfig.TOUR_FINISHED), (match.state, Football.Tour!.state));
        var champion = Registry.GetFam(Football.TimDoi(match.winnerTeamId)!.famId)!;
        // The pitch shows the result that was given, and a goal after it counts for nothing.
        Assert.Equal(
            (FootballConfig.PITCH_ENDED, match.score1, match.score2),
            (pitch.trangThai.Value, pitch.tiSo1.Value, pitch.tiSo2.Value)
        );
        Football.ServerBaoChamBong(pitch.pitchIndex, an.Account.User, 0);
        Football.ServerBaoBanThang(pitch.pitchIndex, 0);
        Step();
        Assert.Equal((match.score1, match.score2), (pitch.tiSo1.Value, pitch.tiSo2.Value));

        // Then it empties as after any match, and the prize went once.
        RunFor(FootballConfig.BREAK_SECONDS + 1);
        Assert.Equal(FootballConfig.PITCH_IDLE, pitch.trangThai.Value);
        Assert.All(new[] { an, binh }, player =>
            Assert.NotEqual(FootballConfig.STADIUM_SCENE_NAME, player.Stats.Scene.Name)
        );
        Assert.Equal(FootballConfig.CHAMPION_GOLD, champion.farmGold);
    }

    [Fact]
    public void AnAdminOpensATournamentDayAndSettlesItsRoundsWithoutTheLoopWaitingOnTheDatabase()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        var admin = Join(Account().Set("is_admin", 1));
        var leaders = new[] { Founder("Một"), Founder("Hai"), Founder("Ba"), Founder("Bốn") };
        // The admin's clock makes the day's tournament, which is read and opened on a worker.
        admin.Server.CmdAdminSetTime(20, 3, 1, 2, 0);
        // The command has to be handled before the wait starts, or the manager might not yet be
        // waiting for the database.
        Step(2);
        UntilStored();
        Assert.Equal(FootballConfig.TOUR_REGISTERING, Football.Tour!.state);
        foreach (var leader in leaders)
            Fb(leader).CmdFbRegister([leader.Account.User]);
        UntilAnswered(leaders);
        SetHour(20, 12);
        // Four teams pair off evenly, so there are two matches and no bye.
        Assert.Equal([1, 1], Football.Matches.Select(match => match.round));

        // Settling the first round makes the final, whose rows the writer inserts after the round's results.
        Fb(admin).CmdFbAdminSimulate();
        Step(2);
        UntilStored();
        Assert.Equal([1, 1, 2], Football.Matches.Select(match => match.round));
        Assert.All(Football.Matches, match => Assert.True(match.matchId > 0));
        // However quickly the writer answered, the admin's next call waits out the calls' pause.
        RunFor(PlayerFam.CMD_COOLDOWN);
        Fb(admin).CmdFbAdminSimulate();
        Step(2);
        Assert.Equal(FootballConfig.TOUR_FINISHED, Football.Tour!.state);

        // The results are still with the writer until this returns, and the checks below read the
        // tables.
        FlushWrites();
        var tourId = Football.Tour.tourId;
        Assert.Equal(
            3,
            Stored("SELECT COUNT(*) FROM fb_matches WHERE tour_id = ? AND state = ?", tourId, FootballConfig.MATCH_DONE)
        );
        // Each match puts out one team, so two first-round matches and the final leave three of
        // the four eliminated.
        Assert.Equal(3, Stored("SELECT COUNT(*) FROM fb_teams WHERE tour_id = ? AND eliminated = 1", tourId));
        Assert.Equal(
            FootballConfig.TOUR_FINISHED,
            Stored("SELECT state FROM fb_tournaments WHERE tour_id = ?", tourId)
        );
    }

    [Fact]
    public void ARunnerPushesTheBallOnAtTheDribblesOwnSpeed()
    {
        RunUntil(() => FootballManager.Instance is { IsLoaded: true });
        var (an, binh) = SquadsRegisteredFor(10, "Chạy", "Đứng");
        SetHour(10, 12);
        RunFor(FootballConfig.KICKOFF_WAIT_SECONDS + 1);
        var football = an.Stats.Get<PlayerFootball>()!;
        var pitch = FootballPitch.All.Single(p => p.IsServer && p.pitchIndex == football.pitchIndex.Value);
        Assert.Equal(FootballConfig.PITCH_PLAYING, pitch.trangThai.Value);
        var ball = pitch.Ball!;
        // Binh waits at the upper edge of the pitch, half a unit inside it, so that he does not
        // touch the ball.
        binh.Stats.Position = pitch.Position + new Vec2(0, FootballPitch.Width / 2 - 0.5f);
        // The server takes the way a player faces from his animation's name, so this is what sends
        // the ball to the right.
        an.Own<PlayerController>().Server.CmdSyncAnimation("Walk_Right");
        Step();
        Vec2 start = pitch.Position - Vec2.Right * 3;
        ball.ServerDatLai(start);
        // He runs into it, his feet level with it on the grass, and is then out of its way.
        an.Stats.Position = ball.Foot - Vec2.Right * 0.5f - PlayerTemplate.FootOffset;
        RunUntil(() => ball.Position.x > start.x);
        // Measuring starts after the first push, so whatever the ball covered before that is not
        // counted.
        var touched = (Vec2)ball.Position;
        // Moving him to the far edge prevents a second push, which would renew the ball's speed.
        // What remains is 3.2 × 0.5 less 1.6 × 0.5² / 2, which is 1.4.
        an.Stats.Position = pitch.Position + new Vec2(0, -FootballPitch.Width / 2 + 0.5f);
        RunFor(0.5);
        // Half a second from 3.2 a second, losing 1.6 a second: about 1.4 units, where his run's pace would give 2.5.
        Assert.InRange(ball.Position.x - touched.x, 1.2f, 1.6f);
    }

    /// <summary>
    /// The word after the underscore gives the direction, whether the player stands, walks or runs,
    /// and up is positive y.
    /// </summary>
    [Theory]
    [InlineData("Idle_Down", 0, -1)]
    [InlineData("Walk_Down", 0, -1)]
    [InlineData("", 0, -1)]
    [InlineData("Walk_Up", 0, 1)]
    [InlineData("Run_Left", -1, 0)]
    [InlineData("Idle_Right", 1, 0)]
    public void AShotGoesTheWayThePlayerFaces(string state, float x, float y) =>
        Assert.Equal(new Vec2(x, y), PlayerFootball.DirectionOf(state));
}

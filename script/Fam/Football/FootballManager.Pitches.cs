/*
 * Runs the matches on the server, with one PitchRun per pitch as a small state machine.
 * NhipDieuKhienTran makes sure pitches are known, then ticks each run through idle, waiting,
 * playing, a pause after a goal, extra time if level, ended, and back to idle. The ball reports
 * touches and goals through ServerBaoChamBong and ServerBaoBanThang, while ServerSutBong turns a
 * player's shot into a kick. A PitchRun holds the score and timer that decide the match; its
 * FootballPitch carries the copies clients read, so a change must reach both. KetThucTran passes
 * the result to ServerFinishMatch, and DonSan clears the pitch.
 */
namespace Varnholt;

// The pitches: each one picks the next match, calls its players in, plays it, and reports the result.
public sealed partial class FootballManager
{
    const float ExitScatter = 0.7f;
    const int ForfeitGoals = 3;
    const float SearchPause = 3;

    public string exitSceneName = SceneNames.Village;
    public Vec2 exitPosition = Vec2.Zero;

    /// <summary>The state of one pitch's match, on the server.</summary>
    sealed class PitchRun
    {
        public FootballPitch pitch = null!;
        /// <summary>
        /// One of the PITCH_ constants. Change it through DatTrangThaiSan, so that the pitch's
        /// replicated state follows.
        /// </summary>
        public int state;
        /// <summary>
        /// Seconds left in the present state, be it the kick-off wait, play, goal pause or break;
        /// an idle pitch does not use it.
        /// </summary>
        public float timer;
        public FbMatch? match;
        public FbTeam? team1;
        public FbTeam? team2;
        public int score1;
        public int score2;
        /// <summary>
        /// Touches by side 0, which is team1; touch2 is for side 1. They settle a match still level
        /// after extra time.
        /// </summary>
        public int touch1;
        public int touch2;
        public string lastToucher = "";
        /// <summary>
        /// The side that last touched the ball, 0 or 1; -1 until the first touch of the match.
        /// </summary>
        public int lastSide = -1;
        /// <summary>
        /// The second last sent to the pitch. Setting it to -1 forces the next send, since the
        /// seconds sent are never below 0.
        /// </summary>
        public int giayHienThi = -1;
        /// <summary>
        /// Play time left when a goal fell; the pause borrows the timer, and GiaoBongLai puts this
        /// back.
        /// </summary>
        public float thoiGianConLaiSauBan;
        public bool dangHiepPhu;
    }

    readonly List<FootballPitch> pitches = [];
    PitchRun[] runs = [];
    double lanDoSanKe;
    bool daKeuThieuSan;

    /// <summary>Pitches have been found in the stadium.</summary>
    public bool SanSangDauBong { get; private set; }

    /// <summary>
    /// The length is tested because All is true for an empty array. One dead pitch is enough to
    /// make this false and set off a new search.
    /// </summary>
    bool SanConSong => runs.Length > 0 && runs.All(run => run.pitch.IsAlive());

    /// <summary>
    /// Searches for pitches at most once in SearchPause seconds and tells whether there are any. It
    /// is false during the pause too, so no pitch is ticked then. The flags keep the log to one
    /// warning per shortage and one line when pitches are found again.
    /// </summary>
    bool ThuGomLaiSan()
    {
        if (Clock.Seconds < lanDoSanKe)
            return false;
        lanDoSanKe = Clock.Seconds + SearchPause;
        GomDanhSachSan();
        if (runs.Length == 0)
        {
            if (!daKeuThieuSan)
                Log.Warning(
                    $"[Football] Chưa thấy sân nào trong scene '{FootballConfig.STADIUM_SCENE_NAME}'. Giải vẫn bốc thăm được nhưng KHÔNG đá được. Sẽ tự dò lại mỗi 3 giây."
                );
            daKeuThieuSan = true;
            SanSangDauBong = false;
            return false;
        }
        daKeuThieuSan = false;
        if (!SanSangDauBong)
            Log.Info($"[Football] Sẵn sàng {runs.Length} sân bóng.");
        SanSangDauBong = true;
        return true;
    }

    /// <summary>
    /// Replaces every run with a fresh idle one, so the score and timer of a match under way are
    /// dropped. Such a match is still marked MATCH_PLAYING, and ThuBatDauTranMoi can take it up
    /// again from 0-0. The balls are stopped until a kick-off.
    /// </summary>
    void GomDanhSachSan()
    {
        pitches.Clear();
        pitches.AddRange(FootballPitch.All.Where(pitch => pitch.IsServer).OrderBy(pitch => pitch.pitchIndex));
        runs = [.. pitches.Select(pitch => new PitchRun { pitch = pitch })];
        foreach (var pitch in pitches)
            pitch.Ball?.ServerChoLan(false);
    }

    public FootballPitch? LaySan(int index) => pitches.Find(pitch => pitch.IsAlive() && pitch.pitchIndex == index);

    PitchRun? LayRun(int index) => Array.Find(runs, run => run.pitch.IsAlive() && run.pitch.pitchIndex == index);

    /// <summary>
    /// True through the break as well, because a run keeps its match until DonSan clears it.
    /// </summary>
    bool CoSanDangDa(int matchId) => runs.Any(run => run.match?.matchId == matchId);

    void NhipDieuKhienTran()
    {
        if (!SanConSong && !ThuGomLaiSan())
            return;
        // An error on one pitch is logged, and the others still get their tick.
        foreach (var run in runs)
            if (run.pitch.IsAlive())
                try
                {
                    TickSan(run, TickSeconds);
                }
                catch (Exception error)
                {
                    Log.Error($"[Football] Lỗi nhịp sân {run.pitch.pitchIndex}: {error}");
                }
    }

    void TickSan(PitchRun run, float dt)
    {
        switch (run.state)
        {
            case FootballConfig.PITCH_IDLE:
                ThuBatDauTranMoi(run);
                return;
            // The pause runs down without DayDongHo, so clients keep seeing the play time at which
            // the goal fell.
            case FootballConfig.PITCH_GOAL:
                run.timer -= dt;
                if (run.timer <= 0)
                    GiaoBongLai(run);
                return;
        }
        run.timer -= dt;
        // Rounded up, so 0.4 seconds left still show as 1 and 0 appears only when time is up.
        DayDongHo(run, (int)MathF.Ceiling(run.timer));
        if (run.timer > 0)
            return;
        switch (run.state)
        {
            case FootballConfig.PITCH_WAITING:
                VaoTran(run);
                break;
            case FootballConfig.PITCH_PLAYING or FootballConfig.PITCH_EXTRA:
                HetGio(run);
                break;
            case FootballConfig.PITCH_ENDED:
                DonSan(run);
                break;
        }
    }

    static void DayDongHo(PitchRun run, int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds == run.giayHienThi)
            return;
        run.giayHienThi = seconds;
        run.pitch.giayConLai.Value = seconds;
    }

    /// <summary>
    /// Sets the state on the run and the pitch together. The message replaces the last one; null or
    /// an empty text clears it.
    /// </summary>
    static void DatTrangThaiSan(PitchRun run, int state, string? message)
    {
        run.state = state;
        run.pitch.trangThai.Value = state;
        run.pitch.thongBao.Value = message ?? "";
    }

    void ThuBatDauTranMoi(PitchRun run)
    {
        if (tour is not { state: FootballConfig.TOUR_RUNNING } || matches.Count == 0)
            return;
        var round = CurrentRound;
        // Takes an unfinished match of the current round that has two teams. It must be meant for
        // this pitch, or for one that is not there, so a missing pitch does not hold up the round.
        // A match marked as playing is taken only if no run holds it, which picks up one whose run
        // was lost without starting it twice.
        var match = matches.Find(candidate =>
            candidate.round == round
            && candidate.state != FootballConfig.MATCH_DONE
            && !candidate.IsBye
            && (candidate.pitch == run.pitch.pitchIndex || LaySan(candidate.pitch) == null)
            && !(candidate.state == FootballConfig.MATCH_PLAYING && CoSanDangDa(candidate.matchId))
        );
        // Nothing has been changed yet at this point, so if a team cannot be found the pitch stays
        // idle and tries again on the next tick.
        if (match == null || TimDoi(match.team1Id) is not { } team1 || TimDoi(match.team2Id) is not { } team2)
            return;
        (run.match, run.team1, run.team2) = (match, team1, team2);
        (run.score1, run.score2, run.touch1, run.touch2, run.lastToucher, run.lastSide) = (0, 0, 0, 0, "", -1);
        match.state = FootballConfig.MATCH_PLAYING;
        Db?.SaveMatch(match);
        (run.pitch.tenDoi1.Value, run.pitch.tenDoi2.Value) = (team1.famName, team2.famName);
        (run.pitch.tiSo1.Value, run.pitch.tiSo2.Value) = (0, 0);
        if (run.pitch.Ball is { } ball)
        {
            // Stopped first, so that nobody can dribble the ball during the wait; ServerDatLai
            // alone takes its speed away but leaves it free to roll.
            ball.ServerChoLan(false);
            ball.ServerDatLai(run.pitch.ViTriTamSan);
        }
        run.timer = FootballConfig.KICKOFF_WAIT_SECONDS;
        run.giayHienThi = -1;
        DatTrangThaiSan(run, FootballConfig.PITCH_WAITING, "Chuẩn bị vào sân");
        GoiCauThuVaoSan(run);
        BroadcastWorld(
            L.S(
                "⚽ Sân {0}: [{1}] gặp [{2}] — bóng lăn sau {3} giây!",
                run.pitch.pitchIndex + 1,
                Escaped(team1.famName),
                Escaped(team2.famName),
                (int)FootballConfig.KICKOFF_WAIT_SECONDS
            )
        );
    }

    void GoiCauThuVaoSan(PitchRun run)
    {
        DuaDoiVao(run, run.team1, 0);
        DuaDoiVao(run, run.team2, 1);
    }

    /// <summary>Brings a team's online players onto the pitch; a prisoner stays where they are and counts as absent.</summary>
    void DuaDoiVao(PitchRun run, FbTeam? team, int side)
    {
        if (team == null || Fams is not { } fams)
            return;
        // Players who are offline or have no football part are passed over. They can still join
        // later through ServerThuVaoLaiTran.
        foreach (var user in team.players)
        {
            if (fams.GetOnline(user)?.Stats is not { } player || player.Get<PlayerFootball>() is not { } football)
                continue;
            if (player.isImprisoned.Value)
                continue;
            football.SrvDatTrangThai(run.pitch.pitchIndex, side);
            player.Travel.ServerTeleportTo(FootballConfig.STADIUM_SCENE_NAME, run.pitch.ViTriVao(side));
            football.SrvNotify(L.S("Vào sân {0}! Bạn đá cho [{1}].", run.pitch.pitchIndex + 1, team.famName));
        }
    }

    /// <summary>
    /// Counts those who have this pitch and side and also stand in the stadium; one who was called
    /// in but has left the scene is absent.
    /// </summary>
    static int DemCauThuCoMat(PitchRun run, int side) =>
        PlayerStats.Online.Count(player =>
            player.Get<PlayerFootball>() is { } football
            && football.pitchIndex.Value == run.pitch.pitchIndex
            && football.side.Value == side
            && player.Scene.Name == FootballConfig.STADIUM_SCENE_NAME
        );

    /// <summary>
    /// Called when the kick-off wait runs out. One player present on each side is enough to play;
    /// otherwise the match ends here without a kick.
    /// </summary>
    void VaoTran(PitchRun run)
    {
        var (present1, present2) = (DemCauThuCoMat(run, 0) > 0, DemCauThuCoMat(run, 1) > 0);
        if (present1 && present2)
        {
            run.timer = FootballConfig.MATCH_SECONDS;
            run.giayHienThi = -1;
            run.dangHiepPhu = false;
            DatTrangThaiSan(run, FootballConfig.PITCH_PLAYING, "Bóng lăn!");
            PutBallInPlay(run);
            return;
        }
        string reason;
        // The side that came wins 3-0. With nobody there the score stays 0-0, and KetThucTran then
        // names team1 the winner.
        if (present1)
            (run.score1, run.score2, reason) = (ForfeitGoals, 0, L.S("[{0}] vắng mặt", run.team2?.famName ?? ""));
        else if (present2)
            (run.score1, run.score2, reason) = (0, ForfeitGoals, L.S("[{0}] vắng mặt", run.team1?.famName ?? ""));
        else
            (run.score1, run.score2, reason) = (0, 0, "Cả hai đội đều vắng mặt");
        BroadcastWorld(L.S("⚽ Sân {0}: {1} — xử thua.", run.pitch.pitchIndex + 1, new L.Nested(reason)));
        KetThucTran(run, reason);
    }

    /// <summary>
    /// Puts the ball at rest in the middle and lets it roll again. Without the second call the
    /// ball's server step returns early, and neither touches nor goals would be seen.
    /// </summary>
    static void PutBallInPlay(PitchRun run)
    {
        if (run.pitch.Ball is not { } ball)
            return;
        ball.ServerDatLai(run.pitch.ViTriTamSan);
        ball.ServerChoLan(true);
    }

    /// <summary>
    /// A lead at the end of normal time wins, and a level score leads to extra time. Extra time
    /// that runs out has seen no goal, since a goal there ends the match at once, so touches
    /// decide.
    /// </summary>
    void HetGio(PitchRun run)
    {
        if (run.state == FootballConfig.PITCH_PLAYING && run.score1 != run.score2)
            KetThucTran(run, "Hết giờ");
        else if (run.state == FootballConfig.PITCH_PLAYING)
        {
            run.timer = FootballConfig.EXTRA_TIME_SECONDS;
            run.giayHienThi = -1;
            run.dangHiepPhu = true;
            DatTrangThaiSan(run, FootballConfig.PITCH_EXTRA, "HIỆP PHỤ — bàn thắng vàng");
            PutBallInPlay(run);
        }
        else
        {
            // More touches earn one goal, and equal touches favour team1: at 1-1 with touches 12
            // and 15 the result is 1-2, with 12 and 12 it is 2-1.
            if (run.touch2 > run.touch1)
                run.score2++;
            else
                run.score1++;
            KetThucTran(run, L.S("Phân định bằng số lần chạm bóng ({0} - {1})", run.touch1, run.touch2));
        }
    }

    /// <summary>
    /// Takes the side that scored, 0 for team1, not the side whose goal the ball entered.
    /// </summary>
    public void ServerBaoBanThang(int pitchIndex, int doiGhiBan)
    {
        // Goals count only in play. The change of state further down also keeps the same ball in
        // the net from counting twice.
        if (LayRun(pitchIndex) is not { state: FootballConfig.PITCH_PLAYING or FootballConfig.PITCH_EXTRA } run)
            return;
        if (doiGhiBan == 0)
            run.score1++;
        else
            run.score2++;
        (run.pitch.tiSo1.Value, run.pitch.tiSo2.Value) = (run.score1, run.score2);
        // The last touch came from the side that conceded: lastSide 1 with doiGhiBan 0 is an own
        // goal. A ball nobody has touched is not one.
        var ownGoal = run.lastSide != -1 && run.lastSide != doiGhiBan;
        var scoring = doiGhiBan == 0 ? run.team1 : run.team2;
        // An own goal or an untouched ball counts for the team but goes on no player's tally.
        if (!ownGoal && run.lastToucher != "" && tour != null)
            CountGoal(run.lastToucher, scoring?.famId ?? 0);
        run.pitch.Ball?.ServerChoLan(false);
        BroadcastWorld(
            L.S(
                ownGoal
                    ? "⚽ PHẢN LƯỚI NHÀ! [{0}] được hưởng bàn — sân {1}: {2}-{3}"
                    : "⚽ VÀOOO! [{0}] ghi bàn — sân {1}: {2}-{3}",
                Escaped(scoring?.famName ?? ""),
                run.pitch.pitchIndex + 1,
                run.score1,
                run.score2
            )
        );
        // The first goal in extra time decides, so there is no pause and no new kick-off.
        if (run.state == FootballConfig.PITCH_EXTRA)
        {
            KetThucTran(run, ownGoal ? "Phản lưới nhà ở hiệp phụ" : "Bàn thắng vàng");
            return;
        }
        // Saved before the pause takes over the timer: with 120.3 seconds left, the timer becomes
        // 3 and later returns to 120.3.
        run.thoiGianConLaiSauBan = run.timer;
        DatTrangThaiSan(run, FootballConfig.PITCH_GOAL, ownGoal ? "PHẢN LƯỚI NHÀ!" : "VÀOOO!");
        run.timer = FootballConfig.GOAL_PAUSE_SECONDS;
    }

    /// <summary>
    /// Adds the goal to the database and to the scorers list, so both must change together. A
    /// player who is not found as a fam member is listed under the username.
    /// </summary>
    void CountGoal(string username, int famId)
    {
        if (tour == null)
            return;
        var charName = Fams?.GetMember(username)?.charName ?? username;
        Db?.AddScorerGoal(tour.tourId, username, charName, famId, 1);
        // The first goal adds an entry with no goals yet; the line below raises it to 1.
        if (scorers.Find(scorer => scorer.username == username) is not { } scorer)
            scorers.Add(scorer = new FbScorer { tourId = tour.tourId, username = username });
        (scorer.goals, scorer.charName, scorer.famId) = (scorer.goals + 1, charName, famId);
    }

    static void GiaoBongLai(PitchRun run)
    {
        PutBallInPlay(run);
        run.giayHienThi = -1;
        run.timer = run.thoiGianConLaiSauBan;
        DatTrangThaiSan(run, run.dangHiepPhu ? FootballConfig.PITCH_EXTRA : FootballConfig.PITCH_PLAYING, "");
    }

    /// <summary>
    /// Called for a dribble by the ball and for a shot by ServerSutBong. The last call decides who
    /// is credited with a goal.
    /// </summary>
    public void ServerBaoChamBong(int pitchIndex, string username, int side)
    {
        if (LayRun(pitchIndex) is not { } run)
            return;
        (run.lastToucher, run.lastSide) = (username, side);
        if (side == 0)
            run.touch1++;
        else
            run.touch2++;
    }

    /// <summary>
    /// Ends the match from any state: stops the ball, publishes the final score, starts the break
    /// and reports the result. Callers must set both scores first, because the winner is read from
    /// them.
    /// </summary>
    void KetThucTran(PitchRun run, string reason)
    {
        run.pitch.Ball?.ServerChoLan(false);
        (run.pitch.tiSo1.Value, run.pitch.tiSo2.Value) = (run.score1, run.score2);
        // Only a higher score2 makes team2 the winner; a level score goes to team1.
        var winner = run.score2 > run.score1 ? run.team2 : run.team1;
        DatTrangThaiSan(
            run,
            FootballConfig.PITCH_ENDED,
            L.S("Hết trận — {0} thắng! ({1})", winner?.famName ?? "", new L.Nested(reason))
        );
        run.timer = FootballConfig.BREAK_SECONDS;
        run.giayHienThi = -1;
        if (run.match != null)
            ServerFinishMatch(run.match.matchId, run.score1, run.score2);
    }

    /// <summary>
    /// Frees the pitch after the break: its players lose their side and go to the exit, and the run
    /// returns to idle, so the next tick can look for another match.
    /// </summary>
    void DonSan(PitchRun run)
    {
        // Works on a copy, so a teleport that changes the list of online players cannot break the
        // loop.
        foreach (var player in PlayerStats.Online.ToList())
        {
            if (player.Get<PlayerFootball>() is not { } football || football.pitchIndex.Value != run.pitch.pitchIndex)
                continue;
            football.SrvDatTrangThai(FootballConfig.NO_TEAM, FootballConfig.NO_TEAM);
            // Players who have left the stadium, and prisoners, lose their side but are not moved.
            if (player.Scene.Name == FootballConfig.STADIUM_SCENE_NAME && !player.isImprisoned.Value)
                player.Travel.ServerTeleportTo(exitSceneName, PlayerTeleport.ScatterAround(exitPosition, ExitScatter));
        }
        (run.match, run.team1, run.team2) = (null, null, null);
        (run.score1, run.score2, run.touch1, run.touch2, run.lastToucher, run.lastSide) = (0, 0, 0, 0, "", -1);
        run.dangHiepPhu = false;
        (run.pitch.tenDoi1.Value, run.pitch.tenDoi2.Value) = ("", "");
        (run.pitch.tiSo1.Value, run.pitch.tiSo2.Value) = (0, 0);
        run.giayHienThi = -1;
        // The -1 set just before makes sure this 0 is sent.
        DayDongHo(run, 0);
        DatTrangThaiSan(run, FootballConfig.PITCH_IDLE, "");
    }

    /// <summary>
    /// Clears the busy pitches at once, without the break and without reporting a result to
    /// ServerFinishMatch.
    /// </summary>
    void DonToanBoSan()
    {
        foreach (var run in runs.Where(run => run.state != FootballConfig.PITCH_IDLE && run.pitch.IsAlive()))
        {
            if (run.pitch.Ball is { } ball)
            {
                ball.ServerChoLan(false);
                ball.ServerDatLai(run.pitch.ViTriTamSan);
            }
            DonSan(run);
        }
    }

    /// <summary>
    /// Checks run from pitch to state, reach and health, and a shot that fails one of them costs
    /// nothing. The power may lie outside 0 to 1, since ServerSut clamps it.
    /// </summary>
    public void ServerSutBong(PlayerFootball? kicker, float luc)
    {
        if (kicker == null || LayRun(kicker.pitchIndex.Value) is not { } run)
            return;
        if (
            run.state is not (FootballConfig.PITCH_PLAYING or FootballConfig.PITCH_EXTRA)
            || run.pitch.Ball is not { } ball
        )
            return;
        // Measured from the feet to the spot under the ball, as for a dribble, but with a reach of
        // 1 instead of 0.65.
        if (Vec2.Distance(kicker.Feet, ball.Foot) > FootballConfig.SHOOT_RADIUS)
            return;
        // Health of exactly 2 is enough.
        if (kicker.Stats.CurrentHealth < FootballConfig.SHOOT_HEALTH_COST)
        {
            kicker.SrvNotify(L.S("Không đủ sức khoẻ! Mỗi cú sút tốn {0} máu.", (int)FootballConfig.SHOOT_HEALTH_COST));
            return;
        }
        kicker.Stats.TakeDamage(FootballConfig.SHOOT_HEALTH_COST);
        // Recorded before the kick, so that a goal from this shot is credited to the kicker.
        ServerBaoChamBong(run.pitch.pitchIndex, kicker.User, kicker.side.Value);
        ball.ServerSut(kicker.HuongDangQuay, luc, kicker.User);
    }

    /// <summary>
    /// Takes the player off their side but does not move them; DemCauThuCoMat no longer counts
    /// them.
    /// </summary>
    public void ServerRoiSan(PlayerFootball? player) =>
        player?.SrvDatTrangThai(FootballConfig.NO_TEAM, FootballConfig.NO_TEAM);

    /// <summary>A player of a match in play who comes back is put on their side again; a prisoner is not.</summary>
    public void ServerThuVaoLaiTran(PlayerFootball? player)
    {
        if (
            player == null
            || runs.Length == 0
            || tour is not { state: FootballConfig.TOUR_RUNNING }
            || player.User == ""
        )
            return;
        if (player.Stats.isImprisoned.Value)
            return;
        foreach (var run in runs)
        {
            // Relies on the order of the constants: 1 to 4 cover waiting, play, extra time and the
            // goal pause, while idle (0) and ended (5) are skipped.
            if (run.state is < FootballConfig.PITCH_WAITING or > FootballConfig.PITCH_GOAL)
                continue;
            var side =
                CoTen(run.team1, player.User) ? 0
                : CoTen(run.team2, player.User) ? 1
                : -1;
            // Not in this match, so the next pitch is tried; the first match that lists the player
            // is the one they join.
            if (side < 0)
                continue;
            player.SrvDatTrangThai(run.pitch.pitchIndex, side);
            player.Stats.Travel.ServerTeleportTo(FootballConfig.STADIUM_SCENE_NAME, run.pitch.ViTriVao(side));
            player.SrvNotify(L.S("Bạn đang có trận dở dang ở sân {0} — vào sân tiếp nào!", run.pitch.pitchIndex + 1));
            return;
        }
    }

    /// <summary>
    /// An idle run has no teams, so null simply means the name is not there.
    /// </summary>
    static bool CoTen(FbTeam? team, string user) => team != null && Array.IndexOf(team.players, user) >= 0;
}

using Platform.Desktop;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client in the village with each seeded quest board open in turn, a move made now and then.</summary>
[Needs(Needs.Window | Needs.Database)]
sealed class QuestBoardBenchmark()
    : Benchmark(
        "boards",
        "The client in the village with each quest board of the seeded puzzles open, and each in the exam, moves made on it"
    )
{
    const int Frames = 240;

    /// <summary>How often a move is made, in frames: each one draws the board's content again.</summary>
    const int MoveEvery = 12;

    /// <summary>A board: the record that it is played at, how it opens and one move on it.</summary>
    sealed record Board(string Name, Func<NvChinhTienDo> Record, Action Open, Action<int> Move, int Round = -1);

    static IEnumerable<Board> Boards()
    {
        foreach (var board in QuestBoards())
            yield return board;
        // The exam plays each round on a quest's board, in exam mode: its clock on it and its hints gone.
        var rounds = QuestBoards().Where(board => board.Round >= 0).ToArray();
        var seeds = Enumerable
            .Range(0, NhiemVu40De.SO_VONG)
            .Select(v => Enumerable.Range(1, 500).First(seed => NhiemVu40De.CoDe(v, seed)))
            .ToList();
        foreach (var board in rounds.OrderBy(board => board.Round))
            yield return board with
            {
                Name = $"exam round {board.Round + 1}, {board.Name}",
                Record = () =>
                    new()
                    {
                        nv = 40,
                        buoc = 1,
                        thiSeed = [.. seeds],
                    },
                Open = () =>
                {
                    NhiemVuChinhUI.thiVong = board.Round;
                    NhiemVuChinhUI.thiHan[board.Round] = Clock.RealSeconds + 600;
                    NhiemVuChinhUI.MoBangThi(board.Round);
                },
            };
    }

    static IEnumerable<Board> QuestBoards()
    {
        int qc = Enumerable.Range(1, 500).First(seed => NhiemVu34De.Tao(seed) != null);
        yield return new(
            "the crystal ball",
            () =>
                new()
                {
                    nv = 34,
                    buoc = 1,
                    qcSeed = qc,
                },
            NhiemVuChinhUI.MoBangCau,
            // Playing the night, and a state that builds the board anew now and then.
            i =>
            {
                if (i % 4 == 0)
                    NhiemVuChinhUI.MoBangCau();
                else if (!NhiemVuChinhUI.cauChay)
                    NhiemVuChinhUI.TuaCau(1);
            },
            NhiemVu40De.V_CAU
        );
        int gh = Enumerable.Range(1, 500).First(seed => NhiemVu35De.Tao(seed) != null);
        var route = NhiemVu35De.MotLoiGiai(NhiemVu35De.Tao(gh)!)!;
        yield return new(
            "the ox-cart",
            () =>
                new()
                {
                    nv = 35,
                    buoc = 1,
                    ghSeed = gh,
                },
            NhiemVuChinhUI.MoBangXe,
            // The known route stop by stop, driven through the afternoon at each, and then started over.
            i =>
            {
                if (NhiemVuChinhUI.loXe.Count >= route.Count)
                {
                    NhiemVuChinhUI.loXe.Clear();
                    NhiemVuChinhUI.VeBangXe();
                }
                else
                    NhiemVuChinhUI.ThemDiemXe(route[NhiemVuChinhUI.loXe.Count]);
            },
            NhiemVu40De.V_XE
        );
        int br = Enumerable.Range(1, 500).First(seed => NhiemVu36De.Tao(seed) != null);
        yield return new(
            "the clock gears",
            () =>
                new()
                {
                    nv = 36,
                    buoc = 1,
                    brSeed = br,
                },
            NhiemVuChinhUI.MoBangBr,
            GearMove,
            NhiemVu40De.V_BR
        );
        int ch = Enumerable.Range(1, 500).First(seed => NhiemVu39De.Tao(seed) != null);
        yield return new(
            "the fire",
            () =>
                new()
                {
                    nv = 39,
                    buoc = 1,
                    chSeed = ch,
                },
            NhiemVuChinhUI.MoBangCh,
            // Another cell now and then, and a fire run from it that burns over the frames that follow.
            i =>
            {
                if (NhiemVuChinhUI.deCh is not { } d)
                    return;
                if (i % 3 == 0)
                    NhiemVuChinhUI.MoPhongCh();
                else
                    NhiemVuChinhUI.ChamOCh(Array.FindIndex(d.o, i % 2, c => c == NhiemVu39De.CO));
            },
            NhiemVu40De.V_LUA
        );
        int kc = Enumerable.Range(1, 500).First(seed => NhiemVu38De.Tao(seed) != null);
        yield return new(
            "the tug of war",
            () =>
                new()
                {
                    nv = 38,
                    buoc = 1,
                    kcSeed = kc,
                    kcNghe = [0, 1, 2, 3],
                },
            NhiemVuChinhUI.MoBangKc,
            // One puller more and one less in the first match, each drawing the board again.
            i =>
            {
                NhiemVuChinhUI.chiaKc[i % 3] = i % 2;
                NhiemVuChinhUI.VeBangKc();
            }
        );
        int lk = Enumerable.Range(1, 500).First(seed => NhiemVu37De.Tao(seed) != null);
        yield return new(
            "the warehouse",
            () =>
                new()
                {
                    nv = 37,
                    buoc = 1,
                    lkSeed = lk,
                },
            NhiemVuChinhUI.MoBangLk,
            i =>
            {
                // Back and forth on the cell above the door, the list never growing past two moves.
                if (NhiemVuChinhUI.buocLk.Count >= 2)
                    NhiemVuChinhUI.buocLk.Clear();
                NhiemVuChinhUI.HanhDongLk(i % 2 == 0 ? NhiemVu37De.CHO : NhiemVu37De.LEN);
            },
            NhiemVu40De.V_KHO
        );
    }

    // The clock's known train, one gear a move through the box and the axle as a player fits it; once it is all on
    // (outside the exam) the hands turn for the moves that follow, and then the frame is emptied again.
    static void GearMove(int i)
    {
        if (NhiemVuChinhUI.deBr is not { } d || NhiemVuChinhUI.datBr is not { } dat || NhiemVuChinhUI.quayBr)
            return;
        int slot = Array.FindIndex(d.loiGiai, (gear) => gear >= 0 && Array.IndexOf(dat, gear) < 0);
        if (slot < 0)
        {
            if (i % 2 == 0 && !NhiemVuChinhUI.Thi(NhiemVu40De.V_BR))
                NhiemVuChinhUI.quayBr = true;
            else
            {
                Array.Fill(dat, -1);
                NhiemVuChinhUI.VeBangBr();
            }
            return;
        }
        NhiemVuChinhUI.tangBr = slot % 2;
        NhiemVuChinhUI.ChamHopBr(d.loiGiai[slot]);
        NhiemVuChinhUI.ChamTrucBr(slot / 2);
    }

    public override void Run(Report report, string[] options)
    {
        using var server = new ServerProcess(TestDatabase.Fresh());
        server.Start();
        var data = Directory.CreateTempSubdirectory("varnholt-bench-");
        Settings.Load(Varnholt.Program.Product, [.. server.ClientOptions, "-data", data.FullName]);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Varnholt.Program.StartGame();
        NetworkConnectUI.ConnectAsClient();
        RunUntil(() => AuthManager.IsReady);
        AuthManager.Instance!.Server.CmdLogin(server.Account().CheckedInToday().User, TestAccount.Password);
        RunUntil(() => PlayerStats.Instance != null && !LoadingManager.Instance!.IsShown);
        RunUntil(() => NhiemVuChinhUI.TD != null);
        for (int i = 0; i < 60; i++)
            Step();

        foreach (var board in Boards())
        {
            // The board reads only the client's copy of the record, so the copy is set here, as a packet would.
            NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = board.Record() }));
            board.Open();
            for (int i = 0; i < 30; i++)
                Step();
            if (!BangNhiemVu.CoBangMo)
                throw new InvalidOperationException($"{board.Name} did not open.");
            int frame = 0;
            var measured = EffectFrames.Measure(
                window,
                Frames,
                () =>
                {
                    if (++frame % MoveEvery == 0)
                        board.Move(frame / MoveEvery);
                },
                () => 0
            );
            report.AtMost($"our own time per frame, {board.Name} open", measured.Ours, 4, "ms");
            report.Note($"allocated per frame, {board.Name}", measured.Frame.Bytes, "bytes");
            if (options is [var folder, ..])
                PngFile.Save(Display.Capture()!, Path.Combine(folder, board.Name.Replace(' ', '-') + ".png"));
            BangNhiemVu.DongHet();
            NhiemVuChinhUI.thiVong = -1;
        }
        Loop.Quit();
        Loop.Clear();
        data.Delete(recursive: true);
    }

    static void Step() => Loop.Step(1 / 30.0);

    static void RunUntil(Func<bool> condition, double seconds = 120)
    {
        for (double deadline = Clock.RealSeconds + seconds; !condition(); Step())
            if (Clock.RealSeconds > deadline)
                throw new TimeoutException("The client did not reach the village.");
    }
}

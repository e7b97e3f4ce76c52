namespace Varnholt;

// The end of an edition. Before it is marked ended its closing is marked owed, and each winner's prize is then stored
// in one write with the row that says he is paid, so that a closing cut short by a crash is taken up at the next start
// and pays every winner exactly once.
public static partial class SuKienTet
{
    const string LoiPhat = "[Sự Kiện Tết] Phát quà top: ";

    /// <summary>Ends the edition: the ranking's rewards by mail when it pays them, and every Tet item taken back.</summary>
    public static void ChotSuKien(bool phatQua)
    {
        if (trangThai != 1 || Db is not { } db)
            return;
        if (phatQua)
            db.SuKienGhiNo(MA, Dot);
        trangThai = 0;
        GhiTrangThai(ngay: true);
        nguoi.Clear();
        topNho = [];
        topHan = 0;
        if (phatQua)
        {
            var dot = Dot;
            donDoCho = dot;
            dangChot = true;
            PhatQuaTop(dot, tiep: false, sau: () =>
            {
                DonDoTetNeuCho(dot);
                XongChot();
            });
        }
        else
        {
            ChatTheGioi("Sự kiện Tết đã khép lại. Hẹn gặp lại Tết năm sau!");
            DonDoTetChoMoiNguoi();
        }
    }

    /// <summary>A closing whose ranking is still being read: a new start waits for its farewell.</summary>
    static bool dangChot;

    /// <summary>What waits for the closing under way to have finished, such as a new edition's start.</summary>
    static readonly List<Action> choChotXong = [];

    static void XongChot()
    {
        dangChot = false;
        var cho = choChotXong.ToList();
        choChotXong.Clear();
        foreach (var viec in cho)
            viec();
    }

    /// <summary>The closed edition whose Tet items wait for its ranking to be announced before they vanish; 0: none.</summary>
    static long donDoCho;

    /// <summary>
    /// Takes the Tet items of a closed edition that still waits for it (of that edition alone, when one is named): at
    /// once when a new edition begins before the ranking was read, so that what the new one gives is never swept.
    /// </summary>
    static void DonDoTetNeuCho(long dot = 0)
    {
        if (donDoCho == 0 || (dot != 0 && donDoCho != dot))
            return;
        donDoCho = 0;
        DonDoTetChoMoiNguoi();
    }

    /// <summary>Takes up the closings still owed, of any edition but the one that runs. Read on a worker.</summary>
    static void TraNoCu()
    {
        if (Db is not { } db)
            return;
        var lan = lanChay;
        Loop.InBackground(
            () => db.SuKienDocDotNo(MA),
            doc =>
            {
                if (lan != lanChay || doc.Failed)
                    return;
                foreach (var dot in doc.Value!)
                    if (dot > 0 && !(trangThai == 1 && dot == Dot))
                        PhatQuaTop(dot, tiep: true);
            }
        );
    }

    // The Tet items vanish once the end has been announced: a player online is told, one offline at his next login.
    static void DonDoTetChoMoiNguoi()
    {
        foreach (var player in PlayerStats.Online.ToList())
            if (player.Get<PlayerSuKien>() is { } sk)
            {
                sk.SkDonDoTet(bao: true);
                sk.SkGuiTrangThai();
            }
    }

    /// <summary>An edition's ranking, and the accounts its closing has paid.</summary>
    sealed record TopDoc(List<DatabaseManager.SuKienDongTop> Bang, HashSet<string> DaTra);

    /// <summary>
    /// Mails the ranking's prizes of an ended edition to every winner its closing has not paid yet, and announces its
    /// first three unless <paramref name="tiep"/> takes up a closing cut short. The ranking and the payments made are
    /// read on a worker, so the loop never waits for them.
    /// </summary>
    static void PhatQuaTop(long dot, bool tiep, Action? sau = null)
    {
        if (Db is not { } db)
        {
            sau?.Invoke();
            return;
        }
        var lan = lanChay;
        Loop.InBackground(
            () =>
            {
                try
                {
                    // The closing has just marked its edition owed, whether or not that is stored yet.
                    var doc = db.SuKienDocDaTra(MA, dot);
                    if (doc.Failed || (tiep && doc.Value == null))
                        return null;
                    // A ranking that cannot be read leaves the closing owed, to be paid at the next start.
                    var bang = db.SuKienDocTopHoacLoi(MA, dot, 1, 0);
                    return bang.Failed ? null : new TopDoc(bang.Value!, doc.Value ?? []);
                }
                catch (Exception error)
                {
                    Log.Error(LoiPhat + error);
                    return null;
                }
            },
            read =>
            {
                if (lan != lanChay)
                    return;
                try
                {
                    Chia(read, dot, tiep, db);
                }
                finally
                {
                    sau?.Invoke();
                }
            }
        );
    }

    static void Chia(TopDoc? read, long dot, bool tiep, DatabaseManager db)
    {
        if (read is not { } doc)
        {
            // The end is told all the same, with nobody named; the prizes, still owed, follow without a second word.
            if (!tiep)
                BaoKetThuc([]);
            return;
        }
        var dauBang = new List<string>();
        var conNo = 0;
        for (var i = 0; i < doc.Bang.Count; i++)
        {
            var row = doc.Bang[i];
            if (ThuHang(i + 1, row) is not { } thu)
                continue;
            if (i < 3)
                dauBang.Add(L.S("{0}. {1} ({2} lộc)", i + 1, row.ten, row.loc));
            if (doc.DaTra.Contains(row.user))
                continue;
            conNo++;
            db.SuKienTraThu(MA, dot, row.user, thu);
        }
        if (tiep)
        {
            if (conNo == 0)
                db.SuKienXongNo(MA, dot);
            else
                Log.Info($"[Sự Kiện Tết] Chốt đợt {dot} còn nợ {conNo} người, trả tiếp.");
            return;
        }
        BaoKetThuc(dauBang);
    }

    /// <summary>Tells the world that the edition is over, naming its first three when there are any.</summary>
    static void BaoKetThuc(List<string> dauBang)
    {
        var top = dauBang.Count > 0 ? L.S("Top cây mai: {0}. ", new L.Nested(L.Join(Xen(dauBang)))) : "";
        ChatTheGioi(L.S("Sự kiện Tết đã kết thúc! {0}Quà đã gửi qua thư. Hẹn gặp lại Tết năm sau!", new L.Nested(top)));
    }

    static List<string> Xen(List<string> dong) =>
        [.. dong.SelectMany((line, i) => i == 0 ? [line] : new[] { " · ", line })];

    /// <summary>The prize of the row at that rank; null when it earns nothing.</summary>
    static MailData? ThuHang(int hang, DatabaseManager.SuKienDongTop row)
    {
        var cfg = Cfg;
        int xu,
            kc;
        string than;
        if (cfg.top.FirstOrDefault(tier => tier.tu <= hang && hang <= tier.den) is { } tier)
        {
            xu = tier.xu;
            kc = row.loc >= tier.locToiThieu ? tier.kc : 0;
            than =
                tier.kc >= 1 && kc == 0
                    ? L.S(
                        "Chúc mừng bạn đứng hạng {0} cây mai với {1} lộc! (Chưa đủ {2} lộc nên chỉ nhận phần xu.)",
                        hang,
                        row.loc,
                        tier.locToiThieu
                    )
                    : L.S("Chúc mừng bạn đứng hạng {0} cây mai với {1} lộc!", hang, row.loc);
        }
        else
        {
            (xu, kc) = (row.loc >= cfg.locAnUi ? cfg.xuAnUi : 0, 0);
            than = L.S("Cảm ơn bạn đã treo {0} lộc lên cây mai Tết!", row.loc);
        }
        return xu <= 0 && kc <= 0 ? null : MailData.New("Quà Tết · Cây Mai", than, xu, kc, null, 0);
    }
}

namespace Varnholt;

/// <summary>
/// One account's progress along the main quest, with the state of the current quest's puzzle: stored as JSON in
/// <c>accounts.nv_chinh</c>, changed only by the server's quest rules, and shown by the client from the filtered copy
/// that it is sent. Each quest reads and writes its own fields; the comments name the quest that owns them.
/// </summary>
public sealed class NvChinhTienDo
{
    /// <summary>The current quest, 1 to 50.</summary>
    public int nv = 1;

    /// <summary>The step of the current quest (<see cref="NhiemVuChinhDuLieu.CHUA_NHAN"/> and the others).</summary>
    public int buoc;

    // Quest 1: the villagers greeted, the drawn quiz and the question being asked.
    public List<string> gap = [];
    public List<int> cau = [];
    public int cauDang;

    /// <summary>The people talked to in the current quest, in order; emptied when another quest is accepted.</summary>
    public List<string> nghe = [];

    // Quest 4: the bone in hand and the feedings.
    public int xuong;
    public int lanChoAn;

    /// <summary>The drawn right item: quest 5 the maid's sickle, quest 8 the song, quest 9 the photo.</summary>
    public int monDung;

    /// <summary>Quest 5: the sickle held, 0 none, else its index + 1.</summary>
    public int monCam;

    // Quest 6: the wanted butterflies and those caught.
    public List<int> buom = [];
    public List<int> daBat = [];

    // Quest 7: the free windows, the seals, the clues in fours, the letters delivered and those spoiled.
    public List<int> thuGio = [];
    public List<int> thuSap = [];
    public List<int> manh = [];
    public List<int> daGiao = [];
    public List<int> thuHong = [];

    // Quest 8: the silent stretches (start, length) and the stretch each singer hums.
    public List<int> nhacKhoang = [];
    public List<int> nhacNguoi = [];

    // Quest 10: the scarf received and the scarf handed on.
    public bool daNhanKhan;
    public string khanTu = "";
    public int khanXu;
    public string khanTraoCho = "";
    public int khanTraoXu;

    // Quest 11: the master's hidden rule and the master being fought.
    public NhiemVu11DuLieu.Luat? kbbLuat;
    public int kbbNguoi;

    // Quest 12: the rod's charges, the pot and the stakes.
    public int luotDo;
    public bool coHu;
    public float huX;
    public float huY;
    public List<int> doLs = [];

    // Quest 13: the statements, the impostor and the wrong accusations.
    public List<int> gmCau = [];
    public int gmGia = -1;
    public int gmLanSai;

    // Quest 15: the barter chain.
    public int dcCam;
    public List<int> dcNpc = [];
    public int dcLanDoi;

    // Quest 17: the feuding neighbours.
    public List<int> hgTinh = [];
    public List<int> hgGian = [];
    public int hgCam = -1;
    public int hgCau;
    public List<int> hgLog = [];
    public int hgLanVo;

    // Quest 18: the petition's signers (their accounts never reach a client) and this player's own signing.
    public List<string> kyTen = [];
    public List<string> kyTk = [];
    public List<int> kyXu = [];
    public int kyNgay;
    public int kySoLan;

    // Quest 19: the distorted rumour.
    public int tdAi;
    public List<int> tdGoc = [];
    public List<int> tdNguoi = [];
    public List<int> tdTat = [];
    public List<int> tdBan = [];
    public List<int> tdChuyen = [];
    public int tdSai;

    // Quest 20: the mute guard.
    public int gcMon = -1;
    public List<int> gcHoi = [];
    public List<int> gcTra = [];
    public int gcLanSai;

    // Quest 21: the twelve seed bags.
    public int cbBao = -1;
    public int cbNang = -1;
    public List<int> cbTrai = [];
    public List<int> cbPhai = [];
    public List<int> cbKq = [];
    public int cbLanSai;

    // Quest 22: the four-gem lock.
    public List<int> okMa = [];
    public List<int> okThu = [];
    public List<int> okKq = [];
    public int okLanDoi;

    // Quest 23: the three jugs.
    public List<int> rnCap = [];
    public int rnCan;
    public int rnIt;

    // Quest 24: the torch board.
    public int dtBan;
    public int dtLanBay;

    // Quest 25: the three bells.
    public List<string> cgMap = [];
    public List<int> cgCo = [];
    public List<float> cgX = [];
    public List<float> cgY = [];
    public List<int> cgNhat = [];

    // Quest 26: the river crossing.
    public int qsDo;
    public List<int> qsHai = [];
    public int qsCho;
    public int qsBo;
    public int qsIt;

    // Quest 27: the chest.
    public int xhRong;
    public int xhCao;
    public List<int> xhManh = [];

    // Quest 28: the one-stroke charm.
    public List<int> vnDiem = [];
    public List<int> vnCanh = [];

    // Quest 29: the villagers served.
    public List<string> tmTang = [];

    // Quest 30: the census; the locks are Unix seconds.
    public List<int> dtCau = [];
    public List<int> dtDung = [];
    public List<long> dtKhoa = [];

    // Quest 31: the lost items.
    public List<int> dlTui = [];
    public List<int> dlTra = [];

    // Quest 32: the cursed objects.
    public List<int> ybVat = [];
    public List<int> ybHieu = [];
    public List<int> ybXong = [];

    // Quest 33: the mute guest.
    public bool khQuen;
    public List<int> khCau = [];
    public List<int> khPu = [];
    public List<int> khBuoc = [];

    // Quest 34: the crystal ball; the lock is Unix seconds.
    public int qcSeed;
    public long qcHen;
    public int qcLanSai;
    public int qcDem;
    public int qcDung;
    public int qcSaiDem;

    // Quests 35 to 37: the seeds of their puzzles.
    public int ghSeed;
    public int brSeed;
    public int lkSeed;

    // Quest 38: the tug of war.
    public int kcSeed;
    public List<int> kcNghe = [];
    public long kcHen;
    public int kcLanThua;

    // Quest 39: the fire's seed.
    public int chSeed;

    /// <summary>Quest 21: the end of the balance's lock, Unix seconds.</summary>
    public long cbHen;

    // Quest 40: the exam's five stages.
    public List<int> thiSeed = [];
    public List<int> thiKq = [];
    public List<long> thiBatDau = [];
    public long thiHen;
    public int thiLanTruot;

    // Quests 41 to 50: the collect rows handed in, and the daily count.
    public List<int> tgDa = [];
    public List<string> tgLoai = [];
    public int tgNgay;
    public int tgHomNay;

    /// <summary>Quest 12: recharges since the pot last moved.</summary>
    public int doLanSac;

    /// <summary>A copy that shares nothing with this one, for a packet that hides a field.</summary>
    public NvChinhTienDo BanSao() => Json.Read<NvChinhTienDo>(Json.Write(this));

    /// <summary>Lists and texts that a stored text gave as null become empty, as in a new record.</summary>
    public void DienChoTrong()
    {
        foreach (var field in Fields)
            if (field.GetValue(this) is null)
                field.SetValue(
                    this,
                    field.FieldType == typeof(string) ? "" : Activator.CreateInstance(field.FieldType)
                );
    }

    /// <summary>The list and text fields; the nested rule of quest 11 stays null when absent.</summary>
    static readonly System.Reflection.FieldInfo[] Fields =
    [
        .. typeof(NvChinhTienDo)
            .GetFields()
            .Where(field =>
                field.FieldType == typeof(string)
                || (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
            ),
    ];
}

/// <summary>What the owner's client is sent as its state: the filtered record and what it may show.</summary>
public sealed class NvChinhGoiTin
{
    /// <summary>The record; null in a packet that came without one, which the client ignores.</summary>
    public NvChinhTienDo? td;

    /// <summary>The tutorial is over, so quests may be accepted.</summary>
    public bool duocNhan;

    /// <summary>The account is an administrator, and the record came unfiltered.</summary>
    public bool laAdmin;
}

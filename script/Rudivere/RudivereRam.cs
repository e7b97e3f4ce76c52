namespace Varnholt;

/// <summary>One post, as the server keeps it.</summary>
public sealed class TcBai
{
    public long id;
    public string tk = "";
    public string ten = "";
    public byte[] icon = [];

    /// <summary>0 a post, 1 a riddle, 2 a weekly story, 3 a repost.</summary>
    public byte loai;
    public string dapAn = "";
    public bool daGiai;
    public string nguoiGiai = "";
    public int manh = -1;

    /// <summary>The post that a repost repeats, never itself a repost.</summary>
    public long goc;
    public int tim;

    /// <summary>Hearts that count for rewards and for the weekly ranking.</summary>
    public int timHopLe;
    public int rubyDaTra;
    public int bl;
    public int baoCao;

    /// <summary>0 shown, 1 hidden, 2 deleted.</summary>
    public byte an;
    public long luc;

    /// <summary>Pushed to the top of the highlights until then.</summary>
    public long dayToi;
    public int tuan;

    public bool Hien => an == 0;
}

/// <summary>An account's rubies, the day's counters and the posting ban.</summary>
public sealed class TcVi
{
    public string tk = "";
    public string ten = "";
    public int ruby;

    /// <summary>Rubies earned as rewards; bought ones do not count and spending does not lower it.</summary>
    public long tongKiem;

    /// <summary>Bit i is set once follower milestone i has been paid.</summary>
    public int mocDaNhan;

    /// <summary>The day key of the counters below.</summary>
    public string ngay = "";
    public int rubyTimNgay;
    public int timThaNgay;
    public int giaiDoNgay;
    public int doDuocGiaiNgay;
    public int pkNgay;
    public int rubyXuNgay;
    public int rubyKcNgay;
    public int baiNgay;
    public long camDangToi;

    public void DatLaiDem() =>
        (rubyTimNgay, timThaNgay, giaiDoNgay, doDuocGiaiNgay, pkNgay, rubyXuNgay, rubyKcNgay, baiNgay) = (
            0,
            0,
            0,
            0,
            0,
            0,
            0,
            0
        );
}

/// <summary>The profile themes an account owns and wears.</summary>
public sealed class TcGD
{
    public string tk = "";
    public HashSet<int> daCo = [];
    public int bia;
    public int khung;
    public int hieuUng;
}

/// <summary>An account's duel standing in one week.</summary>
public sealed class TcPkTuan
{
    public int tuan;
    public string tk = "";
    public string ten = "";
    public int diem;
    public int thang;

    /// <summary>Losses, draws included.</summary>
    public int thua;
}

/// <summary>Everything the load reads, handed over to the main loop in one piece.</summary>
public sealed class TcDuLieuNap
{
    /// <summary>Newest first.</summary>
    public List<TcBai> bai = [];
    public List<(long baiId, string tk)> tim = [];
    public List<(long baiId, string tk)> baoCao = [];
    public List<(string tk, string theoTk)> theoDoi = [];
    public List<TcVi> vi = [];
    public List<(string tk, int doId, int so)> kho = [];
    public List<(int doId, int daBan)> shop = [];
    public List<TcPkTuan> pk = [];
    public List<TcGD> giaoDien = [];
    public HashSet<int> suKienDaTrao = [];
    public long maxId;
}

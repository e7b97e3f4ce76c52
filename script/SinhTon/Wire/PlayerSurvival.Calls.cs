namespace Varnholt;

/// <summary>
/// The survival mode's calls on the player object. The client side keeps the last of each message and tells the
/// panels through the static events, which run on the owner's client only.
/// </summary>
public sealed partial class PlayerSurvival
{
    public static PlayerSurvival? Local
    {
        get => field.IfAlive();
        private set;
    }

    public static event Action<SVTranMsg>? OnTran;
    public static event Action<SVTuiMsg>? OnTui;
    public static event Action<SVKetQuaMsg>? OnKetQua;
    public static event Action<SVDongDiemMsg[]>? OnBangNgay;

    /// <summary>Health, maximum health, MP, maximum MP.</summary>
    public static event Action<float, float, float, float>? OnSuc;

    /// <summary>Rage.</summary>
    public static event Action<float>? OnNo;

    /// <summary>The codes of the ultimate cards offered.</summary>
    public static event Action<string[]>? OnTheTK;

    /// <summary>The chosen ultimate's code, and whether it is used up.</summary>
    public static event Action<string, bool>? OnTK;

    /// <summary>A weapon or skill code and the tier it has risen to.</summary>
    public static event Action<string, byte>? OnLenBac;

    /// <summary>A chest of the arena, by its index in the seed's list, has been opened.</summary>
    public static event Action<int>? OnRuongMo;

    /// <summary>The sight's factor and for how many seconds.</summary>
    public static event Action<float, float>? OnTamNhin;

    /// <summary>Where the other players stand, shown for so many seconds.</summary>
    public static event Action<Vec2[], float>? OnMatThan;

    /// <summary>A lamp is lit for so many seconds.</summary>
    public static event Action<float>? OnDenSoi;

    /// <summary>The player enters the arena of a match with this seed.</summary>
    public static event Action<int>? OnVaoTran;

    /// <summary>The player has been taken back from the arena.</summary>
    public static event Action? OnRoiTran;

    /// <summary>The last match state, all zero until one comes.</summary>
    public static SVTranMsg TranCuoi { get; private set; } = new();

    public static SVTuiMsg TuiCuoi { get; private set; } = new();

    /// <summary><see cref="TuiCuoi"/> belongs to the match now being played.</summary>
    public static bool CoDuLieuTui { get; private set; }

    public static float NoCuoi { get; private set; }

    public static string TuyetKyCuoi { get; private set; } = "";

    public static bool TkDaDungCuoi { get; private set; }

    protected override void OnStartClient()
    {
        if (IsOwner)
            Local = this;
    }

    protected override void OnStopClient()
    {
        if (Local == this)
            Local = null;
    }

    [ServerCall(0)]
    void CmdDangKy() => SrvDangKy();

    [ServerCall(1)]
    void CmdHuyDangKy() => SrvHuyDangKy();

    [ServerCall(2)]
    void CmdXinBangNgay() => SrvXinBangNgay();

    [ServerCall(19)]
    void CmdXinTran() => SrvXinTran();

    [TargetCall(3)]
    void TargetRuongMo(int chiSo) => OnRuongMo?.Invoke(chiSo);

    [TargetCall(4)]
    void TargetBao(string text) => GameNotice.Show(text, GameNotice.Kind.Info);

    [TargetCall(5)]
    void TargetTran(SVTranMsg msg)
    {
        TranCuoi = msg;
        OnTran?.Invoke(msg);
    }

    [TargetCall(6)]
    void TargetTui(SVTuiMsg msg)
    {
        TuiCuoi = msg;
        CoDuLieuTui = true;
        OnTui?.Invoke(msg);
    }

    [TargetCall(7)]
    void TargetKetQua(SVKetQuaMsg msg) => OnKetQua?.Invoke(msg);

    [TargetCall(8)]
    void TargetBangNgay(SVDongDiemMsg[] bang) => OnBangNgay?.Invoke(bang);

    [TargetCall(9)]
    void TargetSuc(float mau, float mauToiDa, float mp, float mpToiDa, float no)
    {
        OnSuc?.Invoke(mau, mauToiDa, mp, mpToiDa);
        NoCuoi = no;
        OnNo?.Invoke(no);
    }

    [ServerCall(10)]
    void CmdChonTK(int chiSo) => SrvChonTK(chiSo);

    [TargetCall(11)]
    void TargetTheTK(string[] cacThe) => OnTheTK?.Invoke(cacThe);

    [TargetCall(12)]
    void TargetTK(string ma, bool daDung)
    {
        TuyetKyCuoi = ma;
        TkDaDungCuoi = daDung;
        OnTK?.Invoke(ma, daDung);
    }

    [TargetCall(13)]
    void TargetLenBac(string ma, byte bac) => OnLenBac?.Invoke(ma, bac);

    [TargetCall(14)]
    void TargetTamNhin(float heSo, float giay) => OnTamNhin?.Invoke(heSo, giay);

    [TargetCall(15)]
    void TargetMatThan(Vec2[] viTri, float giay) => OnMatThan?.Invoke(viTri, giay);

    [TargetCall(16)]
    void TargetDenSoi(float giay) => OnDenSoi?.Invoke(giay);

    [TargetCall(17)]
    void TargetVaoTran(int hat)
    {
        TuyetKyCuoi = "";
        TkDaDungCuoi = false;
        NoCuoi = 0;
        OnVaoTran?.Invoke(hat);
    }

    [TargetCall(18)]
    void TargetRoiTran(Vec2 viTri, string scene)
    {
        CoDuLieuTui = false;
        TuyetKyCuoi = "";
        TkDaDungCuoi = false;
        NoCuoi = 0;
        OnRoiTran?.Invoke();
    }

    partial void SrvDangKy();

    partial void SrvHuyDangKy();

    partial void SrvXinBangNgay();

    partial void SrvXinTran();

    partial void SrvChonTK(int chiSo);
}

namespace Varnholt;

/// <summary>
/// The fighter that stands for one player in the arena: what every client sees of it, the owner's requests and the
/// server's effects. The server alone moves it; the owner sends directions and aims, never a position.
/// </summary>
public sealed partial class SurvivalFighter : NetComponent
{
    /// <summary>Kept for callers that frame the arena by its centre.</summary>
    public static Vec2 TAM_BAN_DO => SurvivalArena.TAM_BAN_DO;

    public readonly SyncValue<string> tenHienThi = new("");

    /// <summary>Colour variant, 1 to 5.</summary>
    public readonly SyncValue<int> mauNhanVat = new(1);

    /// <summary>The player is dead and walks as a soul.</summary>
    public readonly SyncValue<bool> laHon = new(false);
    public readonly SyncValue<float> mau = new(100);
    public readonly SyncValue<float> mauToiDa = new(100);
    public readonly SyncValue<bool> tangHinh = new(false);

    /// <summary>
    /// 0–3 standing, 4–7 walking, 16–19 shooting a bow, 20–23 attacking, 24–27 struck, 28–31 behind a shield,
    /// 32–35 walking behind a shield (plus the facing: down, up, left, right); 12 a soul, 13 dying.
    /// </summary>
    public readonly SyncValue<byte> trangThaiAnim = new(0);

    /// <summary>Code of the weapon in hand, "" for bare hands.</summary>
    public readonly SyncValue<string> vuKhiCam = new("");
    public readonly SyncValue<byte> bacCam = new(0);

    /// <summary>On a client, the fighter its player owns.</summary>
    public static SurvivalFighter? Local
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>Every fighter started on this client, in the order they started.</summary>
    public static readonly List<SurvivalFighter> TrenMayKhach = [];

    protected override void OnStartClient()
    {
        if (!TrenMayKhach.Contains(this))
            TrenMayKhach.Add(this);
        if (IsOwner)
        {
            Local = this;
            TheoHinh();
        }
        KhiBatDauMayKhach();
    }

    protected override void OnStopClient()
    {
        TrenMayKhach.Remove(this);
        var laCuaToi = Local == this;
        if (laCuaToi)
        {
            Local = null;
            VeLaiNhanVat();
        }
        KhiDungMayKhach(laCuaToi);
    }

    [ObserverCall(0)]
    void RpcRaDon(Vec2 huong, float giay, byte kieu, float lao, string dacBiet) =>
        KhiRaDon(huong, giay, kieu, lao, dacBiet);

    [ObserverCall(1)]
    void RpcVung(
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        bool theoChu,
        Vec2 huongNon
    ) => KhiVung(kieu, tam, vanToc, banKinh, giay, tre, theoChu, huongNon);

    [ObserverCall(2)]
    void RpcTrieuHoi(SVTrieuHoiMsg[] cacTrieuHoi) => KhiTrieuHoi(cacTrieuHoi);

    [ObserverCall(3)]
    void RpcTrieuHoiXoa(int id, bool tan) => KhiTrieuHoiXoa(id, tan);

    [ObserverCall(4)]
    void RpcDongBang(float giay) => KhiDongBang(giay);

    [ObserverCall(5)]
    void RpcSoSatThuong(float st, bool chiMang) => KhiSoSatThuong(st, chiMang);

    /// <summary>To the attacker's owner: its hit landed, with a strength from 0 to 1.</summary>
    [TargetCall(6)]
    void TargetDanhTrung(float luc, bool chiMang) => KhiDanhTrung(luc, chiMang);

    [ObserverCall(7)]
    void RpcBongMo(float giay) => KhiBongMo(giay);

    [ServerCall(8)]
    void CmdDiChuyen(Vec2 huong) => SrvDiChuyen(huong);

    [ServerCall(9)]
    void CmdDanh(Vec2 huong) => SrvDanh(huong);

    [ServerCall(10)]
    void CmdKyNang(int o, Vec2 huong) => SrvKyNang(o, huong);

    [ServerCall(11)]
    void CmdTuyetKy(Vec2 huong) => SrvTuyetKy(huong);

    [ServerCall(12)]
    void CmdDoiVuKhi(int o) => SrvDoiVuKhi(o);

    [ServerCall(13)]
    void CmdNhat(int idDo) => SrvNhat(idDo);

    [ServerCall(14)]
    void CmdMoRuong(int chiSo) => SrvMoRuong(chiSo);

    [ServerCall(15)]
    void CmdDung(int maRieng) => SrvDung(maRieng);

    [ServerCall(16)]
    void CmdVut(int maRieng) => SrvVut(maRieng);

    [ServerCall(17)]
    void CmdThaoRa(int maRieng) => SrvThaoRa(maRieng);

    [ServerCall(18)]
    void CmdKeoTha(int maNguon, int maDich, int oDich) => SrvKeoTha(maNguon, maDich, oDich);

    [ServerCall(19)]
    void CmdHonDatBom(Vec2 viTri) => SrvHonDatBom(viTri);

    [TargetCall(20)]
    void TargetBao(string text) => GameNotice.Show(text, GameNotice.Kind.Info);

    [ObserverCall(21)]
    void RpcHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) => KhiHieuUng(ten, tu, den, banKinh, tre);

    [TargetCall(22)]
    void TargetDoRoi(SVDoRoiMsg[] cacDo) => KhiDoRoi(cacDo);

    // What a client draws for each call: the arena's views fill these in.
    partial void KhiBatDauMayKhach();

    partial void KhiDungMayKhach(bool laCuaToi);

    partial void KhiRaDon(Vec2 huong, float giay, byte kieu, float lao, string dacBiet);

    partial void KhiVung(
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        bool theoChu,
        Vec2 huongNon
    );

    partial void KhiTrieuHoi(SVTrieuHoiMsg[] cacTrieuHoi);

    partial void KhiTrieuHoiXoa(int id, bool tan);

    partial void KhiDongBang(float giay);

    partial void KhiSoSatThuong(float st, bool chiMang);

    partial void KhiDanhTrung(float luc, bool chiMang);

    partial void KhiBongMo(float giay);

    partial void KhiHieuUng(string ten, Vec2 tu, Vec2 den, float banKinh, float tre);

    partial void KhiDoRoi(SVDoRoiMsg[] cacDo);

    // The server's side of each request.
    partial void SrvDiChuyen(Vec2 huong);

    partial void SrvDanh(Vec2 huong);

    partial void SrvKyNang(int o, Vec2 huong);

    partial void SrvTuyetKy(Vec2 huong);

    partial void SrvDoiVuKhi(int o);

    partial void SrvNhat(int idDo);

    partial void SrvMoRuong(int chiSo);

    partial void SrvDung(int maRieng);

    partial void SrvVut(int maRieng);

    partial void SrvThaoRa(int maRieng);

    partial void SrvKeoTha(int maNguon, int maDich, int oDich);

    partial void SrvHonDatBom(Vec2 viTri);
}

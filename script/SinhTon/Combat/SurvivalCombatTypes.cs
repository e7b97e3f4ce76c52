namespace Varnholt;

/// <summary>The shape of a hit trace.</summary>
public enum SVHinh
{
    Quat = 0,
    Duong = 1,
    Tron = 2,
}

/// <summary>One geometric hit check of an attack, with what it does to whoever it hits.</summary>
public sealed class SVVetDanh
{
    public SVHinh hinh;
    public Vec2 goc;
    public Vec2 huong;
    public float tam;
    public float gocQuet;
    public float banKinh;
    public float satThuong;
    public float tre;
    public int xuyen = 1;
    public int nay;
    public bool xuyenTuong;
    public bool boQuaGiap;
    public float troi;
    public float cham;
    public float giayCham;
    public float chay;
    public float keo;
    public bool dongBang;
    public string fx = "";
    public float noBanKinh;
    public float noSatThuong;
    public float noTre;
    public float noChay;
    public string noFx = "";
    public float nuaRong;
    public float banKinhTrong;
    public bool phu;
    public bool veChu;
    public float day;
    public float dayRa;
    public float hut;
    public float choang;
    public int doc;
    public bool demBang;
    public int nayNguoi;
    public float nayTam = 4;
    public float nayHeSo = 0.8f;
    public string nayFx = "";
    public List<object> daTrung = [];
    public List<SVVetDanh>? theoDich = [];
    public bool khongDoi;
    public SVVung? vungKhiNo;
    public bool lanMin;
    public bool chacChiMang;

    /// <summary>A copy with nothing hit yet and its own list of the same follow-ups.</summary>
    public SVVetDanh Sao()
    {
        var ban = (SVVetDanh)MemberwiseClone();
        ban.daTrung = [];
        ban.theoDich = theoDich == null ? null : [.. theoDich];
        return ban;
    }
}

/// <summary>An area that lasts and ticks: fire, springs, black holes, barriers.</summary>
public sealed class SVVung
{
    public string kieu = "";
    public Vec2 tam;
    public Vec2 vanToc;
    public float banKinh = 1;
    public float banKinhTrong;
    public float giay = 3;
    public float nhip = 0.5f;
    public float tre;
    public float satThuong;
    public float chay;
    public float cham;
    public float giayCham;
    public float choang;
    public float day;
    public float keoVeTam;
    public float hoiPhanTram;
    public bool bamChu;
    public bool chiChu;
    public bool moiNguoiTrong;
    public bool khongQuai;
    public bool motKe;
    public float giayMoiKe;
    public float gocNon;
    public Vec2 huongNon;
    public float banKinhSat;
    public int id;
    public double het;
    public double hanNhip;
    public string chu = "";
    public SVVatPham? vuKhi;
    public Dictionary<object, double> hanKe = [];

    public SVVung Sao()
    {
        var ban = (SVVung)MemberwiseClone();
        ban.hanKe = [];
        return ban;
    }
}

/// <summary>What an attack does to the attacker itself.</summary>
public struct SVHieuUngTuThan
{
    public float giapTam;
    public float giayGiapTam;
    public bool danhThemLan;
}

/// <summary>An attack as built: its traces, zones, self effect, cost and what it asks of the match.</summary>
public sealed class SVKetQuaDon
{
    public List<SVVetDanh> vet = [];
    public SVHieuUngTuThan tuThan;
    public float mpTon;
    public List<SVVung> vung = [];
    public bool taoVongTieu;
    public bool tatVongTieu;
    public bool gaiBang;
    public Vec2 gaiTu;
    public Vec2 gaiDen;
    public string dienRieng = "";
}

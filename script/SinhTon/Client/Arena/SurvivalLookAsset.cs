namespace Varnholt;

/// <summary>
/// The look of the arena that an artist may tune in content/SinhTonClient/SurvivalLook.yaml: darkness and sight,
/// the feel of hits, the camera, the colours of fire, ice and lightning, and the mist smoke.
/// </summary>
public sealed class SurvivalLookAsset
{
    public const string TEN_TRONG_RESOURCES = "SinhTonClient/SurvivalLook";

    public bool batBongToi = true;
    public float sangNen = 0.2f;
    public float gocNhin = 70;
    public float tamNhin = 9.5f;
    public float tamQuanhChan = 3.2f;
    public float tamDenSoi = 12;
    public bool batCamGiacDon = true;
    public Color mauNhayTrung = new(1, 0.95f, 0.95f, 1);
    public float giayKhungNhe = 0.035f;
    public float giayKhungNang = 0.085f;
    public float doRung = 1;
    public float coCamera = 8.5f;
    public Color mauLuaLoi = new(1, 0.86f, 0.32f, 1);
    public Color mauLuaNgon = new(0.95f, 0.18f, 0.07f, 1);
    public Color mauBang = new(0.28f, 0.58f, 1, 1);
    public Color mauSet = new(1, 0.88f, 0.22f, 1);
    public Color mauKhoi = new(0.72f, 0.35f, 1, 1);
    public float hatMoiDonVi = 1.6f;
    public float tranHat = 260;
    public bool veDuongVien;

    static SurvivalLookAsset? dangDung;
    static bool daTim;

    /// <summary>The look in use: the content file's, or the defaults when there is none.</summary>
    public static SurvivalLookAsset Lay()
    {
        if (dangDung != null && daTim)
            return dangDung;
        daTim = true;
        return dangDung = Content.LoadOrNull<SurvivalLookAsset>(TEN_TRONG_RESOURCES) ?? new SurvivalLookAsset();
    }

    /// <summary>Forgets the loaded look, so that the next use reads it again.</summary>
    public static void NapLai()
    {
        dangDung = null;
        daTim = false;
    }

    /// <summary>Replaces the look in use; for the practice room's switches and for tests.</summary>
    public static void Dat(SurvivalLookAsset look)
    {
        dangDung = look;
        daTim = true;
    }
}

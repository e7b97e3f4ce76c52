namespace Varnholt;

/// <summary>The ultimate button, the card pick and the announcements of ultimates cast.</summary>
public sealed partial class SurvivalTuyetKyUI : Component
{
    public static SurvivalTuyetKyUI? Instance { get; private set; }

    /// <summary>Announces an ultimate that someone cast; nothing without the panel or for an unknown code.</summary>
    public static void BaoTuyetKy(string nguoi, string ma, int doHiem, bool laCuaToi) =>
        Instance.IfAlive()?.BaoDung(nguoi, ma, doHiem, laCuaToi);

    void BaoDung(string nguoi, string ma, int doHiem, bool laCuaToi) { }
}

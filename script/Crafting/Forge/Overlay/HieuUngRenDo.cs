using System.Text.RegularExpressions;

namespace Varnholt;

/// <summary>The full-screen forge: it builds up while the server decides, and then shows the success or the failure.</summary>
public sealed partial class HieuUngRenDo : Singleton<HieuUngRenDo>
{
    public const int Order = 1000;

    const float GIAY_HOI_HOP = 1.1f;
    const float GIAY_THANH_CONG = 3.4f;
    const float GIAY_THAT_BAI = 3.4f;
    const float GIAY_CHO_TOI_DA = 8;

    /// <summary>How long a result stays before a tap can close it.</summary>
    const float ShortestShow = 0.5f;

    /// <summary>The blows of the hammer, as shares of the build-up.</summary>
    static readonly float[] NHIP_BUA = [0.36f, 0.70f];

    Pha pha;

    // Seconds since the start, and what they were at the reveal.
    float t;
    float tLo;

    /// <summary>The blows struck so far.</summary>
    int nhipDaGo;

    bool coKetQua;
    bool thanhCong;

    /// <summary>Replaces the icon at the reveal.</summary>
    Sprite? anhLo;

    // The board's title and the line under it, put up at the reveal.
    string tieuDe = "";
    string phu = "";

    /// <summary>Runs once: at the reveal, or on closing before it.</summary>
    Action? khiHien;

    /// <summary>Hidden, building up, or showing the result.</summary>
    enum Pha
    {
        Tat = 0,
        HoiHop = 1,
        KetQua = 2,
    }

    /// <summary>Whether it is on screen.</summary>
    public static bool DangChay => Instance is { pha: not Pha.Tat };

    float BuildUp => Maths.Clamp01(t / GIAY_HOI_HOP);

    float SinceReveal => t - tLo;

    /// <summary>Starts the build-up for a request that has just been sent.</summary>
    public static void BatDau(Sprite? icon, string? chuCho = null)
    {
        if (Settings.IsHeadless)
            return;
        Ensure().Restart(icon, chuCho);
        GameAudioManager.Play("ren_tu");
    }

    /// <summary>Hands the result over. It is revealed when the build-up ends, or at once if there was none.</summary>
    public static void KetQua(bool thanhCong, string? tieuDe, string? phu, Sprite? icon, Action? khiHien)
    {
        if (Settings.IsHeadless)
        {
            khiHien?.Invoke();
            return;
        }
        var may = Ensure();
        // An answer that comes while a result shows is kept for no second reveal: what is on the board stays.
        if (may.pha == Pha.Tat)
        {
            may.Restart(icon, null);
            may.t = GIAY_HOI_HOP;
        }
        (may.coKetQua, may.thanhCong, may.anhLo, may.khiHien) = (true, thanhCong, icon, khiHien);
        (may.tieuDe, may.phu) = (tieuDe ?? "", BoMuiTen(phu ?? ""));
    }

    /// <summary>Closes it, as when the server refuses.</summary>
    public static void Huy()
    {
        if (DangChay)
            Instance!.Dong();
    }

    /// <summary>Plays an answer out: a refusal closes the overlay and goes straight to <paramref name="show"/>.</summary>
    public static void Present(CraftOutcome outcome, string title, string subText, Action show)
    {
        if (outcome.WentThrough)
        {
            KetQua(outcome.Success, L.T(title), subText, null, show);
            return;
        }
        Huy();
        GameAudioManager.Play("upgrade_fail");
        show();
    }

    /// <summary>Spells a text's arrows out.</summary>
    public static string BoMuiTen(string text) =>
        text.Contains('→') ? Arrow().Replace(text, $" {L.T("thành")} ").Trim() : text;

    protected override void Update()
    {
        if (pha == Pha.Tat)
            return;
        t += Clock.RealDelta;
        if (pha == Pha.HoiHop)
            for (; nhipDaGo < NHIP_BUA.Length && BuildUp >= NHIP_BUA[nhipDaGo]; nhipDaGo++)
                GameAudioManager.Play("ren_bua", 1, 1 + 0.08f * nhipDaGo);
        // The frame is posed before it moves on: the frame of the reveal shows the end of the build-up.
        Pose();
        if (pha == Pha.HoiHop)
        {
            if (t >= GIAY_HOI_HOP && coKetQua)
                Lo();
            else if (t >= GIAY_CHO_TOI_DA)
                Dong();
        }
        else if (SinceReveal >= (thanhCong ? GIAY_THANH_CONG : GIAY_THAT_BAI))
            Dong();
    }

    void Restart(Sprite? item, string? chuCho)
    {
        (pha, t, tLo, nhipDaGo, coKetQua, anhLo, khiHien) = (Pha.HoiHop, 0, 0, 0, false, null, null);
        var waiting = string.IsNullOrEmpty(chuCho) ? L.T("Đang rèn") : chuCho;
        waitingTexts = [waiting + ".", waiting + "..", waiting + "..."];
        ShowIcon(item);
        Scatter();
        canvas.Shown();
        Pose();
    }

    /// <summary>A tap skips what is left of the build-up or of the result.</summary>
    void ChamManHinh()
    {
        if (pha == Pha.KetQua && SinceReveal > ShortestShow)
            Dong();
        else if (pha == Pha.HoiHop && coKetQua)
            t = MathF.Max(t, GIAY_HOI_HOP);
    }

    /// <summary>The reveal.</summary>
    void Lo()
    {
        (pha, tLo) = (Pha.KetQua, t);
        GameAudioManager.Play(thanhCong ? "ren_thanhcong" : "ren_thatbai");
        if (anhLo != null)
            ShowIcon(anhLo);
        anhLo = null;
        (title.Text, subText.Text) = (tieuDe, phu);
        DressBoard();
        RunCallback();
    }

    void Dong()
    {
        // The caller's panel is brought up to date first; a fault in it is logged and the overlay closes all the same.
        RunCallback();
        pha = Pha.Tat;
        canvas.Hidden();
    }

    void RunCallback()
    {
        (var callback, khiHien) = (khiHien, null);
        callback.Raise();
    }

    [GeneratedRegex(@"\s*→\s*")]
    private static partial Regex Arrow();
}

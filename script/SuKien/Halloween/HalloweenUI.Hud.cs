namespace Varnholt;

// What the witch's panel shows outside itself: the countdown at the top of the screen while the local player is a
// haunted pumpkin, the small dialog that frees a pumpkin with candy, and the banner that tells the giver what it was.
public sealed partial class HalloweenUI
{
    const float GiayBanner = 2.8f;
    const float GiayMo = 0.6f;

    Canvas? hud;
    Label? chuHud;
    Canvas? banner;
    Label? chuBanner;
    double hetBanner;

    /// <summary>Makes sure the panel's component runs, so that the haunting's countdown shows.</summary>
    public static void DamBaoHud()
    {
        if (!Settings.IsHeadless)
            Ensure();
    }

    /// <summary>A tap on a player under the pumpkin's spell opens the cure instead of the menu.</summary>
    [PlayerTapped]
    static bool GiaiTruKhiCham(PlayerStats tapped)
    {
        if (!tapped.hwBiNgo.Value || tapped == PlayerStats.Instance)
            return false;
        MoGiaiTru(tapped);
        return true;
    }

    public static void MoGiaiTru(PlayerStats? nguoiMac)
    {
        if (nguoiMac == null || !HalloweenClient.DangChay)
            return;
        HalloweenGiaiTruUI.Mo(nguoiMac);
    }

    protected override void MoiKhung()
    {
        CapNhatHud();
        if (banner == null)
            return;
        var now = Clock.RealSeconds;
        if (now >= hetBanner)
        {
            banner.Destroy();
            (banner, chuBanner) = (null, null);
        }
        else if (chuBanner != null)
            chuBanner.Alpha = Math.Clamp((float)((hetBanner - now) / GiayMo), 0, 1);
    }

    void CapNhatHud()
    {
        var now = Clock.RealSeconds;
        var hien =
            HalloweenClient.DangChay
            && HalloweenClient.BiAm
            && HalloweenClient.HetAm > now
            && PlayerStats.Instance?.hwBiNgo.Value == true;
        if (!hien)
        {
            if (hud != null && hud.Active)
                hud.Active = false;
            return;
        }
        if (hud == null)
        {
            hud = Canvas.OnScreen("HwHud", UiOrder.Hud + 50, Entity, match: 0.3f);
            var hop = hud.AddCard("Hop").Anchor(Align.Top, 0, -150).Sized(620, 84).Box;
            chuHud = hop.AddText("Chu", "", 20, align: Align.Center).Stretch(new Edges(15, 15, 7, 7)).AutoSize(12);
        }
        if (!hud.Active)
            hud.Active = true;
        var giay = Math.Max(0, (long)Math.Ceiling(HalloweenClient.HetAm - now));
        chuHud!.Text = L.F(
            "<color=#FFA040>Bạn đang bị Bí Ngô ám</color> · còn {0}:{1:00}\nAi cho bạn Kẹo Ma sẽ giải trừ",
            giay / 60,
            giay % 60
        );
    }

    /// <summary>What the candy revealed: a real pumpkin, a fake one, or a trickster in the costume.</summary>
    public static void HienKetQua(int kq, int diem, int ruong)
    {
        if (Settings.IsHeadless)
            return;
        var u = Ensure();
        u.banner?.Destroy();
        var (mau, dau, duoi) =
            kq >= 1 ? ("#8CFF6A", L.T("BÍ NGÔ THẬT!"), L.F("+{0} Rương Bí Ngô · +{1} điểm", ruong, diem))
            : kq == 0 ? ("#C9B8E8", L.T("Bí Ngô Giả…"), L.T("Mất 1 Kẹo Ma, không được gì"))
            : ("#FF6A5A", L.T("BỊ LỪA RỒI!"), L.T("Đó là kẻ đội lốt bí ngô đi lừa kẹo"));
        u.banner = Canvas.OnScreen("HwKetQua", UiOrder.Dialog + 40, u.Entity, match: 0.3f);
        u.chuBanner = GiaoDienChung
            .Chu(
                u.banner,
                "Chu",
                L.F("<color={0}>{1}</color>\n<size=60%>{2}</size>", mau, dau, duoi),
                new Vec2(0, 160),
                new Vec2(1100, 200),
                64,
                Color.White,
                tieuDe: true
            )
            .Outline(0.25f, new Color32(30, 10, 40, 255));
        u.hetBanner = Clock.RealSeconds + GiayBanner;
        GameAudioManager.Play(kq > 0 ? "coin" : "hit", 1, 1);
    }
}

/// <summary>The small dialog that gives a pumpkin-headed player one ghost candy, to free or to be tricked.</summary>
public sealed class HalloweenGiaiTruUI() : Panel<HalloweenGiaiTruUI>("Giải Trừ Bí Ngô", 760, 540)
{
    PlayerStats? nguoiMac;
    Button nutCho = null!;
    Label chuCo = null!;

    protected override int Order => UiOrder.Panel + 5;

    public static void Mo(PlayerStats nguoiMac)
    {
        var dialog = Ensure();
        dialog.nguoiMac = nguoiMac;
        Show();
        dialog.Refresh();
        GameAudioManager.Play("ui_open", 1, 1);
    }

    protected override void Build(UiRect body)
    {
        body.AsColumn(14, new Edges(30, 30, 10, 10), Align.Top);
        body.AddIcon("BiNgo", ItemData.FindItem(HalloweenConfig.BO_DO)?.icon, 130).Fixed(height: 134);
        body.AddHeading("Hoi", "Bí Ngô bí ẩn… Thật, Giả hay kẻ đội lốt?", 25, Align.Center).Fixed(height: 44);
        nutCho = body.AddGoldButton("Cho", "", Cho, 22).Fixed(420, 66);
        chuCo = body.AddHint("Co", "", 18, Align.Center).Fixed(height: 34);
    }

    protected override void Redraw()
    {
        var co = HalloweenClient.Dem(HalloweenConfig.KEO);
        nutCho.Label!.Text = L.F("Cho 1 Kẹo Ma (−{0:0} sức khoẻ)", SucKhoeSuKienConfig.Lay().hwChoKeo);
        nutCho.Interactable = co > 0;
        chuCo.Text = co < 1 ? L.T("Chưa có Kẹo Ma — mua ở Bà Phù Thủy.") : L.F("Kẹo Ma trong ba lô: {0}", co);
    }

    void Cho()
    {
        if (nguoiMac.IsAlive() && PlayerStats.Instance is { } me)
            SuKienGoi.Halloween.Bam(0.6, () => me.Server.CmdHwChoKeo(nguoiMac!.NetObject.Id));
        Close();
    }
}

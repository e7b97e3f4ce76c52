namespace Varnholt;

/// <summary>
/// What a hunter is told on the client about the night itself: how the hunt goes when he first steps into it, a word
/// when his spirit or oil runs low, and why he is back on the farm when the night has thrown him out.
/// </summary>
public sealed class NightHuntBriefing : Component
{
    /// <summary>The share of the oil at or below which the hunter is warned; the gauge turns dark there too.</summary>
    const float LowOilShare = 0.2f;

    /// <summary>How far above a warning's threshold a gauge must climb before it may warn again.</summary>
    const float WarnAgainAbove = 15;

    const string Title = "Săn Đêm";

    const string HowItGoes =
        "Đèn của bạn đang sáng. Chạm vào một con ma trong vùng sáng để soi: ánh đèn hút nó dần, và Linh Hồn của nó "
        + "rơi vào Túi Hồn.\n"
        + "Đèn cháy tốn Dầu Đèn, soi càng tốn hơn; bấm TẮT ĐÈN thì dầu hồi lại.\n"
        + "Ngoài vùng sáng và khi bị ma cắn, Tinh Thần tụt rất nhanh. Tinh Thần cạn là bị màn đêm hất về nông trại, "
        + "rơi mất một phần Linh Hồn.\n"
        + "Đi ra cổng để về an toàn, rồi bán Linh Hồn cho Lão Gác Đêm.";

    HopThongBao? box;
    bool wasIn;
    bool explained;
    bool spiritWarned;
    bool oilWarned;
    float lastSpirit;

    [SceneContent(SceneNames.Ui)]
    static void Place(Scene scene) => new Entity(nameof(NightHuntBriefing), scene).Add<NightHuntBriefing>();

    protected override void Update()
    {
        var hunter = PlayerNightHunter.Local;
        bool isIn = hunter is { IsInHunterMap: true };
        if (isIn && !wasIn)
            Arrived();
        else if (!isIn && wasIn && lastSpirit <= 0)
            Tell(
                "Tinh thần sụp đổ!",
                "Tinh Thần của bạn đã cạn nên màn đêm hất bạn về nông trại. Đêm nay không vào lại được nữa, đêm mai hãy quay lại.\n"
                    + "Lần sau đứng trong vùng đèn để Tinh Thần hồi, và ra cổng về trước khi nó cạn."
            );
        wasIn = isIn;
        if (!isIn || hunter == null)
            return;
        lastSpirit = hunter.dread.Value;
        WarnOnce(
            ref spiritWarned,
            hunter.dread.Value,
            NightHunterConfig.DREAD_WARN_THRESHOLD,
            "Tinh Thần sắp cạn! Bật đèn, tránh xa lũ ma, hoặc ra cổng về an toàn."
        );
        float oilShare = hunter.oil.Value / MathF.Max(1, hunter.maxOil.Value) * 100;
        WarnOnce(
            ref oilWarned,
            oilShare,
            LowOilShare * 100,
            "Dầu đèn sắp hết! Tắt đèn để dầu hồi, hoặc mua Bình Dầu của Lão Gác Đêm."
        );
    }

    void Arrived()
    {
        (spiritWarned, oilWarned) = (false, false);
        if (explained)
            return;
        explained = true;
        Tell(Title, HowItGoes);
    }

    static void WarnOnce(ref bool warned, float value, float threshold, string warning)
    {
        if (!warned && value <= threshold)
        {
            warned = true;
            GameNotice.Show(warning, GameNotice.Kind.Warn);
        }
        else if (warned && value > threshold + WarnAgainAbove)
            warned = false;
    }

    void Tell(string title, string text)
    {
        box ??= MakeBox();
        box.Hien(L.T(title), L.T(text));
    }

    HopThongBao MakeBox()
    {
        var made = HopThongBao.Tao("NightHuntBriefing", UiOrder.Dialog);
        made.ThemNut("Đã hiểu", true, made.An);
        made.KhiBamThoat(made.An);
        return made;
    }
}

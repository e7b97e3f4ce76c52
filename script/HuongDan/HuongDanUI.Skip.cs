namespace Varnholt;

/// <summary>The question, on the tutorial's own layer, whether the player really wants to skip the rest.</summary>
public sealed partial class HuongDanUI
{
    static readonly Vec2 BlockerSize = new(4000, 4000);
    static readonly Color BlockerColour = new(0, 0, 0, 0.5f);
    static readonly Vec2 BoxSize = new(760, 300);
    static readonly Vec2 ButtonSize = new(240, 60);
    const float QuestionSize = 28;
    const float SmallestQuestionSize = 18;
    const float ButtonTextSize = 26;

    /// <summary>The skip question over the whole overlay, built the first time it is asked and kept.</summary>
    UiRect? hopXacNhan;

    Label loiXacNhan = null!;

    /// <summary>Asks whether the player really wants to skip.</summary>
    void HoiBoQua()
    {
        if (phu == null)
            return;
        hopXacNhan ??= DungHopXacNhan();
        loiXacNhan.Text = L.T(
            xemLai
                ? "Dừng xem lại hướng dẫn?"
                : "Bỏ qua hướng dẫn?\nBạn sẽ KHÔNG nhận quà hoàn thành (đồ đã nhận vẫn giữ)."
        );
        hopXacNhan.Shown();
        hopXacNhan.MoveToLast();
    }

    UiRect DungHopXacNhan()
    {
        var blocker = phu.Box.AddImage("XacNhanBoQua", BlockerColour).Sized(BlockerSize).Blocking().Box;
        // Over the guide, her bubble and the arrow, whatever the layer draws after it.
        phu.TrenCung = blocker;
        var hop = GiaoDienChung.Hop(blocker, "Hop", Vec2.Zero, BoxSize);
        // The question lies on the frame's inside, where the skin gives the cream text a colour that reads on it.
        var inside = GiaoDienChung.Khung(hop, "Hop", Vec2.Zero, BoxSize);
        loiXacNhan = GiaoDienChung
            .Chu(inside, "Loi", "", new Vec2(0, 50), new Vec2(700, 140), QuestionSize, GiaoDienChung.KEM)
            .AutoSize(SmallestQuestionSize, QuestionSize);
        GiaoDienChung
            .NutVang(hop, "Co", L.T("Bỏ qua"), new Vec2(-150, -90), ButtonSize, ButtonTextSize, out _)
            .OnClick(() => Dung(true, "Đã bỏ qua hướng dẫn. Xem lại bất cứ lúc nào trong Sách hướng dẫn."));
        GiaoDienChung
            .NutVang(hop, "Khong", L.T("Học tiếp"), new Vec2(150, -90), ButtonSize, ButtonTextSize, out _)
            .OnClick(() => hopXacNhan?.Hidden());
        // Escape is a "no", as it is for every question.
        blocker.Add(new OpenWindow { Board = hop, OnEscape = () => hopXacNhan?.Hidden() });
        return blocker;
    }
}

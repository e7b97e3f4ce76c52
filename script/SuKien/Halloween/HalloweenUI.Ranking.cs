namespace Varnholt;

// The rows of the witch's ranking.
public sealed partial class HalloweenUI
{
    // A ranked player: the medal or the rank, the character as others see it, the name, the prize and the score.
    static void VeDongHang(UiRect list, int k, string name, int score, string me, List<string> canXin)
    {
        var mine = me != "" && name == me;
        var line = list.AddCard("Hang" + k).AsRow(Kit.Gap, new Edges(14, 18, 4, 4), Align.Center).Fixed(height: 74);
        if (TheVinhDanh.HuyChuong(k) is { } medal)
        {
            // The first three's square medal carries its number a little off the middle; a later rank's low plate
            // carries "#" and the rank.
            var (w, h) = k <= 3 ? (46f, 46f) : (50f, 30f);
            line.AddBox("O")
                .Fixed(56, 46)
                .AddImage("Huy", medal)
                .KeepAspect()
                .At(0, 0, w, h)
                .AddText("So", k <= 3 ? k.ToString() : "#" + k, k <= 3 ? 18 : 15, GiaoDienChung.C_CHU, Align.Center)
                .At(0, k <= 3 ? -4 : 0, 50, 30)
                .Bold();
        }
        else
            line.AddText("So", "#" + k, 22, TheVinhDanh.MauHang(k), Align.Center).Fixed(56, 40).Bold();
        var picture = line.AddBox("Hinh").Fixed(60, 64).Clipped().AddBox("Nguoi").Stretch().Add<HinhNhanVatUI>();
        picture.KhoiTao(28, new Vec2(0, 32.4f));
        TheVinhDanh.GanTheoTen(picture, name, canXin, false);
        line.AddText("Ten", mine ? L.F("{0} (bạn)", name) : name, 23, mine ? GiaoDienChung.TD : null, Align.Left)
            .Plain()
            .NoWrap()
            .Ellipsis()
            .AutoSize(13)
            .Flex()
            .Bold();
        var band = Cfg.HangCua(k);
        line.AddText(
                "Qua",
                band == null ? "" : L.F("{0} KC + {1:N0} xu", band.kc, band.xu),
                18,
                GiaoDienChung.C_NHAN,
                Align.Left
            )
            .NoWrap()
            .AutoSize(12)
            .Fixed(width: 300);
        line.AddText(
                "Diem",
                L.F("{0:N0} điểm", score),
                23,
                k <= 3 ? TheVinhDanh.MauHang(k) : GiaoDienChung.TD,
                Align.Right
            )
            .Fixed(width: 150)
            .Bold();
    }
}

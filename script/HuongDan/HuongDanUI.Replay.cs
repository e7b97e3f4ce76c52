namespace Varnholt;

// The way back into the tour, hung under the guide book once the book is on the screen.
public sealed partial class HuongDanUI
{
    const float ReplayAttachSeconds = 3;

    /// <summary>When the driver may look for the guide book again.</summary>
    double hanGanNut;

    /// <summary>The replay button, once it hangs under the book.</summary>
    Button? nutXemLai;

    /// <summary>Hangs the replay button under the guide book, looking for the book now and then until it is found.</summary>
    void GanNutXemLai()
    {
        if (nutXemLai.IsAlive() || Clock.RealSeconds < hanGanNut || PlayerStats.Instance == null)
            return;
        hanGanNut = Clock.RealSeconds + ReplayAttachSeconds;
        if (TimUI("Panel_Guide") is not { } book)
            return;
        nutXemLai = TcUi.Nut(
                book,
                "NutXemLaiHuongDan",
                Vec2.Zero,
                new Vec2(400, 56),
                "Xem lại hướng dẫn tân thủ",
                -1,
                TcUi.NAU_NUT,
                GiaoDienChung.KEM,
                22,
                BamXemLai
            )
            .OutOfLayout()
            .Anchor(Align.Bottom.Point(), Align.Top.Point())
            .At(0, -4);
        nutXemLai.Label!.AutoSize(14, 22).Stretch(new Edges(14, 14, 0, 0)).Overflow = TextOverflow.Spill;
    }

    static void BamXemLai()
    {
        GuideUIManager.HideGuide();
        XemLai();
    }
}

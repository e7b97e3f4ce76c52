using static Varnholt.HuongDanManPhu;

namespace Varnholt;

// What the stages are written with. Every wait for the player offers a way on, should it last.
public sealed partial class HuongDanUI
{
    /// <summary>Seconds until a step can be skipped.</summary>
    const float GIAY_CHO_BO_QUA = 45;

    /// <summary>The same, while there is nothing to point at.</summary>
    const float MissingTargetSeconds = 3;

    const float LongestExitSeconds = 4;
    const string Next = "Tiếp";

    /// <summary>Waits for a button of the speech bubble.</summary>
    IEnumerator ChoBam()
    {
        while (phu.Chon < 0)
            yield return null;
    }

    /// <summary>Says a line over the dimmed screen, and waits for its button.</summary>
    IEnumerator Noi(string loi, string? nut = Next)
    {
        Narrate(loi, nut ?? Next);
        return ChoBam();
    }

    /// <summary>Asks a question, and hands on the index of the answer.</summary>
    IEnumerator Hoi(string loi, string[] luaChon, Action<int> kq)
    {
        Narrate(loi, luaChon);
        int answer;
        while ((answer = phu.Chon) < 0)
            yield return null;
        kq(answer);
    }

    /// <summary>Frames a widget that is only to be looked at, and waits for the bubble's button.</summary>
    /// <param name="usable">The widget may be tried while the line is read: its taps go through to it.</param>
    IEnumerator Explain(Func<UiRect?> widget, string text, bool usable = false)
    {
        var kind = usable ? Kieu.LoUI : Kieu.LoTheGioi;
        phu.DatKieu(kind, () => KhungUI(HienTrongThanh(widget())), widget: widget);
        phu.Noi(text, Next);
        return ChoBam();
    }

    /// <summary>Leaves one widget usable, until something has been done with it.</summary>
    IEnumerator ChoUI(Func<UiRect?> timGoc, string loi, Func<bool> xong)
    {
        phu.DatKieu(Kieu.LoUI, () => KhungUI(HienTrongThanh(timGoc())), widget: timGoc);
        return AwaitDeed(loi, xong, () => HienTrongThanh(timGoc()) != null);
    }

    /// <summary>Frames a part of the world and catches the taps on it, until they have had their effect.</summary>
    IEnumerator ChoTheGioi(Func<Rect?> khung, string loi, Action khiCham, Func<bool> xong)
    {
        phu.DatKieu(Kieu.LoTheGioi, () => KhungTheGioi(khung()), khiCham);
        return AwaitDeed(loi, xong, () => khung() != null);
    }

    /// <summary>Waits for one tap on a part of the world.</summary>
    IEnumerator AwaitTap(Func<Rect?> bounds, string text, Action? onTap = null)
    {
        bool tapped = false;
        void Tap()
        {
            tapped = true;
            onTap?.Invoke();
        }
        return ChoTheGioi(bounds, text, Tap, () => tapped);
    }

    /// <summary>Frames a part of the world while something happens there.</summary>
    Wait Watch(Func<Rect?> bounds, float seconds)
    {
        phu.DatKieu(Kieu.LoTheGioi, () => KhungTheGioi(bounds()));
        return Wait.Seconds(seconds);
    }

    // A step whose target is gone can be skipped soon after it began; one whose target is there, hidden or not, only
    // once the player has had long enough with it.
    IEnumerator AwaitDeed(string text, Func<bool> isDone, Func<bool> hasTarget)
    {
        phu.Noi(text);
        double start = Clock.RealSeconds;
        bool offersSkip = false;
        while (!isDone() && phu.Chon < 0)
        {
            if (!offersSkip && Clock.RealSeconds - start > (hasTarget() ? GIAY_CHO_BO_QUA : MissingTargetSeconds))
            {
                offersSkip = true;
                phu.Noi(text, "Bỏ qua bước này");
            }
            yield return null;
        }
    }

    /// <summary>Waits a while for a gift to reach the backpack. A replay has none.</summary>
    IEnumerator ChoCoDo(string ten, int toiThieu, float giay) =>
        Wait.Until(() => xemLai || SoLuong(ten) >= toiThieu, giay);

    /// <summary>The guide leaves, with a last word or without.</summary>
    IEnumerator DiMat(string? loiChao)
    {
        phu.DatKieu(Kieu.PhuKin);
        phu.HienBoQua(false);
        // Her goodbye stays up while she goes; without one the bubble is left as it is.
        if (!string.IsNullOrEmpty(loiChao))
            phu.Noi(loiChao);

        bool isGone = false;
        phu.Mascot.BeDiMat(() => isGone = true);
        yield return Wait.Until(() => isGone, LongestExitSeconds);
        yield return Wait.Seconds(0.3f);
    }

    void Narrate(string text, params string[] buttons)
    {
        phu.DatKieu(Kieu.PhuKin);
        phu.Noi(text, buttons);
    }
}

using System.Collections;

namespace Varnholt;

/// <summary>Greets the player on a new map with its name and with who else is there.</summary>
public sealed class MapArrivalBanner : Singleton<MapArrivalBanner>
{
    /// <summary>How far down from the top of the screen it reaches where it rests now.</summary>
    public static float LowerEdge => CAO_BANG - lechNghi;

    const float RONG_BANG = 690;
    const float CAO_BANG = 144;
    const int MostNames = 5;

    // Seconds to slide in, to stay and to fade.
    const float giayTruot = 0.45f;
    const float giayGiu = 2.9f;
    const float giayTan = 0.7f;

    /// <summary>Where it rests, down from the top edge of the screen.</summary>
    const float lechNghi = -33;

    /// <summary>How far it rises as it fades.</summary>
    const float bayLenKhiTan = 39;
    const float StartY = CAO_BANG + 60;

    UiRect khung = null!;
    Label txtTen = null!;
    Label txtNguoi = null!;
    Routine? dangChay;
    (string Scene, IReadOnlyList<string> Others) shownFor = ("", []);

    public bool IsShown => khung.Active;

    public static MapArrivalBanner DamBaoCo() => Ensure();

    /// <summary>The line under the map's name.</summary>
    public static string PeopleLine(string tenScene, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            var alone = $"<color=#8B97A3>{L.T("Chỉ có bạn ở đây.")}</color>";
            return TenMap.MoTa(tenScene) is { Length: > 0 } about
                ? $"<color=#8B97A3>{L.T(about)}</color>\n{alone}"
                : alone;
        }
        var list = string.Join(", ", names.Take(MostNames).Select(RichText.Escape));
        if (names.Count > MostNames)
            list += L.F(" và {0} người nữa", names.Count - MostNames);
        return L.F("<color=#7CFF9A>{0} người đang ở đây:</color> {1}", names.Count, list);
    }

    /// <summary>Shows the banner, from the start if it is showing already.</summary>
    public void Hien(string tenScene, IReadOnlyList<string> tenNguoiKhac)
    {
        if (!EffectsSettings.Enabled)
            return;
        shownFor = (tenScene, [.. tenNguoiKhac]);
        Write();
        dangChay?.Stop();
        dangChay = Run(Animate());
    }

    void Write()
    {
        txtTen.Text = L.T(TenMap.Hien(shownFor.Scene));
        txtNguoi.Text = PeopleLine(shownFor.Scene, shownFor.Others);
    }

    protected override void OnCreated()
    {
        // Over the HUD, which it greets the player across for its few seconds, and over the world chat's strip, which
        // runs on behind it; it takes no taps.
        var board = Canvas
            .OnScreen("Arrival", UiOrder.Hud + 2, Entity)
            .AddImage("BangChaoMap", new Color(0.06f, 0.07f, 0.1f, 0.88f));
        khung = board.Anchor(Align.Top).Sized(RONG_BANG, CAO_BANG).Hidden().Box;
        txtTen = khung
            .AddLabel("Ten", "", 36, new Color(1, 0.88f, 0.55f))
            .Anchor(Align.Top, 0, -21)
            .Sized(645, 48)
            .Bold();
        // The rule's middle lies 69 below the banner's top, across its whole width.
        khung
            .AddImage("Vach", new Color(1, 0.82f, 0.4f))
            .Anchor(Align.Center, 0, CAO_BANG / 2 - 69)
            .Sized(RONG_BANG, 3);
        txtNguoi = khung
            .AddLabel("Nguoi", "", 20.25f, new Color(0.82f, 0.87f, 0.94f), Align.Top)
            .Anchor(Align.Top, 0, -75)
            .Sized(645, 60);
        // The lines are joined from pieces, so a new language writes them again.
        Entity.Add(
            new LanguageWatcher(() =>
            {
                if (IsShown)
                    Write();
            })
        );
    }

    IEnumerator Animate()
    {
        khung.Shown();
        // The slide eases out, and stops where it rests rather than overshoot it.
        yield return Wait.Over(giayTruot, k => Pose(Maths.Lerp(StartY, lechNghi, Maths.Clamp01(Ease.OutBack(k))), k));
        for (float held = 0; held < giayGiu; held += Clock.Delta)
        {
            Pose(lechNghi, 1);
            yield return null;
        }
        yield return Wait.Over(giayTan, k => Pose(lechNghi + k * bayLenKhiTan, 1 - k));
        khung.Hidden();
        dangChay = null;
    }

    void Pose(float y, float alpha) => (khung.AnchoredPosition, khung.Alpha) = (new(0, y), alpha);
}

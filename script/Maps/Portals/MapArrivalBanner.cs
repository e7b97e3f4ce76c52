using System.Collections;

namespace Varnholt;

/// <summary>Greets the player on a new map with its name and with who else is there.</summary>
public sealed class MapArrivalBanner : Singleton<MapArrivalBanner>, IClosedOnMapChange
{
    /// <summary>How far down from the top of the screen it reaches where it rests now.</summary>
    public static float LowerEdge => CAO_BANG + RestDepth;

    const float RONG_BANG = 690;
    const float CAO_BANG = 144;
    const int MostNames = 5;

    // Seconds to slide in, to stay and to fade.
    const float giayTruot = 0.45f;
    const float giayGiu = 2.9f;
    const float giayTan = 0.7f;

    /// <summary>Where it rests: just under the toolbar, from behind which it slides out.</summary>
    const float lechNghi = -150;

    /// <summary>Room between a bar that it rests under and its own top.</summary>
    const float GapUnderBar = 8;

    static readonly List<UiRect> barsAbove = [];

    /// <summary>How far it rises as it fades.</summary>
    const float bayLenKhiTan = 39;
    const float StartY = CAO_BANG + 60;

    UiRect khung = null!;
    Label txtTen = null!;
    Label txtNguoi = null!;
    Routine? dangChay;
    (string Scene, IReadOnlyList<string> Others) shownFor = ("", []);

    public bool IsShown => khung.Active;

    /// <summary>
    /// Lets the banner rest under a bar across the top of the screen whenever that bar is shown, as a map's own toolbar,
    /// which it would otherwise cover for as long as it stays.
    /// </summary>
    public static void RestBelow(UiRect bar)
    {
        // A bar that is gone, as its map was left, would otherwise hold on to the whole interface that it was part of.
        barsAbove.RemoveAll(old => !old.IsAlive());
        barsAbove.Add(bar);
    }

    /// <summary>How far below the top of the screen its top edge rests: under the toolbar, and under any bar shown.</summary>
    static float RestDepth
    {
        get
        {
            float depth = -lechNghi;
            if (Instance?.khung.Canvas is not { } canvas)
                return depth;
            foreach (var bar in barsAbove)
                if (bar.IsAlive() && bar.ActiveInTree)
                    depth = MathF.Max(depth, (Display.Height - bar.ScreenRect.YMin) / canvas.ScaleFactor + GapUnderBar);
            return depth;
        }
    }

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

    public void CloseOnMapChange()
    {
        dangChay?.Stop();
        khung.Hidden();
    }

    protected override void OnCreated()
    {
        var board = Canvas.OnScreen("Arrival", UiOrder.Hud - 1, Entity).AddImage("BangChaoMap", UiShapes.Rounded);
        board.Color = new(0.06f, 0.07f, 0.1f, 0.88f);
        khung = board.Anchor(Align.Top).Sized(RONG_BANG, CAO_BANG).Hidden().Box;
        txtTen = khung
            .AddLabel("Ten", "", 36, new Color(1, 0.88f, 0.55f))
            .Anchor(Align.Top, 0, -12)
            .Sized(645, 48)
            .Bold();
        khung.AddImage("Vach", new Color(1, 0.82f, 0.4f)).Anchor(Align.Top, 0, -66).Sized(RONG_BANG - 80, 3);
        txtNguoi = khung
            .AddLabel("Nguoi", "", 22, new Color(0.82f, 0.87f, 0.94f))
            .Anchor(Align.Top, 0, -74)
            .Sized(645, 62)
            .AutoSize(16);
        // The lines are joined from pieces, so a new language writes them again.
        Entity.Add(
            new LanguageWatcher(() =>
            {
                if (IsShown)
                    Write();
            })
        );
    }

    // A board opened while the banner is up, whose top or title comes up to it, is what the player looks at now: the
    // banner leaves rather than stand over the title.
    protected override void LateUpdate()
    {
        if (IsShown && OpenWindow.HighestEdge > khung.ScreenRect.YMin)
        {
            dangChay?.Stop();
            khung.Hidden();
        }
    }

    IEnumerator Animate()
    {
        khung.Shown();
        // The slide eases out, and stops where it rests rather than overshoot it.
        yield return Wait.Over(giayTruot, k => Pose(Maths.Lerp(StartY, -RestDepth, Maths.Clamp01(Ease.OutBack(k))), k));
        for (float held = 0; held < giayGiu; held += Clock.Delta)
        {
            Pose(-RestDepth, 1);
            yield return null;
        }
        yield return Wait.Over(giayTan, k => Pose(-RestDepth + k * bayLenKhiTan, 1 - k));
        khung.Hidden();
    }

    void Pose(float y, float alpha) => (khung.AnchoredPosition, khung.Alpha) = (new(0, y), alpha);
}

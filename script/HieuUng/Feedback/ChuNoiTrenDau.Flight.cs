namespace Varnholt;

// The texts on their way up. They are kept outside the player, so that no tree or roof covers them.
public sealed partial class ChuNoiTrenDau
{
    const float GIAY_XEP = 0.18f;

    /// <summary>Where the texts start over a figure without a name plate, and how far above the plates they keep.</summary>
    const float CAO_DAU = 1.35f;
    const float OverThePlates = 0.04f;
    const float PopShare = 0.12f;
    const float SolidShare = 0.6f;
    const int Order = 901;

    readonly List<(Label Label, float Released)> dangBay = [];
    readonly Stack<Label> roi = [];
    Entity? holder;
    float nhaTiepLuc;

    protected override void OnDisable()
    {
        holder?.Destroy();
        holder = null;
        dangBay.Clear();
        roi.Clear();
        hangCho.Clear();
    }

    /// <summary>Lets the next waiting text go.</summary>
    void NhaHangCho()
    {
        if (Clock.Time < nhaTiepLuc || !hangCho.TryDequeue(out var next))
            return;
        nhaTiepLuc = Clock.Time + GIAY_XEP;
        Label label = LayRoi().Shown();
        (label.Text, label.Color) = next;
        dangBay.Add((label, Clock.Time));
    }

    /// <summary>
    /// Moves the texts, each clear of the one that follows it, counting the size a newer text has while it pops.
    /// </summary>
    void ChoBay()
    {
        float lineHeight = cfg.coChuNoi * 0.11f;
        float head = Get<PlayerNameUI>() is { } name ? name.Top + OverThePlates : CAO_DAU;
        float belowTop = float.NegativeInfinity;
        for (int i = dangBay.Count - 1; i >= 0; i--)
        {
            var (label, released) = dangBay[i];
            float t = (Clock.Time - released) / Math.Max(cfg.giaySongChuNoi, 0.3f);
            if (t >= 1)
            {
                roi.Push(label.Hidden());
                dangBay.RemoveAt(i);
                continue;
            }
            float scale = 1 + 3 * Math.Max(PopShare - t, 0);
            float half = lineHeight * scale / 2;
            float height = Math.Max(Ease.OutQuad(t) * cfg.doCaoBayChuNoi, belowTop + half);
            belowTop = height + half;
            label.At(Position.x, Position.y + head + lineHeight / 2 + height).Scaled(scale);
            label.Box.Alpha = Maths.InverseLerp(1, SolidShare, t);
        }
    }

    Label LayRoi()
    {
        if (roi.TryPop(out var idle))
            return idle;
        holder ??= new Entity(nameof(ChuNoiTrenDau), Scenes.Persistent);
        var label = holder
            .AddWorldText("ChuNoi", "", cfg.coChuNoi, order: Order)
            .Outline(Math.Max(cfg.vienChuNoi, 0), cfg.mauVienChuNoi);
        (label.Font, label.IsBold) = (new Font(cfg.fontChuNoi), cfg.chuNoiDam);
        return label;
    }
}

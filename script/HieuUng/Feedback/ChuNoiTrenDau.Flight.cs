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

    /// <summary>The room kept between a rising text and a name or speech that it passes, in tiles.</summary>
    const float ClearOfOthers = 0.08f;

    /// <summary>How many lines a column must have under what stands over it beyond one a text, or it starts above that too.</summary>
    const float LeastRoomInLines = 2;

    const int MostHops = 8;

    readonly List<(Label Label, float Released)> dangBay = [];
    readonly List<Rect> inTheWay = [];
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
    /// Moves the texts, each clear of the one that follows it, counting the size a newer text has while it pops. They
    /// rise in a column that starts over every name or line of speech in the way and stops under the next one, fading
    /// as they come up to it, so that a sum never covers a name or what is said over someone standing close.
    /// </summary>
    void ChoBay()
    {
        if (dangBay.Count == 0)
            return;
        float lineHeight = cfg.coChuNoi * 0.11f;
        float head = Get<PlayerNameUI>() is { } name ? name.Top + OverThePlates : CAO_DAU;
        var (start, ceiling) = Column(head, lineHeight);
        float tallest = lineHeight * (1 + 3 * PopShare);
        // Under a name close overhead the texts rise less, to end just under it rather than go out early.
        float rise = Math.Clamp(ceiling - start - tallest, 0, cfg.doCaoBayChuNoi);
        float belowTop = float.NegativeInfinity;
        for (int i = dangBay.Count - 1; i >= 0; i--)
        {
            var (label, released) = dangBay[i];
            float t = (Clock.Time - released) / Math.Max(cfg.giaySongChuNoi, 0.3f);
            float scale = 1 + 3 * Math.Max(PopShare - t, 0);
            float half = lineHeight * scale / 2;
            float height = Math.Max(Ease.OutQuad(t) * rise, belowTop + half);
            belowTop = height + half;
            // A text that pops grows from its middle, which stands high enough that it never dips under the start.
            float middle = start + tallest / 2 + height;
            float room = ceiling - (middle + half);
            if (t >= 1 || room <= 0)
            {
                roi.Push(label.Hidden());
                dangBay.RemoveAt(i);
                continue;
            }
            label.At(Position.x, Position.y + middle).Scaled(scale);
            label.Box.Alpha = MathF.Min(Maths.InverseLerp(1, SolidShare, t), Maths.Clamp01(room / lineHeight));
        }
    }

    /// <summary>
    /// Where the texts start over the feet and how high their tops may go: above each name or line of speech that
    /// stands across the column, or leaves too little room under it, and below the lowest one over that.
    /// </summary>
    (float Start, float Ceiling) Column(float head, float lineHeight)
    {
        inTheWay.Clear();
        NameTag.PlatesInView(inTheWay, Entity);
        if (Camera.Main is { } camera)
        {
            int names = inTheWay.Count;
            SpeechOverWorld.ShownOnScreen(inTheWay);
            for (int i = names; i < inTheWay.Count; i++)
                inTheWay[i] = Rect.MinMax(camera.ScreenToWorld(inTheWay[i].Min), camera.ScreenToWorld(inTheWay[i].Max));
        }
        float halfWidth = 0;
        foreach (var (label, _) in dangBay)
            halfWidth = MathF.Max(halfWidth, label.PreferredWidth * (1 + 3 * PopShare) / 2);
        halfWidth += ClearOfOthers;
        var feet = (Vec2)Position;
        float start = head;
        // Texts that came together rise in a stack: under something too close overhead for all of them, they would go
        // one by one before their time, so they start above it instead.
        float leastRoom = (LeastRoomInLines + dangBay.Count - 1) * lineHeight;
        for (int hops = 0; hops < MostHops; hops++)
        {
            bool hopped = false;
            foreach (var other in inTheWay)
                if (
                    Across(other, feet.x, halfWidth)
                    && other.YMax - feet.y + ClearOfOthers > start
                    && other.YMin - feet.y - ClearOfOthers < start + leastRoom
                )
                    (start, hopped) = (other.YMax - feet.y + ClearOfOthers, true);
            if (!hopped)
                break;
        }
        float ceiling = float.PositiveInfinity;
        foreach (var other in inTheWay)
            if (Across(other, feet.x, halfWidth) && other.YMin - feet.y - ClearOfOthers >= start)
                ceiling = MathF.Min(ceiling, other.YMin - feet.y - ClearOfOthers);
        return (start, ceiling);
    }

    static bool Across(Rect other, float middle, float halfWidth) =>
        other.XMax > middle - halfWidth && other.XMin < middle + halfWidth;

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

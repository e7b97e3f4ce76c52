namespace Varnholt;

// The texts on their way up. They are kept outside the player, so that no tree or roof covers them.
public sealed partial class ChuNoiTrenDau
{
    const float GIAY_XEP = 0.18f;

    /// <summary>Where the texts start over a figure without a head marker.</summary>
    const float CAO_DAU = 1.35f;

    /// <summary>How far over the head marker they start, and how far above the figure's own name plates they keep.</summary>
    const float OverTheMarker = 0.15f;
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
    Entity? dau;
    float nhaTiepLuc;

    /// <summary>The seconds that a text lives.</summary>
    float GiaySong => Math.Max(cfg.giaySongChuNoi, 0.3f);

    /// <summary>How high a text rises over its life.</summary>
    float BayLen => cfg.doCaoBayChuNoi;

    protected override void OnDisable()
    {
        foreach (var (label, _) in dangBay)
            if (label.IsAlive())
                roi.Push(label.Hidden());
        dangBay.Clear();
        hangCho.Clear();
    }

    protected override void OnDestroy() => holder?.Destroy();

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
    /// Moves the texts, each standing on the one that follows it, counting the size a newer text has while it pops.
    /// They rise from over the head in a column that starts over every name or line of speech in the way and stops
    /// under the next one, fading as they come up to it, so that a sum never covers a name or what is said over
    /// someone standing close.
    /// </summary>
    void ChoBay()
    {
        if (dangBay.Count == 0)
            return;
        float lineHeight = cfg.coChuNoi * 0.11f;
        dau ??= Entity.Descendant(nameof(HieuUngDau));
        float head = dau.IsAlive() ? dau.Position.y - Position.y + OverTheMarker : CAO_DAU;
        if (Get<PlayerNameUI>() is { } name)
            head = MathF.Max(head, name.Top + OverThePlates);
        var (start, ceiling) = Column(head, lineHeight);
        float tallest = lineHeight * (1 + 3 * PopShare);
        // Under a name close overhead the texts rise less, to end just under it rather than go out early.
        float rise = Math.Clamp(ceiling - start - tallest, 0, BayLen);
        float belowTop = start;
        for (int i = dangBay.Count - 1; i >= 0; i--)
        {
            var (label, released) = dangBay[i];
            float t = (Clock.Time - released) / GiaySong;
            float scale = 1 + 3 * Math.Max(PopShare - t, 0);
            // Each text sits on its place and pops upward from there.
            float bottom = MathF.Max(start + Ease.OutQuad(t) * rise, belowTop);
            belowTop = bottom + lineHeight * scale;
            float room = ceiling - belowTop;
            if (!label.IsAlive() || t >= 1 || room <= 0)
            {
                if (label.IsAlive())
                    roi.Push(label.Hidden());
                dangBay.RemoveAt(i);
                continue;
            }
            label.At(Position.x, Position.y + bottom).Scaled(scale);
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
        while (roi.TryPop(out var idle))
            if (idle.IsAlive())
                return idle;
        if (!holder.IsAlive())
            holder = new Entity(nameof(ChuNoiTrenDau), Scenes.Persistent);
        var label = holder
            .AddWorldText("ChuNoi", "", cfg.coChuNoi, order: Order)
            .Outline(Math.Max(cfg.vienChuNoi, 0), cfg.mauVienChuNoi)
            .Sized(12, 2);
        (label.Align, label.Box.Pivot) = (Align.Bottom, new Vec2(0.5f, 0));
        string font = cfg.fontChuNoi is { Length: > 0 } chosen ? chosen : cfg.fontThongBao;
        (label.Font, label.IsBold) = (new Font(font), cfg.chuNoiDam);
        return label;
    }
}

using System.Collections;

namespace Varnholt;

/// <summary>The show of an opened gift box: the box bursts, and a reel stops on each prize in turn.</summary>
public sealed partial class GiftBoxOpenFx : Singleton<GiftBoxOpenFx>
{
    const float FastForward = 4;

    static readonly Vec2 BoxOnStage = new(0, 40);
    static readonly Vec2 BoxAboveReel = new(0, 250);

    readonly Queue<YeuCau> hangDoi = [];

    GiftBoxOpenConfig cfg = null!;
    bool dangChay;

    /// <summary>The player has tapped to hurry this box along.</summary>
    bool tuaNhanh;

    /// <summary>A box to show, and what it gave.</summary>
    readonly record struct YeuCau(string tenHop, IReadOnlyList<string> luot);

    /// <summary>A show is playing.</summary>
    public static bool DangChay => Instance is { dangChay: true };

    [RevealPlaying]
    static bool Playing() => DangChay;

    float DT => Clock.RealDelta * (tuaNhanh ? FastForward : 1);

    /// <summary>Queues a show. False when there is nothing to show, or nothing to show it with.</summary>
    public static bool Phat(string tenHop, IReadOnlyList<string> cacLuotTrung)
    {
        if (cacLuotTrung.Count == 0 || (Instance ?? Create()) is not { } show)
            return false;
        show.hangDoi.Enqueue(new(tenHop, cacLuotTrung));
        if (!show.dangChay)
            show.Run(show.ChayHangDoi());
        return true;
    }

    static GiftBoxOpenFx? Create() =>
        !Settings.IsHeadless
        && Content.LoadOrNull<GiftBoxOpenConfig>(GiftBoxOpenConfig.DUONG_DAN_RESOURCES) is { HopLe: true } config
            ? new Entity(nameof(GiftBoxOpenFx), Scenes.Persistent).Add(new GiftBoxOpenFx { cfg = config })
            : null;

    IEnumerator ChayHangDoi()
    {
        dangChay = true;
        while (hangDoi.TryDequeue(out var request))
            yield return DienMotHop(request);
        dangChay = false;
    }

    /// <summary>Plays one box from beginning to end.</summary>
    IEnumerator DienMotHop(YeuCau request)
    {
        var box = ItemData.FindItem(request.tenHop);
        var pool = new KhoQua(box, request.luot);
        tuaNhanh = false;
        ItemTooltipUI.Instance?.Hide();
        SetStage(box?.itemName ?? "Hộp Quà");
        yield return BurstOpen(box is { khungMoHop: [{ }, ..] own } ? own : cfg.boxFrames);

        string? previous = null;
        foreach (var won in request.luot)
        {
            var isFirst = previous == null;
            var target = StartCell + (isFirst ? cfg.minCellsPassed : Math.Max(LeastTravel, cfg.minCellsPassed / 2));
            chuTrung.Text = "";
            var winner = DungDai(pool, won, target, previous);
            if (isFirst)
                yield return SlideReelIn();
            yield return QuayToi(target, isFirst ? cfg.firstSpinDuration : cfg.nextSpinDuration);
            yield return LamSangO(winner, won, pool);
            previous = won;
        }
        yield return Tween(0.5f);
        yield return Tween(0.35f, t => nhomGoc.Alpha = 1 - t);
        AnHet();
    }

    IEnumerator BurstOpen(Sprite[] frames)
    {
        hopImg.Sprite = frames[0];
        GameAudioManager.Play("box_appear");
        yield return Tween(0.25f, t =>
        {
            nhomGoc.Alpha = t;
            hopImg.Scaled(0.5f + 0.5f * Ease.OutBack(t));
        });
        foreach (var (index, frame) in frames.Index())
        {
            var progress = (float)index / frames.Length;
            // A frame that failed to load keeps the picture before it rather than blanking the box.
            (hopImg.Sprite, hopHaoQuang.Alpha) = (frame ?? hopImg.Sprite, 0.35f * progress);
            if (index % 3 == 0)
                GameAudioManager.Play("box_rattle", 1, 0.9f + 0.5f * progress);
            yield return Tween(1 / Math.Max(cfg.boxFps, 1));
        }
        GameAudioManager.Play("box_open");
        yield return Tween(0.3f, t =>
        {
            hopImg.Scaled(1 + 0.18f * Ease.Arc(t));
            hopHaoQuang.Scaled(1 + 0.4f * t).Alpha = 0.95f - 0.5f * t;
        });
    }

    IEnumerator SlideReelIn()
    {
        cuonRt.Shown();
        GameAudioManager.Play("ui_whoosh");
        return Tween(0.35f, t =>
        {
            var eased = Ease.OutCubic(t);
            var place = Vec2.Lerp(BoxOnStage, BoxAboveReel, eased);
            hopImg.At(place).Scaled(1 - 0.5f * eased);
            hopHaoQuang.At(place).Scaled(1.4f - 0.8f * eased).Alpha = 0.45f - 0.27f * eased;
            cuonRt.Scaled(0.85f + 0.15f * eased).Alpha = eased;
        });
    }

    /// <summary>A tween, or a plain wait, on the show's own time, which a tap speeds up.</summary>
    /// <param name="shortest">The least seconds that it lasts.</param>
    IEnumerator Tween(float seconds, Action<float>? step = null, float shortest = 0.01f)
    {
        for (var t = 0f; t < 1; )
        {
            t = Math.Min(t + DT / Math.Max(seconds, shortest), 1);
            step?.Invoke(t);
            yield return null;
        }
    }
}

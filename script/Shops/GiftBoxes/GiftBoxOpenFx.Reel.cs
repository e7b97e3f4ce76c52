using System.Collections;

namespace Varnholt;

public sealed partial class GiftBoxOpenFx
{
    const int LeastTravel = 8;
    const float TrayCellSize = 84;

    /// <summary>How far off a cell's middle the reel may come to rest, in cells.</summary>
    const float StopScatter = 0.38f;

    /// <summary>The least seconds of a spin.</summary>
    const float ShortestSpin = 0.1f;

    /// <summary>From one cell to the next.</summary>
    float Buoc => cfg.cellSize + cfg.cellSpacing;

    int StartCell => cfg.visibleCells / 2 + 1;

    /// <summary>Fills the strip and gives the cell that wins. The previous prize stays under the marker.</summary>
    PrizeCell DungDai(KhoQua pool, string won, int target, string? previous)
    {
        daiRt.DestroyChildren();
        daiRt.At(-StartCell * Buoc, 0);
        for (var index = 0; index < target + cfg.visibleCells / 2 + 3; index++)
            if (index != target)
                AddCell(index, index == StartCell && previous != null ? previous : pool.RandomTen());
        // Made last, so that its glow lies over its neighbours.
        return AddCell(target, won);

        PrizeCell AddCell(int index, string name)
        {
            var cell = new PrizeCell(daiRt, name, pool.Mau(name), cfg.cellSize, cfg.font);
            cell.Box.At(index * Buoc, 0);
            return cell;
        }
    }

    /// <summary>Spins to somewhere on the target cell, then settles on its middle.</summary>
    IEnumerator QuayToi(int target, float seconds)
    {
        var (from, exact) = (-StartCell * Buoc, -target * Buoc);
        var stop = exact + Rng.Range(-StopScatter, StopScatter) * cfg.cellSize;
        var (centred, bump) = (StartCell, 0f);
        yield return Tween(
            seconds,
            t =>
            {
                var x = Maths.Lerp(from, stop, 1 - MathF.Pow(1 - t, 4));
                daiRt.At(x, 0);
                if (Maths.RoundToInt(-x / Buoc) is var cell && cell != centred)
                {
                    (centred, bump) = (cell, 1);
                    GameAudioManager.Play("roll_tick", 1, 0.95f + 0.2f * t);
                }
                bump = Math.Max(0, bump - 9 * DT);
                vachGiua.LocalScale = new(1 + 0.8f * bump, 1 + 0.06f * bump, 1);
            },
            ShortestSpin
        );
        vachGiua.Scaled(1);
        GameAudioManager.Play("roll_stop");
        yield return Tween(0.12f);
        yield return Tween(0.28f, t => daiRt.At(Maths.SmoothStep(stop, exact, t), 0));
    }

    /// <summary>Lights up the cell that won, and drops its prize into the tray.</summary>
    IEnumerator LamSangO(PrizeCell cell, string won, KhoQua pool)
    {
        var colour = pool.Mau(won);
        cell.Border.Color = Color.Lerp(colour, Color.White, 0.35f);
        chuTrung.Text = L.F("Trúng: {0}", L.T(ItemData.FindItem(won)?.itemName ?? won));
        chuTrung.Color = Color.Lerp(colour, Color.White, 0.25f);
        GameAudioManager.Play("reveal_" + pool.Bac(won));
        yield return Tween(0.3f, t =>
        {
            cell.Box.Scaled(1 + 0.14f * Ease.Arc(t / 2));
            cell.Glow.Alpha = t;
            chuTrung.Scaled(0.6f + 0.4f * Ease.OutBack(t));
        });

        ThemVaoKhay(won, colour);
        yield return Tween(cfg.highlightHold, t =>
            cell.Glow.Alpha = 0.75f + 0.25f * MathF.Sin(7 * t * cfg.highlightHold)
        );
    }

    /// <summary>Pops a prize into the tray.</summary>
    void ThemVaoKhay(string won, Color colour)
    {
        var kept = new PrizeCell(khayRt, won, colour, TrayCellSize, cfg.font, isNamed: false);
        kept.Border.Color = colour;
        Run(Tween(0.25f, t => kept.Box.Scaled(Ease.OutBack(t))));
    }
}

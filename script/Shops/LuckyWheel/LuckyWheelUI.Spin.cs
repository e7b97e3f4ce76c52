/*
 * Plays a spin whose outcome the server has already settled. StartSpinEffect lays out the prizes
 * it was sent, enters Spinning and runs two coroutines side by side: AnimateSpin turns the wheel,
 * and SetOffFireworks goes on until AnimateSpin enters Idle.
 */
using System.Collections;

namespace Varnholt;

public sealed partial class LuckyWheelUI
{
    const float PauseAfterStop = 1.5f;
    const float fireworkSpawnDelayMin = 0.15f;
    const float fireworkSpawnDelayMax = 0.4f;

    /// <summary>Lays the wheel out as the server says, and turns it onto the position that won.</summary>
    public void StartSpinEffect(
        int oTrung,
        float power,
        bool isDiamond,
        string[] tenMon,
        int[] soLuong,
        string thongBao
    )
    {
        for (var place = 0; place < PlayerLuckyWheel.SO_O; place++)
            wheel.GanO(place, ItemData.FindItem(tenMon.ElementAtOrDefault(place)), soLuong.ElementAtOrDefault(place));
        showsDiamondPrizes = isDiamond;
        Enter(Stage.Spinning);
        Run(AnimateSpin(oTrung, Maths.Clamp01(power), thongBao));
        Run(SetOffFireworks());
    }

    IEnumerator AnimateSpin(int oTrung, float power, string thongBao)
    {
        // Whole turns do not change where the wheel lands. A power of 0.5 gives 5 turns of the
        // wheel and 3 of the pointer the other way; full power gives 7 and 4.
        var wheelTarget = WheelFace.AngleOf(oTrung) - (MathF.Floor(3 * power) + 4) * 360;
        var pointerTarget = (MathF.Floor(2 * power) + 2) * 360;
        var lastSegment = 0;
        GameAudioManager.Play("ui_whoosh");
        // Full power turns for 5 seconds; with the pause that is 6.5, inside the 7 for which the
        // server hides the spin from others.
        yield return Wait.Over(3 + 2 * power, t =>
        {
            var eased = Ease.OutCubic(t);
            wheel.Turn(wheelTarget * eased, pointerTarget * eased);
            // Counts the segments that wheel and pointer have passed against each other, for one
            // tick at each change.
            var segment = Maths.FloorToInt((pointerTarget - wheelTarget) * eased / WheelFace.Segment);
            if (segment != lastSegment)
                GameAudioManager.Play("roll_tick", 1, 0.95f + 0.2f * t);
            lastSegment = segment;
        });
        GameAudioManager.Play("reward");
        if (thongBao != "")
            GameNotice.Show(thongBao, GameNotice.Kind.Good);
        yield return Wait.Seconds(PauseAfterStop);
        Enter(Stage.Idle);
        VeLichSu();
        henHoiLichSu = default;
    }

    IEnumerator SetOffFireworks()
    {
        while (stage == Stage.Spinning)
        {
            for (var left = Rng.Range(1, 3); left > 0; left--)
                fireworkContainer.AddBox("Firework").At(Rng.Inside(fireworkContainer.Rect)).Add<WheelFirework>();
            yield return Wait.Seconds(Rng.Range(fireworkSpawnDelayMin, fireworkSpawnDelayMax));
        }
    }
}

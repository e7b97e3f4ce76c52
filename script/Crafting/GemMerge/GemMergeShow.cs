using System.Collections;

namespace Varnholt;

/// <summary>The gems circle and draw together; then the new one grows out of them, or the lost ones fly off.</summary>
/// <param name="gemIcons">The pictures of the gems that go in, one each.</param>
/// <param name="lost">How many of them a failure throws away.</param>
public sealed class GemMergeShow(IReadOnlyList<Sprite?> gemIcons, int lost, Sprite? reward, bool success, Action done)
    : Component,
        IClosedOnMapChange
{
    const float pentagonRadius = 190;
    const float gemSize = 88;
    const float spinDuration = 1.3f;
    const float mergeDuration = 0.9f;
    const float successHoldDuration = 1.4f;
    const float failFlyDuration = 0.9f;
    const float GrowSeconds = 0.45f;
    const float PauseSeconds = 0.25f;
    const float RewardSize = gemSize * 2.1f;

    static readonly Color NoIconGem = new(0.5f, 0.9f, 1, 1);
    static readonly Color NoIconReward = new(1, 0.95f, 0.4f, 1);

    Canvas canvas = null!;
    UiRect center = null!;
    Image[] gems = [];
    float spin = 90;
    float radius;

    BuocDong? IClosedOnMapChange.BuocKhiQuaMap => new(24, "Nâng cấp đá");

    void IClosedOnMapChange.CloseOnMapChange() => Entity.Destroy();

    protected override void OnAwake()
    {
        canvas = Canvas.OnScreen("GemMergeOverlay", HieuUngRenDo.Order, Entity, match: 0.3f);
        canvas.AddImage("Dim", Color.Black.WithAlpha(0.82f)).Stretch().Blocking();
        center = canvas.AddBox("Center").At(0, 0, 0, 0);
        gems = [.. gemIcons.Select((icon, index) => Picture($"Gem{index}", icon, gemSize, NoIconGem))];
        Run(RoutineMergeEffect());
    }

    Image Picture(string name, Sprite? icon, float side, Color withoutIcon) =>
        icon != null ? center.AddIcon(name, icon, side) : center.AddImage(name, withoutIcon).Sized(side, side);

    IEnumerator RoutineMergeEffect()
    {
        yield return Wait.Over(spinDuration, p => Circle(120 + 520 * p, closeness: 0), realTime: true);
        yield return Wait.Over(mergeDuration, q => Circle(700, q * q), realTime: true);
        yield return success ? RoutineShowReward() : RoutineFailScatter();
        Entity.Destroy();
        done();
    }

    void Circle(float degreesPerSecond, float closeness)
    {
        spin += degreesPerSecond * Clock.RealDelta;
        radius = pentagonRadius * (1 - closeness);
        for (var i = 0; i < gems.Length; i++)
            gems[i].At(OnCircle(i)).Scaled(1 - 0.45f * closeness).Rotated(-1.5f * spin);
    }

    Vec2 OnCircle(int gem) => Vec2.FromAngle(360f / gems.Length * gem + spin) * radius;

    IEnumerator RoutineShowReward()
    {
        foreach (var gem in gems)
            gem.Hidden();
        var grown = Picture("Reward", reward, RewardSize, NoIconReward);
        yield return Wait.Over(
            GrowSeconds,
            p => grown.Scaled(Ease.Arc(p / 2) * (1 + 0.18f * (1 - p))).Rotated(360 * p),
            realTime: true
        );
        yield return Wait.Over(
            successHoldDuration,
            p => grown.Scaled(1 + 0.06f * MathF.Sin(7 * p * successHoldDuration)),
            realTime: true
        );
    }

    IEnumerator RoutineFailScatter()
    {
        // The lost gems fly as far as the screen is across, so that they leave it whatever its shape.
        var flight = Display.Size.Length;
        var from = gems.Select(gem => gem.Box.AnchoredPosition).ToArray();
        var to = from.Select((start, i) => i < lost ? Away(i, start) * flight : Vec2.Zero).ToArray();
        // Each gem turns on from where the merge left it.
        var turned = gems.Select(gem => gem.Box.LocalAngle).ToArray();
        yield return Wait.Over(failFlyDuration, p => Scatter(Ease.OutQuad(p)), realTime: true);
        yield return Wait.RealSeconds(PauseSeconds);

        void Scatter(float flown)
        {
            for (var i = 0; i < gems.Length; i++)
            {
                var flies = i < lost;
                gems[i].At(Vec2.Lerp(from[i], to[i], flown)).Rotated(turned[i] + (flies ? 720 : -720) * flown).Alpha =
                    1 - (flies ? 1 : 0.65f) * flown;
            }
        }
    }

    /// <summary>Where a lost gem flies: up and to either side when few are lost, else straight out from the middle.</summary>
    Vec2 Away(int gem, Vec2 start) =>
        lost < 3 ? Vec2.FromAngle(gem == 0 ? 45 : 135)
        : start.Length > 0.1f ? start.Normalized
        : Vec2.Up;
}

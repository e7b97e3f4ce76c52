namespace Varnholt;

/// <summary>The wheel itself: a ring of prizes that turns one way, under a needle that turns the other.</summary>
public sealed class WheelFace
{
    public const float Diameter = 750;
    public const float Segment = 360f / PlayerLuckyWheel.SO_O;

    const float offsetAngle = Segment / 2;
    const float IconRadius = 274;
    const float AmountRadius = 214;

    readonly UiRect wheelTransform;
    readonly UiRect pointerTransform;
    readonly List<(Image Icon, Label Amount)> places = [];

    public WheelFace(UiRect stand)
    {
        wheelTransform = stand.AddIcon("Wheel", Sprite.Load("ui/shops/wheel"), Diameter).Box;
        for (var place = 0; place < PlayerLuckyWheel.SO_O; place++)
        {
            var spoke = wheelTransform.AddBox($"Place{place}").Rotated(-AngleOf(place));
            places.Add(
                (
                    spoke.AddIcon("Icon", null, 84).At(0, IconRadius),
                    spoke.AddCaption("Amount", size: 26).At(0, AmountRadius, 70, 34)
                )
            );
        }
        pointerTransform = stand.AddIcon("Pointer", Sprite.Load("ui/shops/wheel_needle"), 392).Box;
    }

    /// <summary>The turn of the wheel that brings a position under the needle.</summary>
    public static float AngleOf(int place) => offsetAngle + Segment * place;

    /// <summary>Puts a prize on a position.</summary>
    public void GanO(int place, ItemData? item, int units)
    {
        places[place].Icon.Shown(item?.icon != null).Sprite = item?.icon;
        places[place].Amount.Text = item != null && units > 1 ? $"x{units}" : "";
    }

    public void Turn(float wheelAngle, float pointerAngle) =>
        (wheelTransform.LocalAngle, pointerTransform.LocalAngle) = (wheelAngle, pointerAngle);
}

using System.Collections;

namespace Varnholt;

// Where the arrow stands: beside its hole, clear of the screen's edges, the HUD, the player, names and the words that matter.
public sealed partial class HuongDanManPhu
{
    // The arrow stands above, below, left or right of the hole, the first of these that keeps off the screen's edges
    // and the HUD; a hole that takes much of the screen, such as a whole panel, needs none.
    bool PointAtHole(Rect hole, float bob)
    {
        if (hole.width * hole.height > Box.Rect.width * Box.Rect.height / 3)
            return false;
        float reach = ArrowGap + ArrowSize / 2;
        Span<(Vec2 Place, Vec2 Way)> sides =
        [
            (new Vec2(hole.Center.x, hole.YMax + ArrowGap), Vec2.Down),
            (new Vec2(hole.Center.x, hole.YMin - ArrowGap), Vec2.Up),
            (new Vec2(hole.XMin - reach, hole.Center.y), Vec2.Right),
            (new Vec2(hole.XMax + reach, hole.Center.y), Vec2.Left),
        ];
        var inside = Box.Rect.Expanded(-(ArrowSize / 2 + ArrowBob));
        var (best, least) = (sides[0], float.MaxValue);
        // Beside the middle of a side first; along a long side, such as under the player's panel, where a villager
        // may stand, it may move off the middle to a place that is clear.
        foreach (float shift in AlongTheSide)
        {
            foreach (var side in sides)
            {
                var along = side.Way.y != 0 ? Vec2.Right : Vec2.Up;
                float room = MathF.Max(0, (side.Way.y != 0 ? hole.width : hole.height) / 2 - ArrowSize / 2);
                if (shift != 0 && room == 0)
                    continue;
                var place = side.Place + along * (shift * room);
                if (!inside.Contains(place))
                    continue;
                // The arrow bobs towards what it points at and back, and keeps clear all the way.
                var box = Rect.Around(place, new Vec2(ArrowSize, ArrowSize)).Expanded(ArrowBob);
                float covered = MustStayClear * HudCovered(box, hole) + ClearCovered(box);
                if (covered < least)
                    (best, least) = ((place, side.Way), covered);
            }
            if (least == 0)
                break;
        }
        Aim(best.Place - best.Way * bob, best.Way);
        return true;
    }

    // How far along a side the arrow may stand from its middle, as shares of the room that the side leaves.
    static readonly float[] AlongTheSide = [0, -0.5f, 0.5f, -1, 1];

    // On the screen the arrow bobs over its goal; out of view, or behind the HUD, it waits at the edge of the open
    // screen and turns to it.
    void PointTowards(Vec2 target, float bob)
    {
        var goal = target + Vec2.Up * ArrowGap;
        var place = ClearOfHud(Box.Rect.Expanded(-ArrowEdgeGap).Clamp(goal));
        // A goal in sight is pointed at from whichever side keeps the arrow off the HUD, the player and the names.
        if (Box.Rect.Expanded(-ArrowEdgeGap).Contains(target) && !InHud(target, 0))
            PointAtHole(Rect.Around(target, Vec2.Zero), bob);
        else
        {
            place = ClearAlongEdge(place);
            var way = (target - place).Normalized;
            Aim(place - way * bob, way);
        }
    }

    const int EdgeTries = 4;

    // The arrow that waits at the edge of the open screen steps along it, off a name or the player that stands where
    // it would be, to the nearest place clear of them and of the HUD.
    Vec2 ClearAlongEdge(Vec2 place)
    {
        const float Room = ArrowSize / 2 + ArrowBob;
        float Covered(Vec2 at) => ClearCovered(Rect.Around(at, new Vec2(ArrowSize, ArrowSize)).Expanded(ArrowBob));
        float least = Covered(place);
        if (least == 0)
            return place;
        var open = Box.Rect.Expanded(-ArrowEdgeGap);
        bool onSide = place.x <= open.XMin + 1 || place.x >= open.XMax - 1;
        var along = onSide ? Vec2.Up : Vec2.Right;
        var best = place;
        for (int step = 1; step <= EdgeTries && least > 0; step++)
            foreach (float side in (Span<float>)[1, -1])
            {
                var at = open.Clamp(place + along * (side * step * ArrowSize));
                if (!InHud(at, Room) && Covered(at) is var covered && covered < least)
                    (best, least) = (at, covered);
            }
        return best;
    }

    // What the arrow must not stand on, in the overlay's units: the player and every name in view, the words of the
    // panel being taught and of what is framed, and the buttons of the HUD but the one framed.
    readonly List<Rect> keptClear = [];
    readonly List<Rect> found = [];

    void KeptClear(Rect? me, Rect? framed)
    {
        keptClear.Clear();
        if (me is { } figure)
            keptClear.Add(Local(figure));
        if (Camera.Main is { } camera)
        {
            found.Clear();
            NameTag.PlatesInView(found, except: null);
            foreach (var name in found)
                keptClear.Add(Local(camera.View.Bounds(name)));
            found.Clear();
        }
        keptClear.AddRange(panelContent);
        speech.Clear();
        SpeechOverWorld.ShownOnScreen(found);
        foreach (var said in found)
            speech.Add(Local(said));
        found.Clear();
        labels.Clear();
        if (Framed is { } widget)
            foreach (var words in widget.GetAllInChildren<Label>(into: labels))
                if (words.Box.ActiveInTree && !string.IsNullOrWhiteSpace(words.Text))
                    keptClear.Add(Local(words.Box.ScreenRect));
        labels.Clear();
        Hud.Buttons(found);
        foreach (var button in found)
            if (framed is not { } thing || !button.Contains(thing.Center))
                keptClear.Add(Local(button));
        found.Clear();
    }

    // What townspeople say is better left readable too, but it comes and goes: it counts no more than the HUD.
    readonly List<Rect> speech = [];

    float ClearCovered(Rect box)
    {
        float covered = 0;
        foreach (var part in keptClear)
            covered += MustStayClear * Che(box, part);
        foreach (var said in speech)
            covered += Che(box, said);
        return covered;
    }

    void Aim(Vec2 place, Vec2 way)
    {
        muiTen.At(place);
        muiTen.LocalAngle = MathF.Atan2(way.y, way.x) * Maths.RadToDeg + 90;
    }

    /// <summary>How much of the box the HUD covers, leaving out the parts of the HUD that the hole is on.</summary>
    float HudCovered(Rect box, Rect? hole = null)
    {
        float covered = 0;
        foreach (var area in hud)
            if (hole is not { } framed || !area.Overlaps(framed))
                covered += Che(box, area);
        return covered;
    }

    // Moves a point out of the HUD, to the nearest place on the open screen that no part of it covers.
    Vec2 ClearOfHud(Vec2 place)
    {
        const float Room = ArrowSize / 2 + ArrowBob;
        if (!InHud(place, Room))
            return place;
        var open = Box.Rect.Expanded(-ArrowEdgeGap);
        var (nearest, distance) = (place, float.MaxValue);
        foreach (var part in hud)
        {
            var area = part.Expanded(Room + 1);
            Span<Vec2> exits =
            [
                new(area.XMin, place.y),
                new(area.XMax, place.y),
                new(place.x, area.YMin),
                new(place.x, area.YMax),
            ];
            foreach (var exit in exits)
                if (open.Clamp(exit) is var kept && !InHud(kept, Room) && Vec2.Distance(kept, place) < distance)
                    (nearest, distance) = (kept, Vec2.Distance(kept, place));
        }
        return nearest;
    }

    bool InHud(Vec2 place, float room)
    {
        foreach (var part in hud)
            if (part.Expanded(room).Contains(place))
                return true;
        return false;
    }
}

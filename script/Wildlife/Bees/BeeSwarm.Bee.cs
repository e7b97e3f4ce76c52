/*
 * Flies a single bee: between hive and flowers in peace, and at a player when the hive is angry.
 * BeeSwarm.Update calls either Tick or Sleep on it every frame; Tick first settles the state from
 * the prey it is handed, then lets Chase or Forage act on that state. Flight goes through Reaches,
 * which advances flightPos, while the picture is drawn at flightPos plus a wobble. One timer
 * serves the rests and both kinds of hovering.
 */
namespace Varnholt;

public sealed partial class BeeSwarm
{
    enum BeeState
    {
        RestHome,
        ToFlower,
        HoverFlower,
        ToHome,
        Dive,
        HoverPlayer,
        ReturnHome,
    }

    /// <summary>One bee of the swarm.</summary>
    sealed class Bee
    {
        const int AirOrder = 3;

        readonly BeeSwarm swarm;
        readonly SpriteRenderer picture;
        readonly float phase = Rng.Range(0f, 100f);
        BeeState state;

        /// <summary>Where it is, without the wobble.</summary>
        Vec2 flightPos;
        Vec2 targetFlower;
        float timer;
        bool wasAggro;

        /// <summary>
        /// The first rest is drawn from 0 up to maxRestTime, so that the bees leave the hive at
        /// different moments.
        /// </summary>
        public Bee(BeeSwarm swarm, Entity body)
        {
            var animator = body.AddFigure(swarm.beePrefab);
            if (swarm.flyAnim != "")
                animator.Play(swarm.flyAnim);
            (this.swarm, picture) = (swarm, body.Require<SpriteRenderer>());
            (picture.SortingOrder, picture.Enabled) = (AirOrder, false);
            (flightPos, timer) = (Home, Rng.Range(0, swarm.maxRestTime));
        }

        /// <summary>The bees live in the hive itself, and measure how far they chase from it.</summary>
        Vec2 Home => swarm.hive?.Position.XY ?? swarm.Position;

        /// <summary>
        /// The two waves differ in speed and phase, so the bee weaves instead of swinging along one
        /// line.
        /// </summary>
        Vec2 Wobble =>
            new(
                swarm.wobbleSideways * MathF.Sin(Clock.Time * swarm.wobbleSpeed + phase),
                swarm.wobbleHeight * MathF.Sin(Clock.Time * swarm.wobbleSpeed * 1.3f + phase * 1.7f)
            );

        /// <summary>
        /// Back inside the hive; a bee keeps what is left of its rest unless that is nearly over. It also remembers
        /// whether it had seen prey, so that one woken while the hive is still angry sits out its rest before diving.
        /// </summary>
        public void Sleep()
        {
            state = BeeState.RestHome;
            picture.Position = flightPos = Home;
            if (timer < 0.05f)
                timer = Rng.Range(swarm.minRestTime, swarm.maxRestTime);
            picture.Enabled = false;
        }

        public void Tick(PlayerStats? prey)
        {
            timer -= Clock.Delta;
            // Losing the prey is settled before Chase can be chosen, which is why prey cannot be
            // null there.
            if (prey == null && state is BeeState.Dive or BeeState.HoverPlayer)
                state = BeeState.ReturnHome;
            else if (prey != null && IsRoused)
                state = BeeState.Dive;
            wasAggro = prey != null;

            if (state is BeeState.Dive or BeeState.HoverPlayer)
                Chase(prey!);
            else
                Forage();
            picture.Enabled = state != BeeState.RestHome;
        }

        /// <summary>
        /// Prey that has just appeared turns the bee at once, whatever it is doing. After that only
        /// a bee hovering at a flower, or one whose rest is over, dives; one that gave up must fly
        /// home and rest first.
        /// </summary>
        bool IsRoused => !wasAggro || state == BeeState.HoverFlower || (state == BeeState.RestHome && timer <= 0);

        void Forage()
        {
            // The guards that call Reaches do the flying, a frame's way per call, so they must not
            // be evaluated twice in a frame. A bee whose rest is not over matches no case and
            // stays put.
            switch (state)
            {
                case BeeState.RestHome when timer <= 0:
                    var flowers = swarm.flowerPoints;
                    targetFlower =
                        flowers.Count > 0 ? Rng.Pick(flowers) : Home + Rng.InsideUnitCircle * swarm.roamRadius;
                    state = BeeState.ToFlower;
                    break;
                case BeeState.ToFlower when Reaches(targetFlower, swarm.flySpeed):
                    (state, timer) = (BeeState.HoverFlower, Rng.Range(swarm.minHoverTime, swarm.maxHoverTime));
                    break;
                case BeeState.HoverFlower:
                    picture.Position = flightPos + Wobble;
                    if (timer <= 0)
                        state = BeeState.ToHome;
                    break;
                case BeeState.ToHome or BeeState.ReturnHome when Reaches(Home, swarm.flySpeed):
                    Rest();
                    break;
            }
        }

        void Chase(PlayerStats prey)
        {
            // Aims diveStandoff short of the player, on the bee's own side: with the player at (0,
            // 0) and the bee at (3, 0), that is (0.6, 0). A bee on top of the player has no
            // direction to normalise, so it goes up.
            var fromPrey = flightPos - prey.Position.XY;
            var standoff =
                prey.Position.XY + (fromPrey.Length < 0.01f ? Vec2.Up : fromPrey.Normalized) * swarm.diveStandoff;
            // Runs while hovering too, so the bee keeps up with a player who moves.
            var hasArrived = Reaches(standoff, swarm.diveSpeed);
            // A hover lasts 2.1 to 3.9 s at a chaseDuration of 3, or ends early once the player is
            // too far from the hive.
            if (state == BeeState.HoverPlayer)
            {
                picture.Position = flightPos + Wobble * 1.6f;
                Face(prey.Position);
                if (timer <= 0 || Vec2.Distance(prey.Position.XY, Home) > swarm.giveUpRadius)
                    state = BeeState.ReturnHome;
            }
            else if (hasArrived)
                (state, timer) = (BeeState.HoverPlayer, swarm.chaseDuration * Rng.Range(0.7f, 1.3f));
        }

        void Rest()
        {
            (state, timer) = (BeeState.RestHome, Rng.Range(swarm.minRestTime, swarm.maxRestTime));
            picture.Position = flightPos = Home;
        }

        /// <summary>Flies a frame's way to a point, and tells whether it is there.</summary>
        bool Reaches(Vec2 point, float speed)
        {
            flightPos = Vec2.MoveTowards(flightPos, point, speed * Clock.Delta);
            var left = Vec2.Distance(flightPos, point);
            // The wobble shrinks over the last unit of distance, so that the bee settles on the
            // point.
            picture.Position = flightPos + Wobble * MathF.Min(1, left);
            Face(point);
            return left <= swarm.arriveDistance;
        }

        void Face(Vec2 point)
        {
            // Within 0.03 sideways the old facing stays, or a bee above its target would flicker
            // from side to side.
            if (MathF.Abs(point.x - flightPos.x) >= 0.03f)
                picture.FlipX = point.x > flightPos.x != swarm.spriteFacesRight;
        }
    }
}

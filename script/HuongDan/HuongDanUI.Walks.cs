namespace Varnholt;

// The waits during which the player is free to walk.
public sealed partial class HuongDanUI
{
    /// <summary>The farthest that the guide leads or carries the player.</summary>
    const float KC_DI_TOI_DA = 70;

    const float LiftOfferSeconds = 30;
    const float GatePatience = 180;
    const float AtGateDistance = 0.3f;
    const float LongestPassageSeconds = 4;
    const float SettleSeconds = 1.5f;
    const float RingScale = 1.6f;

    /// <summary>The glowing ring on the ground where the player is to go.</summary>
    Entity? vongSang;

    /// <summary>How to walk, with the controls in use. The game runs on desktops, where a tap is a mouse click.</summary>
    static string GoiYDiChuyen =>
        PlayerInput.Instance?.Mode switch
        {
            PlayerInput.ControlMode.FourButton => L.T("(Bấm các nút mũi tên trên màn hình để đi.)"),
            PlayerInput.ControlMode.Analog => L.T("(Kéo vòng tròn điều khiển ở góc màn hình để đi.)"),
            _ => L.T("(Dùng phím W A S D / mũi tên, hoặc bấm chuột vào chỗ muốn tới.)"),
        };

    static string WithWalkingHint(string text) => $"{L.T(text)}\n{GoiYDiChuyen}";

    const int RingPixels = 96;
    const float RingInner = 34.56f;
    const float RingOuter = 46.08f;
    const float RingSoftness = 3;
    static readonly Color RingColour = new(1, 0.85f, 0.3f, 0.85f);

    /// <summary>The ring's picture: a white band one unit across with soft edges, tinted where it is shown.</summary>
    static Sprite AnhVong => field ??= Sprite.Create(Texture.Paint(RingPixels, RingPixels, (x, y) =>
            {
                float r = Vec2.Distance(new Vec2(x + 0.5f, y + 0.5f), new Vec2(RingPixels / 2f, RingPixels / 2f));
                float a = Maths.Clamp01(Math.Min(r - RingInner, RingOuter - r) / RingSoftness);
                return Color.White.WithAlpha(MathF.Round(a * 255) / 255);
            }), Vec2.Half, RingPixels);

    static Entity TaoVongSang(Scene scene) =>
        new Entity("VongSang_HuongDan", scene)
            .Add(
                new SpriteRenderer
                {
                    Sprite = AnhVong,
                    Color = RingColour,
                    Material = Material.Unlit,
                    SortingLayer = SortingLayer.Ground,
                    SortingOrder = 3,
                }
            )
            .Entity;

    /// <summary>Waits until the player has walked to a point, or has asked to be put there.</summary>
    /// <param name="dich">Read every frame, so that the ring follows a goal that moves.</param>
    /// <remarks>Only standing in the ring ends it: what the player opens from outside it is taken up by the next step.</remarks>
    IEnumerator ChoDi(PlayerStats me, Func<Vec2> dich, string loi, float banKinh)
    {
        if (!me.IsAlive())
            yield break;
        BeginWalk(me, () => dich(), loi);
        double offerAt = Clock.RealSeconds + LiftOfferSeconds;
        bool offers = false;
        while (me.IsAlive())
        {
            Vec2 goal = dich();
            PlaceRing(goal);
            if (Vec2.Distance(me.Position, goal) <= banKinh)
                break;
            if (!offers && Clock.RealSeconds > offerAt)
            {
                offers = true;
                phu.Noi(WithWalkingHint(loi), "Đưa tôi tới đó");
            }
            else if (offers && phu.Chon >= 0)
            {
                Vec2 away = me.Position.XY - goal;
                // Farther than that the player is not carried, and the walk ends where he stands.
                if (away.Length <= KC_DI_TOI_DA)
                {
                    var spot = goal + away.Normalized * Math.Min(0.6f * banKinh, 1);
                    me.DkDiToiTaiCho(new Vec3(spot.x, spot.y, me.Position.z));
                    yield return null;
                }
                break;
            }
            yield return null;
        }
        EndWalk();
    }

    /// <summary>Waits until the player has passed a gate into another map. If that never happens, the run pauses.</summary>
    IEnumerator QuaMap(PlayerStats me, MapPortal? cong, string tenDich, string loi)
    {
        choQuaMap = tenDich;
        // A gate without an outline is led to where it stands.
        Vec2 Centre() => cong?.Get<Collider>()?.Bounds.Center ?? (Vec2)cong!.Position;
        BeginWalk(me, cong.IsAlive() ? Centre : null, loi);

        double bd = Clock.RealSeconds;
        bool coNut = false;
        // Once the player stands on the gate the passage is under way, and the overlay steps aside until the arrival.
        bool dangChuyen = false;
        while (!LaScene(me, tenDich))
        {
            if (!me.IsAlive())
            {
                Dung(false, null);
                yield break;
            }
            double now = Clock.RealSeconds;
            if (cong.IsAlive())
                PlaceRing(Centre());
            if (!dangChuyen && cong.IsAlive() && cong!.KhoangCachToi(me.Position) < AtGateDistance)
            {
                dangChuyen = true;
                phu.Hidden();
            }

            if (!coNut)
            {
                if (cong.IsAlive() && !dangChuyen && now - bd > LiftOfferSeconds)
                {
                    coNut = true;
                    phu.Noi(WithWalkingHint(loi), "Đưa tôi tới cổng");
                }
            }
            else if (!dangChuyen && phu.Chon >= 0)
            {
                if (cong.IsAlive() && Vec2.Distance(me.Position, Centre()) <= KC_DI_TOI_DA)
                    me.DkDiToiTaiCho(Centre());
                // Presses in the next half minute are not read; the bubble is left as it is.
                (coNut, bd) = (false, now);
            }
            if (now - bd > GatePatience)
            {
                Dung(false, PausedNotice);
                yield break;
            }
            yield return null;
        }

        // The new map settles before the tour takes the player in hand again. An overlay that stepped aside for the
        // passage stays away until then; one that did not is left in view.
        yield return Wait.Seconds(SettleSeconds);
        if (!me.IsAlive())
        {
            Dung(false, null);
            yield break;
        }
        (choQuaMap, sceneLucChay) = ("", me.Scene);
        EndWalk();
        phu.Shown();
    }

    void BeginWalk(PlayerStats me, Func<Vec2>? goal, string text)
    {
        if (goal != null)
        {
            // The ring is kept between walks; one left on a map that has since gone is made again.
            if (!vongSang.IsAlive())
                vongSang = TaoVongSang(me.Scene);
            PlaceRing(goal());
        }
        if (vongSang.IsAlive())
            vongSang!.Active = goal != null;
        PlayerInput.KhoaDiChuyen = false;
        phu.DatKieu(HuongDanManPhu.Kieu.KhongPhu, diemDi: goal == null ? null : () => goal());
        phu.Noi(WithWalkingHint(text));
    }

    void PlaceRing(Vec2 point)
    {
        if (vongSang.IsAlive())
            vongSang!.Position = point;
    }

    void EndWalk()
    {
        PlayerInput.KhoaDiChuyen = true;
        // Hidden until the next walk; it goes when the run stops.
        if (vongSang.IsAlive())
            vongSang!.Active = false;
    }

    void PulseRing()
    {
        if (vongSang.IsAlive())
            vongSang!.SetScale((MathF.Sin(5 * Clock.RealTime) * 0.12f + 1) * RingScale);
    }
}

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

    /// <summary>How to walk, with the controls in use.</summary>
    static string GoiYDiChuyen =>
        PlayerInput.Instance?.Mode switch
        {
            PlayerInput.ControlMode.FourButton => L.T("(Bấm các nút mũi tên trên màn hình để đi.)"),
            PlayerInput.ControlMode.Analog => L.T("(Kéo vòng tròn điều khiển ở góc màn hình để đi.)"),
            PlayerInput.ControlMode.Touch => L.T("(Chạm vào mặt đất chỗ muốn tới để đi.)"),
            _ => L.T("(Dùng phím W A S D / mũi tên, hoặc bấm chuột vào chỗ muốn tới.)"),
        };

    static string WithWalkingHint(string text) => $"{L.T(text)}\n{GoiYDiChuyen}";

    static Entity TaoVongSang(Scene scene) =>
        new Entity("VongSang_HuongDan", scene)
            .Add(
                new SpriteRenderer
                {
                    Sprite = Sprite.Load("ui/tutorial/ring"),
                    Material = Material.Unlit,
                    SortingLayer = SortingLayer.Ground,
                    SortingOrder = 3,
                }
            )
            .Entity;

    /// <summary>Waits until the player has walked to a point, or has asked to be put there.</summary>
    /// <param name="isServed">Ends the walk early: the player has tapped the thing from a little way off.</param>
    IEnumerator ChoDi(PlayerStats me, Vec2 dich, string loi, float banKinh, Func<bool>? isServed = null)
    {
        BeginWalk(me, dich, loi);
        double offerAt = Clock.RealSeconds + LiftOfferSeconds;
        while (Vec2.Distance(me.Position, dich) > banKinh && isServed?.Invoke() != true)
        {
            if (phu.Chon >= 0)
            {
                Vec2 away = me.Position.XY - dich;
                if (away.Length <= KC_DI_TOI_DA)
                    me.DkDiToiTaiCho(dich + away.Normalized * Math.Min(0.6f * banKinh, 1));
                yield return null;
                break;
            }
            if (Clock.RealSeconds > offerAt)
            {
                offerAt = double.MaxValue;
                phu.Noi(WithWalkingHint(loi), "Đưa tôi tới đó");
            }
            yield return null;
        }
        EndWalk(closePanels: isServed?.Invoke() != true);
    }

    /// <summary>Waits until the player has passed a gate into another map. If that never happens, the run pauses.</summary>
    IEnumerator QuaMap(PlayerStats me, MapPortal? cong, string tenDich, string loi)
    {
        choQuaMap = tenDich;
        // A gate without an outline is led to where it stands.
        Vec2? centre = cong?.Get<Collider>()?.Bounds.Center ?? (cong.IsAlive() ? (Vec2)cong!.Position : null);
        BeginWalk(me, centre, loi);

        double bd = Clock.RealSeconds;
        double lastAway = bd;
        bool coNut = false;
        while (!LaScene(me, tenDich))
        {
            double now = Clock.RealSeconds;
            if (cong == null || cong.KhoangCachToi(me.Position) >= AtGateDistance)
                lastAway = now;
            // The overlay steps aside for the passage, and comes back to a player who stopped on the threshold.
            phu.Shown(
                LoadingManager.Instance?.IsShown != true && (lastAway == now || now - lastAway > LongestPassageSeconds)
            );

            if (phu.Chon >= 0 && centre is { } gate)
            {
                if (Vec2.Distance(me.Position, gate) <= KC_DI_TOI_DA)
                    me.DkDiToiTaiCho(gate);
                (coNut, bd) = (false, now);
                phu.Noi(WithWalkingHint(loi));
            }
            else if (!coNut && centre != null && now - bd > LiftOfferSeconds)
            {
                coNut = true;
                phu.Noi(WithWalkingHint(loi), "Đưa tôi tới cổng");
            }
            else if (now - bd > GatePatience)
            {
                Dung(false, PausedNotice);
            }
            yield return null;
        }

        // The new map settles before the tour takes the player in hand again.
        phu.Hidden();
        yield return Wait.Seconds(SettleSeconds);
        (choQuaMap, sceneLucChay) = ("", me.Scene);
        EndWalk(closePanels: true);
        phu.Shown();
    }

    void BeginWalk(PlayerStats me, Vec2? goal, string text)
    {
        if (goal is { } point)
            (vongSang = TaoVongSang(me.Scene)).Position = point;
        PlayerInput.KhoaDiChuyen = false;
        phu.DatKieu(HuongDanManPhu.Kieu.KhongPhu, diemDi: () => goal);
        phu.Noi(WithWalkingHint(text));
    }

    void EndWalk(bool closePanels)
    {
        PlayerInput.KhoaDiChuyen = true;
        vongSang?.Destroy();
        vongSang = null;
        // What the player opened on the way could not be closed under the dimming, and would hide the next step.
        if (closePanels)
            Find.All<Panel>().ForEach(panel => panel.Close());
    }

    void PulseRing() => vongSang?.SetScale((MathF.Sin(5 * Clock.RealTime) * 0.12f + 1) * RingScale);
}

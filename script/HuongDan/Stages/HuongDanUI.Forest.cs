/*
 * Takes the player through the forest stage of the guide. PhanRung runs the steps in order and
 * waits for each one: the walk through a gate, the look at the trapping ground, the staged catch
 * and the way home. Steps that depend on the map ask LaScene first, so a player who is already
 * there, or never arrives, skips them. The practice trap lives in the field bay from its making in
 * CatchPracticeHen until it is destroyed there, which also ends its shaking.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt;

public sealed partial class HuongDanUI
{
    const float HearingRadius = 8;
    static readonly Vec2 TrapOffset = new(1.2f, 0);
    const float TrapSide = 1.1f;
    const int TrapOrder = 6;

    /// <summary>Scissors, rock and paper. Each beats the one before it.</summary>
    static readonly string[] Throws = ["Kéo", "Búa", "Bao"];

    /// <summary>The practice trap.</summary>
    Entity? bay;

    /// <summary>The nearest gate to a map.</summary>
    static MapPortal? TimCong(PlayerStats me, string dich) =>
        Find.All<MapPortal>(scene: me.Scene)
            .Where(gate => gate.targetSceneName.Equals(dich, StringComparison.OrdinalIgnoreCase))
            .MinBy(gate => gate.KhoangCachToi(me.Position));

    /// <summary>The nearest ground on which traps may be set.</summary>
    static BoxCollider? VungDatBay(PlayerStats me) =>
        Find.All<WildAnimalSpawner>(scene: me.Scene)
            .Select(spawner => spawner.spawnArea)
            .OfType<BoxCollider>()
            .MinBy(area => Vec2.Distance(me.Position, area.Bounds.Clamp(me.Position)));

    /// <summary>A point well inside that ground, on the player's side of it.</summary>
    static Vec2 DiemTrongVung(Rect vung, Vec2 nguoi)
    {
        const float WidestMargin = 2;
        const float Inwards = 6;
        // A quarter of each side at most, so the inset rectangle cannot turn inside out on narrow
        // ground: 20 by 4 gives margins of 2 and 1.
        var margin = Vec2.Min(vung.Size / 4, Vec2.One * WidestMargin);
        // Clamps the player into the inset rectangle, then goes up to 6 units on towards the
        // centre without passing it. For ground from (0, 0) to (20, 4) and a player at (-5, 2),
        // that is (2, 2) and then (8, 2).
        return Vec2.MoveTowards(Rect.MinMax(vung.Min + margin, vung.Max - margin).Clamp(nguoi), vung.Center, Inwards);
    }

    /// <summary>The practice trap: the real trap's icon, a little over a unit across, in front of the ground.</summary>
    static SpriteRenderer TaoBayTap(Scene scene, Vec2 p)
    {
        var icon = ItemData.FindItem(BAY_TAP)?.icon;
        var trap = new Entity("BayTap_HuongDan", scene) { Position = p };
        if (icon != null)
        {
            // Scales by the longer side, so an icon of 2.2 by 1.1 gets 0.5; an icon without size
            // keeps scale 1 instead of dividing by zero.
            var side = MathF.Max(icon.Size.x, icon.Size.y);
            trap.SetScale(side > 0 ? TrapSide / side : 1);
        }
        return trap.Add(new SpriteRenderer { Sprite = icon, SortingOrder = TrapOrder });
    }

    /// <summary>Rattles the trap in bursts for as long as it exists.</summary>
    static IEnumerator RungBay(Entity b)
    {
        Vec2 rest = b.Position;
        for (float t = 0; b.IsAlive(); t += Clock.Delta)
        {
            // Shakes for the first 0.4 of every 1.2 seconds. Each offset is added to the resting
            // place, not to the last position, so the trap cannot drift.
            b.Position = rest + new Vec2(t % 1.2f < 0.4f ? MathF.Sin(60 * t) * 0.06f : 0, 0);
            yield return null;
        }
    }

    /// <summary>The fourth stage: to the forest, a practice catch, and back.</summary>
    IEnumerator PhanRung(PlayerStats me)
    {
        yield return Noi(
            "Giờ tới vật nuôi! Con vật không mua được ngay đâu — phải đặt BẪY trong Khu Vực Rừng để bắt. Mình cùng sang rừng xem nhé!"
        );
        if (!LaScene(me, SCENE_RUNG))
            yield return TimCong(me, SCENE_RUNG) is { } gate
                ? QuaMap(me, gate, SCENE_RUNG, "Đi theo mũi tên rồi BƯỚC VÀO cổng để sang Khu Vực Rừng.")
                : Noi("Vaska không tìm thấy cổng sang rừng ở đây — nhớ là bẫy chỉ đặt được trong Khu Vực Rừng nhé.");
        // Asked again because the step above may have found no gate. The practice catch below
        // needs no forest and runs wherever the player stands.
        if (LaScene(me, SCENE_RUNG))
            yield return ShowTrapGround(me);

        yield return CatchPracticeHen(me);
        BaoMoc(VE_CHUONG);
        if (LaScene(me, SCENE_LANG))
            yield break;

        var wayHome = TimCong(me, SCENE_LANG);
        yield return QuaMap(
            me,
            wayHome,
            SCENE_LANG,
            wayHome != null
                ? "Giờ mang gà về chuồng trong làng: đi theo mũi tên rồi bước vào cổng về làng."
                : "Giờ mang gà về chuồng trong làng — hãy đi về làng nhé, Vaska chờ ở chuồng nha!"
        );
    }

    IEnumerator ShowTrapGround(PlayerStats me)
    {
        // Without ground, or with its point too far off, the walk is left out and only the
        // explanation is given. The point is worked out once, so the target stays put while the
        // player walks.
        if (
            VungDatBay(me) is { } vung
            && DiemTrongVung(vung.Bounds, me.Position) is var diem
            && Vec2.Distance(me.Position, diem) <= KC_DI_TOI_DA
        )
            yield return ChoDi(me, () => diem, "Đây là Khu Vực Rừng! Đi theo mũi tên tới VÙNG ĐẶT BẪY.", BAN_KINH_TOI);
        yield return Noi(
            "Bẫy thật CHỈ đặt được trong vùng này. Cách đặt: mua Bẫy Bắt Thú, đứng trong vùng, mở ba lô chạm vào bẫy rồi bấm Dùng.\nKhoảng 1 ngày game bẫy mới sập — sập rồi mà bỏ quá 1 ngày thì thú xổng mất đấy!"
        );
    }

    IEnumerator CatchPracticeHen(PlayerStats me)
    {
        var trap = TaoBayTap(me.Scene, me.Position.XY + TrapOffset);
        bay = trap.Entity;
        // The hole follows the trap as it shakes.
        Rect? Bounds() => KhungVat(bay);
        phu.Noi("Vaska đặt thử một cái bẫy TẬP ở đây — bẫy tập sập ngay thôi…");
        yield return Watch(Bounds, GIAY_BAY_SAP);

        // Started beside this routine and not waited for, since RungBay ends only when the trap is
        // destroyed.
        trap.Run(RungBay(bay));
        GameAudioManager.PlayAt("sparkle", trap.Position, bay, HearingRadius);
        yield return AwaitTap(Bounds, "Bẫy sập rồi, có con gì bên trong! Chạm vào bẫy.");

        int pick = 0;
        yield return Hoi("Muốn bắt phải thắng Oẳn Tù Tì với con thú. Chọn đi:", Throws, choice => pick = choice);
        bay.Destroy();
        // The animal's throw is the one before the player's, which the player's beats: pick 0
        // (Kéo) meets (0 + 2) % 3 = 2 (Bao). The win therefore rests on the order of Throws.
        yield return Noi(
            L.F(
                "Bạn ra {0}, con thú ra {1} — bạn THẮNG! Bắt được 1 {2} (Tập).\nThua thật thì con thú chạy mất, có khi còn bị nó cắn đấy!",
                L.T(Throws[pick]),
                L.T(Throws[(pick + 2) % Throws.Length]),
                L.T(GA_TAP)
            )
        );
    }
}

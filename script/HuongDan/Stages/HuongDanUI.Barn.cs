/*
 * Runs the barn lesson as a coroutine around a hen that exists on this client alone. PhanChuong
 * looks up the pen and the hen's template, leads the player to the pen, then has the hen fed,
 * petted and made to lay through TeachFeeding and TeachCollecting. The hen is also kept in ga
 * until the lesson ends. The egg in the bag comes from the server, which adds it when the step
 * passes GIAO_DIEN.
 */
using static Varnholt.HuongDanConfig;

namespace Varnholt;

public sealed partial class HuongDanUI
{
    const float PenArrivalRadius = 2;
    const float FarthestTrough = 14;
    /// <summary>
    /// Caps the wait for a slow hen: at the lowest pace of 0.3 she covers 2.4 in 8 seconds, and the
    /// lesson goes on while she still walks.
    /// </summary>
    const float LongestRunSeconds = 8;

    /// <summary>The practice hen.</summary>
    HuongDanGaTap? ga;

    /// <summary>The map's pen, shown or not.</summary>
    static BoxCollider? TimChuong(Scene scene) =>
        Find.AllNamed(AnimalAI.PenName, includeInactive: true)
            .Find(pen => pen.Scene == scene && pen.Get<BoxCollider>() != null)
            ?.Get<BoxCollider>();

    /// <summary>
    /// The name of the hen's template, which is also that of its figure: the practice hen's, or failing that any hen's.
    /// </summary>
    static string? PrefabGa()
    {
        var barn = BarnManager.Instance ?? Find.First<BarnManager>(includeInactive: true);
        var whole = barn?.animalMappings.Where(m => m.animalItem != null && !string.IsNullOrEmpty(m.animalPrefab));
        if (whole == null)
            return null;
        // An exact match wins wherever it stands in the list, before any name that begins with
        // "Gà". With neither, the result is null and PhanChuong takes its short way out.
        return (
            whole.FirstOrDefault(m => m.animalItem.itemName.Equals(GA_TAP, StringComparison.OrdinalIgnoreCase))
            ?? whole.FirstOrDefault(m => m.animalItem.itemName.StartsWith("Gà", StringComparison.OrdinalIgnoreCase))
        )?.animalPrefab;
    }

    static Trough? MangGanNhat(Scene scene, Vec2 p) =>
        Find.All<Trough>(scene: scene)
            .Where(trough => Vec2.Distance(trough.Position, p) < FarthestTrough)
            .MinBy(trough => Vec2.Distance(trough.Position, p));

    /// <summary>The fifth stage: a practice hen is let out, fed and petted, and lays a real egg.</summary>
    IEnumerator PhanChuong(PlayerStats me)
    {
        if (TimChuong(me.Scene) is not { Bounds: var pen } || PrefabGa() is not { } figure)
        {
            yield return Noi(
                "Bắt được rồi thì mang lồng về chuồng trong làng thả vào, ngày nào cũng cho ăn và vuốt ve nhé."
            );
            // Reported on this path too, so a map without a pen still moves the step on and pays
            // the egg.
            BaoMoc(GIAO_DIEN);
            yield break;
        }

        yield return ChoDi(
            me,
            () => pen.Center,
            "Mang gà vào giữa CHUỒNG của làng — đi theo mũi tên.",
            PenArrivalRadius
        );
        yield return Noi(
            "Ngoài game thật: mở ba lô, chạm vào lồng con vật rồi bấm Dùng là thả vào chuồng. Lần này Vaska thả giúp nè!",
            "Thả gà!"
        );
        var hen = ga = HuongDanGaTap.Tao(figure, me.Scene, pen.Center + Vec2.Right, pen);
        hen.LapLanh();

        if (MangGanNhat(me.Scene, pen.Center) is { } mang)
            yield return TeachFeeding(hen, mang);
        hen.LapLanh();
        yield return Noi("Gà ăn no rồi, lấp lánh luôn!");

        yield return AwaitTap(() => hen.KhungBam, "Vuốt ve mỗi ngày gà mới vui. Chạm vào con gà!", hen.TraiTim);
        // The three hearts start at 0, 0.2 and 0.4 seconds, so all are up before the next talk.
        yield return Wait.Seconds(0.8f);
        yield return TeachCollecting(hen);

        hen.LapLanh();
        // The hen's own coroutine sends out the five sparkles, the last at 0.4 seconds, so she has
        // to stay until then. Each sparkle is its own entity and outlives her.
        hen.Entity.Destroy(0.6f);
        ga = null;
    }

    IEnumerator TeachFeeding(HuongDanGaTap hen, Trough mang)
    {
        yield return AwaitTap(
            () => KhungVat(mang.Entity),
            "Gà cần ăn mỗi ngày. Chạm vào MÁNG ĂN để đổ thức ăn (thật thì cần Thức ăn gia súc trong ba lô).",
            () => hen.GoiToi(mang.Position.XY + Vec2.Down * 0.5f)
        );
        Narrate("Gà đang chạy tới máng…");
        yield return Wait.Until(() => hen.DaToiNoi, LongestRunSeconds);
    }

    IEnumerator TeachCollecting(HuongDanGaTap hen)
    {
        yield return Noi(
            "Được ăn và vuốt ve đủ, hôm sau gà đẻ trứng ngon (bỏ đói thì dễ ra đồ cùi). Vaska tua nhanh qua một ngày nha!"
        );
        // The shown bubble also widens KhungBam, so a tap on the egg counts as one on the hen.
        hen.HienSanPham(ItemData.FindItem(TRUNG)?.icon);
        yield return AwaitTap(
            () => hen.KhungBam,
            "Gà đẻ trứng rồi! Chạm vào gà để nhặt.",
            () =>
            {
                hen.HienSanPham(null);
                GameAudioManager.PlayAt("harvest", hen.Position, hen.Entity, HearingRadius);
                VisualEffectManager.Instance?.PlayHarvestEffect(hen.Position, TRUNG);
            }
        );
        BaoMoc(GIAO_DIEN);
        yield return Noi(
            L.F(
                "Quả {0} là thật, đã vào ba lô! Con gà tập thì về rừng rồi — muốn nuôi thật hãy đi đặt bẫy nhé.\nLưu ý: thả thú vào chuồng làng thì người khác thu hoạch hộ sẽ bị tính tội ác.",
                L.T(TRUNG)
            )
        );
    }
}

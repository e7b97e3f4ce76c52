/*
 * Runs the farming lesson as a coroutine on one shared plot, whose practice crop is kept in this
 * client's own fields (oTap, tState, tTuoi, tStage, tHat, daThuCay). PhanTrongTrot picks the plot,
 * resets those fields and has it tilled; TeachSowing, TeachTending and TeachHarvest then follow in
 * that order, each building on the state the last one left. Most steps point at a plot or button
 * and wait for a condition on those fields. After the harvest the BA_LO_BAN milestone is reported,
 * for which the server pays real produce.
 */
using static Varnholt.FarmPlot;
using static Varnholt.HuongDanConfig;

namespace Varnholt;

public sealed partial class HuongDanUI
{
    /// <summary>
    /// The seeds are a gift from the server and may come late, or not at all when the bag is full,
    /// so the wait for them has an end.
    /// </summary>
    const float SeedGiftPatience = 6;
    const float FastForwardSeconds = 0.7f;

    /// <summary>A plot with its crop, or nothing once the plot is gone.</summary>
    static Rect? KhungO(FarmPlot? o)
    {
        // A null plot counts as gone too. The callers pass this as a function, so the area is
        // worked out afresh and grows with the crop.
        if (!o.IsAlive())
            return null;
        var soil = o.soilRenderer.IsAlive() ? o.soilRenderer.Bounds : Rect.Around((Vec2)o.Position, Vec2.One);
        return o.cropRenderer is { Enabled: true } crop && crop.IsAlive() ? soil.Union(crop.Bounds) : soil;
    }

    /// <summary>Touches a plot as the player does, while it and its click handler are there.</summary>
    static Action ChamVao(FarmPlot o) => () => o.Get<ClickablePlot>()?.BamTuHuongDan();

    /// <summary>A button of the plot's card.</summary>
    static Func<UiRect?> NutFarm(Func<FarmUIManager, Button> lay) =>
        () => FarmUIManager.Instance is { } card ? lay(card).Box : null;

    /// <summary>The first stage: one crop, from the hoe to the harvest.</summary>
    IEnumerator PhanTrongTrot(PlayerStats me)
    {
        if (ODatMang.LaServer || TimOTap(me) is not { } o)
        {
            yield return Noi(
                ODatMang.LaServer
                    ? "(Máy này đang chạy kiêm server — bỏ qua phần trồng cây tập.)"
                    : "Ở đây không có ô đất chung nào — Vaska bỏ qua phần trồng cây nha."
            );
            // Skipping the practice still reports the milestone, so the player gets the produce
            // and moves on to the next stage.
            BaoMoc(BA_LO_BAN);
            yield break;
        }

        yield return Noi(
            "Nghề chính ở làng là trồng trọt. Vaska chọn cho bạn một ô đất chung làm ô TẬP: cây trên ô tập chỉ là ảo trên máy bạn, không ảnh hưởng ai — nhưng nông sản thu được là THẬT!"
        );
        yield return ChoDi(me, () => o.Position, "Hãy đi tới ô đất có vòng sáng nhé.", BAN_KINH_TOI);

        (oTap, tState, tTuoi, tStage, tHat, daThuCay) = (o, PlotState.Raw, false, 0, "", false);
        VeOTap();
        yield return ChamO(o, "Chạm vào ô đất để mở bảng thao tác.");
        yield return ChoUI(NutFarm(card => card.btnTill), "Đất hoang phải xới trước. Bấm nút Cuốc Đất!", () =>
            tState != PlotState.Raw
        );
        yield return TeachSowing(o);
        yield return TeachTending(o);
        yield return TeachHarvest(o);
    }

    IEnumerator TeachSowing(FarmPlot o)
    {
        yield return ChoCoDo(HAT_TAP, 1, SeedGiftPatience);
        // Counted again because the wait may have run out; without a seed the whole bag exercise
        // is passed over and the guide sows below.
        if (SoLuong(HAT_TAP) >= 1)
        {
            FarmUIManager.Instance?.HideAllPanels();
            yield return ChoUI(
                NutBaLo,
                L.F(
                    "Vaska vừa tặng bạn 1 túi {0} nè. Muốn gieo thì phải CHỌN hạt trong ba lô trước — bấm nút Ba lô!",
                    L.T(HAT_TAP)
                ),
                BaLoDangMo
            );
            yield return ChoUI(
                () => OTrongBaLo(HAT_TAP),
                "Chạm vào túi hạt giống để chọn nó.",
                () => DangChonMon(HAT_TAP)
            );
            yield return Noi("Tốt lắm! Hạt đã được chọn. Vaska đóng ba lô giúp nha, giờ quay lại ô đất gieo hạt nào.");
            InventoryManager.Instance?.CloseInventory();
            yield return ChamO(o, "Chạm lại vào ô đất.");
            yield return ChoUI(NutFarm(card => card.btnPlant), "Bấm nút Gieo Hạt!", () => tState == PlotState.Planted);
        }
        // Asks for the state, not for the branch taken: however the plot came to be unsown, the
        // guide sows it, as tending needs a planted crop.
        if (tState == PlotState.Planted)
            yield break;

        Sow(o, HAT_TAP);
        yield return Noi(
            "Vaska gieo giúp bạn một hạt củ cải nè. Bình thường bạn chọn hạt trong ba lô rồi bấm Gieo Hạt."
        );
    }

    IEnumerator TeachTending(FarmPlot o)
    {
        yield return ChamO(o, "Chạm vào ô đất.");
        int stageTruoc = tStage;
        // Either sign will do, because growth dries the soil again: a crop that went from stage 0
        // to 1 may already show tTuoi false, and only the higher stage then tells that it was
        // watered.
        yield return ChoUI(NutFarm(card => card.btnWater), "Đất khô thì cây không lớn. Bấm Tưới Nước!", () =>
            tTuoi || tStage > stageTruoc
        );
        // By now the watered crop has grown its stage.
        yield return Wait.Seconds(1.5f);
        yield return Noi(
            "Cây lớn thêm một chút rồi! Mỗi lần lớn, đất lại khô — ngoài game thật bạn phải quay lại tưới tiếp."
        );

        yield return ChamO(o, "Chạm vào ô đất.");
        // Taken anew after the watering. With the old 0 kept and the crop now at 1, the fertilizer
        // step would count as done before the button was pressed.
        stageTruoc = tStage;
        if (IsPracticeGrowing)
            yield return ChoUI(
                NutFarm(card => card.btnFertilize),
                "Bón phân làm cây lớn NGAY một giai đoạn (thật thì tốn 1 Phân Bón hoặc 5 kim cương — ô tập miễn phí). Bấm Bón Phân!",
                () => tStage > stageTruoc
            );
    }

    IEnumerator TeachHarvest(FarmPlot o)
    {
        FarmUIManager.Instance?.HideAllPanels();
        Narrate("Vaska tua nhanh cho cây chín luôn nha…");
        while (tStage < MaxStage)
        {
            yield return Wait.Seconds(FastForwardSeconds);
            // Raises the stage first, then compares: with three stages to go the soil is wet, wet
            // and, on reaching MaxStage, dry, over about 2.1 seconds.
            tTuoi = ++tStage < MaxStage;
            VeOTap();
            FarmInteraction.ChoiHieuUng(o, ODatMang.LoaiHieuUng.Tuoi, "");
        }
        // A crop that was ripe before the fast-forward is shown dry as well.
        tTuoi = false;
        VeOTap();

        yield return ChoTheGioi(
            () => KhungO(o),
            "Củ cải chín rồi! Chạm vào cây để thu hoạch.",
            ChamVao(o),
            () => daThuCay
        );
        // Comes before the closing talk, which tells the player that the produce is already in the
        // bag.
        BaoMoc(BA_LO_BAN);
        yield return Wait.Seconds(0.8f);
        EndPracticeCrop();
        yield return Noi(
            L.F(
                "Thu hoạch xong! Cây vừa rồi là cây tập — ô này là đất CHUNG của cả làng, ai cũng trồng được. Còn {0} {1} là thật, đã vào ba lô của bạn!",
                QUA_CU_CAI,
                L.T(CU_CAI)
            )
        );
    }

    /// <summary>Waits for the tap that opens the plot's card, unless it is open.</summary>
    IEnumerator ChamO(FarmPlot o, string loi) => ChoTheGioi(() => KhungO(o), loi, ChamVao(o), () => IsSelected(o));

    /// <summary>
    /// Goes by the card's target alone. Without a card there is no target, so ChamO asks for the
    /// tap.
    /// </summary>
    static bool IsSelected(FarmPlot plot) => FarmUIManager.Instance?.targetPlot == plot;
}

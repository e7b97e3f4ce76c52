/*
 * Runs the card for the selected plot. SelectPlot is the one place that changes the selection,
 * moving the frame and showing or hiding the card; Update then refreshes the card each frame, or
 * closes it when the player is too far off. Clicks only send requests through the plot's
 * FarmInteraction, and the card changes once the plot's values do.
 */
using static Varnholt.FarmPlot;

namespace Varnholt;

/// <summary>The card at the foot of the screen that tells how the selected plot is doing, and what can be done with it.</summary>
public sealed partial class FarmUIManager : Singleton<FarmUIManager>
{
    /// <summary>What the card was last written for. It is asked every frame, and changes about once a second.</summary>
    (PlotRecord Plot, int Seconds, NgonNgu Language)? shown;

    public FarmPlot? targetPlot { get; private set; }

    /// <summary>The selected plot.</summary>
    public FarmPlot? DangChon => targetPlot;

    /// <summary>
    /// Looked up at each use, so it follows the selection. With no plot selected it is null and the
    /// clicks do nothing.
    /// </summary>
    FarmInteraction? targetInteraction => targetPlot?.Get<FarmInteraction>();

    static ItemData? HeldSeed =>
        InventoryManager.Instance?.SelectedSlot?.currentItem is { type: ItemType.Seed } seed ? seed : null;

    public void SelectPlot(FarmPlot? plot)
    {
        // The old frame goes off before the new one comes on, so selecting the same plot again
        // leaves it lit. Resetting shown to null forces a full rewrite of the card.
        targetPlot?.SetHighlight(false);
        (targetPlot, shown) = (plot, null);
        targetPlot?.SetHighlight(true);
        card.Shown(plot != null);
        UpdateUI();
    }

    public void HideAllPanels() => SelectPlot(null);

    public void UpdateUI()
    {
        if (targetPlot is not { } plot)
            return;
        // The seconds are cut to whole numbers, so 12.9 and 12.1 both give 12 and cause no
        // rewrite, while 11.9 does. The language is included so that switching it rewrites the
        // card even if the plot stands still.
        var now = (PlotRecord.Of(plot, 0), (int)plot.GetRemainingTime(), L.HienTai);
        if (shown == now)
            return;
        shown = now;
        ShowCrop(plot);
        ShowActions(plot);
    }

    public void OnTillClicked() => targetInteraction?.TillPlotServerRpc();

    public void OnWaterClicked() => targetInteraction?.WaterPlotServerRpc();

    public void OnFertilizeClicked() => targetInteraction?.FertilizePlotServerRpc();

    public void OnDestroyClicked() => targetInteraction?.DestroyPlotServerRpc();

    public void OnPlantClicked()
    {
        // Only the name is sent; the server looks the seed up again and takes it from the
        // inventory. The two notices tell an unselected slot from one that holds no seed.
        if (HeldSeed is { } seed)
            targetInteraction?.PlantPlotServerRpc(seed.StoredName);
        else if (InventoryManager.Instance?.SelectedSlot == null)
            GameNotice.Show("Hãy mở Balo và bấm chọn một loại Hạt giống trước khi gieo trồng!", GameNotice.Kind.Warn);
        else
            GameNotice.Show(
                "Vật phẩm đang chọn không phải Hạt giống. Hãy chọn một gói hạt trong Balo!",
                GameNotice.Kind.Warn
            );
    }

    protected override void Update()
    {
        // While no local player exists the distance test is skipped and the card stays open.
        if (targetPlot == null)
            return;
        // Only walking away closes it; a plot that is gone closes it too.
        bool isAtHand =
            targetPlot.IsAlive()
            && (
                PlayerStats.Instance is not { } player
                || Vec2.Distance(player.Position, targetPlot.Position) <= ClickablePlot.Reach
            );
        if (isAtHand)
        {
            UpdateUI();
            return;
        }
        HideAllPanels();
        Log.Info("<color=yellow>[UI Farm] Đi quá xa (3m), tự động đóng bảng điều khiển.</color>");
    }

    /// <summary>
    /// The texts depend on the state, and a planted crop also needs a known seed. The planter's
    /// name is escaped so that markup in it shows as plain text. Stages count from 0, so a seed
    /// with four pictures runs from 0/3 to 3/3.
    /// </summary>
    void ShowCrop(FarmPlot plot)
    {
        string nobody = L.T("Người sở hữu: Không có");
        (txtCropName.Text, txtOwnerName.Text, txtStage.Text, txtRemainingTime.Text) = plot.currentState.Value switch
        {
            PlotState.Raw => ("Trạng thái: Đất hoang", nobody, "Cấp độ lớn: --/--", "Hành động: Cần cuốc đất"),
            PlotState.Tilled => ("Trạng thái: Đất đã tơi", nobody, "Cấp độ lớn: 0/0", "Hành động: Sẵn sàng gieo hạt"),
            PlotState.Dead => (
                "Trạng thái: Cây héo tàn",
                nobody,
                "Cấp độ lớn: Tàn",
                "Hành động: Cần xới cỏ làm lại đất"
            ),
            PlotState.Planted when plot.HatDangTrong is { } seed => (
                L.F("Cây trồng: {0}", L.T(seed.StoredName)),
                L.F("Người trồng: {0}", RichText.Escape(plot.cropOwnerName.Value)),
                L.F("Cấp độ lớn: {0}/{1}", plot.currentStage.Value, plot.LastStage),
                Outlook(plot)
            ),
            // Locked land, or a crop that this client does not know: what was there stays.
            _ => (txtCropName.Text, txtOwnerName.Text, txtStage.Text, txtRemainingTime.Text),
        };
        // Copying from the plot's renderers keeps the card the same as the field without choosing
        // the sprites twice.
        soilPicture.Sprite = plot.soilRenderer.Sprite;
        cropPicture.Shown(plot.cropRenderer.Enabled).Sprite = plot.cropRenderer.Sprite;
    }

    static string Outlook(FarmPlot plot)
    {
        // ShowCrop calls this only for a planted crop with a known seed, so one that no longer
        // grows is taken as ripe.
        if (!plot.IsGrowing)
            return L.T("<color=#7CFF9A>Đã trưởng thành! Có thể thu hoạch</color>");
        if (!plot.isWatered.Value)
            return L.T("<color=#FF8080>Đất khô! Cần tưới nước để lớn</color>");
        int seconds = (int)plot.GetRemainingTime();
        // For 3725 seconds this gives 3725 / 3600 = 1, 62 % 60 = 2 and 3725 % 60 = 5, shown as
        // 01:02:05.
        return L.F("Lớn sau: {0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>
    /// Locked land shows no button, and a dry growing crop shows water, fertilise and destroy
    /// together. Land rights and costs are not looked at here; the server's handlers check them
    /// after the click.
    /// </summary>
    void ShowActions(FarmPlot plot)
    {
        var state = plot.currentState.Value;
        btnTill.Shown(state == PlotState.Raw);
        btnPlant.Shown(state == PlotState.Tilled);
        btnWater.Shown(plot.IsGrowing && !plot.isWatered.Value);
        btnFertilize.Shown(plot.IsGrowing);
        btnDestroy.Shown(state is PlotState.Planted or PlotState.Dead);
    }
}

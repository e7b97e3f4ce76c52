namespace Varnholt;

/// <summary>Decides what a tap on a plot means: a harvest when the crop is ripe, else the plot's panel.</summary>
public sealed class ClickablePlot : Component
{
    public const float Reach = 3;

    FarmPlot myPlot => field ??= Entity.Require<FarmPlot>();

    FarmInteraction myInteraction => field ??= Entity.Require<FarmInteraction>();

    /// <summary>The tutorial's tap, under the same rules.</summary>
    public void BamTuHuongDan() => XuLyBam();

    protected override void OnPointerPress() => XuLyBam();

    void XuLyBam()
    {
        var player = PlayerStats.Instance;
        if (WhyClosedTo(player) is { } reason)
        {
            Log.Info(reason);
            return;
        }
        if (player != null && !IsInReach(player))
        {
            // The press walks there, and this is used on arriving; in the tutorial, whose steps ask for just a walk
            // there, the player is only asked to come closer.
            if (HuongDanUI.DangChay)
            {
                GameNotice.Show(ODatMang.TooFarNotice, GameNotice.Kind.Warn);
                return;
            }
            PlayerInput.Instance?.WalkThenUse(
                Position,
                () => this.IsAlive() && PlayerStats.Instance is { } walker && IsInReach(walker),
                Work,
                () => GameNotice.Show(ODatMang.TooFarNotice, GameNotice.Kind.Warn)
            );
            return;
        }

        // Only a tap that works the plot stops the player; any other walks there as on open ground.
        PlayerInput.Instance?.ClaimPress();
        Work();
    }

    bool IsInReach(PlayerStats player) => Vec2.Distance(player.Position, Position) <= Reach;

    void Work()
    {
        if (myPlot.IsRipe)
        {
            Log.Info("<color=green>[ClickablePlot] Cây chín! Tự động gọi Rpc thu hoạch lập tức.</color>");
            myInteraction.HarvestPlotServerRpc();
            FarmUIManager.Instance?.HideAllPanels();
            return;
        }
        Log.Info($"[ClickablePlot] Click ô đất trạng thái {myPlot.currentState.Value}. Mở Menu Hành Động.");
        FarmUIManager.Instance?.SelectPlot(myPlot);
    }

    string? WhyClosedTo(PlayerStats? player)
    {
        var myLandGroup = myPlot.landGroup;
        if (myPlot.currentState.Value == FarmPlot.PlotState.Locked)
            return myLandGroup is { isRented.Value: false }
                ? "Manh dat nay chua co nguoi thue. Hay den gap NPC Quan Ly Dat!"
                : "Khu dat nay dang bi khoa.";
        return myLandGroup is { isRented.Value: true } && !myLandGroup.IsOwnerByCharName(player?.playerName.Value)
            ? $"Day la dat cua [{myLandGroup.tenantCharname.Value}]. Ban khong the tuong tac!"
            : null;
    }
}

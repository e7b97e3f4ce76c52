/*
 * Runs the owner's side of trap fishing, from setting a trap to reporting the result.
 * UseTrapFromInventory tells the server and starts TrappingRoutine, which waits while the player
 * stays put and then opens the minigame; NotifyMinigameResult passes a win or a loss on to the
 * server. isFishing covers only the wait, and EndWait clears it after a move, a full wait or a
 * refusal.
 */
using System.Collections;

namespace Varnholt;

public sealed partial class PlayerFishing
{
    const float ClientWaterReach = 0.5f;
    /// <summary>
    /// Measured from where the wait began, so small steps add up: 0.3 and another 0.3 the same way
    /// make 0.6, which breaks the trap.
    /// </summary>
    const float StillWithin = 0.5f;
    const float LongestWait = 10;

    Routine? trapping;

    /// <summary>Whether a trap is in the water and the player is waiting for a bite.</summary>
    public bool isFishing { get; private set; }

    public void UseTrapFromInventory(ItemData trapItem)
    {
        if (isFishing)
            Alert("Bạn đang bẫy cá rồi!");
        else if (!DangGanNuoc(ClientWaterReach))
            Alert(NotByWater);
        else
        {
            Server.CmdStartFishing(trapItem.itemName);
            GameAudioManager.Play("fish_cast");
            isFishing = true;
            trapping = Run(TrappingRoutine(trapItem));
        }
    }

    public void NotifyMinigameResult(bool win)
    {
        if (!IsOwner)
            return;
        if (win)
        {
            Server.CmdCatchFish();
            return;
        }
        Server.CmdFailFishing();
        GameAudioManager.Play("fish_escape");
    }

    /// <summary>Shows what the player is busy with for a while. Other features use it too.</summary>
    public void ShowActionStatus(string message, float duration) => ActionStatusUI.Instance?.Show(message, duration);

    static void Alert(string message) => GameNotice.Show(message, GameNotice.Kind.Warn);

    IEnumerator TrappingRoutine(ItemData trapItem)
    {
        Vec2 startFishingPos = Position;
        float wait = Rng.Range(GIAY_SOM_NHAT_DUOC_NHAN, LongestWait);
        ShowActionStatus("Đang chờ cá vào bẫy...", wait);
        Alert(L.F("Đang đặt bẫy... Vui lòng chờ {0:F1} giây và đừng di chuyển!", wait));
        for (; wait > 0; wait -= Clock.Delta)
        {
            if (Vec2.Distance(Position, startFishingPos) > StillWithin)
            {
                EndWait();
                Alert("Bạn đã di chuyển! Bẫy cá bị hỏng!");
                yield break;
            }
            yield return null;
        }
        EndWait();
        UI_FishingMinigame.Ensure().StartMinigame(trapItem);
    }

    void EndWait()
    {
        isFishing = false;
        ActionStatusUI.Instance?.Hide();
    }

    /// <summary>Everyone around sees the caught fish leap.</summary>
    [ObserverCall(3)]
    void RpcHieuUngBatCa(string tenFileCa)
    {
        if (IsOwner)
            GameAudioManager.Play("fish_catch");
        // A headless process draws nothing, and a name that finds no item or no icon shows no
        // leap.
        if (!Settings.IsHeadless && ItemData.FindItem(tenFileCa)?.icon is { } icon)
            FishCatchEffect.Play(Entity, icon);
    }

    [TargetCall(4)]
    void TargetStartRefused()
    {
        // The routine is stopped first so that it cannot open the minigame later; a refusal that
        // arrives after the wait finds it already open, hence the Hide below.
        trapping?.Stop();
        EndWait();
        UI_FishingMinigame.Hide();
    }
}

/// <summary>A fish trap in the backpack is set in the water nearby.</summary>
static class FishTrapItemUse
{
    /// <summary>
    /// Gives back the action without running it, or null when the item is no trap or the player has
    /// no PlayerFishing.
    /// </summary>
    [ItemUseRule(Order = 30)]
    static Action? Claim(ItemUse use) =>
        use.Item.category is ItemCategory.FishTrap_Normal or ItemCategory.FishTrap_VIP
        && use.Player.Get<PlayerFishing>() is { } fishing
            ? () => fishing.UseTrapFromInventory(use.Item)
            : null;
}

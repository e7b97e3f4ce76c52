/*
 * Toggles the delivery panel when a player uses the board and closes it when he walks away;
 * PlayerQuestManager also names this type in its reach check before cancelling or submitting an
 * order.
 */
namespace Varnholt;

/// <summary>The notice board in the village where the orders hang.</summary>
public sealed class DeliveryBoardTrigger : Interactable
{
    [Template("DeliveryBoard")]
    public static void Build(Entity board) => board.Add<DeliveryBoardTrigger>().DressAsStation(board, "delivery_board");

    /// <summary>
    /// The player is not passed on, since the panel looks up PlayerStats.Instance itself each time
    /// it opens.
    /// </summary>
    protected override void Interact(PlayerStats player) => ToggleBoard();

    public static void ToggleBoard() => DeliveryUIManager.ToggleDeliveryBoard();

    protected override void OnWalkedAway() => DeliveryUIManager.CloseDeliveryBoard();
}

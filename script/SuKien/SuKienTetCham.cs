namespace Varnholt;

/// <summary>A tap on one of the stage's props: the host greets and opens its event's panel; the peach tree gives luck.</summary>
public sealed class SuKienTetCham : Component
{
    public const string TOO_FAR = "Lại gần hơn chút nữa nhé!";

    /// <summary>
    /// What the tap does: 0 the Lunar New Year host, 1 the peach tree, 2 the mai tree; 3 the flower seller, 4 her stalls; 5 the temple
    /// keeper, 6 his mountain and river; 13 the witch, 14 her cauldron and
    /// pumpkins; 15 Santa, 16 his tree and sack.
    /// </summary>
    public int loai;

    protected override void OnPointerPress()
    {
        if (Pointer.IsOverUi || PlayerStats.Instance is not { } toi)
            return;
        var tam = SuKienTetConfig.Lay().tamVoi + (loai is 0 ? 0 : 1);
        if (Vec2.Distance(toi.Position, Entity.Position) > tam)
        {
            GameNotice.Show(L.T(TOO_FAR), GameNotice.Kind.Warn);
            return;
        }
        PlayerInput.Instance?.ClaimPress();
        Cham();
    }

    /// <summary>Does what a tap in reach does.</summary>
    public void Cham()
    {
        switch (loai)
        {
            case 0:
                Entity.Get<NPCChatBubble>()?.NoiChao();
                SuKienTetUI.Mo(-1);
                break;
            case 1:
                SuKienGoi.Tet.Bam(1, () => PlayerSuKien.Instance?.Server.CmdSkHaiLoc());
                break;
            case 5:
                Entity.Get<NPCChatBubble>()?.NoiChao();
                GioToUI.Mo(0);
                break;
            case 6:
                GioToUI.Mo(0);
                break;
            case 13:
                Entity.Get<NPCChatBubble>()?.NoiChao();
                HalloweenUI.Mo(0);
                break;
            case 14:
                HalloweenUI.Mo(0);
                break;
            case 15:
                Entity.Get<NPCChatBubble>()?.NoiChao();
                GiangSinhUI.Mo(0);
                break;
            case 16:
                GiangSinhUI.Mo(0);
                break;
            case 3:
                Entity.Get<NPCChatBubble>()?.NoiChao();
                SuKienHoaUI.Mo();
                break;
            case 4:
                SuKienHoaUI.Mo();
                break;
            default:
                SuKienTetUI.Mo(2);
                break;
        }
    }
}

namespace Varnholt;

/// <summary>The stake of a fam's zone, where its leader or deputy buys the next row of plots.</summary>
public sealed partial class FamFarmStake : NetComponent
{
    public float interactRange = 3;

    /// <summary>How much farther than a tap's reach the server still takes a request, for the lag of a walking player.</summary>
    const float ReachAllowance = 1.5f;

    const string TooFar = "Bạn đứng quá xa cái cọc!";

    FamFarmZone? zone;
    Entity? arrowIndicator;

    FamFarmZone? Zone => zone ??= FamFarmZone.ZoneOf(this);

    public static FamFarmStake Build(Entity entity)
    {
        var picture = Props.Dress(entity, "fam_stake").Sprite!.Bounds;
        entity.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Offset = picture.Center,
                Size = picture.Size,
            }
        );
        var stake = entity.Add<FamFarmStake>();
        if (!Settings.IsHeadless)
        {
            stake.arrowIndicator = new Entity("Arrow", entity)
            {
                Active = false,
                LocalPosition = new Vec2(0, picture.YMax + 0.2f),
            };
            stake.arrowIndicator.Add(
                new SpriteRenderer { Sprite = Sprite.Load("ui/shops/arrow"), SortingOrder = NPCChatBubble.Order }
            );
            // The arrow's own area, as far round the stake as a tap reaches; it takes no taps itself.
            var area = new Entity("ArrowArea", entity);
            area.Add(new CircleCollider { IsTrigger = true, Radius = stake.interactRange });
            area.Add<StakeArrowArea>().arrow = stake.arrowIndicator;
        }
        return stake;
    }

    /// <summary>Shows the stake's arrow while the local player stands in its area.</summary>
    sealed class StakeArrowArea : Component
    {
        public Entity arrow = null!;

        protected override void OnTriggerEnter(Collider other) => Follow(other, true);

        protected override void OnTriggerExit(Collider other) => Follow(other, false);

        void Follow(Collider other, bool inside)
        {
            if (other.Entity.Tag == PlayerTemplate.Tag && other.Get<PlayerStats>() is { IsOwner: true })
                arrow.Active = inside;
        }
    }

    bool InRange(PlayerStats player) => Vec2.Distance(Position, player.Position) <= interactRange;

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerStats.Instance is not { } player)
            return;
        PlayerInput.Instance?.ClaimPress();
        if (!InRange(player))
        {
            GameNotice.Show(TooFar, GameNotice.Kind.Warn);
            return;
        }
        Server.CmdAskPrice();
    }

    [ServerCall(0, AnyConnection = true)]
    void CmdAskPrice(NetConnection sender)
    {
        if (Zone is not { } z || FamOf(sender) is not var (pf, me) || FamManager.Instance is not { } registry)
            return;
        if (!IsInReach(pf))
            return;
        if (me == null || me.famId != z.famId)
        {
            pf.SrvNotify("Đây không phải nông trại của fam bạn!");
            return;
        }
        if (me.role < FamConfig.ROLE_DEPUTY)
        {
            pf.SrvNotify("Chỉ chủ fam hoặc phó fam mới nâng cấp được nông trại!");
            return;
        }
        if (registry.GetFam(me.famId) is not { } fam)
            return;
        if (fam.farmRows < FamConfig.FARM_ROWS_MAX && fam.farmRows < z.RowCount)
            To(sender)
                .TargetAskConfirm(
                    L.S(
                        "Mở thêm hàng đất thứ {0}?\n\nChi phí: <b>{1:N0} vàng</b>\n\n"
                            + "Quỹ Cống Nạp: {2:N0} vàng  <size=12>(trừ quỹ này trước)</size>\n"
                            + "Quỹ Nông Trại: {3:N0} vàng  <size=12>(chỉ đụng khi quỹ trên thiếu — "
                            + "tiêu tới đây là mất phần phát cho thành viên)</size>",
                        fam.farmRows + 1,
                        FamConfig.FarmRowGold(fam.farmRows),
                        fam.donaGold,
                        fam.farmGold
                    )
                );
        else
            pf.SrvNotify("Nông trại đã mở hết số hàng đất tối đa!");
    }

    [TargetCall(1)]
    void TargetAskConfirm(string message) =>
        FamPanelUI.ShowConfirm(L.Hien(message, NgonNgu.vi), () => Server.CmdUpgrade());

    [ServerCall(2, AnyConnection = true)]
    void CmdUpgrade(NetConnection sender)
    {
        if (Zone is { } z && FamOf(sender) is var (pf, _) && FamFarmManager.Instance is { } farm && IsInReach(pf))
            farm.ServerUpgradeRow(pf, z);
    }

    /// <summary>Whether the caller stands by the stake, on its map; if not, he is told so.</summary>
    bool IsInReach(PlayerFam pf)
    {
        var near =
            pf.Stats is { } player
            && player.Scene == Scene
            && Vec2.Distance(player.Position, Position) <= interactRange + ReachAllowance;
        if (!near)
            pf.SrvNotify(TooFar);
        return near;
    }

    /// <summary>The caller's fam component and member record; null when the caller is nobody the registry knows of.</summary>
    static (PlayerFam Pf, FamMemberRec? Me)? FamOf(NetConnection? sender) =>
        PlayerStats.GetPlayerStatsOfConnection(sender)?.Get<PlayerFam>() is { } pf
        && FamManager.Instance is { } registry
            ? (pf, registry.GetMember(pf.User))
            : null;
}

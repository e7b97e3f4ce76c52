/*
 * Carries a player's fam, fam farm and football requests to the server and brings the answers back
 * to his windows. Requests that change something first pass CmdAllowed, whose single cooldown they
 * share, and then go to the fam registry, the farm manager or the football manager with this
 * component as the asker. Requests for a document skip the cooldown, build a JSON text and send it
 * through ToOwner to the matching Target method. The numbers in the attributes form one sequence
 * across both directions.
 */
namespace Varnholt;

// The fam requests of the owning client, each handed to the registry, and the answers to it.
public sealed partial class PlayerFam
{
    /// <summary>
    /// Sent by SrvRefreshUI and carries no data.
    /// </summary>
    [TargetCall(0)]
    void TargetRefresh() => FamPanelUI.Instance?.OnServerRefresh();

    /// <summary>
    /// Answers CmdRequestInfo; the text is dropped when the panel has no instance, as with the
    /// other panel answers.
    /// </summary>
    [TargetCall(1)]
    void TargetInfo(string json) => FamPanelUI.Instance?.ShowInfo(json);

    [TargetCall(2)]
    void TargetMembers(string json) => FamPanelUI.Instance?.ShowMembers(json);

    [TargetCall(3)]
    void TargetApps(string json) => FamPanelUI.Instance?.ShowApplications(json);

    [TargetCall(4)]
    void TargetWarehouse(string json) => FamPanelUI.Instance?.ShowWarehouse(json);

    /// <summary>
    /// Goes to the browse window, which is separate from the fam panel.
    /// </summary>
    [TargetCall(5)]
    void TargetBrowse(string json) => FamBrowseUI.Instance?.ShowBrowse(json);

    /// <summary>
    /// Takes the window from Ensure without a null test, while the other answers are dropped when
    /// their window has no instance.
    /// </summary>
    [TargetCall(6)]
    void TargetLeaderboard(string json) => FamLeaderboardUI.Ensure().ShowLeaderboard(json);

    [ServerCall(7)]
    void CmdCreateFam(string name, string iconId)
    {
        // CmdAllowed is more than a test: when it returns true it also starts the next wait, so it
        // must be called once per request. With a request taken at 10.00 s, one at 10.20 s is
        // dropped without a notice and one at 10.25 s is taken.
        if (CmdAllowed())
            Mgr?.TryCreateFam(this, name, iconId);
    }

    [ServerCall(8)]
    void CmdChangeIcon(string iconId)
    {
        if (CmdAllowed())
            Mgr?.TryChangeIcon(this, iconId);
    }

    [ServerCall(9)]
    void CmdApply(int id)
    {
        if (CmdAllowed())
            Mgr?.TryApply(this, id);
    }

    [ServerCall(10)]
    void CmdCancelApply(int id)
    {
        if (CmdAllowed())
            Mgr?.TryCancelApply(this, id);
    }

    [ServerCall(11)]
    void CmdAccept(string user)
    {
        if (CmdAllowed())
            Mgr?.TryAccept(this, user);
    }

    [ServerCall(12)]
    void CmdReject(string user)
    {
        if (CmdAllowed())
            Mgr?.TryReject(this, user);
    }

    [ServerCall(13)]
    void CmdKick(string user)
    {
        if (CmdAllowed())
            Mgr?.TryKick(this, user);
    }

    [ServerCall(14)]
    void CmdPromote(string user)
    {
        if (CmdAllowed())
            Mgr?.TryPromote(this, user);
    }

    [ServerCall(15)]
    void CmdDemote(string user)
    {
        if (CmdAllowed())
            Mgr?.TryDemote(this, user);
    }

    [ServerCall(16)]
    void CmdTransfer(string user)
    {
        if (CmdAllowed())
            Mgr?.TryTransferLeader(this, user);
    }

    /// <summary>
    /// Needs no argument, since the asker is passed along and identifies the member who leaves.
    /// </summary>
    [ServerCall(17)]
    void CmdLeave()
    {
        if (CmdAllowed())
            Mgr?.TryLeave(this);
    }

    [ServerCall(18)]
    void CmdDisband()
    {
        if (CmdAllowed())
            Mgr?.TryDisband(this);
    }

    [ServerCall(19)]
    void CmdSetJoinFee(int fee)
    {
        if (CmdAllowed())
            Mgr?.TrySetJoinFee(this, fee);
    }

    [ServerCall(20)]
    void CmdSetNotice(string txt)
    {
        if (CmdAllowed())
            Mgr?.TrySetNotice(this, txt);
    }

    /// <summary>
    /// The amount is forwarded unchanged, so its valid range is for TryDonateGold to decide.
    /// </summary>
    [ServerCall(21)]
    void CmdDonateGold(int amount)
    {
        if (CmdAllowed())
            Mgr?.TryDonateGold(this, amount);
    }

    [ServerCall(22)]
    void CmdDonateDiamond(int amount)
    {
        if (CmdAllowed())
            Mgr?.TryDonateDiamond(this, amount);
    }

    [ServerCall(23)]
    void CmdUpgradeCap()
    {
        if (CmdAllowed())
            Mgr?.TryUpgradeMemberCap(this);
    }

    /// <summary>
    /// gold and xp are both ints passed by position; swapping them would still compile.
    /// </summary>
    [ServerCall(24)]
    void CmdDistribute(string user, int gold, int xp)
    {
        if (CmdAllowed())
            Mgr?.TryDistribute(this, user, gold, xp);
    }

    [ServerCall(25)]
    void CmdWithdraw(string item, int amount)
    {
        if (CmdAllowed())
            Mgr?.TryWithdraw(this, item, amount);
    }

    [ServerCall(26)]
    void CmdEnterFamFarm()
    {
        // A request inside the cooldown ends silently, while a missing farm manager below is
        // reported to the player.
        if (!CmdAllowed())
            return;
        if (FamFarmManager.Instance is not { } farm)
        {
            SrvNotify("Nông trại fam chưa sẵn sàng!");
            return;
        }
        // An exception from the farm ends here: the log gets the account and the full error, the
        // player only a short notice.
        try
        {
            farm.ServerEnterFarm(this);
        }
        catch (Exception error)
        {
            Log.Error($"[Fam] Lỗi khi vào nông trại ({User}): {error}");
            SrvNotify("Không vào được nông trại lúc này, thử lại sau vài giây!");
        }
    }

    /// <summary>An animal used from the backpack on the fam farm goes into the fam's barn.</summary>
    [ServerCall(27)]
    void CmdReleaseFamAnimal(ItemData? animalItem)
    {
        // The cooldown is tested first, so a request with a null item still uses up the wait.
        if (!CmdAllowed() || animalItem == null)
            return;
        // Only the manager's presence matters here, because the release itself is a static method.
        if (FamFarmManager.Instance == null)
        {
            SrvNotify("Nông trại fam chưa sẵn sàng!");
            return;
        }
        try
        {
            // The prefab is looked up on the server from the item's name, and the call takes the
            // PlayerStats instead of this component.
            FamFarmManager.ServerTryReleaseAnimal(
                Player,
                animalItem,
                FamFarmManager.GetAnimalPrefabForItem(animalItem.itemName)
            );
        }
        catch (Exception error)
        {
            Log.Error($"[Fam] Lỗi khi thả vật nuôi ({User}): {error}");
            SrvNotify("Không thả được vật nuôi lúc này, thử lại sau!");
        }
    }

    [ServerCall(28)]
    void CmdRequestInfo()
    {
        // Without a registry no answer is sent at all, so the client gets neither a document nor a
        // notice. The other document requests work the same way.
        if (Mgr is { } registry)
            ToOwner.TargetInfo(registry.BuildInfoJson(this));
    }

    [ServerCall(29)]
    void CmdRequestMembers()
    {
        if (Mgr is { } registry)
            ToOwner.TargetMembers(registry.BuildMembersJson(this));
    }

    [ServerCall(30)]
    void CmdRequestApps()
    {
        if (Mgr is { } registry)
            ToOwner.TargetApps(registry.BuildApplicationsJson(this));
    }

    [ServerCall(31)]
    void CmdRequestWarehouse()
    {
        if (Mgr is { } registry)
            ToOwner.TargetWarehouse(registry.BuildWarehouseJson(this));
    }

    [ServerCall(32)]
    void CmdBrowse(string search)
    {
        if (Mgr is { } registry)
            ToOwner.TargetBrowse(registry.BuildBrowseJson(this, search));
    }

    /// <summary>
    /// The document doesn't depend on who asks: only the length of the list is passed, not this
    /// component.
    /// </summary>
    [ServerCall(33)]
    void CmdRequestLeaderboard()
    {
        if (Mgr is { } registry)
            ToOwner.TargetLeaderboard(registry.BuildLeaderboardJson(FamManager.LeaderboardTop));
    }

    /// <summary>
    /// The names are the squad the player picked; TryRegister receives them with the asker.
    /// </summary>
    [ServerCall(34)]
    void CmdFbRegister(string[] usernames)
    {
        if (!CmdAllowed())
            return;
        // Registration reports a missing football manager, whereas CmdFbUnregister ignores the
        // request quietly.
        if (Fb is not { } football)
        {
            SrvNotify("Giải đá bóng chưa sẵn sàng!");
            return;
        }
        // A failed registration is logged with the account and answered with a notice, so the
        // player isn't left waiting.
        try
        {
            football.TryRegister(this, usernames);
        }
        catch (Exception error)
        {
            Log.Error($"[Football] Lỗi khi đăng ký ({User}): {error}");
            SrvNotify("Đăng ký thất bại, thử lại sau!");
        }
    }

    [ServerCall(35)]
    void CmdFbUnregister()
    {
        if (CmdAllowed())
            Fb?.TryUnregister(this);
    }

    /// <summary>
    /// Answered by TargetFbInfo with the document from BuildInfoJson; the squad and match requests
    /// follow the same path.
    /// </summary>
    [ServerCall(36)]
    void CmdFbRequestInfo()
    {
        if (Fb is { } football)
            ToOwner.TargetFbInfo(football.BuildInfoJson(this));
    }

    [ServerCall(37)]
    void CmdFbRequestSquad()
    {
        if (Fb is { } football)
            ToOwner.TargetFbSquad(football.BuildSquadJson(this));
    }

    [ServerCall(38)]
    void CmdFbRequestMatches()
    {
        if (Fb is { } football)
            ToOwner.TargetFbMatches(football.BuildMatchesJson(this));
    }

    [ServerCall(39)]
    void CmdFbAdminSimulate()
    {
        if (!CmdAllowed())
            return;
        // The attribute sets no admin restriction, so this test on the server is what keeps other
        // players out. It comes after the cooldown, so a refused attempt uses up the wait too.
        if (Player.IsAdmin == 0)
        {
            SrvNotify("Lệnh này chỉ dành cho quản trị viên.");
            return;
        }
        Fb?.AdminSimulateRound(this);
    }

    [TargetCall(40)]
    void TargetFbInfo(string json) => FamPanelUI.Instance?.ShowFbInfo(json);

    [TargetCall(41)]
    void TargetFbSquad(string json) => FamPanelUI.Instance?.ShowFbSquad(json);

    [TargetCall(42)]
    void TargetFbMatches(string json) => FamPanelUI.Instance?.ShowFbMatches(json);
}

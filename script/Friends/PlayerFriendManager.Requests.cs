namespace Varnholt;

// Asking, accepting and ending a friendship. A failed read ends the request, so that a pair never gets a second row.
public sealed partial class PlayerFriendManager
{
    const string NotOneself = "<color=red>Không thể tự kết bạn với chính mình!</color>";

    /// <summary>The gateway, once this character is registered.</summary>
    DatabaseManager? Database => myName == "" ? null : DatabaseManager.Instance;

    [ServerCall(0)]
    void CmdSendFriendRequest(string targetName)
    {
        var typed = PlayerChat.AsLine(targetName).Trim();
        if (typed == "" || Database is not { } database || Player.Refuse(SameName(typed, myName), NotOneself))
            return;
        if (database.FindCharName(typed) is not { Ok: true, Value: var name })
            return;
        if (name == null)
        {
            NotifyAbout("<color=red>Người chơi '{0}' không tồn tại!</color>", typed);
            return;
        }
        // The database also ignores accents, so another spelling can still be the player's own name.
        if (
            Player.Refuse(name == myName, NotOneself)
            || database.GetFriendshipStatus(myName, name) is not { Ok: true } status
        )
            return;

        if (status.Value == DatabaseManager.FriendshipAccepted)
            NotifyAbout("<color=yellow>Bạn và '{0}' đã là bạn bè từ trước!</color>", name);
        else if (status.Value == DatabaseManager.FriendshipPending)
            RemindOfRequest(database, name);
        else if (database.SendFriendRequest(myName, name))
            AnnounceRequest(name);
    }

    void RemindOfRequest(DatabaseManager database, string name)
    {
        if (database.GetFriendshipRequestSender(myName, name).Value is { } sender)
            NotifyAbout(
                SameName(sender, myName)
                    ? "<color=yellow>Bạn đã gửi lời mời kết bạn cho '{0}' rồi, đang chờ phản hồi.</color>"
                    : "<color=cyan>'{0}' đã gửi lời mời cho bạn trước đó. Hãy vào tab Lời mời để đồng ý!</color>",
                name
            );
    }

    void AnnounceRequest(string name)
    {
        NotifyAbout("<color=green>Đã gửi lời mời kết bạn tới '{0}'!</color>", name);
        Log.Debug($"[Social Server] '{myName}' gửi lời mời kết bạn tới '{name}'");
        if (FindOnlinePlayer(name) is not { } asked)
            return;
        if (!asked.pendingList.Contains(myName))
            asked.pendingList.Add(myName);
        asked.ToOwner.TargetNotifyClientRequest(myName);
    }

    [ServerCall(1)]
    void CmdAcceptFriend(string targetName)
    {
        var name = PlayerChat.AsLine(targetName).Trim();
        if (name == "" || Database is not { } database)
            return;
        if (
            database.GetFriendshipRequestSender(name, myName) is not { Ok: true } sender
            || Player.Refuse(sender.Value != name, "Không có lời mời kết bạn nào từ người này.")
            || !database.AcceptFriendRequest(name, myName)
        )
            return;

        Befriend(name);
        NotifyAbout("<color=green>Kết bạn thành công với '{0}'!</color>", name);
        var asker = FindOnlinePlayer(name);
        asker?.Befriend(myName);
        asker?.ToOwner.TargetNotifyClientAccepted(myName);
        asker?.ToOwner.TargetUpdateFriendOnlineStatus(myName, true);
        ToOwner.TargetUpdateFriendOnlineStatus(name, asker != null);
        Log.Debug($"[Social Server] '{myName}' và '{name}' đã là bạn bè!");
    }

    /// <summary>Ends a friendship, declines a request or withdraws one.</summary>
    [ServerCall(2)]
    void CmdRemoveFriend(string targetName)
    {
        var typed = PlayerChat.AsLine(targetName).Trim();
        if (typed == "" || Database is not { } database || database.FindCharName(typed) is not { Ok: true } found)
            return;
        var name = found.Value ?? typed;
        if (!database.RemoveFriendship(myName, name))
            return;

        Forget(name);
        NotifyAbout("<color=red>Đã huỷ kết bạn / từ chối lời mời với '{0}'</color>", name);
        var other = FindOnlinePlayer(name);
        other?.Forget(myName);
        other?.ToOwner.TargetNotifyClientRemoved(myName);
        Log.Debug($"[Social Server] '{myName}' huỷ kết bạn / từ chối với '{name}'");
    }

    void Befriend(string name)
    {
        pendingList.Remove(name);
        if (!friendsList.Contains(name))
            friendsList.Add(name);
    }

    void Forget(string name)
    {
        friendsList.Remove(name);
        pendingList.Remove(name);
    }

    [TargetCall(6)]
    void TargetNotifyClientRequest(string senderName)
    {
        GameAudioManager.Play("notify");
        SocialUIManager.ShowAlertNotification(L.S("{0} gửi lời mời kết bạn!", senderName));
    }

    [TargetCall(7)]
    void TargetNotifyClientAccepted(string accepterName) =>
        SocialUIManager.ShowAlertNotification(L.S("{0} đã đồng ý kết bạn!", accepterName));

    // The panel follows the lists themselves, and nobody is alerted to a removal.
    [TargetCall(8)]
    void TargetNotifyClientRemoved(string removerName) =>
        Log.Debug("[Social Client] Hủy kết bạn/Từ chối với: " + removerName);
}

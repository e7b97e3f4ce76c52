namespace Varnholt;

// Asking, accepting and ending a friendship. Each is stored by the writer, among the writes of the pair, and answered
// once it is stored.
public sealed partial class PlayerFriendManager
{
    const string NotOneself = "<color=red>Không thể tự kết bạn với chính mình!</color>";

    /// <summary>The gateway, once this character is registered.</summary>
    DatabaseManager? Database => myName == "" ? null : DatabaseManager.Instance;

    /// <summary>The player's writes that wait for the writer: a few at a time, as his questions are.</summary>
    readonly WritesInFlight writes = new();

    /// <summary>Counts a write in, or tells the player that he goes too fast, as his questions do.</summary>
    bool StartWrite() => !Player.Refuse(!writes.TryStart(), PlayerQuestions.TooFast);

    [ServerCall(0)]
    void CmdSendFriendRequest(string targetName)
    {
        // Only a name that is not there at all is ignored: one of blanks alone is looked for, trimmed, and not found.
        if (string.IsNullOrEmpty(targetName) || Database is null)
            return;
        var typed = PlayerChat.AsLine(targetName).Trim();
        if (Player.Refuse(SameName(typed, myName), NotOneself))
            return;
        var me = myName;
        Player.Ask("[Social Server] Lời mời kết bạn", database => database.FindCharName(typed), AskStoredName);

        // The name as it is stored: the database also ignores accents, so another spelling can be one's own name.
        void AskStoredName(DbResult<string?> found)
        {
            if (Database is not { } database)
                return;
            // A name that could not be read is taken for one that no account has.
            if (found.Failed || found.Value is not { } name)
                NotifyAbout("<color=red>Người chơi '{0}' không tồn tại!</color>", typed);
            else if (name == me)
                Player.Notify(NotOneself);
            else if (StartWrite())
                database.SendFriendRequest(me, name, stored => AnswerRequest(name, stored));
        }

        // The row takes the name as it is spelled; the notices quote it as it was typed.
        void AnswerRequest(string name, DbResult<DatabaseManager.FriendRequestFound> stored)
        {
            writes.End();
            // A request that could not be stored ends here, unsaid.
            if (!this.IsAlive() || stored.Failed)
                return;
            switch (stored.Value)
            {
                case { Status: DatabaseManager.FriendshipAccepted }:
                    NotifyAbout("<color=yellow>Bạn và '{0}' đã là bạn bè từ trước!</color>", typed);
                    break;
                case { Status: DatabaseManager.FriendshipPending, Asker: { } asker }:
                    NotifyAbout(
                        SameName(asker, me)
                            ? "<color=yellow>Bạn đã gửi lời mời kết bạn cho '{0}' rồi, đang chờ phản hồi.</color>"
                            : "<color=cyan>'{0}' đã gửi lời mời cho bạn trước đó. Hãy vào tab Lời mời để đồng ý!</color>",
                        typed
                    );
                    break;
                case { Status: null }:
                    AnnounceRequest(name, typed);
                    break;
            }
        }
    }

    void AnnounceRequest(string name, string typed)
    {
        NotifyAbout("<color=green>Đã gửi lời mời kết bạn tới '{0}'!</color>", typed);
        Log.Info($"[Social Server] '{myName}' gửi lời mời kết bạn tới '{typed}'");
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
        if (name == "" || Database is not { } database || !StartWrite())
            return;
        database.AcceptFriendRequest(name, myName, stored =>
        {
            writes.End();
            if (!this.IsAlive() || stored.Failed)
                return;
            if (Player.Refuse(stored.Value.Asker != name, "Không có lời mời kết bạn nào từ người này."))
                return;
            if (stored.Value.Accepted)
                Accepted(name);
        });
    }

    void Accepted(string name)
    {
        Befriend(name);
        NotifyAbout("<color=green>Kết bạn thành công với '{0}'!</color>", name);
        var asker = FindOnlinePlayer(name);
        asker?.Befriend(myName);
        asker?.ToOwner.TargetNotifyClientAccepted(myName);
        asker?.ToOwner.TargetUpdateFriendOnlineStatus(myName, true);
        ToOwner.TargetUpdateFriendOnlineStatus(name, asker != null);
        Log.Info($"[Social Server] '{myName}' và '{name}' đã là bạn bè!");
    }

    /// <summary>Ends a friendship, declines a request or withdraws one.</summary>
    [ServerCall(2)]
    void CmdRemoveFriend(string targetName)
    {
        var typed = PlayerChat.AsLine(targetName).Trim();
        if (typed == "" || Database is null)
            return;
        var me = myName;
        Player.Ask(
            "[Social Server] Huỷ kết bạn",
            database => database.FindCharName(typed),
            found =>
            {
                if (Database is not { } database || !StartWrite())
                    return;
                var name = found.Failed ? typed : found.Value ?? typed;
                database.RemoveFriendship(me, name, removed =>
                {
                    writes.End();
                    if (this.IsAlive() && !removed.Failed && removed.Value)
                        Removed(name, typed);
                });
            }
        );
    }

    void Removed(string name, string typed)
    {
        Forget(name);
        NotifyAbout("<color=red>Đã huỷ kết bạn / từ chối lời mời với '{0}'</color>", typed);
        var other = FindOnlinePlayer(name);
        other?.Forget(myName);
        other?.ToOwner.TargetNotifyClientRemoved(myName);
        Log.Info($"[Social Server] '{myName}' huỷ kết bạn / từ chối với '{typed}'");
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
        Log.Info("[Social Client] Lời mời kết bạn từ: " + senderName);
        SocialUIManager.ShowAlertNotification(L.S("{0} gửi lời mời kết bạn!", senderName));
        SocialUIManager.Instance?.RefreshPendingTab();
    }

    [TargetCall(7)]
    void TargetNotifyClientAccepted(string accepterName)
    {
        Log.Info("[Social Client] " + accepterName + " đã đồng ý kết bạn!");
        SocialUIManager.ShowAlertNotification(L.S("{0} đã đồng ý kết bạn!", accepterName));
        SocialUIManager.RefreshFriendsTab();
    }

    // Nobody is alerted to a removal; the panel's lists are only drawn again.
    [TargetCall(8)]
    void TargetNotifyClientRemoved(string removerName)
    {
        Log.Info("[Social Client] Hủy kết bạn/Từ chối với: " + removerName);
        SocialUIManager.RefreshFriendsTab();
        SocialUIManager.Instance?.RefreshPendingTab();
    }
}

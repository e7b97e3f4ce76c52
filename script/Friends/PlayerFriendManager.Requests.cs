namespace Varnholt;

// Asking, accepting and ending a friendship. A failed read ends the request, so that a pair never gets a second row.
public sealed partial class PlayerFriendManager
{
    const string NotOneself = "<color=red>Không thể tự kết bạn với chính mình!</color>";

    /// <summary>The gateway, once this character is registered.</summary>
    DatabaseManager? Database => myName == "" ? null : DatabaseManager.Instance;

    /// <summary>
    /// The friendships of any two players are read and changed one question at a time, as the loop did when it asked
    /// itself: two players asking each other at once would otherwise both find no row, and make two.
    /// </summary>
    static readonly Lock friendships = new();

    enum Outcome
    {
        Failed,
        NoSuchPlayer,
        Oneself,
        AlreadyFriends,
        AlreadyAsked,
        Done,
    }

    /// <summary>What the database said of a request, with the name as it is stored and who asked first.</summary>
    sealed record Answer(Outcome Outcome, string Name = "", string? Asker = null);

    [ServerCall(0)]
    void CmdSendFriendRequest(string targetName)
    {
        var typed = PlayerChat.AsLine(targetName).Trim();
        if (typed == "" || Database is null || Player.Refuse(SameName(typed, myName), NotOneself))
            return;
        var me = myName;
        Player.Ask("[Social Server] Lời mời kết bạn", database => AskToBefriend(database, me, typed), AnswerRequest);

        void AnswerRequest(Answer answer)
        {
            switch (answer.Outcome)
            {
                case Outcome.NoSuchPlayer:
                    NotifyAbout("<color=red>Người chơi '{0}' không tồn tại!</color>", typed);
                    break;
                case Outcome.Oneself:
                    Player.Notify(NotOneself);
                    break;
                case Outcome.AlreadyFriends:
                    NotifyAbout("<color=yellow>Bạn và '{0}' đã là bạn bè từ trước!</color>", answer.Name);
                    break;
                case Outcome.AlreadyAsked when answer.Asker != null:
                    NotifyAbout(
                        SameName(answer.Asker, me)
                            ? "<color=yellow>Bạn đã gửi lời mời kết bạn cho '{0}' rồi, đang chờ phản hồi.</color>"
                            : "<color=cyan>'{0}' đã gửi lời mời cho bạn trước đó. Hãy vào tab Lời mời để đồng ý!</color>",
                        answer.Name
                    );
                    break;
                case Outcome.Done:
                    AnnounceRequest(answer.Name);
                    break;
            }
        }
    }

    /// <summary>On a worker: finds the player, and asks him unless the two are friends or one has asked already.</summary>
    static Answer AskToBefriend(DatabaseManager database, string me, string typed)
    {
        if (database.FindCharName(typed) is not { Ok: true, Value: var name })
            return new(Outcome.Failed);
        // The database also ignores accents, so another spelling can still be the player's own name.
        if (name == null || name == me)
            return new(name == null ? Outcome.NoSuchPlayer : Outcome.Oneself);
        lock (friendships)
        {
            if (database.GetFriendshipStatus(me, name) is not { Ok: true } status)
                return new(Outcome.Failed);
            if (status.Value == DatabaseManager.FriendshipAccepted)
                return new(Outcome.AlreadyFriends, name);
            if (status.Value == DatabaseManager.FriendshipPending)
                return new(Outcome.AlreadyAsked, name, database.GetFriendshipRequestSender(me, name).Value);
            return new(database.SendFriendRequest(me, name) ? Outcome.Done : Outcome.Failed, name);
        }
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
        if (name == "" || Database is null)
            return;
        var me = myName;
        Player.Ask(
            "[Social Server] Đồng ý kết bạn",
            database =>
            {
                lock (friendships)
                {
                    if (database.GetFriendshipRequestSender(name, me) is not { Ok: true } sender)
                        return Outcome.Failed;
                    if (sender.Value != name)
                        return Outcome.NoSuchPlayer;
                    return database.AcceptFriendRequest(name, me) ? Outcome.Done : Outcome.Failed;
                }
            },
            outcome =>
            {
                if (Player.Refuse(outcome == Outcome.NoSuchPlayer, "Không có lời mời kết bạn nào từ người này."))
                    return;
                if (outcome == Outcome.Done)
                    Accepted(name);
            }
        );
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
        Log.Debug($"[Social Server] '{myName}' và '{name}' đã là bạn bè!");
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
            database =>
            {
                if (database.FindCharName(typed) is not { Ok: true } found)
                    return null;
                var name = found.Value ?? typed;
                lock (friendships)
                    return database.RemoveFriendship(me, name) ? name : null;
            },
            (string? name) =>
            {
                if (name != null)
                    Removed(name);
            }
        );
    }

    void Removed(string name)
    {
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

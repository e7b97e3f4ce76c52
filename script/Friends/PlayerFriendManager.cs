namespace Varnholt;

/// <summary>A player's friends and private messages, and the server's register of who is online by character name.</summary>
[PlayerPart(Order = 30)]
public sealed partial class PlayerFriendManager : PlayerFeature
{
    const int MostNamesAsked = 50;

    static readonly Dictionary<string, PlayerFriendManager> OnlinePlayers = new(StringComparer.OrdinalIgnoreCase);

    public readonly SyncList<string> friendsList = new() { OwnerOnly = true };

    /// <summary>Those who have asked this character to be friends.</summary>
    public readonly SyncList<string> pendingList = new() { OwnerOnly = true };

    /// <summary>The name it is registered under; empty until the account has loaded, and on a client.</summary>
    string myName = "";

    /// <summary>That of this client's own player.</summary>
    public static PlayerFriendManager? Local => PlayerStats.Instance?.Get<PlayerFriendManager>();

    /// <summary>On the server, the online character of that name in any letter case.</summary>
    public static PlayerFriendManager? FindOnlinePlayer(string? charName)
    {
        if (string.IsNullOrEmpty(charName))
            return null;
        // Held for the one look-up alone, so that a feature working off the loop may ask too.
        lock (OnlinePlayers)
            return OnlinePlayers.GetValueOrDefault(charName);
    }

    public static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    protected override void OnStopServer()
    {
        // A newer login of the character may have taken the entry over.
        if (myName == "")
            return;
        lock (OnlinePlayers)
            if (OnlinePlayers.GetValueOrDefault(myName) != this || !OnlinePlayers.Remove(myName))
                return;
        TellFriends(isOnline: false);
        Log.Info($"[Social Server] Người chơi '{myName}' đã Offline (Đã huỷ đăng ký).");
    }

    protected override void OnStartClient()
    {
        if (!IsOwner || Settings.IsHeadless)
            return;
        // The history is a login's: the login screen empties it, and the way back after a dropped connection keeps it.
        SocialUIManager.Ensure().Follow(this);
    }

    /// <summary>A character's friends and the requests that wait for it, as its login read them.</summary>
    public sealed record AtLogin(List<string> Friends, List<string> Pending);

    [LoginRead]
    static AtLogin ReadAtLogin(DatabaseManager database, DatabaseManager.LoginResult row) =>
        new(database.GetFriendList(row.charName), database.GetPendingRequests(row.charName));

    public override void OnLogin(DatabaseManager.LoginResult row)
    {
        myName = Player.playerName.Value;
        lock (OnlinePlayers)
            OnlinePlayers[myName] = this;
        Log.Info($"[Social Server] Khởi tạo PlayerFriendManager thành công cho '{myName}' (Đăng ký Online).");
        var read = row.Read<AtLogin>();
        if (read == null && DatabaseManager.Instance is { } database)
            read = ReadAtLogin(database, row);
        if (read == null)
            return;
        friendsList.AddRange(read.Friends);
        pendingList.AddRange(read.Pending);
        TellFriends(isOnline: true);
    }

    void TellFriends(bool isOnline)
    {
        foreach (var friend in friendsList)
            FindOnlinePlayer(friend)?.ToOwner.TargetUpdateFriendOnlineStatus(myName, isOnline);
    }

    /// <summary>Sends a notice that quotes a name, which may be whatever the player typed.</summary>
    void NotifyAbout(string template, string name) =>
        Player.Notify(L.S(template, RichText.Escape(PlayerChat.AsLine(name))));

    static List<FriendInfo> StatesOf(IEnumerable<string> names) =>
        [.. names.Select(name => new FriendInfo { name = name, isOnline = FindOnlinePlayer(name) != null })];

    [ServerCall(3)]
    void CmdRequestFriendList() => ToOwner.TargetReceiveFriendList(StatesOf(friendsList));

    [ServerCall(4)]
    void CmdRequestOnlineStatus(List<string> names)
    {
        if (StatesOf(names.Take(MostNamesAsked).Where(name => !string.IsNullOrEmpty(name))) is [_, ..] states)
            ToOwner.TargetReceiveOnlineStatus(states);
    }

    [TargetCall(5)]
    void TargetReceiveOnlineStatus(List<FriendInfo> states) => SocialUIManager.Instance?.OnReceiveOnlineStatus(states);

    [TargetCall(9)]
    void TargetReceiveFriendList(List<FriendInfo> friends) => SocialUIManager.Instance?.OnReceiveFriendList(friends);

    [TargetCall(10)]
    void TargetUpdateFriendOnlineStatus(string friendName, bool isOnline) =>
        SocialUIManager.Instance?.UpdateFriendOnlineStatus(friendName, isOnline);

    /// <summary>Whether a character is online.</summary>
    [NetRecord]
    public struct FriendInfo
    {
        public string name;
        public bool isOnline;
    }
}

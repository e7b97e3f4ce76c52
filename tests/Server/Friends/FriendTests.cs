namespace Varnholt.Tests;

public sealed class FriendTests : ServerTest
{
    long Rows => Sql.Scalar<long>("SELECT COUNT(*) FROM friendships");

    static PlayerFriendManager Lists(TestPlayer player) => player.Stats.Get<PlayerFriendManager>()!;

    static void Send(TestPlayer player, Action<PlayerFriendManager.ServerCalls> call)
    {
        Step(2);
        call(player.Own<PlayerFriendManager>().Server);
        Step(2);
    }

    [Fact]
    public void AFriendshipIsAskedForAcceptedKeptAndEnded()
    {
        var (an, farmer) = (Join(), Join(Account().Set("char_name", "Farmer")));
        var name = an.Account.User;
        Send(an, calls => calls.CmdSendFriendRequest(" fÁrmer "));
        Assert.Equal([name], Lists(farmer).pendingList);
        // The notices quote the name as it was typed; the row keeps it as it is spelled.
        Assert.Contains("tới 'fÁrmer'!", an.Notices[^1]);

        Send(an, calls => calls.CmdAcceptFriend("Farmer"));
        Assert.Contains("Không có lời mời", an.Notices[^1]);
        Send(an, calls => calls.CmdSendFriendRequest("Farmer"));
        Assert.Contains("đang chờ", an.Notices[^1]);
        Send(farmer, calls => calls.CmdSendFriendRequest(name));
        Assert.Contains("tab Lời mời", farmer.Notices[^1]);
        Assert.Equal(1, Rows);

        Send(farmer, calls => calls.CmdAcceptFriend(name));
        Assert.Empty(Lists(farmer).pendingList);
        an = an.Rejoin();
        Step(2);
        Assert.Equal(["Farmer"], Lists(an).friendsList);
        Assert.Equal(
            [true, false, true],
            farmer.Peer.Calls("TargetUpdateFriendOnlineStatus").Select(call => (bool)call["isOnline"]!)
        );

        Send(an, calls => calls.CmdRemoveFriend("farmer"));
        Assert.Equal((0, 0, 0), (Rows, Lists(an).friendsList.Count, Lists(farmer).friendsList.Count));
        Assert.Contains("với 'farmer'", an.Notices[^1]);
    }

    [Fact]
    public void NoRowIsMadeForOneselfAStrangerOrAfterAFailedRead()
    {
        var (an, binh) = (Join(Account().Set("char_name", "An")), Join());
        Send(an, calls => calls.CmdSendFriendRequest("Ân"));
        Assert.Contains("chính mình", an.Notices[^1]);
        Send(an, calls => calls.CmdSendFriendRequest("nobody"));
        Assert.Contains("không tồn tại", an.Notices[^1]);
        // Blanks alone are a name too, until they are trimmed away: no character is called that.
        Send(an, calls => calls.CmdSendFriendRequest("   "));
        Assert.Equal("<color=red>Người chơi '' không tồn tại!</color>", an.Notices[^1]);
        Assert.Equal(0, Rows);

        Sql.Execute("ALTER TABLE friendships MODIFY status VARCHAR(9)");
        Sql.Execute("INSERT INTO friendships VALUES (?, 'An', 'broken')", binh.Account.User);
        var told = an.Notices.Count;
        Send(an, calls => calls.CmdSendFriendRequest(binh.Account.User));
        Errors.Expect("Lỗi gửi lời mời kết bạn");
        Assert.Equal(1, Rows);
        // A request that could not be stored ends without a word.
        Step(10);
        Assert.Equal(told, an.Notices.Count);
    }

    // A player may have a few friend writes waiting at once; one beyond them is refused, and he is told so.
    [Fact]
    public void AnAcceptBeyondTheWritesThatWaitIsRefusedAloud()
    {
        var (an, binh) = (Join(), Join());
        Step(2);
        var told = binh.Notices.Count;
        var calls = binh.Own<PlayerFriendManager>().Server;
        for (var i = 0; i < WritesInFlight.Most + 2; i++)
            calls.CmdAcceptFriend(an.Account.User);
        Step(10);
        var notices = binh.Notices.Skip(told).ToList();
        Assert.Equal(2, notices.Count(notice => notice == PlayerQuestions.TooFast));
        Assert.Equal(WritesInFlight.Most, notices.Count(notice => notice.Contains("Không có lời mời")));
    }

    // A requester that cannot be read is no request: the player is told so, as for a name that never asked.
    [Fact]
    public void AnAcceptWhoseRequesterCannotBeReadIsToldThereIsNoRequest()
    {
        var (an, binh) = (Join(), Join());
        Sql.Execute("DROP TABLE friendships");
        var told = binh.Notices.Count;
        Send(binh, calls => calls.CmdAcceptFriend(an.Account.User));
        Step(10);
        Errors.Expect("Lỗi đọc người gửi lời mời");
        Assert.Equal("Không có lời mời kết bạn nào từ người này.", Assert.Single(binh.Notices.Skip(told)));
        Assert.Empty(Lists(binh).friendsList);
    }

    // One's own name, in another letter case or with accents, is refused and nothing is sent.
    [Theory]
    [InlineData(" an ")]
    [InlineData("Ân")]
    public void APrivateMessageToOneselfIsRefused(string typed)
    {
        var an = Join(Account().Set("char_name", "An"));
        Step(2);
        Send(an, calls => calls.CmdSendPrivateMessage(typed, "chào"));
        Step(10);
        Assert.Equal("<color=red>Không thể nhắn tin riêng cho chính mình!</color>", an.Notices[^1]);
        Assert.Empty(an.Peer.Calls("TargetReceivePrivateMessage"));
    }

    /// <summary>
    /// A message that arrives is filed under the partner: the receiver for what the player wrote himself, else the
    /// sender. It chimes when the partner is the sender as spelled, and alerts only for what somebody else wrote.
    /// </summary>
    [Theory]
    [InlineData("Binh", "An", "An", "Binh", true, true)]
    [InlineData("An", "Binh", "An", "Binh", false, false)]
    [InlineData("An", "An", "An", "An", true, false)]
    [InlineData("An", "an", "An", "an", false, false)]
    [InlineData("an", "An", "An", "An", false, false)]
    public void AMessageIsFiledAndAnnouncedByWhoWroteIt(
        string sender,
        string receiver,
        string own,
        string partner,
        bool chimes,
        bool alerts
    ) => Assert.Equal(new(partner, chimes, alerts), PlayerFriendManager.Receipt.Of(sender, receiver, own));
}

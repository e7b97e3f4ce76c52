/*
 * Covers area chat, whispers, paid world chat, the server's own promotional posts and the emoji
 * codes. The chat tests send commands as one player, step the loop, and then read the calls,
 * broadcasts and notices that reached each peer. The promotion tests replace the links on the
 * running QuangBaWeb and let game time pass, while the emoji tests call EmojiLibrary directly.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ChatTests : ServerTest
{
    /// <summary>
    /// Gives the world lines as a reader sees them, resolved by L.Hien and then stripped of markup.
    /// The list covers everything the peer has received so far, so counts grow over a test.
    /// </summary>
    static List<string> WorldLines(TestPlayer player) =>
        [.. player.Peer.Broadcasts<WorldChatBroadcastMsg>().Select(line => RichText.Strip(L.Hien(line.message)))];

    static void Say(TestPlayer player, string line)
    {
        // The command only takes effect as the loop runs, so the steps must come before a test
        // looks at what the peers received.
        player.Own<PlayerChat>().Server.CmdSendPublicChat(line);
        Step(2);
    }

    [Fact]
    public void AreaChatIsCutAndReachesOnlyThoseOnTheMap()
    {
        var (an, near, far) = (Join(), Join(), Join());
        far.GoTo(Vec2.Zero, SceneNames.City);
        Say(an, new string('a', 301));
        Assert.Equal(new string('a', 300), Assert.Single(near.Peer.Calls("RpcReceivePublicChat"))["message"]);
        Assert.Empty(far.Peer.Calls("RpcReceivePublicChat"));
    }

    [Fact]
    public void AWhisperReachesItsReceiverAloneOrSaysWhyNot()
    {
        var (an, binh, away) = (Join(), Join(), Account());
        Step(2);
        // A whisper is never cut: it reaches the receiver whole, however long.
        var whole = "xin  chào " + new string('a', 400);
        // The capital W, the extra blanks and the capitals in the name must all be accepted, while
        // the double blank inside the message has to survive.
        Say(an, $"/W   {binh.Account.User.ToUpperInvariant()}  {whole}");
        var heard = Assert.Single(binh.Peer.Calls("TargetReceivePrivateMessage"));
        // The receiver is named as the sender typed him, so that the sender's history files it under that name.
        Assert.Equal(
            (binh.Account.User.ToUpperInvariant(), whole),
            ((string?)heard["receiverName"], (string?)heard["message"])
        );

        foreach (
            var (rest, notice) in new[]
            {
                ("x", "Cú pháp"),
                ($"{an.Account.User} a", "chính mình"),
                ($"{away.User} a", "Offline"),
                // The name is quoted as it was typed.
                ($"{away.User.ToUpperInvariant()} a", $"'{away.User.ToUpperInvariant()}' hiện đang Offline"),
                ("nobody a", "Không có người chơi"),
            }
        )
        {
            Say(an, "/w " + rest);
            Assert.Contains(notice, an.Notices[^1]);
        }
        // The one call is the sender's own copy of the whisper that went through; the five refused
        // ones add none. The next check shows that no whisper leaked into area chat.
        Assert.Single(an.Peer.Calls("TargetReceivePrivateMessage"));
        Assert.Empty(binh.Peer.Calls("RpcReceivePublicChat"));
    }

    [Fact]
    public void AMessageIsTrimmedBeforeItIsCutAndBlanksAloneGoAsAnEmptyText()
    {
        var (an, binh) = (Join(), Join());
        Step(2);
        var friends = an.Own<PlayerFriendManager>().Server;
        // Trimming comes first: cutting to 300 before it would spend three places on blanks and
        // leave 297 letters. As it is, 300 letters arrive and only the "b" is lost.
        friends.CmdSendPrivateMessage(" " + binh.Account.User + " ", "   " + new string('a', 300) + "b");
        friends.CmdSendPrivateMessage(binh.Account.User, "   ");
        Step(2);
        Assert.Equal(
            [(binh.Account.User, new string('a', 300)), (binh.Account.User, "")],
            binh.Peer.Calls("TargetReceivePrivateMessage")
                .Select(call => ((string?)call["receiverName"], (string?)call["message"]))
        );
    }

    [Fact]
    public void WorldChatIsPaidForAndCannotPassForTheGamesOwn()
    {
        // A world line costs 5, so 14 diamonds pay for two: 14, 9, 4. The fourth line in the loop
        // then finds too little and is refused.
        var (an, binh) = (Join(diamonds: 14), Join());
        // A line of hidden marks alone is no line: it costs nothing and shows nothing.
        foreach (
            var line in new[] { "\u200B", "</noparse><b>hi</b>", L.S("{0}", new L.Nested("<b>x</b>")), "too poor" }
        )
            an.Own<PlayerChat>().Server.CmdSendWorldChat(line);
        Step(2);
        // Both lines come out as plain text: the closing tag does not free the markup after it,
        // and the text built by L.S is not resolved into its nested part.
        Assert.Equal(["</noparse><b>hi</b>", " {0} mPGI+eDwvYj4="], WorldLines(binh));
        Assert.Equal(4, an.Stats.diamonds.Value);
        Assert.Contains("không đủ Kim cương", an.Notices[^1]);
    }

    [Fact]
    public void AWorldLineSentJustBeforeLeavingStillReachesEveryone()
    {
        var (an, binh) = (Join(diamonds: 5), Join());
        an.Own<PlayerChat>().Server.CmdSendWorldChat("tạm biệt");
        // The peer goes before the loop has stepped, so the command is still waiting when its
        // sender leaves. It must be shown and also paid for, which the stored balance of 0
        // confirms.
        an.Peer.Dispose();
        Step(3);
        Assert.Equal(["tạm biệt"], WorldLines(binh));
        Assert.Equal(0, an.Stored.Diamonds);
    }

    [Fact]
    public void PromotionsTakeTurnsAndNeverShowAMissingLink()
    {
        var an = Join();
        QuangBaWeb.Instance!.Links = new()
        {
            website = " https://example.org/a// ",
            cauQuangBa = ["Xem {web}", "Xem {fb}"],
            phutLanDau = 0,
            phutToiThieu = 0,
            phutToiDa = 0,
        };
        // The first post keeps the time that the shipped settings gave it when the server started.
        RunFor(5 * 60 + 1);
        Assert.Single(WorldLines(an));
        RunFor(61);
        // The address loses its blanks, its scheme and its closing slashes. No {fb} link is set,
        // so that turn brings a line naming the website instead. Sorting keeps the check
        // independent of which line came first.
        Assert.Equal(
            ["Ghé example.org/a để xem tin mới và sự kiện ở Kelvora nhé!", "Xem example.org/a"],
            WorldLines(an).Order()
        );
    }

    [Fact]
    public void AsShippedNoWebsiteIsNamedUntilOneIsSetAndThenItComesEveryTwentyFiveMinutesOrMore()
    {
        var an = Join();
        RunFor(5 * 60 + 1);
        Assert.Empty(WorldLines(an));
        var shipped = MangXaHoi.Lay();
        QuangBaWeb.Instance!.Links = new() { website = "https://village.test/", cauQuangBa = shipped.cauQuangBa };
        // The next post comes within the longest wait, and the one after it no sooner than the shortest.
        for (var minute = 0; minute <= 40 && WorldLines(an).Count == 0; minute++)
            RunFor(60);
        Assert.Contains("village.test", Assert.Single(WorldLines(an)));
        // The loop above looks once a minute, so the post may already be up to a minute old.
        // Another 24 minutes therefore stay within the 25-minute minimum.
        RunFor(24 * 60);
        Assert.Single(WorldLines(an));
    }

    [Fact]
    public void ALineThatNeedsAnUnsetWebsiteIsNotPosted()
    {
        var an = Join();
        QuangBaWeb.Instance!.Links = new()
        {
            website = "  ",
            cauQuangBa = ["Xem {web}", "Xem {fb}", "Chơi vui nhé"],
            phutLanDau = 0,
            phutToiThieu = 0,
            phutToiDa = 0,
        };
        // Leaves time for the first post and several turns after it, so the lines needing {web} or
        // {fb} have their chance to appear wrongly. A website of blanks alone counts as unset.
        RunFor(5 * 60 + 1 + 6 * 61);
        Assert.All(WorldLines(an), line => Assert.Equal("Chơi vui nhé", line));
        // Needed because Assert.All also passes on an empty list.
        Assert.NotEmpty(WorldLines(an));
    }

    /// <summary>
    /// With three picker and two bubble sprites a still library counts 2, so index 2 gives no
    /// bubble. Once hoatAnh is filled, the count comes from it and the bubble is the animation's
    /// first frame, whatever the two sprite lists hold.
    /// </summary>
    [Fact]
    public void AStillLibraryCountsItsShorterListAndAnAnimatedOneIgnoresBoth()
    {
        var (a, b) = (Sprite.Load("emoji/bubble"), Sprite.Load("emoji/face?head=vaska&eyes=open&mouth=open"));
        var still = new EmojiLibrary { pickerSprites = [a, b, a], bubbleSprites = [b, a] };
        Assert.Equal(
            (false, 2, b, a, (Sprite?)null, (Sprite?)null, (EmojiLibrary.HoatAnh?)null),
            (
                still.CoDong,
                still.Count,
                still.GetPicker(1),
                still.GetBubble(1),
                still.GetBubble(2),
                still.GetPicker(-1),
                still.LayDong(0)
            )
        );
        var shipped = EmojiLibrary.Get()!.hoatAnh;
        var animated = new EmojiLibrary
        {
            hoatAnh = shipped,
            pickerSprites = [a],
            bubbleSprites = [a],
        };
        Assert.Equal(
            (true, shipped.Count, shipped[0].khung[0], (Sprite?)null),
            (animated.CoDong, animated.Count, animated.GetBubble(0), animated.GetPicker(shipped.Count))
        );
    }

    /// <summary>
    /// Here -1 stands for no usable code. Blanks and a plus sign around the number are accepted,
    /// but text before or after the brackets is not, and 99999999999 is too large for an int.
    /// </summary>
    [Fact]
    public void OnlyAWholeCodeIsAnEmoji()
    {
        string[] lines = ["[e:0]", "[e: +7 ]", "[e:-1]", "[e:]", "[e:99999999999]", "a[e:1]", "[e:1]!", "]", ""];
        Assert.Equal(
            [0, 7, -1, -1, -1, -1, -1, -1, -1],
            lines.Select(line => EmojiLibrary.TryDecode(line, out var index) ? index : -1)
        );
    }
}

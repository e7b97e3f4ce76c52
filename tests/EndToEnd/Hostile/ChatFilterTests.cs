using System.Globalization;
using System.Text;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>Every way that a player's words reach another's screen cleans them alike.</summary>
public sealed class ChatFilterTests : IDisposable
{
    const string Override = "\u202E";

    /// <summary>A family emoji, four faces held together by joiners, and a flag spelt with tag letters.</summary>
    const string Family = "👨\u200D👩\u200D👧\u200D👦";
    const string Scotland = "🏴\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F";

    readonly ServerProcess server = new(TestDatabase.Fresh());

    public void Dispose() => server.Dispose();

    [Fact]
    public void WhispersAndWorldChatAreCutAndCleanedAsPublicChatIs()
    {
        var (speaker, listener) = (server.Account(diamonds: 100), server.Account());
        var (from, to) = (server.Join(speaker), server.Join(listener));
        var hostile = "line\nbreak\u0007bell" + Override + "reversed\u2066iso\u200Bzero " + new string('x', 100_000);
        var chat = from.Own<PlayerChat>()!.Server;
        var friends = from.Own<PlayerFriendManager>()!.Server;
        // The listener is known by name a frame after its login.
        to.CatchUp();
        to.CatchUp();

        chat.CmdSendPublicChat(hostile);
        chat.CmdSendPublicChat($"/w {listener.User} {hostile}");
        chat.CmdSendPublicChat($"/W {listener.User} \u0007\n{Override}");
        friends.CmdSendPrivateMessage(listener.User, hostile);
        friends.CmdSendPrivateMessage(listener.User, Family + Scotland + new string('y', 299));
        chat.CmdSendWorldChat(hostile);
        from.CatchUp();
        to.WaitUntil(() =>
            to.Calls("TargetReceivePrivateMessage").Count == 3 && to.Broadcasts<WorldChatBroadcastMsg>().Any()
        );

        string[] heard =
        [
            .. to.Calls("RpcReceivePublicChat").Select(call => call.Argument<string>()),
            .. to.Calls("TargetReceivePrivateMessage").Select(call => call.Argument<string>(2)),
            .. to.Broadcasts<WorldChatBroadcastMsg>().Select(line => line.message.Split(L.MA_THAM)[^1][1..]),
        ];
        Assert.Equal(5, heard.Length);
        // A whisper is cleaned but never cut; every other line is cut to a chat line's length.
        Assert.Equal([300, 100_031, 300, 300, 300], heard.Select(line => line.Length));
        Assert.All(heard, line => Assert.DoesNotContain(line, letter => IsHidden(letter)));
        Assert.All(heard.Take(3), line => Assert.StartsWith("line break bellreversedisozero xxx", line));
        // What is left of a sequence that does not fit is never half a letter.
        var emoji = heard[3];
        Assert.StartsWith(Family + Scotland, emoji);
        Assert.True(Encoding.UTF8.GetByteCount(emoji) == new UTF8Encoding(false, true).GetBytes(emoji).Length);
    }

    static bool IsHidden(char letter) =>
        char.IsControl(letter)
        || char.GetUnicodeCategory(letter) is UnicodeCategory.Format
            && letter is not '\u200D'
            && !char.IsSurrogate(letter);
}

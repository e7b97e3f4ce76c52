using Platform.Net;

namespace Varnholt.Tests;

/// <summary>A rich player with a forged client, who tries one call in every way.</summary>
sealed class Attacker(LightPeer peer, NetCall call, string victim)
{
    /// <summary>Calls between two looks at the backpack and at what is still there to be called.</summary>
    public const int Volley = 20;

    /// <summary>Each bad value is tried this often for each other parameter, since those have to fit by chance.</summary>
    const int Draws = 3;
    const int HonestCalls = 40;

    /// <summary>A class with more calls than this is no single feature.</summary>
    const int MostCompanions = 8;

    readonly Arguments arguments = new(peer, victim, seed: call.Number);

    /// <summary>The feature's other calls, which may set up what this one needs: a rental to renew, a gem to take out.</summary>
    List<NetCall> Companions =>
        NetCalls.Of(call.Component).Where(other => other.Kind == CallKind.Server && other != call).ToList()
            is { Count: <= MostCompanions } others
            ? others
            : [];

    /// <summary>How many messages the server sent back to this player because of the calls.</summary>
    public int Answers { get; private set; }

    public void Attack((string Map, Vec2 Point)? station)
    {
        arguments.Refresh();
        if (station is var (map, point))
            peer.GoTo(point, map);
        var target = Approach() ?? throw new InvalidOperationException("Nothing in sight takes the call.");

        // Bad values go first, while there is still something to lose, and again on whatever the honest calls set up.
        var cases = Spoilt(rounds: 1 + Draws * Math.Max(0, call.Parameters.Count - 1))
            .Concat(Honest(call, HonestCalls))
            .Concat(Companions.SelectMany(companion => Honest(companion, Volley / 2)))
            .Concat(Honest(call, Volley))
            .Concat(Spoilt(rounds: 1));
        foreach (var volley in cases.Chunk(Volley))
        {
            peer.Log.Clear();
            foreach (var (next, values) in volley)
                target.Send(next, values);
            peer.CatchUp();
            Assert.True(peer.IsConnected, "A well-formed call cost the connection.");
            CheckAnswers();
            arguments.Refresh();
            target = Approach() ?? target;
        }
        Garble(target.Encode(call, arguments.Honest(call.Parameters)), target.Encode(call).Length);
    }

    IEnumerable<(NetCall, object?[])> Honest(NetCall sent, int count) =>
        Enumerable.Range(0, count).Select(_ => (sent, arguments.Honest(sent.Parameters)));

    IEnumerable<(NetCall, object?[])> Spoilt(int rounds) =>
        Enumerable.Range(0, rounds).SelectMany(_ => arguments.Spoilt(call.Parameters)).Select(values => (call, values));

    void CheckAnswers()
    {
        Answers += peer.Log.Count(entry =>
            entry is ReceivedCall { Call.Kind: CallKind.Target } or ReceivedValue { Component.Object.IsOwn: true }
        );
        Assert.DoesNotContain(peer.Log, entry => entry is ReceivedValue { Name: "coins" or "diamonds", Value: < 0 });
        foreach (var push in peer.Calls("TargetLoadInventory"))
            Assert.DoesNotContain("\"amount\":-", push.Argument<JsonText>().Text);
        foreach (var changes in peer.Calls("TargetBackpackChanges"))
            Assert.DoesNotContain(changes.Argument<BackpackChanges>().pieces, piece => piece.stack is { amount: < 0 });
    }

    /// <summary>The player's own component, or else the nearest one, which the player then stands on.</summary>
    PeerComponent? Approach()
    {
        var self = peer.Own<PlayerStats>()!.Object;
        var target = peer
            .Objects.SelectMany(thing => thing.Components)
            .Where(component => component.Type.IsAssignableTo(call.Component))
            .MinBy(component => (!component.Object.IsOwn, Vec3.Distance(component.Object.Position, self.Position)));
        if (target?.Object is { IsOwn: false, Scene: not null } thing)
            self.MoveTo(thing.Position.XY, jump: true);
        return target;
    }

    /// <summary>Sends the call with random bytes among its arguments, and at last cut short, which ends the visit.</summary>
    void Garble(byte[] message, int header)
    {
        var random = new Random(call.Number);
        for (var i = 0; i < Volley && message.Length > header; i++)
        {
            byte[] garbled = [.. message, .. new byte[8]];
            garbled[random.Next(header, message.Length)] = (byte)random.Next(256);
            peer.SendMessage(garbled);
        }
        peer.SendMessage(message.AsSpan(..^1));
        // A call on an object that has gone is dropped unread.
        peer.SendMessage([byte.MaxValue]);
        peer.WaitUntil(() => peer.IsStopped);
    }
}

namespace Platform.Net;

/// <summary>
/// Lets the map being left go before the next one is built. The server takes a traveller into the new scene before it
/// takes him out of the old one, so its messages build the new map, and its crowd, while the old map and its crowd are
/// still loaded: that moment was the highest of the client's memory. When a scene is to be loaded beside another map,
/// the client now sets that message and all that follow it in the frame aside, save what only lets go of what it holds
/// now (the despawn of an object that it has, the unload of a scene that it has). The old map then goes in this frame,
/// and its objects at the frame's end, and the set-aside messages are handled in the next frame, in the server's order.
/// </summary>
static class ClientTransfer
{
    /// <summary>Handles the message that the session has just taken, now or in the next frame.</summary>
    public static void Take(Session session, Message kind, bool holding)
    {
        if (holding && !LetsGoOfWhatIsHeld(session, kind))
            session.Held.Add(session.Whole.ToArray());
        else
            ClientDispatch.Run(session, kind);
    }

    /// <summary>Whether this message loads a scene beside others, one of which may be about to go.</summary>
    public static bool Begins(Session session, Message kind)
    {
        if (kind != Message.LoadScene || NetClient.IsHost)
            return false;
        var name = session.Reader.ReadString();
        session.Rewind();
        return Scenes.Get(name) == null && Scenes.All.Count > 0;
    }

    /// <summary>Handles, in order, what the last frame set aside, unless a handler ends the session.</summary>
    public static void Replay(Session session)
    {
        if (session.Held.Count == 0)
            return;
        byte[][] held = [.. session.Held];
        session.Held.Clear();
        foreach (var message in held)
        {
            if (NetClient.Current != session)
                return;
            ClientDispatch.Run(session, session.Replay(message));
        }
    }

    static bool LetsGoOfWhatIsHeld(Session session, Message kind)
    {
        bool now = kind switch
        {
            Message.Despawn => session.Reader.ReadObject() != null,
            Message.UnloadScene => Scenes.Get(session.Reader.ReadString()) != null,
            _ => false,
        };
        session.Rewind();
        return now;
    }
}
